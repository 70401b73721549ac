namespace Threematch;

/// <summary>A lolly cage holding its piece in place until it is broken.</summary>
public class LollyCagePanel : BreakablePanel
{
    public override MissionKind GetMissionKind => MissionKind.LollyCage;

    protected override void OnHit(int defence) => Play("cage_destroy");
}
