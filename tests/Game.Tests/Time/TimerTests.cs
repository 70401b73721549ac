/*
 * These tests check how TimeManager formats, stores, restores and ends the sale, mission, package
 * and free coin timers. A test sets up a GameFixture and a TestClock, puts an end time into
 * SecurePrefs directly or through SetSaleTimer, and reads back flags, stored values and the texts
 * a recording map received. The countdown tests build their map before calling Init, because Init
 * already shows the first text. Time then moves on two tracks that must stay in step: the clock
 * decides how much time is left, and the host's frames let the manager notice it.
 */
using Engine;
using Engine.Data;
using Engine.Hosting;
using Threematch;

namespace Game.Tests.Timers;

public class TimerTests
{
    /// <summary>
    /// End times are computed from this fixed moment, so expected ticks never depend on the real
    /// date.
    /// </summary>
    private static readonly DateTime Start = new(2025, 3, 10, 8, 30, 0);

    /// <summary>
    /// The format changes at 3600 seconds, and hours are not folded into days: 25 * 3600 + 61 is 25
    /// hours, 1 minute and 1 second, so it reads 25:01:01. Hours grow to three digits when needed.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(61, "01:01")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(86400, "24:00:00")]
    [InlineData(25 * 3600 + 61, "25:01:01")]
    [InlineData(100 * 3600 + 59, "100:00:59")]
    public void Remaining_time_reads_as_minutes_below_an_hour_and_hours_from_there(int seconds, string text) =>
        Assert.Equal(text, TimeManager.MakeTimeFromSecond(seconds));

    /// <summary>
    /// Pairs a timer type with the key it is stored under and its length in days; only the package
    /// timer runs for three.
    /// </summary>
    [Theory]
    [InlineData(TimeManager.TypeSuperSale, "SuperSaleTime", 1)]
    [InlineData(TimeManager.TypeMission, "MissionTime", 1)]
    [InlineData(TimeManager.TypePackage, "PackageTime", 3)]
    public void A_timer_is_stored_at_once_as_its_end_in_local_ticks(int type, string key, int days)
    {
        using var f = new GameFixture();
        using var clock = new TestClock(Start);

        TimeManager.Instance.SetSaleTimer(type);

        // The file is searched before the store is reopened, which shows that SetSaleTimer wrote
        // to disk at once and not only to memory.
        Assert.Contains(SecurePrefs.EntryName(key), File.ReadAllText(Prefs.Store.FilePath));
        Prefs.Reopen();
        Assert.Equal(Start.AddDays(days).Ticks, SecurePrefs.GetLong(key));
    }

    /// <summary>
    /// Mission runs one day and package three. One hour in, the mission timer has 23:00:00 left;
    /// three more days put the clock past both ends.
    /// </summary>
    [Fact]
    public void Running_timers_are_read_back_after_a_restart_and_end_once_their_time_has_passed()
    {
        using var f = new GameFixture();
        using var clock = new TestClock(Start);
        TimeManager.Instance.SetSaleTimer(TimeManager.TypeMission);
        TimeManager.Instance.SetSaleTimer(TimeManager.TypePackage);

        clock.Advance(TimeSpan.FromHours(1));
        Restart();
        var map = TimeScene.Map();
        // The instance is fetched again after a restart, since the new scene has its own managers
        // and an older reference would show the state before it.
        var timers = TimeManager.Instance;
        timers.Init();

        Assert.True(timers.timemanagerInitchk);
        Assert.Equal(Start.AddDays(1).Ticks, timers.m_missionremaintime);
        Assert.True(timers.missiontimechk);
        // This flag runs the opposite way to missiontimechk: it is false while the package timer
        // runs and true once it has ended.
        Assert.False(timers.packagetimechk);
        Assert.Equal(["23:00:00"], map.MissionTexts);

        clock.Advance(TimeSpan.FromDays(3));
        Restart();
        timers = TimeManager.Instance;
        timers.Init();

        Assert.False(timers.missiontimechk);
        Assert.True(timers.packagetimechk);
        // The default of -1 tells a stored 0 apart from a missing entry, so this proves the ended
        // timer was written back as 0.
        Assert.Equal(0, SecurePrefs.GetLong("PackageTime", -1));
    }

    [Fact]
    public void The_mission_countdown_is_shown_once_a_second_and_its_end_hides_the_icon_and_resets_the_ladder()
    {
        using var f = new GameFixture();
        using var clock = new TestClock(Start);
        // The end is written straight to the store because SetSaleTimer cannot make a timer of
        // three seconds. The ladder level starts at 4 so that its reset to 0 can be seen.
        SecurePrefs.SetLong("MissionTime", Start.AddSeconds(3).Ticks);
        SecurePrefs.SetInt("nowmissionlevel", 4);
        var map = TimeScene.Map();
        var timers = TimeManager.Instance;

        timers.Init();
        Assert.Equal(["00:03"], map.MissionTexts);

        // Half a second is not enough for a new text; the second half completes the second and
        // brings 00:02.
        clock.Advance(TimeSpan.FromSeconds(0.5));
        f.Host.RunSeconds(0.5f);
        Assert.Equal(["00:03"], map.MissionTexts);

        clock.Advance(TimeSpan.FromSeconds(0.5));
        f.Host.RunSeconds(0.5f);
        TimeScene.NextSecond(f, clock);
        Assert.Equal(["00:03", "00:02", "00:01"], map.MissionTexts);
        Assert.Equal(0, map.IconHidden);

        TimeScene.NextSecond(f, clock);
        Assert.Equal(1, map.IconHidden);
        Assert.False(timers.missiontimechk);
        Assert.Equal(0, SecurePrefs.GetLong("MissionTime", -1));
        Assert.Equal(0, SecurePrefs.GetInt("nowmissionlevel", -1));

        // One more second after the end shows that the end action ran once: the icon is not hidden
        // again, and 00:00 was never shown as a text.
        TimeScene.NextSecond(f, clock);
        Assert.Equal(3, map.MissionTexts.Count);
        Assert.Equal(1, map.IconHidden);
    }

