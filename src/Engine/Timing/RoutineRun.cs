using System.Collections;

namespace Engine;

/// <summary>The state of one running routine: an enumerator resumed across frames, owned by a component. Kept
/// in a pool and reused; <see cref="Generation"/> tells the routines it served apart.</summary>
internal sealed class RoutineRun
{
    internal enum WaitKind { Frame, Scaled, Real, EndOfFrame, Fixed, Until, While, Other }

    public int Generation;
    public Component Owner = null!;
    /// <summary>The enumerator resumed next: the innermost nested one, none once the routine has ended.</summary>
    public IEnumerator? Body;
    // The enumerators waiting for nested ones to end; made only when a routine nests, as most never do.
    private Stack<IEnumerator>? _outer;
    public WaitKind Kind;
    public long ReadyFrame;
    /// <summary>The fixed step a routine waiting for the fixed step resumes at.</summary>
    public long ReadyFixedStep;
    public double Until;
    public Func<bool>? Condition;
    public Routine Other;
    public bool IsDone;

    public void Begin(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
        IsDone = false;
        Kind = WaitKind.Frame;
    }

    public void PushNested(IEnumerator nested)
    {
        (_outer ??= new()).Push(Body!);
        Body = nested;
    }

    /// <summary>The current enumerator has ended: it is disposed, and the one that waited for it carries on.</summary>
    public void PopEnded()
    {
        (Body as IDisposable)?.Dispose();
        Body = _outer is { Count: > 0 } ? _outer.Pop() : null;
    }

    /// <summary>Ends the routine. Its enumerators are disposed only when it is recycled, after the scheduler's
    /// pass, as one of them may be the caller.</summary>
    public void Stop()
    {
        IsDone = true;
        Condition = null;
        Other = default;
    }

    /// <summary>Back to the pool: the enumerators left are disposed (a reusable one goes back to its own pool), and
    /// handles to the routine it ran no longer reach it.</summary>
    public void Recycle()
    {
        Stop();
        (Body as IDisposable)?.Dispose();
        Body = null;
        while (_outer is { Count: > 0 }) (_outer.Pop() as IDisposable)?.Dispose();
        Owner = null!;
        Generation++;
    }
}
