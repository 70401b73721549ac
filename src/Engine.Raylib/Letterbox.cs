using System.Numerics;

namespace Engine.RaylibHost;

/// <summary>Where the virtual screen stands in the window: the largest rectangle of its shape that fits,
/// centred, with bars on the two other sides.</summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var scale = MathF.Min(windowWidth / (float)Screen.Width, windowHeight / (float)Screen.Height);
        var w = Screen.Width * scale;
        var h = Screen.Height * scale;
        return new Letterbox((windowWidth - w) / 2f, (windowHeight - h) / 2f, w, h);
    }

    /// <summary>A window point in virtual-screen pixels (points on the bars fall outside 0..size).</summary>
    public Vector2 ToVirtual(Vector2 window) =>
        new((window.X - X) * Screen.Width / Width, (window.Y - Y) * Screen.Height / Height);

    /// <summary>The window size for a requested size on a monitor: as asked when it fits, else scaled down to
    /// the monitor keeping its shape.</summary>
    public static (int Width, int Height) FitWindow(int width, int height, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0 || (width <= monitorWidth && height <= monitorHeight))
            return (width, height);
        var scale = MathF.Min(monitorWidth / (float)width, monitorHeight / (float)height);
        return (Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)));
    }
}
