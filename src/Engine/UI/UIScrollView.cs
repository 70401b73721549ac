using System.Numerics;
using Engine.Drawing;
using Engine.InputSystem;

namespace Engine.UI;

/// <summary>A view onto content larger than itself: the <see cref="RectMask"/> on its object is the view (its
/// size is <see cref="ViewSize"/>) and clips the content's drawing and pressing; dragging inside it, on its
/// background or on any button of the content, moves <see cref="Content"/> along <see cref="Movement"/>. The
/// content's edges never come inside the view's (content that fits inside the view does not move along that
/// axis), and with <see cref="Momentum"/> the content glides on after a release, slowing down.</summary>
public sealed class UIScrollView : UIInteractive
{
    private const float StopSpeed = 1f; // pixels per second below which a glide ends

    private RectMask? _mask;
    private Vector3 _lastPointer;
    private Vector2 _frameMove;
    private Vector2 _velocity;
    private bool _dragging;

    public ScrollMovement Movement = ScrollMovement.Vertical;
    /// <summary>The moving content; by default the first child.</summary>
    public Transform? Content;
    public bool Momentum = true;
    /// <summary>Share of the glide speed left after one second.</summary>
    public float MomentumKept = 0.02f;

    public RectMask Mask => _mask ??= GetComponent<RectMask>() ?? Object.AddComponent<RectMask>();

    public Vector2 ViewSize
    {
        get => Mask.Size;
        set => Mask.Size = value;
    }

    public bool IsDragging => _dragging;
    public Vector2 Velocity => _velocity;

    // The background of the view lies under every widget of its panel.
    protected override long HitKey => UIPanel.KeyOf(Transform, -UIPanel.MaxWidgetDepth);

    protected override Rect? HitBox => ViewRect;

    // The view is pressed on its own box, not on a widget of its content.
    protected override UIWidget? FindTarget() => null;

    private Rect ViewRect => UIGeometry.ToWorld(Transform, Rect.FromCenter(Vector2.Zero, Mask.Size));

    protected internal override void OnCreate()
    {
        if (Content == null && Transform.ChildCount > 0) Content = Transform.GetChild(0);
        base.OnCreate();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    internal void BeginDrag(PointerEvent e)
    {
        _dragging = true;
        _velocity = Vector2.Zero;
        _frameMove = Vector2.Zero;
        _lastPointer = e.WorldPosition;
    }

    internal void DragTo(PointerEvent e)
    {
        if (!_dragging) return;
        var delta = e.WorldPosition - _lastPointer;
        _lastPointer = e.WorldPosition;
        _frameMove += MoveBy(new Vector2(delta.X, delta.Y));
    }

    internal void EndDrag() => _dragging = false;

    protected internal override void OnUpdate()
    {
        var dt = Time.UnscaledDeltaTime;
        if (_dragging)
        {
            // The glide takes the speed of the last frames of the drag.
            _velocity = Vector2.Lerp(_velocity, _frameMove / dt, 0.5f);
            _frameMove = Vector2.Zero;
            return;
        }
        if (!Momentum || _velocity.Length() < StopSpeed)
        {
            _velocity = Vector2.Zero;
            return;
        }
        var wanted = _velocity * dt;
        var moved = MoveBy(wanted);
        // Reaching an edge stops the glide along that axis.
        if (MathF.Abs(moved.X) < MathF.Abs(wanted.X) * 0.5f) _velocity.X = 0;
        if (MathF.Abs(moved.Y) < MathF.Abs(wanted.Y) * 0.5f) _velocity.Y = 0;
        _velocity *= MathF.Pow(MomentumKept, dt);
    }

    /// <summary>Moves the content by a distance in the UI root's space, held inside the view's edges; returns
    /// the distance moved.</summary>
    public Vector2 MoveBy(Vector2 delta)
    {
        if (Content == null || ContentBounds() is not { } content) return Vector2.Zero;
        var view = ViewRect;
        var move = new Vector2(
            Movement == ScrollMovement.Vertical ? 0 : Clamp(delta.X, view.XMax - content.XMax, view.X - content.X),
            Movement == ScrollMovement.Horizontal ? 0 : Clamp(delta.Y, view.YMax - content.YMax, view.Y - content.Y));
        if (move == Vector2.Zero) return move;
        Content.Position += new Vector3(move, 0);
        return move;
    }

    /// <summary>Puts the content back at its start, its top (and left) edge on the view's, and stops any glide.</summary>
    public void ResetPosition()
    {
        _velocity = Vector2.Zero;
        if (Content == null || ContentBounds() is not { } content) return;
        var view = ViewRect;
        var delta = new Vector3(
            Movement == ScrollMovement.Vertical ? 0 : view.X - content.X,
            Movement == ScrollMovement.Horizontal ? 0 : view.YMax - content.YMax, 0);
        Content.Position += delta;
    }

    /// <summary>A move held to [low, high], the range that keeps the content's edges outside the view's; along an
    /// axis where the content fits inside the view (low above high) it does not move.</summary>
    private static float Clamp(float delta, float low, float high) => low > high ? 0f : Math.Clamp(delta, low, high);

    private Rect? ContentBounds()
    {
        Rect? bounds = null;
        foreach (var w in Content!.Object.GetComponentsInChildren<UIWidget>())
        {
            var r = UIGeometry.ToWorld(w.Transform, w.LocalRect);
            bounds = bounds is { } b ? UIGeometry.Union(b, r) : r;
        }
        return bounds;
    }
}
