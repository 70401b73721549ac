using Engine;

namespace Threematch;

/// <summary>A pooled board effect: it goes back to the pool by itself once the time it was given is up. The count
/// runs on game time, so a paused stage holds its effects too.</summary>
public abstract class EffectCopy : Component
{
    private float _returnIn = float.PositiveInfinity;

    /// <summary>Seconds until the copy goes back, counted from now.</summary>
    public void ReturnAfter(float seconds) => _returnIn = MathF.Max(0f, seconds);

    /// <summary>Back to the pool at once; nothing when there is no pool.</summary>
    public void Restore()
    {
        _returnIn = float.PositiveInfinity;
        OnRestore();
        if (ObjectPool.Instance is { } pool && Object.ActiveSelf) pool.Restore(Object);
    }

    /// <summary>What the effect lets go of when it goes back.</summary>
    protected virtual void OnRestore() { }

    protected override void OnUpdate()
    {
        Step(Time.DeltaTime);
        if (float.IsPositiveInfinity(_returnIn)) return;
        _returnIn -= Time.DeltaTime;
        if (_returnIn <= 0f) Restore();
    }

    /// <summary>The effect's own frame.</summary>
    protected virtual void Step(float dt) { }

    protected override void OnDisable() => _returnIn = float.PositiveInfinity;
}
