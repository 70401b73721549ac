/*
 * Registers itself as a log sink until disposed and gathers lines under a lock, as they may come
 * from several threads; Lines returns a copy, so later logging does not disturb a running check.
 */
using Engine;

namespace Game.Tests.Store;

/// <summary>Collects the log lines written while it lives.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Lock _gate = new();
    private readonly List<(LogLevel Level, string Text)> _lines = [];

    public LogCapture() => Log.AddSink(Add);

    public IReadOnlyList<(LogLevel Level, string Text)> Lines { get { lock (_gate) return [.. _lines]; } }

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    private void Add(LogLevel level, string text) { lock (_gate) _lines.Add((level, text)); }

    public void Dispose() => Log.RemoveSink(Add);
}
