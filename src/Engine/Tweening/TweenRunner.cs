using Engine.Timing;

namespace Engine.Tweening;

/// <summary>Advances every live tween once a frame. Tweens and sequences are pooled: once warm, running
/// thousands of them allocates nothing.</summary>
public sealed class TweenRunner
{
    private readonly Clock _clock;
    private readonly List<Tween> _active = new(256);
    private readonly Stack<Tween> _pool = new();

    internal TweenRunner(Clock clock) { _clock = clock; }

    public int ActiveCount => _active.Count;

    /// <summary>Makes room for this many tweens and sequences ahead of time.</summary>
    public void SetCapacity(int tweens, int sequences)
    {
        var total = tweens + sequences;
        if (_active.Capacity < total) _active.Capacity = total;
        while (_pool.Count + _active.Count < total) _pool.Push(new Tween());
    }

    internal Tween Rent(TweenProperty property)
    {
        var t = _pool.Count > 0 ? _pool.Pop() : new Tween();
        t.Reset();
        t.InUse = true;
        t.Property = property;
        _active.Add(t);
        return t;
    }

    internal void Update()
    {
        var n = _active.Count;
        for (var i = 0; i < n; i++)
        {
            var t = _active[i];
            if (t.Dead || t.InSequence || t.Paused) continue;
            if (t.Bound is { IsDestroyed: true }) { Kill(t, false); continue; }
            var dt = t.IgnoreTimeScale ? Clock.Step : _clock.ScaledDelta;
            Advance(t, dt);
        }
        _active.RemoveAll(static t => t.Dead || t.InSequence);
        // Dead tweens go back to the pool here, after the pass, so none is reused while still listed.
        for (var i = _deadBuffer.Count - 1; i >= 0; i--) _pool.Push(_deadBuffer[i]);
        _deadBuffer.Clear();
    }

    private readonly List<Tween> _deadBuffer = new(256);

    private void Advance(Tween t, double dt)
    {
        t.Elapsed += dt;
        if (t.Elapsed + Clock.Epsilon < t.Delay) return;
        if (!t.Started) t.Begin();
        var p = Math.Max(0, t.Elapsed - t.Delay);
        var done = p + Clock.Epsilon >= t.FullLength;
        if (done) p = t.FullLength;
        Apply(t, p);
        t.OnUpdate?.Invoke();
        if (t.Dead) return;
        if (done) Finish(t);
    }

    private void Apply(Tween t, double p)
    {
        if (t.IsSequence) ApplySequence(t, p);
        else if (t.Property == TweenProperty.Callback) { }
        else
        {
            var loop = t.Length > 0 ? Math.Min(Tween.LoopAt(p, t.Length), t.Loops < 0 ? int.MaxValue : t.Loops) : 0;
            t.ApplyAt(p);
            while (t.CompletedLoops < loop && !t.Dead)
            {
                t.CompletedLoops++;
                t.OnStepComplete?.Invoke();
            }
        }
    }

    private void ApplySequence(Tween s, double p)
    {
        var length = s.SeqDuration;
        var atEnd = length <= 0 || p + Clock.Epsilon >= s.FullLength;
        int loop;
        double local;
        if (atEnd) { loop = Math.Max(0, (s.Loops < 0 ? 1 : s.Loops) - 1); local = length; }
        else { loop = Tween.LoopAt(p, length); local = Math.Max(0, p - loop * length); }
        while (s.SeqPrevLoop < loop)
        {
            // Finish the loop that ended, then go back to its start for the next one.
            var endOfLoop = s.LoopType == LoopType.Yoyo && (s.SeqPrevLoop & 1) == 1 ? 0 : length;
            PlaySequenceTo(s, endOfLoop);
            s.SeqPrevLoop++;
            s.OnStepComplete?.Invoke();
            if (s.Dead) return;
            if (s.LoopType != LoopType.Yoyo) RewindChildren(s);
            s.SeqPrevLocal = s.LoopType == LoopType.Yoyo && (s.SeqPrevLoop & 1) == 1 ? length : 0;
        }
        var target = s.LoopType == LoopType.Yoyo && (loop & 1) == 1 ? length - local : local;
        PlaySequenceTo(s, target);
        // The last loop ends with the sequence and is reported like the others, as plain tweens do.
        if (atEnd && !s.Dead && s.SeqPrevLoop == loop)
        {
            s.SeqPrevLoop++;
            s.OnStepComplete?.Invoke();
        }
    }

