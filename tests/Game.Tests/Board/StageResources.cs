/*
 * Points Resources.Root at a new temporary folder for as long as the object lives, then puts the
 * previous root back and deletes the folder.
 */
using Engine.Data;

namespace Game.Tests.BoardModel;

/// <summary>A temporary resources folder holding stage files written by the test.</summary>
public sealed class StageResources : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the root before it is
    /// switched.
    /// </summary>
    private readonly string _previousRoot = Resources.Root;
    private readonly string _root = Directory.CreateTempSubdirectory("tm-stage-").FullName;

    public StageResources() => Resources.Root = _root;

    public void Write(int stage, string text)
    {
        var folder = Path.Combine(_root, "Data", "Stage");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, stage + ".txt"), text);
    }

    public void Dispose()
    {
        Resources.Root = _previousRoot;
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }
}
