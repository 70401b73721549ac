using System.Collections;

namespace Engine;

/// <summary>A routine body written by hand and kept for reuse, for routines started so often that a compiler-made
/// enumerator each time would be garbage. <see cref="Rent"/> one, set it up and start it; the scheduler disposes
/// it when it ends or its routine is stopped, which puts it back (once it is no longer running).</summary>
public abstract class ReusableRoutine<T> : IEnumerator, IDisposable where T : ReusableRoutine<T>, new()
{
    // Per thread, as worlds are: bodies never pass between threads.
    [ThreadStatic] private static Stack<T>? _pool;
    private bool _pooled;

    protected static T Rent()
    {
        var pool = _pool ??= new();
        var body = pool.Count > 0 ? pool.Pop() : new T();
        body._pooled = false;
        return body;
    }

    public object? Current { get; protected set; }

    public abstract bool MoveNext();

    /// <summary>Drops every reference the body holds, before it waits in the pool.</summary>
    protected abstract void Clear();

    public void Reset() => throw new NotSupportedException();

    public void Dispose()
    {
        if (_pooled) return;
        _pooled = true;
        Current = null;
        Clear();
        (_pool ??= new()).Push((T)this);
    }
}
