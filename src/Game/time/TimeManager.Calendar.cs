using System.Globalization;
using Engine.Data;

namespace Threematch;

public sealed partial class TimeManager
{
    /// <summary>How the calendar dates are written in the plain store.</summary>
    public const string DateFormat = "yyyy/MM/dd HH:mm:ss";

    public bool AddFreeCheck() => DayPassed("AddFreeDate");
    public void AddFreeSetting() => SetDay("AddFreeDate", 1);

    public bool SuperSaleDayChk() => DayPassed("SuperSaleDay");
    public void SuperSaleDaySetting() => SetDay("SuperSaleDay", 5);

    public bool MissionDayChk() => DayPassed("MissionDay");
    public void MissionDaySetting() => SetDay("MissionDay", 3);

    public bool DailyCheck() => DayPassed("dailyRewardDate");
    public void DailySetting() => SetDay("dailyRewardDate", 1);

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
