/*
 * Buffers input as raw records and turns it into per-frame state and handler calls. The public
 * event methods only append to a queue; `DispatchQueued` drains it in arrival order, and
 * `Dispatch` updates the state, finds areas through `HitTest` and calls handlers through `Send`.
 * The pressed and hovered areas are kept with the camera that saw them, so later events of the
 * same gesture use that camera's space. `EndFrame` must run after game code has read the frame's
 * state and before the next dispatch, or presses, typed text and scroll would carry over.
 */
using System.Numerics;
using Engine.Drawing;

namespace Engine.InputSystem;

/// <summary>Takes raw pointer and key events from the host (or a test) and, at the start of the next frame,
/// routes them: a press goes to the topmost hit area under the pointer; moving, still held, onto another area
/// sends it an enter; the release goes to the pressed object. Cameras of higher depth are asked first, so
/// anything on the UI above the board takes the pointer before the board does.</summary>
public sealed class InputRouter
{
    private enum Kind { Down, Move, Up, KeyDown, KeyUp, Char, Scroll }

    private readonly record struct Raw(Kind Kind, Vector2 Position, Key Key, char Char, float Amount);

    private readonly World _world;
    private readonly List<Raw> _queue = [];
    private readonly HashSet<Key> _held = [];
    /// <summary>
    /// Keys that changed state since the last `EndFrame`. A key pressed and released within one
    /// dispatch is in both sets though no longer in `_held`, so a quick tap is still seen.
    /// </summary>
    private readonly HashSet<Key> _downThisFrame = [];
    private readonly HashSet<Key> _upThisFrame = [];
    private readonly System.Text.StringBuilder _typed = new();
    /// <summary>
    /// `HitTest` reads this list; its order matters only when depth, z and sequence all tie.
    /// </summary>
    internal readonly List<HitArea> Areas = [];
    private HitArea? _pressed;
    private Camera? _pressedCamera;
    private HitArea? _hovered;
    private Camera? _hoveredCamera;

    internal InputRouter(World world) { _world = world; }

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerWentDown { get; private set; }
    public bool PointerWentUp { get; private set; }
    public float ScrollDelta { get; private set; }
    public string TypedText => _typed.ToString();
    public HitArea? Pressed => _pressed;

    public void PointerDown(Vector2 screen) => _queue.Add(new Raw(Kind.Down, screen, Key.None, '\0', 0));
    public void PointerMove(Vector2 screen) => _queue.Add(new Raw(Kind.Move, screen, Key.None, '\0', 0));
    public void PointerUp(Vector2 screen) => _queue.Add(new Raw(Kind.Up, screen, Key.None, '\0', 0));
    public void KeyDown(Key key) => _queue.Add(new Raw(Kind.KeyDown, default, key, '\0', 0));
    public void KeyUp(Key key) => _queue.Add(new Raw(Kind.KeyUp, default, key, '\0', 0));
    public void CharTyped(char c) => _queue.Add(new Raw(Kind.Char, default, Key.None, c, 0));
    public void Scroll(float amount) => _queue.Add(new Raw(Kind.Scroll, default, Key.None, '\0', amount));

    public bool GetKey(Key key) => _held.Contains(key);
    public bool GetKeyDown(Key key) => _downThisFrame.Contains(key);
    public bool GetKeyUp(Key key) => _upThisFrame.Contains(key);

    internal void DispatchQueued()
    {
        if (_queue.Count == 0) return;
        // Works on a copy with the queue already emptied: an event queued by a handler waits for
        // the next dispatch instead of changing the list being walked.
        var events = _queue.ToArray();
        _queue.Clear();
        foreach (var e in events) Dispatch(e);
    }

