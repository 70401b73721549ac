using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;

namespace Desktop.Tests.Support;

/// <summary>The real game executable, started with its own empty data folder, software OpenGL and (for a
/// window) the test's virtual screen. Its standard output and its log (standard error) are collected line by
/// line, its standard input takes commands, and it is killed if a test leaves it running.</summary>
public sealed class GameProcess : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Process _process;
    private readonly BlockingCollection<string> _lines = [];
    private readonly BlockingCollection<string> _logLines = [];
    private readonly StringBuilder _stdout = new();
    private readonly StringBuilder _stderr = new();
    private readonly Lock _gate = new();

    private readonly VirtualScreen? _screen;

    /// <summary>The game in a window on the test's virtual screen; a failure report tells how the screen fares.</summary>
    public GameProcess(VirtualScreen screen, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
        : this(screen.Display, args, environment)
    {
        _screen = screen;
    }

    /// <summary>The game on a display (or none); with <paramref name="user"/> it runs as that user id (and group),
    /// switched by setpriv, in a working folder everyone may enter.</summary>
    public GameProcess(string? display, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null, int? user = null)
    {
        WorkDirectory = Directory.CreateTempSubdirectory("tm-desktop-").FullName;
        var start = new ProcessStartInfo(user == null ? GameExecutable.Path : "setpriv")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = WorkDirectory,
        };
        if (user is { } id && !OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(WorkDirectory, (UnixFileMode)0x1FF);
            foreach (var a in (string[])[$"--reuid={id}", $"--regid={id}", "--clear-groups", "--", GameExecutable.Path]) start.ArgumentList.Add(a);
        }
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display != null) start.Environment["DISPLAY"] = display;
        else start.Environment.Remove("DISPLAY");
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        start.Environment["THREEMATCH_DATA_DIR"] = System.IO.Path.Combine(WorkDirectory, "data");
        foreach (var (k, v) in environment ?? new Dictionary<string, string>()) start.Environment[k] = v;

        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) { _lines.CompleteAdding(); return; }
            lock (_gate) _stdout.AppendLine(e.Data);
            _lines.Add(e.Data);
        };
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) { _logLines.CompleteAdding(); return; }
            lock (_gate) _stderr.AppendLine(e.Data);
            _logLines.Add(e.Data);
        };
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>A fresh folder for this run: its working directory, data folder and screenshots.</summary>
    public string WorkDirectory { get; }

    public string StandardError { get { lock (_gate) return _stderr.ToString(); } }

    public string StandardOutput { get { lock (_gate) return _stdout.ToString(); } }

    public bool HasExited => _process.HasExited;

    public string PathIn(string name) => System.IO.Path.Combine(WorkDirectory, name);

    public void Send(string command)
    {
        _process.StandardInput.WriteLine(command);
        _process.StandardInput.Flush();
    }

    /// <summary>Waits for a line of standard output that satisfies the test; fails with what the game said.</summary>
    public string WaitForLine(Func<string, bool> match, string what) => WaitFor(_lines, match, what);

    /// <summary>Waits for a line of the game's log that satisfies the test; fails with what the game said.</summary>
    public string WaitForLogLine(Func<string, bool> match, string what) => WaitFor(_logLines, match, what);

    private string WaitFor(BlockingCollection<string> lines, Func<string, bool> match, string what)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < deadline)
        {
            if (!lines.TryTake(out var line, deadline - DateTime.UtcNow))
            {
                if (lines.IsCompleted) break;
                continue;
            }
            if (match(line)) return line;
        }
        throw new Xunit.Sdk.XunitException($"no {what} from the game within {Patience.TotalSeconds} s.\n{Report()}");
    }

    /// <summary>Asks for a screenshot on standard input and waits until it is written.</summary>
    public string Screenshot(string name)
    {
        var path = PathIn(name);
        Send("screenshot " + path);
        return WaitForScreenshot(path);
    }

    public string WaitForScreenshot(string path)
    {
        var line = WaitForLine(l => l.StartsWith("screenshot ", StringComparison.Ordinal) && l.EndsWith(path, StringComparison.Ordinal), "screenshot " + path);
        Assert.StartsWith("screenshot saved ", line);
        return path;
    }

    /// <summary>Waits for the game to end and gives its exit code; fails when it does not end in time.</summary>
    public int WaitForExit()
    {
        if (!_process.WaitForExit(Patience))
            throw new Xunit.Sdk.XunitException($"the game did not exit within {Patience.TotalSeconds} s.\n{Report()}");
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public string Report()
    {
        lock (_gate) return $"--- stdout\n{_stdout}--- stderr\n{_stderr}{_screen?.State}";
    }

    /// <summary>Ends the game at once, as a crash or a power cut would: nothing of its own runs any more.</summary>
    public void Kill()
    {
        try
        {
            if (!_process.HasExited)
            {
                _process.Kill(entireProcessTree: true);
                _process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException) { }
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
        try { Directory.Delete(WorkDirectory, true); } catch (IOException) { }
    }
}
