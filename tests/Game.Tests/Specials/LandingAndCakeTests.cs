/*
 * Calls two board abilities directly on AbilityManager's side of the run and watches them frame by
 * frame: the landing, which bursts a square around a cell, and the cake, which blasts outward in
 * rings. Both take a callback, and the tests record when it comes. Measure is called before the
 * ability where cleared cells and times are read, so that they count from its start.
 */
using Game.Tests.MatchEngine;
using Threematch;

namespace Game.Tests.Specials;

/// <summary>The jelly monster's landing and the cake's blast on the fixture board.</summary>
public class LandingAndCakeTests
{
    /// <summary>
    /// Cells outside the 9 x 9 board are left out, so radius 8 around (4, 4) is simply the whole
    /// board of 81 cells.
    /// </summary>
    private static IEnumerable<(int X, int Y)> Square(int cx, int cy, int r) =>
        from y in Enumerable.Range(0, 9)
        from x in Enumerable.Range(0, 9)
        where Math.Abs(x - cx) <= r && Math.Abs(y - cy) <= r
        select (x, y);

    [Fact]
    public void A_landing_bursts_the_ring_and_the_cell_hiding_its_place_until_the_burst_ends_then_completes()
    {
        using var f = new GameFixture();
        var run = new SpecialRun(f).Play(SpecialStages.Fixture());
        // Stays negative until the callback runs, which also serves as the loop's condition.
        var completedAt = -1f;
        var hiddenWhileBursting = false;

        run.Measure();
        run.Abilities.Ability_JellyMon(run[4, 4], 1, () => completedAt = run.Elapsed);
        Assert.True(run.Match.SpecialEffect);
        // One frame at a time, since the hidden state exists only while the burst lasts. The 2 s
        // limit ends the loop if completion never comes, and the later check then fails on the
        // negative time.
        while (completedAt < 0 && run.Elapsed < 2f)
        {
            hiddenWhileBursting |= run[4, 4].m_NextItemType == ItemType.JellyMon;
            run.RunTo(run.Elapsed + 1f / 60);
        }

        Assert.True(hiddenWhileBursting);
        Assert.Equal(Square(4, 4, 1).Order(), run.Cleared.Keys.Order());
        Assert.True(completedAt >= run.Cleared[(4, 4)], $"completed at {completedAt:0.###} s");
        Assert.Equal(ItemType.None, run[4, 4].m_NextItemType);
        Assert.False(run.Match.SpecialEffect);
        Assert.Equal(StepType.Matching, run.Match.m_StepType);
    }

    [Fact]
    public void A_landing_on_a_piece_with_a_piece_of_its_own_completes_at_once_and_bursts_only_the_ring()
    {
        using var f = new GameFixture();
        var run = new SpecialRun(f).Play(SpecialStages.Fixture());
        // The piece already has something to leave behind, so the landing may not claim the cell.
        run[4, 4].m_Item!.HaveNextItem = true;
        var completed = false;

        run.Measure();
        run.Abilities.Ability_JellyMon(run[4, 4], 1, () => completed = true);
        // Checked before a frame has run: completion has to come inside the call itself.
        Assert.True(completed);
        run.RunTo(1f);

        Assert.Equal(Square(4, 4, 1).Where(c => c != (4, 4)).Order(), run.Cleared.Keys.Order());
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("busy")]
    public void A_landing_where_no_piece_can_burst_leaves_nothing_hidden(string cell)
    {
        using var f = new GameFixture();
        var stage = SpecialStages.Fixture();
        if (cell == "empty") stage.Put(4, 0, ItemType.None, ColorType.None);
        var run = new SpecialRun(f).Play(stage);
        // The flag is set by hand with no burst behind it, so the test also has to clear it again
        // before the board runs on.
        if (cell == "busy") run[4, 0].m_ItemBrusting = true;
        var completed = false;

        run.Abilities.Ability_JellyMon(run[4, 0], 1, () => completed = true);
        Assert.Equal(ItemType.None, run[4, 0].m_NextItemType);
        if (cell == "busy") run[4, 0].m_ItemBrusting = false;
        run.RunTo(1f);

        Assert.True(completed);
        Assert.Equal(ItemType.None, run[4, 0].m_NextItemType);
    }

    [Fact]
    public void A_cake_blasts_the_board_ring_by_ring_from_its_block_passing_over_other_cakes()
    {
        using var f = new GameFixture();
        var run = new SpecialRun(f).Play(SpecialStages.Fixture());
        // Another cake's block in the far corner.
        foreach (var (x, y) in new[] { (7, 7), (8, 7), (7, 8), (8, 8) }) run[x, y].m_IsCakeBoard = true;
        var completedAt = -1f;
        // Samples of the static flag, one before each frame, to find when it is first and last
        // set.
        var cakeAbilityAt = new List<float>();

        run.Measure();
        run.Abilities.Ability_CakePanel(run[3, 3], () => completedAt = run.Elapsed);
        while (run.Elapsed < 1.6f)
        {
            if (AbilityManager.IsCakeAbility) cakeAbilityAt.Add(run.Elapsed);
            run.RunTo(run.Elapsed + 1f / 60);
        }

        // Completion comes with the first ring, long before the blast is over.
        Assert.InRange(completedAt, 0.3f, 0.3f + 2f / 60);
        // The cake's own 2 x 2 block and the other cake's are left out, so 81 - 8 = 73 cells must
        // go.
        var block = new[] { (3, 3), (4, 3), (3, 4), (4, 4), (7, 7), (8, 7), (7, 8), (8, 8) };
        Assert.Equal(Square(4, 4, 8).Except(block).Order(), run.Cleared.Keys.Order());
        // Ring r goes at 0.3 + 0.15 (r - 1) s.
        Assert.True(new ClearAt(2, 2, 0.3f, 2).Matches(run.Cleared[(2, 2)]), $"(2,2) at {run.Cleared[(2, 2)]:0.###}");
        // The block covers 3 to 4 both ways, so (0, 8) is 3 columns and 4 rows away. The larger
        // distance makes it ring 4, at 0.3 + 3 x 0.15 = 0.75 s.
        Assert.True(new ClearAt(0, 8, 0.3f + 3 * 0.15f, 4).Matches(run.Cleared[(0, 8)]), $"(0,8) at {run.Cleared[(0, 8)]:0.###}");
        Assert.InRange(cakeAbilityAt.Min(), 0.3f - 1f / 60, 0.3f + 2f / 60);
        // The flag outlasts the last ring on this board: ring 4 goes at 0.75 s, but the flag holds
        // until at least 1.2 s and at most about 1.38 s.
        Assert.InRange(cakeAbilityAt.Max(), 0.3f + 6 * 0.15f, 0.3f + 7 * 0.15f + 2f / 60);
        Assert.False(AbilityManager.IsCakeAbility);
        Assert.False(run.Match.SpecialEffect);
    }
}
