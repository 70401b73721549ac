/*
 * Checks what MissionSetting makes of a stage before the first move. For goals tied to things on
 * the board it replaces the number in the stage with a count taken from the panels or items, while
 * goals for plain coloured pieces keep theirs. The result goes into two separate lists, one for
 * play and one for the display, and the display is then told about it. Most tests give a goal a
 * number that differs from the board's, so the expected value shows which source was used.
 */
using Threematch;

namespace Game.Tests.Goals;

/// <summary>The goals a stage starts with: the counts its board decides, the stele goal it may gain, and the
/// four goals it can show.</summary>
public class GoalSetupTests
{
    [Fact]
    public void Obstacle_goals_count_the_layers_on_the_board_and_crackers_count_once_each()
    {
        using var g = new GoalsFixture();
        var stage = Goal.StageWith(
                Goal.Of(MissionType.OrderN, MissionKind.Bread, 99), Goal.Of(MissionType.OrderN, MissionKind.IceCage, 99),
                Goal.Of(MissionType.OrderN, MissionKind.Cracker, 99), Goal.Of(MissionType.OrderN, MissionKind.Red, 7))
            .Put(10, PanelType.Bread_Block, 3).Put(11, PanelType.Bread_Block, 2).Put(12, PanelType.Bread_Block, -1)
            .Put(20, PanelType.Ice_Cage, 2).Put(21, PanelType.Lolly_Cage, 1)
            .Put(30, PanelType.Cracker, 4).Put(31, PanelType.Cracker, 2);

        g.Mission.MissionSetting(stage);

        Assert.Equal([5, 2, 2, 7], g.Mission.List_MsInfo_PC.Select(m => m.count));
        Assert.Equal([5, 2, 2, 7], g.Mission.List_MsInfo_UI.Select(m => m.count));
        // The two lists hold separate objects because the shown count lags behind the played one.
        // The stage's own goals are copied as well, so playing does not use up the loaded numbers.
        Assert.NotSame(g.Mission.List_MsInfo_PC[0], g.Mission.List_MsInfo_UI[0]);
        Assert.NotSame(stage.missionInfo[0], g.Mission.List_MsInfo_PC[0]);
    }

    [Fact]
    public void Lolly_bottle_and_tree_goals_count_their_layers_too()
    {
        using var g = new GoalsFixture();
        var stage = Goal.StageWith(Goal.Of(MissionType.OrderN, MissionKind.LollyCage), Goal.Of(MissionType.OrderN, MissionKind.Bottle),
                Goal.Of(MissionType.OrderN, MissionKind.S_Tree))
            .Put(1, PanelType.Lolly_Cage, 2).Put(2, PanelType.Lolly_Cage, 1).Put(3, PanelType.Bottle_Cage, 3).Put(4, PanelType.S_Tree, 4);

        // The lolly goal adds up both cages, 2 + 1 = 3, and the bottle and the tree give their
        // single defence values, 3 and 4.
        g.Mission.MissionSetting(stage);

        Assert.Equal([3, 3, 4], g.Mission.List_MsInfo_PC.Select(m => m.count));
    }

    [Fact]
    public void Wafer_ice_cream_and_time_bomb_goals_count_the_board()
    {
        using var g = new GoalsFixture();
        var stage = Goal.StageWith(Goal.Of(MissionType.Wafer, MissionKind.Wafer, 1), Goal.Of(MissionType.IceCream, MissionKind.IceCream, 1),
                Goal.Of(MissionType.OrderS, MissionKind.TimeBomb, 1))
            .Put(0, PanelType.Wafer_floor, 2).Put(1, PanelType.Wafer_floor, 3).Put(2, PanelType.IceCream_Block, 2);
        // Time bombs are items and not panels, so they are counted from the item list, one for
        // each cell.
        stage.items[40] = stage.items[41] = stage.items[42] = ItemType.TimeBomb;

        g.Mission.MissionSetting(stage);

        Assert.Equal([5, 2, 3], g.Mission.List_MsInfo_PC.Select(m => m.count));
    }

    [Fact]
    public void A_goal_type_the_stage_does_not_count_keeps_the_file_s_number()
    {
        using var g = new GoalsFixture();
        var stage = Goal.StageWith(Goal.Of(MissionType.OrderN, MissionKind.Bread, 6)).Put(0, PanelType.Bread_Block, 2);
        // With its type switched off the goal keeps 6, although the bread on the board would give
        // 2.
        stage.isOrderNMission = false;

        g.Mission.MissionSetting(stage);

        Assert.Equal(6, g.Mission.List_MsInfo_PC[0].count);
    }

