/*
 * Checks the tweens by running whole frames and reading the value they write to their object. A
 * frame advances the clock by a sixtieth of a second, so 60 frames play the one second slide from
 * x 0 to 100 once. Slide builds the position tween for the first three tests; the alpha test sets
 * up its own on a panel.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class UITweenerTests
{
    private static UITweenPosition Slide(UIScene s, UITweenStyle style, float delay = 0f)
    {
        UITweenPosition tween = null!;
        s.World.Build(() =>
        {
            tween = s.Root.AddChild("slide").AddComponent<UITweenPosition>();
            tween.To = new Vector3(100, 0, 0);
            tween.Duration = 1f;
            tween.Delay = delay;
            tween.Style = style;
        });
        return tween;
    }

    [Theory]
    [InlineData(UITweenStyle.Once, 30, 50f, true)]
    [InlineData(UITweenStyle.Once, 90, 100f, false)]
    [InlineData(UITweenStyle.Loop, 90, 50f, true)]
    [InlineData(UITweenStyle.PingPong, 75, 75f, true)]
    [InlineData(UITweenStyle.PingPong, 90, 50f, true)]
    [InlineData(UITweenStyle.PingPong, 120, 0f, true)]
    public void A_widget_tween_plays_once_in_a_loop_or_back_and_forth(UITweenStyle style, int frames, float x, bool stillPlaying)
    {
        // Loop after 90 frames is halfway through its second run, at 50, and PingPong after 75 is
        // a quarter of the way back, at 75. Once ends at frame 60 and disables itself, while the
        // repeating styles stay enabled.
        using var s = new UIScene();
        var tween = Slide(s, style);

        s.Frames(frames);

        Assert.Equal(x, tween.Transform.LocalPosition.X, 2);
        Assert.Equal(stillPlaying, tween.Enabled);
    }

    [Fact]
    public void A_tween_waits_its_delay_finishes_once_and_replays_after_a_reset()
    {
        using var s = new UIScene();
        var tween = Slide(s, UITweenStyle.Once, delay: 0.5f);
        var finished = 0;
        tween.OnFinished = _ => finished++;

        // These 30 frames use up the half second delay exactly, so x is still 0. The next 90 hold
        // the 60 frame slide and 30 more, in which OnFinished must not fire again.
        s.Frames(30);
        var waited = tween.Transform.LocalPosition.X;
        s.Frames(90);
        var done = tween.Transform.LocalPosition.X;
        tween.ResetToBeginning();
        var reset = tween.Transform.LocalPosition.X;
        tween.PlayForward();
        s.Frames(120);

        Assert.Equal(0f, waited, 3);
        Assert.Equal(100f, done);
        Assert.Equal(0f, reset);
        Assert.Equal(100f, tween.Transform.LocalPosition.X);
        Assert.Equal(2, finished);
    }

    [Fact]
    public void A_reversed_tween_goes_back_to_its_start_and_stops_there()
    {
        using var s = new UIScene();
        var tween = Slide(s, UITweenStyle.Once);
        s.Frames(60);

        tween.PlayReverse();
        s.Frames(30);
        var half = tween.Transform.LocalPosition.X;
        // Only 30 frames of the way back are left, so these 40 run 10 past the start, and the
        // tween must hold at 0.
        s.Frames(40);

        Assert.Equal(50f, half, 2);
        Assert.Equal(0f, tween.Transform.LocalPosition.X);
        Assert.False(tween.Enabled);
    }

    [Fact]
    public void An_alpha_tween_fades_the_panel_of_its_object()
    {
        using var s = new UIScene();
        var panel = s.Panel("popup", 1);
        UITweenAlpha fade = null!;
        s.World.Build(() =>
        {
            fade = panel.Object.AddComponent<UITweenAlpha>();
            fade.From = 1f;
            fade.To = 0f;
            fade.Duration = 0.5f;
        });

        // 15 frames are half of the 0.5 second fade, so alpha is halfway from 1 to 0.
        s.Frames(15);

        Assert.Equal(0.5f, panel.Alpha, 3);
    }
}
