/*
 * Follows a swap from the drag to its result: it is refused outright, flies back, stands and
 * spends a move, or sets off a combining pair. Most tests start from the same patch, where
 * exchanging (3, 0) and (2, 0) lines up three reds, and then change one condition. The outcome is
 * read from the sounds, the move limit of 20 and the pieces in their cells. A refused drag makes
 * no sound, while a swap that flies back is heard twice.
 */
using Game.Tests.MatchEngine;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.Swap;

/// <summary>Dragging one piece onto its neighbour: the swap stands when a line forms around either cell, flies back
/// otherwise, and a standing swap spends one move in the fixed order.</summary>
public class SwapTests
{
    [Fact]
    public void A_swap_that_makes_no_line_flies_back_with_its_sound_and_spends_nothing()
    {
        using var f = new GameFixture();
        using var run = new SwapRunner(f);
        run.Play(TestStages.Paint("RRYR", "GBPG"));
        var (a, b) = (run[0, 1].m_Item!, run[1, 1].m_Item!);
        // The flag is static and outlives a test, so it is cleared here; the check below then
        // depends on this drag alone.
        BaseStep.isItemStep = false;

        run.Drag(0, 1, 1, 1);
        f.Host.RunUntil(() => run.CountOf("popup") > 0, 60);
        // The sound is heard before the checks on position, so these frames give the pieces time
        // to reach their cells again.
        run.Run.RunFrames(30);

        Assert.Equal(["blockchange", "popup"], run.Sounds);
        Assert.Equal(20, run.Match.m_CSD!.limit_Move);
        Assert.False(BaseStep.isItemStep);
        Assert.True(run.Run.Waiting);
        Assert.Same(a, run[0, 1].m_Item);
        Assert.Same(b, run[1, 1].m_Item);
        // Cell and piece point at each other, and both links must be back: a cell holding the
        // right piece is not enough if the piece still names its neighbour.
        Assert.Same(run[0, 1], a.m_Board);
        Assert.Equal(run[0, 1].GetBoardPos(), a.Transform.Position);
        Assert.Equal(run[1, 1].GetBoardPos(), b.Transform.Position);
        Assert.Equal(System.Numerics.Vector3.One, a.Transform.LocalScale);
    }

    /// <summary>
    /// Both rows exchange the same two cells and end in RRRY; they differ in which piece is
    /// pressed, so the line forms around the target cell in one and around the pressed cell in the
    /// other.
    /// </summary>
    [Theory]
    [InlineData("the dragged piece completes the line", 3, 0, 2, 0)]
    [InlineData("the piece dragged onto completes it", 2, 0, 3, 0)]
    public void A_swap_stands_when_either_cell_forms_a_line_and_spends_one_move(string how, int x, int y, int toX, int toY)
    {
        using var f = new GameFixture();
        using var run = new SwapRunner(f);
        run.Play(TestStages.Paint("RRYR", "GBPG"));

        run.Drag(x, y, toX, toY);
        run.Settle();

        Assert.True(19 == run.Match.m_CSD!.limit_Move, how);
        // Nothing lies above the burst reds and spawning is off, so their cells stay empty.
        Assert.Equal(["...Y", "GBPG"], run.Rows(2).Select(r => r[..4]));
        Assert.Equal(0, run.CountOf("popup"));
    }

    [Fact]
    public void A_spent_move_counts_the_moves_down_then_the_spawn_intervals_then_runs_the_move_handlers()
    {
        using var f = new GameFixture();
        using var run = new SwapRunner(f);
        run.Play(TestStages.Paint("RRYR", "GBPG"));
        var items = run.Run.Items;
        var seen = new List<(int Moves, int Donut, int Key, bool ItemStep)>();
        // Copies the counters at the moment the handler runs. A move limit of 19 and intervals of
        // 1 show that both steps were done before it, which reading them after the drag could not
        // prove.
        void Handler() => seen.Add((run.Match.m_CSD!.limit_Move, items.Donut_Interval, items.Key_Interval, BaseStep.isItemStep));
        MatchManager.SwitchingApply += Handler;
        try
        {
            run.Drag(3, 0, 2, 0);
            run.Settle();
        }
        finally
        {
            // The event is static, so a handler left on it would run in later tests against this
            // test's match.
            MatchManager.SwitchingApply -= Handler;
        }

        Assert.Equal([(19, 1, 1, false)], seen);
        Assert.Equal((1, 1, 1, 1), (items.Spiral_Interval, items.TimeBomb_Interval, items.Mystery_Interval, items.Chameleon_Interval));
    }

