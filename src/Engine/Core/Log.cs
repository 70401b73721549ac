using System.Collections.Concurrent;

namespace Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>The engine's log: lines go to every registered sink (standard error by default).</summary>
public static class Log
{
    private static readonly ConcurrentDictionary<string, byte> Once = new();
    private static readonly List<Action<LogLevel, string>> Sinks = [];
    private static readonly Lock SinkLock = new();

    /// <summary>False mutes the default console sink (tests keep their output quiet).</summary>
    public static bool ToConsole { get; set; } = true;

    public static void AddSink(Action<LogLevel, string> sink) { lock (SinkLock) Sinks.Add(sink); }
    public static void RemoveSink(Action<LogLevel, string> sink) { lock (SinkLock) Sinks.Remove(sink); }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs a message only the first time its key is seen in this process (since the last
    /// <see cref="ForgetOnce"/>).</summary>
    public static void WarningOnce(string key, string message)
    {
        if (Once.TryAdd(key, 0)) Write(LogLevel.Warning, message);
    }

    /// <summary>Lets every once-only warning be written again: a test's fresh world hears them whatever ran before.</summary>
    public static void ForgetOnce() => Once.Clear();

    private static void Write(LogLevel level, string message)
    {
        if (ToConsole) Console.Error.WriteLine($"[{level}] {message}");
        Action<LogLevel, string>[] sinks;
        lock (SinkLock) sinks = [.. Sinks];
        foreach (var s in sinks) s(level, message);
    }
}
