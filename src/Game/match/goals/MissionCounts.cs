namespace Threematch;

/// <summary>The goal counts a stage's board decides at its start: how many steles, obstacle layers, time bombs,
/// wafer and ice-cream layers and jam-less cells there are. The file's own counts for those goals are replaced.</summary>
public static class MissionCounts
{
    /// <summary>Adds a stele goal first when the stage has steles but no such goal, then sets the counts.</summary>
    public static void Apply(Stage stage, PanelManager? panels)
    {
        AddSteleGoal(stage);
        foreach (var goal in stage.missionInfo)
        {
            var count = goal.type switch
            {
                MissionType.OrderN when stage.isOrderNMission => ObstacleCount(stage, goal.kind),
                MissionType.OrderS when stage.isOrderSMission && goal.kind == MissionKind.TimeBomb =>
                    stage.items.Count(i => i == ItemType.TimeBomb),
                MissionType.Wafer when stage.isWaferMission => DefenceSum(stage, PanelType.Wafer_floor),
                MissionType.IceCream when stage.isIceCreamMission => DefenceSum(stage, PanelType.IceCream_Block),
                MissionType.Jam when stage.isJamMission => JamlessCells(stage, panels),
                _ => (int?)null,
            };
            if (count is { } c) goal.count = c;
        }
    }

    private static void AddSteleGoal(Stage stage)
    {
        if (stage.missionInfo.Exists(g => g.type == MissionType.Stele)) return;
        // Every cell a stele covers carries an entry; the anchor's names its own index.
        var steles = Enumerable.Range(0, MatchDefine.CellCount)
            .Count(i => stage.panels[i].listinfo.Exists(p => p.paneltype == PanelType.Stele && p.value == i));
        if (steles > 0) stage.missionInfo.Insert(0, new MissionInfo { type = MissionType.Stele, kind = MissionKind.Stele, count = steles });
    }

    /// <summary>The layers of the kind's obstacles; crackers count once each, whatever their defence. Other kinds
    /// keep the file's count.</summary>
    private static int? ObstacleCount(Stage stage, MissionKind kind) => kind switch
    {
        MissionKind.Bread => DefenceSum(stage, PanelType.Bread_Block),
        MissionKind.LollyCage => DefenceSum(stage, PanelType.Lolly_Cage),
        MissionKind.IceCage => DefenceSum(stage, PanelType.Ice_Cage),
        MissionKind.Bottle => DefenceSum(stage, PanelType.Bottle_Cage),
        MissionKind.S_Tree => DefenceSum(stage, PanelType.S_Tree),
        MissionKind.Cracker => Entries(stage).Count(p => p.paneltype == PanelType.Cracker),
        _ => null,
    };

    private static int DefenceSum(Stage stage, PanelType type) =>
        Entries(stage).Where(p => p.paneltype == type && p.defence > 0).Sum(p => p.defence);

    /// <summary>Cells that still need jam: a cell with entries, no hole and no jam, whose every panel kind either
    /// holds a piece that counts with it or can be destroyed. A kind without a template does not stop a cell.</summary>
    private static int JamlessCells(Stage stage, PanelManager? panels) => stage.panels.Count(cell =>
    {
        var entries = cell.listinfo;
        if (entries.Count == 0 || entries.Exists(p => p.paneltype is PanelType.Default_Empty or PanelType.Jam)) return false;
        return entries.TrueForAll(p => panels?.GetPanelInfo(p.paneltype) is not { } info
                                       || info.PanelDestroy || (info.ItemExist && info.TogetherMission));
    });

    private static IEnumerable<PanelData> Entries(Stage stage) => stage.panels.SelectMany(c => c.listinfo);
}
