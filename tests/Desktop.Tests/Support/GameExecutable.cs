namespace Desktop.Tests.Support;

/// <summary>Finds the built game next to this test assembly's own build: the same configuration and target
/// framework, in the classic layout (tests/Desktop.Tests/bin/C/F → src/Threematch/bin/C/F) or under an
/// artifacts path (bin/Desktop.Tests/c → bin/Threematch/c). THREEMATCH_EXE names it outright.</summary>
public static class GameExecutable
{
    private const string TestProject = "Desktop.Tests";
    private const string GameProject = "Threematch";

    public static string Path { get; } = Locate();

    /// <summary>The resources folder that the build put beside the executable.</summary>
    public static string ResourcesDirectory => System.IO.Path.Combine(System.IO.Path.GetDirectoryName(Path)!, "resources");

    /// <summary>A copy of the shipped resources in a fresh temporary folder, for one test to break files in.</summary>
    public static string CopyOfResources()
    {
        var copy = Directory.CreateTempSubdirectory("tm-resources-").FullName;
        foreach (var file in Directory.EnumerateFiles(ResourcesDirectory, "*", SearchOption.AllDirectories))
        {
            var target = System.IO.Path.Combine(copy, System.IO.Path.GetRelativePath(ResourcesDirectory, file));
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return copy;
    }

    private static string Locate()
    {
        if (Environment.GetEnvironmentVariable("THREEMATCH_EXE") is { Length: > 0 } named) return named;

        var here = System.IO.Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory);
        var parts = here.Split(System.IO.Path.DirectorySeparatorChar);
        var at = Array.LastIndexOf(parts, TestProject);
        if (at < 0) throw new InvalidOperationException($"cannot tell where the game is built from {here}");
        var before = string.Join(System.IO.Path.DirectorySeparatorChar, parts[..at]);
        var tail = System.IO.Path.Combine(parts[(at + 1)..]);
        string[] candidates =
        [
            System.IO.Path.Combine(before, GameProject, tail, GameProject),
            System.IO.Path.Combine(before, "..", "src", GameProject, tail, GameProject),
        ];
        foreach (var c in candidates)
            if (File.Exists(c)) return System.IO.Path.GetFullPath(c);
        throw new FileNotFoundException($"the game is not built; looked for {string.Join(" and ", candidates)}");
    }
}
