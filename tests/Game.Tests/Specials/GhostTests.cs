using Game.Tests.MatchEngine;
using Threematch;

namespace Game.Tests.Specials;

/// <summary>The ghost turns plain pieces into bombs while the board stands still; several board-wide effects at once
/// hold the board until the last one ends.</summary>
public class GhostTests
{
    [Fact]
    public void A_ghost_with_two_plain_pieces_turns_both_into_bombs_in_index_order_and_they_go_off()
    {
        using var f = new GameFixture();
        // The ghost, two plain pieces, and special pieces below that combine, which gives the board a move.
        var stage = TestStages.Paint("RGB", "...", "##.").Put(0, 0, ItemType.Ghost, ColorType.None)
            .Put(0, 1, ItemType.Bomb, ColorType.RED).Put(1, 1, ItemType.Line_C, ColorType.RED)
            .Put(2, 1, ItemType.Butterfly, ColorType.RED).Put(2, 2, ItemType.Line_X, ColorType.RED)
            .Goals((MissionType.OrderN, MissionKind.Orange, 99));
        var run = new SpecialRun(f).Play(stage);

        run.Fire(0, 0);
        Assert.True(run.Match.SpecialEffect);
        run.RunTo(0.35f);
        var first = run[1, 0].m_Item;
        var second = run[2, 0].m_Item;
        run.RunTo(0.45f);

        Assert.IsType<BombItem>(first);
        Assert.IsNotType<BombItem>(second);
        Assert.IsType<BombItem>(run[2, 0].m_Item);
        run.RunTo(1.45f);
        Assert.True(run.Match.SpecialEffect);
        run.RunTo(1.6f);
        Assert.False(run.Match.SpecialEffect);
        Assert.True(new ClearAt(0, 0, 1.5f, 4).Matches(run.Cleared[(0, 0)]), $"the ghost went at {run.Cleared[(0, 0)]:0.###} s");
        run.RunTo(2.2f);
        Assert.False(first!.Object.ActiveSelf, "the first bomb went off");
        Assert.Null(run[2, 0].m_Item);
    }

    [Fact]
    public void A_ghost_swapped_with_a_line_fires_the_line_first_then_turns_three_other_plain_pieces()
    {
        using var f = new GameFixture();
        var run = new SpecialRun(f).Play(SpecialStages.Fixture().Put(4, 4, ItemType.Ghost, ColorType.None).Put(5, 4, ItemType.Line_X));
        Item.Swap_A = run[4, 4].m_Item;
        Item.Swap_B = run[5, 4].m_Item;

        run.Measure();
        run[4, 4].CombineBrust(ItemType.Line_X);
        // The row is clear before the ghost's first bomb replaces a piece at 0.3 s.
        run.RunTo(0.28f);
        var row = run.Cleared.Keys.Order().ToList();
        run.RunTo(0.55f);

        Assert.Equal([.. Enumerable.Range(0, 9).Where(x => x != 4).Select(x => (x, 4))], row);
        var bombs = run.Match.m_ListBoard.Where(b => b.m_Item is BombItem).ToList();
        Assert.Equal(3, bombs.Count);
        Assert.DoesNotContain(bombs, b => b.Y == 4);
    }

    [Fact]
    public void The_board_stands_still_until_the_last_of_two_overlapping_ghosts_ends()
    {
        using var f = new GameFixture();
        var run = new SpecialRun(f).Play(SpecialStages.Fixture().Put(0, 0, ItemType.Ghost, ColorType.None).Put(8, 0, ItemType.Ghost, ColorType.None));

        run.Fire(0, 0).RunTo(0.5f);
        run[8, 0].Brust(false, 0, true, false);
        // Each ghost ends 1.6 s after its start: 0.3 s rising, three bombs 0.1 s apart, 1 s more.
        run.RunTo(1.7f);
        Assert.Contains((0, 0), run.Cleared.Keys);
        Assert.True(run.Match.SpecialEffect, "the second ghost still runs");
        run.RunTo(2.2f);

        Assert.Contains((8, 0), run.Cleared.Keys);
        Assert.False(run.Match.SpecialEffect);
        Assert.Equal(0, run.Match.SpecialEffectCnt);
    }
}
