namespace Threematch;

/// <summary>No move is possible: the stage state becomes Shuffling, whose routine recolours the board.</summary>
public class ShufflingStep : BaseStep
{
    public override void Step_Play() => MatchMgr.SetMatchState(MatchState.Shuffling);
}
