namespace Engine.Timing;

/// <summary>The world's clock. Every frame lasts exactly one logic step of 1/60 s of real time; scaled time
/// advances by that step times the time scale. Times are kept in double so waits never drift.</summary>
public sealed class Clock
{
    public const double Step = 1.0 / 60.0;
    internal const double Epsilon = 1e-7;
    private double _fixedAccumulator;

    public long FrameCount { get; private set; }
    public double ScaledTime { get; private set; }
    public double RealTime { get; private set; }
    public double FixedTime { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime => (float)Step;
    public float FixedDeltaTime => (float)Step;

    /// <summary>True while the fixed-step calls run.</summary>
    public bool InFixedStep { get; private set; }

    internal void BeginFrame()
    {
        FrameCount++;
        var scale = Math.Max(0f, TimeScale);
        DeltaTime = (float)(Step * scale);
        ScaledTime += Step * scale;
        RealTime += Step;
        _fixedAccumulator += Step * scale;
    }

    internal bool TryConsumeFixedStep()
    {
        if (_fixedAccumulator + Epsilon < Step)
        {
            InFixedStep = false;
            return false;
        }
        _fixedAccumulator -= Step;
        FixedTime += Step;
        InFixedStep = true;
        return true;
    }
}
