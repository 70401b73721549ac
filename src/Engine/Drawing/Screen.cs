namespace Engine;

/// <summary>The game draws into a fixed virtual screen of portrait 9:16 pixels (origin top-left, y down);
/// the window host fits it into the window with bars where the shapes differ.</summary>
public static class Screen
{
    public const int Width = 540;
    public const int Height = 960;

    /// <summary>The window size asked for (width by width x 16 / 9); the host keeps the 9:16 picture and fits
    /// the window to the monitor.</summary>
    public static (int Width, int Height) RequestedResolution { get; private set; } = (Width, Height);

    public static void SetResolution(int width, int height, bool fullScreen)
    {
        _ = fullScreen;
        RequestedResolution = (width, height);
    }

    public static int TargetFrameRate { get; set; } = 60;
    public static bool VSync { get; set; }
}
