/*
 * Collects log lines through a sink that the constructor adds and Dispose removes, so an instance
 * has to be disposed; writing and reading take the same lock, and Errors returns a new list at
 * each read.
 */
using Engine;

namespace Game.Tests.Tables;

/// <summary>The log lines written while it lives.</summary>
public sealed class LogLines : IDisposable
{
    private readonly Lock _gate = new();
    private readonly List<(LogLevel Level, string Text)> _lines = [];

    public LogLines() => Log.AddSink(Add);

    public IReadOnlyList<string> Errors { get { lock (_gate) return [.. _lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text)]; } }

    private void Add(LogLevel level, string text) { lock (_gate) _lines.Add((level, text)); }

    public void Dispose() => Log.RemoveSink(Add);
}
