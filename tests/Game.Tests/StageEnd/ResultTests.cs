/*
 * Checks what clearing a stage pays and stores, and how the result popup behaves afterwards. Some
 * tests call StageResult and SpecialRewardTime directly with made-up data. The others play a
 * loaded scene: AtResult opens stage 2, meets its goals and runs frames until the popup is on top
 * and active, while one test enters its stage from the world map through MapRun. Where a restart
 * matters, Prefs.Reopen comes between writing and reading, so the values must have come through
 * the store.
 */
using Engine.Data;
using Game.Tests.Support;
using Game.Tests.WorldMap;
using Threematch;

namespace Game.Tests.StageEnd;

/// <summary>What a clear earns and stores at once, and what the result popup shows and offers of it.</summary>
public class ResultTests
{
    /// <summary>
    /// The first limit is fixed at 100 because no case turns on it: a score of 0 is still expected
    /// to give one star.
    /// </summary>
    private static Stage Thresholds(long second, long third) => new() { scoreStar1 = 100, scoreStar2 = second, scoreStar3 = third };

    /// <summary>
    /// The cases sit on both sides of each limit. 2499 gives one star and 2500 gives two, so a
    /// score equal to a limit has reached it. A score of 0 shows the floor of one star for a
    /// cleared stage.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2499, 1)]
    [InlineData(2500, 2)]
    [InlineData(3999, 2)]
    [InlineData(4000, 3)]
    public void The_stars_come_from_the_second_and_third_star_scores(int score, int stars) =>
        Assert.Equal(stars, StageResult.StarsFor(Thresholds(2500, 4000), score));

    /// <summary>
    /// The limits are in reverse order here. 4500 reaches 4000 but not 5000, and the expected two
    /// stars fit one star plus one for each limit reached. Looking for the highest limit reached
    /// would give three.
    /// </summary>
    [Fact]
    public void A_score_reaching_the_third_star_score_but_not_the_second_gives_two_stars() =>
        Assert.Equal(2, StageResult.StarsFor(Thresholds(5000, 4000), 4500));

    /// <summary>Stars before, score now (thresholds 2500 and 4000) and what is paid and stored: the gold of each
    /// star of this play, the best score and stars, and the player's star counts.</summary>
    [Theory]
    [InlineData(0, 0, 3000, 2, 10, 15, 0, 3000, 2, 2)]
    [InlineData(2, 3000, 4100, 3, 0, 0, 25, 4100, 3, 1)]
    [InlineData(2, 3000, 2600, 2, 0, 0, 0, 3000, 2, 0)]
    [InlineData(3, 5000, 100, 1, 0, 0, 0, 5000, 3, 0)]
    public void A_clear_pays_only_stars_not_earned_before_and_keeps_the_best_record(
        int starsBefore, int bestBefore, int score, int stars, int gold1, int gold2, int gold3, int best, int bestStars, int newStars)
    {
        using var f = new GameFixture();
        // Apply is handed no gold amounts, so the table is loaded before it runs.
        TableDataManager.Instance.Load_BuyGold();
        // The starting amounts are non-zero and differ from each other, so an amount that is
        // overwritten or added to the wrong field shows up. The first case ends at 100 + 10 + 15 =
        // 125 gold, 9 stars and 6 reward stars.
        var data = new GameData { MyGold = 100, MyStar = 7, MyRewardStar = 4 };
        data.Dic_SSD[5] = new SSD { BestScore = bestBefore, BestStartCnt = starsBefore };

        // In the second case 4100 reaches both limits for three stars. Two were earned before, so
        // the third alone pays 25, and both star counts rise by one.
        var result = StageResult.Apply(data, 5, Thresholds(2500, 4000), score);

        Assert.Equal(stars, result.Stars);
        Assert.Equal([gold1, gold2, gold3], result.StarGold);
        // The values from before are taken ahead of the update: RewardStarsBefore stays 4 even
        // when MyRewardStar has already grown.
        Assert.Equal((starsBefore, bestBefore, 4), (result.StarsBefore, result.BestScoreBefore, result.RewardStarsBefore));
        var stored = data.SSD_Load(5)!;
        Assert.Equal((best, bestStars), (stored.BestScore, stored.BestStartCnt));
        Assert.Equal(100 + gold1 + gold2 + gold3, data.MyGold);
        Assert.Equal((7 + newStars, 4 + newStars), (data.MyStar, data.MyRewardStar));
        // The default of -1 shows whether the key was written at all. A clear that pays no gold
        // must leave it unwritten, and the star key below follows the same rule.
        Assert.Equal(gold1 + gold2 + gold3 > 0 ? data.MyGold : -1, SecurePrefs.GetInt(PreferenceKeys.Gold, -1));
        Assert.Equal(newStars > 0 ? data.MyStar : -1, SecurePrefs.GetInt(PreferenceKeys.Stars, -1));
    }

