/*
 * Drives the chain of turn steps by hand from a settled board. SetStep runs the new step's start
 * inside the call, and a step with nothing to wait for makes the next one current at once, so one
 * call can travel far down the chain. Many checks therefore read the step and the match state
 * without running a frame, and RunUntilWait is used where frames are needed to come back to the
 * wait.
 */
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.MatchEngine;

/// <summary>The chain of turn steps and the stage states around it.</summary>
public class StepMachineTests
{
    /// <summary>
    /// Hands back a runner whose chain already waits. The three rows repeat RYGBP, shifted by two
    /// for each row (R Y G above G B P), so neighbours differ and no line bursts at the start.
    /// </summary>
    private static StageRunner Still(GameFixture f)
    {
        var run = new StageRunner(f);
        run.Play(TestStages.Paint(TestStages.Quiet(3)));
        return run;
    }

    [Fact]
    public void With_nothing_to_animate_one_frame_of_matching_passes_the_whole_chain_to_wait()
    {
        using var f = new GameFixture();
        var run = Still(f);
        run.Match.SetStep(StepType.Matching);

        // Called directly in place of a host frame, so the way from Matching to Wait has to fit
        // into this single call.
        run.Match.m_Step!.Step_Process();

        Assert.Equal(StepType.Wait, run.Match.m_StepType);
        Assert.IsType<WaitStep>(run.Match.m_Step);
    }

    [Fact]
    public void After_a_spent_move_the_chain_runs_through_the_obstacle_steps_and_the_mission_step_clears_the_mark()
    {
        using var f = new GameFixture();
        var run = Still(f);
        // The flag is static and not tied to this match, so the test sets it itself, and does so
        // before SetStep, which runs the rest of the chain.
        BaseStep.isItemStep = true;
        run.Match.SetStep(StepType.TimeBomb);

        Assert.False(BaseStep.isItemStep);
        Assert.Equal(StepType.Wait, run.Match.m_StepType);
    }

    [Fact]
    public void Each_kind_of_step_is_made_once_knowing_its_kind_and_the_stage_managers()
    {
        using var f = new GameFixture();
        var run = Still(f);

        // Both sides are in ascending order, so equality means that no kind of step lacks an
        // entry.
        Assert.Equal(Enum.GetValues<StepType>(), run.Match.m_DicStep.Keys.Order());
        foreach (var (type, step) in run.Match.m_DicStep)
        {
            Assert.Equal(type, step.Type);
            Assert.Same(run.Match, step.MatchMgr);
            Assert.Same(MissionManager.Instance, step.MissionMgr);
        }
    }

    [Fact]
    public void The_mission_step_returns_to_matching_while_a_cell_asks_for_a_check()
    {
        using var f = new GameFixture();
        var run = Still(f);
        run[3, 1].m_MatchingCheck = true;

        run.Match.SetStep(StepType.Mission);

        Assert.Equal(StepType.Matching, run.Match.m_StepType);
        // Five frames are enough because nothing bursts. The mark must be gone by then, or the
        // mission step would send the chain back to matching again.
        run.RunUntilWait(5);
        Assert.False(run[3, 1].m_MatchingCheck);
    }

    [Theory]
    [InlineData(StepType.Fail, MatchState.GameFail)]
    [InlineData(StepType.Clear, MatchState.BonusTime)]
    [InlineData(StepType.Shuffling, MatchState.Shuffling)]
    public void Making_a_step_current_runs_its_start_inside_the_call(StepType step, MatchState state)
    {
        using var f = new GameFixture();
        var run = Still(f);

        // No frame runs between this call and the check, so the step's start must have set the
        // match state.
        run.Match.SetStep(step);

        Assert.Equal((step, state), (run.Match.m_StepType, run.Match.m_MatchState));
    }

    [Fact]
    public void The_clear_step_leaves_other_states_alone_and_playing_makes_matching_current()
    {
        using var f = new GameFixture();
        var run = Still(f);
        // Assigned directly, because SetMatchState would also do the work of entering the state,
        // such as counting a fail.
        run.Match.m_MatchState = MatchState.GameFail;

        run.Match.SetStep(StepType.Clear);
        Assert.Equal(MatchState.GameFail, run.Match.m_MatchState);
        run.Match.SetMatchState(MatchState.Playing);

        Assert.Equal(StepType.Matching, run.Match.m_StepType);
    }

    [Fact]
    public void A_new_stage_keeps_the_step_the_last_one_ended_in_until_play_begins()
    {
        using var f = new GameFixture();
        var run = Still(f);
        run.Match.SetStep(StepType.Fail);

        run.Start(TestStages.Paint(TestStages.Quiet(3)));

        Assert.Equal((StepType.Fail, MatchState.PrepareGame), (run.Match.m_StepType, run.Match.m_MatchState));
        // The leftover Fail step must not keep the new stage from reaching the player's turn.
        run.RunUntilWait();
    }

    [Fact]
    public void A_clear_and_a_fail_are_counted_in_the_stage_s_saved_record()
    {
        using var f = new GameFixture();
        var run = Still(f);
        // Kept inactive, so its start-up never runs; the match only needs its save record.
        var holder = new Engine.SceneObject("GameManager");
        holder.SetActive(false);
        var gm = holder.AddComponent<GameManager>();
        run.Match.m_GameMgr = gm;
        run.Match.m_StageIndex = 7;

        run.Match.SetMatchState(MatchState.GameFail);
        run.Match.SetMatchState(MatchState.GameFail);
        // Loaded before the clear, which sets FailCount back to 0. It is checked only afterwards,
        // so this record must not change with later saves.
        var afterFails = gm.m_GameData.SSD_Load(7)!;
        run.Match.SetMatchState(MatchState.GameClear);
        var afterClear = gm.m_GameData.SSD_Load(7)!;

        Assert.Equal(2, run.Match.CountineFail);
        Assert.Equal(2, afterFails.FailCount);
        // The clear counts as one play and one clear. The two fails leave TotalFailCnt at 0, while
        // the match's own CountineFail still reads 2.
        Assert.Equal((0, 1, 1, 0), (afterClear.FailCount, afterClear.TotalPlayCnt, afterClear.TotalClearCnt, afterClear.TotalFailCnt));
    }

    [Fact]
    public void Random_plain_cells_are_distinct_plain_pieces_that_are_free_and_fewer_when_fewer_are_free()
    {
        using var f = new GameFixture();
        var run = Still(f);
        run[0, 0].m_ItemBrusting = true;
        run[1, 0].m_DropAnim = true;
        // The top row has nine pieces, of which one is marked bursting and one falling. Emptying
        // the rows below leaves exactly seven free, at x 2 to 8, so asking for 20 must return
        // those seven without repeats.
        foreach (var b in run.Match.m_ListBoard.Skip(9)) b.m_Item?.Destroy();
        foreach (var b in run.Match.m_ListBoard.Skip(9)) b.m_Item = null;

        var some = run.Match.GetNormalItemBoards(3);
        var all = run.Match.GetNormalItemBoards(20);

        Assert.Equal(3, some.Distinct().Count());
        Assert.Equal(7, all.Count);
        Assert.All(all, b => Assert.True(b.Y == 0 && b.X >= 2));
        Assert.Equal(7, all.Distinct().Count());
    }
}
