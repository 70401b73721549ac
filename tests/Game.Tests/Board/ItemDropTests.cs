/*
 * Runs the game world frame by frame to pin down how a piece falls: the distance per frame, when
 * the end callback fires and the motion state left behind. Column builds the board, StartFall
 * moves the piece into its target cell and starts the routine, and Steps measures the frames;
 * tests that need an unusual start or direction run Co_ItemDrop directly. The speeds live in the
 * piece's m_ItemDrop and outlast one cell, so a second StartFall goes on from what the first left.
 * Row numbers grow downwards while world Y shrinks.
 */
using System.Numerics;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.BoardModel;

/// <summary>The falling motion, one fixed step (1/60 s) per frame.</summary>
public class ItemDropTests
{
    private const float Step = 1f / 60f;

    /// <summary>A board whose column 4 is full below row <paramref name="restFrom"/> and empty above it.</summary>
    private static TestBoard Column(GameFixture f, int restFrom)
    {
        // Row 8 is the bottom, so restFrom 5 fills rows 5 to 8 and restFrom 9 leaves the column
        // empty.
        var board = new TestBoard(f);
        for (var y = restFrom; y < 9; y++) board.Put(4, y, ColorType.RED);
        return board;
    }

    /// <summary>Moves the piece into the cell, as the refill does, and starts the cell's drop routine.</summary>
    private static void StartFall(Item piece, Threematch.Board to, bool created, bool side, Action? done = null)
    {
        // The old cell is emptied only while it still holds this piece; if it has taken another
        // one, that one stays.
        if (piece.m_Board is { } from && from.m_Item == piece) from.m_Item = null;
        to.m_Item = piece;
        piece.m_Board = to;
        // The flag goes up before the routine starts and comes down in the end callback ahead of
        // done, so done finds the cell at rest.
        to.m_DropAnim = true;
        to.StartRoutine(piece.DropAnim(to.GetBoardPos(), created, side, to, () => { to.m_DropAnim = false; done?.Invoke(); }, to.Drop_Dir));
    }

    /// <summary>
    /// Runs the given number of frames and returns the distance moved in each along one axis. The
    /// sign is dropped, so a fall gives positive numbers.
    /// </summary>
    private static List<float> Steps(TestBoard board, Item piece, int frames, Func<Vector3, float> axis)
    {
        var moves = new List<float>();
        for (var i = 0; i < frames; i++)
        {
            var before = axis(piece.Transform.Position);
            board.World.RunFrame();
            moves.Add(MathF.Abs(axis(piece.Transform.Position) - before));
        }
        return moves;
    }

