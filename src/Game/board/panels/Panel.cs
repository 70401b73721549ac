using Engine;
using Engine.Drawing;

namespace Threematch;

/// <summary>Base of every panel kind. The nine flags say what the panel allows its cell's piece and itself;
/// the kinds set them, their sprites and their score on their templates.</summary>
public class Panel : Component
{
    /// <summary>Sprite n shows defence n + 1.</summary>
    public List<string> List_Sprite = [];
    /// <summary>Score added when a hit is taken.</summary>
    public int DestoryScore;
    public bool ItemExist = true;
    public bool ItemDrop = true;
    public bool ItemMatch = true;
    public bool ItemSwitch = true;
    public bool ItemBrust = true;
    public bool PanelBrust = true;
    public bool PanelDestroy = true;
    public bool ArountBrust = true;
    public bool TogetherMission = true;
    public SpriteRenderer? m_SpriteRender;
    public Board? m_Board;
    public PanelType m_PanelType;
    public int Defence = 1;
    public int Value;
    /// <summary>Seconds from a destroying hit to the panel's removal.</summary>
    public float PanelDestoryTime = 0.25f;

    /// <summary>The goal kind the panel counts for.</summary>
    public virtual MissionKind GetMissionKind => MissionKind.None;

    public virtual MissionType GetMissionType => MissionType.OrderN;

    protected override void OnCreate() => m_SpriteRender = GetComponentInChildren<SpriteRenderer>(includeInactive: true);

    /// <summary>Prepares a pooled copy for its cell with the stage file's entry.</summary>
    public virtual void Init(Board board, PanelType type, int defence, int value, string? addData)
    {
        SetVisible(true);
        m_Board = board;
        m_PanelType = type;
        Defence = defence;
        Value = value;
        PanelDestoryTime = 0.25f;
    }

    /// <summary>Takes a hit (from the neighbour <paramref name="root"/> when a burst beside the cell caused it) and
    /// calls <paramref name="Complete"/> exactly once with whether the hit was taken. The base takes none.</summary>
    public virtual void Brust(Board? root, Action<bool, Panel> Complete) => Complete(false, this);

    /// <summary>Runs when the panel appears during play (jam spreading).</summary>
    public virtual void Create() { }

    /// <summary>Reports the panel's goal after a taken hit.</summary>
    public virtual void MissionApply() { }

    /// <summary>Shows the sprite of the defence; a defence without a sprite leaves the sprite as it is.</summary>
    public virtual void SetSprite(int defence)
    {
        if (defence >= 1 && defence <= List_Sprite.Count && m_SpriteRender != null) m_SpriteRender.Sprite = List_Sprite[defence - 1];
    }

    /// <summary>The panel's own reaction when its cell spawns a piece (a creator turns its handle).</summary>
    public virtual void AddAction() { }

    public void SetVisible(bool visible) => m_SpriteRender?.Object.SetActive(visible);
}
