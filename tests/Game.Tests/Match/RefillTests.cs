/*
 * Runs whole refills on small painted boards and compares the rows of characters that come out, so
 * a test reads as a picture before and after. Row 0 is the top, `.` is an empty cell, `o` a hole,
 * `#` a block, and the capital letters are colours. Tests that need only the end result call Play.
 * The others call Start, set up or note cells and static Board fields, and then drive the frames
 * themselves, some of them to catch a state that is gone once the board settles.
 */
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.MatchEngine;

/// <summary>Falls, spawns, side slides and warps, run by the matching step until the board is still.</summary>
public class RefillTests
{
    /// <summary>
    /// Rows 1 and 3 start empty, so row 4 stays, row 2 falls one cell and row 0 falls two, which
    /// packs them at the bottom in their old order.
    /// </summary>
    [Fact]
    public void Pieces_fall_to_the_lowest_free_cells_of_their_columns_and_keep_their_order()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        var quiet = TestStages.Quiet(5);

        run.Play(TestStages.Paint(quiet[0], ".........", quiet[2], ".........", quiet[4]).SpareMove());

        Assert.Equal([".........", ".........", quiet[0], quiet[2], quiet[4]], run.Rows(5));
        run.AssertBoardSettled();
    }

    [Fact]
    public void A_piece_crosses_a_hole_in_one_move()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        run.Start(TestStages.Paint("B", ".", "o", ".").SpareMove());
        var hole = run[0, 2];
        var held = false;

        // The condition is also a probe: once a poll sees a piece in the hole, held stays true.
        // The final rows alone could not tell a jump over the hole from a stop in it.
        run.Fixture.Host.RunUntil(() =>
        {
            held |= hole.m_Item != null;
            return run.Waiting;
        }, 600);

        Assert.False(held);
        Assert.Equal([".oooooooo", ".oooooooo", "ooooooooo", "Boooooooo"], run.Rows(4));
        run.AssertBoardSettled();
    }

    [Fact]
    public void Under_a_block_a_cell_takes_a_diagonal_piece_from_the_preferred_side_when_it_is_not_needed_below()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        run.Start(TestStages.Paint("YGB", ".#.", "Y.R").SpareMove());
        // The Y and B of the top row come to rest beside the block, because (0,2) and (2,2) are
        // full, so the empty cell (1,2) has a giver on each side and Side_Dir decides for the
        // left.
        run[1, 2].Side_Dir = SQR_DIR.TOPLEFT;

        run.RunUntilWait();

        // Both diagonals could give; the left one did, and the piece on the block then slid into its place.
        Assert.Equal(["...", "G#B", "YYR"], run.Rows(3).Select(r => r[..3]));
        Assert.Equal(SQR_DIR.TOPLEFT, run[1, 2].Side_Dir);
    }

    /// <summary>
    /// With (0,2) empty, the Y is needed at the foot of its own column and cannot slide, although
    /// the left is preferred. The B stops on top of the R and slides into (1,2) instead, which
    /// turns Side_Dir to the right. The G then leaves the block for the free cell (0,1).
    /// </summary>
    [Fact]
    public void A_piece_needed_straight_below_never_slides_and_the_side_that_gave_a_piece_is_preferred_next()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        run.Start(TestStages.Paint("YGB", ".#.", "..R").SpareMove());
        run[1, 2].Side_Dir = SQR_DIR.TOPLEFT;

        run.RunUntilWait();

        Assert.Equal(["...", "G#.", "YBR"], run.Rows(3).Select(r => r[..3]));
        Assert.Equal(SQR_DIR.TOPRIGHT, run[1, 2].Side_Dir);
    }

    [Fact]
    public void Column_tops_spawn_until_their_column_is_full_and_a_column_without_its_spawn_line_never_spawns()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        // Only columns 0 and 4 have cells: one has to spawn all nine of its pieces, the other has
        // its line switched off below.
        var stage = TestStages.Paint([.. Enumerable.Repeat(".ooo.oooo", 9)]).SpareMove().Spawning();
        stage.defaultSpawnLine[4] = false;

        run.Play(stage);

        for (var y = 0; y < 9; y++)
        {
            Assert.IsType<NormalItem>(run[0, y].m_Item);
            Assert.Null(run[4, y].m_Item);
        }
        run.AssertBoardSettled();
    }

    [Fact]
    public void With_gravity_on_a_column_top_whose_row_does_not_spawn_stays_empty()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        var stage = TestStages.Paint(".........", ".........").SpareMove().Spawning().Gravity();
        // The column lines stay on, so only this row entry can hold the spawns back.
        stage.defaultSpawnLineY[0] = false;

        run.Play(stage);

        Assert.Equal([".........", "........."], run.Rows(2));
    }

    [Fact]
    public void A_tutorial_seed_colours_the_next_spawned_pieces_in_order_and_then_ends()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        var stage = TestStages.Paint(".YBPYBPYB", ".BPYBPYBP", ".PYBPYBPY").Spawning();
        run.Start(stage);
        Board.isTutorialSeed = true;
        // The first piece spawned falls furthest: red lands in row 2, orange in row 1 and green in
        // row 0, so the column reads GOR from the top. Three colours fill the three free cells
        // exactly, so the flag has to drop without a fourth spawn.
        Board.List_Seed = [ColorType.RED, ColorType.ORANGE, ColorType.GREEN];

        run.RunUntilWait();

        Assert.Equal("GOR", string.Concat(run.Rows(3).Select(r => r[0])));
        Assert.False(Board.isTutorialSeed);
    }

    [Fact]
    public void A_created_piece_grows_in_above_its_cell_before_it_falls()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        run.Start(TestStages.Paint(".").SpareMove().Spawning());
        // After two frames the piece exists but has not finished growing.
        run.RunFrames(2);
        var piece = run[0, 0].m_Item!;

        Assert.True(piece.m_CreateAnim);
        Assert.True(piece.Transform.LocalScale.X < 1f);
        Assert.True(piece.Transform.Position.Y > run[0, 0].GetBoardPos().Y);
        run.RunUntilWait();
        // Compared exactly, without a tolerance: the animation has to end on the final scale and
        // position themselves.
        Assert.Equal(1f, piece.Transform.LocalScale.X);
        Assert.Equal(run[0, 0].GetBoardPos(), piece.Transform.Position);
    }

    [Fact]
    public void Pieces_entering_a_warp_come_out_at_its_exit_as_copies_that_count_the_pass()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        var stage = TestStages.Paint("Booo.oooo", "Gooo.oooo", "Rooo.oooo", "oooo.oooo").SpareMove()
            .With(0, 2, PanelType.Warp_In, value: 1).With(4, 0, PanelType.Warp_Out, value: 1);
        run.Start(stage);
        // Kept before the frames run, because the red piece stands on the warp and enters first,
        // after which the pieces above it pass through the same cell.
        var entering = run[0, 2].m_Item!;

        // Stops as soon as the exit holds a piece. Later the copy falls on, and settling puts its
        // pass count back to 0.
        run.Fixture.Host.RunUntil(() => run[4, 0].m_Item != null, 300);
        var copy = run[4, 0].m_Item!;
        Assert.NotSame(entering, copy);
        Assert.Equal((ItemType.Normal, ColorType.RED, 1), (copy.m_ItemType, copy.m_Color, copy.m_WarpPassCount));
        run.RunUntilWait();

        Assert.Same(run[4, 0], run[0, 2].m_WarpOutBoard);
        Assert.Same(run[0, 2], run[4, 0].m_WarpInBoard);
        Assert.Equal(1, Board.m_WarpCount);
        Assert.Equal([".ooo.oooo", ".oooBoooo", ".oooGoooo", "ooooRoooo"], run.Rows(4));
        Assert.All(run.Match.m_ListBoard.Where(b => b.m_Item != null), b => Assert.Equal(0, b.m_Item!.m_WarpPassCount));
        run.AssertBoardSettled();
    }

    [Fact]
    public void A_piece_passes_one_warp_after_another_in_one_fall_and_its_count_goes_back_to_0_when_the_board_settles()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        var stage = TestStages.Paint("Booo.ooo.", "Gooo.ooo.", "Rooo.ooo.", "oooo.ooo.").SpareMove()
            .With(0, 2, PanelType.Warp_In, value: 1).With(4, 0, PanelType.Warp_Out, value: 1)
            .With(4, 3, PanelType.Warp_In, value: 2).With(8, 0, PanelType.Warp_Out, value: 2);
        run.Start(stage);
        var most = 0;

        // The way leads from (0,2) to (4,0), down to (4,3) and on to (8,0). The highest count is
        // gathered while the frames run, since it is 0 again at rest; empty cells count as 0.
        run.Fixture.Host.RunUntil(() =>
        {
            most = Math.Max(most, run.Match.m_ListBoard.Max(b => b.m_Item?.m_WarpPassCount ?? 0));
            return run.Waiting;
        }, 1200);

        Assert.Equal(2, Board.m_WarpCount);
        Assert.Equal(2, most);
        Assert.Equal([".ooo.ooo.", ".ooo.oooB", ".ooo.oooG", "oooo.oooR"], run.Rows(4));
        Assert.All(run.Match.m_ListBoard.Where(b => b.m_Item != null), b => Assert.Equal(0, b.m_Item!.m_WarpPassCount));
        run.AssertBoardSettled();
    }

    /// <summary>
    /// Cell (0,0) draws from below and (0,1) from above, so each is the other's source and a search
    /// for a piece would go round between them. Both stay empty, and the Y already lies beneath
    /// them.
    /// </summary>
    [Fact]
    public void Cells_feeding_each_other_end_the_refill_instead_of_recursing_for_ever()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        // The stage check would refuse this layout; the refill must still not hang on it.
        var stage = TestStages.Paint(".", ".", "Y").SpareMove().Gravity((0, 0, [DROP_DIR.D]), (0, 1, [DROP_DIR.U]));

        run.Play(stage);

        Assert.Equal([".oooooooo", ".oooooooo", "Yoooooooo"], run.Rows(3));
    }
}
