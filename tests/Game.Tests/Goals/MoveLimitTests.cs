/*
 * Checks how MissionManager counts moves down and up, and what it tells the display on the way.
 * Each test gets a one-goal stage with a chosen limit from WithMoves, then compares the recorded
 * display calls with limit_Move, the count the manager keeps in its stage data. Moves added after
 * a video go through a callback that the recording display holds until the test runs it.
 */
using Threematch;

namespace Game.Tests.Goals;

/// <summary>The move limit: counted down per spent move, the warning at exactly five left, moves added.</summary>
public class MoveLimitTests
{
    private static GoalsFixture WithMoves(int moves)
    {
        var g = new GoalsFixture();
        var stage = Goal.StageWith(Goal.Of(MissionType.OrderN, MissionKind.Red, 5));
        stage.limit_Move = moves;
        g.Mission.MissionSetting(stage);
        // Drops whatever setting up the stage showed, so the tests' expected lists start with
        // their own first move.
        g.Display.Calls.Clear();
        return g;
    }

    [Fact]
    public void The_warning_plays_at_five_left_and_the_second_effect_at_every_move_down_to_zero()
    {
        using var g = WithMoves(7);

        // Nine calls on seven moves: the last two find the limit at zero, show nothing and leave
        // it there instead of going negative.
        for (var i = 0; i < 9; i++) g.Mission.MoveLimitApply();

        Assert.Equal(
        [
            "MoveLimitSetting 6",
            "MoveLimitSetting 5", "MoveWarning", "MoveWarnig_Effect", "MoveWaring_Effect2",
            "MoveLimitSetting 4", "MoveWaring_Effect2",
            "MoveLimitSetting 3", "MoveWaring_Effect2",
            "MoveLimitSetting 2", "MoveWaring_Effect2",
            "MoveLimitSetting 1", "MoveWaring_Effect2",
            "MoveLimitSetting 0", "MoveWaring_Effect2",
        ], g.Display.MoveCalls);
        Assert.Equal(0, g.Mission.CSD!.limit_Move);
    }

    [Fact]
    public void After_moves_are_added_the_warning_plays_again_when_five_are_left()
    {
        using var g = WithMoves(3);
        g.Mission.MoveLimitApply();

        // One move spent leaves 2, and adding 5 makes 7. Two more moves then go to 6 and 5, where
        // the warning is due again.
        g.Mission.MoveAddCnt(MissionManager.MoveAddType.Continue, 5);
        Assert.Equal(7, g.Mission.CSD!.limit_Move);
        Assert.Equal(MissionManager.MoveAddType.Continue, g.Mission.m_MoveAddtype);
        g.Display.Calls.Clear();
        g.Mission.MoveLimitApply();
        g.Mission.MoveLimitApply();

        Assert.Equal(["MoveLimitSetting 6", "MoveLimitSetting 5", "MoveWarning", "MoveWarnig_Effect", "MoveWaring_Effect2"], g.Display.MoveCalls);
    }

    [Fact]
    public void Moves_added_after_a_video_count_only_once_the_display_has_counted_them_up()
    {
        using var g = WithMoves(2);

        g.Mission.AD_MoveAddCnt(MissionManager.MoveAddType.None, 3);

        var countUp = Assert.Single(g.Display.CountUps);
        Assert.Equal((2, 3), (countUp.From, countUp.Count));
        // The display has been asked to count from 2 by 3, but the limit stays at 2 until Done
        // runs and makes it 5.
        Assert.Equal(2, g.Mission.CSD!.limit_Move);
        countUp.Done();
        Assert.Equal(5, g.Mission.CSD.limit_Move);
    }

    [Fact]
    public void Without_a_display_moves_after_a_video_count_at_once()
    {
        using var g = WithMoves(2);
        // With no display there is nobody to run the callback, so the manager has to add the moves
        // within the call.
        g.Mission.MatchUI = null;

        g.Mission.AD_MoveAddCnt(MissionManager.MoveAddType.None, 3);

        Assert.Equal(5, g.Mission.CSD!.limit_Move);
    }

    [Fact]
    public void Bonus_time_shows_its_moves_without_touching_the_limit()
    {
        using var g = WithMoves(4);

        g.Mission.ApplyOfBonusTime(3);

        Assert.Equal(["MoveLimitSetting 3"], g.Display.MoveCalls);
        Assert.Equal(4, g.Mission.CSD!.limit_Move);
    }
}
