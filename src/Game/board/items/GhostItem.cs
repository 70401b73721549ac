using Engine.Drawing;
using Engine.Tweening;

namespace Threematch;

/// <summary>The colourless ghost: when it bursts, alone or swapped with any piece of its set, it turns plain pieces
/// into bombs. It counts for no goal.</summary>
public class GhostItem : SpecialItem
{
    /// <summary>Frames per second of the ghost's animation.</summary>
    public const float FrameRate = 12f;

    /// <summary>The frames its animation plays, set on the template.</summary>
    public List<string> List_AnimSprite = [];
    public SpriteRenderer? SpriteAnim;

    protected override HashSet<ItemType> CombinePartners => AnyPiece;

    protected override void OnCreate()
    {
        base.OnCreate();
        SpriteAnim = m_SpriteRender;
    }

    public override void Init(Board board, ItemType type, ColorType color, int val, bool copy)
    {
        base.Init(board, type, color, val, copy);
        if (SpriteAnim != null) SpriteAnim.Frames = null;
        SetSprite(0);
    }

    public override void Brust(Action Complete)
    {
        if (m_AbilityMgr != null) m_AbilityMgr.Ability_Ghost(m_Board!, Complete, false);
        else Complete();
    }

    /// <summary>Swapped with a piece of its set the ghost runs its ability as a combination; with anything else its
    /// cell simply goes on.</summary>
    public override void CombineBrust(ItemType combinetype, Action Complete)
    {
        m_Conbinetype = combinetype;
        if (m_AbilityMgr != null && CheckCombine(combinetype)) m_AbilityMgr.Ability_Ghost(m_Board!, Complete, true);
        else Complete();
    }

    /// <summary>The burst look: sprite 1, with every tween on the sprite stopped.</summary>
    public void SetBrustSprite()
    {
        if (SpriteAnim != null) SpriteAnim.Frames = null;
        SetSprite(1);
        if (m_SpriteRender != null) Tweens.Kill(m_SpriteRender.Transform);
    }

    public void Animation_play() => SpriteAnim?.PlayFrames([.. List_AnimSprite], FrameRate);
}
