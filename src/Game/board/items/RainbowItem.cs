using Engine;
using Engine.Drawing;
using Engine.Tweening;

namespace Threematch;

/// <summary>The colourless rainbow: bursts every piece of one colour. It turns slowly, and fast once it has burst;
/// its burst look shows a pulsing sphere. It counts as Rainbow, and after a swap as the rainbow pair's goal.</summary>
public class RainbowItem : SpecialItem
{
    /// <summary>The sphere around the piece that pulses while the burst look is on.</summary>
    public SpriteRenderer? SphereAnimation;
    /// <summary>Degrees per second once the piece has burst, and before.</summary>
    public int BrustRotateSpeed = 720;
    public int RotateSpeed = 60;
    /// <summary>The turning speed now, degrees per second.</summary>
    public float m_TurnSpeed;

    public override MissionKind GetMissionKind => MissionKind.Rainbow;

    protected override HashSet<ItemType> CombinePartners => AnyPiece;

    protected override MissionKind CombineMissionKind(ItemType partner) => partner switch
    {
        ItemType.Line_X or ItemType.Line_Y => MissionKind.Rainbow_Line,
        ItemType.Line_C => MissionKind.Rainbow_Cross,
        ItemType.Bomb => MissionKind.Rainbow_Bomb,
        ItemType.Rainbow => MissionKind.Rainbow_Rainbow,
        _ => MissionKind.None,
    };

    /// <summary>The sphere is the second sprite among the children; the first is the piece's own.</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        SphereAnimation ??= Object.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Skip(1).FirstOrDefault();
        m_TurnSpeed = RotateSpeed;
        SetBrustLook(false);
    }

    public override void Init(Board board, ItemType type, ColorType color, int val, bool copy)
    {
        base.Init(board, type, color, val, copy);
        SetSprite(0);
    }

    public override void Brust(Action Complete)
    {
        SetBrustLook(true);
        if (m_AbilityMgr != null) m_AbilityMgr.Ability_Rainbow(m_Board!, Complete);
        else Complete();
        SetBrustLook(false);
    }

    /// <summary>The burst look shows while the pair runs. With a special piece the cell goes on a frame later; with
    /// another rainbow when the board-wide blast goes off; with any other piece when its colour bursts, the look
    /// staying on for a second.</summary>
    public override void CombineBrust(ItemType combinetype, Action Complete)
    {
        m_Conbinetype = combinetype;
        SetBrustLook(true);
        if (m_AbilityMgr is not { } abilities || !CheckCombine(combinetype))
        {
            Complete();
            SetBrustLook(false);
            return;
        }
        var cell = m_Board!;
        switch (combinetype)
        {
            case ItemType.Butterfly: abilities.Ability_RainbowButterfly(cell); break;
            case ItemType.Line_X or ItemType.Line_Y: abilities.Ability_RainbowLine(cell); break;
            case ItemType.Line_C: abilities.Ability_RainbowCross(cell); break;
            case ItemType.Bomb: abilities.Ability_RainbowBomb(cell); break;
            case ItemType.Rainbow:
                abilities.Ability_RainbowRainbow(cell, Complete);
                SetBrustLook(false);
                return;
            default:
                abilities.Ability_RainbowNormal(cell, Complete);
                abilities.After(1f, () => SetBrustLook(false));
                return;
        }
        abilities.After(0, () =>
        {
            Complete();
            SetBrustLook(false);
        });
    }

    /// <summary>The colour-thunder booster's rainbow.</summary>
    public void SetThunder() => SetSprite(1);

    /// <summary>On: the sphere pulses and the piece turns at its burst speed. Off: the sphere stops; the speed stays.</summary>
    public void SetBrustLook(bool on)
    {
        if (on) m_TurnSpeed = BrustRotateSpeed;
        if (SphereAnimation == null) return;
        Tweens.Kill(SphereAnimation.Transform);
        SphereAnimation.Transform.LocalScale = System.Numerics.Vector3.One;
        SphereAnimation.Object.SetActive(on);
        if (on) Tweens.Scale(SphereAnimation.Transform, 1.25f, 0.25f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnUpdate()
    {
        if (m_SpriteRender != null) m_SpriteRender.Transform.LocalEulerZ += m_TurnSpeed * Time.DeltaTime;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        m_TurnSpeed = RotateSpeed;
    }
}
