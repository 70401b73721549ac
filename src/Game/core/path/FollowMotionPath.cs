using System.Numerics;
using Engine;

namespace Threematch;

/// <summary>Moves its object along a motion path at a constant speed (world units a second; negative runs
/// backwards), facing the way it goes. Without looping it stops itself past the end.</summary>
public class FollowMotionPath : Component
{
    public MotionPath? motionPath;
    public float startPosition;
    public float speed = 1;
    public bool loop;
    public float uv;

    protected override void OnStart()
    {
        uv = startPosition;
        if (motionPath == null) Enabled = false;
    }

    protected override void OnFixedStep()
    {
        if (motionPath == null) return;
        if (!motionPath.IsRebuild) motionPath.Rebuild();
        var pathLength = motionPath.length;
        if (pathLength > 0) uv += speed / pathLength * Time.FixedDeltaTime;
        var finished = false;
        if (loop) uv = (uv < 0 ? uv + 1 : uv) % 1;
        else finished = uv > 1;
        Transform.Position = motionPath.PointOnNormalizedPath(uv);
        var facing = motionPath.NormalOnNormalizedPath(uv);
        if (speed <= 0) facing = -facing;
        if (facing.X != 0 || facing.Y != 0) Transform.EulerZ = MathF.Atan2(facing.Y, facing.X) * 180 / MathF.PI;
        if (finished) Enabled = false;
    }
}
