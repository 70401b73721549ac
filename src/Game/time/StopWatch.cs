using System.Diagnostics;
using Engine;

namespace Threematch;

/// <summary>The debug stopwatch that times parts of start-up.</summary>
public static class StopWatch
{
    private static readonly Stopwatch sw = new();

    public static void Start() => sw.Restart();

    public static void Stop(string text)
    {
        if (!sw.IsRunning) return;
        sw.Stop();
        Log.Info(text + " : " + sw.ElapsedMilliseconds + "msec");
    }
}
