/*
 * Tests CheckLastDrop, which tells whether a piece in a cell has nowhere further to fall.
 * FullBoard fills the board, then a test opens gaps or changes cells and asks a cell before them
 * on the fall. The question travels from cell to cell, through holes and warps, and the answer is
 * false once a cell that can still be filled is found.
 */
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.BoardModel;

/// <summary>Whether a piece has come to rest: nothing along its fall below still needs it.</summary>
public class BoardRestTests
{
    /// <summary>
    /// With a piece in each cell, the only gaps are those a test opens itself.
    /// </summary>
    private static TestBoard FullBoard(GameFixture f, Stage? stage = null)
    {
        var board = new TestBoard(f, stage);
        foreach (var cell in board.Cells) board.Put(cell, ColorType.RED);
        return board;
    }

    [Fact]
    public void A_piece_over_a_full_column_rests_and_one_over_a_gap_does_not()
    {
        using var f = new GameFixture();
        var board = FullBoard(f);

        Assert.True(board[4, 2].CheckLastDrop());
        board[4, 7].ItemDestroy();
        Assert.False(board[4, 2].CheckLastDrop());
        // The gap does not count against its own cell: only what lies below is asked about, and
        // (4, 8) is full.
        Assert.True(board[4, 7].CheckLastDrop());
        Assert.True(board[4, 8].CheckLastDrop());
    }

    [Fact]
    public void A_hole_passes_the_question_on_to_the_cell_below_it()
    {
        using var f = new GameFixture();
        var board = FullBoard(f);
        board[4, 5].ItemDestroy();
        // The piece is taken out first. As a hole the cell needs none, so only the gap at (4, 6)
        // changes the answer.
        board.AddPanel(board[4, 5], PanelType.Default_Empty, p => p.ItemExist = false);

        Assert.True(board[4, 4].CheckLastDrop());
        board[4, 6].ItemDestroy();
        Assert.False(board[4, 4].CheckLastDrop());
    }

    [Fact]
    public void A_solid_block_or_a_bursting_cell_below_needs_nothing()
    {
        using var f = new GameFixture();
        var board = FullBoard(f);
        board[4, 8].ItemDestroy();
        board[4, 6].ItemDestroy();
        // The block ends the question, so the gap at (4, 8) beneath it does not matter.
        board.AddPanel(board[4, 6], PanelType.Fixed_Block, p => { p.ItemExist = false; p.PanelDestroy = false; });
        Assert.True(board[4, 5].CheckLastDrop());

        board[2, 8].ItemDestroy();
        board[2, 7].m_ItemBrusting = true;
        Assert.True(board[2, 6].CheckLastDrop());
    }

    [Fact]
    public void A_warp_entry_asks_about_its_exit()
    {
        using var f = new GameFixture();
        var board = FullBoard(f);
        var entry = board[1, 8];
        var exit = board[6, 0];
        entry.m_IsWarpInBoard = true;
        // The entry is in the bottom row, so the gap at (6, 3) is reached only through the exit at
        // (6, 0).
        entry.m_WarpOutBoard = exit;

        Assert.True(entry.CheckLastDrop());
        board[6, 3].ItemDestroy();
        Assert.False(entry.CheckLastDrop());
        // An explicit null asks differently from no argument: the same cell answers true while the
        // gap is still open.
        Assert.True(board[1, 8].CheckLastDrop(null));
    }

    [Fact]
    public void Cells_that_may_feed_each_other_both_ways_end_the_question_without_looping()
    {
        using var f = new GameFixture();
        var stage = new Stage { isUseGravity = true };
        for (var i = 0; i < 81; i++) stage.DropDirs.Add([DROP_DIR.U, DROP_DIR.D, DROP_DIR.L, DROP_DIR.R]);
        var board = FullBoard(f, stage);

        Assert.True(board[4, 4].CheckLastDrop());
        // The gap is four columns and four rows away, so it is found only by going sideways as
        // well as down.
        board[0, 8].ItemDestroy();
        Assert.False(board[4, 4].CheckLastDrop());
    }
}
