using Engine;
using Engine.Data;
using Engine.Hosting;

namespace TestSupport;

/// <summary>A fresh world on the headless host with its own empty data folder, for one test; the engine's tests
/// know it as EngineFixture, the game's as GameFixture. Log lines written while it lives are kept in
/// <see cref="Logged"/>.</summary>
public sealed class HeadlessFixture : IDisposable
{
    private readonly Action<LogLevel, string> _sink;

    public HeadlessFixture(int seed = 1)
    {
        Log.ToConsole = false;
        Log.ForgetOnce();
        _sink = (level, message) => { lock (Logged) Logged.Add((level, message)); };
        Log.AddSink(_sink);
        DataDir = Directory.CreateTempSubdirectory("tm-test-").FullName;
        Environment.SetEnvironmentVariable("THREEMATCH_DATA_DIR", DataDir);
        // Ads load, earn and close only when a test says so.
        Environment.SetEnvironmentVariable("THREEMATCH_ADS_SCRIPTED", "1");
        Prefs.Reopen();
        World = new World(seed);
        Host = new HeadlessHost(World);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public string DataDir { get; }
    public List<(LogLevel Level, string Message)> Logged { get; } = [];

    /// <summary>The log lines of one level that contain a piece of text.</summary>
    public List<string> LoggedWith(LogLevel level, string part)
    {
        lock (Logged) return [.. Logged.Where(l => l.Level == level && l.Message.Contains(part)).Select(l => l.Message)];
    }

    public void Dispose()
    {
        Log.RemoveSink(_sink);
        Prefs.Reopen();
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}
