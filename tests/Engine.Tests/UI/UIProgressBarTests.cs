using System.Numerics;
using Engine.Drawing;
using Engine.UI;

namespace Engine.Tests.UI;

public class UIProgressBarTests
{
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void The_value_is_the_foreground_fill(float value, float fill)
    {
        using var s = new UIScene();
        var bar = s.Root.AddChild("bar").AddComponent<UIProgressBar>();
        var front = s.Sprite(bar.Object, "gauge", Vector2.Zero, new Vector2(136, 20));
        bar.Foreground = front;

        bar.Value = value;
        var r = new RecordingRenderer();
        s.World.Draw(r);

        Assert.Equal(fill, bar.Value);
        Assert.Equal(fill, r.Find("gauge").Draw.FillAmount);
        Assert.Equal(FillMethod.Horizontal, r.Find("gauge").Draw.Fill);
    }

    [Fact]
    public void A_value_set_before_the_foreground_is_shown_once_it_is_given_and_its_fill_method_is_kept()
    {
        using var s = new UIScene();
        var bar = s.Root.AddChild("bar").AddComponent<UIProgressBar>();
        var front = s.Sprite(bar.Object, "ring", Vector2.Zero, new Vector2(50, 50));
        front.Fill = FillMethod.Radial360;

        bar.Value = 0.6f;
        bar.Foreground = front;

        Assert.Equal(0.6f, front.FillAmount);
        Assert.Equal(FillMethod.Radial360, front.Fill);
    }
}
