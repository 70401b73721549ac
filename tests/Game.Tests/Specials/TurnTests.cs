/*
 * Sets off special pieces and checks when the chain of steps comes to rest. The two timing tests
 * Fire one piece, let UntilSettled step the game to its next Wait and compare that moment with the
 * piece's last burst, both counted from the start of Fire's measurement. The restart test plays a
 * second stage over abilities still at work and looks for leftovers.
 */
using Game.Tests.MatchEngine;
using Threematch;

namespace Game.Tests.Specials;

/// <summary>The turn settles only once an ability has delivered its last burst, and a restart leaves nothing of one
/// running.</summary>
public class TurnTests
{
    /// <summary>Runs until the chain has left Wait and come back to it; the seconds it took.</summary>
    private static float UntilSettled(SpecialRun run)
    {
        // Right after Fire the chain can still be in Wait, and the loop below would then end at
        // once. These frames are not sampled, so a piece that vanishes in them is stamped at the
        // next sample; the loop uses RunTo because that samples each frame.
        run.Run.Fixture.Host.RunUntil(() => !run.Run.Waiting, 600);
        while (!run.Run.Waiting) run.RunTo(run.Elapsed + 1f / 60);
        return run.Elapsed;
    }

    [Fact]
    public void A_line_shot_across_empty_cells_holds_the_turn_until_its_far_cell_has_burst()
    {
        using var f = new GameFixture();
        // Nothing stands between the line and the far piece, so no cell is busy while the shot crosses the gap.
        var rows = SpecialStages.Fixture();
        // Empties x = 1 to 7 and leaves the plain piece at x = 8 as the only target. Put changes
        // the stage in place, so its result can be ignored here.
        for (var x = 1; x < 8; x++) rows.Put(x, 0, ItemType.None, ColorType.None);
        var run = new SpecialRun(f).Play(rows.Put(0, 0, ItemType.Line_X));

        run.Fire(0, 0);
        var settled = UntilSettled(run);

        Assert.True(new ClearAt(8, 0, 0.42f, 7).Matches(run.Cleared[(8, 0)]), $"the far cell burst at {run.Cleared[(8, 0)]:0.###} s");
        // With the far burst due at about 0.42 s, the turn may not settle before about 0.67 s.
        Assert.True(settled > run.Cleared[(8, 0)] + 0.25f, $"settled at {settled:0.###} s");
    }

    [Fact]
    public void A_rainbow_holds_the_turn_until_the_late_hit_on_its_own_cell()
    {
        using var f = new GameFixture();
        var stage = SpecialStages.Fixture().Put(4, 4, ItemType.Rainbow, ColorType.None).With(4, 4, PanelType.Wafer_floor, 3);
        var run = new SpecialRun(f).Play(stage);
        run.Match.m_AppearColor = [ColorType.GREEN];
        var wafer = run[4, 4].GetPanel(PanelType.Wafer_floor)!;

        run.Fire(4, 4);
        var settled = UntilSettled(run);

        Assert.InRange(settled, 4.5f, 6f);
        // The wafer starts at 3, loses one when the rainbow completes at 2.7 s and one at the late
        // hit at 4.5 s. A value of 2 would mean the turn settled before the second hit.
        Assert.Equal(1, wafer.Defence);
    }

    [Fact]
    public void A_restart_in_the_middle_of_abilities_leaves_nothing_of_them_running()
    {
        using var f = new GameFixture();
        var stage = SpecialStages.Fixture().Put(1, 1, ItemType.Rainbow, ColorType.None).Put(4, 0, ItemType.Line_X)
            .Put(7, 1, ItemType.Butterfly, ColorType.BLUE).Put(4, 5, ItemType.Bomb).Put(7, 6, ItemType.Ghost, ColorType.None)
            .Put(1, 6, ItemType.BonusCross, ColorType.None);
        var run = new SpecialRun(f).Play(stage);
        // Brust is called directly because Fire would begin a new measurement for each piece; one
        // Measure after the loop serves all six.
        foreach (var (x, y) in (ValueTuple<int, int>[])[(1, 1), (4, 0), (7, 1), (4, 5), (7, 6), (1, 6)]) run[x, y].Brust(false, 0, true, false);
        run.Measure();
        run.RunTo(1.2f);
        // These three checks prove that abilities are really in progress at 1.2 s; without them
        // the opposite checks after the restart could pass with nothing to stop.
        Assert.True(run.Abilities.IsWorking);
        Assert.True(run.Match.SpecialEffect);
        Assert.NotEmpty(run.Effects());

        run.Play(SpecialStages.Fixture());

        Assert.False(run.Abilities.IsWorking);
        Assert.False(run.Match.SpecialEffect);
        Assert.Empty(run.Flying());
        Assert.Empty(run.Effects());
        run.Run.AssertBoardSettled();
        run.Measure();
        // Five seconds outlasts even the rainbow's 4.5 s hit, so a routine that survived the
        // restart would show up as a cleared piece on the new board.
        run.RunTo(5f);
        Assert.Empty(run.Cleared);
        Assert.True(run.Run.Waiting);
        run.Run.AssertBoardSettled();
    }
}
