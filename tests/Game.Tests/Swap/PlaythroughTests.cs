using Game.Tests.MatchEngine;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.Swap;

/// <summary>Stage 1 from its file, played with the mouse as a person would: each move is the first swap the move
/// search offers, dragged from piece to piece, then the board is left to settle.</summary>
public class PlaythroughTests
{
    [Fact]
    public void Stage_1_played_by_scripted_swaps_spends_one_move_per_swap_and_collects_its_reds()
    {
        using var f = new GameFixture(seed: 3);
        using var log = new LogCapture();
        var run = new StageRunner(f);
        var input = f.World.Input;
        run.Match.StartGame(1);
        run.RunUntilWait();
        var stage = run.Match.m_CSD!;
        var missions = MissionManager.Instance!;
        var moves = stage.limit_Move;
        var reds = missions.List_MsInfo_PC[0].count;
        var scores = new List<int>();

        while (run.Waiting && stage.limit_Move > 0)
        {
            var (from, to) = FirstMove(run.Match);
            var left = stage.limit_Move;
            input.PointerDown(run.Camera.WorldToScreen(from.GetBoardPos()));
            run.RunFrames(1);
            input.PointerMove(run.Camera.WorldToScreen(to.GetBoardPos()));
            run.RunFrames(1);
            input.PointerUp(run.Camera.WorldToScreen(to.GetBoardPos()));
            f.Host.RunUntil(() => run.Match.m_StepType != StepType.Wait, 60);
            Assert.Equal(left - 1, stage.limit_Move);
            f.Host.RunUntil(() => run.Waiting || run.Match.m_MatchState is not (MatchState.Playing or MatchState.Shuffling), 3000);
            scores.Add(run.Match.GameScore);
            if (run.Waiting) run.AssertBoardSettled();
        }

        Assert.True(scores.Count >= 5, $"only {scores.Count} moves were played");
        Assert.Equal(moves - scores.Count, stage.limit_Move);
        Assert.True(scores.SequenceEqual(scores.Order()) && scores[0] > 0, string.Join(", ", scores));
        Assert.True(missions.List_MsInfo_PC[0].count < reds, "no red was collected");
        Assert.Empty(log.Errors);
    }

    /// <summary>The first cell, in cell order, that has a neighbour to swap with, and that neighbour.</summary>
    private static (Board From, Board To) FirstMove(MatchManager match)
    {
        foreach (var cell in match.m_ListBoard)
            if (match.GetCanSwitching(cell) is [var to, ..]) return (cell, to);
        throw new Xunit.Sdk.XunitException("the waiting board has no move");
    }
}
