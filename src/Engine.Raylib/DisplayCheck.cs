using System.Runtime.InteropServices;

namespace Engine.RaylibHost;

/// <summary>Whether a window can be opened at all. raylib's window set-up crashes the process when it cannot
/// reach an X display or the display cannot do OpenGL, so the host asks the X library first, before raylib's
/// native library is ever loaded, and refuses with a reason instead.</summary>
internal static partial class DisplayCheck
{
    public static bool CanOpenWindow(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux()) return true;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "there is no display (DISPLAY is not set); use ./run.sh, xvfb-run or --headless";
            return false;
        }
        try
        {
            var connection = XOpenDisplay(null);
            if (connection == IntPtr.Zero)
            {
                reason = $"the display {display} cannot be opened";
                return false;
            }
            // raylib's GLFW window needs OpenGL through GLX; without it the window set-up crashes.
            var hasGl = XQueryExtension(connection, "GLX", out _, out _, out _) != 0;
            _ = XCloseDisplay(connection);
            if (!hasGl) reason = $"the display {display} has no GLX extension, so OpenGL cannot draw on it";
            return hasGl;
        }
        catch (DllNotFoundException)
        {
            reason = "the X11 library (libX11.so.6) is missing; run scripts/setup.sh";
            return false;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