    private void PlaySequenceTo(Tween s, double local)
    {
        var from = s.SeqPrevLocal;
        foreach (var c in s.Children)
        {
            if (s.Dead) return;
            if (c.Dead) continue;
            if (c.Property == TweenProperty.Callback)
            {
                // A callback fires when the play head reaches it, forwards or (in a yoyo) backwards.
                var at = c.SeqStart;
                var fire = local >= from ? !c.Completed && local + Clock.Epsilon >= at : c.Completed && local - Clock.Epsilon <= at;
                if (fire)
                {
                    c.Completed = local >= from;
                    c.Callback?.Invoke();
                }
                continue;
            }
            var childLocal = local - c.SeqStart;
            if (childLocal < 0 && !c.Started) continue;
            if (childLocal + Clock.Epsilon < c.Delay && !c.Started) continue;
            if (!c.Started) c.Begin();
            var len = c.FullLength;
            var pos = Math.Clamp(childLocal - c.Delay, 0, len);
            Apply(c, pos);
            if (pos + Clock.Epsilon >= len && !c.Completed)
            {
                c.Completed = true;
                c.OnComplete?.Invoke();
            }
            else if (pos + Clock.Epsilon < len) c.Completed = false;
        }
        s.SeqPrevLocal = local;
    }

    private static void RewindChildren(Tween s)
    {
        for (var i = s.Children.Count - 1; i >= 0; i--)
        {
            var c = s.Children[i];
            if (c.Dead) continue;
            c.Completed = false;
            c.CompletedLoops = 0;
            if (c.Started && c.Property != TweenProperty.Callback)
            {
                if (c.IsSequence) { c.SeqPrevLoop = 0; RewindChildren(c); c.SeqPrevLocal = 0; }
                else c.ApplyAt(0);
            }
        }
    }

    private void Finish(Tween t)
    {
        t.Completed = true;
        t.OnComplete?.Invoke();
        if (t.AutoKill && !t.Dead) Release(t);
    }

    /// <summary>Ends a tween; with <paramref name="complete"/> it first jumps to its end and calls its completion.</summary>
    internal void Kill(Tween t, bool complete)
    {
        if (t.Dead || !t.InUse) return;
        if (complete && !t.Completed)
        {
            if (!t.Started) t.Begin();
            if (!double.IsInfinity(t.FullLength)) Apply(t, t.FullLength);
            t.Completed = true;
            t.OnComplete?.Invoke();
        }
        Release(t);
    }

    private void Release(Tween t)
    {
        if (t.Dead) return;
        t.Dead = true;
        t.OnKill?.Invoke();
        foreach (var c in t.Children)
        {
            var killedAlone = c.Dead;
            c.InSequence = false;
            if (killedAlone) _deadBuffer.Add(c);
            else Release(c);
        }
        // A tween killed inside a sequence stops there but goes back to the pool only with its sequence, which
        // still lists it: reused earlier, it would be driven, and at the end killed, by that sequence.
        if (!t.InSequence) _deadBuffer.Add(t);
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int KillTarget(object target, bool complete = false)
    {
        var count = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (!t.Dead && !t.InSequence && ReferenceEquals(t.Target, target)) { Kill(t, complete); count++; }
        }
        return count;
    }

    public bool IsTweening(object target)
    {
        foreach (var t in _active)
            if (!t.Dead && !t.InSequence && ReferenceEquals(t.Target, target)) return true;
        return false;
    }

    public void KillAll(bool complete = false)
    {
        for (var i = 0; i < _active.Count; i++)
            if (!_active[i].Dead && !_active[i].InSequence) Kill(_active[i], complete);
    }

    internal void AddToSequence(Tween seq, Tween child, double at, bool append)
    {
        if (child.InSequence || child.Dead) return;
        child.InSequence = true;
        child.SeqStart = at;
        seq.Children.Add(child);
        // A looping tween takes all its loops; an endless one a single loop (it then loops until the sequence ends).
        var span = double.IsInfinity(child.FullLength) ? child.Length : child.FullLength;
        var end = at + (child.Property == TweenProperty.Callback ? 0 : child.Delay + span);
        if (append) seq.LastAppendStart = at;
        if (end > seq.SeqDuration) seq.SeqDuration = end;
    }

    internal Tween NewCallback(Action callback)
    {
        var t = Rent(TweenProperty.Callback);
        t.Callback = callback;
        return t;
    }
}
