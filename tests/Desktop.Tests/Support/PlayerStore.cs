using Engine.Data;

namespace Desktop.Tests.Support;

/// <summary>The game's own preference store, opened in this test process on a player's data folder with the
/// shipped build settings, to write a player's data before a run or read what a run left. Disposing closes it
/// (writing what was changed) and puts the process's data folder back.</summary>
public sealed class PlayerStore : IDisposable
{
    private readonly string? _previous = Environment.GetEnvironmentVariable("THREEMATCH_DATA_DIR");

    private PlayerStore(string folder)
    {
        Environment.SetEnvironmentVariable("THREEMATCH_DATA_DIR", folder);
        Resources.Root = GameExecutable.ResourcesDirectory;
        BuildSettings.Reload();
        Prefs.Reopen();
    }

    public static PlayerStore Open(string folder) => new(folder);

    public void Dispose()
    {
        Prefs.Reopen();
        Environment.SetEnvironmentVariable("THREEMATCH_DATA_DIR", _previous);
    }
}
