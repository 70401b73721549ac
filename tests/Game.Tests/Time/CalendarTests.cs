/*
 * Checks the four date cycles of TimeManager: when each is due, which date it stores next, and how
 * it treats a stored value it can't read. Cycle maps a preference key to its check and its setter,
 * so one theory can drive them all. A TestClock replaces the device clock, and tests move time by
 * assigning its Now. The stored text is part of what is tested, so its format and its independence
 * from the culture are checked too.
 */
using System.Globalization;
using Engine.Data;
using Threematch;

namespace Game.Tests.Timers;

public class CalendarTests
{
    /// <summary>
    /// The key doubles as the preference name the cycle writes, so an unknown one throws instead of
    /// testing nothing.
    /// </summary>
    private static (Func<bool> Due, Action Set) Cycle(string key)
    {
        var t = TimeManager.Instance;
        return key switch
        {
            "AddFreeDate" => (t.AddFreeCheck, t.AddFreeSetting),
            "SuperSaleDay" => (t.SuperSaleDayChk, t.SuperSaleDaySetting),
            "MissionDay" => (t.MissionDayChk, t.MissionDaySetting),
            "dailyRewardDate" => (t.DailyCheck, t.DailySetting),
            _ => throw new ArgumentException(key),
        };
    }

    /// <summary>
    /// Uses the invariant culture, so the expected times don't depend on the machine running the
    /// tests.
    /// </summary>
    private static DateTime Local(string text) => DateTime.ParseExact(text, "yyyy/MM/dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>
    /// The added free and daily dates move on by 1 day, the mission date by 3 and the sale date by
    /// 5, with the time of day kept. The cases cross month and year ends and a leap day: 2025/01/31
    /// plus 3 days is 2025/02/03.
    /// </summary>
    [Theory]
    [InlineData("AddFreeDate", "2025/05/14 09:15:00", "2025/05/15 09:15:00")]
    [InlineData("AddFreeDate", "2025/02/28 12:00:00", "2025/03/01 12:00:00")]
    [InlineData("dailyRewardDate", "2024/02/28 23:59:59", "2024/02/29 23:59:59")]
    [InlineData("MissionDay", "2025/01/31 23:59:30", "2025/02/03 23:59:30")]
    [InlineData("MissionDay", "2025/04/29 00:00:00", "2025/05/02 00:00:00")]
    [InlineData("SuperSaleDay", "2025/12/31 23:00:00", "2026/01/05 23:00:00")]
    [InlineData("SuperSaleDay", "2025/06/27 08:00:00", "2025/07/02 08:00:00")]
    public void A_cycle_is_due_until_it_is_set_and_again_once_its_date_is_past(string key, string now, string next)
    {
        using var f = new GameFixture();
        using var clock = new TestClock(Local(now));
        var (due, set) = Cycle(key);

        // Nothing has been stored yet, and a missing date counts as due.
        Assert.True(due());
        set();

        // Plain text in the store, on disk at once.
        using (var disk = new PreferenceStore(f.DataDir)) Assert.Equal(next, disk.GetString(key, ""));
        Assert.False(due());
        clock.Now = Local(next).AddSeconds(-1);
        Assert.False(due());
        // The exact moment is still not due; only a later time is, as the step one second on
        // shows.
        clock.Now = Local(next);
        Assert.False(due());
        clock.Now = Local(next).AddSeconds(1);
        Assert.True(due());
    }

    /// <summary>
    /// Several cases name a date in 2099, so a lenient reader would find them in the future and
    /// report the cycle as not due.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("soon")]
    [InlineData("2099-12-31 10:00:00")]
    [InlineData("31/12/2099 10:00:00")]
    [InlineData("2099/13/01 10:00:00")]
    public void An_unreadable_date_counts_as_passed(string stored)
    {
        using var f = new GameFixture();
        using var clock = new TestClock(Local("2025/05/14 09:15:00"));
        foreach (var key in new[] { "AddFreeDate", "SuperSaleDay", "MissionDay", "dailyRewardDate" })
        {
            Prefs.SetString(key, stored);
            Assert.True(Cycle(key).Due(), key);
        }
    }

    [Fact]
    public void A_date_stored_as_another_type_counts_as_passed()
    {
        using var f = new GameFixture();
        using var clock = new TestClock(Local("2025/05/14 09:15:00"));
        // The key holds an integer here, so reading it as text must end as a passed date, not as
        // an exception.
        Prefs.SetInt("MissionDay", 20991231);

        Assert.True(TimeManager.Instance.MissionDayChk());
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("th-TH")]
    [InlineData("ar-SA")]
    [InlineData("ko-KR")]
    public void Dates_are_written_and_read_the_same_whatever_the_device_culture(string culture)
    {
        using var f = new GameFixture();
        using var clock = new TestClock(Local("2025/05/14 09:15:00"));
        var previous = CultureInfo.CurrentCulture;
        // Some of these cultures use another calendar by default: formatted with th-TH, the year
        // 2025 would come out as 2568.
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            TimeManager.Instance.SuperSaleDaySetting();

            Assert.Equal("2025/05/19 09:15:00", Prefs.GetString("SuperSaleDay"));
            Assert.False(TimeManager.Instance.SuperSaleDayChk());
            clock.Now = Local("2025/05/19 09:15:01");
            Assert.True(TimeManager.Instance.SuperSaleDayChk());
        }
        finally
        {
            // The culture belongs to the running thread, so it is put back even when an assertion
            // fails.
            CultureInfo.CurrentCulture = previous;
        }
    }
}
