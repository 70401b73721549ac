/*
 * Checks what happens when no swap is possible: plain pieces are recoloured until a move exists,
 * or the stage fails with ShufflingOver when no colouring can help. The boards are painted so that
 * the dead state comes either at the start, before the first wait, or after one scripted drag. In
 * the second case Settle returns as soon as the match enters Shuffling, so a test can record the
 * old colours before running on to the outcome.
 */
using Game.Tests.MatchEngine;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.Swap;

/// <summary>A board without a possible move gets new colours for its plain pieces, at stage start at once and in
/// play through the Shuffling state; pieces keep their places and special pieces their colours.</summary>
public class ShuffleTests
{
    /// <summary>
    /// True when a finished line already stands on the board, which a reshuffle must not leave
    /// behind. Empty cells are skipped before the search is asked.
    /// </summary>
    private static bool HasLine(SwapRunner run) => run.Match.m_ListBoard.Exists(b => b.m_Item != null && b.FindMatchesAround(2).Count > 0);

    [Fact]
    public void A_board_left_without_a_move_is_reshuffled_in_play_and_play_goes_on()
    {
        using var f = new GameFixture();
        using var run = new SwapRunner(f);
        // After the reds burst only the yellow and the bottom row are left: no move. The bomb keeps its colour.
        var stage = TestStages.Paint("RRYR", "GBPGY");
        // Index 9 is the first cell of the second row, (0, 1), so the bomb replaces the green
        // painted there.
        stage.items[9] = ItemType.Bomb;
        run.Play(stage);

        run.Drag(3, 0, 2, 0);
        run.Settle();
        Assert.Equal(MatchState.Shuffling, run.Match.m_MatchState);
        Assert.Equal(StepType.Shuffling, run.Match.m_StepType);
        // The recolouring has not happened yet at this point, so this records the old colours. The
        // six pieces left can still be given a move: with one colour at (1, 1), (2, 1) and (3, 0),
        // swapping (3, 0) down makes a line.
        var before = run.Pieces();
        var frames = run.Run.RunUntilWait(240);

        Assert.InRange(frames, 55, 75);
        Assert.Equal(1, run.CountOf("shuffle"));
        var after = run.Pieces();
        Assert.Equal(before.Select(p => p.Kind), after.Select(p => p.Kind));
        // Compares kind and colour together, so the bomb must have kept both, while the next check
        // needs just one plain piece to differ.
        Assert.Equal(before[9], after[9]);
        Assert.NotEqual(before.Select(p => p.Color), after.Select(p => p.Color));
        Assert.False(run.Match.ShufflingCheck());
        Assert.False(HasLine(run));
        Assert.All(run.Match.m_ListBoard.Where(b => b.m_Item != null), b => Assert.Equal(System.Numerics.Vector3.One, b.m_Item!.Transform.LocalScale));
    }

    [Fact]
    public void A_stage_that_starts_without_a_move_is_recoloured_before_play_begins()
    {
        using var f = new GameFixture();
        using var run = new SwapRunner(f);
        var quiet = TestStages.Quiet(4);

        run.Play(TestStages.Paint(quiet));

        Assert.NotEqual(quiet, run.Rows(4));
        Assert.All(run.Rows(4), r => Assert.DoesNotContain('.', r[..9]));
        Assert.False(run.Match.ShufflingCheck());
        Assert.False(HasLine(run));
        // Recolouring at the start costs the player no move.
        Assert.Equal(20, run.Match.m_CSD!.limit_Move);
    }

    [Fact]
    public void A_stage_whose_cells_fill_from_the_spawners_is_not_failed_for_starting_without_a_move()
    {
        using var f = new GameFixture();
        using var log = new LogCapture();
        using var run = new SwapRunner(f);

        run.Play(TestStages.Paint(".........", ".........", ".........").Spawning());

        Assert.True(run.Run.Waiting);
        Assert.All(run.Rows(3), r => Assert.DoesNotContain('.', r));
        Assert.False(run.Match.ShufflingCheck());
        // The empty board has no move before the spawners fill it, and that is reported as a
        // warning; an error would mean the stage was given up.
        Assert.Contains(log.Warnings, w => w.Contains("no possible move"));
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData("one piece can never make a line", new[] { "R" }, 5)]
    [InlineData("with a single colour no piece can change", new[] { "RR" }, 1)]
    public void A_board_no_colours_can_give_a_move_fails_at_its_first_wait_with_its_reason(string why, string[] rows, int colours)
    {
        using var f = new GameFixture();
        using var log = new LogCapture();
        using var run = new SwapRunner(f);
        var stage = TestStages.Paint(rows);
        // One flag per colour, with the first ones switched on: a count of 1 leaves a single
        // colour to paint with.
        stage.appearColor = [.. Enumerable.Range(0, MatchDefine.MaxColor).Select(i => i < colours)];

        // Start is used instead of Play, because Play runs until the match waits for the player
        // and this stage ends in Fail.
        run.Run.Start(stage);
        var frames = f.Host.RunUntil(() => run.Match.m_StepType == StepType.Fail, 240);

        Assert.True(frames < 90, $"{why}: {frames} frames");
        Assert.Equal(MatchState.GameFail, run.Match.m_MatchState);
        Assert.Equal(FailType.ShufflingOver, MissionManager.Instance!.m_FailType);
        Assert.Contains(log.Errors, e => e.Contains("cannot be played"));
    }

    [Fact]
    public void After_a_move_a_board_no_colours_can_give_a_move_fails_the_stage()
    {
        using var f = new GameFixture();
        using var log = new LogCapture();
        using var run = new SwapRunner(f);
        run.Play(TestStages.Paint("RRYR"));

        // The burst leaves one yellow piece, and no colour gives a single piece a move. The stage
        // fails as above, but without the error kept for stages that were unplayable from the
        // start.
        run.Drag(3, 0, 2, 0);
        run.Settle();
        f.Host.RunUntil(() => run.Match.m_StepType == StepType.Fail, 240);

        Assert.Equal(FailType.ShufflingOver, MissionManager.Instance!.m_FailType);
        Assert.Equal(MatchState.GameFail, run.Match.m_MatchState);
        Assert.DoesNotContain(log.Errors, e => e.Contains("cannot be played"));
    }
}
