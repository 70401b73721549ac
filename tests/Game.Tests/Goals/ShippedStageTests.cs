/*
 * Checks ten stage files twice: as data, by loading them, writing them back and comparing them
 * with the world map, and as play, by starting each one and waiting for the player's turn. The
 * second test loads the file separately and takes its expected goals and panels from there, so it
 * needs no fixed numbers for each stage.
 */
using Engine;
using Engine.Data;
using Game.Tests.MatchEngine;
using Threematch;

namespace Game.Tests.Goals;

/// <summary>Stages 11 to 20, which bring in bread, wafer and the cages.</summary>
public class ShippedStageTests
{
    /// <summary>
    /// Range takes a start and a count, so 11 and 10 give 11 to 20.
    /// </summary>
    public static TheoryData<int> Stages => [.. Enumerable.Range(11, 10)];

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_stage_loads_is_written_back_unchanged_and_asks_for_the_map_s_goal_type_first(int number)
    {
        using var f = new GameFixture();
        using var log = new LogCapture();
        var text = Resources.LoadText("Data/Stage/" + number);

        var stage = DataManager.LoadStage(number, 0)!;

        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);
        // Compares the whole text, so a field that is lost, reordered or formatted differently on
        // the way through fails here.
        Assert.Equal(text, DataManager.Serialize(stage));
        var mapType = DataManager.LoadWorld(0)!.m_DicMissionType[number.ToString()];
        Assert.Equal(mapType, stage.missionType);
        Assert.Equal(mapType, stage.missionInfo[0].type);
        Assert.InRange(stage.missionInfo.Count, 1, MissionManager.MaxMission);
        Assert.True(stage.limit_Move > 0);
        Assert.True(stage.scoreStar1 < stage.scoreStar2 && stage.scoreStar2 < stage.scoreStar3);
        // The panel kinds that have a template. A kind found in a stage file but missing here
        // could not be built from one.
        var built = PanelTemplates.Create().Select(t => t.m_PanelType).ToHashSet();
        Assert.All(stage.panels.SelectMany(c => c.listinfo), p => Assert.Contains(p.paneltype, built));
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_stage_plays_with_every_goal_open_and_its_obstacles_on_the_board(int number)
    {
        using var f = new GameFixture();
        using var log = new LogCapture();
        var run = new StageRunner(f);
        var file = DataManager.LoadStage(number, 0)!;

        run.Match.StartGame(number);
        run.RunUntilWait();

        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);
        var goals = MissionManager.Instance!.List_MsInfo_PC;
        Assert.Equal(file.missionInfo.Select(m => m.kind), goals.Select(m => m.kind));
        Assert.All(goals, m => Assert.True(m.count > 0, $"{m.kind} starts met"));
        for (var i = 0; i < MatchDefine.CellCount; i++)
        {
            // Default_Full is left out because the running cells do not list it. The rest must
            // match in order too, since the list order is the stacking order.
            var stacked = file.panels[i].listinfo.Where(p => p.paneltype != PanelType.Default_Full).Select(p => p.paneltype);
            Assert.Equal(stacked, run.Match.m_ListBoard[i].m_ListPanel.Select(p => p.m_PanelType));
        }
        // A goal counts layers, not cells: wafers with defence 2 and 1 leave 3 to break. A stage
        // without the panel gives 0 on both sides.
        Assert.Equal(DefenceOf(file, PanelType.Wafer_floor), Left(MissionKind.Wafer));
        Assert.Equal(DefenceOf(file, PanelType.Bread_Block), Left(MissionKind.Bread));
    }

    private static int DefenceOf(Stage s, PanelType type) =>
        s.panels.SelectMany(c => c.listinfo).Where(p => p.paneltype == type).Sum(p => p.defence);

    private static int Left(MissionKind kind) => MissionManager.Instance!.GetMissionLeftCnt(MissionType.OrderN, kind);
}
