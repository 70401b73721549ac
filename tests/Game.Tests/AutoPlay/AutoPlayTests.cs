/*
 * Checks how the auto-player chooses a move. FindMachDatas fills AutoMatchDatas from the board,
 * GetPossibleMatch estimates a single move, and GetAutoMatchData goes through the filters of
 * PriorityActionList, which read that list and leave their pick in ChoseData. Most tests put
 * pieces on a fixture board whose own single move is known, so the added pieces account for the
 * other candidates. Coordinates are column and row, with rows counted downwards. The chooser is a
 * singleton, so a game fixture has to exist before it is used.
 */
using Engine;
using Game.Tests.MatchEngine;
using Game.Tests.Specials;
using Threematch;

namespace Game.Tests.AutoPlay;

/// <summary>The auto-player's move chooser: the candidates it lists, what it estimates for them, the filters that
/// pick one, and the driver that plays a stage with it.</summary>
public class AutoPlayTests
{
    private static AutoPlayManager Chooser => AutoPlayManager.Instance!;

    /// <summary>The fixture board with orange pieces put on it (no orange elsewhere), started and settled.</summary>
    private static StageRunner Board(GameFixture f, (int X, int Y)[] oranges, params (MissionType, MissionKind, int)[] goals)
    {
        // The pieces must be in the stage before Play starts it. When no goals are passed, the
        // stage keeps whatever the fixture came with.
        var stage = SpecialStages.Fixture();
        if (goals.Length > 0) stage.Goals(goals);
        foreach (var (x, y) in oranges) stage.Put(x, y, ItemType.Normal, ColorType.ORANGE);
        var run = new StageRunner(f);
        run.Play(stage);
        return run;
    }

    [Fact]
    public void A_board_without_a_move_gives_no_candidate_and_says_so()
    {
        using var f = new GameFixture();
        using var log = new LogCapture();
        var run = new StageRunner(f);
        // Unlike the fixture board, this one offers no move at all, so the list stays empty and
        // asking for a choice gives null instead of throwing.
        run.Start(TestStages.Paint(TestStages.Quiet(MatchDefine.MaxY)));

        Chooser.FindMachDatas();

        Assert.Empty(Chooser.AutoMatchDatas);
        Assert.Null(Chooser.GetAutoMatchData());
        Assert.True(log.Has(LogLevel.Info, "뭐라고? 왜 아무것도 없어?"));
    }

    [Fact]
    public void The_one_move_of_the_fixture_is_its_one_candidate_with_the_target_first_and_the_moving_piece_second()
    {
        using var f = new GameFixture();
        var run = Board(f, []);

        Chooser.FindMachDatas();

        var only = Assert.Single(Chooser.AutoMatchDatas);
        // The piece at (2,7) moves down to (2,8) and completes a line of three, hence the burst
        // count of 3. Pieces are compared by identity, since another one of the same colour would
        // mean a different move.
        Assert.Same(run[2, 8].m_Item, only.SwapA);
        Assert.Same(run[2, 7].m_Item, only.SwapB);
        Assert.Equal(ItemType.Normal, only.MatchingType);
        Assert.Equal(0, only.Priority);
        Assert.Equal(3, only.BurstCount);
    }

