namespace Threematch;

/// <summary>One turn step of the chain that resolves a move. Making a step current runs its
/// <see cref="Step_Play"/> at once; while it is current the match manager calls <see cref="Step_Process"/> every
/// frame. A step with nothing to animate makes the next one current from <see cref="Step_Play"/>.</summary>
public class BaseStep
{
    /// <summary>A move was spent since the last mission step: the obstacles take their turn once the board settles.</summary>
    public static bool isItemStep;

    /// <summary>Stage start: the class-wide flags of the steps: the spent move and the matching step's burst.</summary>
    public static void ClearMatchState()
    {
        isItemStep = false;
        MatchingStep.MatchBrust = false;
    }

    /// <summary>Set when the step is made (<see cref="TurnChain.MakeSteps"/>), as are the managers below.</summary>
    public StepType Type { get; init; }
    public MatchManager MatchMgr { get; init; } = null!;
    public MissionManager? MissionMgr { get; init; }

    /// <summary>Runs for every step at each stage start.</summary>
    public virtual void Step_Init() { }

    /// <summary>Runs when the step is made current, inside <see cref="MatchManager.SetStep"/>.</summary>
    public virtual void Step_Play() { }

    /// <summary>Runs once per frame while the step is current.</summary>
    public virtual void Step_Process() { }

    /// <summary>When no move was spent the obstacles keep still: Mission is made current and the answer is true.</summary>
    public bool SpecialItmeStep_Before()
    {
        if (isItemStep) return false;
        MatchMgr.SetStep(StepType.Mission);
        return true;
    }

    public void SpecialItemStep_After() => MatchMgr.SetStep(StepType.Mission);

    /// <summary>Makes the next step of the turn chain current; after the last obstacle step, the mission step.</summary>
    protected void NextStep()
    {
        if (TurnChain.After(Type) is { } next) MatchMgr.SetStep(next);
        else SpecialItemStep_After();
    }
}
