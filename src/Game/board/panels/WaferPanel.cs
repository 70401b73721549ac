namespace Threematch;

/// <summary>The wafer floor under a piece, broken layer by layer by bursts on its cell.</summary>
public class WaferPanel : BreakablePanel
{
    public override MissionType GetMissionType => MissionType.Wafer;

    public override MissionKind GetMissionKind => MissionKind.Wafer;

    protected override void OnHit(int defence) => Play("w_crush");
}
