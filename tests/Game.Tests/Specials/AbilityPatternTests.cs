/*
 * Fires one special piece at a time on a prepared 9 by 9 board and compares the cells it clears,
 * and when, with a table. Each ClearPattern row gives the piece, its cell, how long to watch and
 * the expected clears in seconds. The small helpers build those clears by walking outward from the
 * cell or by listing its surroundings. The test then plays the board, fires the piece and checks
 * the set of cells before the times.
 */
using Threematch;
using static Game.Tests.Specials.ClearAt;

namespace Game.Tests.Specials;

/// <summary>What each special piece clears on the fixture board when it bursts alone, in which order and when.</summary>
public class AbilityPatternTests
{
    /// <summary>
    /// The watch time must outlast the last expected clear: a line from the middle travels 4 cells
    /// and gets 0.5 s, one from the edge travels 8 and gets 0.6 s. Square includes the piece's own
    /// cell and drops cells off the board, so a corner gives 4 entries, the piece and 3 neighbours.
    /// The rainbow row leaves the rainbow's own cell out of the green ones because it goes earlier,
    /// at 2.7 s.
    /// </summary>
    public static TheoryData<ClearPattern> Patterns => new()
    {
        new("line X clears its row from both neighbours outward", ItemType.Line_X, 4, 0, 0.5f,
            [new(4, 0, 0), .. Row(4, 0, -1), .. Row(4, 0, 1)]),
        new("line X in column 0 shoots only to the right", ItemType.Line_X, 0, 0, 0.6f, [new(0, 0, 0), .. Row(0, 0, 1)]),
        new("line Y clears its column from both neighbours outward", ItemType.Line_Y, 4, 4, 0.5f,
            [new(4, 4, 0), .. Column(4, 4, -1), .. Column(4, 4, 1)]),
        new("cross clears its four diagonals", ItemType.Line_C, 4, 4, 0.5f,
            [new(4, 4, 0), .. Diagonal(4, 4, -1, -1), .. Diagonal(4, 4, 1, -1), .. Diagonal(4, 4, -1, 1), .. Diagonal(4, 4, 1, 1)]),
        new("cross in a corner fires only its inward diagonal", ItemType.Line_C, 0, 0, 0.6f, [new(0, 0, 0), .. Diagonal(0, 0, 1, 1)]),
        new("bomb clears its 8 neighbours 0.6 s after its burst began", ItemType.Bomb, 4, 4, 0.8f, Square(4, 4, 0.6f)),
        new("bomb on an edge clears its 5 neighbours", ItemType.Bomb, 4, 0, 0.8f, Square(4, 0, 0.6f)),
        new("bomb in a corner clears its 3 neighbours", ItemType.Bomb, 0, 0, 0.8f, Square(0, 0, 0.6f)),
        new("rainbow bursts every piece of its colour at 2.8 s and goes at 2.7 s", ItemType.Rainbow, 4, 4, 3.1f,
            [new(4, 4, 2.7f), .. SpecialStages.CellsOf(ColorType.GREEN).Where(c => c != (4, 4)).Select(c => new ClearAt(c.X, c.Y, 2.8f))])
        {
            // Limits the colours to green, so that the colour the rainbow picks is known in
            // advance.
            Setup = run => run.Match.m_AppearColor = [ColorType.GREEN],
        },
        new("bonus cross hits its diagonal neighbours 0.09 s after its own burst", ItemType.BonusCross, 4, 4, 0.4f,
            [new(4, 4, 0), new(3, 3, 0.09f, 1), new(5, 3, 0.09f, 1), new(3, 5, 0.09f, 1), new(5, 5, 0.09f, 1)]),
        new("bonus cross in a corner hits its one diagonal neighbour", ItemType.BonusCross, 0, 0, 0.4f,
            [new(0, 0, 0), new(1, 1, 0.09f, 1)]),
        new("bonus bomb hits its four side neighbours 0.3 s after its burst", ItemType.BonusBomb, 4, 4, 0.5f,
            [new(4, 4, 0.3f), new(4, 3, 0.3f), new(4, 5, 0.3f), new(3, 4, 0.3f), new(5, 4, 0.3f)]),
        new("bonus bomb on an edge hits three side neighbours and no diagonal one", ItemType.BonusBomb, 4, 0, 0.5f,
            [new(4, 0, 0.3f), new(4, 1, 0.3f), new(3, 0, 0.3f), new(5, 0, 0.3f)]),
    };

    [Theory]
    [MemberData(nameof(Patterns))]
    public void A_special_piece_clears_its_pattern_in_order_and_on_time(ClearPattern pattern)
    {
        using var f = new GameFixture();
        var run = new SpecialRun(f).Play(SpecialStages.Fixture().Put(pattern.X, pattern.Y, pattern.Kind));
        // Runs after Play, because it changes the match that Play has started, and before the
        // piece is fired.
        pattern.Setup?.Invoke(run);

        run.Fire(pattern.X, pattern.Y).RunTo(pattern.Watch);

        // Both sides are sorted, so this compares which cells were cleared; an extra cell fails as
        // much as a missing one. The order of clearing is covered by the times below.
        Assert.Equal(pattern.Expected.Select(e => (e.X, e.Y)).Order(), run.Cleared.Keys.Order());
        foreach (var expected in pattern.Expected)
            Assert.True(expected.Matches(run.Cleared[(expected.X, expected.Y)]),
                $"{expected} expected, cleared at {run.Cleared[(expected.X, expected.Y)]:0.###} s");
    }

    /// <summary>The row from the cell's neighbour to the edge in one direction, one shot step per cell.</summary>
    private static IEnumerable<ClearAt> Row(int x, int y, int dx) => Diagonal(x, y, dx, 0);

    /// <summary>
    /// A column is a walk with no sideways step; a dy of -1 goes towards row 0.
    /// </summary>
    private static IEnumerable<ClearAt> Column(int x, int y, int dy) => Diagonal(x, y, 0, dy);

    /// <summary>
    /// Starts at the neighbour, so the piece's own cell has to be listed separately. The step
    /// number k sets the time of each shot: from (4, 4) with steps -1, -1 it yields (3, 3) at step
    /// 0 up to (0, 0) at step 3. From (0, 0) with the same steps it yields nothing.
    /// </summary>
    private static IEnumerable<ClearAt> Diagonal(int x, int y, int dx, int dy)
    {
        for (int k = 0, cx = x + dx, cy = y + dy; cx is >= 0 and < 9 && cy is >= 0 and < 9; k++, cx += dx, cy += dy)
            yield return Shot(cx, cy, k);
    }

    /// <summary>The cell and its on-board neighbours, all at one time.</summary>
    private static ClearAt[] Square(int x, int y, float seconds) =>
    [
        .. from cy in Enumerable.Range(y - 1, 3)
           from cx in Enumerable.Range(x - 1, 3)
           where cx is >= 0 and < 9 && cy is >= 0 and < 9
           select new ClearAt(cx, cy, seconds),
    ];
}
