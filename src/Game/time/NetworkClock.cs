using System.Diagnostics;
using Engine;

namespace Threematch;

/// <summary>The network time, asked once in the background so that a silent server never holds a frame; once an
/// answer has come, the time is that answer plus the monotonic time since, whatever the device clock does.</summary>
public static class NetworkClock
{
    private static readonly object Gate = new();
    private static DateTime _answer;
    private static long _answeredAt;
    private static bool _known;
    private static Task? _query;

    /// <summary>The network time now; none until an answer has come.</summary>
    public static DateTime? UtcNow
    {
        get
        {
            lock (Gate) return _known ? _answer + Stopwatch.GetElapsedTime(_answeredAt) : null;
        }
    }

    /// <summary>A question is under way.</summary>
    public static bool IsPending
    {
        get
        {
            lock (Gate) return _query is { IsCompleted: false };
        }
    }

    /// <summary>Asks <paramref name="query"/> on a worker thread, unless a question is under way; a new answer
    /// takes the place of the old one.</summary>
    public static void StartQuery(Func<DateTime?> query)
    {
        lock (Gate)
        {
            if (_query is { IsCompleted: false }) return;
            _query = Task.Run(() =>
            {
                if (query() is { } time) Answered(time);
                else Log.Warning("No network time; the device clock stands");
            });
        }
    }

    /// <summary>Waits for the question under way; for tests and shutdown only.</summary>
    public static bool WaitForQuery(TimeSpan timeout)
    {
        Task? query;
        lock (Gate) query = _query;
        return query == null || query.Wait(timeout);
    }

    internal static void Answered(DateTime utc)
    {
        lock (Gate)
        {
            _answer = utc;
            _answeredAt = Stopwatch.GetTimestamp();
            _known = true;
        }
    }

}
