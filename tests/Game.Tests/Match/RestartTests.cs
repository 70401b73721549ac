/*
 * Runs two stages one after the other on a single StageRunner and checks that work begun in the
 * first, such as falls, burst timers, held callbacks and flags, has no effect on the second. Each
 * test brings the old stage into the state in question, then starts a quiet board, where an
 * unexpected piece or score points to something left over.
 */
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.MatchEngine;

/// <summary>Starting a stage while the previous one is still at work leaves nothing of it running.</summary>
public class RestartTests
{
    [Fact]
    public void A_restart_in_the_middle_of_a_fall_leaves_nothing_of_the_old_stage_running()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        run.Start(TestStages.Paint([.. Enumerable.Repeat(".........", 9)]).Spawning());
        run.RunFrames(12);
        // Without this check the test could pass on a board where nothing was falling at the
        // restart.
        Assert.Contains(run.Match.m_ListBoard, b => b.m_DropAnim);
        var quiet = TestStages.Quiet(4);

        run.Start(TestStages.Paint(quiet).SpareMove());

        Assert.DoesNotContain(run.Match.m_ListBoard, b => b.m_DropAnim || b.m_ItemBrusting);
        run.RunUntilWait();
        run.RunSeconds(1);
        Assert.Equal(quiet, run.Rows(4));
        // Cells 36 to 71 are rows 4 to 7, left empty between the four quiet rows and the spare row
        // 8, so a leftover spawn or fall would show here.
        Assert.All(run.Match.m_ListBoard.Skip(36).Take(36), b => Assert.Null(b.m_Item));
        Assert.Equal(TestStages.SpareRow, run.Rows()[8]);
        run.AssertBoardSettled();
    }

    [Fact]
    public void A_burst_waiting_on_its_timer_never_reaches_the_piece_of_the_next_stage()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        run.UsePiece<ProbePiece>(ItemType.Normal);
        var quiet = TestStages.Quiet(3);
        run.Play(TestStages.Paint(quiet).SpareMove());
        run[2, 2].Brust(true, 0.3f, false, false);

        run.Play(TestStages.Paint(quiet).SpareMove());
        var piece = (ProbePiece)run[2, 2].m_Item!;
        // One second outlasts the 0.3 delay of the old burst, so a timer still running would add
        // an entry to Bursts of the new piece in that cell.
        run.RunSeconds(1);

        Assert.Empty(piece.Bursts);
        Assert.Equal(quiet, run.Rows(3));
        Assert.Equal(0, run.Match.GameScore);
    }

    [Fact]
    public void A_burst_that_calls_back_after_a_restart_does_not_touch_the_new_board_and_the_cell_scores_again()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        run.UsePiece<ProbePiece>(ItemType.Normal, p => p.DestoryScore = 10);
        var quiet = TestStages.Quiet(3);
        run.Play(TestStages.Paint(quiet).SpareMove());
        var cell = run[2, 2];
        var held = (ProbePiece)cell.m_Item!;
        held.Hold = true;
        cell.m_NextItemType = ItemType.Bomb;
        cell.Brust(false, 0, false, false);
        // Hold was set before the burst and the delay is 0, so the probe has already stored its
        // callback.
        var late = held.Held!;

        run.Play(TestStages.Paint(quiet).SpareMove());
        // The last burst of this test must call back at once, so no probe on the new board may
        // hold its callback.
        foreach (var b in run.Match.m_ListBoard) if (b.m_Item is ProbePiece p) p.Hold = false;
        var piece = cell.m_Item;
        Assert.False(cell.ScoreShowing);
        Assert.Equal(ItemType.None, cell.m_NextItemType);
        late();
        run.RunSeconds(0.5f);

        Assert.Same(piece, cell.m_Item);
        Assert.False(cell.m_ItemBrusting);
        Assert.Equal(0, run.Match.GameScore);
        // The cell object is the one fetched before the restart. Going from 0 to 10 here shows
        // that the interrupted burst neither scored late nor kept the cell from scoring.
        cell.Brust(false, 0, false, false);
        run.RunUntilWait();
        Assert.Equal(10, run.Match.GameScore);
    }

    /// <summary>
    /// Each value is first moved away from its starting value, so one that the start left alone
    /// would fail its check. No frames are run after Start, which ties the reset to the start
    /// itself. The combo count begins at 1, not 0.
    /// </summary>
    [Fact]
    public void A_stage_start_forgets_the_class_wide_flags_of_the_match()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        run.Play(TestStages.Paint(TestStages.Quiet(3)).SpareMove());
        BaseStep.isItemStep = true;
        run.Match.SpecialEffectOn();
        run.Match.m_TouchState = TouchState.CashItemUse;
        Item.Swap_A = run[0, 0].m_Item;
        Item.SwitchStart = true;
        run.Match.ComboCnt = 5;
        run.Match.GameScore = 300;
        IceCreamPanel.m_IceCreamBrust = true;

        run.Start(TestStages.Paint(TestStages.Quiet(3)).SpareMove());

        Assert.False(BaseStep.isItemStep);
        Assert.False(run.Match.SpecialEffect);
        Assert.Equal(TouchState.Switching, run.Match.m_TouchState);
        Assert.Null(Item.Swap_A);
        Assert.False(Item.SwitchStart);
        Assert.False(IceCreamPanel.m_IceCreamBrust);
        Assert.Equal((1, 0), (run.Match.ComboCnt, run.Match.GameScore));
    }
}
