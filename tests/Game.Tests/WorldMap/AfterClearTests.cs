/*
 * Follows what happens after a stage is cleared in the real main scene: stars, gold box, walk to
 * the next button and start of the next stage. MapRun starts the player at a stored position,
 * UntilPlaying waits for the board, and Clear meets the goals and presses a button on the result.
 * Some tests skip the play and set the map's result fields by hand before calling
 * StageSartSetting, which begins the sequence on the map. Outcomes are read from the live managers
 * and often from SecurePrefs too, to show that progress was saved.
 */
using Engine;
using Threematch;

namespace Game.Tests.WorldMap;

/// <summary>
/// Map positions count from 0 and stage numbers from 1, so ButtonAt(2) starts stage 3 and a
/// TotalnowStage of 3 means standing on stage 4.
/// </summary>
public class AfterClearTests
{
    [Fact]
    public void Clearing_the_newest_stage_lights_its_star_walks_on_and_starts_the_next_stage()
    {
        using var run = new MapRun(stage: 2);
        var button = run.Map.ButtonAt(2)!;
        button.StageSelect();
        run.UntilPlaying(3);

        run.Clear();
        var sawMap = false;
        var sawWalk = false;
        // The map and the walk are passing states, gone by the time stage 4 starts, so they are
        // noted frame by frame. The walk counts as seen when the position has moved to 3 while
        // touch is still locked.
        run.RunUntil(() =>
        {
            sawMap |= run.State == GAMESTATE.WorldMap;
            sawWalk |= sawMap && run.Map.TotalnowStage == 3 && run.Gm.m_isTouch == false;
            return run.State == GAMESTATE.ThreeMatch && run.Match.m_StageIndex == 4;
        }, "the next stage starts");

        Assert.True(sawMap);
        Assert.True(sawWalk);
        // Bonus time adds to the score, so the clear may earn more than one star.
        var stars = run.Gm.m_GameData.SSD_GetData(3).BestStartCnt;
        Assert.InRange(stars, 1, 3);
        Assert.Equal(stars, button.acquiredStar);
        Assert.True(button.star[0].Object.ActiveSelf);
        Assert.Equal(3, run.Map.TotalnowStage);
        // The default of -1 cannot be mistaken for a real position, so a match means the value was
        // stored.
        Assert.Equal(3, SecurePrefs.GetInt("CurrentStage", -1));
        Assert.Equal(stars, SecurePrefs.GetInt("MyStar", -1));
        Assert.NotEqual(StageItemManager.LockedPicture, run.Map.ButtonAt(3)!.BG!.Sprite);
        Assert.False(run.Gm.newstageclear);
        Assert.True(run.Map.nextplaychk);
    }

    [Fact]
    public void After_an_exit_the_walk_runs_but_the_next_stage_does_not_start()
    {
        using var run = new MapRun(stage: 2);
        run.Map.ButtonAt(2)!.StageSelect();
        run.UntilPlaying(3);

        run.Clear(exit: true);
        run.RunUntil(() => run.State == GAMESTATE.WorldMap, "the map opens");
        run.RunUntil(() => run.Map.TotalnowStage == 3 && run.Gm.m_isTouch, "the walk ends");
        // The extra second after the walk gives a next stage time to start, which must not happen
        // after an exit.
        run.F.Host.RunSeconds(1);

        Assert.Equal(GAMESTATE.WorldMap, run.State);
        Assert.Equal(3, SecurePrefs.GetInt("CurrentStage", -1));
        Assert.False(run.Map.playExitchk);
        var character = run.Map.CharacterMapY();
        // The button's position is turned into the map's own space before comparing, because
        // CharacterMapY is measured there; the character stands 40 to 140 units above it.
        var button = run.Map.worldmap!.Transform.InverseTransformPoint(run.Map.ButtonAt(3)!.Transform.Position).Y;
        Assert.InRange(character - button, 40, 140);
    }

