/*
 * Plays a stage of the main scene up to one of its popups, presses a button there and checks gold,
 * moves, match state and the stage record. OutOfMoves brings stage 1 to a real failure and then
 * has the offer price itself for another stage; the tests go on with Click_Continue or
 * Click_EndGame and run frames until the match settles. Gold and boosters live both in m_GameData
 * and in SecurePrefs, so payments are checked in both. The shop, popup 2, is absent from this
 * scene, so a request for it is recognised by its log line.
 */
using Engine.Ads;
using Game.Tests.StageEnd;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.Popups;

/// <summary>The popups that interrupt a stage of the main scene: the continue offer's prices and payment, the
/// booster purchase, and the pause popup's retry.</summary>
public class StagePopupTests
{
    /// <summary>Stage 1 runs out of moves; the continue offer is open. The offer then reads
    /// <paramref name="stageNumber"/> as the stage in play.</summary>
    private static (MatchManager Match, GameContinuePop Offer) OutOfMoves(GameFixture f, int stageNumber, int gold = 0, bool video = false)
    {
        var match = MainScene.InStage(f, 1);
        GameManager.Instance!.m_GameData.MyGold = gold;
        // Must come before the failure, so that a loaded video is there when the offer picks its
        // button.
        if (video) ((DesktopAdNetwork)AdmobController.Instance!.Network).Newest(rewarded: true)!.FinishLoad(true);
        // No moves left plus the Mission step makes the match judge the stage as failed, which
        // opens the offer by the game's own path.
        match.m_CSD!.limit_Move = 0;
        match.SetStep(StepType.Mission);
        // Both conditions are needed: a popup is on the stack some frames before it becomes
        // active.
        f.Host.RunUntil(() => Popup_Manager.Instance!.Top == GameContinuePop.Number && Offer().Object.ActiveSelf, 600);
        // Changed only after the failure, so stage 1 is what was really played. The offer has
        // already set itself up for stage 1, hence the second Init.
        match.m_StageIndex = stageNumber;
        Offer().Init();
        return (match, Offer());
    }

    private static GameContinuePop Offer() => Popup_Manager.Instance!.popup_list[GameContinuePop.Number]!.GetComponent<GameContinuePop>()!;

    /// <summary>
    /// Names the first active button in the order free, video, gold; a second active one would go
    /// unnoticed.
    /// </summary>
    private static string Shown(GameContinuePop offer) =>
        offer.continueFree!.ActiveSelf ? "free" : offer.continueAds!.ActiveSelf ? "video" : offer.continueGold!.ActiveSelf ? "gold " + offer.continuePrice : "none";

    /// <summary>
    /// From stage 21 the price is 900 for the first failure, 1200 for the second and 1500 from the
    /// third on, so failure 6 still costs 1500. A loaded video replaces the price only at failure
    /// 1: with failure 2 the offer is gold 1200 despite the video.
    /// </summary>
    [Theory]
    [InlineData(20, 1, true, "free")]
    [InlineData(20, 3, false, "free")]
    [InlineData(21, 1, true, "video")]
    [InlineData(21, 1, false, "gold 900")]
    [InlineData(25, 2, true, "gold 1200")]
    [InlineData(25, 3, true, "gold 1500")]
    [InlineData(25, 6, false, "gold 1500")]
    public void The_continue_is_free_up_to_stage_20_then_priced_by_failure_with_a_video_on_the_first(int stage, int failCnt, bool video, string offered)
    {
        using var f = new GameFixture();
        var (_, offer) = OutOfMoves(f, stage, video: video);
        offer.failCnt = failCnt;

        offer.Init();

        Assert.Equal(offered, Shown(offer));
        Assert.Equal(TableDataManager.Instance.GetLocalizeText(GameContinuePop.MovesText), offer.infotxt!.Text);
    }