    [Theory]
    [InlineData(ItemType.Bomb, ItemType.Line_X, ItemType.CondItem_Last, 3)]
    [InlineData(ItemType.Rainbow, ItemType.Normal, ItemType.Normal, 0)]
    [InlineData(ItemType.Normal, ItemType.Rainbow, ItemType.Normal, 0)]
    public void A_combinable_pair_is_listed_from_both_of_its_cells(ItemType first, ItemType second, ItemType made, int weight)
    {
        using var f = new GameFixture();
        // A rainbow carries no colour, so it is put down with None whatever colour is passed. For
        // the other kinds RED beside GREEN makes sure that the pair is listed for what it is and
        // not for a shared colour.
        static ColorType Of(ItemType kind, ColorType color) => kind == ItemType.Rainbow ? ColorType.None : color;
        var stage = SpecialStages.Fixture().Put(4, 0, first, Of(first, ColorType.RED)).Put(5, 0, second, Of(second, ColorType.GREEN));
        var run = new StageRunner(f);
        run.Play(stage);
        Item a = run[4, 0].m_Item!, b = run[5, 0].m_Item!;

        Chooser.FindMachDatas();

        // Accepts both orders, because moving the first piece onto the second and the second onto
        // the first are separate candidates. Both must carry the same figures: for Bomb with
        // Line_X a mission weight of 3, for a Rainbow with a Normal piece 0, and a burst count of
        // 0 in either case.
        var pairs = Chooser.AutoMatchDatas.Where(d => (d.SwapA == a && d.SwapB == b) || (d.SwapA == b && d.SwapB == a)).ToList();
        Assert.Equal(2, pairs.Count);
        Assert.Contains(pairs, d => d.SwapA == b);
        Assert.All(pairs, d => Assert.Equal((made, weight, 0), (d.MatchingType, d.MissionWeight, d.BurstCount)));
    }

    /// <summary>The special piece a move of an orange piece up from (4,5) onto (4,4) is taken to make, from the oranges
    /// around the target. The counts toward the moving piece include its own cell, so a square through that cell
    /// reads as a butterfly although the move only lines up three.</summary>
    [Theory]
    [InlineData("a line of three", ItemType.Normal, new[] { 2, 4, 3, 4 })]
    [InlineData("four across", ItemType.Line_Y, new[] { 2, 4, 3, 4, 5, 4 })]
    [InlineData("five across", ItemType.Rainbow, new[] { 2, 4, 3, 4, 5, 4, 6, 4 })]
    [InlineData("one each side and two behind", ItemType.Line_C, new[] { 3, 4, 5, 4, 4, 6 })]
    [InlineData("two on one side and two behind", ItemType.Bomb, new[] { 2, 4, 3, 4, 4, 6 })]
    [InlineData("a line up and a square with the moving piece's own cell", ItemType.Butterfly, new[] { 4, 2, 4, 3, 3, 4, 3, 5 })]
    public void A_move_is_estimated_to_make_the_kind_its_counts_give(string shape, ItemType made, int[] cells)
    {
        using var f = new GameFixture();
        // The cells come as a flat list of x and y, since attribute arguments cannot hold tuples:
        // 2, 4, 3, 4 becomes (2,4) and (3,4). The moving piece at (4,5) is added to each shape.
        var oranges = cells.Chunk(2).Select(c => (c[0], c[1])).Append((4, 5)).ToArray();
        var run = Board(f, oranges);

        // BOTTOM is the side of the target from which the piece comes. In the Line_C case the two
        // behind (4,4) are (4,5), the moving piece's own cell, and (4,6), which is why the shape
        // lists just the second.
        var candidate = Chooser.GetPossibleMatch(run[4, 4], ColorType.ORANGE, SQR_DIR.BOTTOM);

        Assert.NotNull(candidate);
        Assert.True(made == candidate.MatchingType, shape);
        Assert.Same(run[4, 5].m_Item, candidate.SwapB);
    }

    [Fact]
    public void A_move_that_lines_up_fewer_than_three_is_no_candidate()
    {
        using var f = new GameFixture();
        // After the move the row holds (3,4) and (4,4), and the column holds (4,4) and (4,6) with
        // a gap where the piece was, so nothing reaches three. A missing target cell is answered
        // with null as well.
        var run = Board(f, [(3, 4), (4, 5), (4, 6)]);

        Assert.Null(Chooser.GetPossibleMatch(run[4, 4], ColorType.ORANGE, SQR_DIR.BOTTOM));
        Assert.Null(Chooser.GetPossibleMatch(null, ColorType.ORANGE, SQR_DIR.BOTTOM));
    }

