/*
 * Drives the goal keeper's food rules by hand on a played stage: MissionInterval stands for a
 * spent move, and CreatFoodItem asks for a food piece in a cell and tells whether it made one. A
 * spawn has to pass several limits at once, namely the interval, the number per move, the number
 * on the board, the pieces the goals still need and, at the top, the marked lines. Each test
 * therefore loosens the limits it is not about through the set callback of Start, so that a
 * refusal has one cause.
 */
using Game.Tests.MatchEngine;
using Game.Tests.Panels;
using Threematch;

namespace Game.Tests.Goals;

/// <summary>Food pieces spawn only as fast as the stage allows and only as many as the food goals need.</summary>
public class FoodPacingTests
{
    /// <summary>A food piece kind for the tests.</summary>
    public sealed class TestFood : Item;

    /// <summary>Food goals for the first two food kinds, at most two food pieces on the board, one spawn every two
    /// spent moves, one per move; food may spawn at the top of column 4.</summary>
    private static (StageRunner Run, MissionManager Mission) Start(GameFixture f, int cakes = 2, int chocolate = 1, Action<Stage>? set = null)
    {
        var run = new StageRunner(f);
        run.UsePiece<TestFood>(ItemType.Misson_Food1);
        run.UsePiece<TestFood>(ItemType.Misson_Food2);
        var stage = PanelStages.Full();
        stage.isFoodMission = true;
        stage.missionInfo.Add(Goal.Of(MissionType.Food, MissionKind.StrawberryCake, cakes));
        stage.missionInfo.Add(Goal.Of(MissionType.Food, MissionKind.ChocolatePiece, chocolate));
        stage.food_MaxExist = 2;
        stage.food_Interval = 2;
        stage.food_SpawnCnt = 1;
        stage.foodSpawnLine[4] = true;
        // Runs after the defaults and before Play, so a test can override any value, and the goal
        // keeper reads the changed stage when it starts.
        set?.Invoke(stage);
        run.Play(stage);
        return (run, MissionManager.Instance!);
    }

    [Fact]
    public void Food_waits_for_its_interval_then_spawns_once_per_move_and_the_interval_starts_again()
    {
        using var f = new GameFixture();
        var (run, mission) = Start(f);
        var top = run[4, 0];

        // The interval of 2 must be used up first: refused at 0 and 1 spent moves, allowed at 2.
        // The next request in the same move is refused because food_SpawnCnt allows one.
        Assert.False(mission.CreatFoodItem(top, true));
        mission.MissionInterval();
        Assert.False(mission.CreatFoodItem(top, true));
        mission.MissionInterval();
        Assert.True(mission.CreatFoodItem(top, true));
        Assert.True(MissionManager.IsFood(top.m_Item!.m_ItemType));
        Assert.False(mission.CreatFoodItem(run[4, 1], false));

        mission.MissionInterval();
        // The move after a spawn closes the spawning and already counts as the first of the new
        // interval, so the counter reads 1 and not 0.
        Assert.Equal((false, 1, 0), (mission.food_Spawn, mission.food_Interval, mission.food_SpawnCnt));
        Assert.False(mission.CreatFoodItem(run[4, 1], false));
    }

    [Fact]
    public void The_interval_stands_still_while_the_board_holds_as_much_food_as_allowed()
    {
        using var f = new GameFixture();
        // An interval of 0 lets food spawn without waiting, but one per move still holds, hence a
        // MissionInterval between the spawns.
        var (run, mission) = Start(f, set: s => s.food_Interval = 0);
        Assert.True(mission.CreatFoodItem(run[0, 0], false));
        mission.MissionInterval();
        Assert.True(mission.CreatFoodItem(run[1, 0], false));
        mission.MissionInterval();

        for (var i = 0; i < 3; i++) mission.MissionInterval();

        // Two pieces lie on the board, the most allowed, so four moves in a row leave the interval
        // at 0. The goals need three pieces in total, so the board limit alone causes the refusal.
        Assert.Equal(0, mission.food_Interval);
        Assert.Equal(2, MissionManager.LiveFoodCount);
        Assert.False(mission.CreatFoodItem(run[2, 0], false));
        run[0, 0].ItemDestroy();
        mission.MissionInterval();
        Assert.Equal(1, mission.food_Interval);
        Assert.True(mission.CreatFoodItem(run[2, 0], false));
    }

    [Fact]
    public void Only_foods_whose_goals_still_need_pieces_are_drawn_and_none_once_all_are_on_their_way()
    {
        using var f = new GameFixture();
        // The limits for board and move are raised to 9 so that only the two goals of one piece
        // each can stop the third spawn.
        var (run, mission) = Start(f, cakes: 1, chocolate: 1, set: s => { s.food_Interval = 0; s.food_MaxExist = 9; s.food_SpawnCnt = 9; });

        Assert.True(mission.CreatFoodItem(run[0, 0], false));
        Assert.True(mission.CreatFoodItem(run[1, 0], false));
        Assert.False(mission.CreatFoodItem(run[2, 0], false));

        Assert.Equal([ItemType.Misson_Food1, ItemType.Misson_Food2], new[] { run[0, 0], run[1, 0] }.Select(c => c.m_Item!.m_ItemType).Order());
        // List_MsInfo_Food counts pieces still to be spawned and drops when one appears;
        // List_MsInfo_PC counts pieces still to be collected and stays at 1 until then.
        Assert.All(mission.List_MsInfo_Food, m => Assert.Equal(0, m.count));
        Assert.Equal([1, 1], mission.List_MsInfo_PC.Where(m => m.type == MissionType.Food).Select(m => m.count));
    }

    [Theory]
    [InlineData(4, 0, false, true)]
    [InlineData(3, 0, false, false)]
    [InlineData(4, 2, true, false)]
    [InlineData(4, 3, true, true)]
    public void At_the_top_food_spawns_only_in_the_marked_columns_and_with_gravity_settings_rows(int x, int y, bool gravity, bool spawns)
    {
        using var f = new GameFixture();
        var (run, mission) = Start(f, set: s =>
        {
            s.food_Interval = 0;
            s.food_SpawnCnt = 9;
            if (!gravity) return;
            s.Gravity();
            // With gravity settings the row decides instead of the column: row 2 is switched off
            // here and refuses, while row 3 still spawns.
            s.foodSpawnLineY[2] = false;
        });

        Assert.Equal(spawns, mission.CreatFoodItem(run[x, y], true));
        // A spawner below the top may make food anywhere.
        Assert.True(mission.CreatFoodItem(run[0, 8], false));
    }

    [Fact]
    public void Food_placed_on_the_stage_counts_as_spawned()
    {
        using var f = new GameFixture();
        var (_, mission) = Start(f, cakes: 3, set: s => s.items[0] = ItemType.Misson_Food1);

        // The cake already on the board takes one off the three still to spawn, leaving 2, and
        // uses up the one spawn allowed for the move.
        Assert.Equal([2, 1], mission.List_MsInfo_Food.Select(m => m.count));
        Assert.Equal(1, mission.food_SpawnCnt);
        Assert.True(mission.food_Spawn);
    }

    [Fact]
    public void A_stage_without_food_goals_never_makes_food()
    {
        using var f = new GameFixture();
        // The interval is 0, so waiting cannot be the reason for the refusal; the flag alone turns
        // food off, and the interval counter does not move.
        var (run, mission) = Start(f, set: s => { s.isFoodMission = false; s.food_Interval = 0; });

        mission.MissionInterval();

        Assert.False(mission.CreatFoodItem(run[4, 0], true));
        Assert.Equal(0, mission.food_Interval);
    }
}
