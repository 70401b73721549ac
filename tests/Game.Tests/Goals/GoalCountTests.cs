/*
 * Follows reports of collected pieces through the goal keeper's two lists: List_MsInfo_PC, which
 * decides whether the stage is clear, and List_MsInfo_UI, which holds the numbers shown.
 * MissionApply lowers the first at once and usually sends a copy of the piece flying to its
 * counter; the second drops when that flight lands. The recording display keeps the flights and
 * the shown numbers, so a test can land a flight itself and compare both lists before and after.
 * MissionSetting has to run first, as it fills both lists from the stage.
 */
using Threematch;

namespace Game.Tests.Goals;

/// <summary>Collected pieces and broken obstacles taken off their goals: at once for play, on landing for the
/// display.</summary>
public class GoalCountTests
{
    [Fact]
    public void A_collected_piece_counts_at_once_and_the_shown_count_drops_when_its_copy_lands()
    {
        using var g = new GoalsFixture();
        g.Mission.MissionSetting(Goal.StageWith(Goal.Of(MissionType.OrderN, MissionKind.Red, 2)));

        g.Mission.MissionApply(g.Target, MissionType.OrderN, MissionKind.Red);

        Assert.Equal(1, g.Mission.GetMissionLeftCnt(MissionType.OrderN, MissionKind.Red));
        // The shown count still reads 2 while the copy is in the air, although only 1 piece is
        // left to collect.
        Assert.Equal(2, g.Mission.List_MsInfo_UI[0].count);
        var flight = Assert.Single(g.Display.Flights);
        Assert.Equal((0, (int)MissionKind.Red, false), (flight.Slot, flight.Kind, flight.Scale));
        flight.Land();
        Assert.Equal(1, g.Mission.List_MsInfo_UI[0].count);
        Assert.Equal(1, g.Display.Shown[0]);
    }

    [Fact]
    public void A_met_goal_takes_no_more_and_the_next_goal_of_the_kind_takes_them()
    {
        using var g = new GoalsFixture();
        g.Mission.MissionSetting(Goal.StageWith(Goal.Of(MissionType.OrderN, MissionKind.Blue, 1), Goal.Of(MissionType.OrderN, MissionKind.Blue, 2)));

        // Four blue reports meet goals of 1 and 2: the first fills slot 0, the next two fill slot
        // 1, and the fourth finds nothing open. It starts no flight, and neither does green, which
        // has no goal.
        for (var i = 0; i < 4; i++) g.Mission.MissionApply(g.Target, MissionType.OrderN, MissionKind.Blue);
        g.Mission.MissionApply(g.Target, MissionType.OrderN, MissionKind.Green);

        Assert.Equal([0, 0], g.Mission.List_MsInfo_PC.Select(m => m.count));
        Assert.Equal([0, 1, 1], g.Display.Flights.Select(f => f.Slot));
        Assert.True(g.Mission.CheckMissionClear());
    }

    [Theory]
    [InlineData(MissionType.OrderN, MissionKind.Red)]
    [InlineData(MissionType.OrderS, MissionKind.TimeBomb)]
    [InlineData(MissionType.Wafer, MissionKind.Wafer)]
    [InlineData(MissionType.Food, MissionKind.Parfait)]
    [InlineData(MissionType.Bear, MissionKind.Bear)]
    [InlineData(MissionType.IceCream, MissionKind.IceCream)]
    [InlineData(MissionType.Jam, MissionKind.Jam)]
    public void A_report_of_a_type_the_stage_does_not_count_is_ignored(MissionType type, MissionKind kind)
    {
        using var g = new GoalsFixture();
        var stage = Goal.StageWith(Goal.Of(type, kind, 3));
        // StageWith switched on the flag that belongs to the goal, so the flags are cleared
        // afterwards and before MissionSetting reads the stage.
        stage.isOrderNMission = stage.isOrderSMission = stage.isWaferMission = stage.isFoodMission = false;
        stage.isBearMission = stage.isIceCreamMission = stage.isJamMission = false;
        g.Mission.MissionSetting(stage);
        // Read after the setup, so the comparison does not depend on which count the setup chose
        // for the type.
        var before = g.Mission.GetMissionLeftCnt(type, kind);

        g.Mission.MissionApply(g.Target, type, kind);

        Assert.Equal(before, g.Mission.GetMissionLeftCnt(type, kind));
        Assert.Empty(g.Display.Flights);
    }