    /// <summary>The fixture's yellow move and an orange move of four: the goal decides the mission filter, the size the
    /// burst filter, the preferred kinds the special filter, and only a priority above 0 the priority filter.</summary>
    [Fact]
    public void Each_filter_picks_by_its_own_measure()
    {
        using var f = new GameFixture();
        // The piece at (4,4) goes up to (4,3), between (2,3), (3,3) and (5,3). That is four
        // across, hence Line_Y and a burst count of 4 against the yellow move's 3. The orange goal
        // gives it a mission weight, while yellow has none.
        var run = Board(f, [(2, 3), (3, 3), (5, 3), (4, 4)], (MissionType.OrderN, MissionKind.Orange, 20));
        Chooser.FindMachDatas();
        var orange = Chooser.AutoMatchDatas.Single(d => d.SwapB == run[4, 4].m_Item);
        var yellow = Chooser.AutoMatchDatas.Single(d => d.SwapB == run[2, 7].m_Item);

        Assert.Equal((ItemType.Line_Y, 3, 4), (orange.MatchingType, orange.MissionWeight, orange.BurstCount));
        Assert.Equal((0, 3), (yellow.MissionWeight, yellow.BurstCount));
        Assert.Same(orange, Pick(Chooser.MissionMaching));
        Assert.Same(orange, Pick(Chooser.MaxBurstMaching));
        // Both candidates still have priority 0, so this filter passes, and the special filter
        // finds nothing it prefers until MatchPriority is set below.
        Assert.Null(Pick(Chooser.PriorityMaching));
        Assert.Null(Pick(Chooser.SpecialBlockMaching));
        // Neither candidate makes a Bomb, so the choice falls to the next kind in the list,
        // Normal, which is what the yellow move makes.
        Chooser.MatchPriority = [ItemType.Bomb, ItemType.Normal];
        Assert.Same(yellow, Pick(Chooser.SpecialBlockMaching));
        yellow.Priority = 1;
        Assert.Same(yellow, Pick(Chooser.PriorityMaching));
        // Yellow wins although orange leads on goal and size, because the priority filter is asked
        // first.
        Assert.Same(yellow, Chooser.GetAutoMatchData());
    }

    [Fact]
    public void Ties_go_to_the_higher_kind_made_then_to_the_first_in_list_order_and_nothing_above_0_picks_none()
    {
        using var f = new GameFixture();
        var run = Board(f, []);
        Item a = run[0, 0].m_Item!, b = run[1, 0].m_Item!;
        // The three share the same figures, which leaves the kind made and the place in the list
        // to decide. The bomb names one item on both sides, which is enough here because the
        // filters are run on the list alone, without a move being made.
        AutoMatchData first = new(a, b, ItemType.Normal, 2, 5, 0), second = new(b, a, ItemType.Normal, 2, 5, 0), bomb = new(a, a, ItemType.Bomb, 2, 5, 0);
        Chooser.AutoMatchDatas = [first, second];

        Assert.Same(first, Pick(Chooser.MissionMaching));
        // Added last and still chosen: a higher kind beats an earlier place.
        Chooser.AutoMatchDatas.Add(bomb);
        Assert.Same(bomb, Pick(Chooser.MissionMaching));
        Assert.Same(bomb, Pick(Chooser.MaxBurstMaching));
        // Even a lone candidate is passed over when its figures are 0, so a filter can leave the
        // choice to the next one.
        Chooser.AutoMatchDatas = [new(a, b, ItemType.Normal, 0, 0, 0)];
        Assert.Null(Pick(Chooser.MissionMaching));
        Assert.Null(Pick(Chooser.MaxBurstMaching));
    }

    [Fact]
    public void The_filters_are_asked_in_order_priority_mission_burst_special()
    {
        using var f = new GameFixture();
        Board(f, []);

        // Comparing method names works as long as the list holds the methods themselves; a lambda
        // wrapped round one would report a different name.
        Assert.Equal(
            [nameof(AutoPlayManager.PriorityMaching), nameof(AutoPlayManager.MissionMaching), nameof(AutoPlayManager.MaxBurstMaching),
                nameof(AutoPlayManager.SpecialBlockMaching)],
            Chooser.PriorityActionList.Select(a => a.Method.Name));
    }

