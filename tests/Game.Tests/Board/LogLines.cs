/*
 * Collects log lines with their level from construction until Dispose, which must be called or the
 * sink stays registered.
 */
using Engine;

namespace Game.Tests.BoardModel;

/// <summary>The log lines written while it lives.</summary>
public sealed class LogLines : IDisposable
{
    private readonly List<(LogLevel Level, string Text)> _lines = [];

    public LogLines() => Log.AddSink(Add);

    public IEnumerable<string> Errors => _lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);
    public IEnumerable<string> Warnings => _lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text);

    private void Add(LogLevel level, string text) => _lines.Add((level, text));

    /// <summary>
    /// This delegate equals the one added, being the same method on the same object.
    /// </summary>
    public void Dispose() => Log.RemoveSink(Add);
}
