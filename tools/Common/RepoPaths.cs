/*
 * Finds the repository by walking up from the running tool's folder, so paths do not depend on the
 * current directory.
 */
namespace ToolsCommon;

public static class RepoPaths
{
    /// <summary>The repository root: the first folder above the tool that holds src/Game.</summary>
    public static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "src", "Game")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("No folder above the tool holds src/Game.");
    }

    /// <summary>
    /// Searches again on each call and does not check that the folder exists.
    /// </summary>
    public static string Resources(string folder) => Path.Combine(Root(), "src", "Game", "resources", folder);
}