    [Theory]
    [InlineData(SQR_DIR.TOP, SQR_DIR.BOTTOM, SQR_DIR.RIGHT, SQR_DIR.LEFT, SQR_DIR.TOPRIGHT, SQR_DIR.TOPLEFT)]
    [InlineData(SQR_DIR.RIGHT, SQR_DIR.LEFT, SQR_DIR.BOTTOM, SQR_DIR.TOP, SQR_DIR.BOTTOMRIGHT, SQR_DIR.TOPRIGHT)]
    [InlineData(SQR_DIR.BOTTOM, SQR_DIR.TOP, SQR_DIR.LEFT, SQR_DIR.RIGHT, SQR_DIR.BOTTOMLEFT, SQR_DIR.BOTTOMRIGHT)]
    [InlineData(SQR_DIR.LEFT, SQR_DIR.RIGHT, SQR_DIR.TOP, SQR_DIR.BOTTOM, SQR_DIR.TOPLEFT, SQR_DIR.BOTTOMLEFT)]
    [InlineData(SQR_DIR.TOPRIGHT, SQR_DIR.BOTTOMLEFT, SQR_DIR.NONE, SQR_DIR.NONE, SQR_DIR.NONE, SQR_DIR.NONE)]
    public void Direction_helpers_turn_as_the_board_does(SQR_DIR dir, SQR_DIR reverse, SQR_DIR right, SQR_DIR left, SQR_DIR topRight, SQR_DIR topLeft)
    {
        // Right and left are meant as seen when facing the given direction, so the right of BOTTOM
        // is LEFT. The diagonal helpers turn with it: the top right of RIGHT is BOTTOMRIGHT. For
        // the diagonal case, TOPRIGHT, just the reverse has an answer and the four turns give
        // NONE.
        Assert.Equal(reverse, AutoPlayManager.GetReverseSQR(dir));
        Assert.Equal(right, AutoPlayManager.GetRightSQR(dir));
        Assert.Equal(left, AutoPlayManager.GetLeftSQR(dir));
        Assert.Equal(topRight, AutoPlayManager.GetTopRightSQR(dir));
        Assert.Equal(topLeft, AutoPlayManager.GetTopLeftSQR(dir));
    }

    /// <summary>A small stage of random pieces with spawning and a red goal, played with a fixed seed: the driver
    /// drags piece after piece until the goal is met, and every move it made was spent.</summary>
    [Fact]
    public void The_driver_plays_a_fixture_stage_to_a_clear()
    {
        // The seed, given here and again to Play, makes the run repeatable. Another seed means
        // other pieces, and a game that may not be won within 30 moves.
        using var f = new GameFixture(seed: 7);
        var run = new StageRunner(f);
        var stage = TestStages.Paint([.. Enumerable.Repeat("*********", MatchDefine.MaxY)]).Spawning();
        stage.limit_Move = 30;
        stage.Goals((MissionType.OrderN, MissionKind.Red, 15));
        var rests = 0;
        var player = new AutoPlayer(f.Host, run.Camera, run.Match) { OnRest = () => rests++ };

        var result = player.Play(stage, 0, 7);

        Assert.True(result.Cleared, result.ToString());
        Assert.Null(result.Stuck);
        Assert.InRange(result.MovesUsed, 1, 30);
        // The driver moves when the board is at rest, so there must be at least as many rests as
        // moves.
        Assert.True(rests >= result.MovesUsed, $"{rests} rests for {result.MovesUsed} moves");
        Assert.True(result.Score > 0);
        // The goal's count runs down from 15, so 0 means that it was met in full.
        Assert.Equal(0, MissionManager.Instance!.List_MsInfo_PC.Single().count);
    }

    private static AutoMatchData? Pick(Action filter)
    {
        // Clears the previous pick first, so that a filter which chooses nothing yields null and
        // not the choice of the one run before it.
        Chooser.ChoseData = null;
        filter();
        return Chooser.ChoseData;
    }
}
