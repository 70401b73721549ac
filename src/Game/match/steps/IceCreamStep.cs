namespace Threematch;

/// <summary>After a spent move: the ice cream grows unless it was hit.</summary>
public class IceCreamStep : BaseStep
{
    // The growth of the ice cream comes with the obstacle steps.
    public override void Step_Play() => NextStep();
}
