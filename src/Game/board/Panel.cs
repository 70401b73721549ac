using Engine;

namespace Threematch;

/// <summary>Base of every panel kind. The nine flags say what the panel allows its cell's piece and itself;
/// the kinds set them on their templates.</summary>
public class Panel : Component
{
    public bool ItemExist = true;
    public bool ItemDrop = true;
    public bool ItemMatch = true;
    public bool ItemSwitch = true;
    public bool ItemBrust = true;
    public bool PanelBrust = true;
    public bool PanelDestroy = true;
    public bool ArountBrust = true;
    public bool TogetherMission = true;
    public Board? m_Board;
    public PanelType m_PanelType;
    public int Defence = 1;

    /// <summary>The goal kind the panel counts for.</summary>
    public virtual MissionKind GetMissionKind => MissionKind.None;
}
