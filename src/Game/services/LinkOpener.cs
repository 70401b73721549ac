using System.Diagnostics;
using Engine;

namespace Threematch;

/// <summary>Opens a web or mail address the game builds itself with the desktop's own opener (xdg-open), or
/// writes it to the log where there is none. Any other kind of address is refused.</summary>
public static class LinkOpener
{
    private const string DesktopOpener = "xdg-open";

    /// <summary>Starts the opener with the address as its one argument; false when it could not be started.
    /// Tests put their own in place.</summary>
    public static Func<string, bool> Start = StartDesktopOpener;

    public static bool IsOpenable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" or "mailto";

    /// <summary>True when the address went to an opener.</summary>
    public static bool Open(string url)
    {
        if (!IsOpenable(url))
        {
            Log.Warning("Link not opened (not a web or mail address): " + url);
            return false;
        }
        if (Start(url)) return true;
        Log.Info("No desktop opener; the link is: " + url);
        return false;
    }

    private static bool StartDesktopOpener(string url)
    {
        if (FindOnPath(DesktopOpener) is not { } opener) return false;
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning("The desktop opener could not start: " + e.Message);
            return false;
        }
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
