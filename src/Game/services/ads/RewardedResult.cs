namespace Threematch;

/// <summary>One showing of a rewarded video. Its result is decided once: as soon as both "earned" and "closed"
/// have come, in either order, it is true; a close with no reward is false once a short grace has passed without
/// one (a network may send the reward just after the close). The pending action runs exactly once even when the
/// two events come at the same moment on two threads, and is dropped after.</summary>
public sealed class RewardedResult
{
    private Action<bool>? _pending;
    private int _earned, _closed;
    private readonly TimeSpan _grace;

    public RewardedResult(Action<bool> pending, TimeSpan grace)
    {
        _pending = pending;
        _grace = grace;
    }

    public bool IsEarned => Volatile.Read(ref _earned) == 1;

    public bool IsDecided => Volatile.Read(ref _pending) == null;

    public void Earned()
    {
        Interlocked.Exchange(ref _earned, 1);
        if (Volatile.Read(ref _closed) == 1) Finish(true);
    }

    public void Closed()
    {
        Interlocked.Exchange(ref _closed, 1);
        if (IsEarned) Finish(true);
        else Task.Delay(_grace).ContinueWith(_ => Finish(IsEarned), TaskScheduler.Default);
    }

    /// <summary>The video could not show: false at once.</summary>
    public void Failed() => Finish(false);

    private void Finish(bool earned) => Interlocked.Exchange(ref _pending, null)?.Invoke(earned);
}
