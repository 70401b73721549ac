using Engine.Timing;

namespace Engine.Tweening;

/// <summary>A handle to a live tween or sequence. Tweens are pooled: a handle whose tween has ended (or been
/// reused) is no longer active, and every call on it does nothing.</summary>
public readonly struct TweenHandle
{
    private readonly Tween? _tween;
    private readonly int _version;

    internal TweenHandle(Tween tween)
    {
        _tween = tween;
        _version = tween.Version;
    }

    internal Tween? Live => _tween is { InUse: true, Dead: false } t && t.Version == _version ? t : null;

    private static TweenRunner Runner => (World.Current ?? throw new InvalidOperationException("no world")).Tweens;

    public bool IsActive => Live != null;
    public bool IsPlaying => Live is { Paused: false };
    public bool IsSequence => Live?.IsSequence ?? false;
    public float Duration => (float)(Live?.Length ?? 0);
    public float Elapsed => (float)(Live?.Elapsed ?? 0);

    // Each setter writes straight into the live tween: a lambda taking its argument would allocate a closure per call.
    public TweenHandle SetEase(Ease ease) { if (Live is { } t) t.Ease = ease; return this; }

    public TweenHandle SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Live is { } t) { t.Loops = loops == 0 ? 1 : loops; t.LoopType = type; }
        return this;
    }

    public TweenHandle SetDelay(float seconds) { if (Live is { } t) t.Delay = Math.Max(0, Clock.Exact(seconds)); return this; }
    public TweenHandle SetRelative(bool relative = true) { if (Live is { } t) t.Relative = relative; return this; }
    /// <summary>Reads the duration given at creation as a speed in units per second.</summary>
    public TweenHandle SetSpeedBased(bool speedBased = true) { if (Live is { } t) t.SpeedBased = speedBased; return this; }
    /// <summary>True: runs on real time, unaffected by the time scale.</summary>
    public TweenHandle SetUpdate(bool ignoreTimeScale) { if (Live is { } t) t.IgnoreTimeScale = ignoreTimeScale; return this; }
    public TweenHandle SetTarget(object target) { if (Live is { } t) t.Target = target; return this; }
    public TweenHandle SetAutoKill(bool autoKill) { if (Live is { } t) t.AutoKill = autoKill; return this; }
    /// <summary>Plays from the given value to the current one.</summary>
    public TweenHandle From() { if (Live is { } t) t.From = true; return this; }
    public TweenHandle OnComplete(Action action) { if (Live is { } t) t.OnComplete = action; return this; }
    public TweenHandle OnStart(Action action) { if (Live is { } t) t.OnStart = action; return this; }
    public TweenHandle OnUpdate(Action action) { if (Live is { } t) t.OnUpdate = action; return this; }
    public TweenHandle OnKill(Action action) { if (Live is { } t) t.OnKill = action; return this; }
    public TweenHandle OnStepComplete(Action action) { if (Live is { } t) t.OnStepComplete = action; return this; }
    public TweenHandle Pause() { if (Live is { } t) t.Paused = true; return this; }
    public TweenHandle Play() { if (Live is { } t) t.Paused = false; return this; }

    public void Kill(bool complete = false)
    {
        if (Live is { } t) Runner.Kill(t, complete);
    }

    public void Complete() => Kill(true);

    // Sequences.
    public TweenHandle Append(TweenHandle child) => AddChild(child, null, true);
    public TweenHandle Join(TweenHandle child) => AddChild(child, null, false);
    public TweenHandle Insert(float at, TweenHandle child) => AddChild(child, Clock.Exact(at), false);

    public TweenHandle AppendInterval(float seconds)
    {
        if (Building is { } s) s.SeqDuration += Math.Max(0, Clock.Exact(seconds));
        return this;
    }

    public TweenHandle PrependInterval(float seconds)
    {
        if (Building is not { } s) return this;
        var d = Math.Max(0, Clock.Exact(seconds));
        foreach (var c in s.Children) c.SeqStart += d;
        s.SeqDuration += d;
        s.LastAppendStart += d;
        return this;
    }

    public TweenHandle AppendCallback(Action callback)
    {
        if (Building is { } s) Runner.AddToSequence(s, Runner.NewCallback(callback), s.SeqDuration, false);
        return this;
    }

    public TweenHandle InsertCallback(float at, Action callback)
    {
        if (Building is { } s) Runner.AddToSequence(s, Runner.NewCallback(callback), Clock.Exact(at), false);
        return this;
    }

    /// <summary>The live sequence, while it is still being put together (not yet started).</summary>
    private Tween? Building => Live is { IsSequence: true, Started: false } s ? s : null;

    /// <summary>Puts a tween in this sequence: at <paramref name="at"/>, or else at the sequence's end (append)
    /// or at the start of the last appended tween (join).</summary>
    private TweenHandle AddChild(TweenHandle child, double? at, bool append)
    {
        if (Building is { } s && child.Live is { } c && c != s)
            Runner.AddToSequence(s, c, at ?? (append ? s.SeqDuration : s.LastAppendStart), append);
        return this;
    }
}
