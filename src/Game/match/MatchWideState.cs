namespace Threematch;

/// <summary>The one place where the class-wide state of a match is forgotten when a stage starts, so one run can
/// play any number of stages in a row. A class that keeps such state gives one reset of its own, called from here.
/// State that is not the match's stays out: the tutorial's seed colours (set before its stage), the butterfly
/// frames (read once per run), the table sums, the timers' button callbacks (one per main scene) and caches.</summary>
public static class MatchWideState
{
    public static void Clear()
    {
        Board.ClearMatchState();
        Item.ClearTouch();
        IceCreamPanel.ClearMatchState();
        BaseStep.ClearMatchState();
        MatchManager.SwitchingApply = null;
        AbilityManager.ClearMatchState();
    }
}