    [Fact]
    public void The_first_fail_offers_type_0_and_failure_1_and_a_time_bomb_fail_offers_type_5()
    {
        using var f = new GameFixture();
        var (match, offer) = OutOfMoves(f, 1);
        Assert.Equal((0, 1), (offer.continueType, offer.failCnt));

        offer.Click_Continue();
        // Waits for the first offer to be hidden as well, otherwise the wait after the second
        // failure would end at once on the old popup.
        f.Host.RunUntil(() => match.m_MatchState == MatchState.Playing && match.m_StepType == StepType.Wait && !Offer().Object.ActiveSelf, 600);
        // The fail type goes in before the match state changes, because the offer takes its type
        // and text from it when it opens.
        MissionManager.Instance!.m_FailType = FailType.TimeBombOver;
        match.SetMatchState(MatchState.GameFail);
        f.Host.RunUntil(() => Offer().Object.ActiveSelf, 600);

        Assert.Equal((MissionManager.TimeBombContinue, 2), (offer.continueType, offer.failCnt));
        Assert.Equal(TableDataManager.Instance.GetLocalizeText(GameContinuePop.TimeBombText), offer.infotxt!.Text);
        Assert.True(offer.continuelist[MissionManager.TimeBombContinue].ActiveSelf);
    }

    /// <summary>
    /// The middle row is the boundary: 900 gold is exactly enough and leaves 0, while 899 buys
    /// nothing and is kept.
    /// </summary>
    [Theory]
    [InlineData(1000, true)]
    [InlineData(900, true)]
    [InlineData(899, false)]
    public void A_gold_continue_takes_the_price_and_stores_it_or_with_too_little_gold_asks_for_the_shop(int gold, bool paid)
    {
        using var f = new GameFixture();
        using var log = new LogCapture();
        var (match, offer) = OutOfMoves(f, 21, gold);
        Assert.Equal("gold 900", Shown(offer));

        offer.Click_Continue();
        f.Host.RunSeconds(1f);

        var left = paid ? gold - 900 : gold;
        Assert.Equal(left, GameManager.Instance!.m_GameData.MyGold);
        // OutOfMoves sets the gold in memory only, so the store can be compared only where a
        // payment wrote it. The default of -1 tells a missing entry from a balance of 0.
        if (paid) Assert.Equal(left, SecurePrefs.GetInt(PreferenceKeys.Gold, -1));
        Assert.Equal(paid ? MatchState.Playing : MatchState.GameFail, match.m_MatchState);
        Assert.Equal(paid ? MissionManager.ContinueMoves : 0, match.m_CSD!.limit_Move);
        Assert.Equal(paid, !Offer().Object.ActiveSelf);
        Assert.Equal(!paid, log.Has(Engine.LogLevel.Info, "popup 2 is not in this scene"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_watched_continue_video_closes_the_offer_and_gives_the_moves_leaving_a_popup_over_it_on_top(bool noticeOver)
    {
        using var f = new GameFixture();
        var (match, offer) = OutOfMoves(f, 21, video: true);
        Assert.Equal("video", Shown(offer));
        var popups = Popup_Manager.Instance!;

        offer.Click_Continue();
        Assert.True(GameManager.Instance!.gamecontinuefree);
        // Puts the notice above the offer while the video is pending, so the reward has to take
        // the offer out from under it instead of popping the top.
        if (noticeOver) NoticePop.Show("over the offer");
        f.Host.RunSeconds(0.5f);
        var shown = ((DesktopAdNetwork)AdmobController.Instance!.Network).Newest(rewarded: true)!;
        // The reward is earned before the ad closes, as with a video watched to its end.
        Game.Tests.Ads.AdScene.OnWorker(shown.Earn);
        Game.Tests.Ads.AdScene.OnWorker(shown.Close);
        f.Host.RunUntil(() => match.m_MatchState == MatchState.Playing, 600);
        f.Host.RunSeconds(0.5f);

        Assert.Equal(MissionManager.ContinueMoves, match.m_CSD!.limit_Move);
        Assert.False(popups.popup_stack.Contains(GameContinuePop.Number));
        // A Top of -1 means an empty stack.
        Assert.Equal(noticeOver ? PopupTable.Notice : -1, popups.Top);
        Assert.False(GameManager.Instance.gamecontinuefree);
        Assert.Equal(0, GameManager.Instance.m_GameData.MyGold);
    }

    [Fact]
    public void Giving_up_shows_game_over_and_counts_one_play_and_one_failure()
    {
        using var f = new GameFixture();
        var (_, offer) = OutOfMoves(f, 1);

        offer.Click_EndGame();
        f.Host.RunSeconds(0.5f);

        Assert.Equal(GameOverPop.Number, Popup_Manager.Instance!.Top);
        var record = GameManager.Instance!.m_GameData.SSD_Load(1)!;
        Assert.Equal((1, 1, 1), (record.TotalPlayCnt, record.TotalFailCnt, record.FailCount));
    }

    [Theory]
    [InlineData(800, 0, 4, false)]
    [InlineData(1000, 200, 4, false)]
    [InlineData(799, 799, 0, true)]
    public void Buying_hammers_takes_the_price_and_adds_four_or_with_too_little_gold_asks_for_the_shop(int gold, int goldLeft, int hammers, bool shop)
    {
        using var f = new GameFixture();
        using var log = new LogCapture();
        MainScene.InStage(f, 1);
        var data = GameManager.Instance!.m_GameData;
        data.MyGold = gold;
        // Stored as well as set in memory, because a refused purchase writes nothing and the row
        // with 799 still reads the gold back from the store.
        SecurePrefs.SetInt(PreferenceKeys.Gold, gold);
        data.MyItemCnt[(int)CashItem.Hammer] = 0;
        // With no hammer left, choosing one opens the purchase popup instead of using it.
        UI_ThreeMatch.Instance!.CashItemSelect(CashItem.Hammer);
        f.Host.RunFrames(3);
        var buy = Popup_Manager.Instance!.popup_list[ItemBuyPop.Number]!.GetComponent<ItemBuyPop>()!;
        Assert.Equal((ItemBuyPop.Number, 800), (Popup_Manager.Instance.Top, buy.itemprice));

        buy.itembuy();
        f.Host.RunSeconds(1f);

        Assert.Equal((goldLeft, hammers), (data.MyGold, data.MyItemCnt[(int)CashItem.Hammer]));
        Assert.Equal((goldLeft, hammers), (SecurePrefs.GetInt(PreferenceKeys.Gold), SecurePrefs.GetInt(PreferenceKeys.Boosters(0))));
        Assert.Equal(shop, log.Has(Engine.LogLevel.Info, "popup 2 is not in this scene"));
        Assert.Equal(shop, buy.Object.ActiveSelf);
    }

    /// <summary>
    /// Five moves left is the boundary for FailCount, the failures in a row: 6 leaves it at 0.
    /// TotalPlayCnt and TotalFailCnt rise by one in every row.
    /// </summary>
    [Theory]
    [InlineData(6, 0)]
    [InlineData(5, 1)]
    [InlineData(1, 1)]
    public void A_retry_from_the_pause_counts_a_failure_in_a_row_only_with_five_moves_or_fewer_left(int movesLeft, int failures)
    {
        using var f = new GameFixture();
        var match = MainScene.InStage(f, 1);
        match.m_CSD!.limit_Move = movesLeft;
        Popup_Manager.Instance!.BackKey();
        f.Host.RunSeconds(0.5f);
        var pause = Popup_Manager.Instance.popup_list[(int)PopupType.Pause]!.GetComponent<PausePop>()!;
        Assert.True(pause.Object.ActiveSelf);

        pause.moveToGameinfo();
        // The move count shows that the stage really restarted: the match may still be Playing and
        // waiting from before the retry, but only a fresh start has more moves than were left.
        f.Host.RunUntil(() => match.m_MatchState == MatchState.Playing && match.m_StepType == StepType.Wait && match.m_CSD!.limit_Move > movesLeft, 900);

        var record = GameManager.Instance!.m_GameData.SSD_Load(1)!;
        Assert.Equal((failures, 1, 1), (record.FailCount, record.TotalPlayCnt, record.TotalFailCnt));
        Assert.False(pause.Object.ActiveSelf);
    }
}
