using System.Numerics;
using Engine.InputSystem;

namespace Engine.UI;

/// <summary>Base of the parts of the UI that take the pointer. It keeps a hit area on its object that matches
/// its target widget's box, cut to the mask above it (so what is scrolled out of view cannot be pressed), at
/// the widget's draw order. A press on it also drags the nearest scroll view above it; a press that moved
/// such a view further than <see cref="DragThreshold"/> counts as a scroll, not a tap.</summary>
public abstract class UIInteractive : Component, IPointerDownHandler, IPointerDragHandler, IPointerUpHandler
{
    /// <summary>Screen pixels the pointer may move while held and still make a tap.</summary>
    public const float DragThreshold = 8f;

    private HitArea? _area;
    private UIScrollView? _scroll;
    private Vector2 _pressPosition;

    /// <summary>The widget whose box takes the pointer: by default the one on this object, else the first below it.</summary>
    public UIWidget? Target;

    public HitArea? Area => _area;

    /// <summary>The last press dragged a scroll view past the drag threshold.</summary>
    protected bool Dragged { get; private set; }

    /// <summary>Draw order the hit area takes part in.</summary>
    protected virtual long HitKey => Target?.SortKey ?? UIPanel.KeyOf(Transform, 0);

    /// <summary>The box that takes the pointer, in the UI root's space; null leaves the hit area as it is set.</summary>
    protected virtual Rect? HitBox => Target is { } w ? UIGeometry.ToWorld(w.Transform, w.LocalRect) : null;

    protected virtual UIWidget? FindTarget() => GetComponent<UIWidget>() ?? GetComponentInChildren<UIWidget>(true);

    protected internal override void OnCreate()
    {
        Object.Layer = Layers.UI;
        Target ??= FindTarget();
        _area = GetComponent<HitArea>() ?? Object.AddComponent<HitArea>();
        SyncHitArea();
    }

    protected internal override void OnEnable() => SyncHitArea();

    // A press whose object goes away gets no release: the view it was dragging must not stay held.
    protected internal override void OnDisable()
    {
        _scroll?.EndDrag();
        _scroll = null;
    }

    // Widgets move and panels change depth at any time; catching up once a frame keeps the next frame's input right.
    protected internal override void OnLateUpdate() => SyncHitArea();

    internal void SyncHitArea()
    {
        if (_area == null) return;
        _area.Depth = HitKey;
        if (HitBox is not { } box) return;
        if (UIGeometry.MaskOf(Transform) is { } mask) box = box.Intersect(mask);
        _area.Enabled = box.Width > 0 && box.Height > 0;
        var local = UIGeometry.ToLocal(Transform, box);
        _area.Radius = 0;
        _area.Size = new Vector2(local.Width, local.Height);
        _area.Offset = local.Center;
    }

    public virtual void OnPointerDown(PointerEvent e)
    {
        Dragged = false;
        _pressPosition = e.ScreenPosition;
        _scroll = ScrollViewAbove();
        _scroll?.BeginDrag(e);
    }

    public virtual void OnPointerDrag(PointerEvent e)
    {
        if (_scroll != null && Vector2.Distance(e.ScreenPosition, _pressPosition) > DragThreshold) Dragged = true;
        _scroll?.DragTo(e);
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        _scroll?.EndDrag();
        _scroll = null;
    }

    private UIScrollView? ScrollViewAbove()
    {
        for (var t = Transform; t != null; t = t.Parent)
            if (t.Object.GetComponent<UIScrollView>() is { IsActiveAndEnabled: true } view) return view;
        return null;
    }
}
