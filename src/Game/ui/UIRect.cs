using System.Numerics;
using Engine;

namespace Threematch;

/// <summary>The screen rectangle of a UI object, given as anchors: fractions of the screen's width and height from
/// its lower-left corner (0, 0) to its upper-right corner (1, 1).</summary>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin = Vector2.Zero;
    public Vector2 AnchorMax = Vector2.One;
}
