namespace Threematch;

/// <summary>The plain coloured piece that matches are made of. It counts for the goal of its colour and scores
/// its destroy score times the current combo when its burst counts the combo, and nothing when its score is
/// switched off for this burst (merged into a special piece).</summary>
public class NormalItem : Item
{
    public override MissionType GetMissionType => MissionType.OrderN;

    public override MissionKind GetMissionKind =>
        m_Color is >= ColorType.RED and <= ColorType.ORANGE ? (MissionKind)(int)m_Color : MissionKind.None;

    public override int GetDestoryScore(bool combo)
    {
        if (!m_BrustScore) return 0;
        return combo && m_MatchMgr != null ? DestoryScore * m_MatchMgr.ComboCnt : DestoryScore;
    }

    public override bool BurstCompletesAtOnce => true;

    /// <summary>Shows the burst effect, plays the burst sound and lets the cell go on at once.</summary>
    public override void Brust(Action Complete)
    {
        if (m_BrustEffect) ShowBrustEffect();
        if (m_BrustSound) SoundManager.Instance.PlayEffect("combo1");
        Complete();
    }

    public override void MissionApply()
    {
        if (GetMissionKind != MissionKind.None) MissionManager.Instance?.MissionApply(Object, GetMissionType, GetMissionKind);
    }

    public override void CombineBrust(ItemType combinetype, Action Complete)
    {
        base.CombineBrust(combinetype, Complete);
        Complete();
    }
}
