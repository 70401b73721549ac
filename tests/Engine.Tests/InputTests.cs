/*
 * Checks how pointer and key input reaches objects: which area takes a press, which events follow,
 * and how long the frame flags last. Input is queued on the router and handled when a frame runs,
 * so each step queues something and then runs a frame. Scene holds the two cameras and makes areas
 * with a Pointer that writes each event to a shared journal.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.InputSystem;
using Engine.Tests.Support;

namespace Engine.Tests;

public class InputTests
{
    private sealed class Pointer : Component, IPointerDownHandler, IPointerEnterHandler, IPointerExitHandler,
        IPointerUpHandler, IPointerClickHandler, IPointerDragHandler
    {
        public Journal J = null!;
        /// <summary>
        /// Kept whole because the journal holds only names, while the drag test needs positions and
        /// deltas.
        /// </summary>
        public readonly List<PointerEvent> Drags = [];
        public void OnPointerDown(PointerEvent e) => J.Add(Name + ".down");
        public void OnPointerEnter(PointerEvent e) => J.Add(Name + ".enter");
        public void OnPointerExit(PointerEvent e) => J.Add(Name + ".exit");
        public void OnPointerUp(PointerEvent e) => J.Add(Name + ".up");
        public void OnPointerClick(PointerEvent e) => J.Add(Name + ".click");

        public void OnPointerDrag(PointerEvent e)
        {
            J.Add(Name + ".drag");
            Drags.Add(e);
        }
    }

    /// <summary>A world camera at the origin (75 pixels to a unit) and a UI root (1 pixel to a unit) above it.</summary>
    private sealed class Scene : IDisposable
    {
        /// <summary>
        /// Made by a field initializer, which runs before the constructor body, so the engine is
        /// ready when the cameras are created.
        /// </summary>
        private readonly EngineFixture _f = new();

        public Scene()
        {
            WorldCamera = new SceneObject("world-camera").AddComponent<Camera>();
            UICamera = Camera.CreateUIRoot();
        }

        public Camera WorldCamera { get; }
        public Camera UICamera { get; }
        public Journal J { get; } = new();
        public InputRouter Input => _f.World.Input;

        /// <summary>
        /// Position and size are in the units of the chosen camera: the default size of 1 is 75
        /// pixels wide in the world but a single pixel in the UI.
        /// </summary>
        public Pointer Area(string name, Vector3 at, Vector2? size = null, bool ui = false, long depth = 0)
        {
            var o = ui ? UICamera.Object.AddChild(name) : new SceneObject(name);
            o.Transform.LocalPosition = at;
            var area = o.AddComponent<HitArea>();
            area.Size = size ?? Vector2.One;
            area.Depth = depth;
            var p = o.AddComponent<Pointer>();
            p.J = J;
            return p;
        }

        public Vector2 Screen(Vector3 world) => WorldCamera.WorldToScreen(world);

        /// <summary>
        /// The frame after the queued event is what delivers it. Tests that need several events in
        /// one frame use Input directly.
        /// </summary>
        public void Down(Vector3 world) { Input.PointerDown(Screen(world)); _f.Host.RunFrames(1); }
        public void Move(Vector3 world) { Input.PointerMove(Screen(world)); _f.Host.RunFrames(1); }
        public void Up(Vector3 world) { Input.PointerUp(Screen(world)); _f.Host.RunFrames(1); }
        public void Frames(int n) => _f.Host.RunFrames(n);

        public void Dispose() => _f.Dispose();
    }

    private static readonly Vector3 AtA = Vector3.Zero;
    private static readonly Vector3 AtB = new(2, 0, 0);
    /// <summary>
    /// Outside the unit squares around AtA and AtB, so the pointer is over nothing here.
    /// </summary>
    private static readonly Vector3 Empty = new(0, -4, 0);

    [Fact]
    public void A_press_belongs_to_the_pressed_object_until_release_and_others_hear_the_pointer_pass()
    {
        using var s = new Scene();
        s.Area("A", AtA);
        s.Area("B", AtB);

        s.Down(AtA);
        s.Move(AtB);
        s.Move(AtB + new Vector3(0.2f, 0, 0));
        s.Move(Empty);
        s.Up(AtB);
        // On a move, exit and enter come before the drag. A gets the drags wherever the pointer
        // is, B hears only enter and exit, and the release over B gives A its up without a click.
        Assert.Equal(["A.down", "A.exit", "B.enter", "A.drag", "A.drag", "B.exit", "A.drag", "A.up"], s.J.Lines);

        s.J.Clear();
        s.Down(AtA);
        s.Move(AtB);
        s.Move(AtA);
        s.Up(AtA);
        // Leaving A and coming back does not lose the click: what counts is that the release is
        // over the pressed object.
        Assert.Equal(["A.down", "A.exit", "B.enter", "A.drag", "B.exit", "A.enter", "A.drag", "A.up", "A.click"], s.J.Lines);
    }

    [Fact]
    public void A_press_on_nothing_still_lets_objects_hear_the_pointer_come_and_go()
    {
        using var s = new Scene();
        s.Area("A", AtA);

        s.Down(Empty);
        s.Move(AtA);
        s.Move(Empty);
        s.Up(AtA);

        // With no pressed object there are no drags, and the release over A gives neither up nor
        // click.
        Assert.Equal(["A.enter", "A.exit"], s.J.Lines);
    }

    [Fact]
    public void Press_and_release_within_one_frame_make_a_click_and_the_frame_flags_last_one_frame()
    {
        using var s = new Scene();
        s.Area("A", AtA);
        // Both events wait in the queue for the same frame; neither may overwrite the other.
        s.Input.PointerDown(s.Screen(AtA));
        s.Input.PointerUp(s.Screen(AtA));
        var flags = new List<(bool Down, bool Up, bool Held)>();
        var probe = s.WorldCamera.Object.AddComponent<FlagProbe>();
        probe.Seen = flags;
        s.Frames(2);

        Assert.Equal(["A.down", "A.up", "A.click"], s.J.Lines);
        // In the first frame the release has already been handled when OnUpdate runs, so down and
        // up are both true while held is false. The second frame must clear both flags.
        Assert.Equal([(true, true, false), (false, false, false)], flags);
    }

    private sealed class FlagProbe : Component
    {
        public List<(bool, bool, bool)> Seen = null!;
        protected internal override void OnUpdate() => Seen.Add((Input.PointerWentDown, Input.PointerWentUp, Input.PointerHeld));
    }

    [Fact]
    public void A_drag_reports_the_move_in_world_units_the_way_the_world_position_moved()
    {
        using var s = new Scene();
        // Reaches 2 units each way, so the pointer stays over the area during both moves, the
        // larger of which is 0.8 units from the press.
        var a = s.Area("A", AtA, new Vector2(4, 4));
        s.Down(AtA);
        s.Input.PointerMove(s.Screen(AtA) + new Vector2(15, 30));
        s.Frames(1);
        // Measured from the press point, not from the last move: the step between the two is (-45,
        // 30) pixels.
        s.Input.PointerMove(s.Screen(AtA) + new Vector2(-30, 60));
        s.Frames(1);

        Assert.Equal(2, a.Drags.Count);
        // The first delta counts from the press and each later one from the drag before it, so
        // this moves along with the loop.
        var before = s.WorldCamera.ScreenToWorld(s.Screen(AtA));
        foreach (var drag in a.Drags)
        {
            var moved = drag.WorldPosition - before;
            Assert.Equal(moved.X, drag.Delta.X, 4);
            Assert.Equal(moved.Y, drag.Delta.Y, 4);
            before = drag.WorldPosition;
        }
        // 15 and 30 pixels at 75 to a unit are 0.2 and 0.4; y changes sign because it grows
        // downwards on screen and upwards in the world.
        Assert.Equal(new Vector2(0.2f, -0.4f), a.Drags[0].Delta);
    }

    // A UI blocker over the centre of a large world area; how the blocker is switched off, if at all.
    [Theory]
    [InlineData("on", "blocker")]
    [InlineData("object inactive", "A")]
    [InlineData("area disabled", "A")]
    [InlineData("camera disabled", "A")]
    public void A_UI_area_above_the_world_takes_the_press_before_the_world_does(string blocker, string expected)
    {
        using var s = new Scene();
        s.Area("A", AtA, new Vector2(4, 4));
        // Its 100 pixels reach 50 each way from the centre, or about 0.67 world units, well inside
        // the area of A.
        var ui = s.Area("blocker", Vector3.Zero, new Vector2(100, 100), ui: true);
        ui.Enabled = false; // no handler: the area alone must block
        switch (blocker)
        {
            case "object inactive": ui.Object.SetActive(false); break;
            case "area disabled": ui.GetComponent<HitArea>()!.Enabled = false; break;
            case "camera disabled": s.UICamera.Enabled = false; break;
        }

        s.Down(AtA);
        // Pressed names the object whose area was hit, even when no handler on it is enabled, so
        // the blocker can be seen here though it writes nothing.
        Assert.Equal(expected, s.Input.Pressed?.Object.Name);
        s.Up(AtA);

        // Beside the blocker, the world area is reached.
        s.J.Clear();
        // 1.5 units are 112.5 pixels from the centre, past the blocker's edge at 50 but within the
        // 2 units of A.
        s.Down(new Vector3(1.5f, 0, 0));
        Assert.Equal("A", s.Input.Pressed?.Object.Name);
        Assert.Equal(["A.down"], s.J.Lines);
    }

    // Two overlapping world areas, A made before B: the higher depth wins, then the nearer (smaller z), then the newer.
    [Theory]
    [InlineData(0, 0f, 0, 0f, "B")]
    [InlineData(1, 0f, 0, 0f, "A")]
    [InlineData(0, 0f, 1, 0f, "B")]
    [InlineData(0, -1f, 0, 0f, "A")]
    [InlineData(0, 0f, 0, -1f, "B")]
    [InlineData(2, 5f, 1, -5f, "A")]
    public void Among_overlapping_areas_the_highest_depth_then_the_nearest_then_the_newest_wins(long depthA, float zA, long depthB, float zB, string expected)
    {
        using var s = new Scene();
        s.Area("A", new Vector3(0, 0, zA), depth: depthA);
        s.Area("B", new Vector3(0, 0, zB), depth: depthB);
        s.Down(Vector3.Zero);
        // One line only: the area below hears nothing of the press. In the last row depth 2 beats
        // depth 1 although A lies ten units farther away.
        Assert.Equal([expected + ".down"], s.J.Lines);
    }

    // An area at (1, 0): its shape, and whether a press at a point hits it.
    [Theory]
    [InlineData("box 2x1", 1.9f, 0.4f, true)]
    [InlineData("box 2x1", 1f, 0.6f, false)]
    [InlineData("box 2x1", 2.1f, 0f, false)]
    [InlineData("box offset", 1.9f, 0f, true)]
    [InlineData("box offset", 0.9f, 0f, false)]
    [InlineData("circle", 1.6f, 0.6f, true)]
    [InlineData("circle", 1.8f, 0.8f, false)]
    [InlineData("scaled", 1.9f, 0.9f, true)]
    [InlineData("scaled", 2.1f, 0f, false)]
    [InlineData("rotated", 1.4f, 0.9f, true)]
    [InlineData("rotated", 1.9f, 0.1f, false)]
    public void A_hit_area_takes_presses_within_its_shape(string shape, float x, float y, bool hit)
    {
        using var s = new Scene();
        var a = s.Area("A", new Vector3(1, 0, 0));
        var area = a.GetComponent<HitArea>()!;
        // Each case changes the default unit square around (1, 0). The offset box spans x from 1
        // to 2, so 0.9 misses. The circle replaces the box: (1.6, 0.6) is 0.85 from the centre and
        // hits, (1.8, 0.8) is 1.13 away and misses. Scale 2 spans x from 0 to 2.
        switch (shape)
        {
            case "box 2x1": area.Size = new Vector2(2, 1); break;
            case "box offset": area.Offset = new Vector2(0.5f, 0); break;
            case "circle": area.Radius = 1; break;
            case "scaled": a.Transform.LocalScale = new Vector3(2, 2, 1); break;
            // Turned 30 degrees clockwise, the long side points to (0.5, 0.87). The point (1.4,
            // 0.9) lies about 0.98 along it and 0.10 across, within 1 and 0.2; unturned it would
            // miss. The point (1.9, 0.1) lies 0.73 across and misses.
            case "rotated": area.Size = new Vector2(0.4f, 2); a.Transform.LocalEulerZ = -30; break;
        }
        s.Down(new Vector3(x, y, 0));
        Assert.Equal(hit ? ["A.down"] : [], s.J.Lines);
    }

    [Fact]
    public void Keys_are_down_for_the_frame_they_go_down_and_held_until_released()
    {
        using var s = new Scene();
        var seen = new List<string>();
        s.WorldCamera.Object.AddComponent<KeyProbe>().Seen = seen;
        s.Input.KeyDown(Key.Back);
        s.Frames(2);
        s.Input.KeyUp(Key.Back);
        s.Frames(2);
        // In the frame of the release the key is up and no longer held, and the last frame has no
        // flag left.
        Assert.Equal(["down held", "held", "up", ""], seen);
    }

    private sealed class KeyProbe : Component
    {
        public List<string> Seen = null!;

        /// <summary>
        /// Adds an entry even when no flag is set, so the entries match the frames one to one.
        /// </summary>
        protected internal override void OnUpdate()
        {
            var words = new List<string>();
            if (Input.BackKeyDown) words.Add("down");
            if (Input.GetKey(Key.Back)) words.Add("held");
            if (Input.GetKeyUp(Key.Back)) words.Add("up");
            Seen.Add(string.Join(' ', words));
        }
    }
}
