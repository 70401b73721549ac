/*
 * Checks what GameManager.GameSetting does with the free, mission and sale cycles when a play
 * starts. Each test fixes the clock, prepares stored values, calls Run, and then reads both the
 * manager's fields and the stores. The due dates are plain text in Prefs, while window ends, flags
 * and the mission level are in SecurePrefs. Preparation must come before Run, because loading and
 * the cycle checks both happen inside it.
 */
using Engine;
using Engine.Data;
using Game.Tests.Save;
using Threematch;

namespace Game.Tests.Timers;

public class GameSettingTests
{
    /// <summary>
    /// Close to a month end, so the cycles of 1, 3 and 5 days fall on January 31, February 2 and
    /// February 4.
    /// </summary>
    private static readonly DateTime Start = new(2025, 1, 30, 10, 0, 0);

    /// <summary>
    /// The save is loaded before the settings are applied, so GameSetting works on stored values
    /// such as the mission level.
    /// </summary>
    private static GameManager Run()
    {
        var manager = SaveScene.Manager(3);
        manager.GameDataLoad();
        manager.GameSetting();
        return manager;
    }

    /// <summary>
    /// Writes in TimeManager's own format, so the date is readable and only its value decides
    /// whether the cycle is due.
    /// </summary>
    private static void StoreDate(string key, DateTime local) =>
        Prefs.SetString(key, local.ToString(TimeManager.DateFormat, System.Globalization.CultureInfo.InvariantCulture));

    [Fact]
    public void A_first_play_starts_the_three_cycles_and_none_is_due_yet()
    {
        using var f = new GameFixture();
        using var clock = new TestClock(Start);
        // A level above 0 shows that a first play leaves the ladder alone; a restart would bring
        // it to 0.
        SecurePrefs.SetInt("nowmissionlevel", 2);

        var manager = Run();

        Assert.Equal("2025/01/31 10:00:00", Prefs.GetString("AddFreeDate"));
        Assert.Equal("2025/02/02 10:00:00", Prefs.GetString("MissionDay"));
        Assert.Equal("2025/02/04 10:00:00", Prefs.GetString("SuperSaleDay"));
        Assert.False(manager.m_addfreedisplaychk);
        Assert.Equal(0, SecurePrefs.GetLong("MissionTime"));
        Assert.Equal(0, SecurePrefs.GetLong("SuperSaleTime"));
        Assert.Equal("", SecurePrefs.GetString("beforesupersale"));
        Assert.Equal(2, manager.m_GameData.NowMissionLevel);
    }

    [Fact]
    public void Each_cycle_acts_only_once_its_own_date_has_passed()
    {
        using var f = new GameFixture();
        using var clock = new TestClock(Start);
        Run();

        // One second past the free date, but still two days short of the mission date.
        clock.Now = Start.AddDays(1).AddSeconds(1);
        var second = Run();
        Assert.True(second.m_addfreedisplaychk);
        Assert.Equal(0, SecurePrefs.GetLong("MissionTime"));
        // The passed free date stays as it was: GameSetting raises the display flag without
        // starting the next cycle.
        Assert.Equal("2025/01/31 10:00:00", Prefs.GetString("AddFreeDate"));

        clock.Now = Start.AddDays(3).AddSeconds(1);
        Run();
        // The window ends one day after the moment of this run, not one day after the stored date.
        Assert.Equal(clock.Now.AddDays(1).Ticks, SecurePrefs.GetLong("MissionTime"));
        Assert.Equal(0, SecurePrefs.GetLong("SuperSaleTime"));
    }

    [Fact]
    public void A_passed_mission_date_starts_the_day_long_mission_window_and_restarts_the_ladder()
    {
        using var f = new GameFixture();
        using var clock = new TestClock(Start);
        // With this flag false the run counts as a later play, so the stored dates are checked
        // instead of being started.
        SecurePrefs.SetBool("GamePalyFirst", false);
        SecurePrefs.SetInt("nowmissionlevel", 4);
        StoreDate("AddFreeDate", Start.AddDays(1));
        StoreDate("MissionDay", Start.AddSeconds(-1));
        StoreDate("SuperSaleDay", Start.AddDays(1));

        var manager = Run();

        Assert.False(manager.m_addfreedisplaychk);
        Assert.Equal(Start.AddDays(1).Ticks, SecurePrefs.GetLong("MissionTime"));
        Assert.Equal("2025/02/02 10:00:00", Prefs.GetString("MissionDay"));
        Assert.Equal(0, manager.m_GameData.NowMissionLevel);
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, SecurePrefs.GetInt("nowmissionlevel", -1));
        Assert.Equal(0, SecurePrefs.GetLong("SuperSaleTime"));
    }

    /// <summary>
    /// Without a sale last time the next is certain and nothing is drawn, so even 99 gives one.
    /// After a sale, 49 still grants it and 50 refuses it.
    /// </summary>
    [Theory]
    [InlineData(false, 99, true, 0)]
    [InlineData(true, 0, true, 1)]
    [InlineData(true, 49, true, 1)]
    [InlineData(true, 50, false, 1)]
    [InlineData(true, 99, false, 1)]
    public void After_a_cycle_with_a_sale_the_next_has_one_only_on_a_draw_of_0_to_49(bool hadSale, int draw, bool sale, int draws)
    {
        using var f = new GameFixture();
        using var clock = new TestClock(Start);
        SecurePrefs.SetBool("GamePalyFirst", false);
        SecurePrefs.SetBool("beforesupersale", hadSale);
        StoreDate("AddFreeDate", Start.AddDays(1));
        StoreDate("MissionDay", Start.AddDays(1));
        StoreDate("SuperSaleDay", Start.AddMinutes(-5));
        var random = new FixedDraw(draw);
        // Must be in place before Run, which makes the draw.
        Randoms.Logic = random;

        var manager = Run();

        Assert.Equal(draws, random.Draws);
        Assert.Equal(sale, manager.m_GameData.BeforeSuperSale);
        // The default is the opposite of the expected value, so a missing key fails.
        Assert.Equal(sale, SecurePrefs.GetBool("beforesupersale", !sale));
        Assert.Equal(sale ? Start.AddDays(1).Ticks : 0, SecurePrefs.GetLong("SuperSaleTime"));
        // The next sale date moves on 5 days whether or not a sale was granted.
        Assert.Equal("2025/02/04 10:00:00", Prefs.GetString("SuperSaleDay"));
        Assert.Equal(0, SecurePrefs.GetLong("MissionTime"));
    }
}
