/*
 * Plays whole swaps on the fixture board, from the drag to the board at rest, and compares the
 * result with tables of expected cells, pieces, times and goals. A PairCase holds one row and
 * works out which cell decides; the main theory puts its pieces on the stage, swaps them, runs for
 * the watch time and checks what the run recorded. Smaller tests cover jam, butterfly colours,
 * random line directions and the refused swap of two ghosts. The helpers at the end describe cell
 * patterns cut to the 9 x 9 board.
 */
using Game.Tests.MatchEngine;
using Threematch;
using static Threematch.ItemType;

namespace Game.Tests.Specials;

/// <summary>One swapped pair on the fixture board: the pieces put on it, the pressed cell A and the cell B it is
/// dragged onto, how long to watch, the cells whose pieces go (plus <paramref name="Loose"/> more anywhere, for
/// flights with a free choice of target), the pieces made, when the deciding cell goes on, the goal counts
/// reported, and the times of some cells.</summary>
public sealed record PairCase(
    string Name,
    (int X, int Y, ItemType Kind, ColorType Color)[] Pieces,
    (int X, int Y) A,
    (int X, int Y) B,
    float Watch,
    (int X, int Y)[] Cleared,
    ItemType[] Made,
    float Completion,
    (MissionKind Kind, int Count)[] Goals)
{
    /// <summary>
    /// Zero demands exactly the listed cells, and 1 allows one more, wherever it is. A negative
    /// value drops the count check, as for ghosts, whose bombs stand on cells that are not known
    /// beforehand.
    /// </summary>
    public int Loose { get; init; }
    /// <summary>
    /// Empty by default, so only cases with a known rhythm check single cells.
    /// </summary>
    public ClearAt[] Times { get; init; } = [];

    /// <summary>The cell whose burst the swap starts: A when A's piece takes B's kind, else B.</summary>
    public (int X, int Y) Decider
    {
        get
        {
            // Both cells must appear in Pieces, or First throws. For Line_X pressed onto Line_C
            // the line refuses the cross, so the decider is B.
            var a = Pieces.First(p => (p.X, p.Y) == A).Kind;
            var b = Pieces.First(p => (p.X, p.Y) == B).Kind;
            return Accepts(a, b) ? A : B;
        }
    }

    public override string ToString() => Name;

    /// <summary>
    /// The acceptance rule written out once more for the tests, so that the expected decider does
    /// not come from the code being tested; it must agree with the table in CombineTests. The
    /// ranges depend on the order of ItemType: Butterfly to Bomb has to cover the lines and the
    /// cross.
    /// </summary>
    private static bool Accepts(ItemType piece, ItemType partner) => piece switch
    {
        Butterfly => partner == Butterfly,
        Line_X or Line_Y => partner is Butterfly or Line_X or Line_Y,
        Line_C => partner is Butterfly or Line_X or Line_Y or Line_C,
        Bomb => partner is >= Butterfly and <= Bomb,
        Rainbow or Ghost => partner is (>= Normal and <= Rainbow) or JellyBear or TimeBomb or Mystery or Chameleon or JellyMon or Key,
        _ => false,
    };
}

/// <summary>Every pair a swap can combine, played by dragging one piece onto the other: what goes, what is made, when
/// the deciding piece's cell goes on and which goals count. Afterwards every piece left stands on its own cell.</summary>
public class PairTests
{
    /// <summary>
    /// Orange marks the pieces whose fate matters. The cases rely on the fixture having none of its
    /// own: a plain orange piece swapped with a rainbow expects only the two swapped cells and the
    /// orange at (7, 7) to go.
    /// </summary>
    private const ColorType R = ColorType.RED, Y = ColorType.YELLOW, B = ColorType.BLUE, O = ColorType.ORANGE;
    private const float Frame = ClearAt.Frame;