    [Fact]
    public void A_piece_on_the_board_speeds_up_in_its_first_cell_and_comes_to_rest_on_a_full_column()
    {
        using var f = new GameFixture();
        var board = Column(f, 5);
        var piece = board.Put(4, 3, ColorType.GREEN);
        var done = 0;
        var frames = 0;

        StartFall(piece, board[4, 4], created: false, side: false, () => done++);
        var moves = Steps(board, piece, 4, p => p.Y);
        frames += 4;
        while (done == 0 && frames < 100)
        {
            board.World.RunFrame();
            frames++;
        }

        // The gain itself grows by 0.08 a frame: 0.5 + 0.08 = 0.58, then + 0.16, + 0.24 and +
        // 0.32.
        float[] speeds = [0.58f, 0.74f, 0.98f, 1.30f];
        Assert.Equal(speeds.Select(s => s * Step), moves, (a, b) => MathF.Abs(a - b) < 1e-5f);
        // Over a cell distance of 0.72 the speeds must add up to 43.2. Thirteen frames reach 42.9
        // and fourteen 51.8, so the fourteenth arrives and is cut to the destination.
        Assert.Equal(14, frames);
        Assert.Equal(1, done);
        Assert.Equal(board[4, 4].GetBoardPos(), piece.Transform.Position);
        Assert.Equal((0.5f, 0f, true), (piece.m_ItemDrop.E_Speed, piece.m_ItemDrop.Accel, piece.m_ItemDrop.FirstBoardDrop));
        board.World.RunFrame();
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_fall_through_an_empty_line_keeps_its_speed_and_adds_less_in_later_cells()
    {
        using var f = new GameFixture();
        // Rows 5 and 6 stay empty, so reaching row 4 is a passage and not a landing, and the speed
        // is kept.
        var board = Column(f, 7);
        var piece = board.Put(4, 3, ColorType.GREEN);
        var done = 0;

        StartFall(piece, board[4, 4], created: false, side: false, () => done++);
        for (var i = 0; i < 100 && done == 0; i++) board.World.RunFrame();
        var drop = piece.m_ItemDrop;
        var speed = drop.E_Speed;

        Assert.Equal(1, done);
        Assert.False(drop.FirstBoardDrop);
        Assert.True(speed > 2.5f);
        StartFall(piece, board[4, 5], created: false, side: false, () => done++);
        var moves = Steps(board, piece, 2, p => p.Y);
        // Past the first cell the gain stays at 0.08 a frame instead of growing.
        Assert.Equal((speed + 0.08f) * Step, moves[0], 1e-5f);
        Assert.Equal((speed + 0.16f) * Step, moves[1], 1e-5f);
    }

    [Fact]
    public void A_new_piece_starts_fast_grows_its_acceleration_and_never_passes_twenty()
    {
        using var f = new GameFixture();
        var board = Column(f, 9);
        var piece = board.Put(4, 8, ColorType.BLUE);
        // The height leaves room to reach the limit: the gain grows by 0.03 a frame from 8.8,
        // which would pass 20 on the 27th frame, after about 5.8 units.
        piece.Transform.Position = board[4, 8].GetBoardPos() + new Vector3(0, 9.5f, 0);
        var done = 0;

        piece.StartRoutine(piece.m_ItemDrop.Co_ItemDrop(piece, board[4, 8].GetBoardPos(), true, false, board[4, 8], () => done++, DROP_DIR.U));
        var moves = new List<float>();
        while (done == 0 && moves.Count < 200) moves.AddRange(Steps(board, piece, 1, p => p.Y));

        Assert.Equal(8.83f * Step, moves[0], 1e-5f);
        Assert.Equal(8.89f * Step, moves[1], 1e-5f);
        Assert.Equal(8.98f * Step, moves[2], 1e-5f);
        // The last pair is left out because the final step is shortened to end at the destination
        // and may be the smaller one.
        Assert.All(moves.Zip(moves.Skip(1)).SkipLast(1), pair => Assert.True(pair.Second >= pair.First - 1e-6f));
        Assert.All(moves, m => Assert.True(m <= 20f * Step + 1e-5f));
        Assert.Contains(moves, m => MathF.Abs(m - 20f * Step) < 1e-5f);
        Assert.Equal(board[4, 8].GetBoardPos(), piece.Transform.Position);
    }

    [Fact]
    public void A_new_piece_landing_on_a_piece_starts_again_from_its_start_speeds()
    {
        using var f = new GameFixture();
        var board = Column(f, 7);
        // This piece sits over the hole in row 6, so the falling one stops on it while the column
        // is still unsettled: CheckLastDrop is false, yet the speeds are reset.
        board.Put(4, 5, ColorType.RED);
        var piece = board.Put(4, 3, ColorType.GREEN);
        var done = 0;

        StartFall(piece, board[4, 4], created: true, side: false, () => done++);
        for (var i = 0; i < 100 && done == 0; i++) board.World.RunFrame();

        Assert.Equal(1, done);
        Assert.False(board[4, 4].CheckLastDrop());
        Assert.Equal((8.8f, 0.5f, false), (piece.m_ItemDrop.C_Speed, piece.m_ItemDrop.E_Speed, piece.m_ItemDrop.CreateDrop));
    }

    [Fact]
    public void A_runaway_motion_ends_at_its_destination_with_an_error()
    {
        using var f = new GameFixture();
        var board = Column(f, 5);
        var piece = board.Put(4, 4, ColorType.RED);
        // Twelve units is further than this motion accepts. It ends in its first frame, but still
        // places the piece and runs the callback, so a waiting cell is released.
        piece.Transform.Position = board[4, 4].GetBoardPos() + new Vector3(0, 12f, 0);
        using var log = new LogCapture();
        var done = 0;

        piece.StartRoutine(piece.m_ItemDrop.Co_ItemDrop(piece, board[4, 4].GetBoardPos(), false, false, board[4, 4], () => done++, DROP_DIR.U));
        board.World.RunFrame();

        Assert.Equal("블록이 위로 이동 중이네...? U", Assert.Single(log.Errors));
        Assert.Equal(board[4, 4].GetBoardPos(), piece.Transform.Position);
        Assert.Equal(1, done);
    }

    [Theory]
    [InlineData(DROP_DIR.D, 0, -1)]
    [InlineData(DROP_DIR.L, -1, 0)]
    [InlineData(DROP_DIR.R, 1, 0)]
    public void A_piece_arrives_on_the_axis_of_its_fall(DROP_DIR dir, int fx, int fy)
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);
        var piece = board.Put(4, 4, ColorType.RED);
        var des = board[4, 4].GetBoardPos();
        // The direction names the side the piece comes from: D starts it below the cell, L to its
        // left, R to its right.
        piece.Transform.Position = des + new Vector3(fx * 0.72f, fy * 0.72f, 0);
        var done = 0;

        piece.StartRoutine(piece.m_ItemDrop.Co_ItemDrop(piece, des, true, false, board[4, 4], () => done++, dir));
        for (var i = 0; i < 30 && done == 0; i++) board.World.RunFrame();

