namespace Engine.Timing;

/// <summary>The world's clock. Every frame lasts exactly one logic step of 1/60 s of real time; scaled time
/// advances by that step times the time scale. Times are kept in double so waits never drift.</summary>
public sealed class Clock
{
    public const double Step = 1.0 / 60.0;
    internal const double Epsilon = 1e-7;
    private double _fixedAccumulator;
    private float _timeScale = 1f;
    private double _scale = 1;

    public long FrameCount { get; private set; }
    /// <summary>Fixed steps run so far (two a frame at time scale 2, none while it is 0).</summary>
    public long FixedStepCount { get; private set; }
    public double ScaledTime { get; private set; }
    public double RealTime { get; private set; }
    public double FixedTime { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            _timeScale = value;
            _scale = Math.Max(0, Exact(value));
        }
    }
    public float DeltaTime { get; private set; }
    /// <summary>Scaled seconds of this frame, unrounded (tweens add these up).</summary>
    internal double ScaledDelta => Step * _scale;
    public float UnscaledDeltaTime => (float)Step;
    public float FixedDeltaTime => (float)Step;

    /// <summary>True while the fixed-step calls run.</summary>
    public bool InFixedStep { get; private set; }

    internal void BeginFrame()
    {
        FrameCount++;
        var scale = _scale;
        DeltaTime = (float)(Step * scale);
        ScaledTime += Step * scale;
        RealTime += Step;
        _fixedAccumulator += Step * scale;
    }

    /// <summary>The decimal number a float was written as (0.1f gives 0.1, not 0.100000001). Waits, delays and
    /// the time scale come as floats; taken as they are, their error adds up to a frame late (8.8 s, 10.1 s).</summary>
    internal static double Exact(float value) => Math.Abs(value) < 1e9f ? (double)(decimal)value : value;

    internal bool TryConsumeFixedStep()
    {
        if (_fixedAccumulator + Epsilon < Step)
        {
            InFixedStep = false;
            return false;
        }
        _fixedAccumulator -= Step;
        FixedTime += Step;
        FixedStepCount++;
        InFixedStep = true;
        return true;
    }
}