    private void Dispatch(Raw e)
    {
        switch (e.Kind)
        {
            case Kind.Down:
                PointerPosition = e.Position;
                PointerHeld = true;
                PointerWentDown = true;
                (_pressed, _pressedCamera) = HitTest(e.Position);
                (_hovered, _hoveredCamera) = (_pressed, _pressedCamera);
                // `HitTest` gives an area and a camera together or neither, so the camera is set
                // here. The pressed area also became the hovered one above, so it gets no enter
                // for the press itself.
                if (_pressed != null) Send<IPointerDownHandler>(_pressed, _pressedCamera!, e.Position, default, static (h, ev) => h.OnPointerDown(ev));
                break;
            case Kind.Move:
                // Taken before `PointerPosition` is overwritten. The position is also tracked
                // while nothing is held, so the first drag after a press measures from the press
                // point.
                var delta = e.Position - PointerPosition;
                PointerPosition = e.Position;
                if (!PointerHeld) break;
                var (hit, cam) = HitTest(e.Position);
                // Moving within one area sends neither exit nor enter. On a change the order is
                // exit, enter, then the drag to the pressed object.
                if (hit != _hovered)
                {
                    // The exit goes through the camera that saw the enter (the press may have hit nothing).
                    if (_hovered is { IsAlive: true } old && _hoveredCamera != null)
                        Send<IPointerExitHandler>(old, _hoveredCamera, e.Position, delta, static (h, ev) => h.OnPointerExit(ev));
                    (_hovered, _hoveredCamera) = (hit, cam);
                    if (hit != null) Send<IPointerEnterHandler>(hit, cam!, e.Position, delta, static (h, ev) => h.OnPointerEnter(ev));
                }
                if (_pressed is { IsAlive: true } p)
                    Send<IPointerDragHandler>(p, _pressedCamera!, e.Position, delta, static (h, ev) => h.OnPointerDrag(ev));
                break;
            case Kind.Up:
                PointerPosition = e.Position;
                PointerHeld = false;
                PointerWentUp = true;
                // The press is copied and cleared before any handler runs, so `Pressed` is already
                // null inside the up and click handlers.
                var pressed = _pressed;
                var camera = _pressedCamera;
                _pressed = null;
                (_hovered, _hoveredCamera) = (null, null);
                if (pressed is not { IsAlive: true } || camera == null) break;
                Send<IPointerUpHandler>(pressed, camera, e.Position, default, static (h, ev) => h.OnPointerUp(ev));
                // Tested again after the up handlers have run: if one of them disables the area or
                // moves it from under the pointer, no click follows.
                if (HitTest(e.Position).Area == pressed)
                    Send<IPointerClickHandler>(pressed, camera, e.Position, default, static (h, ev) => h.OnPointerClick(ev));
                break;
            case Kind.KeyDown:
                // `Add` is false for a key already held, so key repeat from the host does not
                // count as a new press. In the same way, a release without a press is ignored
                // below.
                if (_held.Add(e.Key)) _downThisFrame.Add(e.Key);
                break;
            case Kind.KeyUp:
                if (_held.Remove(e.Key)) _upThisFrame.Add(e.Key);
                break;
            case Kind.Char:
                _typed.Append(e.Char);
                break;
            case Kind.Scroll:
                // Several scroll events in one frame add up until `EndFrame` sets the sum back to
                // zero.
                ScrollDelta += e.Amount;
                break;
        }
    }

    /// <summary>
    /// Calls `call` on the area's components that implement `T`. At 100 pixels per unit, a screen
    /// delta of (50, 20) reaches them as (0.5, -0.2).
    /// </summary>
    private static void Send<T>(HitArea area, Camera camera, Vector2 screen, Vector2 delta, Action<T, PointerEvent> call) where T : class
    {
        // Screen y runs down and world y up: the delta is the move of the world position.
        var ev = new PointerEvent(screen, camera.ScreenToWorld(screen), new Vector2(delta.X, -delta.Y) / camera.PixelsPerUnit);
        // Walks a copy, as a handler may add or remove components. Whether a component is active
        // is checked at its turn, so an earlier handler can switch off a later one.
        foreach (var c in area.Object.Components.ToArray())
        {
            if (c is not T handler || !c.IsActiveAndEnabled) continue;
            try { call(handler, ev); }
            catch (Exception ex) when (ex is not StopGameException) { Log.Error($"Pointer handler on '{area.Object.Name}' failed: {ex}"); }
        }
    }

    /// <summary>The topmost hit area under a screen point, and the camera that sees it.</summary>
    public (HitArea? Area, Camera? Camera) HitTest(Vector2 screen)
    {
        var cams = _world.Cameras;
        // Goes from the end of the camera list and stops at the first camera with a hit, so
        // `Depth` never compares areas across cameras.
        for (var ci = cams.Count - 1; ci >= 0; ci--)
        {
            var cam = cams[ci];
            var world = cam.ScreenToWorld(screen);
            HitArea? best = null;
            var bestZ = 0f;
            foreach (var a in Areas)
            {
                if (!a.IsActiveAndEnabled || !cam.Sees(a.Object) || !a.Contains(world)) continue;
                var z = a.Transform.Position.Z;
                // Higher `Depth` wins, then lower z, then higher `Sequence`. Depth 5 at z 3 beats
                // depth 4 at z -1; with equal depths, z -1 wins.
                if (best == null || a.Depth > best.Depth || (a.Depth == best.Depth && (z < bestZ || (z == bestZ && a.Sequence > best.Sequence))))
                {
                    best = a;
                    bestZ = z;
                }
            }
            if (best != null) return (best, cam);
        }
        return (null, null);
    }

    /// <summary>
    /// Clears only what lasts one frame. Held keys, `PointerHeld` and the pressed and hovered areas
    /// stay until their release event.
    /// </summary>
    internal void EndFrame()
    {
        _downThisFrame.Clear();
        _upThisFrame.Clear();
        _typed.Clear();
        ScrollDelta = 0;
        PointerWentDown = PointerWentUp = false;
    }
}
