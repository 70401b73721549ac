/*
 * Checks what closing a popup through Popup_Manager sets off besides hiding it: flags cleared,
 * calls to the world map, the day's gift recorded, play buttons refreshed. A test builds its scene
 * with the Scene helper, sets the flags that the close will read, opens popups by number, calls
 * Popup_Pop and then looks at the flags, the remaining stack and the calls noted by RecordingMap.
 * Those flags must be set before the pop, because the follow-up runs from it. The last test opens
 * nothing and only asks addisplaychk for its answer.
 */
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.Popups;

public class PopupFollowUpTests
{
    /// <summary>
    /// A null map leaves the manager with nobody to hand follow-ups to. Only the listed numbers get
    /// a TestPop; number 33 can be opened unlisted because PopupScene.Build supplies it.
    /// </summary>
    private static PopupTestScene Scene(GameFixture f, RecordingMap? map, params int[] numbers)
    {
        var s = new PopupTestScene(f, numbers);
        s.Manager.WorldMap = map;
        return s;
    }

    [Fact]
    public void Closing_the_shop_clears_its_flag_even_over_the_free_coin_ladder()
    {
        using var f = new GameFixture();
        var s = Scene(f, new RecordingMap(), 2, 34);
        s.Open(34);
        s.Open(2);
        s.Manager.shoppopchk = true;

        s.Manager.Popup_Pop();

        Assert.False(s.Manager.shoppopchk);
        Assert.Equal([34], s.Stack);
    }

    [Fact]
    public void Each_follow_up_belongs_to_the_popup_closed_not_to_the_last_number_pushed()
    {
        using var f = new GameFixture();
        var map = new RecordingMap();
        var s = Scene(f, map, 1, 2);
        s.Game.m_coupongoldechk = true;
        s.Game.m_coupongold = 300;
        s.Open(1);
        s.Open(2);
        s.Manager.shoppopchk = true;
        // Something pushes a number that is already open: nothing opens, but it is the last number given.
        s.Manager.popup_index = 1;

        s.Manager.Popup_Pop();
        // Popup 2 was on top, so only the shop's follow-up runs; the coupon gold waits for popup
        // 1, although popup_index already says 1.
        Assert.False(s.Manager.shoppopchk);
        Assert.Empty(map.Calls);

        s.Manager.Popup_Pop();
        Assert.Equal(["gold 300"], map.Calls);
        Assert.False(s.Game.m_coupongoldechk);
    }

    [Fact]
    public void Coupon_gold_stays_pending_while_no_map_can_count_it_up()
    {
        using var f = new GameFixture();
        var s = Scene(f, null, 1);
        s.Game.m_coupongoldechk = true;
        s.Open(1);

        s.Manager.Popup_Pop();

        // Only a map that receives the gold may clear the flag; clearing it here would drop the
        // coupon's count-up.
        Assert.True(s.Game.m_coupongoldechk);
    }

    [Theory]
    [InlineData(7, true, "after clear")]
    [InlineData(7, false, null)]
    [InlineData(8, true, "after clear")]
    [InlineData(9, false, "falling gold")]
    public void Closing_an_opening_popup_of_the_map_hands_on_to_it(int number, bool newClear, string? call)
    {
        using var f = new GameFixture();
        var map = new RecordingMap();
        var s = Scene(f, map, number);
        s.Game.newstageclear = newClear;
        s.Manager.addfree_popupchk = true;
        s.Game.m_ratepopchk = true;
        s.Open(number);

        s.Manager.Popup_Pop();

        // A null call stands for no call at all, as for number 7 when no stage was newly cleared.
        // Both flags are set in every row but checked only for the popup that owns them.
        Assert.Equal(call == null ? [] : [call], map.Calls);
        if (number == 7) Assert.False(s.Manager.addfree_popupchk);
        if (number == 8) Assert.False(s.Game.m_ratepopchk);
        // The gold box's falling gold holds touch until its end gives it back.
        Assert.Equal(number != 9, s.Game.m_isTouch);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Closing_the_hot_time_gift_grants_the_day_unless_it_was_opened_for_a_video(bool adMode, bool rolledOver)
    {
        using var f = new GameFixture();
        var s = Scene(f, null, 0);
        s.Game.m_adsRewardchk = adMode;
        s.Open(0);

        s.Manager.Popup_Pop();

        Assert.False(s.Game.m_adsRewardchk);
        // The dailyRewardDate entry is the sign that the day was granted: the video row must leave
        // it unwritten and only drop its flag.
        Assert.Equal(rolledOver, Engine.Data.Prefs.HasKey("dailyRewardDate"));
    }

    [Theory]
    [InlineData(28, false, true)]
    [InlineData(28, true, false)]
    [InlineData(27, false, false)]
    public void Closing_the_notice_at_the_thirtieth_stage_marks_the_special_notice_seen_once(int runningIndex, bool seen, bool marks)
    {
        using var f = new GameFixture();
        var map = new RecordingMap();
        var s = Scene(f, map);
        s.Game.m_GameData.CurrentStage = runningIndex;
        s.Game.m_specialPopchk = seen;
        s.Open(33);

        s.Manager.Popup_Pop();

        Assert.Equal(marks ? ["map start"] : [], map.Calls);
        Assert.Equal(marks || seen, s.Game.m_specialPopchk);
        // In the row already seen, only the flag in memory was set, so an unset stored flag proves
        // that the pop did not mark it again.
        Assert.Equal(marks, SecurePrefs.GetBool("SpecialPopchk"));
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 0)]
    public void Closing_a_popup_over_the_result_refreshes_its_play_buttons_unless_the_result_left_for_the_car_port(bool gameresultchk, int refreshes)
    {
        using var f = new GameFixture();
        var s = Scene(f, null, 3, 18, 24, 5);
        s.Game.gameresultchk = gameresultchk;
        s.Open(18);
        s.Open(24);
        s.Open(5);

        // Closing 5 and then 24 leaves 18 on the stack both times, hence two refreshes. They reach
        // popup 3, which is registered but never opened.
        s.Manager.Popup_Pop();
        s.Manager.Popup_Pop();

        Assert.Equal([18], s.Stack);
        Assert.Equal(20 + 18 - 1, s.Manager.DimDepth);
        Assert.Equal(refreshes, s.Pops[3].PlayButtonRefreshes);
    }

    [Theory]
    [InlineData(4, false, true, true)]
    [InlineData(3, false, true, false)]
    [InlineData(4, true, true, false)]
    [InlineData(4, false, false, false)]
    public void Full_screen_ads_may_show_from_the_fifth_stage_without_ad_removal_while_the_gate_is_open(int index, bool adsFree, bool gate, bool shows)
    {
        using var f = new GameFixture();
        var s = Scene(f, null);
        // CurrentStage counts from zero: 4 is the fifth stage and may show ads, 3 is the fourth
        // and may not, even with the gate open.
        s.Game.m_GameData.CurrentStage = index;
        s.Game.m_GameData.AdsFreeChk = adsFree;
        s.Game.m_gameresult_add_displaychk = gate;

        Assert.Equal(shows, s.Manager.addisplaychk());
    }
}
