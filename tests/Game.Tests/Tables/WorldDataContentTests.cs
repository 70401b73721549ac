/*
 * Checks the goal types in the shipped world document, loaded through DataManager. Stages and
 * special missions share one dictionary keyed by the number as text, so the tests build those keys
 * with ToString. They check that the key set is exact, that goals are spread along the path, and
 * that missions ask only for goals already met there.
 */
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.Tables;

/// <summary>The game's own world data document.</summary>
public class WorldDataContentTests
{
    private static WorldData Load()
    {
        using var log = new LogCapture();
        var world = DataManager.LoadWorld(0);
        Assert.Empty(log.Errors);
        // IsType also rejects null, so a failed load stops here.
        return Assert.IsType<WorldData>(world);
    }

    [Fact]
    public void Every_stage_of_the_path_and_every_special_mission_has_a_goal_type()
    {
        using var f = new GameFixture();
        var world = Load();
        // Seven parts of five levels: part 0 gives 10001 to 10005 and part 6 gives 10061 to 10065.
        var missions = from part in Enumerable.Range(0, 7) from level in Enumerable.Range(0, 5) select 10001 + 10 * part + level;
        var expected = Enumerable.Range(1, 400).Concat(missions).Select(n => n.ToString()).ToHashSet();

        // Set equality fails on a missing key as well as on an extra one.
        Assert.Equal(expected, world.m_DicMissionType.Keys.ToHashSet());
        Assert.All(world.m_DicMissionType.Values, t => Assert.True(Enum.IsDefined(t)));
    }

    [Fact]
    public void Goal_types_come_in_one_by_one_and_the_first_stages_collect_colours()
    {
        using var f = new GameFixture();
        var types = Load().m_DicMissionType;
        var firstStage = new Dictionary<MissionType, int>();
        // TryAdd ignores a type already present, so each type keeps its earliest stage.
        for (var s = 1; s <= 400; s++) firstStage.TryAdd(types[s.ToString()], s);

        Assert.All(Enumerable.Range(1, 10), s => Assert.Equal(MissionType.OrderN, types[s.ToString()]));
        Assert.Equal(Enum.GetValues<MissionType>().ToHashSet(), firstStage.Keys.ToHashSet());
        // New goals arrive at least nine stages apart, so each one is learnt before the next comes.
        var starts = firstStage.Values.Order().ToArray();
        Assert.All(starts.Zip(starts.Skip(1)), p => Assert.True(p.Second - p.First >= 9, $"{p.First} then {p.Second}"));
    }

    [Fact]
    public void A_special_mission_only_asks_for_goals_met_on_the_path_by_the_end_of_its_part()
    {
        using var f = new GameFixture();
        var types = Load().m_DicMissionType;
        var end = 0;
        // Stages per part; the running sum gives the ends 30, 60, 100, 150, 200, 300 and 400.
        int[] parts = [30, 30, 40, 50, 50, 100, 100];
        for (var part = 0; part < parts.Length; part++)
        {
            end += parts[part];
            // Counts from stage 1, so goals of earlier parts stay allowed.
            var known = Enumerable.Range(1, end).Select(s => types[s.ToString()]).ToHashSet();
            for (var level = 0; level < 5; level++)
                Assert.Contains(types[(10001 + 10 * part + level).ToString()], known);
        }
    }
}
