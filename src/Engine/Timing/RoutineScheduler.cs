/*
 * Runs routines on one thread of control by stepping their enumerators and noting what each yield
 * waits for. `Start` runs a body up to its first wait; after that `ResumeFixed`, `ResumeFrame` and
 * `ResumeEndOfFrame` each step the routines whose wait kind belongs to that pass and whose wait is
 * over. `Step` advances the enumerator and `Schedule` turns the yielded object into a wait
 * measured against the shared clock. Stopping only marks a routine; `ResumeFrame` is the pass that
 * recycles ended ones, so it has to keep running for the pool to refill.
 */
using System.Collections;

namespace Engine.Timing;

/// <summary>Resumes routines in the order they were started. Ended routines go back to a pool, so starting one
/// allocates nothing once warm.</summary>
public sealed class RoutineScheduler(Clock clock)
{
    private readonly List<RoutineRun> _running = [];
    private readonly Stack<RoutineRun> _pool = new();
    private bool _inEndOfFrame;

    public int Count => _running.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        // A refused start gives the default handle, which reports itself done, so a routine
        // waiting on it is not held up for good.
        if (owner.Destroyed || !owner.Object.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: '{owner.Object.Name}' is inactive");
            return default;
        }
        var r = _pool.Count > 0 ? _pool.Pop() : new RoutineRun();
        r.Begin(owner, body);
        _running.Add(r);
        var handle = new Routine(r);
        // The first step runs before `Start` returns. A body without a wait has then already
        // ended, and the handle says so.
        Step(r);
        return handle;
    }

    /// <summary>
    /// Marks without removing, so it can be called from a routine while a pass walks the list.
    /// </summary>
    internal void StopAll(Component owner)
    {
        foreach (var r in _running)
            if (r.Owner == owner) r.Stop();
    }

    internal void ResumeFixed() => Resume(RoutineRun.WaitKind.Fixed);

    internal void ResumeFrame()
    {
        // The count is fixed up front: routines started during the pass are added behind it, have
        // already taken their first step, and wait for a later pass.
        var n = _running.Count;
        for (var i = 0; i < n; i++)
        {
            var r = _running[i];
            if (!r.IsDone && r.Kind is not (RoutineRun.WaitKind.Fixed or RoutineRun.WaitKind.EndOfFrame) && IsReady(r)) Step(r);
        }
        RecycleEnded();
    }

    // Ended routines leave the list only here, after the pass, so none is reused while the pass still lists it.
    private void RecycleEnded()
    {
        // Compacts in place and keeps the start order. With B ended, A B C becomes A C C, and the
        // last slot is cut off.
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (r.IsDone)
            {
                r.Recycle();
                _pool.Push(r);
            }
            else _running[kept++] = r;
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    internal void ResumeEndOfFrame()
    {
        _inEndOfFrame = true;
        Resume(RoutineRun.WaitKind.EndOfFrame);
        _inEndOfFrame = false;
    }

    private void Resume(RoutineRun.WaitKind kind)
    {
        var n = _running.Count;
        for (var i = 0; i < n; i++)
        {
            var r = _running[i];
            if (!r.IsDone && r.Kind == kind && IsReady(r)) Step(r);
        }
    }

    /// <summary>
    /// The frame check comes before the condition, so a condition is not called in the frame that
    /// yielded it. Time waits allow `Clock.Epsilon`, as summed steps may fall just short of the due
    /// time.
    /// </summary>
    private bool IsReady(RoutineRun r) => r.Kind switch
    {
        RoutineRun.WaitKind.Frame or RoutineRun.WaitKind.EndOfFrame => r.ReadyFrame <= clock.FrameCount,
        RoutineRun.WaitKind.Fixed => r.ReadyFixedStep <= clock.FixedStepCount,
        RoutineRun.WaitKind.Scaled => clock.ScaledTime + Clock.Epsilon >= r.Until,
        RoutineRun.WaitKind.Real => clock.RealTime + Clock.Epsilon >= r.Until,
        RoutineRun.WaitKind.Until => r.ReadyFrame <= clock.FrameCount && r.Condition!(),
        RoutineRun.WaitKind.While => r.ReadyFrame <= clock.FrameCount && !r.Condition!(),
        RoutineRun.WaitKind.Other => r.ReadyFrame <= clock.FrameCount && r.Other.IsDone,
        _ => false,
    };

    private void Step(RoutineRun r)
    {
        // Loops because entering a nested enumerator, or returning from one that ended, costs no
        // frame. Once the outermost has ended, `Body` is null and the routine stops.
        while (!r.IsDone)
        {
            if (r.Body is not { } body) { r.Stop(); return; }
            bool more;
            try { more = body.MoveNext(); }
            catch (Exception e) when (e is not StopGameException)
            {
                // A failure ends the whole routine, including the outer enumerators waiting for
                // the nested one that threw.
                Log.Error($"Routine of '{r.Owner.Object.Name}' failed: {e}");
                r.Stop();
                return;
            }
            // The body may have stopped its own routine during `MoveNext`; scheduling it now would
            // set a condition or handle that `Stop` has just dropped.
            if (r.IsDone) return;
            if (!more) { r.PopEnded(); continue; }
            if (Schedule(r, body.Current)) return;
        }
    }

    /// <summary>Sets the routine's wait; false when it continues at once (a nested enumerator).</summary>
    private bool Schedule(RoutineRun r, object? current)
    {
        r.ReadyFrame = clock.FrameCount + 1;
        switch (current)
        {
            case null:
                r.Kind = RoutineRun.WaitKind.Frame;
                return true;
            case WaitSeconds s:
                r.Kind = RoutineRun.WaitKind.Scaled;
                // `ReadyFrame` is not consulted for time waits, so a wait of zero seconds is over
                // at the next `ResumeFrame` pass that reaches the routine.
                r.Until = clock.ScaledTime + Clock.Exact(s.Seconds);
                return true;
            case WaitRealSeconds s:
                r.Kind = RoutineRun.WaitKind.Real;
                r.Until = clock.RealTime + Clock.Exact(s.Seconds);
                return true;
            case WaitEndOfFrame:
                r.Kind = RoutineRun.WaitKind.EndOfFrame;
                // Outside the end-of-frame pass the wait is for this frame's end; inside it, for
                // the next frame's.
                r.ReadyFrame = _inEndOfFrame ? clock.FrameCount + 1 : clock.FrameCount;
                return true;
            case WaitFixedStep:
                r.Kind = RoutineRun.WaitKind.Fixed;
                // Yielded at step count 10, it resumes once the count is 11, so not twice in one
                // fixed step.
                r.ReadyFixedStep = clock.FixedStepCount + 1;
                return true;
            case WaitUntil u:
                r.Kind = RoutineRun.WaitKind.Until;
                r.Condition = u.Condition;
                return true;
            case WaitWhile w:
                r.Kind = RoutineRun.WaitKind.While;
                r.Condition = w.Condition;
                return true;
            case Routine other:
                r.Kind = RoutineRun.WaitKind.Other;
                r.Other = other;
                return true;
            case IEnumerator nested:
                r.PushNested(nested);
                return false;
            default:
                // An object of an unknown type counts as a wait for the next frame.
                r.Kind = RoutineRun.WaitKind.Frame;
                return true;
        }
    }
}
