using Engine.Data;

namespace Game.Tests.Support;

/// <summary>A temporary resources folder in place of the game's own, holding only what the test writes (and,
/// when asked, the game's build settings, so the enciphered store keeps working); the game's folder comes
/// back on dispose.</summary>
public sealed class TempResources : IDisposable
{
    private readonly string _previousRoot = Resources.Root;

    public TempResources(bool withBuildSettings = false)
    {
        Root = Directory.CreateTempSubdirectory("tm-res-").FullName;
        if (withBuildSettings && Resources.PathOf("settings.json") is { } settings && File.Exists(settings))
            File.Copy(settings, Path.Combine(Root, "settings.json"));
        Resources.Root = Root;
        BuildSettings.Reload();
    }

    public string Root { get; }

    /// <summary>Writes a file under the folder, by its path with extension ("Data/Stage/7.txt").</summary>
    public TempResources Write(string relativePath, byte[] bytes)
    {
        var full = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
        return this;
    }

    public TempResources Write(string relativePath, string text) => Write(relativePath, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Writes "Table/" + name + ".txt" with exactly the given text.</summary>
    public TempResources Table(string name, string text) => Write(Path.Combine("Table", name + ".txt"), text);

    /// <summary>Writes a text table of one text: English (also in the columns that carry it) and a stand-in in
    /// the other languages.</summary>
    public TempResources OneText(int number, string english) =>
        Table("Text", $"{number}|한국어|{english}|日本語|中文|中文|{english}|{english}|{english}|Deutsch|{english}|français\n");

    /// <summary>Writes the stage file "Data/Stage/" + stage + ".txt".</summary>
    public TempResources Stage(int stage, string text) => Write(Path.Combine("Data", "Stage", stage + ".txt"), text);

    public void Dispose()
    {
        Resources.Root = _previousRoot;
        BuildSettings.Reload();
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
