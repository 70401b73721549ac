using Game.Tests.Support;
using Threematch;

namespace Game.Tests.MatchEngine;

/// <summary>Once the pools and the code are warm, resolving plain bursts allocates nothing: the routines of the
/// bursts, of the falls and of the score display, the grow-in of new pieces and the goal counts are all reused.</summary>
public class AllocationTests
{
    [Fact]
    public void Plain_bursts_with_their_falls_and_refill_allocate_nothing_once_warm()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        run.Play(TestStages.Paint(TestStages.Quiet(8)).Spawning().SpareMove());
        var waiting = () => run.Waiting;

        long Turn()
        {
            // Three pieces in the middle of the top half burst as a match does; those above fall and the
            // column tops spawn.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var x = 3; x < 6; x++) run[x, 3].Brust(false, 0, true, true);
            run.Fixture.Host.RunUntil(waiting, 600);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        for (var i = 0; i < 3; i++) Turn();
        var top = run.Rows(1)[0];
        var score = run.Match.GameScore;
        Assert.Equal(0, Turn());
        Assert.True(run.Match.GameScore > score, "the bursts scored nothing");
        Assert.NotEqual(top, run.Rows(1)[0]);
        run.AssertBoardSettled();
    }

    [Fact]
    public void Every_kind_whose_burst_completes_at_once_calls_back_exactly_once_before_its_burst_returns()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        run.Play(TestStages.Paint(TestStages.Quiet(8)).SpareMove());
        var kinds = run.Items.List_Item.Where(e => e.m_ItemObj?.GetComponent<Item>() is { BurstCompletesAtOnce: true }).Select(e => e.m_ItemType).ToList();
        Assert.Contains(ItemType.Normal, kinds);
        Assert.Contains(ItemType.Line_X, kinds);

        foreach (var kind in kinds)
        {
            var cell = run[4, 4];
            var piece = cell.GenItem(kind, ColorType.RED, 0, false, false)!;
            var calls = 0;
            piece.Brust(() => calls++);
            Assert.True(calls == 1, $"{kind}: {calls} callbacks from its burst");
        }
    }
}
