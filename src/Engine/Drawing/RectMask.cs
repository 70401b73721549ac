using System.Numerics;

namespace Engine.Drawing;

/// <summary>Clips everything drawn below this object to a rectangle centred on it (size in local units).</summary>
public sealed class RectMask : Component
{
    public Vector2 Size = new(1, 1);

    public Rect ScreenRect(Camera camera)
    {
        var scale = Transform.LossyScale;
        var half = new Vector3(Size.X * MathF.Abs(scale.X) / 2, Size.Y * MathF.Abs(scale.Y) / 2, 0);
        var p = Transform.Position;
        var a = camera.WorldToScreen(p - half);
        var b = camera.WorldToScreen(p + half);
        return new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }
}