    /// <summary>
    /// The map must never show on this road, so its state is watched in every frame until stage 2
    /// is playing.
    /// </summary>
    [Fact]
    public void A_first_play_goes_from_stage_1_to_stage_2_without_the_map()
    {
        using var run = new MapRun(firstPlay: true);
        run.UntilPlaying(1);

        run.Clear();
        var sawMap = false;
        run.RunUntil(() =>
        {
            sawMap |= run.State == GAMESTATE.WorldMap;
            return run.Match.m_StageIndex == 2 && run.Match.m_MatchState == MatchState.Playing;
        }, "stage 2 starts");

        Assert.False(sawMap);
        Assert.Equal(1, run.Map.TotalnowStage);
        Assert.Equal(1, SecurePrefs.GetInt("CurrentStage", -1));
        Assert.Equal(run.Gm.m_GameData.SSD_GetData(1).BestStartCnt, run.Map.ButtonAt(0)!.acquiredStar);
        Assert.True(run.Map.nextplaychk);
    }

    /// <summary>
    /// Gold comes from three sources: 7 at the start, the stars' reward and 100 from the box.
    /// </summary>
    [Fact]
    public void A_gold_box_on_the_cleared_stage_opens_pays_its_gold_once_and_the_walk_waits_for_it()
    {
        using var run = new MapRun(stage: 4, gold: 7);
        var button = run.Map.ButtonAt(4)!;
        Assert.Single(run.Map.GoldBoxStage, b => b == button);
        var boxGold = button.gold;
        button.StageSelect();
        run.UntilPlaying(5);

        run.Clear();
        run.RunUntil(() => run.State == GAMESTATE.WorldMap, "the map opens");
        // The stars' gold is already paid when the map opens and the box is not, so it has to be
        // measured here, before the box opens.
        var starGold = run.Gm.m_GameData.MyGold - 7;
        run.RunUntil(() => run.Map.goldboxchk, "the box opens");
        // The position is still 4 while the box opens, which shows that the walk waits for it.
        Assert.Equal(4, run.Map.TotalnowStage);
        run.RunUntil(() => run.State == GAMESTATE.ThreeMatch && run.Match.m_StageIndex == 6, "the next stage starts");

        Assert.Equal(100, boxGold);
        Assert.Equal(7 + starGold + boxGold, run.Gm.m_GameData.MyGold);
        Assert.Equal(run.Gm.m_GameData.MyGold, SecurePrefs.GetInt("MyGold", -1));
        Assert.False(button.cgoldbox!.Object.ActiveSelf);
    }

    /// <summary>
    /// On a first play the next stage follows without the map, so no box can be seen opening, yet
    /// its gold must still arrive.
    /// </summary>
    [Fact]
    public void The_direct_road_takes_the_box_gold_without_opening_the_box()
    {
        using var run = new MapRun(stage: 4, firstPlay: true, gold: 7);
        run.UntilPlaying(5);
        var box = run.Map.ButtonAt(4)!.gold;

        run.Clear();
        run.RunUntil(() => run.Match.m_StageIndex == 6, "stage 6 starts");

        var stars = run.Gm.m_GameData.SSD_GetData(5).BestStartCnt;
        // The price table holds one row for a star, starting at FirstStarPriceRow, and the rows
        // add up: two stars earn the first two.
        var starGold = TableDataManager.Instance.m_buyprice.Skip(StageResult.FirstStarPriceRow).Take(stars).Sum(p => p.buyprice);
        Assert.Equal(7 + starGold + box, run.Gm.m_GameData.MyGold);
        Assert.False(run.Map.ButtonAt(4)!.cgoldbox!.Object.ActiveSelf);
        Assert.Equal(5, run.Map.TotalnowStage);
    }

