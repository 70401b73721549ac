namespace Engine.Timing;

/// <summary>Calls operations after a delay in scaled time, known by the operation's name so they can be cancelled.</summary>
public sealed class DelayedCallScheduler(Clock clock)
{
    private sealed class Call
    {
        public required Component Owner;
        public required Action Action;
        public required string Name;
        public double Due;
        public double Interval;
        public bool Cancelled;
    }

    private readonly List<Call> _calls = [];

    internal void Add(Component owner, Action action, float delay, float interval)
    {
        if (owner.Destroyed || !owner.Object.ActiveInHierarchy) return;
        _calls.Add(new Call
        {
            Owner = owner, Action = action, Name = action.Method.Name,
            Due = clock.ScaledTime + Math.Max(0, Clock.Exact(delay)), Interval = Clock.Exact(interval),
        });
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
            catch (Exception e) { Log.Error($"Delayed call {c.Name} of '{c.Owner.Object.Name}' failed: {e}"); }
        }
        _calls.RemoveAll(c => c.Cancelled);
    }
}
