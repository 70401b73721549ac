namespace Threematch;

/// <summary>After a spent move: the piece on every magic-colour cell changes colour.</summary>
public class MagicColorStep : BaseStep
{
    // The magic-colour changes come with the obstacle steps.
    public override void Step_Play() => NextStep();
}
