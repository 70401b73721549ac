using System.Numerics;
using Engine;

namespace Threematch;

/// <summary>A smooth curve through control points in its object's local space. Positions by fraction of the
/// path's length come from lookup curves built once by <see cref="Rebuild"/>, so a query costs two curve
/// evaluations instead of an arc-length integration. A second lane, offset beside the first, is kept for
/// vehicles.</summary>
public class MotionPath : Component
{
    public int samples = 5;
    public List<Vector3> controlPoints = [];
    /// <summary>The control-point index of each stop (a point with z = 0), filled by the world map.</summary>
    public List<int> stageindex = [];
    public bool looping;
    public List<Vector3> truckPoints = [];
    public float truckpointlength;
    public float GizmosScale = 1, textPos = 1;

    private PathLookup _main = new();
    private PathLookup _truck = new();
    private bool m_IsRebuild;

    public bool IsRebuild => m_IsRebuild;

    public KeyedCurve uvLUT => _main.uvLUT;
    public KeyedCurve xLUT => _main.xLUT;
    public KeyedCurve yLUT => _main.yLUT;
    public KeyedCurve zLUT => _main.zLUT;
    public KeyedCurve uvLUT_Truck => _truck.uvLUT;
    public KeyedCurve xLUT_Truck => _truck.xLUT;
    public KeyedCurve yLUT_Truck => _truck.yLUT;
    public KeyedCurve zLUT_Truck => _truck.zLUT;

    public float length => CatmullRom.Length(controlPoints);

    public Vector3 centerPoint
    {
        get
        {
            if (controlPoints.Count == 0) return Vector3.Zero;
            var sum = Vector3.Zero;
            foreach (var p in controlPoints) sum += p;
            return sum / controlPoints.Count;
        }
    }

    public void Rebuild()
    {
        m_IsRebuild = true;
        samples = Math.Max(samples, 2);
        _main = PathLookup.Build(controlPoints, samples, length);
        looping = _main.looping;
    }

    /// <summary>The fraction of the path's length at control point <paramref name="index"/>.</summary>
    public float GetNormalizedUV(int index) => FractionAt(controlPoints, index, length);

    public float NormalizedUV(float u) => uvLUT.Evaluate(u);

    public Vector3 PointOnPath(float t) => Transform.TransformPoint(CatmullRom.Point(controlPoints, t));

    public Vector3 PointOnNormalizedPath(float u) => PointOnPath(NormalizedUV(u));

    public Vector3 NormalOnPath(float t) => ToWorldDirection(_main.Direction(t));

    public Vector3 NormalOnNormalizedPath(float u) => NormalOnPath(NormalizedUV(u));

    /// <summary>Sets up the vehicle lane beside the path (a path of fewer than two points gets a short default one).</summary>
    public void Init()
    {
        if (controlPoints.Count < 2) controlPoints = [new Vector3(0, 0, -5), new Vector3(0, 0, 5)];
        truckPoints = controlPoints.Select(p => p + new Vector3(p.X > 220 ? -140 : 140, 30, 0)).ToList();
        Rebuild_Truck();
    }

    public void Rebuild_Truck()
    {
        truckpointlength = CatmullRom.Length(truckPoints);
        _truck = PathLookup.Build(truckPoints, Math.Max(samples, 2), truckpointlength);
    }

    public Vector3 PointOnNormalizedPathTruck(float u) =>
        Transform.TransformPoint(CatmullRom.Point(truckPoints, uvLUT_Truck.Evaluate(u)));

    public float GetNormalizedUVTruck(int index) => FractionAt(truckPoints, index, truckpointlength);

    private static float FractionAt(List<Vector3> points, int index, float total)
    {
        if (index <= 0) return 0;
        if (total <= 0) return 0;
        var upTo = points.GetRange(0, Math.Min(index + 1, points.Count));
        return CatmullRom.Length(upTo) / total;
    }

    private Vector3 ToWorldDirection(Vector3 d)
    {
        var angle = Transform.EulerZ * MathF.PI / 180;
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector3(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos, d.Z);
    }
}
