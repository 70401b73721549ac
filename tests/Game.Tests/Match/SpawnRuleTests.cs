/*
 * Checks the spawn rules in two ways: by asking the IsCreate methods directly on a still board,
 * and by running real refills and looking at the pieces that arrive. The direct questions are not
 * plain queries: for spirals a yes is counted as a spawn and uses up the per-move cap, so the
 * order and number of calls matter. Still registers the probe kinds, applies the test's stage
 * settings and plays the stage to rest, and Spirals fills in the spiral settings that several
 * tests share.
 */
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.MatchEngine;

/// <summary>When the piece factory lets an obstacle kind spawn: lines, presence, intervals and per-move caps.</summary>
public class SpawnRuleTests
{
    /// <summary>A still quiet board with probe templates for the six spawning kinds (they never match).</summary>
    private static StageRunner Still(GameFixture f, Action<Stage> edit)
    {
        var run = new StageRunner(f);
        foreach (var kind in (ItemType[])[ItemType.Spiral, ItemType.Donut, ItemType.TimeBomb, ItemType.Mystery, ItemType.Chameleon, ItemType.Key])
            run.UsePiece<ProbePiece>(kind, p => p.Match = false);
        var stage = TestStages.Paint(TestStages.Quiet(3));
        // Has to come before Play, so that the stage starts with the test's spawn settings.
        edit(stage);
        run.Play(stage);
        return run;
    }

    private static void Spirals(Stage s, int min, int max, int interval, int perMove)
    {
        // Opens the column lines only; the row lines in SpiralSpawnLineY are left as Paint made
        // them.
        Array.Fill(s.SpiralSpawnLine, true);
        (s.Spiral_MinExist, s.Spiral_MaxExist, s.Spiral_Interval, s.Spiral_SpawnCnt) = (min, max, interval, perMove);
    }

    /// <summary>
    /// Traced with interval 2 and cap 1: the answer is no at count 0 and at count 1, then yes at 2.
    /// Asking again in the same move gives no, as the cap is used up. The next Spiral_IntervalApply
    /// sees the spawn, so it sets the count to 1 instead of raising it, and clears the cap counter
    /// and the mark. One more move brings the count to 2 and the answer back to yes.
    /// </summary>
    [Fact]
    public void A_kind_is_due_after_its_interval_in_spent_moves_and_the_count_restarts_at_1_after_a_move_with_a_spawn()
    {
        using var f = new GameFixture();
        var run = Still(f, s => Spirals(s, 0, 9, 2, 1));
        var items = run.Items;
        var cell = run[0, 0];
        var answers = new List<bool>();

        answers.Add(items.IsCreateSpiral(cell, true));
        items.Spiral_IntervalApply();
        answers.Add(items.IsCreateSpiral(cell, true));
        items.Spiral_IntervalApply();
        answers.Add(items.IsCreateSpiral(cell, true));
        answers.Add(items.IsCreateSpiral(cell, true));
        items.Spiral_IntervalApply();
        Assert.Equal((1, 0, false), (items.Spiral_Interval, items.Spiral_SpawnCnt, items.Spiral_Create));
        answers.Add(items.IsCreateSpiral(cell, true));
        items.Spiral_IntervalApply();
        answers.Add(items.IsCreateSpiral(cell, true));

        Assert.Equal([false, false, true, false, false, true], answers);
    }

    [Fact]
    public void With_interval_0_a_kind_may_spawn_before_the_first_move()
    {
        using var f = new GameFixture();
        var run = Still(f, s => Spirals(s, 0, 9, 0, 1));

        // The yes itself is recorded in Spiral_SpawnCnt and Spiral_Create, although the test never
        // creates a piece.
        Assert.True(run.Items.IsCreateSpiral(run[0, 0], true));
        Assert.Equal((1, true), (run.Items.Spiral_SpawnCnt, run.Items.Spiral_Create));
    }

