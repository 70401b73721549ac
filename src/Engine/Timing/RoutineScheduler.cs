using System.Collections;

namespace Engine.Timing;

/// <summary>Resumes routines in the order they were started.</summary>
public sealed class RoutineScheduler(Clock clock)
{
    private readonly List<Routine> _running = [];
    private bool _inEndOfFrame;

    public int Count => _running.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (owner.Destroyed || !owner.Object.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: '{owner.Object.Name}' is inactive");
            r.Stop();
            return r;
        }
        _running.Add(r);
        Step(r);
        return r;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _running)
            if (r.Owner == owner) r.Stop();
    }

    internal void ResumeFixed() => Resume(Routine.WaitKind.Fixed);

    internal void ResumeFrame()
    {
        var n = _running.Count;
        for (var i = 0; i < n; i++)
        {
            var r = _running[i];
            if (!r.IsDone && r.Kind is not (Routine.WaitKind.Fixed or Routine.WaitKind.EndOfFrame) && IsReady(r)) Step(r);
        }
        _running.RemoveAll(r => r.IsDone);
    }

    internal void ResumeEndOfFrame()
    {
        _inEndOfFrame = true;
        Resume(Routine.WaitKind.EndOfFrame);
        _inEndOfFrame = false;
    }

    private void Resume(Routine.WaitKind kind)
    {
        var n = _running.Count;
        for (var i = 0; i < n; i++)
        {
            var r = _running[i];
            if (!r.IsDone && r.Kind == kind && IsReady(r)) Step(r);
        }
    }

    private bool IsReady(Routine r) => r.Kind switch
    {
        Routine.WaitKind.Frame or Routine.WaitKind.EndOfFrame => r.ReadyFrame <= clock.FrameCount,
        Routine.WaitKind.Fixed => r.ReadyFixedStep <= clock.FixedStepCount,
        Routine.WaitKind.Scaled => clock.ScaledTime + Clock.Epsilon >= r.Until,
        Routine.WaitKind.Real => clock.RealTime + Clock.Epsilon >= r.Until,
        Routine.WaitKind.Until => r.ReadyFrame <= clock.FrameCount && r.Condition!(),
        Routine.WaitKind.While => r.ReadyFrame <= clock.FrameCount && !r.Condition!(),
        Routine.WaitKind.Other => r.ReadyFrame <= clock.FrameCount && r.Other!.IsDone,
        _ => false,
    };

    private void Step(Routine r)
    {
        while (!r.IsDone)
        {
            if (r.Body is not { } body) { r.Stop(); return; }
            bool more;
            try { more = body.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"Routine of '{r.Owner.Object.Name}' failed: {e}");
                r.Stop();
                return;
            }
            if (r.IsDone) return;
            if (!more) { r.PopEnded(); continue; }
            if (Schedule(r, body.Current)) return;
        }
    }

    /// <summary>Sets the routine's wait; false when it continues at once (a nested enumerator).</summary>
    private bool Schedule(Routine r, object? current)
    {
        r.ReadyFrame = clock.FrameCount + 1;
        switch (current)
        {
            case null:
                r.Kind = Routine.WaitKind.Frame;
                return true;
            case WaitSeconds s:
                r.Kind = Routine.WaitKind.Scaled;
                r.Until = clock.ScaledTime + Clock.Exact(s.Seconds);
                return true;
            case WaitRealSeconds s:
                r.Kind = Routine.WaitKind.Real;
                r.Until = clock.RealTime + Clock.Exact(s.Seconds);
                return true;
            case WaitEndOfFrame:
                r.Kind = Routine.WaitKind.EndOfFrame;
                r.ReadyFrame = _inEndOfFrame ? clock.FrameCount + 1 : clock.FrameCount;
                return true;
            case WaitFixedStep:
                r.Kind = Routine.WaitKind.Fixed;
                r.ReadyFixedStep = clock.FixedStepCount + 1;
                return true;
            case WaitUntil u:
                r.Kind = Routine.WaitKind.Until;
                r.Condition = u.Condition;
                return true;
            case WaitWhile w:
                r.Kind = Routine.WaitKind.While;
                r.Condition = w.Condition;
                return true;
            case Routine other:
                r.Kind = Routine.WaitKind.Other;
                r.Other = other;
                return true;
            case IEnumerator nested:
                r.PushNested(nested);
                return false;
            default:
                r.Kind = Routine.WaitKind.Frame;
                return true;
        }
    }
}
