namespace Threematch;

/// <summary>The order of the turn chain, written once. The matching step resolves the board; once it has settled,
/// the obstacles take their turn in the order of <see cref="ObstacleSteps"/> (the first one skips them all when no
/// move was spent); the mission step then decides between matching again, clear, fail and waiting for the player.</summary>
public static class TurnChain
{
    public static ReadOnlySpan<StepType> ObstacleSteps =>
    [
        StepType.TimeBomb,
        StepType.IceCream,
        StepType.ConveyerBelt,
        StepType.Chameleon,
        StepType.MagicColor,
        StepType.BearJump,
        StepType.BearSpawn,
    ];

    /// <summary>The step that follows matching or an obstacle step; none after the last obstacle step.</summary>
    public static StepType? After(StepType step)
    {
        if (step == StepType.Matching) return ObstacleSteps[0];
        var at = ObstacleSteps.IndexOf(step);
        return at >= 0 && at + 1 < ObstacleSteps.Length ? ObstacleSteps[at + 1] : null;
    }

    /// <summary>One step object of each kind, each given the managers it works with.</summary>
    public static Dictionary<StepType, BaseStep> MakeSteps(MatchManager match, MissionManager? missions)
    {
        T Make<T>(StepType type) where T : BaseStep, new() => new() { Type = type, MatchMgr = match, MissionMgr = missions };
        BaseStep[] steps =
        [
            Make<WaitStep>(StepType.Wait),
            Make<ShufflingStep>(StepType.Shuffling),
            Make<MatchingStep>(StepType.Matching),
            Make<TimeBombStep>(StepType.TimeBomb),
            Make<IceCreamStep>(StepType.IceCream),
            Make<ConveyerBeltStep>(StepType.ConveyerBelt),
            Make<ChameleonStep>(StepType.Chameleon),
            Make<MagicColorStep>(StepType.MagicColor),
            Make<BearJumpStep>(StepType.BearJump),
            Make<BearSpawnStep>(StepType.BearSpawn),
            Make<MissionStep>(StepType.Mission),
            Make<ClearStep>(StepType.Clear),
            Make<FailStep>(StepType.Fail),
        ];
        return steps.ToDictionary(step => step.Type);
    }
}
