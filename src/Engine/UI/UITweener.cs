using Engine.Tweening;

namespace Engine.UI;

/// <summary>A widget tween: a component that, while enabled, drives one property of its object from
/// <c>From</c> to <c>To</c> over <see cref="Duration"/> after <see cref="Delay"/>, once (then it disables itself
/// and calls <see cref="OnFinished"/>), in a loop, or back and forth. Disabling it stops it where it is;
/// <see cref="ResetToBeginning"/> puts it back at its start, <see cref="PlayForward"/> plays it on.</summary>
public abstract class UITweener : Component
{
    private float _factor;
    private float _delayLeft;
    private int _direction = 1;
    private bool _begun;

    public float Duration = 1f;
    public float Delay;
    public UITweenStyle Style = UITweenStyle.Once;
    public Ease Ease = Ease.Linear;
    /// <summary>True: runs on real time, unaffected by the time scale.</summary>
    public bool IgnoreTimeScale;
    public Action<UITweener>? OnFinished;

    /// <summary>How far along the tween is, 0 at <c>From</c> and 1 at <c>To</c>, before easing.</summary>
    public float Factor => _factor;

    /// <summary>Sets the property at an eased position between From (0) and To (1).</summary>
    protected abstract void Apply(float t);

    /// <summary>Back to the start of the current direction, the delay to wait again.</summary>
    public void ResetToBeginning()
    {
        _factor = _direction > 0 ? 0f : 1f;
        _delayLeft = Delay;
        _begun = true;
        Sample(_factor);
    }

    public void PlayForward() => Play(1);

    public void PlayReverse() => Play(-1);

    /// <summary>Puts the property at a position of the tween, 0 to 1.</summary>
    public void Sample(float factor)
    {
        _factor = Math.Clamp(factor, 0f, 1f);
        Apply(Easing.Evaluate(Ease, _factor));
    }

    private void Play(int direction)
    {
        _direction = direction;
        Enabled = true;
    }

    protected internal override void OnUpdate()
    {
        if (!_begun) ResetToBeginning();
        var dt = IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return;
            dt = -_delayLeft;
            _delayLeft = 0f;
        }
        var f = _factor + (Duration > 0f ? _direction * dt / Duration : _direction);
        var finished = false;
        switch (Style)
        {
            case UITweenStyle.Once:
                finished = _direction > 0 ? f >= 1f : f <= 0f;
                break;
            case UITweenStyle.Loop:
                f -= MathF.Floor(f);
                break;
            case UITweenStyle.PingPong:
                if (f > 1f) { f = 2f - f; _direction = -1; }
                else if (f < 0f) { f = -f; _direction = 1; }
                break;
        }
        Sample(f);
        if (!finished) return;
        Enabled = false;
        OnFinished?.Invoke(this);
    }
}
