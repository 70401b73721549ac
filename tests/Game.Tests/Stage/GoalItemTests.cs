/*
 * Checks GoalItem.GetMissionSpriteName twice: against a table of kinds and names, and by looking
 * up in Resources the name given for each goal of stages 1 to 20.
 */
using Engine.Data;
using Threematch;

namespace Game.Tests.StageDisplay;

public class GoalItemTests
{
    /// <summary>
    /// Kinds without an icon give an empty name and do not throw: None, and the cast values 41 and
    /// -1.
    /// </summary>
    [Theory]
    [InlineData(MissionKind.Red, "item_01")]
    [InlineData(MissionKind.Orange, "item_06")]
    [InlineData(MissionKind.Bread, "panel_bread_01")]
    [InlineData(MissionKind.Bomb_Bomb, "Mission_BB")]
    [InlineData(MissionKind.Wafer, "panel_wafer_01")]
    [InlineData(MissionKind.Hamburger, "Food_06")]
    [InlineData(MissionKind.Stele, "panel_Stele")]
    [InlineData(MissionKind.None, "")]
    [InlineData((MissionKind)41, "")]
    [InlineData((MissionKind)(-1), "")]
    public void Each_goal_kind_has_its_icon_name(MissionKind kind, string sprite) =>
        Assert.Equal(sprite, GoalItem.GetMissionSpriteName(kind));

    [Fact]
    public void Every_goal_of_the_committed_stages_has_its_icon_drawn()
    {
        using var f = new GameFixture();
        // Gathers the misses instead of asserting inside the loop, so one failing run lists them
        // all.
        var missing = new List<string>();
        for (var stage = 1; stage <= 20; stage++)
        {
            var record = DataManager.LoadStage(stage, 0);
            Assert.NotNull(record);
            foreach (var goal in record!.missionInfo)
            {
                var sprite = GoalItem.GetMissionSpriteName(goal.kind);
                // A null size means that Resources has no sprite of that name.
                if (Resources.GetSpriteSize(sprite) == null) missing.Add($"stage {stage}: {goal.kind} → {sprite}");
            }
        }
        Assert.Empty(missing);
    }
}
