namespace Threematch;

/// <summary>Every goal is met: play turns into bonus time.</summary>
public class ClearStep : BaseStep
{
    public override void Step_Play()
    {
        // In bonus time the step only tells the bonus routine that the board has settled; that comes with bonus time.
        if (MatchMgr.m_MatchState == MatchState.Playing) MatchMgr.SetMatchState(MatchState.BonusTime);
    }
}