    [Fact]
    public void Steles_without_a_stele_goal_get_one_placed_first()
    {
        using var g = new GoalsFixture();
        // A 2 × 1 stele anchored at 10 and a 1 × 2 one anchored at 30: every covered cell names its anchor.
        var stage = Goal.StageWith(Goal.Of(MissionType.OrderN, MissionKind.Red, 9))
            .Put(10, PanelType.Stele, 1, 10).Put(11, PanelType.Stele, 1, 10)
            .Put(30, PanelType.Stele, 2, 30).Put(39, PanelType.Stele, 2, 30);

        g.Mission.MissionSetting(stage);

        // Four covered cells but only two anchors, so the added goal counts 2. It goes in front,
        // which moves the red goal from slot 0 to slot 1.
        Assert.Equal([(MissionType.Stele, MissionKind.Stele, 2), (MissionType.OrderN, MissionKind.Red, 9)],
            g.Mission.List_MsInfo_PC.Select(m => (m.type, m.kind, m.count)));
    }

    [Fact]
    public void A_stage_with_its_own_stele_goal_keeps_it_as_it_is()
    {
        using var g = new GoalsFixture();
        var stage = Goal.StageWith(Goal.Of(MissionType.OrderN, MissionKind.Red, 9), Goal.Of(MissionType.Stele, MissionKind.Stele, 5))
            .Put(10, PanelType.Stele, 1, 10).Put(11, PanelType.Stele, 1, 10);

        g.Mission.MissionSetting(stage);

        // The board holds one stele, yet the count of 5 and the second place both stay: a goal is
        // only added when the stage has none for steles.
        Assert.Equal([9, 5], g.Mission.List_MsInfo_PC.Select(m => m.count));
    }

    [Fact]
    public void A_jam_goal_counts_the_cells_that_can_still_take_jam()
    {
        using var g = new GoalsFixture();
        var stage = Goal.StageWith(Goal.Of(MissionType.Jam, MissionKind.Jam, 1));
        for (var i = 0; i < 80; i++) stage.Put(i, PanelType.Default_Full, -1);
        // The list is replaced and not added to, so cell 0 holds nothing but the hole. The cells
        // below get their extra panel on top of the plain one.
        stage.panels[0].listinfo = [new PanelData { paneltype = PanelType.Default_Empty, defence = -1 }];
        stage.Put(1, PanelType.Jam).Put(2, PanelType.Fixed_Block).Put(3, PanelType.Creator_Food)
            .Put(4, PanelType.Bread_Block, 2).Put(5, PanelType.Ice_Cage).Put(6, PanelType.Wafer_floor);

        g.Mission.MissionSetting(stage);

        // 80 cells with panels (cell 80 has none), less the hole, the jam, the block and the spawner.
        Assert.Equal(76, g.Mission.List_MsInfo_PC[0].count);
    }

    [Fact]
    public void Only_four_goals_are_played_and_a_fifth_is_logged()
    {
        using var g = new GoalsFixture();
        using var log = new LogCapture();
        MissionKind[] kinds = [MissionKind.Red, MissionKind.Yellow, MissionKind.Green, MissionKind.Blue, MissionKind.Purple];
        var stage = Goal.StageWith([.. kinds.Select(k => Goal.Of(MissionType.OrderN, k, 3))]);

        g.Mission.MissionSetting(stage);

        Assert.Equal(kinds[..4], g.Mission.List_MsInfo_PC.Select(m => m.kind));
        Assert.Equal(4, g.Mission.List_MsInfo_UI.Count);
        // The text is matched as it is logged, so changing the message in the goal keeper breaks
        // this test.
        Assert.Contains(log.Lines, l => l.Text.Contains("미션갯수가 4개 초과!!!!"));
        Assert.Contains("MissionInit 4", g.Display.Calls);
    }

    [Fact]
    public void The_display_gets_the_moves_a_fresh_score_bar_and_the_goals_and_flights_start_from_zero()
    {
        using var g = new GoalsFixture();
        var stage = Goal.StageWith(Goal.Of(MissionType.OrderN, MissionKind.Red, 3));
        stage.limit_Move = 17;
        // Leftovers of an earlier attempt are set by hand, so the zeros and the None below must
        // come from the setup and not from a new object's defaults.
        g.Mission.oder_speed[0] = 4;
        g.Mission.m_FailType = FailType.Limit_Move;
        g.Mission.IsTimeBombOver = true;

        g.Mission.MissionSetting(stage);

        // The order is part of the check: moves first, then the score bar, then the goals with
        // their number.
        Assert.Equal(["MoveLimitSetting 17", "ScoreUIInit", "MissionInit 1"], g.Display.Calls);
        Assert.Equal(3, g.Display.Shown[0]);
        Assert.Equal([0, 0, 0, 0], g.Mission.oder_speed);
        Assert.Equal(FailType.None, g.Mission.m_FailType);
        Assert.False(g.Mission.IsTimeBombOver);
        Assert.Same(stage, g.Mission.CSD);
    }
}