    /// <summary>
    /// Cleared may name a cell twice, as a row and a column share their crossing: Row(0) with
    /// Column(4) is 18 entries but 17 cells. Completion is the time for the deciding cell: 0 where
    /// a butterfly takes off at once, one frame where lines fire at once, and later where the
    /// ability builds up first.
    /// </summary>
    public static TheoryData<PairCase> Pairs => new()
    {
        new("line + line fires a row and a column from B", [(3, 0, Line_X, R), (4, 0, Line_Y, Y)], (3, 0), (4, 0), 1f,
            [.. Row(0), .. Column(4)], [], Frame, [(MissionKind.Line, 2), (MissionKind.Line_Line, 1)]),
        new("line + line dragged down fires from the lower cell", [(4, 0, Line_Y, R), (4, 1, Line_X, Y)], (4, 0), (4, 1), 1f,
            [.. Row(1), .. Column(4)], [], Frame, [(MissionKind.Line, 2), (MissionKind.Line_Line, 1)]),
        new("cross + line fires row, column and diagonals from B", [(3, 0, Line_X, R), (4, 0, Line_C, Y)], (3, 0), (4, 0), 1f,
            [.. Row(0), .. Column(4), .. Diagonals(4, 0)], [], Frame,
            [(MissionKind.Cross, 1), (MissionKind.Cross_Line, 1), (MissionKind.Line, 1)]),
        new("cross + cross is cross + line", [(3, 0, Line_C, R), (4, 0, Line_C, Y)], (3, 0), (4, 0), 1f,
            [.. Row(0), .. Column(4), .. Diagonals(4, 0)], [], Frame, [(MissionKind.Cross, 2), (MissionKind.Cross_Cross, 1)]),
        new("a butterfly pressed onto line X carries the row to its target", [(3, 0, Butterfly, B), (4, 0, Line_X, R), (6, 5, Normal, O)],
            (3, 0), (4, 0), 2f, [(3, 0), (4, 0), .. Row(5)], [], 0, [(MissionKind.Line, 1), (MissionKind.Orange, 1)]),
        new("line Y pressed onto a butterfly carries the column to its target", [(3, 0, Line_Y, R), (4, 0, Butterfly, B), (6, 5, Normal, O)],
            (3, 0), (4, 0), 2f, [(3, 0), (4, 0), .. Column(6)], [], 0, [(MissionKind.Line, 1), (MissionKind.Orange, 1)]),
        new("cross + butterfly carries the diagonals to its target", [(3, 0, Line_C, R), (4, 0, Butterfly, B), (4, 5, Normal, O)],
            (3, 0), (4, 0), 2f, [(3, 0), (4, 0), (4, 5), .. Diagonals(4, 5)], [], 0, [(MissionKind.Cross, 1), (MissionKind.Orange, 1)]),
        new("bomb + butterfly explodes where it lands", [(3, 0, Butterfly, B), (4, 0, Bomb, R), (4, 5, Normal, O)],
            (3, 0), (4, 0), 2.5f, [(3, 0), (4, 0), .. Square(4, 5, 1)], [], 0, [(MissionKind.Bomb, 1), (MissionKind.Orange, 1)]),
        new("two butterflies send three, each to its own target",
            [(3, 0, Butterfly, R), (4, 0, Butterfly, B), (1, 4, Normal, O), (4, 5, Normal, O), (7, 6, Normal, O)],
            (3, 0), (4, 0), 2f, [(3, 0), (4, 0), (1, 4), (4, 5), (7, 6)], [], 0, [(MissionKind.Orange, 3)]),
        new("bomb + line clears three columns, then three rows", [(4, 3, Line_X, R), (4, 4, Bomb, Y)], (4, 3), (4, 4), 3.2f,
            [.. Cells((x, y) => Math.Abs(x - 4) <= 1 || Math.Abs(y - 4) <= 1)], [], 1.14f,
            [(MissionKind.Bomb, 1), (MissionKind.Bomb_Line, 1), (MissionKind.Line, 1)])
        {
            // The columns go first, 0.03 s for each cell out from the middle row, as 1.14 s and
            // 1.17 s show. Columns 3 to 5 are then gone, so (2, 4) is the first cell left for the
            // rows, which move on by 0.06 s a cell: 2.32 s, then 2.38 s.
            Times = [new(3, 4, 1.14f, 2), new(3, 3, 1.17f, 3), new(2, 4, 2.32f, 4), new(1, 4, 2.38f, 5)],
        },
        new("bomb + line at the left edge clears two columns and three rows", [(0, 3, Line_Y, R), (0, 4, Bomb, Y)], (0, 3), (0, 4), 3.2f,
            [.. Cells((x, y) => x <= 1 || Math.Abs(y - 4) <= 1)], [], 1.14f,
            [(MissionKind.Bomb, 1), (MissionKind.Bomb_Line, 1), (MissionKind.Line, 1)]),
        new("bomb + cross clears three diagonals each way", [(4, 3, Line_C, R), (4, 4, Bomb, Y)], (4, 3), (4, 4), 3.2f,
            [.. Cells((x, y) => Math.Abs(x - y) <= 1 || Math.Abs(x + y - 8) <= 1)], [], 1.14f,
            [(MissionKind.Bomb, 1), (MissionKind.Bomb_Cross, 1), (MissionKind.Cross, 1)]),
        new("bomb + bomb clears the 5 x 5 square around B", [(4, 3, Bomb, R), (4, 4, Bomb, Y)], (4, 3), (4, 4), 1.5f,
            [.. Square(4, 4, 2)], [], 0.9f, [(MissionKind.Bomb, 2), (MissionKind.Bomb_Bomb, 1)])
        {
            Times = [new(4, 5, 0.9f, 3), new(4, 6, 1.0f, 4), new(2, 2, 1.0f, 4)],
        },
        new("bomb + bomb in a corner clears the square's part on the board", [(1, 0, Bomb, R), (0, 0, Bomb, Y)], (1, 0), (0, 0), 1.5f,
            [.. Square(0, 0, 2)], [], 0.9f, [(MissionKind.Bomb, 2), (MissionKind.Bomb_Bomb, 1)]),
        new("rainbow + bomb without another piece of the colour turns and bursts only the partner",
            [(4, 3, Bomb, O), (4, 4, Rainbow, ColorType.None)], (4, 3), (4, 4), 1.5f, [.. Square(4, 3, 1)], [Bomb], Frame,
            [(MissionKind.Rainbow, 1), (MissionKind.Rainbow_Bomb, 1), (MissionKind.Bomb, 2)]),
        new("rainbow + cross turns the partner and fires its diagonals", [(4, 3, Line_C, O), (4, 4, Rainbow, ColorType.None)],
            (4, 3), (4, 4), 1.2f, [(4, 3), (4, 4), .. Diagonals(4, 3)], [Line_C], Frame,
            [(MissionKind.Rainbow, 1), (MissionKind.Rainbow_Cross, 1), (MissionKind.Cross, 2)]),
        new("rainbow + butterfly turns the partner, which flies off", [(3, 0, Rainbow, ColorType.None), (4, 0, Butterfly, O)],
            (3, 0), (4, 0), 2f, [(3, 0), (4, 0)], [Butterfly], Frame, [(MissionKind.Rainbow, 1)]) { Loose = 1 },
        new("a plain piece pressed onto a rainbow bursts its colour and goes with it", [(3, 0, Normal, O), (4, 0, Rainbow, ColorType.None), (7, 7, Normal, O)],
            (3, 0), (4, 0), 3.2f, [(3, 0), (4, 0), (7, 7)], [], 2.7f, [(MissionKind.Rainbow, 1), (MissionKind.Orange, 2)])
        {
            Times = [new(3, 0, 2.8f, 3), new(7, 7, 2.8f, 3)],
        },
        new("rainbow + rainbow clears the whole board ring by ring from B", [(4, 3, Rainbow, ColorType.None), (4, 4, Rainbow, ColorType.None)],
            (4, 3), (4, 4), 2f, [.. Square(4, 4, 8)], [], 0.9f, [(MissionKind.Rainbow, 2), (MissionKind.Rainbow_Rainbow, 1)])
        {
            Times = [new(4, 5, 0.9f, 3), new(0, 0, 1.2f, 7), new(8, 8, 1.2f, 7)],
        },
        new("a ghost pressed onto a plain piece bursts it and turns three plain pieces into bombs",
            [(3, 0, Ghost, ColorType.None), (4, 0, Normal, O)], (3, 0), (4, 0), 3f, [(4, 0)], [Bomb, Bomb, Bomb], 1.6f,
            [(MissionKind.Orange, 1)]) { Loose = -1 },
        new("a rainbow pressed onto a ghost bursts with its own colour burst while the ghost makes its bombs",
            [(3, 0, Rainbow, ColorType.None), (4, 0, Ghost, ColorType.None)], (3, 0), (4, 0), 3.2f, [(3, 0), (4, 0)], [Bomb, Bomb, Bomb], 1.6f,
            [(MissionKind.Rainbow, 1)]) { Loose = -1, Times = [new(3, 0, 2.7f, 3)] },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void A_swapped_pair_clears_its_pattern_makes_its_pieces_and_counts_its_goals(PairCase pair)
    {
        using var f = new GameFixture();
        // Goals start at 50 and no case counts more than 3, so none is finished during the test.
        var stage = SpecialStages.Fixture().Goals([.. pair.Goals.Select(g => (TypeOf(g.Kind), g.Kind, 50))]);
        // These replace the fixture's pieces on the same cells, so they must be put before the
        // stage is played.
        foreach (var (x, y, kind, color) in pair.Pieces) stage.Put(x, y, kind, color);
        var run = new SpecialRun(f).Play(stage);

        run.Swap(pair.A.X, pair.A.Y, pair.B.X, pair.B.Y).RunTo(pair.Watch);

        var cleared = run.Cleared.Keys.ToHashSet();
        // The listed cells must be among the cleared ones. Together with the count below and a
        // Loose of 0, this means the two sets are equal.
        Assert.Superset(pair.Cleared.ToHashSet(), cleared);
        // Distinct removes the crossings named twice. Rainbow with butterfly lists 2 cells and has
        // a Loose of 1, so exactly 3 must go.
        if (pair.Loose >= 0) Assert.Equal(pair.Cleared.Distinct().Count() + pair.Loose, cleared.Count);
        // Sorted on both sides: which pieces are made matters, not in which order.
        Assert.Equal(pair.Made.Order(), run.Made.Order());
        // The lookup throws if the deciding cell never cleared. This also covers a ghost pressed
        // onto a plain piece, whose own cell is not listed in Cleared.
        var done = run.Cleared[pair.Decider];
        // Up to two frames late is accepted: for 0.9 s the window runs from 0.899 s to about 0.934
        // s.
        Assert.True(done >= pair.Completion - 1e-3f && done <= pair.Completion + 2 * Frame + 1e-3f,
            $"the deciding cell went on at {done:0.###} s, not {pair.Completion:0.###} s");
        foreach (var t in pair.Times)
            Assert.True(t.Matches(run.Cleared[(t.X, t.Y)]), $"{t} expected, cleared at {run.Cleared[(t.X, t.Y)]:0.###} s");
        var goals = MissionManager.Instance!.List_MsInfo_PC;
        // Two lines report Line twice and Line_Line once, so those goals must stand at 48 and 49.
        foreach (var (kind, count) in pair.Goals) Assert.True(50 - count == goals.Single(g => g.kind == kind).count, $"goal {kind}");

        // The watch may end in the middle of falls and refills, so the board runs on until it
        // rests before its cells are checked.
        run.Run.RunUntilRest();
        run.Run.AssertBoardSettled();
    }

    /// <summary>Jam under the cell the pair meets on spreads to every cell the pair hits; jam under the pressed piece's
    /// own cell spreads nowhere.</summary>
    public static TheoryData<string, ItemType, ItemType, (int X, int Y), (int X, int Y), (int X, int Y), float, (int X, int Y)[]> Jams => new()
    {
        { "bomb + bomb on jam", Bomb, Bomb, (4, 3), (4, 4), (4, 4), 1.5f, [.. Square(4, 4, 2)] },
        { "bomb + bomb from jam", Bomb, Bomb, (4, 3), (4, 4), (4, 3), 1.5f, [(4, 3)] },
        { "line + line on jam", Line_X, Line_Y, (3, 0), (4, 0), (4, 0), 1f, [.. Row(0), .. Column(4)] },
        { "bomb + line on jam", Line_X, Bomb, (4, 3), (4, 4), (4, 4), 3.2f, [.. Cells((x, y) => Math.Abs(x - 4) <= 1 || Math.Abs(y - 4) <= 1)] },
        { "rainbow + rainbow on jam", Rainbow, Rainbow, (4, 3), (4, 4), (4, 4), 2f, [.. Square(4, 4, 8)] },
    };

    /// <summary>
    /// The second row has the blast pass over the jam without spreading it: (4, 3) lies inside the
    /// square around (4, 4), yet only that cell may be jammed afterwards.
    /// </summary>
    [Theory]
    [MemberData(nameof(Jams))]
    public void A_pair_on_jam_spreads_it_to_the_cells_it_hits(string name, ItemType a, ItemType b, (int X, int Y) at, (int X, int Y) onto,
        (int X, int Y) jam, float watch, (int X, int Y)[] jammed)
    {
        using var f = new GameFixture();
        // A rainbow is put without a colour, whatever colour its side of the pair would give it.
        ColorType Of(ItemType kind, ColorType color) => kind == Rainbow ? ColorType.None : color;
        var stage = SpecialStages.Fixture().Put(at.X, at.Y, a, Of(a, R)).Put(onto.X, onto.Y, b, Of(b, Y)).With(jam.X, jam.Y, PanelType.Jam, -1);
        var run = new SpecialRun(f).Play(stage);

        run.Swap(at.X, at.Y, onto.X, onto.Y).RunTo(watch);

        // Compares the full sorted lists, so jam on a cell that was not hit fails as much as a hit
        // cell left without it.
        Assert.True(jammed.Order().Distinct().SequenceEqual(run.Match.m_ListBoard.Where(c => c.m_IsJamBoard).Select(c => (c.X, c.Y)).Order()), name);
    }

    /// <summary>The pressed piece's colour sends the first two butterflies of a pair, the other's the third; a
    /// butterfly carrying a special flies in the butterfly's colour whichever piece was pressed.</summary>
    [Theory]
    [InlineData(Butterfly, Butterfly, new[] { R, R, B })]
    [InlineData(Line_Y, Butterfly, new[] { B })]
    [InlineData(Butterfly, Line_Y, new[] { R })]
    public void Butterflies_of_a_pair_fly_in_their_own_colours(ItemType a, ItemType b, ColorType[] colors)
    {
        using var f = new GameFixture();
        var run = new SpecialRun(f).Play(SpecialStages.Fixture().Put(3, 0, a, R).Put(4, 0, b, B));

        // Early enough that the butterflies are still on their way; the pair cases give them up to
        // 2 s to arrive.
        run.Swap(3, 0, 4, 0).RunTo(0.2f);

        // Sorted, because the order in which the butterflies are listed does not matter, only how
        // many fly in each colour.
        Assert.Equal(colors.Order(), run.Flying().Select(bf => bf.m_Color).Order());
    }

    [Fact]
    public void Rainbow_and_line_turn_vertical_lines_of_the_colour_too_each_horizontal_or_vertical_at_random()
    {
        using var f = new GameFixture();
        var stage = SpecialStages.Fixture().Put(3, 0, Line_Y, O).Put(4, 0, Rainbow, ColorType.None);
        foreach (var (x, y) in new[] { (1, 2), (5, 2), (7, 2), (2, 4), (6, 4), (8, 4) }) stage.Put(x, y, Normal, O);
        // Lines already on the board, which must be made anew like the plain pieces.
        stage.Put(0, 6, Line_Y, O).Put(8, 6, Line_X, O).Put(4, 7, Line_Y, O);
        var run = new SpecialRun(f).Play(stage);

        run.Swap(3, 0, 4, 0).RunTo(1f);
        var turned = run.Made;

        // The pressed line, six plain orange pieces and three orange lines make 10.
        Assert.Equal(10, turned.Count);
        Assert.All(turned, k => Assert.True(k is Line_X or Line_Y));
        // Both directions must turn up, so a single choice used for the whole colour would fail.
        Assert.Contains(Line_X, turned);
        Assert.Contains(Line_Y, turned);
    }

    [Fact]
    public void Two_ghosts_only_swap_and_fly_back_without_spending_a_move()
    {
        using var f = new GameFixture();
        var run = new SpecialRun(f).Play(SpecialStages.Fixture().Put(3, 0, Ghost, ColorType.None).Put(4, 0, Ghost, ColorType.None));
        // Read before the drag, so a move spent on the refused swap would show.
        var moves = run.Match.m_CSD!.limit_Move;
        Item a = run[3, 0].m_Item!, b = run[4, 0].m_Item!;

        run.Run.Drag(3, 0, 4, 0);
        run.Run.RunSeconds(1);

        // Compares the objects themselves: two ghosts look alike, so checking the kind would not
        // show that they stayed swapped.
        Assert.Same(a, run[3, 0].m_Item);
        Assert.Same(b, run[4, 0].m_Item);
        Assert.Equal(moves, run.Match.m_CSD!.limit_Move);
        run.Run.AssertBoardSettled();
    }

    /// <summary>
    /// The plain colours count as OrderN, the specials and their pairs as OrderS. The range depends
    /// on Red to Orange being neighbours in MissionKind.
    /// </summary>
    private static MissionType TypeOf(MissionKind kind) => kind is >= MissionKind.Red and <= MissionKind.Orange ? MissionType.OrderN : MissionType.OrderS;

    private static IEnumerable<(int X, int Y)> Row(int y) => Enumerable.Range(0, 9).Select(x => (x, y));

    private static IEnumerable<(int X, int Y)> Column(int x) => Enumerable.Range(0, 9).Select(y => (x, y));

    /// <summary>The four diagonals through the cell, the cell itself included.</summary>
    private static IEnumerable<(int X, int Y)> Diagonals(int cx, int cy) => Cells((x, y) => Math.Abs(x - cx) == Math.Abs(y - cy));

    /// <summary>
    /// The part beyond the edge is dropped: radius 2 around (0, 0) leaves 9 of the 25 cells, as the
    /// corner case of two bombs expects.
    /// </summary>
    private static IEnumerable<(int X, int Y)> Square(int cx, int cy, int r) => Cells((x, y) => Math.Abs(x - cx) <= r && Math.Abs(y - cy) <= r);

    /// <summary>Every cell of the board for which the rule holds.</summary>
    private static IEnumerable<(int X, int Y)> Cells(Func<int, int, bool> rule) =>
        from y in Enumerable.Range(0, 9)
        from x in Enumerable.Range(0, 9)
        where rule(x, y)
        select (x, y);
}
