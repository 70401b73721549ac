/*
 * Finds a captured log line by exact level and case-sensitive part of its text.
 */
using Engine;
using Game.Tests.Store;

namespace Game.Tests.Core;

internal static class LogLines
{
    public static bool Has(this LogCapture log, LogLevel level, string text) =>
        log.Lines.Any(l => l.Level == level && l.Text.Contains(text));
}
