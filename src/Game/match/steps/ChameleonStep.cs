namespace Threematch;

/// <summary>After a spent move: every chameleon piece changes colour.</summary>
public class ChameleonStep : BaseStep
{
    // The chameleon changes come with the obstacle steps.
    public override void Step_Play() => NextStep();
}
