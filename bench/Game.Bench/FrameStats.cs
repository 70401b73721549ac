/*
 * Collects time and allocation between paired Begin and End calls, in arrays sized up front so
 * that storing a frame allocates nothing. Calls to End must not exceed the frames given, and
 * Summary needs at least one.
 */
using System.Diagnostics;

/// <summary>Time and bytes allocated of each measured frame, and their summary line.</summary>
internal sealed class FrameStats(int frames)
{
    private readonly double[] _milliseconds = new double[frames];
    private readonly long[] _bytes = new long[frames];
    private readonly Stopwatch _clock = new();
    private long _before;
    private int _count;

    public void Begin()
    {
        _before = GC.GetAllocatedBytesForCurrentThread();
        _clock.Restart();
    }

    public void End()
    {
        _milliseconds[_count] = _clock.Elapsed.TotalMilliseconds;
        _bytes[_count] = GC.GetAllocatedBytesForCurrentThread() - _before;
        _count++;
    }

    public string Summary()
    {
        // The range makes a copy, so sorting leaves the recorded order alone. For 900 frames the
        // median is index 450.
        var ms = _milliseconds[.._count];
        var bytes = _bytes[.._count];
        Array.Sort(ms);
        Array.Sort(bytes);
        return $"{_count} frames: mean {ms.Average():F3} ms, median {ms[_count / 2]:F3} ms a frame; " +
               $"{bytes.Average():F1} bytes allocated a frame on average, median {bytes[_count / 2]}, most {bytes[^1]}";
    }
}
