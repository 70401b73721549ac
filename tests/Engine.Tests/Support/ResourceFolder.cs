using Engine.Data;

namespace Engine.Tests.Support;

/// <summary>A resources folder of one test, with the engine fixture around it; the previous folder comes back
/// at the end. <see cref="Tag"/> makes names unique, since log-once keys live for the whole process.</summary>
public sealed class ResourceFolder : IDisposable
{
    private readonly string _previousRoot = Resources.Root;

    public ResourceFolder()
    {
        Root = Path.Combine(Engine.DataDir, "resources");
        foreach (var folder in (string[])["Sprites", "Sound", "Font", "Table"]) Directory.CreateDirectory(Path.Combine(Root, folder));
        Resources.Root = Root;
    }

    public EngineFixture Engine { get; } = new();
    public string Root { get; }
    public string Tag { get; } = Guid.NewGuid().ToString("N");

    public string PathOf(string folder, string file) => Path.Combine(Root, folder, file);

    public void Dispose()
    {
        Resources.Root = _previousRoot;
        Engine.Dispose();
    }
}
