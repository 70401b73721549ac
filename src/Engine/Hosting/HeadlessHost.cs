namespace Engine.Hosting;

/// <summary>Runs a world without a window, frame after frame as fast as it can; each frame is one logic step.</summary>
public sealed class HeadlessHost(World world)
{
    public World World { get; } = world;

    public void RunFrames(int count)
    {
        for (var i = 0; i < count && !World.QuitRequested; i++) World.RunFrame();
    }

    /// <summary>Runs frames until the condition holds (checked before each frame); throws when it still does not
    /// hold after <paramref name="maxFrames"/> frames.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            World.RunFrame();
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"condition not met within {maxFrames} frames");
    }

    /// <summary>Runs frames for a span of game time in seconds (rounded to whole frames).</summary>
    public void RunSeconds(float seconds) => RunFrames((int)Math.Round(seconds * 60));
}
