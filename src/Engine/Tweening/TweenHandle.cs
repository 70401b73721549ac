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

    private TweenHandle With(Action<Tween> set)
    {
        if (Live is { } t) set(t);
        return this;
    }

    public TweenHandle SetEase(Ease ease) => With(t => t.Ease = ease);
    public TweenHandle SetLoops(int loops, LoopType type = LoopType.Restart) => With(t => { t.Loops = loops == 0 ? 1 : loops; t.LoopType = type; });
    public TweenHandle SetDelay(float seconds) => With(t => t.Delay = Math.Max(0, Clock.Exact(seconds)));
    public TweenHandle SetRelative(bool relative = true) => With(t => t.Relative = relative);
    /// <summary>Reads the duration given at creation as a speed in units per second.</summary>
    public TweenHandle SetSpeedBased(bool speedBased = true) => With(t => t.SpeedBased = speedBased);
    /// <summary>True: runs on real time, unaffected by the time scale.</summary>
    public TweenHandle SetUpdate(bool ignoreTimeScale) => With(t => t.IgnoreTimeScale = ignoreTimeScale);
    public TweenHandle SetTarget(object target) => With(t => t.Target = target);
    public TweenHandle SetAutoKill(bool autoKill) => With(t => t.AutoKill = autoKill);
    /// <summary>Plays from the given value to the current one.</summary>
    public TweenHandle From() => With(t => t.From = true);
    public TweenHandle OnComplete(Action action) => With(t => t.OnComplete = action);
    public TweenHandle OnStart(Action action) => With(t => t.OnStart = action);
    public TweenHandle OnUpdate(Action action) => With(t => t.OnUpdate = action);
    public TweenHandle OnKill(Action action) => With(t => t.OnKill = action);
    public TweenHandle OnStepComplete(Action action) => With(t => t.OnStepComplete = action);
    public TweenHandle Pause() => With(t => t.Paused = true);
    public TweenHandle Play() => With(t => t.Paused = false);

    public void Kill(bool complete = false)
    {
        if (Live is { } t) Runner.Kill(t, complete);
    }

    public void Complete() => Kill(true);

    // Sequences.
    public TweenHandle Append(TweenHandle child) => Seq(child, (s, c) => Runner.AddToSequence(s, c, s.SeqDuration, true));
    public TweenHandle Join(TweenHandle child) => Seq(child, (s, c) => Runner.AddToSequence(s, c, s.LastAppendStart, false));
    public TweenHandle Insert(float at, TweenHandle child) => Seq(child, (s, c) => Runner.AddToSequence(s, c, Clock.Exact(at), false));

    public TweenHandle AppendInterval(float seconds) => WithSequence(s => s.SeqDuration += Math.Max(0, Clock.Exact(seconds)));

    public TweenHandle PrependInterval(float seconds) => WithSequence(s =>
    {
        var d = Math.Max(0, Clock.Exact(seconds));
        foreach (var c in s.Children) c.SeqStart += d;
        s.SeqDuration += d;
        s.LastAppendStart += d;
    });

    public TweenHandle AppendCallback(Action callback) =>
        WithSequence(s => Runner.AddToSequence(s, Runner.NewCallback(callback), s.SeqDuration, false));

    public TweenHandle InsertCallback(float at, Action callback) =>
        WithSequence(s => Runner.AddToSequence(s, Runner.NewCallback(callback), Clock.Exact(at), false));

    private TweenHandle WithSequence(Action<Tween> act)
    {
        if (Live is { IsSequence: true, Started: false } s) act(s);
        return this;
    }

    private TweenHandle Seq(TweenHandle child, Action<Tween, Tween> add)
    {
        if (Live is { IsSequence: true, Started: false } s && child.Live is { } c && c != s) add(s, c);
        return this;
    }
}
