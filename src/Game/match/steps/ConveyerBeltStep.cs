namespace Threematch;

/// <summary>After a spent move: every conveyer belt moves its pieces one cell on.</summary>
public class ConveyerBeltStep : BaseStep
{
    // The belt moves come with the obstacle steps.
    public override void Step_Play() => NextStep();
}
