using Engine;
using Engine.Data;
using Engine.Hosting;

namespace Game.Tests.Support;

/// <summary>A fresh world on the headless host with its own empty data folder, for one test.</summary>
public sealed class GameFixture : IDisposable
{
    public GameFixture(int seed = 1)
    {
        Log.ToConsole = false;
        DataDir = Directory.CreateTempSubdirectory("tm-game-").FullName;
        Environment.SetEnvironmentVariable("THREEMATCH_DATA_DIR", DataDir);
        Prefs.Reopen();
        World = new World(seed);
        Host = new HeadlessHost(World);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public string DataDir { get; }

    public void Dispose()
    {
        Prefs.Reopen();
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}
