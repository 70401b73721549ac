namespace Threematch;

/// <summary>An ice cage holding its piece in place until it is broken.</summary>
public class IceCagePanel : BreakablePanel
{
    public override MissionKind GetMissionKind => MissionKind.IceCage;

    protected override void OnHit(int defence) => Play("ice_crush");
}
