using Engine;

namespace Threematch;

/// <summary>Where a butterfly flies: toward what the stage goals still need, else to anything that can be hit.</summary>
public partial class AbilityManager
{
    /// <summary>The target of a butterfly starting on a jam cell or not: one candidate list is filled step by step and
    /// the first step that leaves it non-empty decides; the pick is uniform over the list, duplicates included. None
    /// when nothing on the board can be hit.</summary>
    public Board? GetFlyTargetBoard(bool isJam)
    {
        var goals = MissionManager.Instance?.List_MsInfo_PC ?? [];
        var list = new List<Board>();
        if (goals.Exists(g => g.kind == MissionKind.Stele)) GetMissionTargetBoards(MissionKind.Stele, list);
        else if (goals.Exists(g => g.kind == MissionKind.Wafer && g.count > 0)) GetMissionTargetBoards(MissionKind.Wafer, list);
        else if (isJam) GetMissionTargetBoards(MissionKind.Jam, list);
        else if (goals.Exists(g => IsFood(g.kind) && g.count > 0)) FoodTargets(list);
        if (list.Count == 0)
            foreach (var goal in goals)
                if (goal.count >= 1 && goal.kind is not (MissionKind.Stele or MissionKind.Wafer or MissionKind.Jam) && !IsFood(goal.kind))
                    GetMissionTargetBoards(goal.kind, list);
        if (list.Count == 0 && !goals.Exists(g => g.kind == MissionKind.Bottle)) GetMissionTargetBoards(MissionKind.Bottle, list);
        if (list.Count == 0)
            foreach (var cell in Boards)
                if (!cell.m_ItemBrusting && cell.IsNowPanelBrustDestroy) AddHittable(cell, cell.GetPanel(PanelType.Cake_A), list);
        if (list.Count == 0) list.AddRange(Boards.Where(b => b.IsNowItemBrust));
        return list.Count == 0 ? null : list[Randoms.Logic.Range(0, list.Count)];
    }

    /// <summary>Appends, in index order, the cells where a hit now counts for the goal kind.</summary>
    public void GetMissionTargetBoards(MissionKind mskind, List<Board> list)
    {
        if (IsFood(mskind))
        {
            FoodTargets(list);
            return;
        }
        foreach (var cell in Boards)
        {
            // A bottle cage shuts its piece off from everything but the cage goals.
            if (mskind is not (MissionKind.LollyCage or MissionKind.IceCage) && Has(cell, PanelType.Bottle_Cage)) continue;
            if (IsMissionTarget(cell, mskind)) list.Add(cell);
        }
    }

    /// <summary>Appends the cake's parts that still take hits, top-left first, then right, below and below-right.</summary>
    public void GetRemainCakeBoard(Panel CakePanel_A, List<Board> list)
    {
        if (CakePanel_A.m_Board is not { } a) return;
        if (CakePanel_A.Defence != -1) list.Add(a);
        foreach (var (cell, part) in (ValueTuple<Board?, PanelType>[])[(a.Right, PanelType.Cake_B), (a.Bottom, PanelType.Cake_C), (a.BottomRight, PanelType.Cake_D)])
            if (cell?.GetPanel(part) is { Defence: not -1 }) list.Add(cell);
    }

    private static bool IsMissionTarget(Board cell, MissionKind kind) => kind switch
    {
        >= MissionKind.Red and <= MissionKind.Orange => CanBurst(cell, ItemType.Normal) && cell.m_Item!.m_Color == (ColorType)(int)kind,
        MissionKind.Donut => CanBurst(cell, ItemType.Donut),
        MissionKind.Spiral => CanBurst(cell, ItemType.Spiral),
        MissionKind.Bottle => CanBurst(cell, ItemType.Key),
        MissionKind.TimeBomb => CanBurst(cell, ItemType.TimeBomb),
        MissionKind.Bear => CanBurst(cell, ItemType.JellyBear),
        MissionKind.Bread => Free(cell) && Has(cell, PanelType.Bread_Block),
        MissionKind.LollyCage => Free(cell) && Has(cell, PanelType.Lolly_Cage),
        MissionKind.IceCage => Free(cell) && Has(cell, PanelType.Ice_Cage),
        MissionKind.Cracker => Free(cell) && Has(cell, PanelType.Cracker),
        MissionKind.S_Tree => Free(cell) && Has(cell, PanelType.S_Tree),
        MissionKind.IceCream => Free(cell) && Has(cell, PanelType.IceCream_Block),
        MissionKind.Wafer => Free(cell) && Has(cell, PanelType.Wafer_floor) && cell.IsNowPanelBrustDestroy && !Has(cell, PanelType.Ring),
        MissionKind.Stele => Free(cell) && Has(cell, PanelType.Stele) && Has(cell, PanelType.Stele_Hide) && cell.IsNowPanelBrustDestroy
            && !Has(cell, PanelType.Ring),
        MissionKind.Jam => Free(cell) && !cell.IsPanelNeverMission && !Has(cell, PanelType.Jam) && !Has(cell, PanelType.Ring)
            && (cell.m_ListPanel.Count == 0 || cell.m_ListPanel[0] is { PanelBrust: true, Defence: >= 1 }),
        _ => false,
    };

    /// <summary>Below every food piece that can still move, the cells it falls into that can be hit now.</summary>
    private void FoodTargets(List<Board> list)
    {
        foreach (var cell in Boards)
        {
            if (cell.m_Item is not { m_ItemType: >= ItemType.Misson_Food1 and <= ItemType.Misson_Food6 } || !cell.IsItemExist) continue;
            if (Has(cell, PanelType.Bottle_Cage) || Has(cell, PanelType.Lolly_Cage)) continue;
            foreach (var below in cell.DropReference)
                if (below.IsNowBoardBrust) AddHittable(below, CakeA(below), list);
        }
    }

    /// <summary>A cake cell adds the parts of the cake that still take hits, through the cake's top-left part when
    /// one is given; any other cell adds itself.</summary>
    private void AddHittable(Board cell, Panel? cakeA, List<Board> list)
    {
        if (!cell.m_IsCakeBoard) list.Add(cell);
        else if (cakeA != null) GetRemainCakeBoard(cakeA, list);
    }

    /// <summary>The top-left part of the cake the cell belongs to.</summary>
    private static Panel? CakeA(Board cell)
    {
        var a = cell.GetPanel(PanelType.Cake_B) != null ? cell.Left
            : cell.GetPanel(PanelType.Cake_C) != null ? cell.Top
            : cell.GetPanel(PanelType.Cake_D) != null ? cell.TopLeft
            : cell;
        return a?.GetPanel(PanelType.Cake_A);
    }

    private static bool IsFood(MissionKind kind) => kind is >= MissionKind.StrawberryCake and <= MissionKind.Hamburger;

    private static bool CanBurst(Board cell, ItemType type) => cell.IsNowItemBrust && cell.m_Item!.m_ItemType == type;

    private static bool Free(Board cell) => !cell.m_ItemBrusting && !cell.m_PanelBrusting;

    private static bool Has(Board cell, PanelType type) => cell.GetPanel(type) != null;
}
