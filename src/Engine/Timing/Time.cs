namespace Engine;

/// <summary>The current world's clock, for game code.</summary>
public static class Time
{
    private static Timing.Clock Clock => (World.Current ?? throw new InvalidOperationException("no world")).Clock;

    /// <summary>Seconds of the frame, scaled; during the fixed step the fixed step's length.</summary>
    public static float DeltaTime => Clock.InFixedStep ? Clock.FixedDeltaTime : Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float FixedDeltaTime => Clock.FixedDeltaTime;
    public static float TimeSinceStart => (float)Clock.ScaledTime;
    public static float RealtimeSinceStartup => (float)Clock.RealTime;
    public static long FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}
