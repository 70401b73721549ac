/*
 * Hits panels in two ways. Some tests put one panel on a cell with Make and call its Brust with a
 * callback, which shows the panel's own answer. Others build it into the stage and hit the cell
 * through PanelBrust, which brings in removal from the cell and the goals in MissionManager.
 * Defence drops at once but the goal count follows later, so those tests run time between a hit
 * and its result. Ice cream also keeps static state, which one test follows across stages.
 */
using Game.Tests.MatchEngine;
using Game.Tests.Store;
using Threematch;

namespace Game.Tests.Panels;

/// <summary>What each panel kind does when it is hit: whether it takes the hit, what defence and sprite it is left
/// with, what it counts for, and when the cell takes it away.</summary>
public class PanelHitTests
{
    /// <summary>
    /// Taking a hit and losing defence are separate answers. Both warps take it and stay at 1,
    /// Cracker drops from 3 to 0 at once, and the other kinds that take it lose one. A refused hit
    /// leaves the value as it was, -1 included.
    /// </summary>
    public static TheoryData<PanelType, int, bool, int> AnswerCases => new()
    {
        // kind, defence in the file, taken, defence after one hit
        { PanelType.Bread_Block, 3, true, 2 },
        { PanelType.Wafer_floor, 1, true, 0 },
        { PanelType.Ice_Cage, 2, true, 1 },
        { PanelType.Lolly_Cage, 3, true, 2 },
        { PanelType.IceCream_Block, 2, true, 1 },
        { PanelType.Warp_In, 1, true, 1 },
        { PanelType.Warp_Out, 1, true, 1 },
        { PanelType.Fixed_Block, 1, false, 1 },
        { PanelType.Jam, 1, false, 1 },
        { PanelType.Default_Empty, -1, false, -1 },
        { PanelType.Default_Full, -1, false, -1 },
        { PanelType.Creator_Empty, 1, false, 1 },
        { PanelType.Creator_Food_Sprial, 1, false, 1 },
        { PanelType.FoodArrive, 1, false, 1 },
        { PanelType.JellyBearStart, 1, false, 1 },
        { PanelType.MagicColor, 1, false, 1 },
        { PanelType.IceCream_Creator, 1, false, 1 },
        { PanelType.Bottle_Cage, 2, false, 2 },
        { PanelType.S_Tree, 2, true, 1 },
        { PanelType.Cracker, 3, true, 0 },
    };

    [Theory]
    [MemberData(nameof(AnswerCases))]
    public void Every_kind_answers_each_hit_exactly_once(PanelType type, int defence, bool taken, int after)
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        run.Start(PanelStages.Full());
        var panel = Make(run, type, defence);
        var answers = new List<(bool Taken, Panel Panel)>();

        // Answers go into a list and not a single variable, so a second call would be noticed:
        // Assert.Single fails on none as well as on two.
        panel.Brust(null, (t, p) => answers.Add((t, p)));

