/*
 * Checks MissionManager.ContinueBonus by type and the placing of the advert's pieces by
 * AD_BonusItem. The continue tests put the match into a known state, call ContinueBonus and run a
 * second so that delayed placing can finish; most of them also count placed pieces by the "tm"
 * sound. The gift test builds a board where only two cells may take a piece and asks for three.
 */
using Engine;
using Game.Tests.BoardModel;
using Game.Tests.MatchEngine;
using Game.Tests.Store;
using Threematch;

namespace Game.Tests.StageEnd;

/// <summary>What a continue gives by its type, and where the advert's gift puts its pieces.</summary>
public class ContinueTests
{
    /// <summary>
    /// Holds nothing but the counter that ContinueBonus changes. It has to be registered with
    /// UsePiece before the stage is started, so that the board builds its time bombs from it.
    /// </summary>
    private sealed class TestTimeBomb : Item, ITimeBomb
    {
        public int m_TimeBombCnt { get; set; }
    }

    /// <summary>A quiet board with time bombs at (0, 0) and (1, 0), waiting for the player.</summary>
    private static StageRunner BoardWithBombs(GameFixture f)
    {
        var run = new StageRunner(f);
        run.UsePiece<TestTimeBomb>(ItemType.TimeBomb);
        var stage = TestStages.Paint(TestStages.Quiet(8));
        stage.items[0] = stage.items[1] = ItemType.TimeBomb;
        run.Play(stage);
        ((ITimeBomb)run[0, 0].m_Item!).m_TimeBombCnt = 3;
        ((ITimeBomb)run[1, 0].m_Item!).m_TimeBombCnt = 7;
        return run;
    }

    /// <summary>
    /// Types 0, 1 and 2 place that many pieces and raise moves and bombs to at least five: a bomb
    /// at 3 goes to 5, one at 7 stays. Type 5 adds five to each bomb, 3 to 8 and 7 to 12, and
    /// raises moves the same way: 2 becomes 5, while 7 is kept.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5, 5, 7, 0)]
    [InlineData(1, 0, 5, 5, 7, 1)]
    [InlineData(2, 0, 5, 5, 7, 2)]
    [InlineData(5, 2, 5, 8, 12, 0)]
    [InlineData(5, 7, 7, 8, 12, 0)]
    public void A_continue_gives_moves_pieces_and_bomb_time_by_its_type(int type, int movesLeft, int moves, int bomb1, int bomb2, int placed)
    {
        using var f = new GameFixture();
        var run = BoardWithBombs(f);
        using var audio = new FakeAudioDevice();
        var mission = MissionManager.Instance!;
        run.Match.m_CSD!.limit_Move = movesLeft;
        run.Match.m_MatchState = MatchState.GameFail;
        mission.IsTimeBombOver = type == MissionManager.TimeBombContinue;

        mission.ContinueBonus(type);
        run.RunSeconds(1f);

        Assert.Equal(MatchState.Playing, run.Match.m_MatchState);
        Assert.False(mission.IsTimeBombOver);
        Assert.Equal(moves, run.Match.m_CSD.limit_Move);
        Assert.Equal((bomb1, bomb2), (((ITimeBomb)run[0, 0].m_Item!).m_TimeBombCnt, ((ITimeBomb)run[1, 0].m_Item!).m_TimeBombCnt));
        Assert.Equal(placed, audio.PlaysOf("tm").Count());
    }

    [Fact]
    public void An_unknown_continue_type_changes_nothing()
    {
        using var f = new GameFixture();
        var run = BoardWithBombs(f);
        run.Match.m_CSD!.limit_Move = 0;
        run.Match.m_MatchState = MatchState.GameFail;

        // Type 3 has no gift, so even the failed state has to remain.
        MissionManager.Instance!.ContinueBonus(3);
        run.RunSeconds(1f);

        Assert.Equal((MatchState.GameFail, 0), (run.Match.m_MatchState, run.Match.m_CSD.limit_Move));
    }

    [Fact]
    public void A_piece_continue_on_a_board_without_plain_pieces_gives_only_the_moves()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        run.UsePiece<TestTimeBomb>(ItemType.TimeBomb);
        var stage = TestStages.Paint("...");
        stage.items[0] = ItemType.TimeBomb;
        run.Start(stage);
        run.RunFrames(5);
        // Created after the board has started, so sounds of the start are not counted.
        using var audio = new FakeAudioDevice();
        run.Match.m_CSD!.limit_Move = 0;

        MissionManager.Instance!.ContinueBonus(1);
        run.RunSeconds(1f);

        Assert.Empty(audio.PlaysOf("tm"));
        Assert.Equal(ItemType.TimeBomb, run[0, 0].m_Item?.m_ItemType);
        Assert.Equal(5, run.Match.m_CSD.limit_Move);
    }

    [Fact]
    public void The_advert_gift_avoids_the_focus_cells_and_falls_back_to_other_pieces()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        run.UsePiece<TestPiece>(ItemType.Chameleon);
        run.UsePiece<TestTimeBomb>(ItemType.TimeBomb);
        var stage = TestStages.Paint("RYG..").SpareMove();
        (stage.items[3], stage.colors[3]) = (ItemType.Chameleon, ColorType.BLUE);
        (stage.items[4], stage.colors[4]) = (ItemType.TimeBomb, ColorType.None);
        // Cells are numbered row by row, so this is the fourth cell from the end of the last row,
        // the first of the four spare cells.
        var spare = MatchDefine.MaxX * (MatchDefine.MaxY - 1) + MatchDefine.MaxX - 4;
        // Covers the three plain pieces and the spare cells. Only cells 3 and 4, a chameleon and a
        // time bomb, are left for the gift.
        stage.focus = [0, 1, 2, spare, spare + 1, spare + 2, spare + 3];
        run.Play(stage);
        List<int>? cells = null;

        run.Match.AD_BonusItem(c => cells = c, 0.2f, [ItemType.Bomb, ItemType.Bomb, ItemType.Rainbow], [ColorType.PURPLE, ColorType.ORANGE, ColorType.None]);

        // The callback has run before AD_BonusItem returns, as no frame has passed yet. Three
        // pieces were asked for and two cells were free, so the rainbow is dropped with one
        // warning.
        Assert.Equal([3, 4], cells);
        Assert.Single(f.LoggedWith(LogLevel.Warning, "GetItemBoard is NULL"));
        // The cells are chosen at once, but the pieces change only after the 0.2 s delay.
        Assert.Equal(ItemType.Chameleon, run[3, 0].m_Item?.m_ItemType);
        run.RunSeconds(0.5f);
        Assert.Equal((ItemType.Bomb, ColorType.PURPLE), (run[3, 0].m_Item!.m_ItemType, run[3, 0].m_Item!.m_Color));
        Assert.Equal((ItemType.Bomb, ColorType.ORANGE), (run[4, 0].m_Item!.m_ItemType, run[4, 0].m_Item!.m_Color));
    }
}
