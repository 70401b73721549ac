using Engine;

namespace Threematch;

/// <summary>A coloured cracker filling its cell: a match of its own colour beside it, or any blast without a
/// neighbour as its cause, breaks it at once; a match of another colour beside it does nothing.</summary>
public class CrackerPanel : Panel
{
    public ColorType Color;
    /// <summary>Whether the last hit was taken.</summary>
    public bool _ok;

    public override MissionKind GetMissionKind => MissionKind.Cracker;

    public override void Init(Board board, PanelType type, int defence, int value, string? addData)
    {
        base.Init(board, type, defence, value, addData);
        Color = ColourOf(defence);
        if (m_SpriteRender != null && Color != ColorType.None && (int)Color <= List_Sprite.Count) m_SpriteRender.Sprite = List_Sprite[(int)Color - 1];
    }

    /// <summary>A defence of 1 … 6 is the colour; 7 draws one of the stage's colours.</summary>
    public static ColorType ColourOf(int defence)
    {
        if (defence == 7 && MatchManager.Instance is { m_AppearColor.Count: > 0 } match)
            return match.m_AppearColor[Randoms.Logic.Range(0, match.m_AppearColor.Count)];
        return defence is >= 1 and <= MatchDefine.MaxColor ? (ColorType)defence : ColorType.RED;
    }

    public override void Brust(Board? root, Action<bool, Panel> Complete)
    {
        _ok = false;
        if (root != null && root.m_Item == null) Log.Error("아이템은 무조껀 있을꺼라고 예상했는데 어떻게 타는거지??");
        else if (root == null || root.m_Item!.m_Color == Color)
        {
            _ok = true;
            Defence = 0;
            var at = m_Board!.GetBoardPos();
            EffectManager.Instance?.CrackerEffect(at.X, at.Y, at.Z, 0);
            SoundManager.Instance.PlayEffect("spiral_destroy");
        }
        Complete(_ok, this);
    }

    public override void MissionApply() => MissionManager.Instance?.MissionApply(Object, GetMissionType, GetMissionKind);
}