        var answer = Assert.Single(answers);
        Assert.Equal(taken, answer.Taken);
        Assert.Same(panel, answer.Panel);
        Assert.Equal(after, panel.Defence);
    }

    public static TheoryData<PanelType, int, MissionType, MissionKind> BreakableCases => new()
    {
        { PanelType.Bread_Block, 3, MissionType.OrderN, MissionKind.Bread },
        { PanelType.Wafer_floor, 2, MissionType.Wafer, MissionKind.Wafer },
        { PanelType.Ice_Cage, 2, MissionType.OrderN, MissionKind.IceCage },
        { PanelType.Lolly_Cage, 3, MissionType.OrderN, MissionKind.LollyCage },
        { PanelType.IceCream_Block, 3, MissionType.IceCream, MissionKind.IceCream },
        { PanelType.S_Tree, 3, MissionType.OrderN, MissionKind.S_Tree },
    };

    [Theory]
    [MemberData(nameof(BreakableCases))]
    public void A_breakable_kind_loses_a_layer_per_hit_counts_each_one_and_leaves_its_cell_at_zero(
        PanelType type, int defence, MissionType goalType, MissionKind goalKind)
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        run.Play(PanelStages.WithGoal(type, defence, goalType, goalKind));
        var cell = run[4, 4];
        var panel = Assert.Single(cell.m_ListPanel);
        var goals = MissionManager.Instance!;
        // The goal is given no count, so its number comes from the board, one for each layer:
        // bread with defence 3 starts it at 3.
        Assert.Equal(defence, goals.GetMissionLeftCnt(goalType, goalKind));

        // With defence 3, left runs 2, 1, 0. In the first pass the panel is at 2 straight after
        // the hit while the goal still says 3, and 0.3 seconds later both say 2.
        for (var left = defence - 1; left >= 0; left--)
        {
            cell.PanelBrust(null);
            Assert.Equal(left, panel.Defence);
            // The goal counts when the layer is gone from view, a quarter second after the hit.
            Assert.Equal(left + 1, goals.GetMissionLeftCnt(goalType, goalKind));
            run.RunSeconds(0.3f);
            Assert.Equal(left, goals.GetMissionLeftCnt(goalType, goalKind));
            if (left > 0)
            {
                Assert.Same(panel, Assert.Single(cell.m_ListPanel));
                // Layers count from 1 and the sprite list from 0, so two layers left show
                // List_Sprite[1]. At zero there is no sprite to look up, hence the guard.
                Assert.Equal(panel.List_Sprite[left - 1], panel.m_SpriteRender!.Sprite);
            }
        }

        // After the last layer the panel is out of the cell's list and its object is switched off,
        // though the reference held here stays usable.
        Assert.Empty(cell.m_ListPanel);
        Assert.False(panel.Object.ActiveSelf);
        Assert.Equal(0, goals.List_MsInfo_UI[0].count);
        Assert.True(goals.CheckMissionClear());
    }

    [Fact]
    public void A_kind_reports_nothing_to_a_stage_without_its_goal_type()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        // The wafer at (2, 2) is extra: the stage has an order goal for the bread at (4, 4) and no
        // wafer goal.
        var stage = PanelStages.WithGoal(PanelType.Bread_Block, 2, MissionType.OrderN, MissionKind.Bread).With(2, 2, PanelType.Wafer_floor, 1);
        run.Play(stage);

        run[2, 2].PanelBrust(null);
        run.RunSeconds(0.5f);

        // The wafer breaks as usual, and the bread goal stays at its 2 layers because nothing hit
        // the bread.
        Assert.Empty(run[2, 2].m_ListPanel);
        Assert.Equal(2, MissionManager.Instance!.GetMissionLeftCnt(MissionType.OrderN, MissionKind.Bread));
    }

    /// <summary>
    /// With 2 layers one remains after the hit and the common sound plays; with 1 the hit takes the
    /// last layer and the other sound plays.
    /// </summary>
    [Theory]
    [InlineData(2, "defense_destroy")]
    [InlineData(1, "defense_destroy2")]
    public void Bread_sounds_its_last_layer_apart(int defence, string sound)
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        run.Start(PanelStages.Full());
        var bread = Make(run, PanelType.Bread_Block, defence);
        // The recorder is made after the stage and the panel, just before the hit, so the setup
        // does not add to its list.
        using var audio = new FakeAudioDevice();

        bread.Brust(null, (_, _) => { });

        Assert.Equal([sound], audio.Plays.Select(p => p.Clip));
    }

    [Fact]
    public void Hitting_ice_cream_marks_it_for_the_ice_cream_step_and_the_live_count_follows_the_blocks()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        run.Start(PanelStages.Full().With(1, 1, PanelType.IceCream_Block, 2).With(5, 5, PanelType.IceCream_Block, 1));
        // The flag is static, so it is cleared here; otherwise a value left from earlier could
        // satisfy the check after the hit.
        IceCreamPanel.m_IceCreamBrust = false;
        // Blocks are counted and not layers: defences 2 and 1 give 2, not 3.
        Assert.Equal(2, IceCreamPanel.m_Count);

        // This block has a single layer, so one hit removes it and the count goes from 2 to 1.
        run[5, 5].PanelBrust(null);
        run.RunSeconds(0.5f);

        Assert.True(IceCreamPanel.m_IceCreamBrust);
        Assert.Equal(1, IceCreamPanel.m_Count);
        // The block at (1, 1) is still standing, so the new stage itself has to bring the static
        // count back to 0.
        run.Start(PanelStages.Full());
        Assert.Equal(0, IceCreamPanel.m_Count);
    }

    /// <summary>Makes the panel on cell (4, 4) the way a stage start does for its kind.</summary>
    internal static Panel Make(StageRunner run, PanelType type, int defence)
    {
        var cell = run[4, 4];
        // Kinds are created by three different calls and kept in different places, so each branch
        // also has its own way of finding the new panel.
        switch (type)
        {
            case PanelType.Default_Full:
                cell.DefaultPanel(type, defence, 0, null);
                return cell.m_DefaultPanel!;
            case PanelType.Warp_In or PanelType.Warp_Out or PanelType.FoodArrive or PanelType.JellyBearStart:
                cell.GenSpecialPanel(type, defence, 0, null);
                // Special panels are spread over three static lists on Board, so these are joined
                // and searched by cell. Single throws when the cell has none or more than one, so
                // make only one special panel per stage this way.
                return Board.m_ListWarpPanel.Concat(Board.m_ListFoodArvPanel).Concat(Board.m_ListBearStartPanel).Single(p => p.m_Board == cell);
            default:
                cell.GenPanel(type, defence, 0, null);
                return cell.GetPanel(type)!;
        }
    }
}
