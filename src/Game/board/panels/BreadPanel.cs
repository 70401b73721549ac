namespace Threematch;

/// <summary>A bread block filling its cell; bursts on it or beside it break it.</summary>
public class BreadPanel : BreakablePanel
{
    public override MissionKind GetMissionKind => MissionKind.Bread;

    protected override void OnHit(int defence) => Play(defence != 0 ? "defense_destroy" : "defense_destroy2");
}
