using System.Numerics;
using Engine;
using Engine.Drawing;

namespace Threematch;

/// <summary>Scrolls the map up and down under the world camera by dragging and by the mouse wheel, kept within
/// the map. A press that moves farther than a tap allows is a drag, and the button under it is not chosen.</summary>
public class WorldMapScroll : Singleton<WorldMapScroll>
{
    /// <summary>Screen pixels a press may move and still be a tap.</summary>
    public const float TapSlop = 8;
    /// <summary>Map units one notch of the wheel scrolls.</summary>
    public const float WheelStep = 120;

    public Camera? worldCamera;
    public SceneObject? worldmap;
    /// <summary>The map's extent in map units.</summary>
    public float bottom, top;

    private bool _pressing;
    private bool _dragged;
    private Vector2 _pressStart;
    private Vector2 _last;

    public bool IsDragging => _dragged || (_pressing && Vector2.Distance(_pressStart, Input.PointerPosition) > TapSlop);

    protected override void OnDisable()
    {
        _pressing = false;
        _dragged = false;
    }

    protected override void OnUpdate()
    {
        if (worldCamera == null || !worldCamera.Enabled) return;
        if (Input.PointerWentDown && !IsOnUi(World.Input.Pressed))
        {
            _pressing = true;
            _dragged = false;
            _pressStart = _last = Input.PointerPosition;
        }
        if (_pressing && Input.PointerHeld)
        {
            var at = Input.PointerPosition;
            if (Vector2.Distance(_pressStart, at) > TapSlop) _dragged = true;
            if (_dragged) MoveBy((at.Y - _last.Y) / worldCamera.PixelsPerUnit);
            _last = at;
        }
        else if (!Input.PointerHeld) _pressing = _dragged = false;
        if (Input.ScrollDelta != 0 && GameManager.Instance is not { m_isTouch: false })
            MoveBy(Input.ScrollDelta * WheelStep * MapScale);
    }

    private float MapScale => worldmap?.Transform.LossyScale.Y ?? 1;

    private static bool IsOnUi(Engine.InputSystem.HitArea? area) => area != null && area.Object.Layer == Layers.UI;

    /// <summary>Moves the view by a world distance (positive: up the map), within the map.</summary>
    public void MoveBy(float worldDy)
    {
        if (worldCamera == null) return;
        var p = worldCamera.Transform.Position;
        worldCamera.Transform.Position = p with { Y = p.Y + worldDy };
        Clamp();
        StageItemManager.Instance?.BandVisibility();
    }

    /// <summary>Keeps the view inside the map's extent.</summary>
    public void Clamp()
    {
        if (worldCamera == null || worldmap == null) return;
        var p = worldCamera.Transform.Position;
        var low = worldmap.Transform.TransformPoint(new Vector3(0, bottom, 0)).Y + worldCamera.HalfHeight;
        var high = worldmap.Transform.TransformPoint(new Vector3(0, top, 0)).Y - worldCamera.HalfHeight;
        worldCamera.Transform.Position = p with { Y = high < low ? low : Math.Clamp(p.Y, low, high) };
    }
}
