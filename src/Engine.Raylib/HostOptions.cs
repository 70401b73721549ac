namespace Engine.RaylibHost;

/// <summary>What the window host does besides playing: a screenshot after a given frame, a quit after a given
/// frame (frames are logic frames, counted as the world counts them).</summary>
public sealed class HostOptions
{
    public string? ScreenshotPath;
    public long ScreenshotFrame = 1;
    public long? QuitAfter;
}
