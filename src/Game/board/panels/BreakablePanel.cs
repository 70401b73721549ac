namespace Threematch;

/// <summary>A panel that loses one defence per hit, shows the sprite of what is left and counts for its goal once
/// per hit; the cell removes it when nothing is left.</summary>
public abstract class BreakablePanel : DefencePanel
{
    public override void Brust(Board? root, Action<bool, Panel> Complete)
    {
        Defence--;
        SetSprite(Defence);
        OnHit(Defence);
        Complete(true, this);
    }

    public override void MissionApply() => MissionManager.Instance?.MissionApply(Object, GetMissionType, GetMissionKind);

    /// <summary>What the kind shows and plays for a hit that left <paramref name="defence"/>.</summary>
    protected abstract void OnHit(int defence);

    protected static void Play(string sound) => SoundManager.Instance.PlayEffect(sound);
}
