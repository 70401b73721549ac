/*
 * Works out the folder anew at each read, so a changed environment variable takes effect at once;
 * an empty variable counts as unset, and the folder is only named here, not created.
 */
namespace Engine.Data;

/// <summary>Where the player's data lives: THREEMATCH_DATA_DIR, else $XDG_DATA_HOME/Threematch, else
/// ~/.local/share/Threematch.</summary>
public static class AppPaths
{
    public static string DataDirectory
    {
        get
        {
            if (Environment.GetEnvironmentVariable("THREEMATCH_DATA_DIR") is { Length: > 0 } dir) return dir;
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var baseDir = !string.IsNullOrEmpty(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return Path.Combine(baseDir, "Threematch");
        }
    }
}
