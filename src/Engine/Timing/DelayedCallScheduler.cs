namespace Engine.Timing;

/// <summary>Calls operations after a delay in scaled time, known by the operation's name so they can be cancelled.
/// Finished calls are kept for reuse, so a delayed call allocates nothing once warm.</summary>
public sealed class DelayedCallScheduler(Clock clock)
{
    private sealed class Call
    {
        public Component Owner = null!;
        public Action Action = null!;
        public string Name = "";
        public double Due;
        public double Interval;
        public bool Cancelled;
    }

    private readonly List<Call> _calls = [];
    private readonly Stack<Call> _pool = new();

    internal void Add(Component owner, Action action, float delay, float interval)
    {
        if (owner.Destroyed || !owner.Object.ActiveInHierarchy) return;
        var c = _pool.Count > 0 ? _pool.Pop() : new Call();
        c.Owner = owner;
        c.Action = action;
        c.Name = action.Method.Name;
        c.Due = clock.ScaledTime + Math.Max(0, Clock.Exact(delay));
        c.Interval = Clock.Exact(interval);
        c.Cancelled = false;
        _calls.Add(c);
    }

    internal void Cancel(Component owner, string? name)
    {
        foreach (var c in _calls)
            if (c.Owner == owner && (name == null || c.Name == name)) c.Cancelled = true;
    }

    internal bool IsPending(Component owner, string name)
    {
        foreach (var c in _calls)
            if (!c.Cancelled && c.Owner == owner && c.Name == name) return true;
        return false;
    }

    internal void Run()
    {
        var n = _calls.Count;
        for (var i = 0; i < n; i++)
        {
            var c = _calls[i];
            if (c.Cancelled || clock.ScaledTime + Clock.Epsilon < c.Due) continue;
            if (c.Interval > 0) c.Due += c.Interval;
            else c.Cancelled = true;
            try { c.Action(); }
            catch (Exception e) when (e is not StopGameException) { Log.Error($"Delayed call {c.Name} of '{c.Owner.Object.Name}' failed: {e}"); }
        }
        // Cancelled calls leave the list only here, after the pass, so none is reused while the pass still lists it.
        var kept = 0;
        for (var i = 0; i < _calls.Count; i++)
        {
            var c = _calls[i];
            if (!c.Cancelled) _calls[kept++] = c;
            else
            {
                c.Owner = null!;
                c.Action = null!;
                _pool.Push(c);
            }
        }
        _calls.RemoveRange(kept, _calls.Count - kept);
    }
}
