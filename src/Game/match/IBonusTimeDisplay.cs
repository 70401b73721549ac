namespace Threematch;

/// <summary>What bonus time shows on the stage display: its banner when the moves left start turning into
/// bonus pieces.</summary>
public interface IBonusTimeDisplay
{
    void BonusTime();
}
