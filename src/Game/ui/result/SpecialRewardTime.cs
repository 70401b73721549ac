using System.Globalization;
using Engine;

namespace Threematch;

/// <summary>The cool-down of the result's special box: once taken it is covered for three hours of network time,
/// also while the game is closed. The end is stored as UTC ticks, so a change of the device's language or
/// clock format cannot make it unreadable.</summary>
public static class SpecialRewardTime
{
    public static readonly TimeSpan CoolDown = TimeSpan.FromHours(3);

    /// <summary>The box was taken at <paramref name="nowUtc"/>.</summary>
    public static void Taken(DateTime nowUtc)
    {
        SecurePrefs.SetString(PreferenceKeys.SpecialRewardEnd, (nowUtc + CoolDown).Ticks.ToString(CultureInfo.InvariantCulture));
        SecurePrefs.Save();
    }

    /// <summary>What is left of the cool-down at <paramref name="nowUtc"/>; none when the box may be taken. An
    /// ended or unreadable entry is cleared.</summary>
    public static TimeSpan? Remaining(DateTime nowUtc)
    {
        var stored = SecurePrefs.GetString(PreferenceKeys.SpecialRewardEnd);
        if (stored.Length == 0) return null;
        if (!long.TryParse(stored, NumberStyles.None, CultureInfo.InvariantCulture, out var ticks) || ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
        {
            Log.Warning("The special box's cool-down end is unreadable; the box is free again");
            SecurePrefs.SetString(PreferenceKeys.SpecialRewardEnd, "");
            return null;
        }
        var left = new DateTime(ticks, DateTimeKind.Utc) - nowUtc;
        if (left > TimeSpan.Zero) return left;
        SecurePrefs.SetString(PreferenceKeys.SpecialRewardEnd, "");
        return null;
    }

    /// <summary>Hours, minutes and seconds, each in two digits: 2 h 5 min 9 s reads 02:05:09.</summary>
    public static string Format(TimeSpan left)
    {
        var whole = TimeSpan.FromSeconds(Math.Floor(Math.Max(0, left.TotalSeconds)));
        return string.Create(CultureInfo.InvariantCulture, $"{(int)whole.TotalHours:00}:{whole.Minutes:00}:{whole.Seconds:00}");
    }
}
