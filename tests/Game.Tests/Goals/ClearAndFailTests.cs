/*
 * Covers how a stage attempt ends: the checks for clear and fail, and the step between a fail and
 * whatever follows it. The check tests run on the light GoalsFixture and feed the goal keeper
 * directly, while the animation tests play a real stage through StageRunner because the explosion
 * needs a piece on the board and time that moves on. MissionFailAnimation takes a callback, and
 * the tests count its calls to see when, and how often, play goes on.
 */
using Game.Tests.MatchEngine;
using Game.Tests.Panels;
using Game.Tests.Store;
using Threematch;

namespace Game.Tests.Goals;

/// <summary>When a stage is cleared, when it has failed and why, and the time bomb's explosion before a fail.</summary>
public class ClearAndFailTests
{
    [Fact]
    public void A_stage_is_cleared_when_every_goal_is_met_and_one_without_goals_at_once()
    {
        using var g = new GoalsFixture();
        g.Mission.MissionSetting(Goal.StageWith());
        Assert.True(g.Mission.CheckMissionClear());

        g.Mission.MissionSetting(Goal.StageWith(Goal.Of(MissionType.OrderN, MissionKind.Red, 1), Goal.Of(MissionType.OrderN, MissionKind.Blue, 1)));
        // With two goals of one piece each, meeting only the red one must leave the stage open;
        // the blue report then completes both.
        Assert.False(g.Mission.CheckMissionClear());
        g.Mission.MissionApply(g.Target, MissionType.OrderN, MissionKind.Red);
        Assert.False(g.Mission.CheckMissionClear());
        g.Mission.MissionApply(g.Target, MissionType.OrderN, MissionKind.Blue);
        Assert.True(g.Mission.CheckMissionClear());
    }

    [Theory]
    [InlineData(false, 3, false, FailType.None)]
    [InlineData(false, 0, true, FailType.Limit_Move)]
    [InlineData(true, 3, true, FailType.TimeBombOver)]
    [InlineData(true, 0, true, FailType.TimeBombOver)]
    public void A_time_bomb_at_zero_fails_the_stage_before_the_moves_do(bool bombOver, int moves, bool failed, FailType why)
    {
        using var g = new GoalsFixture();
        var stage = Goal.StageWith(Goal.Of(MissionType.OrderN, MissionKind.Red, 1));
        stage.limit_Move = moves;
        g.Mission.MissionSetting(stage);
        g.Mission.IsTimeBombOver = bombOver;

        Assert.Equal(failed, g.Mission.CheckMissionFail());
        Assert.Equal(why, g.Mission.m_FailType);
    }

    [Fact]
    public void A_time_bomb_that_went_off_with_moves_left_explodes_before_the_fail()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        run.Play(PanelStages.Open("RYGBP"));
        var mission = MissionManager.Instance!;
        mission.IsTimeBombOver = true;
        mission.TimeBombOver = run[2, 0].m_Item;
        using var audio = new FakeAudioDevice();
        var done = 0;

        mission.MissionFailAnimation(() => done++);

        // The times add up: silence at 0.25 s, one explosion by 0.35 s, no callback yet at 1.25 s,
        // and the callback by 1.35 s. Changing either delay in the animation moves these windows.
        run.RunSeconds(0.25f);
        Assert.Empty(audio.PlaysOf("timebomb_explode"));
        run.RunSeconds(0.1f);
        Assert.Single(audio.PlaysOf("timebomb_explode"));
        run.RunSeconds(0.9f);
        Assert.Equal(0, done);
        run.RunSeconds(0.1f);
        Assert.Equal(1, done);
    }

    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(true, 4, false)]
    [InlineData(false, 4, true)]
    public void Any_other_fail_goes_on_at_once_without_an_explosion(bool bombOver, int moves, bool bombPiece)
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        run.Play(PanelStages.Open("RYGBP"));
        var mission = MissionManager.Instance!;
        mission.CSD!.limit_Move = moves;
        mission.IsTimeBombOver = bombOver;
        mission.TimeBombOver = bombPiece ? run[2, 0].m_Item : null;
        using var audio = new FakeAudioDevice();
        var done = 0;

        mission.MissionFailAnimation(() => done++);

        // The callback must have run before MissionFailAnimation returns; running on for 1.5 s
        // then shows that no second call or late sound follows.
        Assert.Equal(1, done);
        run.RunSeconds(1.5f);
        Assert.Equal(1, done);
        Assert.Empty(audio.PlaysOf("timebomb_explode"));
    }

    [Fact]
    public void A_new_stage_start_cancels_the_explosion_of_the_previous_attempt()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        run.Play(PanelStages.Open("RYGBP"));
        var mission = MissionManager.Instance!;
        mission.IsTimeBombOver = true;
        mission.TimeBombOver = run[2, 0].m_Item;
        var done = 0;
        mission.MissionFailAnimation(() => done++);

        // The new setup comes before any time has passed. Two seconds is longer than the 1.35 s
        // within which the callback would otherwise arrive, so a count of 0 means it was dropped,
        // not delayed.
        mission.MissionSetting(PanelStages.Open("RYGBP"));
        run.RunSeconds(2f);

        Assert.Equal(0, done);
    }
}
