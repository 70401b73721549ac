using System.Collections;
using Engine;
using Game.Tests.Support;
using Game.Tests.Tables;
using Threematch;

namespace Game.Tests.MatchEngine;

/// <summary>Whatever happens to a piece while it bursts, grows in or falls, its cell is freed and the turn settles.</summary>
public class TurnEndTests
{
    /// <summary>A piece that keeps a routine of its own running, as an animated special does.</summary>
    private sealed class TickingPiece : Item
    {
        public int Ticks;

        public override void Init(Board board, ItemType type, ColorType color, int val, bool copy)
        {
            base.Init(board, type, color, val, copy);
            StartRoutine(Tick());
        }

        public override void Brust(Action Complete) => Complete();

        private IEnumerator Tick()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    /// <summary>A kind with nothing of its own to do when it bursts.</summary>
    private sealed class InertPiece : Item;

    [Fact]
    public void A_kind_without_a_burst_of_its_own_still_frees_its_cell()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        run.UsePiece<InertPiece>(ItemType.Normal);
        run.Play(TestStages.Paint(TestStages.Quiet(3)).SpareMove());

        run[4, 1].Brust(false, 0, false, false);

        run.RunUntilWait();
        run.AssertBoardSettled();
        Assert.Null(run[4, 0].m_Item);
    }

    public static TheoryData<bool> GrowingOrFalling => [true, false];

    [Theory]
    [MemberData(nameof(GrowingOrFalling))]
    public void A_spawned_piece_replaced_while_it_grows_in_or_falls_frees_its_cell(bool growing)
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        run.Play(TestStages.Paint(TestStages.Quiet(3)).SpareMove().Spawning());
        var top = run[1, 0];

        top.Brust(false, 0, false, false);
        f.Host.RunUntil(() => top.m_DropAnim && top.m_Item!.m_CreateAnim == growing, 120);
        var replaced = top.m_Item!;
        // A mystery outcome or a pair's conversion puts a new piece on the cell in the same way.
        top.GenItem(ItemType.Normal, ColorType.RED, 0, false, false);

