namespace Threematch;

/// <summary>Whether this is a development build (a debug compile). Cheat mode and the in-house logger follow it.</summary>
public static class DevelopmentBuild
{
#if DEBUG
    private const bool Compiled = true;
#else
    private const bool Compiled = false;
#endif

    public static bool IsOn { get; internal set; } = Compiled;
}
