using System.Text;
using Engine;
using Engine.Data;

namespace Threematch;

/// <summary>File access of the stage and tutorial editors. Paths are relative to the player's data folder
/// (backslashes read as "/"); a path that would lead outside it is refused with a logged reason.</summary>
public static class JFileMgr
{
    private static readonly UTF8Encoding Utf8WithMark = new(encoderShouldEmitUTF8Identifier: true);

    public static bool File_Exist(string path) => Resolve(path) is { } full && File.Exists(full);

    public static void File_Create(string path, byte[] bytes)
    {
        if (ResolveForWrite(path) is not { } full) return;
        using var f = new FileStream(full, FileMode.Create, FileAccess.ReadWrite);
        f.Write(bytes);
    }

    /// <summary>Writes the text as UTF-8 with a byte-order mark, replacing any file.</summary>
    public static void File_Create_String(string path, string text)
    {
        if (ResolveForWrite(path) is { } full) File.WriteAllText(full, text, Utf8WithMark);
    }

    /// <summary>The whole file as text without its byte-order mark; nothing when the path is refused.</summary>
    public static string? File_Read_String(string path)
    {
        if (Resolve(path) is not { } full) return null;
        var text = Encoding.UTF8.GetString(File.ReadAllBytes(full));
        return text.StartsWith('\uFEFF') ? text[1..] : text;
    }

    public static void File_Delete(string path)
    {
        if (Resolve(path) is { } full) File.Delete(full);
    }

    public static void File_Move(string from, string to)
    {
        if (Resolve(from) is { } source && ResolveForWrite(to) is { } target) File.Move(source, target);
    }

    public static bool Directory_Exist(string path) => Resolve(path) is { } full && Directory.Exists(full);

    public static void Directory_Create(string path)
    {
        if (Resolve(path) is { } full) Directory.CreateDirectory(full);
    }

    /// <summary>The full path inside the data folder, or null (logged) when the path leaves it.</summary>
    internal static string? Resolve(string path)
    {
        var root = Path.GetFullPath(AppPaths.DataDirectory);
        var full = Path.GetFullPath(Path.Combine(root, path.Replace('\\', '/')));
        var inside = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        if (full.StartsWith(inside, StringComparison.Ordinal)) return full;
        Log.Error($"File path '{path}' leads outside the data folder; refused");
        return null;
    }

    /// <summary>Like <see cref="Resolve"/>, and makes the file's folder so a fresh data folder takes the file.</summary>
    private static string? ResolveForWrite(string path)
    {
        var full = Resolve(path);
        if (full != null) Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        return full;
    }
}
