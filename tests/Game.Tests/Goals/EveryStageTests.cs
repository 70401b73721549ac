using Engine;
using Engine.Data;
using Game.Tests.MatchEngine;
using Threematch;

namespace Game.Tests.Goals;

/// <summary>Every stage the world map names, path and special missions, has a file that loads without a refusal or
/// a warning and starts to the player's first move, so the map never meets a stage it cannot open.</summary>
public class EveryStageTests
{
    public static TheoryData<int> WorldStages => [.. Numbers()];

    private static List<int> Numbers()
    {
        using var f = new GameFixture();
        return [.. DataManager.LoadWorld(0)!.m_DicMissionType.Keys.Select(int.Parse).Order()];
    }

    [Fact]
    public void The_world_names_every_path_stage_and_the_special_missions()
    {
        var stages = Numbers();

        Assert.Equal(Enumerable.Range(1, 400), stages.Where(s => s <= 400));
        Assert.Equal(35, stages.Count(s => s > 10000));
    }

    [Theory]
    [MemberData(nameof(WorldStages))]
    public void The_stage_loads_and_starts_to_the_first_move(int number)
    {
        using var f = new GameFixture();
        using var log = new LogCapture();
        var run = new StageRunner(f);

        var stage = DataManager.LoadStage(number, 0);
        Assert.NotNull(stage);
        run.Match.StartGame(number);
        run.RunUntilWait();

        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);
        Assert.InRange(stage.appearColor.Count(on => on), 4, 6);
        Assert.InRange(stage.limit_Move, 10, 60);
        Assert.True(stage.scoreStar1 < stage.scoreStar2 && stage.scoreStar2 < stage.scoreStar3, "star scores rise");
        Assert.All(MissionManager.Instance!.List_MsInfo_PC, m => Assert.True(m.count > 0, $"{m.kind} starts met"));
    }
}
