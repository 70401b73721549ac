using System.Collections.Concurrent;

namespace Engine;

/// <summary>What a routine can yield. A routine that yields null waits for the next frame; one that yields
/// another <see cref="Routine"/> or an enumerator waits for it to end.</summary>
public abstract class WaitInstruction
{
    private protected WaitInstruction() { }
}

public sealed class WaitSeconds(float seconds) : WaitInstruction
{
    public float Seconds { get; } = seconds;
}

public sealed class WaitRealSeconds(float seconds) : WaitInstruction
{
    public float Seconds { get; } = seconds;
}

public sealed class WaitEndOfFrame : WaitInstruction
{
    public static readonly WaitEndOfFrame Instance = new();
}

public sealed class WaitFixedStep : WaitInstruction
{
    public static readonly WaitFixedStep Instance = new();
}

/// <summary>Resumes once the condition holds (checked once a frame, from the next frame on).</summary>
public sealed class WaitUntil(Func<bool> condition) : WaitInstruction
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resumes once the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : WaitInstruction
{
    public Func<bool> Condition { get; } = condition;
}

public static class Wait
{
    // WaitSeconds is immutable, so one object per duration can serve every routine. Durations are mostly a
    // handful of constants; computed ones past the cap are made fresh so the cache cannot grow without bound.
    private const int MaxCachedDurations = 256;
    private static readonly ConcurrentDictionary<float, WaitSeconds> SecondsCache = new();

    public static WaitSeconds Seconds(float s)
    {
        if (SecondsCache.TryGetValue(s, out var cached)) return cached;
        return SecondsCache.Count < MaxCachedDurations ? SecondsCache.GetOrAdd(s, new WaitSeconds(s)) : new WaitSeconds(s);
    }

    public static WaitRealSeconds RealSeconds(float s) => new(s);
    public static WaitEndOfFrame EndOfFrame => WaitEndOfFrame.Instance;
    public static WaitFixedStep FixedStep => WaitFixedStep.Instance;
    public static WaitUntil Until(Func<bool> c) => new(c);
    public static WaitWhile While(Func<bool> c) => new(c);
}
