using System.Numerics;

namespace Threematch;

/// <summary>Points on Bézier curves: the class-wide quadratic and cubic forms fly pieces and stars on curved
/// routes; an object form holds a cubic curve whose two middle points are handles relative to the ends.</summary>
public sealed class Bezier
{
    public Vector3 p0, p1, p2, p3;
    public float ti;

    private Vector3 b0, b1, b2, b3;
    private float Ax, Ay, Az, Bx, By, Bz, Cx, Cy, Cz;

    /// <summary><paramref name="v1"/> is a handle from <paramref name="v0"/>, <paramref name="v2"/> one from
    /// <paramref name="v3"/>.</summary>
    public Bezier(Vector3 v0, Vector3 v1, Vector3 v2, Vector3 v3)
    {
        p0 = v0;
        p1 = v1;
        p2 = v2;
        p3 = v3;
    }

    public static Vector3 Bezier2(Vector3 start, Vector3 control, Vector3 end, float t) =>
        (1 - t) * (1 - t) * start + 2 * t * (1 - t) * control + t * t * end;

    public static Vector3 Bezier3(Vector3 start, Vector3 control1, Vector3 control2, Vector3 end, float t) =>
        Cube(1 - t) * start + 3 * t * Square(1 - t) * control1 + 3 * t * t * (1 - t) * control2 + Cube(t) * end;

    public static float Bezier3(float start, float control1, float control2, float end, float t) =>
        Cube(1 - t) * start + 3 * t * Square(1 - t) * control1 + 3 * t * t * (1 - t) * control2 + Cube(t) * end;

    public Vector3 GetPointAtTime(float t)
    {
        CheckConstant();
        var t2 = t * t;
        var t3 = t2 * t;
        return new Vector3(
            Ax * t3 + Bx * t2 + Cx * t + p0.X,
            Ay * t3 + By * t2 + Cy * t + p0.Y,
            Az * t3 + Bz * t2 + Cz * t + p0.Z);
    }

    private void SetConstant()
    {
        var h1 = p0 + p1;
        var h2 = p3 + p2;
        var c = 3 * (h1 - p0);
        var b = 3 * (h2 - h1) - c;
        var a = p3 - p0 - c - b;
        (Cx, Cy, Cz) = (c.X, c.Y, c.Z);
        (Bx, By, Bz) = (b.X, b.Y, b.Z);
        (Ax, Ay, Az) = (a.X, a.Y, a.Z);
        (b0, b1, b2, b3) = (p0, p1, p2, p3);
    }

    private void CheckConstant()
    {
        if (p0 != b0 || p1 != b1 || p2 != b2 || p3 != b3) SetConstant();
    }

    private static float Square(float v) => v * v;

    private static float Cube(float v) => v * v * v;
}
