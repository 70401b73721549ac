using Engine;

namespace Threematch;

/// <summary>The game's analytics front end. Until the analytics service is in the game an event is only
/// written to the log by its name.</summary>
public static class ZRKAnalystic
{
    public static void LogEvent(string name) => Log.Info("analytics event: " + name);
}
