using Engine.Drawing;

namespace Engine.UI;

/// <summary>A bar whose <see cref="Value"/> (0 to 1) is the fill of its foreground sprite; a foreground without
/// a fill method is filled horizontally. A value that is not a number shows an empty bar.</summary>
public sealed class UIProgressBar : Component
{
    private UISprite? _foreground;
    private float _value;

    public UISprite? Foreground
    {
        get => _foreground;
        set
        {
            _foreground = value;
            Apply();
        }
    }

    public float Value
    {
        get => _value;
        set
        {
            // A gauge divided by a zero total gives NaN; it shows as empty rather than as garbage.
            _value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    private void Apply()
    {
        if (_foreground == null) return;
        if (_foreground.Fill == FillMethod.None) _foreground.Fill = FillMethod.Horizontal;
        _foreground.FillAmount = _value;
    }
}
