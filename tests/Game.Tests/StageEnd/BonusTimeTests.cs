/*
 * Plays stages whose goals are already met and follows bonus time to GameClear. Clear prepares
 * such a stage, records the display's calls and the sounds, and starts the run in its constructor.
 * The tests then run frames until the stage is cleared and compare bonus pieces, move counts and
 * what remains on the board. Cases with too few plain pieces, none at all, or no moves left cover
 * the edges.
 */
using Game.Tests.Goals;
using Game.Tests.MatchEngine;
using Game.Tests.Store;
using Threematch;

namespace Game.Tests.StageEnd;

/// <summary>Bonus time after the last goal: every move left becomes a bonus piece, every special piece bursts,
/// and the stage is cleared whatever the board holds.</summary>
public class BonusTimeTests
{
    /// <summary>
    /// Owns the fixture and the audio device, so a test disposes this one object. The recording
    /// display is attached before Run.Start, otherwise the first move counts would be missed.
    /// </summary>
    private sealed class Clear : IDisposable
    {
        public readonly GameFixture Fixture = new();
        public readonly StageRunner Run;
        public readonly RecordingDisplay Display;
        public readonly FakeAudioDevice Audio = new();

        /// <summary>Starts the stage with its goal met, so its first settled board is cleared.</summary>
        public Clear(Stage stage, int moves)
        {
            Run = new StageRunner(Fixture);
            RecordingDisplay? display = null;
            Run.World.Build(() => display = new Engine.SceneObject("Display").AddComponent<RecordingDisplay>());
            Display = display!;
            MissionManager.Instance!.MatchUI = Display;
            stage.limit_Move = moves;
            // Zeroes the goals of the stage object passed in, so each test has to hand over one of
            // its own.
            stage.missionInfo.ForEach(g => g.count = 0);
            Run.Start(stage);
        }

        /// <summary>Runs until the stage is cleared; the frames it took.</summary>
        public int UntilCleared(int maxFrames) => Fixture.Host.RunUntil(() => Run.Match.m_MatchState == MatchState.GameClear, maxFrames);

        /// <summary>
        /// Counts bonus pieces by their sound, since the pieces themselves burst and leave the
        /// board.
        /// </summary>
        public int BonusPieces => Audio.PlaysOf("move_make").Count();

        public void Dispose()
        {
            Audio.Dispose();
            Fixture.Dispose();
        }
    }

    [Theory]
    [InlineData(9, 12)]
    [InlineData(1, 9)]
    public void Every_move_left_becomes_one_bonus_piece_and_the_stage_is_cleared_once_the_board_settles(int rows, int moves)
    {
        using var c = new Clear(TestStages.Paint(TestStages.Quiet(rows)), moves);
        var mostOnBoard = 0;

        c.Fixture.Host.RunUntil(() =>
        {
            // Bonus pieces burst before the stage is cleared, so the peak is taken frame by frame;
            // a count at the end would miss them.
            mostOnBoard = Math.Max(mostOnBoard, c.Run.Match.m_ListBoard.Count(b => b.m_Item?.m_ItemType is ItemType.BonusCross or ItemType.BonusBomb));
            return c.Run.Match.m_MatchState == MatchState.GameClear;
        }, 3000);

        Assert.Equal(moves, c.BonusPieces);
        // Each move took a cell of its own: a cell waiting for its bonus piece is not drawn again.
        Assert.Equal(moves, mostOnBoard);
        Assert.Single(c.Audio.PlaysOf("bonus_time"));
        // After the first call the display is told each remaining count in turn: for 12 moves 11,
        // 10 and so on down to 0.
        Assert.Equal([.. Enumerable.Range(0, moves).Select(i => "MoveLimitSetting " + (moves - 1 - i))], c.Display.MoveCalls.Skip(1));
        Assert.Equal(0, c.Run.Match.CreateCnt);
        Assert.Null(c.Run.Match.GetSpecialItem());
        c.Run.RunFrames(2);
        c.Run.AssertBoardSettled();
    }

    [Fact]
    public void More_moves_than_plain_pieces_are_placed_on_the_pieces_the_refill_brings()
    {
        // Thirty moves are more than two rows can hold at once, so the board has to refill for the
        // rest to find a piece.
        using var c = new Clear(TestStages.Paint(TestStages.Quiet(2)).Spawning(), 30);

        c.UntilCleared(6000);

        Assert.Equal(30, c.BonusPieces);
    }

    [Theory]
    [InlineData("LLL")]
    [InlineData("...")]
    public void A_board_without_plain_pieces_bursts_its_specials_and_is_cleared_with_its_moves_spent(string row)
    {
        var stage = TestStages.Paint(row);
        // Each L becomes a line piece with a colour of its own, values 1 to 3. The row of dots is
        // left as painted and covers a board without specials.
        for (var x = 0; x < row.Length; x++)
            if (row[x] == 'L') (stage.items[x], stage.colors[x]) = (ItemType.Line_X, (ColorType)(x + 1));
        using var c = new Clear(stage, 5);

        c.UntilCleared(600);

        Assert.Equal(0, c.BonusPieces);
        // With no plain piece to turn, the moves are still counted down to 0 and no bonus piece is
        // made.
        Assert.Equal("MoveLimitSetting 0", c.Display.MoveCalls.Last());
        Assert.Null(c.Run.Match.GetSpecialItem());
    }

    [Fact]
    public void With_no_moves_left_there_is_no_banner_and_the_specials_burst_after_a_second()
    {
        var stage = TestStages.Paint("L*******");
        (stage.items[0], stage.colors[0]) = (ItemType.Line_Y, ColorType.RED);
        using var c = new Clear(stage, 0);

        // Stops just short of the one second wait, when the line piece must still be there.
        c.Run.RunSeconds(0.9f);
        Assert.Equal(ItemType.Line_Y, c.Run[0, 0].m_Item?.m_ItemType);
        c.UntilCleared(600);

        Assert.Empty(c.Audio.PlaysOf("bonus_time"));
        Assert.Equal(0, c.BonusPieces);
        Assert.NotEqual(ItemType.Line_Y, c.Run[0, 0].m_Item?.m_ItemType);
    }
}
