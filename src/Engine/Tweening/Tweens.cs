/*
 * Builds tweens for the current world: each factory rents a pooled Tween from the world's runner,
 * fills in what it drives, its end value and its duration, and returns a handle for further
 * settings. Nothing moves here; the runner's Update begins and advances the tween later. Fields
 * are written only after Rent, which resets the pooled object and lists it as active. Transform
 * and tint tweens also record the object they are bound to, while value, vector and sequence
 * tweens carry just an optional target.
 */
using System.Numerics;
using Engine.Timing;

namespace Engine.Tweening;

/// <summary>Makes tweens on the current world. A new tween starts at the world's next tween pass; the default
/// ease is out-quad, as most of the game's motions expect.</summary>
public static class Tweens
{
    /// <summary>
    /// Looked up on every call, so a tween lands in whichever world is current at that moment; with
    /// none, it throws.
    /// </summary>
    private static TweenRunner Runner => (World.Current ?? throw new InvalidOperationException("no world")).Tweens;

    public static void SetCapacity(int tweens, int sequences) => Runner.SetCapacity(tweens, sequences);

    public static TweenHandle Move(Transform t, Vector3 to, float duration) => OnTransform(TweenProperty.Position, t, V(to), duration);
    /// <summary>
    /// The mask 0b001 picks x, so the zeros in y and z are filler, not destinations.
    /// </summary>
    public static TweenHandle MoveX(Transform t, float x, float duration) => OnTransform(TweenProperty.Position, t, new Vector4(x, 0, 0, 0), duration, 0b001);
    public static TweenHandle MoveY(Transform t, float y, float duration) => OnTransform(TweenProperty.Position, t, new Vector4(0, y, 0, 0), duration, 0b010);
    public static TweenHandle LocalMove(Transform t, Vector3 to, float duration) => OnTransform(TweenProperty.LocalPosition, t, V(to), duration);
    public static TweenHandle LocalMoveX(Transform t, float x, float duration) => OnTransform(TweenProperty.LocalPosition, t, new Vector4(x, 0, 0, 0), duration, 0b001);
    public static TweenHandle LocalMoveY(Transform t, float y, float duration) => OnTransform(TweenProperty.LocalPosition, t, new Vector4(0, y, 0, 0), duration, 0b010);

    /// <summary>Moves by an offset and adds to whatever other tweens do to the same position.</summary>
    public static TweenHandle BlendableMoveBy(Transform t, Vector3 by, float duration)
    {
        var h = OnTransform(TweenProperty.LocalPosition, t, V(by), duration);
        // The tween was rented a moment ago, so its handle is still live and Live cannot be null
        // here.
        h.Live!.Blend = true;
        return h;
    }

    public static TweenHandle Scale(Transform t, float to, float duration) => OnTransform(TweenProperty.LocalScale, t, new Vector4(to, to, to, 0), duration);
    public static TweenHandle Scale(Transform t, Vector3 to, float duration) => OnTransform(TweenProperty.LocalScale, t, V(to), duration);
    public static TweenHandle ScaleX(Transform t, float x, float duration) => OnTransform(TweenProperty.LocalScale, t, new Vector4(x, 0, 0, 0), duration, 0b001);
    public static TweenHandle ScaleY(Transform t, float y, float duration) => OnTransform(TweenProperty.LocalScale, t, new Vector4(0, y, 0, 0), duration, 0b010);

    /// <summary>Turns to an angle about z in degrees; the angle may pass 360 (whole turns are played).</summary>
    public static TweenHandle RotateZ(Transform t, float degrees, float duration) => OnTransform(TweenProperty.LocalEulerZ, t, new Vector4(degrees, 0, 0, 0), duration);

    public static TweenHandle Alpha(ITintable target, float to, float duration) => OnTint(TweenProperty.Alpha, target, new Vector4(to, 0, 0, 0), duration);
    public static TweenHandle Color(ITintable target, Color to, float duration) => OnTint(TweenProperty.Color, target, new Vector4(to.R, to.G, to.B, to.A), duration);

    /// <summary>
    /// No bound object is set here, so the caller must kill the tween before whatever the delegates
    /// touch goes away. With a null target, Kill(target) cannot find it either; keep the handle.
    /// </summary>
    public static TweenHandle Value(Func<float> getter, Action<float> setter, float to, float duration, object? target = null)
    {
        var t = Runner.Rent(TweenProperty.Float);
        t.GetFloat = getter;
        t.SetFloat = setter;
        t.EndInput = new Vector4(to, 0, 0, 0);
        t.Duration = Clock.Exact(duration);
        t.Target = target;
        return new TweenHandle(t);
    }

    /// <summary>A value going from one number to another, reported to <paramref name="onValue"/> each frame.</summary>
    public static TweenHandle Value(float from, float to, float duration, Action<float> onValue)
    {
        // Both lambdas share this one-element array, so the getter returns the last value
        // reported, or from before the first report. The array and closures are allocated per
        // call, unlike the pooled tween.
        var box = new float[] { from };
        return Value(() => box[0], v => { box[0] = v; onValue(v); }, to, duration);
    }

    public static TweenHandle Vector(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration, object? target = null)
    {
        var t = Runner.Rent(TweenProperty.Vector);
        t.GetVector = getter;
        t.SetVector = setter;
        t.EndInput = V(to);
        t.Duration = Clock.Exact(duration);
        t.Target = target;
        return new TweenHandle(t);
    }

    /// <summary>
    /// Starts with no length; adding children or intervals extends it, and only until it starts.
    /// With DelayedCall(2, action), the interval makes the length 2 and the callback is placed at
    /// 2.
    /// </summary>
    public static TweenHandle Sequence(object? target = null)
    {
        var t = Runner.Rent(TweenProperty.Sequence);
        t.Target = target;
        return new TweenHandle(t);
    }

    /// <summary>Calls an action after a delay, as a tween (killed with its target).</summary>
    public static TweenHandle DelayedCall(float delay, Action action, object? target = null) =>
        Sequence(target).AppendInterval(delay).AppendCallback(action);

    /// <summary>
    /// Matches by reference and skips tweens inside a sequence, which end with that sequence; the
    /// count leaves them out.
    /// </summary>
    public static int Kill(object target, bool complete = false) => Runner.KillTarget(target, complete);

    public static bool IsTweening(object target) => Runner.IsTweening(target);

    public static void KillAll(bool complete = false) => Runner.KillAll(complete);

    private static TweenHandle OnTransform(TweenProperty p, Transform tr, Vector4 to, float duration, int axes = 0b111)
    {
        var t = Runner.Rent(p);
        t.Transform = tr;
        t.Target = tr;
        // The runner checks this before advancing a standalone tween and kills it, without
        // completing, once the object is destroyed.
        t.Bound = tr.Object;
        t.EndInput = to;
        t.Duration = Clock.Exact(duration);
        t.Axes = axes;
        return new TweenHandle(t);
    }

    /// <summary>
    /// Alpha passes its single number in X, while Color fills all four components.
    /// </summary>
    private static TweenHandle OnTint(TweenProperty p, ITintable target, Vector4 to, float duration)
    {
        var t = Runner.Rent(p);
        t.Tint = target;
        t.Target = target;
        t.Bound = target.Object;
        t.EndInput = to;
        t.Duration = Clock.Exact(duration);
        return new TweenHandle(t);
    }

    private static Vector4 V(Vector3 v) => new(v.X, v.Y, v.Z, 0);
}
