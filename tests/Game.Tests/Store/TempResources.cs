using Engine.Data;

namespace Game.Tests.Store;

/// <summary>A temporary resources folder in place of the game's own; the game's folder (and its build
/// settings) come back on dispose.</summary>
public sealed class TempResources : IDisposable
{
    private readonly string _previousRoot = Resources.Root;

    public TempResources()
    {
        Root = Directory.CreateTempSubdirectory("tm-res-").FullName;
        Resources.Root = Root;
        BuildSettings.Reload();
    }

    public string Root { get; }

    /// <summary>Writes a file under the folder, by its path with extension ("Data/Stage/7.txt").</summary>
    public void Write(string relativePath, byte[] bytes)
    {
        var full = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
    }

    public void Dispose()
    {
        Resources.Root = _previousRoot;
        BuildSettings.Reload();
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
