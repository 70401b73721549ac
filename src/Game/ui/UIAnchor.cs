using System.Numerics;
using Engine;

namespace Threematch;

/// <summary>Holds its object at the top or bottom edge of the screen, moved in by <see cref="relativeOffset"/>
/// (fractions of the screen's width and height).</summary>
public sealed class UIAnchor : Component
{
    public bool Top = true;
    public Vector2 relativeOffset;

    protected override void OnEnable() => Apply();

    public void Apply()
    {
        var y = Screen.Height * (0.5f - relativeOffset.Y);
        Transform.LocalPosition = new Vector3(Screen.Width * relativeOffset.X, Top ? y : -y, Transform.LocalPosition.Z);
    }
}
