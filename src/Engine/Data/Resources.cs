using System.Collections.Concurrent;
using System.Numerics;

namespace Engine.Data;

/// <summary>Resources by a path without extension under the resources folder next to the executable:
/// texts ("Table/1_gateway"), sprites ("Sprites/" + name + ".png"), sounds ("Sound/" + name + ".wav") and
/// fonts. Every file is checked before it is used; a missing or refused one is logged once and gives its
/// fallback: no text, a placeholder sprite, silence, the built-in font.</summary>
public static class Resources
{
    /// <summary>Far larger than any table or stage file; a bigger text is not read.</summary>
    public const int MaxTextBytes = 16 << 20;
    private const int MaxSoundBytes = 256 << 20;

    private readonly record struct Sprite(string Path, Vector2 Size);
    private readonly record struct Sound(string Path, float Length);

    private static readonly string[] TextExtensions = [".txt", ".json", ".bytes", ""];
    private static readonly ConcurrentDictionary<string, Sprite?> Sprites = new();
    private static readonly ConcurrentDictionary<string, Sound?> Sounds = new();
    private static readonly ConcurrentDictionary<string, string?> Fonts = new();
    private static string _root = DefaultRoot();

    public static string Root
    {
        get => _root;
        set
        {
            _root = Path.GetFullPath(value);
            Sprites.Clear();
            Sounds.Clear();
            Fonts.Clear();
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
            if (full == null || !File.Exists(full)) continue;
            try
            {
                var bytes = new FileInfo(full).Length;
                if (bytes <= MaxTextBytes) return File.ReadAllText(full);
                Log.WarningOnce("text:" + path, $"Resource text '{path}' is refused: {bytes} bytes, more than {MaxTextBytes}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.WarningOnce("text:" + path, $"Resource text '{path}' unreadable: {e.Message}");
            }
            return null;
        }
        Log.WarningOnce("text:" + path, $"Resource text '{path}' not found");
        return null;
    }

    /// <summary>Whether a text resource is there, without reading it.</summary>
    public static bool TextExists(string path)
    {
        foreach (var ext in TextExtensions)
            if (PathOf(path + ext) is { } full && File.Exists(full)) return true;
        return false;
    }

    public static string? SpritePath(string name) => PathOf(Path.Combine("Sprites", name + ".png"));

    public static string? FontPath(string file) => PathOf(Path.Combine("Font", file));

    /// <summary>The checked file of a sprite, or null (logged once) when it is missing or refused.</summary>
    public static string? UsableSprite(string? name) => LookUpSprite(name)?.Path;

    /// <summary>A sprite's size in pixels from its checked file; null (logged once) when it is missing or refused.</summary>
    public static Vector2? GetSpriteSize(string? name) => LookUpSprite(name)?.Size;

    private static Sprite? LookUpSprite(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        return Sprites.GetOrAdd(name, static n =>
        {
            var path = SpritePath(n);
            if (path == null || !File.Exists(path))
            {
                Log.WarningOnce("sprite:" + n, $"Sprite '{n}' not found");
                return null;
            }
            Vector2? size = null;
            var problem = Check(path, PngInfo.MaxFileBytes, f => (size = PngInfo.Size(f, out var why)) == null ? why : null);
            if (size is { } s) return new Sprite(path, s);
            Log.WarningOnce("sprite:" + n, $"Sprite '{n}' is refused ({problem}); a placeholder is drawn");
            return null;
        });
    }

    /// <summary>The checked file of a sound, or null (logged once) when it is missing or refused: it stays silent.</summary>
    public static string? UsableSound(string name) => LookUpSound(name)?.Path;

    /// <summary>Length in seconds of a sound clip from its checked WAV file, 0 when it is missing or refused.</summary>
    public static float GetClipLength(string name) => LookUpSound(name)?.Length ?? 0f;

    private static Sound? LookUpSound(string name) => Sounds.GetOrAdd(name, static n =>
    {
        var path = PathOf(Path.Combine("Sound", n + ".wav"));
        if (path == null || !File.Exists(path))
        {
            Log.WarningOnce("sound:" + n, $"Sound '{n}' not found");
            return null;
        }
        float? length = null;
        var problem = Check(path, MaxSoundBytes, f => (length = WavInfo.Length(f, out var why)) == null ? why : null);
        if (length is { } l) return new Sound(path, l);
        Log.WarningOnce("sound:" + n, $"Sound '{n}' is refused ({problem}); it stays silent");
        return null;
    });

    /// <summary>The checked file of a font, or null (logged once) when it is missing or refused: the built-in
    /// font is used instead.</summary>
    public static string? UsableFont(string file) => Fonts.GetOrAdd(file, static n =>
    {
        var path = FontPath(n);
        if (path == null || !File.Exists(path))
        {
            Log.WarningOnce("font:" + n, $"Font '{n}' not found; using the built-in font");
            return null;
        }
        var problem = Check(path, FontInfo.MaxFileBytes, f =>
        {
            var bytes = new byte[f.Length];
            f.ReadExactly(bytes);
            return FontInfo.Check(bytes);
        });
        if (problem == null) return path;
        Log.WarningOnce("font:" + n, $"Font '{n}' is refused ({problem}); using the built-in font");
        return null;
    });

    /// <summary>Runs a check over the opened file if it is not too large; the reason it fails, or null.</summary>
    private static string? Check(string path, long maxBytes, Func<Stream, string?> check)
    {
        try
        {
            using var f = File.OpenRead(path);
            return f.Length > maxBytes ? $"{f.Length} bytes, more than {maxBytes}" : check(f);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"unreadable: {e.Message}";
        }
    }
}
