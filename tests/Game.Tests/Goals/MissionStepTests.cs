/*
 * Puts a running stage into the mission step by hand and checks the step, match state and fail
 * type that come out. Apart from the last test, each one takes its board from Waiting, changes one
 * or two things on the cells, the goals or the move limit, then calls SetStep. The outcome can be
 * read as soon as that call returns, except for a time bomb, which needs host time to pass. The
 * last test breaks a real goal panel instead and lets the game reach the clear step by itself.
 */
using Game.Tests.MatchEngine;
using Game.Tests.Panels;
using Threematch;

namespace Game.Tests.Goals;

/// <summary>The mission step, which ends the chain of a settled board: back to matching, clear, fail or the
/// player's move, in that order.</summary>
public class MissionStepTests
{
    /// <summary>
    /// The edit runs after the limit is set to 6 and before Play, so it can still change anything
    /// the stage starts with. The manager is read only after Play.
    /// </summary>
    private static (StageRunner Run, MissionManager Mission) Waiting(GameFixture f, Action<Stage>? set = null)
    {
        var run = new StageRunner(f);
        var stage = PanelStages.Open("RYGBP", "GBPRY");
        stage.limit_Move = 6;
        set?.Invoke(stage);
        run.Play(stage);
        return (run, MissionManager.Instance!);
    }

    [Fact]
    public void An_open_goal_with_moves_left_hands_the_board_to_the_player()
    {
        using var f = new GameFixture();
        var (run, _) = Waiting(f);
        // Raised beforehand so that finding it false at the end shows the way through the step
        // lowered it.
        BaseStep.isItemStep = true;

        run.Match.SetStep(StepType.Mission);

        Assert.Equal(StepType.Wait, run.Match.m_StepType);
        Assert.Equal(MatchState.Playing, run.Match.m_MatchState);
        Assert.False(BaseStep.isItemStep);
    }

    [Fact]
    public void A_cell_flagged_for_a_match_check_goes_back_to_matching_before_any_goal_is_looked_at()
    {
        using var f = new GameFixture();
        var (run, mission) = Waiting(f);
        // With its count at zero the goal is met, so the stage would clear if the goals were
        // looked at first. Ending in Matching shows that the cell's flag wins.
        mission.List_MsInfo_PC[0].count = 0;
        run[1, 1].m_MatchingCheck = true;

        run.Match.SetStep(StepType.Mission);

        Assert.Equal(StepType.Matching, run.Match.m_StepType);
    }

    /// <summary>Meeting every goal with the last move clears the stage rather than failing it; the last move spent
    /// without meeting them fails it at once.</summary>
    [Theory]
    [InlineData(true, StepType.Clear, MatchState.BonusTime, FailType.None, "every goal is met")]
    [InlineData(false, StepType.Fail, MatchState.GameFail, FailType.Limit_Move, "failed: Limit_Move")]
    public void With_the_last_move_spent_the_goals_decide_between_clear_and_fail(
        bool goalsMet, StepType step, MatchState state, FailType why, string logged)
    {
        using var f = new GameFixture();
        using var log = new LogCapture();
        var (run, mission) = Waiting(f);
        // The limit is changed on the manager's running data, after the stage started with six
        // moves. In the row with the goals met, both endings are possible at once, and clear must
        // win.
        mission.CSD!.limit_Move = 0;
        if (goalsMet) mission.List_MsInfo_PC[0].count = 0;

        run.Match.SetStep(StepType.Mission);

        Assert.Equal(step, run.Match.m_StepType);
        Assert.Equal(state, run.Match.m_MatchState);
        Assert.Equal(why, mission.m_FailType);
        Assert.Contains(log.Lines, l => l.Text.Contains(logged));
    }

    [Fact]
    public void A_time_bomb_gone_off_with_moves_left_fails_the_stage_after_its_explosion()
    {
        using var f = new GameFixture();
        var (run, mission) = Waiting(f);
        // Six moves are left, so a fail here can only come from the bomb.
        mission.IsTimeBombOver = true;
        mission.TimeBombOver = run[0, 0].m_Item;

        run.Match.SetStep(StepType.Mission);

        Assert.Equal(StepType.Mission, run.Match.m_StepType);
        // The two waits bracket the explosion: the step still holds after 1.2 s and has failed by
        // 1.35 s.
        run.RunSeconds(1.2f);
        Assert.Equal(StepType.Mission, run.Match.m_StepType);
        run.RunSeconds(0.15f);
        Assert.Equal(StepType.Fail, run.Match.m_StepType);
        Assert.Equal(FailType.TimeBombOver, mission.m_FailType);
    }

    [Fact]
    public void Breaking_the_last_layer_of_the_goal_clears_the_stage_once_the_board_settles()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        run.Play(PanelStages.WithGoal(PanelType.Lolly_Cage, 1, MissionType.OrderN, MissionKind.LollyCage));

        run[4, 4].PanelBrust(null);
        run.Fixture.Host.RunUntil(() => run.Match.m_StepType == StepType.Clear, 120);

        Assert.Empty(run[4, 4].m_ListPanel);
        Assert.Equal(MatchState.BonusTime, run.Match.m_MatchState);
    }
}
