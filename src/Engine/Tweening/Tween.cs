/*
 * Holds the state of one tween and the arithmetic that turns a timeline position into a written
 * value. `Begin` must run first: it reads the current value and settles start, end and duration.
 * `ApplyAt` then finds the loop and the fraction within it, eases that and writes the result,
 * going through `Read` and `Write` so that floats, vectors and colours share the same maths.
 * `Reset` readies the object for reuse.
 */
using System.Numerics;
using Engine.Timing;

namespace Engine.Tweening;

/// <summary>
/// `None`, `Sequence` and `Callback` have no value of their own: `Read` gives zero for them and
/// `Write` does nothing.
/// </summary>
internal enum TweenProperty
{
    None, Position, LocalPosition, LocalScale, LocalEulerZ, Alpha, Color, Float, Vector, Sequence, Callback,
}

/// <summary>One pooled tween or sequence. Values of every kind are held as four floats; times are doubles, so
/// long timelines end on the frame they should.</summary>
internal sealed class Tween
{
    /// <summary>
    /// Goes up at each `Reset`, so whoever noted the earlier number can tell that the object now
    /// serves another tween.
    /// </summary>
    public int Version;
    public bool InUse;
    public bool Dead;
    public TweenProperty Property;
    public int Axes = 0b111; // which of x, y, z a vector tween drives
    public Transform? Transform;
    public ITintable? Tint;
    public Func<float>? GetFloat;
    public Action<float>? SetFloat;
    public Func<Vector3>? GetVector;
    public Action<Vector3>? SetVector;
    public object? Target;
    public SceneObject? Bound;

    /// <summary>
    /// `EndInput` is the value as given; `End` is worked out from it in `Begin`. `Blended` is the
    /// part of a blend's change already written.
    /// </summary>
    public Vector4 Start, End, EndInput, Blended;
    public bool Relative, Blend, SpeedBased, From;
    /// <summary>
    /// With `SpeedBased` set, `Duration` holds a speed in units per second until `Begin` replaces
    /// it with seconds.
    /// </summary>
    public double Duration, Delay;
    public double Elapsed;
    public int Loops = 1;
    public LoopType LoopType;
    public Ease Ease = Ease.OutQuad;
    public bool IgnoreTimeScale, Started, Paused, Completed, InSequence;
    public bool AutoKill = true;
    public int CompletedLoops;
    public Action? OnComplete, OnStart, OnUpdate, OnKill, OnStepComplete, Callback;

    // Sequence data.
    public readonly List<Tween> Children = [];
    public double SeqStart;
    public double SeqDuration;
    public double LastAppendStart;
    public double SeqPrevLocal;
    public int SeqPrevLoop;

    public bool IsSequence => Property == TweenProperty.Sequence;
    /// <summary>
    /// Leaves out the delay. Three loops of 0.5 s give 1.5; a negative loop count never ends.
    /// </summary>
    public double FullLength => Loops < 0 ? double.PositiveInfinity : Length * Loops;
    public double Length => IsSequence ? SeqDuration : Duration;

    /// <summary>
    /// Puts back each field's default and drops references, so a pooled tween keeps no scene object
    /// alive. A field added to the class must be reset here too, or its value leaks into the next
    /// tween.
    /// </summary>
    public void Reset()
    {
        Version++;
        InUse = Dead = false;
        Property = TweenProperty.None;
        Axes = 0b111;
        Transform = null; Tint = null; GetFloat = null; SetFloat = null; GetVector = null; SetVector = null;
        Target = null; Bound = null;
        Start = End = EndInput = Blended = default;
        Relative = Blend = SpeedBased = From = false;
        Duration = Delay = 0; Elapsed = 0;
        Loops = 1; LoopType = LoopType.Restart; Ease = Ease.OutQuad;
        IgnoreTimeScale = Started = Paused = Completed = InSequence = false;
        AutoKill = true; CompletedLoops = 0;
        OnComplete = OnStart = OnUpdate = OnKill = OnStepComplete = Callback = null;
        Children.Clear();
        SeqStart = SeqDuration = LastAppendStart = 0;
        SeqPrevLocal = 0; SeqPrevLoop = 0;
    }

    /// <summary>Reads the start value and works out the end, the first time the tween plays.</summary>
    public void Begin()
    {
        Started = true;
        if (Property is TweenProperty.Sequence or TweenProperty.Callback) { OnStart?.Invoke(); return; }
        var current = Read();
        // A blend takes `EndInput` as a change from zero, whatever `Relative` says, and wins over
        // `From`.
        if (Blend)
        {
            Start = Vector4.Zero;
            End = EndInput;
            Blended = Vector4.Zero;
        }
        else if (From)
        {
            // The current value becomes the end. With 10 now and a relative input of 5 the tween
            // runs from 15 to 10, and 15 is written at once so the old value does not show first.
            Start = Relative ? current + EndInput : EndInput;
            End = current;
            Write(Start);
        }
        else
        {
            Start = current;
            End = Relative ? current + EndInput : EndInput;
        }
        // Undriven axes get no change. This must precede the speed step: going from (0, 0, 0) to
        // (3, 4, 0) on x alone is a distance of 3, not 5.
        if (Axes != 0b111)
        {
            if ((Axes & 1) == 0) End.X = Start.X;
            if ((Axes & 2) == 0) End.Y = Start.Y;
            if ((Axes & 4) == 0) End.Z = Start.Z;
        }
        if (SpeedBased)
        {
            // A distance of 10 at speed 4 lasts 2.5 s. A speed of zero or less gives duration 0,
            // which `ApplyAt` treats as already at the end.
            var speed = Duration;
            var distance = (End - Start).Length();
            Duration = speed > 0 ? distance / speed : 0;
        }
        OnStart?.Invoke();
    }

