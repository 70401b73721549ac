namespace Threematch;

/// <summary>The stage has failed.</summary>
public class FailStep : BaseStep
{
    public override void Step_Play() => MatchMgr.SetMatchState(MatchState.GameFail);
}
