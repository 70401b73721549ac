namespace Threematch;

/// <summary>Jam under a piece. It is never broken: it spreads, and each spread counts once for the jam goal.</summary>
public class JamPanel : DefencePanel
{
    public override MissionType GetMissionType => MissionType.Jam;

    public override MissionKind GetMissionKind => MissionKind.Jam;

    public override void Create()
    {
        SoundManager.Instance.PlayEffect("icecream_grows");
        MissionManager.Instance?.MissionApply(Object, GetMissionType, GetMissionKind);
    }
}