    /// <summary>
    /// Single values sit in X with the rest zero, so the length of a difference is the plain
    /// distance.
    /// </summary>
    public Vector4 Read() => Property switch
    {
        TweenProperty.Position => V(Transform!.Position),
        TweenProperty.LocalPosition => V(Transform!.LocalPosition),
        TweenProperty.LocalScale => V(Transform!.LocalScale),
        TweenProperty.LocalEulerZ => new Vector4(Transform!.LocalEulerZ, 0, 0, 0),
        TweenProperty.Alpha => new Vector4(Tint!.Color.A, 0, 0, 0),
        TweenProperty.Color => new Vector4(Tint!.Color.R, Tint.Color.G, Tint.Color.B, Tint.Color.A),
        TweenProperty.Float => new Vector4(GetFloat!(), 0, 0, 0),
        TweenProperty.Vector => V(GetVector!()),
        _ => Vector4.Zero,
    };

    public void Write(Vector4 v)
    {
        switch (Property)
        {
            case TweenProperty.Position: Transform!.Position = Masked(Transform.Position, v); break;
            case TweenProperty.LocalPosition: Transform!.LocalPosition = Masked(Transform.LocalPosition, v); break;
            case TweenProperty.LocalScale: Transform!.LocalScale = Masked(Transform.LocalScale, v); break;
            case TweenProperty.LocalEulerZ: Transform!.LocalEulerZ = v.X; break;
            // Keeps the red, green and blue of the moment, so changes made to them elsewhere
            // survive an alpha tween.
            case TweenProperty.Alpha: Tint!.Color = Tint.Color.WithAlpha(v.X); break;
            case TweenProperty.Color: Tint!.Color = new Color(v.X, v.Y, v.Z, v.W); break;
            case TweenProperty.Float: SetFloat!(v.X); break;
            case TweenProperty.Vector: SetVector!(Masked(GetVector!(), v)); break;
        }
    }

    /// <summary>
    /// Undriven axes are taken from the current value at each write, so two tweens can drive x and
    /// y of the same vector.
    /// </summary>
    private Vector3 Masked(Vector3 current, Vector4 v) => new(
        (Axes & 1) != 0 ? v.X : current.X,
        (Axes & 2) != 0 ? v.Y : current.Y,
        (Axes & 4) != 0 ? v.Z : current.Z);

    private static Vector4 V(Vector3 v) => new(v.X, v.Y, v.Z, 0);

    /// <summary>The loop a position p of a timeline falls in. Frame times are sums that may fall a hair short of
    /// a loop's end, so within the clock's tolerance of it counts as the next loop.</summary>
    public static int LoopAt(double p, double length) => (int)Math.Floor((p + Clock.Epsilon) / length);

    /// <summary>Puts a plain tween at a position p of its timeline (delay excluded), loops included.</summary>
    public void ApplyAt(double p)
    {
        var length = Duration;
        int loop;
        float frac;
        // At or past the end, the fraction is exactly 1 in the last loop, so the final value does
        // not depend on rounding. A loop count of zero is played as one, as is an endless tween of
        // zero length.
        if (length <= 0 || p + Clock.Epsilon >= FullLength)
        {
            var loops = Loops < 0 ? 1 : Math.Max(1, Loops);
            loop = loops - 1;
            frac = 1;
        }
        else
        {
            loop = LoopAt(p, length);
            // For 0.5 s loops, p = 1.25 is loop 2 at fraction 0.5. When `LoopAt` rounds up just
            // before a loop's end, the difference is slightly negative, hence the floor at 0.
            frac = (float)Math.Max(0, (p - loop * length) / length);
        }
        // Odd loops run backwards, retracing the same curve. A tween of two loops therefore ends
        // on its start value.
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) frac = 1 - frac;
        var eased = Easing.Evaluate(Ease, frac);
        var change = End - Start;
        if (Blend)
        {
            // Adds only what is new since the last write, so other changes to the value are kept.
            // With a change of 10, going from eased 0.3 to 0.5 adds 2.
            var now = change * eased;
            Write(Read() + (now - Blended));
            Blended = now;
            return;
        }
        var value = Start + change * eased;
        // Each loop starts where the one before ended: from 0 to 10, loop 2 at eased 0.5 gives 5 +
        // 20 = 25.
        if (LoopType == LoopType.Incremental) value += change * loop;
        Write(value);
    }
}
