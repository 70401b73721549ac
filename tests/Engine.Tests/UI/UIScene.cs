/*
 * Drives UI tests from the player's side: the builders attach widgets below Root inside
 * World.Build, and the pointer methods convert a UI point with ToScreen, hand it to World.Input
 * and then run a frame, so that the widgets react before the call returns. One pointer call is
 * therefore one frame of time, which matters to widgets that measure speed. The fixture owns the
 * world and the host, and Dispose passes on to it.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A fresh world with a UI root camera, pointer input in UI coordinates (origin at the screen's
/// centre, y up) and small builders for the widgets under test.</summary>
internal sealed class UIScene : IDisposable
{
    private readonly EngineFixture _fixture = new();

    public UIScene()
    {
        Camera = Engine.Drawing.Camera.CreateUIRoot();
        Root = Camera.Object;
    }

    public World World => _fixture.World;
    public Camera Camera { get; }
    public SceneObject Root { get; }

    /// <summary>
    /// Flips y, since screen y grows downwards from the top edge. On a 1000 x 800 screen the UI
    /// point (100, 50) becomes (600, 350).
    /// </summary>
    public static Vector2 ToScreen(Vector2 ui) => new(Screen.Width / 2f + ui.X, Screen.Height / 2f - ui.Y);

    public void Frames(int count = 1) => _fixture.Host.RunFrames(count);

    public void Press(float x, float y)
    {
        World.Input.PointerDown(ToScreen(new Vector2(x, y)));
        Frames();
    }

    public void MoveTo(float x, float y)
    {
        World.Input.PointerMove(ToScreen(new Vector2(x, y)));
        Frames();
    }

    public void Release(float x, float y)
    {
        World.Input.PointerUp(ToScreen(new Vector2(x, y)));
        Frames();
    }

    /// <summary>A press and release at one point within one frame.</summary>
    public void Tap(float x, float y)
    {
        // Down and up are both given before the frame runs, so the widgets meet a whole click in a
        // single update, while Press followed by Release spreads it over two.
        var p = ToScreen(new Vector2(x, y));
        World.Input.PointerDown(p);
        World.Input.PointerUp(p);
        Frames();
    }

    public UIPanel Panel(string name, int depth, SceneObject? parent = null)
    {
        // The null only stands until the build delegate assigns the panel; the return relies on
        // World.Build having run the delegate by the time it comes back.
        UIPanel panel = null!;
        World.Build(() =>
        {
            panel = (parent ?? Root).AddChild(name).AddComponent<UIPanel>();
            panel.Depth = depth;
        });
        return panel;
    }

    public UISprite Sprite(SceneObject parent, string name, Vector2 at, Vector2 size, int depth = 0)
    {
        UISprite sprite = null!;
        World.Build(() =>
        {
            var o = parent.AddChild(name);
            o.Transform.LocalPosition = new Vector3(at, 0);
            sprite = o.AddComponent<UISprite>();
            // The object's name doubles as the sprite name, so a test can find the drawn sprite by
            // the name it gave here.
            sprite.Sprite = name;
            sprite.Size = size;
            sprite.Depth = depth;
        });
        return sprite;
    }

    /// <summary>A button on a sprite, counting its clicks into <paramref name="clicks"/>.</summary>
    public UIButton Button(SceneObject parent, string name, Vector2 at, Vector2 size, List<string> clicks, int depth = 0)
    {
        var sprite = Sprite(parent, name, at, size, depth);
        UIButton button = null!;
        World.Build(() =>
        {
            button = sprite.Object.AddComponent<UIButton>();
            button.OnClick = b => clicks.Add(b.Name);
        });
        return button;
    }

    public void Dispose() => _fixture.Dispose();
}
