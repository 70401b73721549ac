using Engine.Drawing;

namespace Engine.UI;

/// <summary>Something drawn on the UI layer with a depth inside its panel. Its <see cref="SortKey"/> is the
/// panel's depth × 10000 + its own depth, so drawing, and the hit areas of the buttons built on it, follow the
/// panel first and the widget second. Its object is put on the UI layer when it is created.</summary>
public abstract class UIWidget : Drawable
{
    private int _depth;

    public int Depth
    {
        get => _depth;
        set
        {
            if (_depth == value) return;
            _depth = value;
            foreach (var c in Object.Components)
                if (c is UIInteractive interactive) interactive.SyncHitArea();
        }
    }

    public override long SortKey => UIPanel.KeyOf(Transform, _depth);

    public UIPanel? Panel => UIPanel.Of(Transform);

    /// <summary>The widget's box in its own units (pixels on the UI layer).</summary>
    public abstract Rect LocalRect { get; }

    /// <summary>The colour it is drawn in: its own, greyed under a disabled button, faded by the panels above.</summary>
    public Color FinalColor
    {
        get
        {
            var fade = 1f;
            Color? grey = null;
            for (var t = Transform; t != null; t = t.Parent)
            {
                // An index loop: a foreach over the read-only view would box its enumerator, every widget every frame.
                var components = t.Object.Components;
                for (var i = 0; i < components.Count; i++)
                {
                    if (components[i] is UIPanel panel) fade *= panel.Alpha;
                    else if (components[i] is UIButton { IsEnabled: false } button) grey ??= button.DisabledColor;
                }
            }
            var c = grey is { } g ? Color * g : Color;
            return c.WithAlpha(c.A * fade);
        }
    }

    protected internal override void OnCreate() => Object.Layer = Layers.UI;
}
