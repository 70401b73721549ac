/*
 * Drives the touch handling with real pointer events: a press marks Swap_A and arms SwitchStart,
 * and entering a side neighbour marks Swap_B, disarms SwitchStart and sets SwitchingTouch. These
 * four are static members of Item, so they are shared by all pieces and outlive a single one.
 * Playing sets up a board that accepts touches; Press, MoveTo and Release then each send one event
 * and run a frame.
 */
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.BoardModel;

/// <summary>Press a piece and drag onto a side neighbour: one swap request per drag, only while play waits.</summary>
public class ItemTouchTests
{
    private static TestBoard Playing(GameFixture f)
    {
        var board = new TestBoard(f);
        board.Paint(
            "RGBRG....",
            "YPOYP....",
            "RGBRG....");
        // Both values are needed for a touch to count; tests that change one of them do so after
        // this call.
        board.Match.m_MatchState = MatchState.Playing;
        board.Match.m_StepType = StepType.Wait;
        return board;
    }

    /// <summary>
    /// The event is queued on the input and takes effect in the frame run after it, so the helper
    /// leaves the result ready to check.
    /// </summary>
    private static void Press(TestBoard board, int x, int y)
    {
        board.World.Input.PointerDown(board.ScreenOf(board[x, y]));
        board.World.RunFrame();
    }

    private static void MoveTo(TestBoard board, int x, int y)
    {
        board.World.Input.PointerMove(board.ScreenOf(board[x, y]));
        board.World.RunFrame();
    }

    private static void Release(TestBoard board, int x, int y)
    {
        board.World.Input.PointerUp(board.ScreenOf(board[x, y]));
        board.World.RunFrame();
    }

    [Fact]
    public void Dragging_onto_a_side_neighbour_asks_for_the_swap_and_disarms_the_touch()
    {
        using var f = new GameFixture();
        var board = Playing(f);

        // The swap itself starts at once and exchanges the pieces in their cells, so the pieces are taken first.
        var neighbour = board[2, 1].m_Item;
        Press(board, 1, 1);
        Assert.Same(board[1, 1].m_Item, Item.Swap_A);
        Assert.True(Item.SwitchStart);
        Assert.False(Item.SwitchingTouch);

        MoveTo(board, 2, 1);
        Assert.Same(neighbour, Item.Swap_B);
        Assert.False(Item.SwitchStart);
        Assert.True(Item.SwitchingTouch);
    }

    [Fact]
    public void A_diagonal_neighbour_does_nothing_and_a_side_neighbour_after_it_still_swaps()
    {
        using var f = new GameFixture();
        var board = Playing(f);

        var below = board[1, 2].m_Item;
        Press(board, 1, 1);
        // A diagonal cell is ignored without disarming, which lets the same drag still reach a
        // valid neighbour.
        MoveTo(board, 2, 2);
        Assert.Null(Item.Swap_B);
        Assert.True(Item.SwitchStart);

        MoveTo(board, 1, 2);
        Assert.Same(below, Item.Swap_B);
    }

    [Fact]
    public void After_the_swap_request_the_same_drag_asks_for_nothing_more()
    {
        using var f = new GameFixture();
        var board = Playing(f);

        var (pressed, above) = (board[1, 1].m_Item, board[1, 0].m_Item);
        Press(board, 1, 1);
        MoveTo(board, 1, 0);
        // The path goes on through side neighbours of both the cell first pressed and the cell the
        // piece was swapped into, so either could wrongly start another swap.
        MoveTo(board, 2, 0);
        MoveTo(board, 2, 1);
        MoveTo(board, 1, 1);
        MoveTo(board, 0, 1);

        Assert.Same(above, Item.Swap_B);
        Assert.Same(pressed, Item.Swap_A);
    }

    [Fact]
    public void Moving_onto_a_piece_two_cells_away_does_not_swap()
    {
        using var f = new GameFixture();
        var board = Playing(f);

        Press(board, 0, 1);
        MoveTo(board, 2, 1);

        Assert.Null(Item.Swap_B);
        Assert.True(Item.SwitchStart);
    }

    [Fact]
    public void Releasing_disarms_a_touch_that_has_not_swapped()
    {
        using var f = new GameFixture();
        var board = Playing(f);

        Press(board, 1, 1);
        // The pointer is let go over a different piece than the pressed one, and the touch must be
        // disarmed all the same.
        Release(board, 3, 2);
        MoveTo(board, 2, 1);

        Assert.False(Item.SwitchStart);
        Assert.Null(Item.Swap_B);
    }

    /// <summary>
    /// Each row breaks one condition and keeps the other: the first two have the wrong step, the
    /// last two the wrong match state.
    /// </summary>
    [Theory]
    [InlineData(MatchState.Playing, StepType.Matching)]
    [InlineData(MatchState.Playing, StepType.Mission)]
    [InlineData(MatchState.PrepareGame, StepType.Wait)]
    [InlineData(MatchState.BonusTime, StepType.Wait)]
    public void Touches_change_nothing_unless_the_stage_is_played_and_waits(MatchState state, StepType step)
    {
        using var f = new GameFixture();
        var board = Playing(f);
        board.Match.m_MatchState = state;
        board.Match.m_StepType = step;

        Press(board, 1, 1);
        MoveTo(board, 2, 1);

        Assert.Null(Item.Swap_A);
        Assert.Null(Item.Swap_B);
        Assert.False(Item.SwitchStart);
    }

    [Fact]
    public void A_drag_goes_on_swapping_nothing_once_the_wait_has_ended()
    {
        using var f = new GameFixture();
        var board = Playing(f);
        Press(board, 1, 1);
        // The wait ends between press and move, so the move has to check it again; the touch stays
        // armed but requests nothing.
        board.Match.m_StepType = StepType.Matching;

        MoveTo(board, 2, 1);

        Assert.Null(Item.Swap_B);
        Assert.True(Item.SwitchStart);
    }

    [Fact]
    public void Choosing_a_jelly_monster_landing_marks_the_pressed_and_the_entered_piece_without_swapping()
    {
        using var f = new GameFixture();
        var board = Playing(f);
        // In this state a press does not arm a swap, and the entered piece need not be a
        // neighbour: (3,2) is marked from (1,1).
        board.Match.m_TouchState = TouchState.JellyMonDrop;

        Press(board, 1, 1);
        Assert.Same(board[1, 1].m_Item, Item.Swap_A);
        Assert.False(Item.SwitchStart);
        MoveTo(board, 3, 2);

        Assert.Same(board[3, 2].m_Item, Item.Swap_B);
        Assert.True(Item.SwitchingTouch);
    }

    [Fact]
    public void A_new_stage_forgets_the_touch()
    {
        using var f = new GameFixture();
        var board = Playing(f);
        Press(board, 1, 1);
        MoveTo(board, 2, 1);

        // Starting a stage has to clear the static fields, or the new board would begin with
        // pieces of the old one.
        board.Start(new Stage());

        Assert.Null(Item.Swap_A);
        Assert.Null(Item.Swap_B);
        Assert.False(Item.SwitchStart || Item.SwitchingTouch);
    }
}
