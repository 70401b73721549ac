using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Numerics;

namespace Engine.Data;

/// <summary>Resources by a path without extension under the resources folder next to the executable:
/// texts ("Table/1_gateway"), sprites ("Sprites/" + name + ".png"), sounds ("Sound/" + name + ".wav") and
/// fonts. A missing text gives null and a missing sprite a null size, each logged once.</summary>
public static class Resources
{
    private static readonly string[] TextExtensions = [".txt", ".json", ".bytes", ""];
    private static readonly ConcurrentDictionary<string, Vector2?> SpriteSizes = new();
    private static readonly ConcurrentDictionary<string, float> ClipLengths = new();
    private static string _root = DefaultRoot();

    public static string Root
    {
        get => _root;
        set
        {
            _root = Path.GetFullPath(value);
            SpriteSizes.Clear();
            ClipLengths.Clear();
        }
    }

    private static string DefaultRoot() =>
        Environment.GetEnvironmentVariable("THREEMATCH_RESOURCES") is { Length: > 0 } env
            ? Path.GetFullPath(env)
            : Path.Combine(AppContext.BaseDirectory, "resources");

    /// <summary>The full path of a file under the root, or null when the path would leave the root.</summary>
    public static string? PathOf(string relative)
    {
        var full = Path.GetFullPath(Path.Combine(_root, relative));
        var root = _root.EndsWith(Path.DirectorySeparatorChar) ? _root : _root + Path.DirectorySeparatorChar;
        return full.StartsWith(root, StringComparison.Ordinal) ? full : null;
    }

    public static string? LoadText(string path)
    {
        foreach (var ext in TextExtensions)
        {
            var full = PathOf(path + ext);
            if (full != null && File.Exists(full))
            {
                try { return File.ReadAllText(full); }
                catch (IOException e) { Log.Warning($"Resource text '{path}' unreadable: {e.Message}"); return null; }
            }
        }
        Log.WarningOnce("text:" + path, $"Resource text '{path}' not found");
        return null;
    }

    public static string? SpritePath(string name) => PathOf(Path.Combine("Sprites", name + ".png"));

    public static string? SoundPath(string name)
    {
        foreach (var ext in (string[])[".wav", ".ogg"])
            if (PathOf(Path.Combine("Sound", name + ext)) is { } p && File.Exists(p)) return p;
        return null;
    }

    public static string? FontPath(string file) => PathOf(Path.Combine("Font", file));

    /// <summary>A sprite's size in pixels, read from its PNG header; null (logged once) when it is missing.</summary>
    public static Vector2? GetSpriteSize(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        return SpriteSizes.GetOrAdd(name, static n =>
        {
            var path = SpritePath(n);
            if (path != null && File.Exists(path) && ReadPngSize(path) is { } size) return size;
            Log.WarningOnce("sprite:" + n, $"Sprite '{n}' not found");
            return null;
        });
    }

    private static Vector2? ReadPngSize(string path)
    {
        Span<byte> head = stackalloc byte[24];
        using var f = File.OpenRead(path);
        if (f.Read(head) < 24 || head[12] != 'I' || head[13] != 'H' || head[14] != 'D' || head[15] != 'R') return null;
        return new Vector2(BinaryPrimitives.ReadInt32BigEndian(head[16..]), BinaryPrimitives.ReadInt32BigEndian(head[20..]));
    }

    /// <summary>Length in seconds of a sound clip (from its WAV header), 0 when missing or unreadable.</summary>
    public static float GetClipLength(string name) => ClipLengths.GetOrAdd(name, static n =>
    {
        var path = SoundPath(n);
        if (path == null || !path.EndsWith(".wav", StringComparison.Ordinal)) return 0f;
        try { return WavInfo.Length(path); }
        catch (IOException) { return 0f; }
    });
}
