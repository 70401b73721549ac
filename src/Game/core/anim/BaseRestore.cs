using Engine;

namespace Threematch;

/// <summary>An effect that goes back to the object pool by itself.</summary>
public class BaseRestore : Component
{
    /// <summary>Forgets any earlier return and goes back after <paramref name="t"/> seconds.</summary>
    public void SetRestoreTime(float t)
    {
        CancelInvoke(nameof(Restore));
        Invoke(Restore, t);
    }

    public void Restore() => ObjectPool.Instance?.Restore(Object);
}
