/*
 * Acts on single cells of a running stage (burst, panel hit, take, replacement, jam) and checks
 * flags, timing, score and goal reports. Still builds the board from probe pieces, which note when
 * they burst and report; ProbeWafer adds panels that note their hits in the same way. A typical
 * test calls one method on a cell, checks what holds at once, then runs the host until a condition
 * is met and checks the time with AssertAfter. Probes and panels must be set up in the edit given
 * to Still, before the stage starts.
 */
using Engine;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.MatchEngine;

/// <summary>Bursting a cell's piece, hitting its panels, and what the cell puts in the piece's place.</summary>
public class BurstTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A still board of three quiet rows of probe pieces (score 10 each), waiting for the player.</summary>
    private static StageRunner Still(GameFixture f, Action<StageRunner, Stage>? edit = null)
    {
        // The edit comes after the Normal probe is registered and before Play, so the kinds it
        // registers and the cells it changes are in place when the board is built.
        var run = new StageRunner(f);
        run.UsePiece<ProbePiece>(ItemType.Normal, p => p.DestoryScore = 10);
        var stage = TestStages.Paint(TestStages.Quiet(3)).SpareMove();
        edit?.Invoke(run, stage);
        run.Play(stage);
        return run;
    }

    /// <summary>
    /// An event is only noticed on a frame, so it may be seen up to one frame late but not early.
    /// For 0.25 s the window is about 0.2499 to 0.2668; the small extra absorbs float rounding.
    /// </summary>
    private static void AssertAfter(float start, float seconds, float at) =>
        Assert.InRange(at - start, seconds - 1e-4f, seconds + Frame + 1e-4f);

    /// <summary>A floor of probe panels (score 7 a hit) under the piece of the cell.</summary>
    private static void ProbeWafer(StageRunner run, Stage stage, int x, int y, int defence)
    {
        // The score of 7 differs from a piece's 10, so a total tells what was hit: 17 is one of
        // each, 14 is two panel hits.
        run.UsePanel<ProbePanel>(PanelType.Wafer_floor, p => p.DestoryScore = 7);
        stage.With(x, y, PanelType.Wafer_floor, defence);
    }

    [Fact]
    public void A_burst_hides_the_piece_reports_its_goal_after_a_quarter_second_and_the_chain_settles_again()
    {
        using var f = new GameFixture();
        var run = Still(f);
        var cell = run[1, 2];
        // Held from before the burst, because the cell will have another piece by the end while
        // the reports stay on this one.
        var piece = (ProbePiece)cell.m_Item!;
        var start = Engine.Time.TimeSinceStart;

        cell.Brust(false, 0, false, false);

        Assert.True(cell.m_ItemBrusting);
        Assert.False(piece.m_SpriteRender!.Object.ActiveSelf);
        Assert.Empty(piece.Reports);
        f.Host.RunUntil(() => piece.Reports.Count > 0, 60);
        AssertAfter(start, 0.25f, piece.Reports[0]);
        Assert.Equal(StepType.Matching, run.Match.m_StepType);
        Assert.False(cell.m_ItemBrusting);
        run.RunUntilWait();
        Assert.Equal(10, run.Match.GameScore);
        // The two pieces above the burst cell have dropped one row and nothing spawned, so the gap
        // is now at the top of column 1.
        Assert.Equal(["R.GBPRYGB", "GYPRYGBPR", "PBYGBPRYG"], run.Rows(3));
        run.AssertBoardSettled();
    }

    [Fact]
    public void A_panel_hit_locks_the_cell_for_0_15_s_and_a_destroyed_panel_goes_and_reports_0_25_s_after_its_hit()
    {
        using var f = new GameFixture();
        var run = Still(f, (r, s) => ProbeWafer(r, s, 4, 2, defence: 2));
        var cell = run[4, 2];
        var wafer = (ProbePanel)cell.m_ListPanel[^1];
        var start = Engine.Time.TimeSinceStart;

        cell.PanelBrust(null);
        // The first hit takes the defence from 2 to 1 within the call; only the lock and the
        // report take time.
        Assert.Equal((true, 1, 1), (cell.m_PanelBrusting, cell.m_PanelBrusting_Ctn, wafer.Defence));
        run.RunSeconds(0.1f);
        // This hit comes 0.1 s into the 0.15 s lock and is ignored: neither the counter nor the
        // defence moves.
        cell.PanelBrust(null);
        Assert.Equal((1, 1), (cell.m_PanelBrusting_Ctn, wafer.Defence));
        f.Host.RunUntil(() => !cell.m_PanelBrusting, 30);
        AssertAfter(start, 0.15f, Engine.Time.TimeSinceStart);
        var second = Engine.Time.TimeSinceStart;
        // The lock is open again, but the first hit's report is still due at 0.25 s. The counter
        // therefore reaches 2, one for each hit not yet finished, and is back at 0 once both have
        // reported.
        cell.PanelBrust(null);
        Assert.Equal((2, 0), (cell.m_PanelBrusting_Ctn, wafer.Defence));
        Assert.False(wafer.m_SpriteRender!.Object.ActiveSelf);
        f.Host.RunUntil(() => wafer.Reports.Count == 2, 60);

        AssertAfter(start, 0.25f, wafer.Reports[0]);
        AssertAfter(second, 0.25f, wafer.Reports[1]);
        Assert.DoesNotContain(wafer, cell.m_ListPanel);
        Assert.False(wafer.Object.ActiveSelf);
        Assert.Equal(0, cell.m_PanelBrusting_Ctn);
        Assert.Equal(14, run.Match.GameScore);
    }

    [Fact]
    public void A_burst_that_also_breaks_the_floor_scores_both_at_once()
    {
        using var f = new GameFixture();
        var run = Still(f, (r, s) => ProbeWafer(r, s, 4, 2, defence: 1));
        var seen = new HashSet<int>();

        run[4, 2].Brust(false, 0, false, false);
        // Collects the score at each check. Had the piece and the floor scored at different
        // moments, 10 or 7 would turn up between 0 and 17.
        f.Host.RunUntil(() =>
        {
            seen.Add(run.Match.GameScore);
            return run.Waiting;
        }, 120);

        Assert.Equal([0, 17], seen.Order());
        Assert.Empty(run[4, 2].m_ListPanel);
    }

    [Fact]
    public void A_delayed_burst_with_the_range_flag_waits_on_a_timer_without_it_the_cell_is_busy_at_once()
    {
        using var f = new GameFixture();
        var run = Still(f);
        var ranged = run[1, 2];
        var plain = run[3, 2];
        var ranged_piece = (ProbePiece)ranged.m_Item!;
        var plain_piece = (ProbePiece)plain.m_Item!;
        var start = Engine.Time.TimeSinceStart;

        // Only the first argument differs. With it the cell stays free until the timer runs out;
        // without it the cell is busy and showing its score straight away. Both pieces burst after
        // the same 0.3 s.
        ranged.Brust(true, 0.3f, false, false);
        plain.Brust(false, 0.3f, false, false);

        Assert.Equal((false, false), (ranged.m_ItemBrusting, ranged.ScoreShowing));
        Assert.Equal((true, true), (plain.m_ItemBrusting, plain.ScoreShowing));
        f.Host.RunUntil(() => ranged_piece.Bursts.Count > 0 && plain_piece.Bursts.Count > 0, 60);
        AssertAfter(start, 0.3f, ranged_piece.Bursts[0]);
        AssertAfter(start, 0.3f, plain_piece.Bursts[0]);
        Assert.True(ranged.m_ItemBrusting);
    }

    [Fact]
    public void A_piece_that_may_not_burst_keeps_its_place_and_only_the_panel_over_it_is_hit()
    {
        using var f = new GameFixture();
        var run = Still(f, (r, s) => ProbeWafer(r, s, 4, 2, defence: 2));
        var cell = run[4, 2];
        var piece = (ProbePiece)cell.m_Item!;
        // Forbids the burst on the piece itself. The same Brust call still reaches the wafer,
        // taking it from 2 to 1.
        piece.m_Brust = false;

        cell.Brust(false, 0, true, true);
        run.RunUntilWait();

        Assert.Same(piece, cell.m_Item);
        Assert.Empty(piece.Bursts);
        Assert.Equal(1, ((ProbePanel)cell.m_ListPanel[^1]).Defence);
    }

    [Fact]
    public void Neighbouring_around_burst_pieces_burst_on_their_own_cells_and_a_neighbour_panel_is_hit_from_the_burst_cell()
    {
        using var f = new GameFixture();
        var run = Still(f, (r, s) =>
        {
            r.UsePiece<ProbePiece>(ItemType.Donut, p => p.ArountBrust = true);
            // Cells are numbered x + 9 * y, so these are 13 for (4,1) and 21 for (3,2), the cells
            // above and to the left of the burst at (4,2).
            s.items[4 + 9 * 1] = ItemType.Donut;
            s.items[3 + 9 * 2] = ItemType.Donut;
            ProbeWafer(r, s, 5, 2, defence: 2);
        });
        var donuts = new[] { run[4, 1], run[3, 2] }.Select(c => (ProbePiece)c.m_Item!).ToList();
        var wafer = (ProbePanel)run[5, 2].m_ListPanel[^1];

        run[4, 2].Brust(false, 0, false, false);

        Assert.All(donuts, d => Assert.Single(d.Bursts));
        Assert.True(run[4, 1].m_ItemBrusting && run[3, 2].m_ItemBrusting);
        // The panel is told which cell the hit came from: the burst cell, not the panel's own.
        Assert.Equal([run[4, 2]], wafer.Roots);
        run.RunUntilWait();
        Assert.All(donuts, d => Assert.Single(d.Reports));
        Assert.DoesNotContain(run.Match.m_ListBoard, b => b.m_Item?.m_ItemType == ItemType.Donut);
        run.AssertBoardSettled();
    }

    [Fact]
    public void A_goal_report_that_fails_is_logged_and_the_cell_still_finishes_its_burst()
    {
        using var f = new GameFixture();
        using var log = new LogCapture();
        var run = Still(f);
        var cell = run[2, 2];
        ((ProbePiece)cell.m_Item!).FailReport = true;

        cell.Brust(false, 0, false, false);
        run.RunUntilWait();

        // Both texts must match what the game logs character for character. The failure stops at
        // the log: the cell is released afterwards, and the board can settle.
        Assert.Contains("머지??2:2", log.Errors);
        Assert.Contains("andjt", log.Errors);
        Assert.False(cell.m_ItemBrusting);
        run.AssertBoardSettled();
    }

    /// <summary>
    /// YELLOW is the colour of the piece that stood on (2,2), so the line piece has it while the
    /// rainbow has none. The last value says whether the cell asks for a match check.
    /// </summary>
    public static TheoryData<ItemType, ColorType, bool> NextPieces => new()
    {
        { ItemType.Line_X, ColorType.YELLOW, true },
        { ItemType.Rainbow, ColorType.None, false },
    };

    [Theory]
    [MemberData(nameof(NextPieces))]
    public void A_burst_with_a_piece_to_make_leaves_it_on_the_cell_and_the_burst_piece_counts_twice(ItemType next, ColorType color, bool check)
    {
        using var f = new GameFixture();
        var run = Still(f, (r, _) => r.UsePiece<ProbePiece>(next, p => p.CreateScore = 100));
        var cell = run[2, 2];
        var piece = (ProbePiece)cell.m_Item!;
        cell.m_NextItemType = next;
        var checks = false;

        cell.Brust(false, 0, false, false);
        // The flag is gathered over the whole wait, so one that is lowered again before the burst
        // ends is still noticed.
        f.Host.RunUntil(() =>
        {
            checks |= cell.m_MatchingCheck;
            return !cell.m_ItemBrusting;
        }, 60);

        Assert.Equal((next, color), (cell.m_Item!.m_ItemType, cell.m_Item.m_Color));
        Assert.Equal(2, piece.Reports.Count);
        Assert.Equal(ItemType.None, cell.m_NextItemType);
        Assert.Equal(check, checks);
        run.RunUntilWait();
        // 10 for the burst piece plus 100 for making the new one. The piece reports twice but
        // scores once.
        Assert.Equal(110, run.Match.GameScore);
    }

    [Fact]
    public void With_a_kind_the_cell_does_not_make_the_hidden_piece_stays_for_whoever_replaces_it()
    {
        using var f = new GameFixture();
        var run = Still(f);
        var cell = run[2, 2];
        var piece = cell.m_Item!;
        // A kind the cell does not make leaves the old piece where it was, still hidden, although
        // the burst is over and the cell is free.
        cell.m_NextItemType = ItemType.JellyMon;

        cell.Brust(false, 0, false, false);
        f.Host.RunUntil(() => !cell.m_ItemBrusting, 60);

        Assert.Same(piece, cell.m_Item);
        Assert.False(piece.m_SpriteRender!.Object.ActiveSelf);
    }

    [Theory]
    [InlineData(ItemType.JellyBear, 0)]
    [InlineData(ItemType.Normal, 1)]
    public void A_plain_piece_made_over_a_jelly_bear_does_not_count_the_bear_and_over_any_other_piece_it_does(ItemType old, int reports)
    {
        using var f = new GameFixture();
        var run = Still(f, (r, s) =>
        {
            // Registered as a probe so that the bear's reports can be counted; Normal already is
            // one. Item 2 + 9 * 2 is the cell at (2,2).
            r.UsePiece<ProbePiece>(ItemType.JellyBear);
            s.items[2 + 9 * 2] = old;
        });
        var cell = run[2, 2];
        var before = (ProbePiece)cell.m_Item!;

        var made = cell.GenItem(ItemType.Normal, ColorType.BLUE, 0, false, false);

        Assert.Same(made, cell.m_Item);
        Assert.Equal(reports, before.Reports.Count);
        Assert.False(before.Object.ActiveSelf);
        // The new piece stands on its cell as soon as GenItem returns, with no fall to wait for.
        Assert.Equal(cell.GetBoardPos(), made!.Transform.Position);
    }

    [Fact]
    public void A_kind_without_a_template_is_not_made_and_the_cell_keeps_its_piece()
    {
        using var f = new GameFixture();
        using var log = new LogCapture();
        var run = Still(f);
        var cell = run[2, 2];
        var piece = cell.m_Item;

        // A kind without a template and the kind None both give null and a warning. The old piece
        // must not be removed first, or the cell would end up empty.
        Assert.Null(cell.GenItem(ItemType.JellyMon, ColorType.None, 0, false, false));
        Assert.Null(cell.CreateItem(ItemType.None, ColorType.None));
        Assert.Null(cell.GenItem(ItemType.None, ColorType.RED, 0, false, false));

        Assert.Same(piece, cell.m_Item);
        Assert.Contains(log.Warnings, w => w.Contains("JellyMon"));
        Assert.Contains(log.Warnings, w => w.Contains("None"));
    }

    [Fact]
    public void A_taken_piece_reports_at_once_scores_and_leaves_its_cell_after_its_destroy_time()
    {
        using var f = new GameFixture();
        var run = Still(f);
        var cell = run[2, 2];
        var piece = (ProbePiece)cell.m_Item!;
        var start = Engine.Time.TimeSinceStart;

        cell.Take();

        // Unlike a burst, which reports after 0.25 s, taking a piece reports and scores within the
        // call. Only the release of the cell waits for the 0.25 s.
        Assert.Single(piece.Reports);
        Assert.Equal(10, run.Match.GameScore);
        Assert.True(cell.m_ItemBrusting);
        f.Host.RunUntil(() => !cell.m_ItemBrusting, 60);
        AssertAfter(start, 0.25f, Engine.Time.TimeSinceStart);
        Assert.NotSame(piece, cell.m_Item);
    }

    [Fact]
    public void A_pair_burst_of_a_busy_cell_does_nothing_and_a_free_one_scores_without_the_combo()
    {
        using var f = new GameFixture();
        var run = Still(f);
        var cell = run[2, 2];
        var piece = (ProbePiece)cell.m_Item!;
        // A running combo is set so that a score which took it into account would not be a plain
        // 10.
        run.Match.ComboCnt = 3;

        cell.CombineBrust(ItemType.Bomb);
        // The first call has made the cell busy, so this one must add neither a burst nor a score.
        cell.CombineBrust(ItemType.Bomb);
        run.RunUntilWait();

        Assert.Single(piece.Bursts);
        Assert.Equal(ItemType.Bomb, piece.m_Conbinetype);
        Assert.Equal(10, run.Match.GameScore);
    }

    [Fact]
    public void Spread_jam_lies_under_the_cell_s_other_layers_and_is_not_spread_where_a_block_stands()
    {
        using var f = new GameFixture();
        var run = Still(f, (_, s) => s.With(2, 2, PanelType.Wafer_floor, 2).With(3, 0, PanelType.Fixed_Block));
        var cell = run[2, 2];

        // The jam comes only after its 0.1 s delay, which is why the cell has none right after the
        // call.
        cell.JamPanelCreate(0.1f);
        run[3, 0].JamPanelCreate(0);
        Assert.False(cell.m_IsJamBoard);
        run.RunSeconds(0.2f);

        Assert.True(cell.m_IsJamBoard);
        // The list runs from the bottom layer up, so jam goes in front of the wafer that was there
        // first.
        Assert.Equal([PanelType.Jam, PanelType.Wafer_floor], cell.m_ListPanel.Select(p => p.m_PanelType));
        Assert.False(run[3, 0].m_IsJamBoard);
        // On the same free cell, false creates nothing and returns false, while true lays the jam
        // within the call and returns true.
        Assert.False(run[4, 2].JamPanelCreateCountinue(false));
        Assert.True(run[4, 2].JamPanelCreateCountinue(true));
        Assert.True(run[4, 2].m_IsJamBoard);
    }
}
