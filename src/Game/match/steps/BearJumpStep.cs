namespace Threematch;

/// <summary>After a spent move: every jelly bear jumps one cell up its column.</summary>
public class BearJumpStep : BaseStep
{
    // The bear jumps come with the obstacle steps.
    public override void Step_Play() => NextStep();
}