        run.RunUntilWait();
        run.AssertBoardSettled();
        Assert.False(replaced.Object.ActiveSelf);
    }

    [Fact]
    public void A_bonus_bomb_replaced_during_its_blast_still_frees_its_cell()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        run.Play(TestStages.Paint(TestStages.Quiet(3)).SpareMove());
        var cell = run[4, 1];
        cell.GenItem(ItemType.BonusBomb, ColorType.None, 0, false, false);

        cell.Brust(false, 0, false, false);
        run.RunFrames(5);
        var bomb = cell.m_Item!;
        var replacement = cell.GenItem(ItemType.Normal, ColorType.RED, 0, false, false)!;

        run.RunUntilWait();
        Assert.False(bomb.Object.ActiveSelf);
        Assert.True(replacement.Object.ActiveSelf);
        run.AssertBoardSettled();
    }

    [Fact]
    public void A_line_piece_replaced_while_its_burst_waits_fires_no_line_and_frees_its_cell()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        run.Play(TestStages.Paint(TestStages.Quiet(3)).SpareMove());
        var cell = run[4, 1];
        cell.GenItem(ItemType.Line_X, ColorType.RED, 0, false, false);
        var row = Enumerable.Range(0, MatchDefine.MaxX).Where(x => x != 4).Select(x => run[x, 1].m_Item).ToList();

        cell.Brust(false, 0.3f, false, false);
        run.RunFrames(5);
        cell.GenItem(ItemType.Normal, ColorType.RED, 0, false, false);

        run.RunUntilWait();
        Assert.Equal(row, Enumerable.Range(0, MatchDefine.MaxX).Where(x => x != 4).Select(x => run[x, 1].m_Item));
        run.AssertBoardSettled();
    }

    public static TheoryData<bool> RangedOrPanelOnly => [true, false];

    /// <summary>A ranged burst waits before it looks at the cell; an unranged one on a cell whose piece may not burst
    /// waits before it hits the panel. Either way the matching step must not settle before the burst lands.</summary>
    [Theory]
    [MemberData(nameof(RangedOrPanelOnly))]
    public void A_delayed_burst_holds_the_turn_until_it_lands(bool ranged)
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        run.UsePanel<ProbePanel>(PanelType.Wafer_floor);
        // The wafer lies on an empty top cell, which nothing refills.
        var stage = TestStages.Paint("R.GBPRYGB", TestStages.Quiet(2)[1]).SpareMove().With(1, 0, PanelType.Wafer_floor, 2);
        run.Play(stage);
        var cell = ranged ? run[4, 1] : run[1, 0];
        var piece = cell.m_Item;
        var wafer = (ProbePanel)run[1, 0].m_ListPanel[^1];

        run.Match.SetStep(StepType.Matching);
        cell.Brust(ranged, 0.3f, false, false);
        Assert.False(cell.IsStill);
        f.Host.RunUntil(() => run.Match.m_StepType != StepType.Matching, 120);

        if (ranged) Assert.NotSame(piece, cell.m_Item);
        else Assert.Equal(1, wafer.Defence);
    }

    [Fact]
    public void A_side_slide_followed_by_a_straight_fall_leaves_the_piece_s_own_routines_running()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        run.UsePiece<TickingPiece>(ItemType.Normal);
        run.Start(TestStages.Paint("R.", "#.", "#.", "##").SpareMove());
        var piece = (TickingPiece)run[0, 0].m_Item!;

        run.RunUntilWait();
        var ticks = piece.Ticks;
        run.RunFrames(3);

        // The piece slid into the column beside its block, then fell straight on to the bottom.
        Assert.Same(piece, run[1, 2].m_Item);
        Assert.Equal(ticks + 3, piece.Ticks);
    }

    private static string Fixture(string name) => File.ReadAllText(RepoFiles.PathOf("tests/Game.Tests/Match/Stages/" + name + ".json"));

    /// <summary>Three colours (or two) and a full board: the refill of a few bursts keeps matching, with special
    /// pieces among the matches; with two colours it would never stop. Each seed bursts cells in every way a booster
    /// or an ability does, at once and while the board still falls, six times over; every turn must end with the
    /// board still and the player to move.</summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(37, 3)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    public void A_board_whose_refill_keeps_matching_still_lets_the_player_move(int seed, int colours)
    {
        using var f = new GameFixture(seed);
        using var log = new LogCapture();
        var run = new StageRunner(f);
        var stage = DataManager.ReadStage(Fixture("three-colours-endless-refill"), 41, "three colours")!;
        // A goal that is never met, so every turn ends in a wait for the player.
        stage.missionInfo[0].count = 100000;
        if (colours == 2) stage.appearColor = [false, true, true, false, false, false];
        run.Play(stage);
        var draw = new Random(seed);

        for (var turn = 0; turn < 6; turn++)
        {
            for (var k = 0; k < 4; k++)
            {
                var busy = run.Match.m_ListBoard.Where(b => !b.IsStill).ToList();
                var cell = busy.Count > 0 && draw.Next(2) == 0 ? busy[draw.Next(busy.Count)] : run.Match.m_ListBoard[draw.Next(MatchDefine.CellCount)];
                BurstAnyWay(cell, draw);
                run.RunFrames(draw.Next(0, 8));
            }
            run.RunUntilWait(MatchingStep.MaxCascadeSteps * 120);
            run.AssertBoardSettled();
        }
        Assert.Empty(log.Errors);
    }

    /// <summary>One of the ways the game bursts a cell: ranged, ranged after 0.1 s, delayed, with the combo score,
    /// as one side of a pair with any kind, a hit of its top panel; or a new piece of any kind put on it, as a
    /// mystery outcome or a pair's conversion does.</summary>
    internal static void BurstAnyWay(Board cell, Random draw)
    {
        var kinds = Enum.GetValues<ItemType>();
        switch (draw.Next(7))
        {
            case 6: cell.GenItem(kinds[draw.Next(kinds.Length)], ColorType.Rnd, 0, false, false); break;
            case 0: cell.Brust(true, 0, true, false); break;
            case 1: cell.Brust(true, 0.1f, true, false); break;
            case 2: cell.Brust(false, 0.1f, true, false); break;
            case 3: cell.Brust(false, 0, true, true); break;
            case 4: cell.CombineBrust(kinds[draw.Next(kinds.Length)]); break;
            default: cell.PanelBrust(null); break;
        }
    }

    [Fact]
    public void A_cell_fed_from_below_by_the_cell_it_feeds_is_refused()
    {
        using var f = new GameFixture();
        using var log = new LogCapture();

        Assert.Null(DataManager.ReadStage(Fixture("shaft-fed-from-below"), 42, "shaft"));
        Assert.Equal("Stage 42 refused: cells feed each other in a ring: (5,2) <- (5,3)", Assert.Single(log.Errors));
    }
}
