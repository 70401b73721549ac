using Engine;

namespace Threematch;

/// <summary>Puts its effect object back in the pool it came from. Its action is made once per effect copy, as
/// effects come and go with every ability.</summary>
public sealed class EffectReturn : Component
{
    private ObjectPool? _pool;
    private Action? _return;

    /// <summary>The action that returns the object to <paramref name="pool"/>.</summary>
    public Action To(ObjectPool pool)
    {
        _pool = pool;
        return _return ??= () => _pool?.Restore(Object);
    }
}
