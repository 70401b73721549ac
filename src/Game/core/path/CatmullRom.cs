using System.Numerics;

namespace Threematch;

/// <summary>The Catmull-Rom curve through a list of points: one section between each pair of neighbours, the
/// ends extended by mirroring (or, for a closed list whose first and last points coincide, by wrapping).</summary>
public static class CatmullRom
{
    /// <summary>Parameter steps per point used to measure the curve's length.</summary>
    public const int LengthStepsPerPoint = 20;

    public static Vector3 Point(IReadOnlyList<Vector3> points, float t)
    {
        var n = points.Count;
        if (n == 0) return Vector3.Zero;
        if (n == 1) return points[0];
        var sections = n - 1;
        var i = Math.Clamp((int)MathF.Floor(t * sections), 0, n - 2);
        var u = t * sections - i;
        var a = Extended(points, i);
        var b = points[i];
        var c = points[i + 1];
        var d = Extended(points, i + 3);
        return 0.5f * ((-a + 3 * b - 3 * c + d) * (u * u * u) + (2 * a - 5 * b + 4 * c - d) * (u * u) + (-a + c) * u + 2 * b);
    }

    /// <summary>The straight distances between 20 × n equally spaced parameters, summed.</summary>
    public static float Length(IReadOnlyList<Vector3> points)
    {
        if (points.Count < 2) return 0;
        var steps = LengthStepsPerPoint * points.Count;
        var sum = 0f;
        var prev = Point(points, 0);
        for (var s = 1; s <= steps; s++)
        {
            var p = Point(points, (float)s / steps);
            sum += Vector3.Distance(prev, p);
            prev = p;
        }
        return sum;
    }

    public static bool IsClosed(IReadOnlyList<Vector3> points) => points.Count > 1 && points[0] == points[^1];

    /// <summary>Point k of the list extended by one point before and one after (k = 0 is the point before P0).</summary>
    private static Vector3 Extended(IReadOnlyList<Vector3> points, int k)
    {
        var n = points.Count;
        var closed = IsClosed(points);
        if (k == 0) return closed && n > 2 ? points[n - 2] : 2 * points[0] - points[1];
        if (k == n + 1) return closed && n > 2 ? points[1] : 2 * points[n - 1] - points[n - 2];
        return points[k - 1];
    }
}
