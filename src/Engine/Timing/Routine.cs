using System.Collections;

namespace Engine;

/// <summary>A running routine: an enumerator resumed across frames, owned by a component.</summary>
public sealed class Routine
{
    internal enum WaitKind { Frame, Scaled, Real, EndOfFrame, Fixed, Until, While, Other }

    /// <summary>The enumerator resumed next: the innermost nested one, none once the routine has ended.</summary>
    internal IEnumerator? Body;
    // The enumerators waiting for nested ones to end; made only when a routine nests, as most never do.
    private Stack<IEnumerator>? _outer;
    internal WaitKind Kind;
    internal long ReadyFrame;
    /// <summary>The fixed step a routine waiting for the fixed step resumes at.</summary>
    internal long ReadyFixedStep;
    internal double Until;
    internal Func<bool>? Condition;
    internal Routine? Other;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    internal void PushNested(IEnumerator nested)
    {
        (_outer ??= new()).Push(Body!);
        Body = nested;
    }

    /// <summary>The current enumerator has ended: the one that waited for it carries on.</summary>
    internal void PopEnded() => Body = _outer is { Count: > 0 } ? _outer.Pop() : null;

    public Component Owner { get; }
    public bool IsDone { get; private set; }

    public void Stop()
    {
        IsDone = true;
        Body = null;
        _outer?.Clear();
        Condition = null;
        Other = null;
    }
}
