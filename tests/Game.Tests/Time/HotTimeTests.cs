/*
 * Checks the three daily hot time windows, which GameManager.HotTimeSetting picks from a UTC time.
 * Most tests start an SntpResponder with a chosen time, fetch it with GetNetworkTime and pass it
 * on; the last lets the manager do this itself during play. Results show in the manager's reward
 * flag, in TimeManager's sale flag, and in window flags kept both in GameData and in SecurePrefs.
 * The day of the month is stored beside them, so a new day can clear the windows.
 */
using Threematch;

namespace Game.Tests.Timers;

public class HotTimeTests
{
    private static bool[] Flags(GameData d) => [d.HotTimeHour1, d.HotTimeHour2, d.HotTimeHour3];

    /// <summary>
    /// Reads the stored copy, where a missing key counts as a window not taken.
    /// </summary>
    private static bool[] StoredFlags() => [.. Enumerable.Range(1, 3).Select(w => SecurePrefs.GetBool("HotTimeHour" + w, false))];

    /// <summary>
    /// The windows are 2:00 to 5:00, 10:00 to 13:00 and 19:00 to 22:00 UTC, with the start included
    /// and the end left out: 4:59 is inside, 5:00 is not. Window 0 means none.
    /// </summary>
    [Theory]
    [InlineData(1, 59, 0)]
    [InlineData(2, 0, 1)]
    [InlineData(4, 59, 1)]
    [InlineData(5, 0, 0)]
    [InlineData(9, 59, 0)]
    [InlineData(10, 0, 2)]
    [InlineData(12, 59, 2)]
    [InlineData(13, 0, 0)]
    [InlineData(19, 0, 3)]
    [InlineData(21, 59, 3)]
    [InlineData(22, 0, 0)]
    public void The_network_hour_decides_which_window_grants_the_gift(int hour, int minute, int window)
    {
        using var f = new GameFixture();
        var manager = TimeScene.IdleManager();
        // The server must be running before GetNetworkTime is called, since its constructor points
        // the time server setting at it.
        using var server = SntpResponder.At(new DateTime(2025, 6, 7, hour, minute, 0, DateTimeKind.Utc));

        manager.HotTimeSetting(GameManager.GetNetworkTime());

        // Window 2 gives false, true, false; window 0 gives three times false.
        var expected = Enumerable.Range(1, 3).Select(w => w == window).ToArray();
        Assert.Equal(window != 0, manager.dailyrewardchk);
        Assert.Equal(window != 0, TimeManager.Instance.supersaletimechk);
        Assert.Equal(expected, Flags(manager.m_GameData));
        Assert.Equal(expected, StoredFlags());
        // The day is stored even when no window is open.
        Assert.Equal(7, manager.m_GameData.HotTimeDay);
        Assert.Equal(7, SecurePrefs.GetInt("HotTimeDay"));
    }

    [Fact]
    public void A_window_taken_today_gives_no_second_gift_but_keeps_the_sale_prices()
    {
        using var f = new GameFixture();
        var manager = TimeScene.IdleManager();
        // The same day as the server's, so the flag for the first window still counts.
        manager.m_GameData.HotTimeDay = 7;
        manager.m_GameData.HotTimeHour1 = true;
        // Both reward flags start as true, so the later checks show that the call cleared them.
        manager.dailyrewardchk = true;
        manager.m_adsRewardchk = true;
        using var server = SntpResponder.At(new DateTime(2025, 6, 7, 3, 30, 0, DateTimeKind.Utc));

        manager.HotTimeSetting(GameManager.GetNetworkTime());

        Assert.False(manager.dailyrewardchk);
        Assert.False(manager.m_adsRewardchk);
        Assert.True(TimeManager.Instance.supersaletimechk);
        Assert.Equal([true, false, false], Flags(manager.m_GameData));
    }

    [Fact]
    public void A_new_utc_day_opens_every_window_again()
    {
        using var f = new GameFixture();
        var first = TimeScene.IdleManager();
        // Each server is disposed before the next starts, so each call gets its own time. The
        // second visit adds window 2 and keeps window 1.
        using (SntpResponder.At(new DateTime(2025, 6, 7, 3, 0, 0, DateTimeKind.Utc))) first.HotTimeSetting(GameManager.GetNetworkTime());
        using (SntpResponder.At(new DateTime(2025, 6, 7, 11, 0, 0, DateTimeKind.Utc))) first.HotTimeSetting(GameManager.GetNetworkTime());
        Assert.Equal([true, true, false], StoredFlags());

        var next = TimeScene.IdleManager();
        // The new manager takes over the day and flags saved by the first; without this it would
        // have no old windows to clear.
        next.m_GameData.LoadData_Prefs(false);
        using var server = SntpResponder.At(new DateTime(2025, 6, 8, 2, 0, 0, DateTimeKind.Utc));
        next.HotTimeSetting(GameManager.GetNetworkTime());

        Assert.True(next.dailyrewardchk);
        Assert.Equal([true, false, false], Flags(next.m_GameData));
        Assert.Equal([true, false, false], StoredFlags());
        Assert.Equal(8, SecurePrefs.GetInt("HotTimeDay"));
    }

    [Fact]
    public void With_the_time_server_unreachable_hot_time_follows_the_device_utc_clock()
    {
        using var f = new GameFixture();
        using var log = new LogCapture();
        // TestClock expects local time and converts it back, so the device reads 20:30 UTC in any
        // time zone.
        using var clock = new TestClock(new DateTime(2025, 6, 7, 20, 30, 0, DateTimeKind.Utc).ToLocalTime());
        var manager = TimeScene.IdleManager();
        // An empty array is still sent, as a datagram without a time, so the call needn't wait for
        // its time-out.
        using var server = new SntpResponder(() => []);

        manager.HotTimeSetting(GameManager.GetNetworkTime());

        Assert.True(manager.dailyrewardchk);
        Assert.Equal([false, false, true], Flags(manager.m_GameData));
        Assert.Equal(7, manager.m_GameData.HotTimeDay);
        Assert.Contains(log.Warnings, l => l.StartsWith("인터넷이 안돼서 시간못가져옴"));
    }

    [Fact]
    public void At_start_up_the_check_runs_in_play_once_the_time_server_has_answered()
    {
        using var f = new GameFixture();
        var manager = TimeScene.IdleManager();
        // Enabled here because the check must come from the frames run below, not from a direct
        // call.
        manager.Enabled = true;
        using var server = SntpResponder.At(new DateTime(2025, 6, 7, 11, 0, 0, DateTimeKind.Utc));

        manager.GetCurrentTime();
        // The query runs apart from the frames, so its end is awaited first; otherwise two frames
        // might pass before the answer.
        Assert.True(NetworkClock.WaitForQuery(TimeSpan.FromSeconds(10)));
        f.Host.RunFrames(2);

        Assert.True(manager.dailyrewardchk);
        Assert.Equal([false, true, false], Flags(manager.m_GameData));
        // The network clock runs on after the answer, so the test allows up to a minute instead of
        // an exact match.
        Assert.InRange(NetworkClock.UtcNow!.Value, new DateTime(2025, 6, 7, 11, 0, 0, DateTimeKind.Utc), new DateTime(2025, 6, 7, 11, 1, 0, DateTimeKind.Utc));
    }
}
