/*
 * Each test puts special pieces or panels on the quiet fixture board, sets off one shot, runs the
 * clock for a fixed time and then reads which cells were cleared, when they were cleared, or which
 * cells hold jam. The line and bomb tests go through Fire, which begins the measurement itself.
 * The big shot tests start the BigShot_Dir routine directly, so they have to call Measure first.
 */
using Game.Tests.MatchEngine;
using Threematch;

namespace Game.Tests.Specials;

/// <summary>The directional shot, the big shot and the bomb's rings: where they stop and how jam travels with them.</summary>
public class ShotTests
{
    [Theory]
    [InlineData("a spiral piece")]
    [InlineData("a surprise tree")]
    public void A_line_shot_hits_what_stops_it_and_goes_no_further(string stopper)
    {
        using var f = new GameFixture();
        var run = new SpecialRun(f);
        var stage = SpecialStages.Fixture().Put(0, 0, ItemType.Line_X);
        if (stopper == "a spiral piece")
        {
            run.Run.UsePiece<StandInPiece>(ItemType.Spiral);
            stage.Put(3, 0, ItemType.Spiral, ColorType.None);
        }
        else
        {
            run.Run.UsePanel<Panel>(PanelType.S_Tree);
            stage.With(3, 0, PanelType.S_Tree);
        }
        run.Play(stage);

        run.Fire(0, 0).RunTo(0.8f);

        // The comparison is exact: the line's own cell and the stopper at x = 3 are cleared, while
        // the plain pieces at x = 4 to 8 must still be there.
        Assert.Equal([(0, 0), (1, 0), (2, 0), (3, 0)], run.Cleared.Keys.Order());
    }

    [Fact]
    public void A_line_from_a_jam_cell_spreads_jam_until_a_cell_that_can_neither_take_nor_pass_it()
    {
        using var f = new GameFixture();
        var stage = SpecialStages.Fixture().Put(0, 0, ItemType.Line_X).With(0, 0, PanelType.Jam, -1).With(4, 0, PanelType.Ice_Cage);
        var run = new SpecialRun(f).Play(stage);

        run.Fire(0, 0).RunTo(0.8f);

        // Jam starts at x = 0 and reaches x = 3. The cage at x = 4 refuses it and ends the
        // carrying, so x = 5 to 8 stay clean although nothing on them refuses jam.
        Assert.Equal([true, true, true, true, false, false, false, false, false],
            Enumerable.Range(0, 9).Select(x => run[x, 0].m_IsJamBoard));
        // The shot itself goes on past the cage.
        Assert.Contains((8, 0), run.Cleared.Keys);
    }

    [Fact]
    public void Jam_carried_by_a_line_passes_through_a_cell_that_already_has_jam()
    {
        using var f = new GameFixture();
        // The cell at x = 2 has nothing to gain from the shot, yet unlike a cage it must not end
        // the spread to x = 3 and beyond.
        var stage = SpecialStages.Fixture().Put(0, 0, ItemType.Line_X).With(0, 0, PanelType.Jam, -1).With(2, 0, PanelType.Jam, -1);
        var run = new SpecialRun(f).Play(stage);

        run.Fire(0, 0).RunTo(0.8f);

        Assert.All(Enumerable.Range(0, 9), x => Assert.True(run[x, 0].m_IsJamBoard, $"no jam on ({x},0)"));
    }

    [Fact]
    public void A_bomb_on_a_jam_cell_jams_every_ring_cell_that_may_take_jam()
    {
        using var f = new GameFixture();
        var stage = SpecialStages.Fixture().Put(4, 4, ItemType.Bomb).With(4, 4, PanelType.Jam, -1).With(5, 5, PanelType.Ice_Cage);
        var run = new SpecialRun(f).Play(stage);

        run.Fire(4, 4).RunTo(0.8f);

        // "is not" binds tighter than "==", so this expects jam on each ring cell except the caged
        // (5,5), where it expects none.
        foreach (var cell in run[4, 4].GetBoardAround(1, true))
            Assert.True(cell.m_IsJamBoard == (cell.X, cell.Y) is not (5, 5), $"jam on ({cell.X},{cell.Y})");
        // Two rows above the bomb lies outside the ring of radius 1, so jam must not get there.
        Assert.False(run[4, 2].m_IsJamBoard);
    }

    [Theory]
    [InlineData(SQR_DIR.RIGHT, 1, 0, 0.03f)]
    [InlineData(SQR_DIR.BOTTOMRIGHT, 1, 1, 0.042f)]
    public void A_big_shot_waits_less_after_its_first_cell(SQR_DIR dir, int dx, int dy, float firstWait)
    {
        using var f = new GameFixture();
        var run = new SpecialRun(f).Play(SpecialStages.Fixture());

        run.Measure();
        run.Abilities.StartRoutine(run.Abilities.BigShot_Dir(run[0, 0], dir, false));
        run.RunTo(0.7f);

        // Cell 0 goes at 0 s, cell 1 after firstWait and each later one 0.06 s after the last. To
        // the right that gives 0, 0.03, 0.09 and so on up to 0.45 s; the diagonal ends at 0.462 s,
        // both well inside the 0.7 s run.
        ClearAt[] expected = [.. Enumerable.Range(0, 9).Select(k => new ClearAt(k * dx, k * dy, k == 0 ? 0 : firstWait + (k - 1) * 0.06f, k))];
        Assert.Equal(expected.Select(e => (e.X, e.Y)).Order(), run.Cleared.Keys.Order());
        foreach (var e in expected) Assert.True(e.Matches(run.Cleared[(e.X, e.Y)]), $"{e} expected, at {run.Cleared[(e.X, e.Y)]:0.###} s");
    }

    [Theory]
    [InlineData(SQR_DIR.NONE)]
    [InlineData((SQR_DIR)9)]
    public void A_big_shot_in_no_direction_does_nothing(SQR_DIR dir)
    {
        using var f = new GameFixture();
        var run = new SpecialRun(f).Play(SpecialStages.Fixture());

        // Without Measure no piece would be watched, and Cleared would be empty whatever the shot
        // did.
        run.Measure();
        run.Abilities.StartRoutine(run.Abilities.BigShot_Dir(run[4, 4], dir, false));
        run.RunTo(0.5f);

        Assert.Empty(run.Cleared);
    }
}