    /// <summary>
    /// The ladder has three rewards, so index 0 moves to 1, 1 to 2, and 2 wraps round to 0. It
    /// moves whether or not a video is ready at the end.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0, 1)]
    [InlineData(false, false, 0, 1)]
    [InlineData(true, true, 1, 2)]
    [InlineData(false, true, 1, 2)]
    [InlineData(true, false, 2, 0)]
    public void A_free_coin_cool_down_ending_while_the_game_runs_moves_the_ladder_on_once(
        bool videoReadyAtEnd, bool buttonShown, int index, int nextIndex)
    {
        using var f = new GameFixture();
        using var clock = new TestClock(Start);
        var data = TimeScene.IdleManager().m_GameData;
        data.FreeRewardnowindex = index;
        TableDataManager.Instance.m_FreeRewardlist = [new(), new(), new()];
        SecurePrefs.SetLong("FreeCoinTime", Start.AddSeconds(2).Ticks);
        // A video must be ready when Init runs, or the cool-down would not be counted at all; its
        // readiness is changed only later, just before the end.
        var ads = TimeScene.Ads(ready: true);
        var map = TimeScene.Map();
        var timers = TimeManager.Instance;
        var buttonTexts = new List<string>();
        var buttonReady = 0;
        // With these callbacks set, the countdown texts go to both map and button, but the ready
        // signal at the end goes to the button instead of the map.
        if (buttonShown)
        {
            TimeManager.FreeCoinDisplay = () => buttonReady++;
            TimeManager.FreeCoinTimeDisplay = buttonTexts.Add;
        }

        timers.Init();
        TimeScene.NextSecond(f, clock);
        Assert.True(timers.freecoinchk);
        Assert.Equal(["00:02", "00:01"], map.CoinTexts);
        Assert.Equal(buttonShown ? ["00:02", "00:01"] : [], buttonTexts);

        ads.IsAdReady = videoReadyAtEnd;
        TimeScene.NextSecond(f, clock);
        // The first of these two seconds reaches the end. The second would move the index again if
        // the end were handled twice.
        TimeScene.NextSecond(f, clock);

        Assert.False(timers.freecoinchk);
        Assert.Equal(0, timers.m_freecointime);
        Assert.Equal(0, SecurePrefs.GetLong("FreeCoinTime", -1));
        Assert.Equal(nextIndex, data.FreeRewardnowindex);
        Assert.Equal(nextIndex, SecurePrefs.GetInt("FreeRewardnowindex", -1));
        Assert.Equal(videoReadyAtEnd && buttonShown ? 1 : 0, buttonReady);
        Assert.Equal(videoReadyAtEnd && !buttonShown ? 1 : 0, map.ReadyShown);
        Assert.Equal(2, map.CoinTexts.Count);
    }

    /// <summary>
    /// Three starts: running with a video, running without one, and an end already a minute in the
    /// past. Only the first is counted.
    /// </summary>
    [Theory]
    [InlineData(60, true, true)]
    [InlineData(60, false, false)]
    [InlineData(-60, true, false)]
    public void At_start_only_a_running_cool_down_with_a_video_ready_is_counted_down(int secondsLeft, bool videoReady, bool counted)
    {
        using var f = new GameFixture();
        using var clock = new TestClock(Start);
        var data = TimeScene.IdleManager().m_GameData;
        data.FreeRewardnowindex = 1;
        TableDataManager.Instance.m_FreeRewardlist = [new(), new(), new()];
        var end = Start.AddSeconds(secondsLeft).Ticks;
        SecurePrefs.SetLong("FreeCoinTime", end);
        TimeScene.Ads(videoReady);
        var map = TimeScene.Map();
        var timers = TimeManager.Instance;

        timers.Init();
        TimeScene.NextSecond(f, clock);

        Assert.Equal(counted, timers.freecoinchk);
        Assert.Equal(counted ? ["01:00", "00:59"] : [], map.CoinTexts);
        // An end that passed while the app was closed has no end action: the ladder stays and nothing is reset.
        Assert.Equal(0, map.ReadyShown);
        Assert.Equal(1, data.FreeRewardnowindex);
        // Reading back the default of -1 shows that the index was never written, not merely that
        // it kept its value.
        Assert.Equal(-1, SecurePrefs.GetInt("FreeRewardnowindex", -1));
        Assert.Equal(end, SecurePrefs.GetLong("FreeCoinTime"));
    }

    /// <summary>The app ends and starts again on the same data folder: the store is read anew and a new scene
    /// has its own managers.</summary>
    private static HeadlessHost Restart()
    {
        // The store is reopened before the new world exists, so managers created there start from
        // what the file holds.
        Prefs.Reopen();
        return new HeadlessHost(new World());
    }
}
