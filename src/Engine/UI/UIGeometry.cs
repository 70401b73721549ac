using System.Numerics;
using Engine.Drawing;

namespace Engine.UI;

/// <summary>Boxes of the UI in the space of its root (virtual pixels, y up). Widgets are not expected to be
/// rotated; a rotated box is taken by the bounds of its corners.</summary>
internal static class UIGeometry
{
    public static Rect ToWorld(Transform t, Rect local)
    {
        var a = t.TransformPoint(new Vector3(local.X, local.Y, 0));
        var b = t.TransformPoint(new Vector3(local.XMax, local.YMax, 0));
        return Bounds(a, b);
    }

    public static Rect ToLocal(Transform t, Rect world)
    {
        var a = t.InverseTransformPoint(new Vector3(world.X, world.Y, 0));
        var b = t.InverseTransformPoint(new Vector3(world.XMax, world.YMax, 0));
        return Bounds(a, b);
    }

    /// <summary>The box of the nearest active mask on this transform or above it, as drawing clips to it.</summary>
    public static Rect? MaskOf(Transform transform)
    {
        for (var t = transform; t != null; t = t.Parent)
            if (t.Object.GetComponent<RectMask>() is { IsActiveAndEnabled: true } mask)
                return ToWorld(mask.Transform, Rect.FromCenter(Vector2.Zero, mask.Size));
        return null;
    }

    public static Rect Union(Rect a, Rect b)
    {
        float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y);
        return new Rect(x0, y0, MathF.Max(a.XMax, b.XMax) - x0, MathF.Max(a.YMax, b.YMax) - y0);
    }

    private static Rect Bounds(Vector3 a, Vector3 b)
    {
        float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y);
        return new Rect(x0, y0, MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }
}