    [Fact]
    public void Steles_count_whatever_the_goal_flags_and_fly_with_their_shape()
    {
        using var g = new GoalsFixture();
        // StageWith sets no flag for steles, yet both reports count: the goal goes from 2 to 0.
        g.Mission.MissionSetting(Goal.StageWith(Goal.Of(MissionType.Stele, MissionKind.Stele, 2)));

        g.Mission.MissionApply(g.Target, MissionType.Stele, MissionKind.Stele);
        g.Mission.MissionApply_Stele(g.Target, MissionType.Stele, MissionKind.Stele, (int)SteleType.Stele_2X2);

        Assert.Equal(0, g.Mission.GetMissionLeftCnt(MissionType.Stele, MissionKind.Stele));
        // The plain report flies unscaled with shape 0, while MissionApply_Stele passes its shape
        // on and flies scaled.
        Assert.Equal([(false, 0), (true, (int)SteleType.Stele_2X2)], g.Display.Flights.Select(f => (f.Scale, f.SteleType)));
    }

    [Fact]
    public void Flights_to_one_counter_take_consecutive_sequence_numbers_and_the_seventh_wraps()
    {
        using var g = new GoalsFixture();
        g.Mission.MissionSetting(Goal.StageWith(Goal.Of(MissionType.OrderN, MissionKind.Red, 20), Goal.Of(MissionType.OrderN, MissionKind.Green, 20)));

        // Seven red flights take the numbers 0 to 5 and then 0 again. Green goes to another
        // counter and starts at its own 0.
        for (var i = 0; i < 7; i++) g.Mission.MissionApply(g.Target, MissionType.OrderN, MissionKind.Red);
        g.Mission.MissionApply(g.Target, MissionType.OrderN, MissionKind.Green);
        // After the seventh flight the next red one would take number 1; the reset makes it start
        // from 0 again.
        g.Mission.SequenceInit();
        g.Mission.MissionApply(g.Target, MissionType.OrderN, MissionKind.Red);

        Assert.Equal([0, 1, 2, 3, 4, 5, 0, 0, 0], g.Display.Flights.Select(f => f.Sequence));
        Assert.Equal([0, 0, 0, 0, 0, 0, 0, 1, 0], g.Display.Flights.Select(f => f.Slot));
    }

    [Fact]
    public void Jam_shows_on_its_counter_at_once_and_food_flies_scaled()
    {
        using var g = new GoalsFixture();
        var stage = Goal.StageWith(Goal.Of(MissionType.Jam, MissionKind.Jam), Goal.Of(MissionType.Food, MissionKind.Hamburger, 2));
        // Five cells with a plain panel can take jam, so the setup gives the jam goal a count of 5
        // in place of the 0 from Goal.Of.
        for (var i = 0; i < 5; i++) stage.Put(i, PanelType.Default_Full, -1);
        g.Mission.MissionSetting(stage);

        g.Mission.MissionApply(g.Target, MissionType.Jam, MissionKind.Jam);
        g.Mission.MissionApply(g.Target, MissionType.Food, MissionKind.Hamburger);

        // Jam sends no flight, so its shown count falls from 5 to 4 inside the call; the only
        // flight recorded is the food one, for slot 1.
        Assert.Equal(4, g.Mission.List_MsInfo_UI[0].count);
        Assert.Equal(4, g.Display.Shown[0]);
        var flight = Assert.Single(g.Display.Flights);
        Assert.Equal((1, true), (flight.Slot, flight.Scale));
    }

    [Fact]
    public void Without_a_display_the_shown_count_drops_with_the_goal()
    {
        using var g = new GoalsFixture();
        // Without a display there is no landing to wait for, so the shown count must be lowered in
        // the same call or it would stay at 3.
        g.Mission.MatchUI = null;
        g.Mission.MissionSetting(Goal.StageWith(Goal.Of(MissionType.OrderN, MissionKind.Yellow, 3)));

        g.Mission.MissionApply(g.Target, MissionType.OrderN, MissionKind.Yellow);

        Assert.Equal(2, g.Mission.List_MsInfo_UI[0].count);
        // The sequence number for the slot still moves on, although nothing flies.
        Assert.Equal(1, g.Mission.oder_speed[0]);
    }

    [Fact]
    public void Grown_ice_cream_adds_to_its_goal_on_both_lists()
    {
        using var g = new GoalsFixture();
        // The ice cream goal starts at 2, from the layers of the one block placed on cell 0, and
        // not from a number in the goal.
        g.Mission.MissionSetting(Goal.StageWith(Goal.Of(MissionType.OrderN, MissionKind.Red, 1), Goal.Of(MissionType.IceCream, MissionKind.IceCream))
            .Put(0, PanelType.IceCream_Block, 2));

        g.Mission.MissionPlusCount(MissionType.IceCream, MissionKind.IceCream, 3);
        // The stage has no bear goal, so this addition must change neither list nor create a goal.
        g.Mission.MissionPlusCount(MissionType.Bear, MissionKind.Red, 3);

        Assert.Equal([1, 5], g.Mission.List_MsInfo_PC.Select(m => m.count));
        Assert.Equal([1, 5], g.Mission.List_MsInfo_UI.Select(m => m.count));
        Assert.Equal(5, g.Display.Shown[1]);
        Assert.Equal(0, g.Mission.GetMissionLeftCnt(MissionType.Bear, MissionKind.Bear));
    }
}
