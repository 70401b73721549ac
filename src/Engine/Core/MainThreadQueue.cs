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

    /// <summary>Runs what was posted before this frame; what those actions post waits for the next frame, so an
    /// action that posts itself again cannot hold the frame forever.</summary>
    internal void Drain()
    {
        int count;
        lock (_lock) count = _queue.Count;
        for (var i = 0; i < count; i++)
        {
            Action next;
            lock (_lock) next = _queue.Dequeue();
            try { next(); }
            catch (Exception e) when (e is not StopGameException) { Log.Error($"Main-thread call failed: {e}"); }
        }
    }
}
