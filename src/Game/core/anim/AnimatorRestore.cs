using Engine.UI;

namespace Threematch;

/// <summary>Each time it is shown, replays its clip from the start and goes back to the pool when it ends.</summary>
public class AnimatorRestore : BaseRestore
{
    public ClipPlayer? m_Animator;
    /// <summary>The clip it replays: the one playing when it is shown, else the player's default.</summary>
    public string? m_AnimStateInfo;

    protected override void OnCreate() => m_Animator ??= GetComponent<ClipPlayer>();

    protected override void OnEnable()
    {
        if (m_Animator == null) return;
        m_AnimStateInfo = m_Animator.CurrentClip ?? m_Animator.DefaultClip;
        if (m_AnimStateInfo == null || m_Animator.GetClip(m_AnimStateInfo) is not { } clip) return;
        m_Animator.Play(m_AnimStateInfo);
        SetRestoreTime(clip.Length);
    }
}
