using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class UIPanelTests
{
    private static readonly Vector2 Size = new(200, 100);

    [Theory]
    [InlineData(1, 0, 2, 0, "upper")]
    [InlineData(2, 0, 1, 0, "lower")]
    // A high widget depth does not lift a widget out of its panel.
    [InlineData(1, 4000, 2, 0, "upper")]
    // Inside one panel the widget depth decides.
    [InlineData(1, 5, 1, 3, "lower")]
    public void A_press_goes_to_the_button_of_the_higher_panel_then_widget(int lowDepth, int lowWidget, int highDepth, int highWidget, string expected)
    {
        using var s = new UIScene();
        var clicks = new List<string>();
        var below = s.Panel("below", lowDepth);
        var above = s.Panel("above", highDepth);
        s.Button(below.Object, "lower", Vector2.Zero, Size, clicks, lowWidget);
        s.Button(above.Object, "upper", Vector2.Zero, Size, clicks, highWidget);

        s.Tap(10, 10);

        Assert.Equal([expected], clicks);
    }

    [Fact]
    public void Changing_a_panel_depth_changes_who_takes_the_press_from_the_next_frame()
    {
        using var s = new UIScene();
        var clicks = new List<string>();
        var a = s.Panel("a", 1);
        var b = s.Panel("b", 2);
        s.Button(a.Object, "first", Vector2.Zero, Size, clicks);
        s.Button(b.Object, "second", Vector2.Zero, Size, clicks);

        s.Tap(0, 0);
        a.Depth = 3;
        s.Tap(0, 0);

        Assert.Equal(["second", "first"], clicks);
    }

    [Fact]
    public void Raising_a_widget_depth_lifts_its_button_above_its_neighbours_at_once()
    {
        using var s = new UIScene();
        var clicks = new List<string>();
        var panel = s.Panel("stage", 1);
        var hammer = s.Button(panel.Object, "hammer", Vector2.Zero, Size, clicks, depth: 2);
        s.Button(panel.Object, "dimmer", Vector2.Zero, Size * 4, clicks, depth: 500);

        s.Tap(0, 0);
        hammer.Target!.Depth += 1001;
        s.Tap(0, 0);

        Assert.Equal(["dimmer", "hammer"], clicks);
    }

    [Fact]
    public void A_blocking_panel_swallows_presses_outside_its_buttons_until_it_closes()
    {
        using var s = new UIScene();
        var clicks = new List<string>();
        var screen = s.Panel("screen", 1);
        s.Button(screen.Object, "map", new Vector2(0, -300), Size, clicks);
        var popup = s.Panel("popup", 5);
        popup.BlockInput = true;
        s.Button(popup.Object, "ok", new Vector2(0, 100), Size, clicks);

        s.Tap(0, -300);
        s.Tap(0, 100);
        popup.Object.SetActive(false);
        s.Tap(0, -300);

        Assert.Equal(["ok", "map"], clicks);
    }

    [Fact]
    public void A_panel_that_does_not_block_lets_presses_through_to_what_lies_below()
    {
        using var s = new UIScene();
        var clicks = new List<string>();
        var screen = s.Panel("screen", 1);
        s.Button(screen.Object, "map", Vector2.Zero, Size, clicks);
        var popup = s.Panel("popup", 5);
        popup.BlockInput = true;
        popup.BlockInput = false;

        s.Tap(0, 0);

        Assert.Equal(["map"], clicks);
    }

    [Fact]
    public void The_blocker_still_covers_the_screen_while_its_popup_is_scaled_and_moved()
    {
        using var s = new UIScene();
        var clicks = new List<string>();
        var screen = s.Panel("screen", 1);
        s.Button(screen.Object, "corner", new Vector2(-200, 400), new Vector2(100, 100), clicks);
        var popup = s.Panel("popup", 5);
        popup.BlockInput = true;
        popup.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1);
        popup.Transform.LocalPosition = new Vector3(0, -600, 0);

        s.Tap(-200, 400);

        Assert.Empty(clicks);
    }

    [Fact]
    public void Widgets_draw_in_panel_order_then_widget_order_whatever_their_creation_order()
    {
        using var s = new UIScene();
        var top = s.Panel("top", 3);
        var bottom = s.Panel("bottom", 1);
        s.Sprite(top.Object, "top-back", Vector2.Zero, Size, depth: 0);
        s.Sprite(bottom.Object, "bottom-front", Vector2.Zero, Size, depth: 50);
        s.Sprite(top.Object, "top-front", Vector2.Zero, Size, depth: 2);
        s.Sprite(bottom.Object, "bottom-back", Vector2.Zero, Size, depth: -3);
        s.Frames();

        var r = new RecordingRenderer();
        s.World.Draw(r);

        Assert.Equal(["bottom-back", "bottom-front", "top-back", "top-front"], r.Sprites.Select(x => x.Draw.Sprite));
    }

    [Fact]
    public void Panel_alpha_fades_every_widget_under_it()
    {
        using var s = new UIScene();
        var panel = s.Panel("popup", 1);
        var inner = s.Panel("inner", 2, panel.Object);
        var sprite = s.Sprite(inner.Object, "icon", Vector2.Zero, Size);
        sprite.Alpha = 0.8f;
        panel.Alpha = 0.5f;
        inner.Alpha = 0.5f;

        Assert.Equal(0.2f, sprite.FinalColor.A, 4);
        var r = new RecordingRenderer();
        s.World.Draw(r);
        Assert.Equal(0.2f, r.Find("icon").Draw.Tint.A, 4);
    }
}
