/*
 * Tests the search for pieces of one colour in rows, columns and squares through a cell. Paint
 * lays out pieces from letters, one string for each row from the top, and a finder then fills a
 * list with the other cells of the match, leaving out the starting cell. The directional walk
 * takes whatever it meets, the row, column and square finders add cells only for a complete match,
 * and FindMatchesAround joins their results. The order of the cells in the list is checked too, so
 * changing the order of the search breaks these tests.
 */
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.BoardModel;

/// <summary>Same-colour runs and squares through a cell.</summary>
public class BoardMatchTests
{
    [Fact]
    public void A_row_needs_two_of_the_colour_besides_the_cell()
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);
        board.Paint(
            "RR.......",
            "GBGG.....");
        var list = new List<Threematch.Board>();

        // (1, 0) has one red neighbour, (1, 1) is blue between greens, and (2, 1) has one green to
        // its right. None makes three, so the shared list stays empty through all three calls.
        board[1, 0].FindMatchesHorizontal(list);
        Assert.Empty(list);
        board[1, 1].FindMatchesHorizontal(list);
        Assert.Empty(list);
        board[2, 1].FindMatchesHorizontal(list);
        Assert.Empty(list);
        // The fourth green makes a run from 2 to 4. Asked from its middle, the finder gives the
        // left cell before the right one.
        board.Put(4, 1, ColorType.GREEN);
        board[3, 1].FindMatchesHorizontal(list);
        Assert.Equal([(2, 1), (4, 1)], TestBoard.Coordinates(list));
    }

    [Fact]
    public void A_column_is_walked_up_then_down()
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);
        board.Paint(
            "Y........",
            "Y........",
            "Y........",
            "Y........",
            "B........");
        var list = new List<Threematch.Board>();

        board[0, 2].FindMatchesVertical(list);

        // Each way is walked from the nearest cell outward: up to the edge, then down until the
        // blue piece at (0, 4).
        Assert.Equal([(0, 1), (0, 0), (0, 3)], TestBoard.Coordinates(list));
    }

    [Fact]
    public void A_run_stops_at_a_busy_cell()
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);
        board.Paint("RRRR.....");
        var list = new List<Threematch.Board>();
        // Both busy flags are tried in turn on the same cell. A busy cell ends the walk at once,
        // so the red piece beyond it is not reached either.
        board[2, 0].m_DropAnim = true;

        board[1, 0].FindMatches_Dir_Recursive(ColorType.RED, list, SQR_DIR.RIGHT);
        Assert.Empty(list);
        board[2, 0].m_DropAnim = false;
        board[2, 0].m_ItemBrusting = true;
        board[3, 0].FindMatches_Dir_Recursive(ColorType.RED, list, SQR_DIR.LEFT);
        Assert.Empty(list);
        board[2, 0].m_ItemBrusting = false;
        // The walk has no minimum length and leaves out its start; with the cell free again it
        // goes on to the left edge.
        board[3, 0].FindMatches_Dir_Recursive(ColorType.RED, list, SQR_DIR.LEFT);
        Assert.Equal([(2, 0), (1, 0), (0, 0)], TestBoard.Coordinates(list));
    }

    [Fact]
    public void A_piece_that_may_not_match_ends_a_run()
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);
        board.Paint("RRR......");
        // The piece keeps its colour; it is the panel that forbids matching. That leaves (1, 0)
        // with only (0, 0) beside it, one short of a row.
        board.AddPanel(board[2, 0], PanelType.Ice_Cage, p => p.ItemMatch = false);
        var list = new List<Threematch.Board>();

        board[1, 0].FindMatchesHorizontal(list);

        Assert.Empty(list);
        // CheckColorMatch asks about the next cell in the direction, which must both have the
        // colour and be allowed to match. The right one fails on the cage, the left one passes for
        // red and fails for blue.
        Assert.False(board[1, 0].CheckColorMatch(ColorType.RED, SQR_DIR.RIGHT));
        Assert.True(board[1, 0].CheckColorMatch(ColorType.RED, SQR_DIR.LEFT));
        Assert.False(board[1, 0].CheckColorMatch(ColorType.BLUE, SQR_DIR.LEFT));
    }

    [Fact]
    public void Of_two_possible_squares_the_top_left_one_is_taken()
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);
        board.Paint(
            "BBB......",
            "BBB......");
        var list = new List<Threematch.Board>();

        board[1, 1].FindMatchesSquare(list);

        // The cell could also form a square with the cells to its upper right, but the search ends
        // at the first one found, so the list has three cells and not five. The diagonal cell
        // comes last.
        Assert.Equal([(1, 0), (0, 1), (0, 0)], TestBoard.Coordinates(list));
    }

    /// <summary>
    /// The corner is the diagonal cell of the expected square, read from the last place in the
    /// list. With the test above, the cases cover all four corners: upper right, lower left and
    /// lower right here.
    /// </summary>
    [Theory]
    [InlineData(new[] { "..GG.....", "..GG....." }, 2, 1, 3, 0)]
    [InlineData(new[] { ".........", ".GG......", ".GG......" }, 2, 1, 1, 2)]
    [InlineData(new[] { ".........", "GG.......", "GG......." }, 0, 1, 1, 2)]
    public void A_square_is_found_on_each_side_in_order(string[] rows, int x, int y, int cornerX, int cornerY)
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);
        board.Paint(rows);
        var list = new List<Threematch.Board>();

        board[x, y].FindMatchesSquare(list);

        Assert.Equal(3, list.Count);
        Assert.Equal((cornerX, cornerY), (list[2].X, list[2].Y));
    }

    [Fact]
    public void Around_a_cell_in_a_row_and_a_column_of_three_lie_the_four_others()
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);
        board.Paint(
            "BRB......",
            "RRR......",
            "BRB......");

        var around = board[1, 1].FindMatchesAround(2);

        // Row cells come before column cells. The blue corners rule out a square, so nothing else
        // is added.
        Assert.Equal([(0, 1), (2, 1), (1, 0), (1, 2)], TestBoard.Coordinates(around));
        // The result is the cell's own list and not a copy, so a caller that keeps it shares it
        // with the cell.
        Assert.Same(board[1, 1].MatchItemList, around);
    }

    [Fact]
    public void A_single_neighbour_of_the_colour_is_left_out()
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);
        board.Paint(
            "BYB......",
            "GYR......",
            "BYB......");

        // The row reads G, Y, R and gives nothing, so only the two cells of the yellow column come
        // back.
        Assert.Equal([(1, 0), (1, 2)], TestBoard.Coordinates(board[1, 1].FindMatchesAround(2)));
        Assert.Empty(board[0, 1].FindMatchesAround(2));
    }

    [Fact]
    public void A_square_of_one_colour_gives_the_other_three_once_each()
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);
        board.Paint(
            "PP.......",
            "PP.......",
            "P........");

        // Row and column through (1, 1) hold just two purple pieces each, so all three cells come
        // from the square.
        Assert.Equal([(1, 0), (0, 1), (0, 0)], TestBoard.Coordinates(board[1, 1].FindMatchesAround(2)));
        // Here the column of three gives (0, 0) and (0, 2) first. The square adds (1, 1) and (1,
        // 0), but not (0, 0), which is already in the list.
        Assert.Equal([(0, 0), (0, 2), (1, 1), (1, 0)], TestBoard.Coordinates(board[0, 1].FindMatchesAround(2)));
    }

    [Fact]
    public void A_cell_without_a_matching_piece_finds_nothing()
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);
        board.Paint(
            "RR.......",
            "R.R......");
        board[0, 0].m_Item!.Match = false;

        Assert.Empty(board[0, 0].FindMatchesAround(2));
        // A cell with no piece at all has no colour to search for and gives an empty list, not
        // null.
        Assert.Empty(board[1, 1].FindMatchesAround(2));
    }

    [Fact]
    public void The_counting_walk_counts_the_run_and_notes_jam_on_it()
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);
        board.Paint("GGGGB....");
        var jam = false;

        // The count leaves out the starting cell, so four greens in a row give 3.
        Assert.Equal(3, board[0, 0].CountMatches_Dir(ColorType.GREEN, SQR_DIR.RIGHT, ref jam));
        Assert.False(jam);
        // This jam cell is the blue one that ends the run. It is not counted, so the flag stays
        // false.
        board[4, 0].m_IsJamBoard = true;
        Assert.Equal(3, board[0, 0].CountMatches_Dir(ColorType.GREEN, SQR_DIR.RIGHT, ref jam));
        Assert.False(jam);
        // Now the jam lies on a counted cell and sets the flag, while the count stays the same.
        board[2, 0].m_IsJamBoard = true;
        Assert.Equal(3, board[0, 0].CountMatches_Dir(ColorType.GREEN, SQR_DIR.RIGHT, ref jam));
        Assert.True(jam);
    }
}
