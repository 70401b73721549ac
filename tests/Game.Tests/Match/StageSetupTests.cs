/*
 * Starts stages on a headless match scene and reads back what they put on the board. A test makes
 * its GameFixture first, then the StageRunner that builds the scene in the fixture's world. Start
 * and StartGame return before a frame has run, so checks after them see the board as laid out.
 * Play and RunUntilWait go on until the turn chain waits, so checks after those see the settled
 * board. Cells are numbered x + 9 * y, with y counted downwards from the top row.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.MatchEngine;

/// <summary>A stage put on the board: its cells, panels, drop starts, starting pieces and place.</summary>
public class StageSetupTests
{
    [Fact]
    public void The_scene_makes_81_cells_once_in_index_order_and_every_stage_reuses_them()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        // ToList copies the list, so the later checks notice a cell that a new stage replaced or
        // moved. Holding m_ListBoard itself would compare the list with itself.
        var cells = run.Match.m_ListBoard.ToList();

        run.Play(TestStages.Paint("RYGBPRYGB"));
        run.Play(TestStages.Paint("YGBPRYGBP"));

        Assert.Equal(81, cells.Count);
        Assert.Equal(cells, run.Match.m_ListBoard);
        for (var i = 0; i < 81; i++)
        {
            // Index 10 is column 1, row 1, at local position (0.72, -0.72, 0): board rows count
            // downwards while the world's y grows upwards, hence the minus sign.
            Assert.Equal((i % 9, i / 9), (cells[i].X, cells[i].Y));
            Assert.Same(cells[i], run.Match.GetBoard(i % 9, i / 9));
            Assert.Equal(new Vector3(0.72f * (i % 9), -0.72f * (i / 9), 0), cells[i].Transform.LocalPosition);
        }
        // Coordinates beyond the left edge or below the last row must give null, so callers can
        // look at a neighbour without checking the edges first.
        Assert.Null(run.Match.GetBoard(-1, 0));
        Assert.Null(run.Match.GetBoard(0, 9));
    }

    [Fact]
    public void A_game_stage_gets_its_backgrounds_holes_and_pieces_from_its_file()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        // The file is read a second time, apart from the match, so the expected values come from
        // the stage data and not from the board under test.
        var file = DataManager.LoadStage(3, 0)!;

        run.Match.StartGame(3);

        Assert.Equal(3, run.Match.m_StageIndex);
        for (var i = 0; i < 81; i++)
        {
            var cell = run.Match.m_ListBoard[i];
            var hole = file.panels[i].listinfo.Exists(p => p.paneltype == PanelType.Default_Empty);
            Assert.Equal(hole, cell.GetPanel(PanelType.Default_Empty) != null);
            Assert.Equal(!hole, cell.m_DefaultPanel is DefaultPanel);
            // A hole gets no piece even where the file lists a plain one for it, and an entry of
            // another kind must not turn into a NormalItem.
            Assert.Equal(file.items[i] == ItemType.Normal && !hole, cell.m_Item is NormalItem);
        }
        Assert.Equal(MatchState.PrepareGame, run.Match.m_MatchState);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(9)]
    [InlineData(10)]
    public void Every_playable_cell_of_a_game_stage_holds_a_piece_once_the_start_has_settled(int number)
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);

        run.Match.StartGame(number);
        run.RunUntilWait();

        // Comparing the two conditions checks both directions: a cell that is no hole must hold a
        // piece, and a hole must hold none.
        Assert.All(run.Match.m_ListBoard, b => Assert.Equal(b.GetPanel(PanelType.Default_Empty) == null, b.m_Item != null));
        run.AssertBoardSettled();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Every_frame_that_shows_the_pieces_shows_the_board_that_is_played(int seed)
    {
        using var f = new GameFixture(seed);
        var run = new StageRunner(f);
        var frames = new List<(bool Shown, ColorType[] Colours)>();
        // Records whether the camera sees at least one active piece, and the colour of each cell
        // in index order, with None for an empty one. The colours go into a new array, so a later
        // recolouring can't alter an earlier record.
        void Look() => frames.Add((run.Match.m_ListBoard.Exists(c => c.m_Item is { } p && p.Object.ActiveInHierarchy && run.Camera.Sees(p.Object)),
            [.. run.Match.m_ListBoard.Select(c => c.m_Item?.m_Color ?? ColorType.None)]));

        // The stage starts inside a frame; what stands at its end is what that frame draws.
        run.Match.StartGame(1);
        Look();
        for (var i = 0; i < 600 && !run.Waiting; i++)
        {
            run.RunFrames(1);
            Look();
        }

        Assert.True(run.Waiting);
        var played = frames[^1].Colours;
        // At least one recorded frame must differ from the final board. Without this check a seed
        // that never recolours a piece would pass and prove nothing about hiding the pieces.
        Assert.Contains(frames, s => !s.Colours.SequenceEqual(played));
        Assert.All(frames.Where(s => s.Shown), s => Assert.Equal(played, s.Colours));
    }

    [Fact]
    public void The_background_lies_behind_the_pieces_in_a_checkerboard()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);

        run.Start(TestStages.Paint("RYGBPRYGB", "YGBPRYGBP"));

        // The sprite follows the parity of x + y: (0,0) and (1,1) are even and share one, (1,0) is
        // odd and has the other.
        var first = run[0, 0].m_DefaultPanel!.m_SpriteRender!.Sprite;
        Assert.Equal(first, run[1, 1].m_DefaultPanel!.m_SpriteRender!.Sprite);
        Assert.NotEqual(first, run[1, 0].m_DefaultPanel!.m_SpriteRender!.Sprite);
        Assert.Equal(run[1, 0].GetBoardPos() + new Vector3(0, 0, 1f), run[1, 0].m_DefaultPanel!.Transform.Position);
        Assert.Equal(run[1, 0].GetBoardPos(), run[1, 0].m_Item!.Transform.Position);
    }

    /// <summary>
    /// Builds nine rows of nine random-coloured pieces and overwrites the marked cells, so (0, 2,
    /// 'o') puts a hole first in the third row. Marks must lie within 0 to 8, or the array access
    /// throws.
    /// </summary>
    private static string[] Full(params (int X, int Y, char C)[] marks)
    {
        var rows = Enumerable.Repeat("*********", 9).Select(r => r.ToCharArray()).ToArray();
        foreach (var (x, y, c) in marks) rows[y][x] = c;
        return [.. rows.Select(r => new string(r))];
    }

    private static (int, int)[] Bottoms(params int[] columns) => [.. columns.Select(x => (x, 8))];

    /// <summary>
    /// The order of the expected cells counts as well as the cells. With a block at (0,2), the line
    /// above it ends at (0,1) and the one under it at (0,8), and that second end comes after those
    /// of the other columns.
    /// </summary>
    public static TheoryData<string, Stage, (int, int)[]> DropStartCases => new()
    {
        { "straight columns end at the bottom row", TestStages.Paint(Full()), Bottoms(0, 1, 2, 3, 4, 5, 6, 7, 8) },
        { "a block ends the line above it and starts one below", TestStages.Paint(Full((0, 2, '#'))),
            [(0, 1), .. Bottoms(1, 2, 3, 4, 5, 6, 7, 8), (0, 8)] },
        { "a line passes over a hole", TestStages.Paint(Full((0, 4, 'o'))), Bottoms(0, 1, 2, 3, 4, 5, 6, 7, 8) },
        { "a cell fed from two sides starts a line, and the lines next to it end there",
            TestStages.Paint(Full()).Gravity((1, 1, [DROP_DIR.U, DROP_DIR.L])),
            [(0, 8), (0, 1), (1, 0), (2, 8), (2, 1), .. Bottoms(3, 4, 5, 6, 7, 8), (1, 1), (1, 2), (1, 8)] },
    };

    [Theory]
    [MemberData(nameof(DropStartCases))]
    public void Without_marked_starts_the_drop_starts_are_the_lower_ends_of_the_fall_lines(string name, Stage stage, (int, int)[] starts)
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);

        run.Start(stage);

        var found = run.Match.m_ListDropStart.Select(c => (c.X, c.Y)).ToArray();
        Assert.True(starts.SequenceEqual(found), $"{name}: {string.Join(" ", found)}");
    }

    [Fact]
    public void Cells_marked_as_drop_starts_are_the_starts_in_cell_order()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        // DROP_DIR.List only marks a cell as a start and is no feeding side: [List, U] leaves just
        // U in PossibleDrop_Dirs. The mark counts before or after the side. Cell (2,0) has index 2
        // and (0,1) index 9, which gives the expected order.
        var stage = TestStages.Paint("***", "***").Gravity((2, 0, [DROP_DIR.U, DROP_DIR.List]), (0, 1, [DROP_DIR.List, DROP_DIR.U]));

        run.Start(stage);

        Assert.Equal([(2, 0), (0, 1)], run.Match.m_ListDropStart.Select(c => (c.X, c.Y)));
        Assert.Equal([DROP_DIR.U], run[0, 1].PossibleDrop_Dirs);
    }

    [Fact]
    public void Random_coloured_starting_pieces_are_recoloured_until_no_line_is_left_and_fixed_colours_stay()
    {
        // Colours are drawn at random, so five seeds are tried, each on a fixture of its own that
        // is disposed before the next is made.
        for (var seed = 1; seed <= 5; seed++)
        {
            using var f = new GameFixture(seed);
            var run = new StageRunner(f);
            // The fixed bottom row has no three alike side by side, so it must come through
            // unchanged while the random pieces above adapt to it.
            var stage = TestStages.Paint([.. Enumerable.Repeat("*********", 8), "RRBRRBRRB"]);

            run.Play(stage);

            Assert.Equal("RRBRRBRRB", run.Rows()[8]);
            for (var y = 0; y < 8; y++)
                for (var x = 0; x < 9; x++)
                    Assert.Empty(run[x, y].FindMatchesAround(2));
        }
    }

    [Fact]
    public void A_starting_piece_that_no_colour_can_free_of_its_line_does_not_hang_the_start()
    {
        using var f = new GameFixture();
        using var log = new LogCapture();
        var run = new StageRunner(f);
        // Two colours only, and the middle cell closes a red row and a yellow column whatever it takes.
        var stage = TestStages.Paint("..Y..", "..Y..", "RR*RR", "..Y..", "..Y..");
        // The flags stand in colour order, red then yellow. Paint allows five colours, so this
        // must be set before the stage starts.
        stage.appearColor = [true, true, false, false, false, false];

        // Play fails the test after 1200 frames without a wait, so returning at all shows that the
        // recolouring gives up.
        run.Play(stage);

        Assert.Contains(log.Warnings, w => w.Contains("keeps a line"));
    }

    [Fact]
    public void The_appearing_colours_follow_the_stage_flags_in_colour_order()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        var stage = TestStages.Paint("R");
        stage.appearColor = [false, true, false, true, true, true];

        run.Start(stage);

        Assert.Equal([ColorType.YELLOW, ColorType.BLUE, ColorType.PURPLE, ColorType.ORANGE], run.Match.m_AppearColor);
    }

    /// <summary>
    /// Nine columns span 8 * 0.72 = 5.76 between the outer cell centres, so the first cell lies at
    /// x = -2.88. Two unused rows below lower the field by half their height, 0.72, and one unused
    /// column on the right moves it by half a cell, 0.36. With nothing but holes there is no used
    /// part, and the field stays where a full board has it.
    /// </summary>
    public static TheoryData<string, Stage, float, float, int, int> FieldCases => new()
    {
        { "a full board", TestStages.Paint([.. Enumerable.Repeat("*********", 9)]), -2.88f, 2.58f, 0, 0 },
        { "two empty rows below", TestStages.Paint([.. Enumerable.Repeat("*********", 7)]), -2.88f, 2.58f - 0.72f, 0, 2 },
        { "an empty column on the right", TestStages.Paint([.. Enumerable.Repeat("********o", 9)]), -2.88f + 0.36f, 2.58f, 0, 0 },
        { "every cell a hole", TestStages.Paint(), -2.88f, 2.58f, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(FieldCases))]
    public void The_field_centres_its_used_part_in_the_view(string name, Stage stage, float x, float y, int top, int bottom)
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        // The scene has no game manager here, so the view's middle is the world's origin.
        run.Start(stage);

        var at = run.Match.GameField!.Transform.Position;
        Assert.True(MathF.Abs(at.X - x) < 1e-4f && MathF.Abs(at.Y - y) < 1e-4f, $"{name}: {at}");
        Assert.Equal((top, bottom), (run.Match.TopEmptyCnt, run.Match.BottomEmptyCnt));
    }

    [Fact]
    public void A_stage_whose_file_is_refused_does_not_start()
    {
        using var f = new GameFixture();
        using var res = new TempResources();
        using var log = new LogCapture();
        var run = new StageRunner(f);
        // The record has colour flags and nothing else, so it is readable JSON but no complete
        // stage.
        res.Stage(42, "{\"appearColor\":[true,false,false,false,false,false]}");

        run.Match.StartGame(42);

        Assert.Null(run.Match.m_CSD);
        Assert.Contains(log.Errors, e => e.Contains("Stage 42 does not start"));
    }

    [Fact]
    public void A_second_match_manager_does_not_replace_the_first()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);

        new SceneObject("Another").AddComponent<MatchManager>();
        // The frame lets the second manager's start-up run before the check.
        run.RunFrames(1);

        Assert.Same(run.Match, MatchManager.Instance);
    }
}
