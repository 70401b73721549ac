/*
 * Checks FailureHelp.Apply on colour lists, then the same help through a started stage. Apply
 * returns the added moves and the rare colour's probability and edits the list it is given, so the
 * tests compare the list afterwards. The last two tests read the results from the match: one with
 * fails saved for stage 1, one with a special mission stage index.
 */
using Game.Tests.Goals;
using Threematch;

namespace Game.Tests.StageEnd;

/// <summary>The help after failing a stage several times in a row: moves added, a colour drawn rarely or taken
/// away, never below four colours and never a colour a goal asks for.</summary>
public class FailureHelpTests
{
    /// <summary>
    /// Letters keep their order, which matters because the help takes colours from the end. A
    /// letter not listed becomes orange.
    /// </summary>
    private static List<ColorType> Colors(string letters) => [.. letters.Select(c => c switch
    {
        'R' => ColorType.RED,
        'Y' => ColorType.YELLOW,
        'G' => ColorType.GREEN,
        'B' => ColorType.BLUE,
        'P' => ColorType.PURPLE,
        _ => ColorType.ORANGE,
    })];

    /// <summary>
    /// Ten fails with an orange goal: purple, the last colour no goal asks for, is removed, then
    /// blue moves to the end as the rare one, giving RYGOB with probability 3. With four colours
    /// left, nothing is removed or made rare, and only the moves are added.
    /// </summary>
    [Theory]
    [InlineData(0, "RYGBPO", "", 0, 0, "RYGBPO")]
    [InlineData(2, "RYGBPO", "", 0, 0, "RYGBPO")]
    [InlineData(3, "RYGBPO", "", 3, 0, "RYGBPO")]
    [InlineData(4, "RYGBPO", "", 3, 7, "RYGBPO")]
    [InlineData(5, "RYGBPO", "", 3, 5, "RYGBPO")]
    [InlineData(6, "RYGBPO", "", 3, 3, "RYGBPO")]
    [InlineData(4, "RYGBPO", "O", 3, 7, "RYGBOP")]
    [InlineData(4, "RYGBPO", "OP", 3, 7, "RYGPOB")]
    [InlineData(7, "RYGBPO", "", 3, 0, "RYGBP")]
    [InlineData(7, "RYGBPO", "O", 3, 0, "RYGBO")]
    [InlineData(8, "RYGBPO", "", 5, 7, "RYGBP")]
    [InlineData(9, "RYGBPO", "", 5, 5, "RYGBP")]
    [InlineData(10, "RYGBPO", "O", 5, 3, "RYGOB")]
    [InlineData(11, "RYGBPO", "", 5, 0, "RYGB")]
    [InlineData(8, "RYGBP", "", 5, 0, "RYGB")]
    [InlineData(5, "RYGB", "", 3, 0, "RYGB")]
    [InlineData(12, "RYGB", "", 5, 0, "RYGB")]
    public void The_help_grows_with_the_fails_in_a_row(int fails, string appear, string goals, int moves, int prob, string after)
    {
        // The cast relies on a colour and its goal kind having the same number.
        var stage = Goal.StageWith([.. goals.Select(c => Goal.Of(MissionType.OrderN, (MissionKind)(int)Colors(c.ToString())[0], 10))]);
        var colors = Colors(appear);

        var help = FailureHelp.Apply(fails, colors, stage);

        Assert.Equal((moves, prob), (help.Moves, help.CrazyColorProb));
        Assert.Equal(Colors(after), colors);
    }

    [Fact]
    public void A_goal_of_another_type_does_not_protect_a_colour()
    {
        // Orange is asked for here, but by an OrderS goal, so it is still removed as the last
        // colour.
        var stage = Goal.StageWith(Goal.Of(MissionType.OrderS, MissionKind.Orange, 10));
        var colors = Colors("RYGBPO");

        FailureHelp.Apply(7, colors, stage);

        Assert.Equal(Colors("RYGBP"), colors);
    }

    /// <summary>
    /// Stage 1 starts with 20 moves and five colours. Eight fails add five moves and remove one
    /// colour; at four colours none is made rare, so the probability is 0.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 0, 5)]
    [InlineData(4, 23, 7, 5)]
    [InlineData(8, 25, 0, 4)]
    public void A_stage_started_after_fails_in_a_row_shows_its_help_at_once(int fails, int moves, int prob, int colors)
    {
        using var f = new GameFixture();
        var match = MainScene.InStage(f, 1, new SSD { FailCount = fails });

        Assert.Equal((moves, prob, colors), (match.m_CSD!.limit_Move, match.m_CrazyColorProb, match.m_AppearColor.Count));
        // Skipping all but one leaves the last colour, the place of the rare one, which must not
        // be red.
        Assert.DoesNotContain(ColorType.RED, match.m_AppearColor.Skip(colors - 1));
    }

    [Fact]
    public void A_special_mission_stage_gets_no_help_however_often_it_failed()
    {
        using var f = new GameFixture();
        var match = MainScene.InStage(f, 1);
        GameManager.Instance!.m_GameData.SSD_GetData(GameData.FirstMissionStage).FailCount = 9;
        var stage = DataManager.LoadStage(1, 0)!;
        // Stage 1 is started under the mission index, so the expected values are those of stage 1
        // without fails. Nine fails would otherwise have added five moves.
        match.m_StageIndex = GameData.FirstMissionStage;

        match.StartGame(stage);

        Assert.Equal((20, 0, 5), (stage.limit_Move, match.m_CrazyColorProb, match.m_AppearColor.Count));
    }
}
