using System.Runtime.CompilerServices;

namespace Game.Tests.Tables;

/// <summary>Files of the source tree, found from where this file was compiled (tests may be built anywhere).</summary>
internal static class RepoFiles
{
    public static string Root { get; } = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(ThisFile())!, "..", "..", ".."));

    private static string ThisFile([CallerFilePath] string path = "") => path;

    public static string PathOf(string relative) => Path.Combine(Root, relative);
}
