using Engine;
using Engine.Data;
using Engine.Hosting;

namespace Engine.Tests.Support;

/// <summary>A fresh world on the headless host with its own data folder, for one test.</summary>
public sealed class EngineFixture : IDisposable
{
    public EngineFixture(int seed = 1)
    {
        Log.ToConsole = false;
        DataDir = Directory.CreateTempSubdirectory("tm-engine-").FullName;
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