    [Fact]
    public void A_clear_of_the_newest_stage_is_in_the_file_before_its_result_shows()
    {
        using var run = new MapRun(stage: 2);
        // Buttons count from zero, so button 2 opens stage 3.
        run.Map.ButtonAt(2)!.StageSelect();
        run.UntilPlaying(3);

        MissionManager.Instance!.List_MsInfo_PC.ForEach(goal => goal.count = 0);
        run.Match.SetStep(StepType.Mission);
        // The run stops as soon as the match is cleared. The next check proves that the popup is
        // not on top yet, so the values read below cannot depend on it being shown.
        run.RunUntil(() => run.Match.m_MatchState == MatchState.GameClear, "the clear", 3000);
        Assert.NotEqual((int)PopupType.GameResult, Popup_Manager.Instance!.Top);
        var result = run.Match.m_StageResult!;

        // What a game killed now and started again reads.
        using var file = new PreferenceStore(run.F.DataDir);
        Prefs.Reopen();
        var restarted = new GameData();
        restarted.LoadData_Prefs(false);

        Assert.Equal(result.Stars, restarted.SSD_GetData(3).BestStartCnt);
        Assert.Equal(result.Score, restarted.SSD_GetData(3).BestScore);
        // The totals equal this one clear because the run begins without gold or stars. With a
        // starting balance, it would have to be added here and in the star check.
        Assert.Equal(result.TotalGold, restarted.MyGold);
        Assert.Equal((result.Stars, result.Stars), (restarted.MyStar, restarted.MyRewardStar));
        Assert.Equal((0, 3), (restarted.CurrentPart, restarted.CurrentStage));
    }

    [Fact]
    public void The_special_box_cool_down_runs_three_hours_across_a_restart_and_an_unreadable_end_frees_it()
    {
        using var f = new GameFixture();
        // The time is passed in rather than read from a clock, so the hours below are exact.
        var taken = new DateTime(2026, 5, 1, 10, 0, 0, DateTimeKind.Utc);

        SpecialRewardTime.Taken(taken);
        Prefs.Reopen();

        Assert.Equal(TimeSpan.FromHours(2), SpecialRewardTime.Remaining(taken.AddHours(1)));
        // 7199.5 seconds are shown as 01:59:59: the fraction is cut off, not rounded up to two
        // hours.
        Assert.Equal("01:59:59", SpecialRewardTime.Format(TimeSpan.FromSeconds(2 * 3600 - 0.5)));
        // The end itself counts as over. Asking for the remaining time also clears the stored end,
        // which the next check relies on.
        Assert.Null(SpecialRewardTime.Remaining(taken.AddHours(3)));
        Assert.Equal("", SecurePrefs.GetString(PreferenceKeys.SpecialRewardEnd));

        // This names the hour at which the cool-down would end, 10:00 plus three hours, but in a
        // form the reader does not accept. Such a text counts as no cool-down and is erased, so it
        // cannot keep the box locked.
        SecurePrefs.SetString(PreferenceKeys.SpecialRewardEnd, "5/1/2026 1:00:00 PM");
        Assert.Null(SpecialRewardTime.Remaining(taken));
        Assert.Equal("", SecurePrefs.GetString(PreferenceKeys.SpecialRewardEnd));
    }

