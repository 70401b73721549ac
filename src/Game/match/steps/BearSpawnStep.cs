namespace Threematch;

/// <summary>After a spent move: a new jelly bear may appear on a bear start cell.</summary>
public class BearSpawnStep : BaseStep
{
    // The bear spawns come with the obstacle steps.
    public override void Step_Play() => NextStep();
}
