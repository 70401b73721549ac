namespace Engine;

/// <summary>Hands work from other threads to the main thread; drained once at the start of every frame.</summary>
public sealed class MainThreadQueue
{
    private readonly Lock _lock = new();
    private readonly Queue<Action> _queue = new();

    public void Post(Action action)
    {
        lock (_lock) _queue.Enqueue(action);
    }

    internal void Drain()
    {
        while (true)
        {
            Action next;
            lock (_lock)
            {
                if (_queue.Count == 0) return;
                next = _queue.Dequeue();
            }
            try { next(); }
            catch (Exception e) { Log.Error($"Main-thread call failed: {e}"); }
        }
    }
}