    [Fact]
    public void Dragging_onto_a_caged_piece_does_nothing_at_all()
    {
        using var f = new GameFixture();
        using var run = new SwapRunner(f);
        // The oranges below keep a move on the board, so it is not reshuffled as dead.
        run.Play(TestStages.Paint("RRYR", "GBPG", "OOBO").With(2, 0, PanelType.Ice_Cage));
        var caged = run[2, 0].m_Item!;

        run.Drag(3, 0, 2, 0);
        run.Run.RunFrames(30);

        // No sound at all tells a refused drag from a swap that was tried and flew back.
        Assert.Empty(run.Sounds);
        Assert.Equal(20, run.Match.m_CSD!.limit_Move);
        Assert.Same(caged, run[2, 0].m_Item);
        Assert.True(run.Run.Waiting);
    }

    /// <summary>
    /// Each entry holds a name, an action that puts the match into the blocking state, and the
    /// number of swap sounds expected. That number is 1 where the blocker is itself a swap, which
    /// makes its own sound, and 0 elsewhere. The actions touch the cells of the tested swap: (3, 0)
    /// is pressed and (2, 0) is the target.
    /// </summary>
    public static TheoryData<string, Action<SwapRunner>, int> Blockers => new()
    {
        { "a swap still flying", run => run.Match.Switching(run[0, 1].m_Item!, run[1, 1].m_Item!), 1 },
        { "a board-wide effect", run => run.Match.SpecialEffectOn(), 0 },
        { "a chosen booster", run => run.Match.m_TouchState = TouchState.CashItemUse, 0 },
        { "a piece falling into the pressed cell", run => run[3, 0].m_DropAnim = true, 0 },
        { "a burst on the cell dragged onto", run => run[2, 0].m_ItemBrusting = true, 0 },
        { "a panel hit on the cell dragged onto", run => run[2, 0].m_PanelBrusting_Ctn = 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void A_drag_is_not_taken_while_something_else_runs(string blocker, Action<SwapRunner> block, int swapsHeard)
    {
        using var f = new GameFixture();
        using var run = new SwapRunner(f);
        run.Play(TestStages.Paint("RRYR", "GBPG"));
        var yellow = run[2, 0].m_Item!;
        block(run);

        // Switching is called directly, with no frame in between, so the blocking state is still
        // in force; a mouse drag would take several frames. Unblocked, this swap would complete
        // the reds and move the yellow away.
        run.Match.Switching(run[3, 0].m_Item!, yellow);
        run.Run.RunFrames(20);

        Assert.True(run[2, 0].m_Item == yellow && run[2, 0].m_Item!.m_Board == run[2, 0], blocker);
        Assert.Equal(swapsHeard, run.CountOf("blockchange"));
    }

    [Theory]
    [InlineData("the pressed piece combines", true, false, 0)]
    [InlineData("only the piece dragged onto combines", false, true, 1)]
    [InlineData("both combine: the pressed one runs it", true, true, 0)]
    public void A_combining_pair_is_not_exchanged_and_the_combining_piece_s_cell_bursts_with_the_other_kind(
        string how, bool aCombines, bool bCombines, int burstX)
    {
        using var f = new GameFixture();
        using var run = new SwapRunner(f);
        var stage = TestStages.Paint("RGBY", "GBPG", "OOBO");
        stage.items[0] = ItemType.Bomb;
        stage.items[1] = ItemType.Line_X;
        // The partners are set after Play, so no pair combines while the stage starts. The oranges
        // in the third row supply the move that keeps the board from being recoloured.
        run.Play(stage);
        var (a, b) = ((MadePiece)run[0, 0].m_Item!, (MadePiece)run[1, 0].m_Item!);
        if (aCombines) a.Partners = [ItemType.Line_X];
        if (bCombines) b.Partners = [ItemType.Bomb];

        run.Drag(0, 0, 1, 0);
        f.Host.RunUntil(() => run.Match.m_StepType == StepType.Matching, 60);

        Assert.Equal(19, run.Match.m_CSD!.limit_Move);
        // The combination raises the count from 1 to 2 like a match burst, but without the combo
        // sound.
        Assert.Equal(2, run.Match.ComboCnt);
        Assert.DoesNotContain(run.Sounds, s => s.StartsWith("combo", StringComparison.Ordinal));
        // The runner is the piece whose cell bursts, and it carries the other's kind; the other
        // must carry none, or the pair would go off twice.
        var (runner, other) = burstX == 0 ? (a, b) : (b, a);
        Assert.True(runner.m_Conbinetype == other.m_ItemType && other.m_Conbinetype == ItemType.None, how);
        Assert.Same(a, run[0, 0].m_Item);
        Assert.Same(b, run[1, 0].m_Item);
        Assert.False(a.m_BrustEffect);
        Assert.False(a.m_BrustArround);
    }
}
