using System.Globalization;
using Engine.Data;

namespace Threematch;

public sealed partial class TimeManager
{
    /// <summary>How the calendar dates are written in the plain store.</summary>
    public const string DateFormat = "yyyy/MM/dd HH:mm:ss";

    public bool AddFreeCheck() => DayPassed(PreferenceKeys.AdsFreeOfferDate);
    public void AddFreeSetting() => SetDay(PreferenceKeys.AdsFreeOfferDate, 1);

    public bool SuperSaleDayChk() => DayPassed(PreferenceKeys.SuperSaleDate);
    public void SuperSaleDaySetting() => SetDay(PreferenceKeys.SuperSaleDate, 5);

    public bool MissionDayChk() => DayPassed(PreferenceKeys.SpecialMissionDate);
    public void MissionDaySetting() => SetDay(PreferenceKeys.SpecialMissionDate, 3);

    public bool DailyCheck() => DayPassed(PreferenceKeys.DailyRewardDate);
    public void DailySetting() => SetDay(PreferenceKeys.DailyRewardDate, 1);

    /// <summary>True when the stored date is missing, unreadable or already past, so a new install starts every
    /// cycle as due.</summary>
    private static bool DayPassed(string key) =>
        !DateTime.TryParseExact(Prefs.GetString(key, ""), DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
        || date < Now;

    private static void SetDay(string key, int days)
    {
        Prefs.SetString(key, Now.AddDays(days).ToString(DateFormat, CultureInfo.InvariantCulture));
        Prefs.Save();
    }
}
