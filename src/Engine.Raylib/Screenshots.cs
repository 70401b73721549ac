using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>Pictures of the window asked for by the command line or by a command. They are taken from the
/// window's back buffer after the frame is drawn and before it is shown, and each is announced on standard
/// output ("screenshot saved PATH" or "screenshot failed PATH") so a caller knows when the file is complete.</summary>
internal sealed class Screenshots
{
    private readonly List<string> _pending = [];

    public void Request(string path) => _pending.Add(path);

    public bool HasPending => _pending.Count > 0;

    public void TakePending()
    {
        if (_pending.Count == 0) return;
        // Everything batched so far must be in the back buffer before it is read.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            foreach (var path in _pending) Save(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
            _pending.Clear();
        }
    }

    private static void Save(Image image, string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot folder for {full} could not be made: {e.Message}");
        }
        var ok = Raylib.ExportImage(image, full);
        if (!ok) Log.Error($"Screenshot {full} could not be written");
        Console.Out.WriteLine($"screenshot {(ok ? "saved" : "failed")} {full}");
        Console.Out.Flush();
    }
}