        Assert.Equal(1, done);
        Assert.Equal(des, piece.Transform.Position);
    }

    [Fact]
    public void A_piece_leaving_the_board_stops_close_to_its_end_and_resets()
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);
        var piece = board.Put(4, 4, ColorType.RED);
        var des = piece.Transform.Position + new Vector3(0, -0.72f, 0);
        // With the first cell marked as passed, the gain is a flat 0.08 a frame on top of 3.
        piece.m_ItemDrop.E_Speed = 3;
        piece.m_ItemDrop.FirstBoardDrop = false;
        var frames = 0;

        // With no cell and no callback, the position is the sign of the end; the loop relies on
        // the piece being set exactly to des.
        piece.StartRoutine(piece.m_ItemDrop.Co_ItemDrop(piece, des, false, false, null, null, DROP_DIR.U));
        // 3.08, 3.16, … a sixtieth of a second each: past 0.52 (within 0.2 of the end) on the tenth step.
        while (piece.Transform.Position != des && frames < 60)
        {
            board.World.RunFrame();
            frames++;
        }

        Assert.Equal(10, frames);
        Assert.Equal(0.5f, piece.m_ItemDrop.E_Speed);
    }

    [Fact]
    public void A_fall_waits_for_the_spawn_grow_in()
    {
        using var f = new GameFixture();
        var board = Column(f, 5);
        var piece = board.Put(4, 3, ColorType.GREEN);
        var start = piece.Transform.Position;
        piece.m_CreateAnim = true;

        StartFall(piece, board[4, 4], created: true, side: false);
        board.World.RunFrame();
        board.World.RunFrame();
        Assert.Equal(start, piece.Transform.Position);

        piece.m_CreateAnim = false;
        board.World.RunFrame();
        board.World.RunFrame();
        Assert.True(piece.Transform.Position.Y < start.Y);
    }

    [Fact]
    public void A_side_slide_run_ends_after_three_quiet_ends_of_frame_and_a_new_slide_within_them_continues_it()
    {
        using var f = new GameFixture();
        var board = Column(f, 7);
        var piece = board.Put(3, 3, ColorType.GREEN);
        var done = 0;

        StartFall(piece, board[4, 4], created: false, side: true, () => done++);
        // No frame has run yet: starting the slide is enough to count it and set its speed.
        Assert.Equal(1, piece.m_ItemDrop.consecutively);
        Assert.Equal(3.4f, piece.m_ItemDrop.E_Speed, 1e-5f);
        for (var i = 0; i < 100 && done == 0; i++) board.World.RunFrame();
        Assert.True(piece.IsDropAnimCheck);
        Assert.False(piece.m_ItemDrop.FirstBoardDrop);
        // One quiet frame after the landing is still inside the window, so the next slide counts
        // as the second and starts 1 faster, at 4.4.
        board.World.RunFrame();
        Assert.Equal(1, piece.m_ItemDrop.consecutively);

        StartFall(piece, board[4, 5], created: false, side: true, () => done++);
        Assert.Equal(2, piece.m_ItemDrop.consecutively);
        Assert.Equal(4.4f, piece.m_ItemDrop.E_Speed, 1e-5f);
        for (var i = 0; i < 100 && done == 1; i++) board.World.RunFrame();
        // The end of the landing frame was the first quiet one; this frame gives the second and
        // the next the third, which closes the run.
        board.World.RunFrame();
        Assert.True(piece.IsDropAnimCheck);
        board.World.RunFrame();
        Assert.False(piece.IsDropAnimCheck);
        Assert.Equal(0, piece.m_ItemDrop.consecutively);
    }

    [Fact]
    public void A_straight_fall_ends_a_side_slide_run()
    {
        using var f = new GameFixture();
        var board = Column(f, 7);
        var piece = board.Put(3, 3, ColorType.GREEN);
        var done = 0;
        StartFall(piece, board[4, 4], created: false, side: true, () => done++);
        for (var i = 0; i < 100 && done == 0; i++) board.World.RunFrame();

        // Starting the straight fall closes the run at once, without waiting for the quiet frames.
        StartFall(piece, board[4, 5], created: false, side: false, () => done++);

        Assert.False(piece.IsDropAnimCheck);
        Assert.Equal(0, piece.m_ItemDrop.consecutively);
    }

    [Fact]
    public void Copying_a_motion_carries_speeds_run_and_state()
    {
        var a = new ItemDrop { C_Speed = 12, E_Speed = 3, Accel = 0.4f, consecutively = 2, CreateDrop = true, FirstBoardDrop = false };
        var b = new ItemDrop();

        b.Copy(a);

        Assert.Equal((12f, 3f, 0.4f, 2, true, false), (b.C_Speed, b.E_Speed, b.Accel, b.consecutively, b.CreateDrop, b.FirstBoardDrop));
        // Init_Side keeps both speeds and clears the acceleration and the created mark;
        // FirstBoardDrop was already false and must stay so.
        b.Init_Side();
        Assert.Equal((12f, 3f, 0f, false, false), (b.C_Speed, b.E_Speed, b.Accel, b.CreateDrop, b.FirstBoardDrop));
    }
}
