/*
 * Tests one cell of the nine-by-nine board: what set-up resets, which neighbours it finds, which
 * side feeds it, and which cells an area or a line covers. Each test makes a GameFixture first and
 * a TestBoard on it, changes a few cells by hand and then questions a cell. Coordinates are (x, y)
 * with y growing downward, so the cell above (4, 4) is (4, 3). The lists of warp, belt and ring
 * panels and of magic colour cells are static on Board, so they do not belong to one cell and a
 * new stage has to empty them.
 */
using System.Numerics;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.BoardModel;

/// <summary>The cell's set-up, neighbours, feeding sides and areas.</summary>
public class BoardCellTests
{
    /// <summary>
    /// The cell is first given a piece, a panel, busy flags and a counter, so that the assertions
    /// after Start show each of them being undone.
    /// </summary>
    [Fact]
    public void Setting_a_cell_up_takes_its_sides_marks_a_drop_line_start_and_clears_it()
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);
        var piece = board.Put(2, 8, ColorType.RED);
        var panel = board.AddPanel(board[2, 8], PanelType.Bread_Block);
        var stage = new Stage { isUseGravity = true };
        for (var i = 0; i < 81; i++) stage.DropDirs.Add([DROP_DIR.U]);
        // Entries lie row by row, so cell (x, y) is entry x + 9 * y and (2, 8) is entry 74. List
        // is no side: it sets isListDrop and is dropped from PossibleDrop_Dirs, which keeps D
        // alone.
        stage.DropDirs[2 + 9 * 8] = [DROP_DIR.D, DROP_DIR.List];
        // With gravity on, L then U stays as it is and L becomes the feeding side. Without gravity
        // the same entry is rewritten, as the next test shows.
        stage.DropDirs[3 + 9 * 8] = [DROP_DIR.L, DROP_DIR.U];
        board[2, 8].m_ItemBrusting = board[2, 8].m_DropAnim = true;
        board[2, 8].m_PanelBrusting_Ctn = 2;

        board.Start(stage);

        var cell = board[2, 8];
        Assert.True(cell.isListDrop);
        Assert.Equal([DROP_DIR.D], cell.PossibleDrop_Dirs);
        Assert.False(board[3, 8].isListDrop);
        Assert.Equal(DROP_DIR.L, board[3, 8].Drop_Dir);
        // Cells stand 0.72 apart and rows go down into negative y: 2 * 0.72 = 1.44 and 8 * 0.72 =
        // 5.76.
        Assert.Equal(new Vector3(1.44f, -5.76f, 0), cell.Transform.LocalPosition);
        Assert.Null(cell.m_Item);
        // Unlinking the piece from the cell is not enough; its object must be inactive too, or it
        // would stay on the scene without a cell.
        Assert.False(piece.Object.ActiveSelf);
        Assert.Empty(cell.m_ListPanel);
        Assert.False(panel.Object.ActiveSelf);
        Assert.False(cell.m_ItemBrusting || cell.m_DropAnim);
        Assert.Equal(0, cell.m_PanelBrusting_Ctn);
        // Which cell gets which upper diagonal is left open. The test only asks that each cell has
        // one of the two and that both occur on the board.
        Assert.All(board.Cells, c => Assert.Contains(c.Side_Dir, (SQR_DIR[])[SQR_DIR.TOPLEFT, SQR_DIR.TOPRIGHT]));
        Assert.Contains(board.Cells, c => c.Side_Dir == SQR_DIR.TOPLEFT);
        Assert.Contains(board.Cells, c => c.Side_Dir == SQR_DIR.TOPRIGHT);
    }

    [Fact]
    public void A_stage_without_gravity_turns_an_entry_of_left_then_up_into_up_up()
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);
        var stage = new Stage();
        for (var i = 0; i < 81; i++) stage.DropDirs.Add([DROP_DIR.U]);
        // Entry 40 is cell (4, 4), since 4 + 9 * 4 = 40. The gravity flag is left at its default
        // here.
        stage.DropDirs[40] = [DROP_DIR.L, DROP_DIR.U];

        board.Start(stage);

        // The L is replaced, not removed, so the list still has two entries and the cell is fed
        // from above.
        Assert.Equal([DROP_DIR.U, DROP_DIR.U], board[4, 4].PossibleDrop_Dirs);
        Assert.Same(board[4, 3], board[4, 4].Drop);
    }

    [Theory]
    [InlineData(0, 4, 3)]
    [InlineData(1, 4, 5)]
    [InlineData(2, 5, 4)]
    [InlineData(3, 3, 4)]
    public void Sides_by_number_are_top_bottom_right_left(int side, int x, int y)
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);

        Assert.Same(board[x, y], board[4, 4][side]);
        // Numbers outside 0 to 3 give null instead of throwing, on both ends of the range.
        Assert.Null(board[4, 4][4]);
        Assert.Null(board[4, 4][-1]);
    }

    [Fact]
    public void Neighbours_by_direction_and_at_the_edges()
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);
        var inner = board[4, 4];

        Assert.Same(board[5, 3], inner[SQR_DIR.TOPRIGHT]);
        Assert.Same(board[3, 5], inner[SQR_DIR.BOTTOMLEFT]);
        Assert.Same(board[3, 4], inner[DROP_DIR.L]);
        Assert.Same(board[4, 5], inner[DROP_DIR.D]);
        // NONE and List name no side, so both indexers answer null for them even in the middle of
        // the board.
        Assert.Null(inner[SQR_DIR.NONE]);
        Assert.Null(inner[DROP_DIR.List]);
        var leftEdge = board[0, 4];
        Assert.Null(leftEdge.Left);
        Assert.Null(leftEdge.TopLeft);
        Assert.Null(leftEdge.BottomLeft);
        // An edge only takes away the neighbours beyond it: (0, 4) has nothing to its left but
        // keeps its upper right cell (1, 3).
        Assert.Same(board[1, 3], leftEdge.TopRight);
        var corner = board[8, 8];
        Assert.Null(corner.Right);
        Assert.Null(corner.Bottom);
        Assert.Null(corner.BottomRight);
        Assert.Same(board[7, 7], corner.TopLeft);
    }

    [Fact]
    public void Around_a_corner_cell_lie_four_cells_and_three_on_the_rim()
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);

        // The first argument is the reach and the second asks for the rim only. Cells come row by
        // row from the top left, and those off the board are skipped, so the corner keeps 4 of 9.
        Assert.Equal([(0, 0), (1, 0), (0, 1), (1, 1)], TestBoard.Coordinates(board[0, 0].GetBoardAround(1, false)));
        Assert.Equal([(1, 0), (0, 1), (1, 1)], TestBoard.Coordinates(board[0, 0].GetBoardAround(1, true)));
        // A reach of zero is the cell itself.
        Assert.Equal([(6, 6)], TestBoard.Coordinates(board[6, 6].GetBoardAround(0, false)));
        // Reach 2 is a square of 5 * 5 = 25 cells; the rim leaves out the inner 3 * 3, so 25 - 9 =
        // 16.
        Assert.Equal(25, board[4, 4].GetBoardAround(2, false).Count);
        Assert.Equal(16, board[4, 4].GetBoardAround(2, true).Count);
    }

    [Fact]
    public void Around_a_two_by_two_block_the_rim_holds_twelve_cells()
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);

        // The cell is the top left of its block, here (3, 3) to (4, 4). One step around it spans
        // columns and rows 2 to 5, 16 cells in all, of which the block's own four are not rim.
        var rim = TestBoard.Coordinates(board[3, 3].GetBoardAround2X2(1, true));

        (int, int)[] expected =
        [
            (2, 2), (3, 2), (4, 2), (5, 2),
            (2, 3), (5, 3),
            (2, 4), (5, 4),
            (2, 5), (3, 5), (4, 5), (5, 5),
        ];
        Assert.Equal(expected, rim);
        Assert.Equal(16, board[3, 3].GetBoardAround2X2(1, false).Count);
        // The block at (7, 7) reaches the bottom right corner, so its area of columns and rows 6
        // to 9 is cut to 6 to 8, which is 3 * 3 = 9.
        Assert.Equal(9, board[7, 7].GetBoardAround2X2(1, false).Count);
    }

    [Fact]
    public void A_line_in_a_direction_runs_to_the_edge_or_the_limit()
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);

        // A limit of 0 means no limit, so the line runs to the edge. The starting cell comes first
        // and counts towards a limit: 3 gives the start and two more.
        Assert.Equal([(6, 2), (7, 2), (8, 2)], TestBoard.Coordinates(board[6, 2].GetBoardDir(SQR_DIR.RIGHT, 0)));
        Assert.Equal([(2, 2), (3, 3), (4, 4)], TestBoard.Coordinates(board[2, 2].GetBoardDir(SQR_DIR.BOTTOMRIGHT, 3)));
        // From the corner no step is possible, yet the start is still returned, so the list is not
        // empty.
        Assert.Equal([(0, 0)], TestBoard.Coordinates(board[0, 0].GetBoardDir(SQR_DIR.TOPLEFT, 0)));
    }

    /// <summary>
    /// Left and right are those of someone standing in the cell and facing the feeder. Facing up,
    /// left is (3, 3); facing down, it is (5, 5); facing left, it is the lower cell (3, 5).
    /// </summary>
    [Theory]
    [InlineData(DROP_DIR.U, 4, 3, 3, 3, 5, 3)]
    [InlineData(DROP_DIR.D, 4, 5, 5, 5, 3, 5)]
    [InlineData(DROP_DIR.L, 3, 4, 3, 5, 3, 3)]
    [InlineData(DROP_DIR.R, 5, 4, 5, 3, 5, 5)]
    public void The_cells_beside_the_feeder_are_seen_along_the_fall(DROP_DIR side, int fx, int fy, int lx, int ly, int rx, int ry)
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);
        var cell = board[4, 4];
        cell.PossibleDrop_Dirs = [side];

        Assert.Same(board[fx, fy], cell.Drop);
        Assert.Same(board[lx, ly], cell.DropLeft);
        Assert.Same(board[rx, ry], cell.DropRight);
    }

    [Fact]
    public void Without_a_feeder_there_is_nothing_beside_it()
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);

        // The cell is in the top row and draws from above, so its feeder is off the board. The two
        // cells beside the feeder must then be null as well.
        Assert.Null(board[4, 0].Drop);
        Assert.Null(board[4, 0].DropLeft);
        Assert.Null(board[4, 0].DropRight);
    }

    [Theory]
    [InlineData(DROP_DIR.U, 0, 1, 0, -0.72f)]
    [InlineData(DROP_DIR.D, 0, -1, 0, 0.72f)]
    [InlineData(DROP_DIR.L, -1, 0, 0.72f, 0)]
    [InlineData(DROP_DIR.R, 1, 0, -0.72f, 0)]
    public void Drop_vectors_point_to_the_feeder_and_one_cell_against_the_fall(DROP_DIR side, float vx, float vy, float wx, float wy)
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);
        var cell = board[4, 4];
        cell.PossibleDrop_Dirs = [side];

        // Vectors use scene axes, where up is positive y, unlike the row numbers. The drop vector
        // has length 1 towards the feeder; the warp vector points the other way, is one cell of
        // 0.72 long and has a z of 0.02.
        Assert.Equal(new Vector3(vx, vy, 0), cell.GetDropVector());
        Assert.Equal(new Vector3(wx, wy, 0.02f), cell.GetWarpDropVector());
    }

    [Fact]
    public void The_cells_drawing_from_a_cell_are_those_fed_by_it()
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);
        var source = board[4, 4];
        board[5, 4].PossibleDrop_Dirs = [DROP_DIR.L];
        // Two of the three entries name the source, so this cell is listed twice below: the result
        // has one item for each matching entry, not for each cell.
        board[3, 4].PossibleDrop_Dirs = [DROP_DIR.U, DROP_DIR.R, DROP_DIR.R];

        Assert.Equal([(4, 5), (5, 4), (3, 4), (3, 4)], TestBoard.Coordinates(source.DropReference));
        // A cell whose panel holds no piece and cannot be destroyed draws nothing and drops out of
        // the list. The same panel on the source, further down, empties the list altogether.
        board.AddPanel(board[4, 5], PanelType.Fixed_Block, p => p.ItemExist = p.PanelDestroy = false);
        Assert.Equal([(5, 4), (3, 4), (3, 4)], TestBoard.Coordinates(source.DropReference));
        board.AddPanel(source, PanelType.Fixed_Block, p => p.ItemExist = p.PanelDestroy = false);
        Assert.Empty(source.DropReference);
    }

    [Fact]
    public void Panels_are_found_by_kind_lowest_first_and_belts_by_their_cell()
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);
        var cell = board[1, 1];
        var lower = board.AddPanel(cell, PanelType.Bread_Block);
        board.AddPanel(cell, PanelType.Bread_Block);
        var belt = new Engine.SceneObject("belt").AddComponent<Panel>();
        belt.m_Board = cell;
        // A belt is looked up in this static list by its m_Board, not among the panels added to
        // the cell, so the test has to register it by hand.
        Threematch.Board.m_ListConveyerBeltPanel.Add(belt);

        // With two panels of one kind on the cell, the one added first, the lowest, is returned.
        Assert.Same(lower, cell.GetPanel(PanelType.Bread_Block));
        Assert.Same(lower, cell.GetPanel<Panel>());
        Assert.Null(cell.GetPanel(PanelType.Ice_Cage));
        Assert.Same(belt, cell.GetConveyerBeltPanel());
        Assert.Null(board[1, 2].GetConveyerBeltPanel());
    }

    [Fact]
    public void A_new_stage_returns_the_shared_special_panels_and_forgets_the_lists()
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);
        var warp = new Engine.SceneObject("warp").AddComponent<Panel>();
        // The same panel goes into the warp and the ring list, and the count is set apart from
        // both, so Start has to reset each of them.
        Threematch.Board.m_ListWarpPanel.Add(warp);
        Threematch.Board.m_WarpCount = 2;
        Threematch.Board.m_ListRingPanel.Add(warp);
        Threematch.Board.m_ListMagicColorBoard.Add(board[0, 0]);

        board.Start(new Stage());

        Assert.False(warp.Object.ActiveSelf);
        Assert.Empty(Threematch.Board.m_ListWarpPanel);
        Assert.Equal(0, Threematch.Board.m_WarpCount);
        Assert.Empty(Threematch.Board.m_ListRingPanel);
        Assert.Empty(Threematch.Board.m_ListMagicColorBoard);
    }

    [Fact]
    public void Cells_are_the_same_when_they_stand_at_the_same_place()
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);

        Assert.True(board[2, 3].Equals(board[2, 3]));
        // Swapped coordinates must not compare equal, and a comparison with null answers false
        // instead of throwing.
        Assert.False(board[2, 3].Equals(board[3, 2]));
        Assert.False(board[2, 3].Equals(null));
    }
}
