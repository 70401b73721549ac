using System.Numerics;
using Engine.InputSystem;

namespace Engine.UI;

/// <summary>A layer of the UI with a depth: every widget under it draws above the widgets of panels of lower
/// depth and takes the pointer before them (sort key = panel depth × 10000 + widget depth). With
/// <see cref="BlockInput"/> it also swallows every press that none of its own widgets takes, so an open popup
/// shields whatever lies below it.</summary>
public sealed class UIPanel : Component
{
    /// <summary>Widget depths are clamped to ± this, so a widget never reaches into another panel's range.</summary>
    public const int MaxWidgetDepth = 4999;
    private const long PanelStep = 10000;

    private int _depth;
    private bool _blockInput;
    private UIInputBlocker? _blocker;

    /// <summary>Fades every widget under the panel (multiplied into theirs and that of panels above).</summary>
    public float Alpha = 1f;

    public int Depth
    {
        get => _depth;
        set
        {
            if (_depth == value) return;
            _depth = value;
            RefreshHitAreas();
        }
    }

    public bool BlockInput
    {
        get => _blockInput;
        set
        {
            _blockInput = value;
            if (Created) UpdateBlocker();
        }
    }

    /// <summary>The nearest panel on this transform or above it.</summary>
    public static UIPanel? Of(Transform transform)
    {
        for (var t = transform; t != null; t = t.Parent)
            if (t.Object.GetComponent<UIPanel>() is { } panel) return panel;
        return null;
    }

    /// <summary>The draw and hit order of something at a widget depth under this transform.</summary>
    public static long KeyOf(Transform transform, int widgetDepth) =>
        (Of(transform)?._depth ?? 0) * PanelStep + Math.Clamp(widgetDepth, -MaxWidgetDepth, MaxWidgetDepth);

    /// <summary>Below every widget of this panel and above every widget of lower panels.</summary>
    internal long BlockerKey => _depth * PanelStep - MaxWidgetDepth - 1;

    protected internal override void OnCreate()
    {
        Object.Layer = Layers.UI;
        UpdateBlocker();
    }

    private void UpdateBlocker()
    {
        if (_blockInput && _blocker == null)
        {
            var o = Object.AddChild("InputBlocker");
            o.Layer = Layers.UI;
            // An endless box: the blocker covers the screen however the panel is moved or scaled.
            var area = o.AddComponent<HitArea>();
            area.Size = new Vector2(float.PositiveInfinity, float.PositiveInfinity);
            _blocker = o.AddComponent<UIInputBlocker>();
            _blocker.Area = area;
        }
        if (_blocker == null) return;
        _blocker.Area!.Depth = BlockerKey;
        _blocker.Object.SetActive(_blockInput);
    }

    private void RefreshHitAreas()
    {
        if (_blocker?.Area is { } area) area.Depth = BlockerKey;
        foreach (var interactive in Object.GetComponentsInChildren<UIInteractive>(true)) interactive.SyncHitArea();
    }
}
