using System.Numerics;

namespace Threematch;

/// <summary>The lookup curves of one lane of a motion path: arc-length fraction → curve parameter, and curve
/// parameter → unit direction of travel.</summary>
public sealed class PathLookup
{
    public KeyedCurve uvLUT = new();
    public KeyedCurve xLUT = new(), yLUT = new(), zLUT = new();
    public bool looping;

    /// <summary>Samples the curve s times per section and keys each sample by the length walked so far.</summary>
    public static PathLookup Build(IReadOnlyList<Vector3> points, int samples, float length)
    {
        var lookup = new PathLookup();
        lookup.uvLUT.AddKey(0, 0);
        lookup.uvLUT.AddKey(1, 1);
        if (points.Count < 2 || length <= 0) return lookup;
        var step = 1f / (points.Count - 1) / samples;
        var prev = points[0];
        var sum = 0f;
        for (var k = 1; k * step < 1; k++)
        {
            var t = k * step;
            var p = CatmullRom.Point(points, t);
            sum += Vector3.Distance(prev, p);
            lookup.uvLUT.AddKey(sum / length, t);
            lookup.AddDirection(t, p - prev);
            prev = p;
        }
        lookup.looping = CatmullRom.IsClosed(points);
        if (lookup.looping)
        {
            var d = CatmullRom.Point(points, 1) - prev;
            lookup.AddDirection(0, d);
            lookup.AddDirection(1, d);
        }
        return lookup;
    }

    public Vector3 Direction(float t) => new(xLUT.Evaluate(t), yLUT.Evaluate(t), zLUT.Evaluate(t));

    private void AddDirection(float t, Vector3 d)
    {
        d = d == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(d);
        xLUT.AddKey(t, d.X);
        yLUT.AddKey(t, d.Y);
        zLUT.AddKey(t, d.Z);
    }
}
