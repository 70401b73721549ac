namespace Threematch;

/// <summary>An obstacle or goal piece that counts its live pieces, reports its own goal when it goes, and whose
/// burst shows the burst feedback, plays the kind's sound and lets the cell go on at once.</summary>
public abstract class ObstacleItem<T> : CountedItem<T> where T : ObstacleItem<T>
{
    /// <summary>The sound of the kind's burst; none for a silent kind.</summary>
    protected virtual string? BrustSoundName => null;

    /// <summary>The kind has one sprite and no colour, whatever colour it is made with.</summary>
    protected virtual bool Colourless => false;

    public override bool BurstCompletesAtOnce => true;

    public override void Init(Board board, ItemType type, ColorType color, int val, bool copy)
    {
        base.Init(board, type, Colourless ? ColorType.None : color, val, copy);
        if (Colourless) SetSprite(0);
    }

    public override void Brust(Action Complete)
    {
        if (m_BrustEffect) ShowBrustEffect();
        if (m_BrustSound && BrustSoundName is { } sound) SoundManager.Instance.PlayEffect(sound);
        Complete();
    }

    public override void CombineBrust(ItemType combinetype, Action Complete)
    {
        base.CombineBrust(combinetype, Complete);
        Complete();
    }

    public override void MissionApply()
    {
        if (GetMissionKind != MissionKind.None) MissionManager.Instance?.MissionApply(Object, GetMissionType, GetMissionKind);
    }
}
