/*
 * Checks how the board points the player to a move: a hint after five idle seconds, a focus pulse
 * that takes its place in a stage's first wait, and the search that finds the moves. Each test
 * paints a small board, plays it to its first wait through SwapRunner, and reads the match's
 * flags, lists and piece scales. After a drag, Settle must run before the state is read, because
 * bursts and falls take many frames.
 */
using System.Numerics;
using Game.Tests.MatchEngine;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.Swap;

/// <summary>The hint after five seconds of waiting, the focus pulse of a stage's first wait, and the move search
/// both of them and the dead-board check stand on.</summary>
public class HintTests
{
    /// <summary>One move: the red at (3, 0) dragged left completes the reds at (0, 0) and (1, 0).</summary>
    private static readonly string[] OneMove = ["RRYR", "GBPG"];

    /// <summary>The same and a second move below, so the board keeps a move after the first.</summary>
    private static readonly string[] TwoMoves = ["RRYR", "GBPG", "OOBO"];

    /// <summary>
    /// The exact comparison works because a stopped pulse puts the scale back to precisely one.
    /// Callers let a pulse run for a moment first, so that the scale has left one.
    /// </summary>
    private static bool Pulsing(Item piece) => piece.Transform.LocalScale != Vector3.One;

    [Fact]
    public void After_five_seconds_the_line_s_cells_and_the_piece_to_move_pulse_once_until_the_move()
    {
        using var f = new GameFixture();
        using var run = new SwapRunner(f);
        run.Play(TestStages.Paint(OneMove));
        // The order counts in the comparison: the line's two pieces outward from the gap at (2,
        // 0), then the piece to move.
        Item[] hinted = [run[1, 0].m_Item!, run[0, 0].m_Item!, run[3, 0].m_Item!];

        run.Run.RunSeconds(4.9f);
        Assert.False(run.Match.m_HintOffer);
        run.Run.RunSeconds(0.3f);
        Assert.True(run.Match.m_HintOffer);
        Assert.Equal(hinted, run.Match.List_HintItem);
        run.Run.RunSeconds(0.2f);
        Assert.All(hinted, p => Assert.True(Pulsing(p)));
        Assert.False(Pulsing(run[2, 0].m_Item!));

        // Six more seconds pass the five-second mark again; the list must not gain a second set of
        // pieces.
        run.Run.RunSeconds(6f);
        Assert.Equal(hinted, run.Match.List_HintItem);

        run.Drag(3, 0, 2, 0);
        run.Settle();
        Assert.False(run.Match.m_HintOffer);
        Assert.Empty(run.Match.List_HintItem);
    }

    [Fact]
    public void A_board_whose_only_move_is_a_combining_pair_is_not_dead_and_hints_that_pair()
    {
        using var f = new GameFixture();
        using var run = new SwapRunner(f);
        // The partner is set before Play because the check for a dead board runs before the first
        // wait; without a combining pair this board would be recoloured.
        run.UseMadePiece(ItemType.Bomb, p => p.Partners = [ItemType.Line_X]);
        var stage = TestStages.Paint("RGBY", "GBPG");
        stage.items[0] = ItemType.Bomb;
        stage.items[1] = ItemType.Line_X;

        run.Play(stage);

        Assert.Equal(ItemType.Bomb, run[0, 0].m_Item!.m_ItemType);
        Assert.Equal(["bxBY", "GBPG"], run.Rows(2).Select(r => r[..4]));
        Assert.False(run.Match.ShufflingCheck());
        Assert.Equal([run[1, 0], run[0, 0]], run.Match.GetHintBoard());
    }

    [Theory]
    [InlineData("focus cells holding pieces pulse, and no hint time runs meanwhile", new[] { 9, 10 }, true)]
    [InlineData("focus cells without pieces show nothing, and the hint comes after five seconds", new[] { 40, 50 }, false)]
    public void The_first_wait_of_a_stage_pulses_its_focus_pieces_until_the_first_move(string what, int[] focus, bool pulses)
    {
        using var f = new GameFixture();
        using var run = new SwapRunner(f);
        var stage = TestStages.Paint(TwoMoves);
        // Focus numbers count cells along rows of nine: 9 and 10 are (0, 1) and (1, 1), while 40
        // and 50 are (4, 4) and (5, 5), outside the painted patch.
        stage.focus = [.. focus];

        run.Play(stage);
        run.Run.RunSeconds(5.3f);

        Assert.True(pulses == run.Match.m_IsFocus, what);
        Assert.Equal(!pulses, run.Match.m_HintOffer);
        if (pulses)
        {
            Assert.Equal([run[0, 1].m_Item!, run[1, 1].m_Item!], run.Match.List_FocusItem);
            Assert.True(Pulsing(run[0, 1].m_Item!));
            run.Drag(3, 0, 2, 0);
            run.Settle();
            Assert.False(run.Match.m_IsFocus);
            Assert.False(Pulsing(run[0, 1].m_Item!));
        }
    }

    [Fact]
    public void Stopping_a_pulse_ends_only_the_pulse_and_leaves_the_piece_s_other_motion_running()
    {
        using var f = new GameFixture();
        using var run = new SwapRunner(f);
        var stage = TestStages.Paint(TwoMoves);
        stage.focus = [9];
        run.Play(stage);
        var piece = run[0, 1].m_Item!;
        // A move to where the piece already stands shows nothing but keeps a five-second tween on
        // the transform the pulse uses. Had stopping the pulse ended every tween there, the last
        // check would fail.
        Engine.Tweening.Tweens.Move(piece.Transform, piece.Transform.Position, 5f);

        run.Drag(3, 0, 2, 0);
        run.Settle();

        Assert.False(run.Match.m_IsFocus);
        Assert.Equal(Vector3.One, piece.Transform.LocalScale);
        Assert.True(Engine.Tweening.Tweens.IsTweening(piece.Transform));
    }

    [Fact]
    public void The_move_search_names_the_neighbours_a_piece_can_be_swapped_with()
    {
        using var f = new GameFixture();
        using var run = new SwapRunner(f);
        // The red at (2, 1) completes the top row when swapped up, and nothing any other way.
        run.Play(TestStages.Paint("RRYRR", "GBRBG", "PYYOP"));

        Assert.Equal([run[2, 0]], run.Match.GetCanSwitching(run[2, 1]).ToArray());
        Assert.Empty(run.Match.GetCanSwitching(run[0, 1]));
        Assert.False(run.Match.ShufflingCheck());
    }
}
