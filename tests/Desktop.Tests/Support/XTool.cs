/*
 * Runs one xdotool command per call against the given X display and returns its trimmed standard
 * output; a non-zero exit or an overrun of the timeout becomes an XunitException, so the calling
 * test fails with the command in its message.
 */
using System.Diagnostics;

namespace Desktop.Tests.Support;

/// <summary>xdotool on the virtual screen: finds windows, moves the focus, sends keys.</summary>
public static class XTool
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(15);

    public static string Run(string display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        using var p = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
        // Both pipes are read while the process runs: xdotool would block on a full pipe if they
        // were read only after the wait.
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(Timeout))
        {
            p.Kill();
            throw new Xunit.Sdk.XunitException($"xdotool {string.Join(' ', args)} did not finish");
        }
        if (p.ExitCode != 0)
            throw new Xunit.Sdk.XunitException($"xdotool {string.Join(' ', args)} failed ({p.ExitCode}): {error.Result}");
        return output.Result.Trim();
    }
}
