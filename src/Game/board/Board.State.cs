namespace Threematch;

/// <summary>What the cell allows now: its piece's flags, its panels' flags and the work in progress on it.</summary>
public partial class Board
{
    /// <summary>The cell holds a piece whose object is active.</summary>
    public bool IsItemExist => m_Item != null && m_Item.Object.ActiveSelf;

    public bool IsItemMatch => m_Item is { Match: true };
    public bool IsItemSwitch => m_Item is { Switch: true };
    public bool IsItemDrop => m_Item is { Drop: true };
    public bool IsItemBrust => m_Item is { m_Brust: true };
    public bool IsItemArountBrust => m_Item is { ArountBrust: true };
    public bool IsItemHaveNextItem => m_Item is { HaveNextItem: true };

    public bool IsPanelItemExist => m_ListPanel.All(p => p.ItemExist);
    public bool IsPanelItemDrop => m_ListPanel.All(p => p.ItemDrop);
    public bool IsPanelItemMatch => m_ListPanel.All(p => p.ItemMatch);
    public bool IsPanelItemSwitch => m_ListPanel.All(p => p.ItemSwitch);
    public bool IsPanelItemBrust => m_ListPanel.All(p => p.ItemBrust);
    public bool IsPanelAllBrust => m_ListPanel.All(p => p.PanelBrust);
    public bool IsPanelDestory => m_ListPanel.All(p => p.PanelDestroy);
    public bool IsPanelArountBrust => m_ListPanel.Any(p => p.ArountBrust);
    public bool IsPanelTogetherMission => m_ListPanel.Any(p => p.TogetherMission);

    /// <summary>A cage: a panel that holds a piece but does not let it fall.</summary>
    public bool IsPanelCage => m_ListPanel.Any(p => p.ItemExist && !p.ItemDrop);

    /// <summary>A solid block: a panel that holds no piece and cannot be destroyed.</summary>
    public bool IsPanelFixed => m_ListPanel.Any(p => !p.ItemExist && !p.PanelDestroy);

    public bool IsPanelNeverMission => m_ListPanel.Any(p => !p.TogetherMission && !p.PanelDestroy);
    public bool IsPanelBrustDestroy => TopPanel is { PanelBrust: true, PanelDestroy: true };

    public bool IsNowItemEmpty => !IsItemExist && IsPanelItemExist;
    public bool IsNowItemMatch => IsItemMatch && IsPanelItemMatch;
    public bool IsNowItemSwitch => IsItemSwitch && IsPanelItemSwitch;
    public bool IsNowMatchSwitch => IsItemMatch && IsNowItemSwitch;
    public bool IsNowItemBrust => IsItemExist && IsPanelItemBrust && m_Item!.m_Brust && !m_ItemBrusting;

    public bool IsNowPanelBrustDestroy =>
        m_ListPanel.Count > 0 && IsPanelBrustDestroy && !m_PanelBrusting && TopPanel!.Defence > 0;

    public bool IsNowBoardBrust => IsNowItemBrust || IsNowPanelBrustDestroy;

    /// <summary>The piece may fall out of this cell now.</summary>
    public bool IsNowItemDrop =>
        !m_ItemBrusting && !m_DropAnim && IsItemDrop && IsPanelItemDrop && !WarpPassesUsedUp;

    /// <summary>The cell can take part in falling: its panels hold a piece and let it fall, and a piece on it
    /// may fall.</summary>
    public bool IsCondItemDrop =>
        IsPanelItemExist && IsPanelItemDrop && (!IsItemExist || (m_Item!.Drop && !WarpPassesUsedUp));

    /// <summary>The top of the stack, the panel that is hit.</summary>
    private Panel? TopPanel => m_ListPanel.Count > 0 ? m_ListPanel[^1] : null;

    /// <summary>A warp entry keeps a piece that has passed as many warps as the board has entries, so a ring of
    /// warps cannot pass one piece round for ever.</summary>
    private bool WarpPassesUsedUp => m_IsWarpInBoard && m_Item != null && m_Item.m_WarpPassCount >= m_WarpCount;
}
