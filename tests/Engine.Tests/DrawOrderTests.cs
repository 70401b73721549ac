/*
 * Checks the order in which cameras, sprites and labels reach the renderer, and where masks clip
 * them. The tests build a small scene and let the world draw into a Recorder, which turns calls
 * into text lines instead of pixels. Comparing the whole list catches missing and extra draws as
 * well as wrong order.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.Tests.Support;

namespace Engine.Tests;

public class DrawOrderTests
{
    /// <summary>
    /// Rectangles, lines and circles leave no line, so drawing them would go unnoticed by these
    /// tests.
    /// </summary>
    private sealed class Recorder : IRenderer
    {
        public readonly List<string> Calls = [];
        public void Clear(Color color) => Calls.Add("clear");
        public void DrawSprite(in SpriteDraw sprite) => Calls.Add(sprite.Sprite);
        public void DrawRect(Vector2 center, Vector2 size, float rotation, Color color) { }
        public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { }
        public void DrawCircle(Vector2 center, float radius, Color color) { }
        public void DrawText(string text, Vector2 anchor, float size, Color color, TextAlign align, float outline, Color outlineColor) => Calls.Add("text:" + text);
        public Vector2 MeasureText(string text, float size) => Vector2.Zero;
        public void SetClip(Rect? screenRect) => Calls.Add(screenRect is { } r ? $"clip {r.X},{r.Y},{r.Width},{r.Height}" : "unclip");
    }

    /// <summary>
    /// Uses the name as the sprite too, which is how a recorded draw is traced back to its object.
    /// </summary>
    private static SpriteRenderer Sprite(SceneObject parent, string name, int order = 0, float z = 0)
    {
        var o = parent.AddChild(name);
        o.Transform.LocalPosition = new Vector3(0, 0, z);
        var s = o.AddComponent<SpriteRenderer>();
        s.Sprite = name;
        s.Size = Vector2.One;
        s.SortingOrder = order;
        return s;
    }

    [Fact]
    public void Cameras_draw_in_rising_depth_and_within_one_by_order_then_far_to_near_then_creation()
    {
        using var f = new EngineFixture();
        // The UI root and its piece are made before the world's, yet must be drawn last, so camera
        // depth has to outrank creation.
        var ui = Camera.CreateUIRoot();
        var world = new SceneObject("world-camera").AddComponent<Camera>();
        world.Background = Color.Black;
        var board = new SceneObject("board");
        Sprite(ui.Object, "ui-piece");
        // Order 1 puts this after the order 0 sprites even though it shares the farthest z, 5,
        // with "far".
        Sprite(board, "front", order: 1, z: 5);
        Sprite(board, "far", z: 5);
        Sprite(board, "near-first", z: -1);
        Sprite(board, "near-second", z: -1);
        Sprite(board, "middle", z: 0);
        // A fully transparent sprite, a disabled one and one on an inactive object must each leave
        // no line.
        Sprite(board, "hidden").Color = Color.Clear;
        Sprite(board, "disabled").Enabled = false;
        Sprite(board, "inactive").Object.SetActive(false);
        var label = board.AddChild("label").AddComponent<TextLabel>();
        label.Text = "score";
        label.SortingOrder = 2;

        var r = new Recorder();
        f.World.RunFrame(() => f.World.Draw(r));

        Assert.Equal(["clear", "far", "middle", "near-first", "near-second", "front", "text:score", "ui-piece"], r.Calls);
    }

    [Fact]
    public void A_mask_clips_what_lies_below_it_on_screen()
    {
        using var f = new EngineFixture();
        var ui = Camera.CreateUIRoot();
        var panel = ui.Object.AddChild("panel");
        panel.AddComponent<RectMask>().Size = new Vector2(100, 50);
        Sprite(panel, "inside");
        Sprite(ui.Object, "outside", order: 1);

        var r = new Recorder();
        f.World.Draw(r);

        // The clip is given by its corner: 220 + 100 / 2 = 270 and 455 + 50 / 2 = 480 is the
        // panel's centre on screen. The clip is lifted before "outside", which is the panel's
        // sibling and not its child.
        Assert.Equal(["clip 220,455,100,50", "inside", "unclip", "outside"], r.Calls);
    }
}
