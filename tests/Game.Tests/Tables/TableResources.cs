using Engine.Data;

namespace Game.Tests.Tables;

/// <summary>A temporary resources folder holding only the tables a test writes (and the build settings, so the
/// enciphered store keeps working); the game's folder comes back on dispose.</summary>
public sealed class TableResources : IDisposable
{
    private readonly string _previousRoot = Resources.Root;

    public TableResources()
    {
        Root = Directory.CreateTempSubdirectory("tm-tables-").FullName;
        if (Resources.PathOf("settings.json") is { } settings && File.Exists(settings))
            File.Copy(settings, Path.Combine(Root, "settings.json"));
        Resources.Root = Root;
        BuildSettings.Reload();
    }

    public string Root { get; }

    /// <summary>Writes "Table/" + name + ".txt" with exactly the given text.</summary>
    public TableResources Table(string name, string text)
    {
        var path = Path.Combine(Root, "Table", name + ".txt");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return this;
    }

    public void Dispose()
    {
        Resources.Root = _previousRoot;
        BuildSettings.Reload();
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
