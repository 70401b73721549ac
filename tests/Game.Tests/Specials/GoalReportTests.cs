/*
 * Bursts one special piece on the fixture board and reads from MissionManager which goals went
 * down. Each row sets up goals the piece should count for together with goals it should leave
 * alone, so both a missing and a wrong report fail. The piece bursts alone through Fire or as one
 * half of a swap through CombineBrust, and the goals are read after the ability has had time to
 * end.
 */
using Threematch;

namespace Game.Tests.Specials;

/// <summary>Which goals a special piece counts for when it bursts alone and after a swap with each kind of partner.</summary>
public class GoalReportTests
{
    /// <summary>Kind, the partner it was swapped with (None: it burst alone), the goal kinds of the stage, and the
    /// goal kinds the piece counts for.</summary>
    public static TheoryData<ItemType, ItemType, MissionKind[], MissionKind[]> Reports => new()
    {
        { ItemType.Line_X, ItemType.None, [MissionKind.Line, MissionKind.Line_Line], [MissionKind.Line] },
        { ItemType.Line_X, ItemType.Line_Y, [MissionKind.Line, MissionKind.Line_Line], [MissionKind.Line, MissionKind.Line_Line] },
        { ItemType.Line_Y, ItemType.Line_X, [MissionKind.Line, MissionKind.Line_Line], [MissionKind.Line, MissionKind.Line_Line] },
        { ItemType.Line_Y, ItemType.Butterfly, [MissionKind.Line, MissionKind.Line_Line], [MissionKind.Line] },
        { ItemType.Line_C, ItemType.None, [MissionKind.Cross, MissionKind.Cross_Line, MissionKind.Cross_Cross], [MissionKind.Cross] },
        { ItemType.Line_C, ItemType.Line_Y, [MissionKind.Cross, MissionKind.Cross_Line, MissionKind.Cross_Cross], [MissionKind.Cross, MissionKind.Cross_Line] },
        { ItemType.Line_C, ItemType.Line_C, [MissionKind.Cross, MissionKind.Cross_Line, MissionKind.Cross_Cross], [MissionKind.Cross, MissionKind.Cross_Cross] },
        { ItemType.Bomb, ItemType.Line_X, [MissionKind.Bomb, MissionKind.Bomb_Line, MissionKind.Bomb_Cross, MissionKind.Bomb_Bomb], [MissionKind.Bomb, MissionKind.Bomb_Line] },
        { ItemType.Bomb, ItemType.Line_C, [MissionKind.Bomb, MissionKind.Bomb_Line, MissionKind.Bomb_Cross, MissionKind.Bomb_Bomb], [MissionKind.Bomb, MissionKind.Bomb_Cross] },
        { ItemType.Bomb, ItemType.Bomb, [MissionKind.Bomb, MissionKind.Bomb_Line, MissionKind.Bomb_Cross, MissionKind.Bomb_Bomb], [MissionKind.Bomb, MissionKind.Bomb_Bomb] },
        { ItemType.Bomb, ItemType.Butterfly, [MissionKind.Bomb, MissionKind.Bomb_Line, MissionKind.Bomb_Cross, MissionKind.Bomb_Bomb], [MissionKind.Bomb] },
        { ItemType.Rainbow, ItemType.Line_Y, [MissionKind.Rainbow, MissionKind.Rainbow_Line, MissionKind.Rainbow_Cross, MissionKind.Rainbow_Bomb], [MissionKind.Rainbow, MissionKind.Rainbow_Line] },
        { ItemType.Rainbow, ItemType.Line_C, [MissionKind.Rainbow, MissionKind.Rainbow_Line, MissionKind.Rainbow_Cross, MissionKind.Rainbow_Bomb], [MissionKind.Rainbow, MissionKind.Rainbow_Cross] },
        { ItemType.Rainbow, ItemType.Bomb, [MissionKind.Rainbow, MissionKind.Rainbow_Line, MissionKind.Rainbow_Cross, MissionKind.Rainbow_Bomb], [MissionKind.Rainbow, MissionKind.Rainbow_Bomb] },
        { ItemType.Rainbow, ItemType.Rainbow, [MissionKind.Rainbow, MissionKind.Rainbow_Line, MissionKind.Rainbow_Bomb, MissionKind.Rainbow_Rainbow], [MissionKind.Rainbow, MissionKind.Rainbow_Rainbow] },
        { ItemType.Rainbow, ItemType.Normal, [MissionKind.Rainbow, MissionKind.Rainbow_Line, MissionKind.Rainbow_Bomb, MissionKind.Rainbow_Rainbow], [MissionKind.Rainbow] },
        { ItemType.Butterfly, ItemType.None, [MissionKind.Line, MissionKind.Bomb, MissionKind.Rainbow], [] },
        { ItemType.BonusCross, ItemType.None, [MissionKind.Line, MissionKind.Cross, MissionKind.Bomb], [] },
        { ItemType.BonusBomb, ItemType.None, [MissionKind.Line, MissionKind.Cross, MissionKind.Bomb], [] },
    };

    /// <summary>
    /// Rows with an empty last list still name goals: the butterfly and the two bonus pieces must
    /// leave those untouched.
    /// </summary>
    [Theory]
    [MemberData(nameof(Reports))]
    public void A_special_piece_counts_for_its_goal_and_its_pairs(ItemType kind, ItemType partner, MissionKind[] goals, MissionKind[] counted)
    {
        using var f = new GameFixture();
        // Only the special piece's own report can count: the fixture's plain pieces have no goal in this stage.
        var stage = SpecialStages.Fixture().Put(4, 0, kind).Goals([.. goals.Select(k => (MissionType.OrderS, k, 5))]);
        // Each goal asks for 5, so one report leaves 4 and the goal stays open.
        var run = new SpecialRun(f).Play(stage);

        // CombineBrust gets only the partner's kind, and no partner is put on the board. That is
        // why Line_X with Line_Y takes one off Line here, while a real swap of two lines takes
        // two, one for each piece.
        if (partner == ItemType.None) run.Fire(4, 0);
        else run[4, 0].CombineBrust(partner);
        // Long enough for the slowest abilities: a rainbow swapped with a plain piece goes on only
        // after about 2.7 s.
        run.RunTo(3.5f);

        // A counted goal must stand at exactly 4, so a double report, leaving 3, fails too. For a
        // bomb with Line_X, Bomb and Bomb_Line fall to 4 while Bomb_Cross and Bomb_Bomb stay at 5.
        // Single throws if a goal is missing from the list or is there twice.
        var missions = MissionManager.Instance!.List_MsInfo_PC;
        foreach (var goal in goals)
            Assert.True((counted.Contains(goal) ? 4 : 5) == missions.Single(m => m.kind == goal).count, $"goal {goal}");
    }
}
