using System.Numerics;
using Engine.Drawing;
using Engine.UI;

namespace Engine.Tests.UI;

public class UIButtonTests
{
    private static readonly Vector2 Size = new(120, 60);

    [Fact]
    public void The_click_callback_gets_the_button_that_was_tapped()
    {
        using var s = new UIScene();
        var panel = s.Panel("p", 1);
        var clicks = new List<string>();
        var button = s.Button(panel.Object, "buy", Vector2.Zero, Size, clicks);
        UIButton? sender = null;
        button.OnClick = b => sender = b;

        s.Tap(50, 20);

        Assert.Same(button, sender);
    }

    [Fact]
    public void The_hit_area_matches_the_sprite_box_and_its_scale()
    {
        using var s = new UIScene();
        var panel = s.Panel("p", 1);
        var clicks = new List<string>();
        var button = s.Button(panel.Object, "b", new Vector2(100, 0), Size, clicks);
        button.Transform.LocalScale = new Vector3(2, 2, 1);
        s.Frames();

        s.Tap(100 + 119, 59); // inside the doubled box
        s.Tap(100 + 121, 0);  // just outside it
        s.Tap(100, 61);

        Assert.Single(clicks);
    }

    [Fact]
    public void A_disabled_button_ignores_taps_shows_greyed_and_still_covers_what_is_below()
    {
        using var s = new UIScene();
        var clicks = new List<string>();
        var below = s.Panel("below", 1);
        s.Button(below.Object, "under", Vector2.Zero, Size, clicks);
        var panel = s.Panel("p", 2);
        var button = s.Button(panel.Object, "play", Vector2.Zero, Size, clicks);
        UILabel text = null!;
        s.World.Build(() =>
        {
            text = button.Object.AddChild("caption").AddComponent<UILabel>();
            text.Text = "Play";
        });

        button.IsEnabled = false;
        s.Tap(0, 0);
        var greyed = (button.Target!.FinalColor, text.FinalColor);
        button.IsEnabled = true;
        s.Tap(0, 0);

        Assert.Equal(["play"], clicks);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), greyed.Item1);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), greyed.Item2);
        Assert.Equal(Color.White, button.Target.FinalColor);
    }

    [Fact]
    public void A_held_button_shrinks_and_comes_back_on_release_or_when_the_pointer_leaves()
    {
        using var s = new UIScene();
        var panel = s.Panel("p", 1);
        var clicks = new List<string>();
        var button = s.Button(panel.Object, "b", Vector2.Zero, Size, clicks);

        s.Press(0, 0);
        s.Frames(10);
        var held = button.Transform.LocalScale.X;
        s.MoveTo(300, 300);
        s.Frames(10);
        var left = button.Transform.LocalScale.X;
        s.MoveTo(0, 0);
        s.Frames(10);
        var back = button.Transform.LocalScale.X;
        s.Release(0, 0);
        s.Frames(10);

        Assert.Equal(0.9f, held, 3);
        Assert.Equal(1f, left, 3);
        Assert.Equal(0.9f, back, 3);
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);
        Assert.Equal(["b"], clicks);
    }

    [Fact]
    public void A_disabled_button_does_not_shrink()
    {
        using var s = new UIScene();
        var panel = s.Panel("p", 1);
        var button = s.Button(panel.Object, "b", Vector2.Zero, Size, []);
        button.IsEnabled = false;

        s.Press(0, 0);
        s.Frames(10);

        Assert.Equal(1f, button.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_button_whose_tap_closes_its_popup_is_back_at_full_size_when_it_opens_again()
    {
        using var s = new UIScene();
        var popup = s.Panel("popup", 1);
        var clicks = new List<string>();
        var button = s.Button(popup.Object, "close", Vector2.Zero, Size, clicks);
        button.OnClick = _ => popup.Object.SetActive(false);

        s.Press(0, 0);
        s.Frames(10);
        s.Release(0, 0);
        popup.Object.SetActive(true);

        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Theory]
    [InlineData(TextAlign.Left, 150f, true)]
    [InlineData(TextAlign.Left, -20f, false)]
    [InlineData(TextAlign.Right, -150f, true)]
    [InlineData(TextAlign.Right, 20f, false)]
    [InlineData(TextAlign.Center, 90f, true)]
    [InlineData(TextAlign.Center, 110f, false)]
    public void A_button_on_a_label_is_pressed_on_the_box_its_alignment_puts_around_the_text(TextAlign align, float x, bool hit)
    {
        using var s = new UIScene();
        var panel = s.Panel("p", 1);
        var clicks = new List<string>();
        s.World.Build(() =>
        {
            var o = panel.Object.AddChild("link");
            var label = o.AddComponent<UILabel>();
            label.Text = "Terms of service";
            label.Align = align;
            label.Size = new Vector2(200, 40);
            o.AddComponent<UIButton>().OnClick = b => clicks.Add(b.Name);
        });

        s.Tap(x, 0);

        Assert.Equal(hit ? ["link"] : [], clicks);
    }
}