    /// <summary>Stage 2 of the main scene without the map, cleared, its result on screen.</summary>
    private static (MatchManager Match, GameResultPop Pop) AtResult(GameFixture f, Action? beforeClear = null)
    {
        var match = MainScene.InStage(f, 2);
        // Runs after the scene has loaded, so its managers exist, and before the goals are met, so
        // its changes are in place when the result is built.
        beforeClear?.Invoke();
        MainScene.MeetGoals(match);
        var popups = Popup_Manager.Instance!;
        var result = popups.popup_list[(int)PopupType.GameResult]!;
        f.Host.RunUntil(() => popups.Top == (int)PopupType.GameResult && result.ActiveSelf, 3000);
        return (match, result.GetComponent<GameResultPop>()!);
    }

    [Fact]
    public void A_running_cool_down_covers_the_special_box_and_counts_down_once_a_second()
    {
        using var f = new GameFixture();
        // One of the three hours has already passed. The frames run until the popup shows take the
        // rest just below two hours, hence the 01:59 prefix.
        var (_, pop) = AtResult(f, () => SpecialRewardTime.Taken((NetworkClock.UtcNow ?? TimeManager.UtcNow) - TimeSpan.FromHours(1)));
        f.Host.RunFrames(1);

        Assert.True(pop.AdCoverObj_Special!.ActiveSelf);
        var shown = pop._RemainTime!.Text;
        Assert.StartsWith("01:59:", shown);
        // Slightly more than a second, so the text must change at least once whatever the frame
        // timing.
        f.Host.RunSeconds(1.05f);
        Assert.NotEqual(shown, pop._RemainTime.Text);
        Assert.StartsWith("01:59:", pop._RemainTime.Text);
    }

    [Fact]
    public void The_extra_ten_coins_are_paid_once_and_the_video_coins_show_as_not_available()
    {
        using var f = new GameFixture();
        var (match, pop) = AtResult(f);
        // Waits until the popup has finished its show. The gold read next is then the balance
        // after the clear, and the clicks below account for the whole difference.
        f.Host.RunUntil(() => pop.resultskipchk, 600);
        var gm = GameManager.Instance!;
        var gold = gm.m_GameData.MyGold;
        Assert.True(match.m_StageResult!.TotalGold > 0);
        Assert.True(pop.AdCoverObj_100!.ActiveSelf);

        // Three clicks, one payment: the repeated click and the video button must both leave the
        // gold alone.
        pop.OnAdditionalCoinButtonClick();
        pop.OnAdditionalCoinButtonClick();
        pop.OnAdditionalADCoinButtonClick();

        Assert.Equal(gold + GameResultPop.AddFreeCoin_10, gm.m_GameData.MyGold);
        Assert.Equal(gm.m_GameData.MyGold, SecurePrefs.GetInt(PreferenceKeys.Gold, -1));
        Assert.Equal(match.m_StageResult.TotalGold + GameResultPop.AddFreeCoin_10, pop.totalrewardgold);
        Assert.True(pop.AdCoverObj!.ActiveSelf);
        Assert.True(pop.AdCoverObj_100.ActiveSelf);
    }

    [Fact]
    public void A_skip_while_the_buttons_come_shows_everything_and_runs_the_full_screen_ad_step_once()
    {
        using var f = new GameFixture();
        // Set before the clear so that stage 2 is not held back by the limit and the step counted
        // in m_fulladdisplaycnt runs.
        var (match, pop) = AtResult(f, () => Popup_Manager.Instance!.limit_stage_num_show_full_ad = 0);
        // Catches the popup midway: the background already counts a click, but the show is not
        // finished.
        f.Host.RunUntil(() => pop.bgclickcnt == 1, 600);
        Assert.False(pop.resultskipchk);

        pop.BgClickEvent();
        // Gives steps still pending at the click time to run, so a second run of the ad step would
        // show in the count.
        f.Host.RunSeconds(2);

        Assert.Equal(1, GameManager.Instance!.m_fulladdisplaycnt);
        Assert.True(pop.resultskipchk);
        Assert.Equal(pop.starcnt, pop.m_resultstar.Count(s => s.Object.ActiveSelf));
        Assert.True(pop.restart!.ActiveSelf && pop.nextlevel!.ActiveSelf);
        Assert.Equal("+" + match.m_StageResult!.TotalGold, pop.rewardgold!.Text);
    }
}
