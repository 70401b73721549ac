namespace Threematch;

/// <summary>After a spent move: finds a time bomb that has run out.</summary>
public class TimeBombStep : BaseStep
{
    public override void Step_Play()
    {
        if (SpecialItmeStep_Before()) return;
        // The time-bomb check comes with the obstacle steps.
        NextStep();
    }
}
