using System.Numerics;

namespace Engine.InputSystem;

/// <summary>A rectangle (or circle) around the object, in local units, that takes pointer events.</summary>
public sealed class HitArea : Component
{
    public Vector2 Size = new(1, 1);
    public Vector2 Offset;
    /// <summary>When above 0 the area is a circle of this radius instead of the rectangle.</summary>
    public float Radius;
    /// <summary>Draw order of the area against others seen by the same camera (higher is on top).</summary>
    public long Depth;

    public bool Contains(Vector3 worldPoint)
    {
        var local = Transform.InverseTransformPoint(worldPoint);
        var p = new Vector2(local.X - Offset.X, local.Y - Offset.Y);
        if (Radius > 0) return p.LengthSquared() <= Radius * Radius;
        return MathF.Abs(p.X) <= Size.X / 2 && MathF.Abs(p.Y) <= Size.Y / 2;
    }
}
