namespace Threematch;

/// <summary>The rewarded videos the popups offer. There is no advertising in the game yet, so no video is ever
/// ready: the buttons that need one show as not available.</summary>
public static class RewardedVideo
{
    public static bool IsReady => false;

    /// <summary>Starts a video; false when none is ready. <paramref name="complete"/> later gets whether the
    /// reward was earned.</summary>
    public static bool Show(Action<bool> complete) => false;
}
