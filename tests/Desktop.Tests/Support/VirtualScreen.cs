using System.Diagnostics;
using System.Text;

namespace Desktop.Tests.Support;

/// <summary>A private X server (Xvfb, 1280 x 1024 x 24) for the window tests, so they need no display and
/// never show a window on the developer's own. Xvfb picks a free display number and reports it once it
/// accepts connections; the screen is then asked for its size, so a test starts only on a screen that answers.
/// Xvfb runs with -noreset: by default it resets when its last client leaves, and a game that connects during
/// a reset (the window host connects twice in a row) is turned away.</summary>
public sealed class VirtualScreen : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);
    private readonly Process _server;
    private readonly StringBuilder _errors = new();

    public VirtualScreen() : this([]) { }

    private VirtualScreen(string[] extraArguments)
    {
        var start = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in (string[])["-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-noreset", .. extraArguments])
            start.ArgumentList.Add(a);
        try
        {
            _server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("Xvfb is not installed; run scripts/setup.sh", e);
        }
        _server.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null) lock (_errors) _errors.AppendLine(e.Data);
        };
        _server.BeginErrorReadLine();
        var line = _server.StandardOutput.ReadLineAsync();
        if (!line.Wait(StartTimeout) || !int.TryParse(line.Result, out var number))
        {
            var problem = new InvalidOperationException($"Xvfb did not report its display within {StartTimeout.TotalSeconds} s.\n{State}");
            Dispose();
            throw problem;
        }
        Display = ":" + number;
        try
        {
            XTool.Run(Display, "getdisplaygeometry");
        }
        catch (Xunit.Sdk.XunitException e)
        {
            var problem = new InvalidOperationException($"the virtual screen {Display} does not answer: {e.Message}\n{State}");
            Dispose();
            throw problem;
        }
    }

    /// <summary>A screen whose server leaves one of its extensions out (Xvfb's "-extension NAME").</summary>
    public static VirtualScreen Without(string extension) => new(["-extension", extension]);

    /// <summary>The DISPLAY value of the server, e.g. ":1".</summary>
    public string Display { get; } = "";

    /// <summary>Whether the server still runs, and what it has said: for the report of a test that fails.</summary>
    public string State
    {
        get
        {
            var running = _server.HasExited ? $"Xvfb exited with code {_server.ExitCode}" : "Xvfb is running";
            lock (_errors) return $"--- virtual screen {Display}: {running}\n{_errors}";
        }
    }

    public void Dispose()
    {
        try
        {
            if (!_server.HasExited)
            {
                _server.Kill();
                _server.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException) { }
        _server.Dispose();
    }
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<VirtualScreen>
{
    public const string Name = "window";
}
