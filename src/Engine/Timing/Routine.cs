using System.Collections;

namespace Engine;

/// <summary>A running routine: an enumerator resumed across frames, owned by a component.</summary>
public sealed class Routine
{
    internal enum WaitKind { Frame, Scaled, Real, EndOfFrame, Fixed, Until, While, Other }

    internal readonly Stack<IEnumerator> Bodies = new();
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
        Bodies.Push(body);
    }

    public Component Owner { get; }
    public bool IsDone { get; private set; }

    public void Stop()
    {
        IsDone = true;
        Bodies.Clear();
        Condition = null;
        Other = null;
    }
}