    /// <summary>
    /// The rows give minimum, maximum, cap and expected count for one refill of an empty board. Cap
    /// 1 alone gives 1; a minimum of 2 lifts that to 2; with minimum 1 the cap of 3 allows 3; and
    /// where the minimum of 3 exceeds the maximum of 2, the maximum wins.
    /// </summary>
    [Theory]
    [InlineData(0, 9, 1, 1)]
    [InlineData(2, 9, 1, 2)]
    [InlineData(1, 9, 3, 3)]
    [InlineData(3, 2, 1, 2)]
    public void One_refill_spawns_up_to_the_minimum_presence_past_the_per_move_cap_and_never_past_the_most(int min, int max, int perMove, int expected)
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        run.UsePiece<ProbePiece>(ItemType.Spiral, p => p.Match = false);
        var stage = TestStages.Paint([.. Enumerable.Repeat(".........", 9)]).Spawning();
        Spirals(stage, min, max, interval: 0, perMove);

        run.Play(stage);

        Assert.Equal(expected, run.Match.m_ListBoard.Count(b => b.m_Item?.m_ItemType == ItemType.Spiral));
        Assert.Equal(expected, run.Items.LiveCount(ItemType.Spiral));
    }

    /// <summary>
    /// Each entry holds a name, the edit, whether the spawn is at a column top, and the expected
    /// answer. The last two differ only in gravity, which shows that the row line counts only when
    /// gravity is on.
    /// </summary>
    public static TheoryData<string, Action<Stage>, bool, bool> LineCases => new()
    {
        { "no column line, top spawn", s => s.SpiralSpawnLine[0] = false, true, false },
        { "no column line, creator spawn", s => s.SpiralSpawnLine[0] = false, false, true },
        { "gravity without the row line", s => { s.Gravity(); s.SpiralSpawnLineY[0] = false; }, true, false },
        { "row line off but gravity off", s => s.SpiralSpawnLineY[0] = false, true, true },
    };

    [Theory]
    [MemberData(nameof(LineCases))]
    public void A_top_spawn_needs_the_column_line_and_with_gravity_the_row_line_a_creator_needs_neither(
        string name, Action<Stage> edit, bool istop, bool expected)
    {
        using var f = new GameFixture();
        var run = Still(f, s =>
        {
            // Must run before the edit, because it opens every column line and would undo a line
            // the case has closed.
            Spirals(s, 0, 9, 0, 9);
            edit(s);
        });

        Assert.True(expected == run.Items.IsCreateSpiral(run[0, 0], istop), name);
    }

    /// <summary>
    /// Line, maximum and cap all allow a key from the start, so the first no can only come from the
    /// missing cage.
    /// </summary>
    [Fact]
    public void Keys_spawn_only_while_a_bottle_cage_is_on_the_board()
    {
        using var f = new GameFixture();
        var run = Still(f, s =>
        {
            Array.Fill(s.KeySpawnLine, true);
            s.Key_MaxExist = 9;
            s.Key_SpawnCnt = 9;
        });

        Assert.False(run.Items.IsCreateKey(run[0, 0], true));
        // Any panel in the board's list of bottle cages stands for a cage here.
        Board.m_ListBottlePanel.Add(run[4, 1].m_DefaultPanel!);
        Assert.True(run.Items.IsCreateKey(run[0, 0], true));
    }

    [Fact]
    public void In_bonus_time_spirals_and_donuts_still_spawn_and_the_other_kinds_do_not()
    {
        using var f = new GameFixture();
        var run = Still(f, s =>
        {
            foreach (var line in (bool[][])[s.SpiralSpawnLine, s.DonutSpawnLine, s.TimeBombSpawnLine, s.MysterySpawnLine, s.ChameleonSpawnLine, s.KeySpawnLine])
                Array.Fill(line, true);
            (s.Spiral_MaxExist, s.Donut_MaxExist, s.TimeBomb_MaxExist, s.Mystery_MaxExist, s.Chameleon_MaxExist, s.Key_MaxExist) = (9, 9, 9, 9, 9, 9);
            (s.Spiral_SpawnCnt, s.Donut_SpawnCnt, s.TimeBomb_SpawnCnt, s.Mystery_SpawnCnt, s.Chameleon_SpawnCnt, s.Key_SpawnCnt) = (9, 9, 9, 9, 9, 9);
        });
        // With a cage listed and the lines, maxima and caps of all six kinds open, the match state
        // alone decides the answers below.
        Board.m_ListBottlePanel.Add(run[4, 1].m_DefaultPanel!);
        var items = run.Items;
        var cell = run[0, 0];
        run.Match.m_MatchState = MatchState.BonusTime;

        Assert.Equal([true, true, false, false, false, false],
            [items.IsCreateSpiral(cell, true), items.IsCreateDonut(cell), items.IsCreateTimeBomb(cell, true),
             items.IsCreateMystery(cell), items.IsCreateChameleon(cell), items.IsCreateKey(cell, true)]);
    }

    [Fact]
    public void A_stage_start_sets_the_counters_to_0_and_leaves_the_spawn_marks()
    {
        using var f = new GameFixture();
        var run = Still(f, s => Spirals(s, 0, 9, 0, 9));
        run.Items.IsCreateSpiral(run[0, 0], true);
        // Set by hand, so that the reset is also seen on a counter that no spawn has touched.
        run.Items.Donut_Interval = 4;

        run.Start(TestStages.Paint(TestStages.Quiet(3)));

        // Spiral_Create is still true from the call before the restart, so right after a start the
        // mark does not prove a spawn in the current stage.
        Assert.Equal((0, 0, 0, true), (run.Items.Spiral_Interval, run.Items.Spiral_SpawnCnt, run.Items.Donut_Interval, run.Items.Spiral_Create));
    }

    [Fact]
    public void A_kind_specific_creator_spawns_its_kind_into_the_cell_it_feeds_whatever_the_column_lines_say()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        run.UsePiece<ProbePiece>(ItemType.Spiral, p => p.Match = false);
        var stage = TestStages.Paint("#oooooooo", ".oooooooo", ".oooooooo").SpareMove().With(0, 0, PanelType.Creator_Sprial);
        // The `#` in the painting put a block into this cell; it is removed so that the creator
        // stands there without it.
        stage.panels[0].listinfo.RemoveAll(p => p.paneltype == PanelType.Fixed_Block);
        (stage.Spiral_MaxExist, stage.Spiral_SpawnCnt) = (1, 1);

        run.Play(stage);

        Assert.True(run[0, 0].m_IsCreatorSprial);
        // The first piece made is the spiral, which falls to (0,2). That reaches the maximum and
        // the cap of 1, so the creator's second piece, at (0,1), is a plain one.
        Assert.Equal([ItemType.Normal, ItemType.Spiral], new[] { run[0, 1], run[0, 2] }.Select(b => b.m_Item!.m_ItemType));
    }

    [Fact]
    public void A_kind_without_a_template_gives_its_stage_entries_and_its_spawns_plain_pieces_with_one_warning_per_stage()
    {
        using var f = new GameFixture();
        using var log = new LogCapture();
        var run = new StageRunner(f);
        run.Items.List_Item.RemoveAll(e => e.m_ItemType == ItemType.Spiral);
        var stage = TestStages.Paint(TestStages.Quiet(3)).SpareMove().Spawning();
        // Interval 0 and a cap and maximum of 9 make spirals due at once, so the refills below do
        // ask for the missing kind. Entry 4 of the stage, cell (4,0), asks for it as well.
        Spirals(stage, 0, 9, 0, 9);
        (stage.items[4], stage.colors[4]) = (ItemType.Spiral, ColorType.None);

        for (var start = 1; start <= 2; start++)
        {
            run.Play(stage);
            Assert.Equal(ItemType.Normal, run[4, 0].m_Item!.m_ItemType);
            Assert.NotEqual(ColorType.None, run[4, 0].m_Item!.m_Color);
            // Two bursts in the top row open cells that only new spawns can fill.
            run[1, 0].Brust(false, 0, false, false);
            run[7, 0].Brust(false, 0, false, false);
            run.RunUntilWait();

            Assert.All(Enumerable.Range(0, MatchDefine.MaxX), x => Assert.Equal(ItemType.Normal, run[x, 0].m_Item!.m_ItemType));
            // The count equals the number of starts: the stage entry and the spawns of one run
            // share a single warning, and the second start warns again.
            Assert.Equal(start, log.Warnings.Count(w => w.Contains("no piece template for Spiral; plain pieces take its place")));
        }
    }
}