    [Fact]
    public void A_rating_request_on_the_map_holds_the_gold_box_and_the_walk_back_until_it_closes()
    {
        using var run = new MapRun(stage: 4);
        var button = run.Map.ButtonAt(4)!;
        button.StageSelect();
        run.UntilPlaying(5);

        run.Clear();
        run.RunUntil(() => run.State == GAMESTATE.WorldMap, "the map opens");
        // The flag alone does not restart anything; StageSartSetting is called again so that the
        // map decides anew with the request open. Three seconds pass without the box opening or
        // the walk starting.
        run.Gm.m_ratepopchk = true;
        run.Map.StageSartSetting(run.Map.rewardstar);
        run.F.Host.RunSeconds(3);

        Assert.Equal(4, run.Map.TotalnowStage);
        Assert.True(button.cgoldbox!.Object.ActiveSelf);
        Assert.False(run.Map.goldboxchk);

        // Clearing the flag and calling once more is what lets the held sequence go on.
        run.Gm.m_ratepopchk = false;
        run.Map.StageSartSetting(run.Map.rewardstar);
        run.RunUntil(() => run.State == GAMESTATE.ThreeMatch && run.Match.m_StageIndex == 6, "the box, the walk and the next stage");
        Assert.False(button.cgoldbox.Object.ActiveSelf);
    }

    /// <summary>
    /// The stored position 29 in part 0 is stage 30, the last of its part. One step on is 30 in
    /// total, kept as part 1, stage 0.
    /// </summary>
    [Fact]
    public void Clearing_a_part_s_last_stage_walks_to_its_junction_and_stands_on_the_next_part_s_first_stage()
    {
        using var run = new MapRun(stage: 29, stageFiles: 20);
        var map = run.Map;
        // Stage 30 was played from the map and cleared (this set of stage files ends at 20, so it is not played here).
        map.nowplaystage = 29;
        map.nextplaychk = true;
        map.rewardstar = 2;
        run.Gm.newstageclear = true;

        map.StageSartSetting(map.rewardstar);
        // All three conditions are needed: the position has moved, touch is free again, and the
        // clear has been used up.
        run.RunUntil(() => map.TotalnowStage == 30 && run.Gm.m_isTouch && !run.Gm.newstageclear, "the walk ends");
        run.F.Host.RunFrames(5);

        Assert.Equal((1, 0), (map.CurrentPart, map.CurrentStage));
        Assert.Equal((1, 0), (SecurePrefs.GetInt(PreferenceKeys.CurrentPart, -1), SecurePrefs.GetInt(PreferenceKeys.CurrentStage, -1)));
        Assert.Equal(2, map.ButtonAt(29)!.acquiredStar);
        var character = map.Character!.Transform.Position;
        Assert.True(System.Numerics.Vector3.Distance(map.CharacterSpot(30, StageItemManager.CharacterRaise), character) < 0.01f);
        // Stage 31 has no stage file here: it is refused and the map stays.
        Assert.Equal(GAMESTATE.WorldMap, run.State);
        Assert.Single(run.Log.Warnings, w => w.Contains("Stage 31"));
    }

    /// <summary>
    /// Part 6, stage 99 is the last position, MaxStage - 1, so there is no button to walk to even
    /// though a new clear is reported.
    /// </summary>
    [Fact]
    public void On_the_last_stage_no_walk_starts_and_its_button_answers_even_after_a_clear()
    {
        using var run = new MapRun(part: 6, stage: 99, stageFiles: 20);
        var map = run.Map;
        Assert.Equal(map.MaxStage - 1, map.TotalnowStage);
        map.nowplaystage = map.TotalnowStage;
        map.nextplaychk = true;
        run.Gm.newstageclear = true;

        map.StageSartSetting(3);
        run.F.Host.RunSeconds(3);
        Assert.Equal(map.MaxStage - 1, map.TotalnowStage);
        Assert.True(map.laststagechk);

        map.ButtonAt(map.TotalnowStage)!.StageSelect();
        // The tap itself drops the pending clear, so it cannot hold back the last button.
        Assert.False(run.Gm.newstageclear);
        // This set of stage files has no stage 400: the tap got as far as starting it.
        Assert.Single(run.Log.Warnings, w => w.Contains("Stage 400"));
    }
}
