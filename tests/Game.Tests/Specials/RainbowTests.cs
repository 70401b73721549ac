using Game.Tests.MatchEngine;
using Threematch;

namespace Game.Tests.Specials;

/// <summary>The rainbow's colour burst: its timing when no piece has the colour, its own cell's late hit, and what
/// is left of it in the pool.</summary>
public class RainbowTests
{
    /// <summary>The stage's colours as the rainbow sees them, and when its own piece goes: with no colour at all it
    /// does nothing but let its cell go on; with a colour no piece has it still plays out its 2.7 s.</summary>
    [Theory]
    [InlineData(new ColorType[0], 0f)]
    [InlineData(new[] { ColorType.ORANGE }, 2.7f)]
    public void A_rainbow_that_finds_no_piece_of_its_colour_bursts_only_itself(ColorType[] colors, float own)
    {
        using var f = new GameFixture();
        var run = new SpecialRun(f).Play(SpecialStages.Fixture().Put(4, 4, ItemType.Rainbow, ColorType.None));
        run.Match.m_AppearColor = [.. colors];

        run.Fire(4, 4).RunTo(3.5f);

        var (at, seconds) = Assert.Single(run.Cleared);
        Assert.Equal((4, 4), at);
        Assert.True(new ClearAt(4, 4, own, 1).Matches(seconds), $"cleared at {seconds:0.###} s");
        Assert.Empty(run.Effects());
    }

    [Fact]
    public void A_rainbow_hits_its_own_cell_when_it_completes_and_again_at_4_5_s()
    {
        using var f = new GameFixture();
        var stage = SpecialStages.Fixture().Put(4, 4, ItemType.Rainbow, ColorType.None).With(4, 4, PanelType.Wafer_floor, 3);
        var run = new SpecialRun(f).Play(stage);
        run.Match.m_AppearColor = [ColorType.GREEN];
        var wafer = run[4, 4].GetPanel(PanelType.Wafer_floor)!;

        run.Fire(4, 4);
        var defence = new List<int>();
        foreach (var t in (float[])[2.6f, 2.8f, 4.4f, 4.6f])
        {
            run.RunTo(t);
            defence.Add(wafer.Defence);
        }

        Assert.Equal([3, 2, 2, 1], defence);
    }

    [Fact]
    public void A_rainbow_back_from_the_pool_turns_slowly_again()
    {
        using var f = new GameFixture();
        var run = new SpecialRun(f).Play(SpecialStages.Fixture().Put(4, 4, ItemType.Rainbow, ColorType.None));
        var rainbow = (RainbowItem)run[4, 4].m_Item!;

        run.Fire(4, 4).RunTo(0.1f);
        Assert.Equal(rainbow.BrustRotateSpeed, rainbow.m_TurnSpeed);
        run.RunTo(3.2f);
        var again = (RainbowItem)run[0, 0].GenItem(ItemType.Rainbow, ColorType.None, 0, false, false)!;

        Assert.Same(rainbow, again);
        Assert.Equal(rainbow.RotateSpeed, again.m_TurnSpeed);
    }
}
