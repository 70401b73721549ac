/*
 * Records log lines in a list by registering Add as a sink on construction and removing it on
 * Dispose, so leaving out Dispose keeps it listening. Errors, Warnings and Has filter Lines.
 */
using Engine;

namespace Game.Tests.Support;

/// <summary>Collects the log lines written while it lives.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Lock _gate = new();
    private readonly List<(LogLevel Level, string Text)> _lines = [];

    public LogCapture() => Log.AddSink(Add);

    /// <summary>
    /// Returns a copy taken under the lock, so callers can enumerate it while lines are added.
    /// </summary>
    public IReadOnlyList<(LogLevel Level, string Text)> Lines { get { lock (_gate) return [.. _lines]; } }

    public IReadOnlyList<string> Errors => Of(LogLevel.Error);

    public IReadOnlyList<string> Warnings => Of(LogLevel.Warning);

    public bool Has(LogLevel level, string text) => Lines.Any(l => l.Level == level && l.Text.Contains(text));

    private IReadOnlyList<string> Of(LogLevel level) => [.. Lines.Where(l => l.Level == level).Select(l => l.Text)];

    private void Add(LogLevel level, string text) { lock (_gate) _lines.Add((level, text)); }

    public void Dispose() => Log.RemoveSink(Add);
}
