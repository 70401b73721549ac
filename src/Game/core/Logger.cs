/*
 * Turns values into text and passes them to the engine's log as information or errors, but only
 * while DevelopmentBuild is on.
 */
namespace Threematch;

/// <summary>The in-house logger: it writes only in development builds.</summary>
public static class Logger
{
    public static void Log(object? value) => Write(false, Text(value));

    public static void Log(object? a, object? b) => Write(false, Text(a) + " | " + Text(b));

    public static void LogError(object? value) => Write(true, Text(value));

    public static void LogError(object? a, object? b) => Write(true, Text(a) + " | " + Text(b));

    /// <summary>
    /// Null becomes a word, so Log(null, 5) writes "Null | 5".
    /// </summary>
    private static string Text(object? value) => value?.ToString() ?? "Null";

    private static void Write(bool error, string line)
    {
        if (!DevelopmentBuild.IsOn) return;
        if (error) Engine.Log.Error(line);
        else Engine.Log.Info(line);
    }
}
