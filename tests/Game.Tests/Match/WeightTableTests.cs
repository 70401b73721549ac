/*
 * Checks the weighted draw behind mystery pieces and surprise trees, first on hand-made tables and
 * then inside a running stage. A table's InitTotal mends its rows and adds up their weights, and
 * Draw then asks a random source for a number below the row's total and walks the columns.
 * ScriptedRandom supplies those numbers and records each range asked for, so a test can check both
 * the outcome and the total used. The later tests burst a real mystery piece through StageRunner
 * and look at what its cell holds afterwards.
 */
using Engine;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.MatchEngine;

/// <summary>The mystery and surprise-tree weight tables: reading, mending and drawing.</summary>
public class WeightTableTests
{
    /// <summary>
    /// Fills row 0 only, which is the row the tests draw from as Mystery_Basic. InitTotal has to
    /// come after the weights are written, because it works out the totals from them.
    /// </summary>
    private static MysteryData Mystery(params (MysteryItemType Column, int Weight)[] row)
    {
        var table = new MysteryData();
        foreach (var (column, weight) in row) table.List_Prob[0][(int)column] = weight;
        table.InitTotal();
        return table;
    }

    /// <summary>
    /// The weights 1, 2, 3 and 1 give running sums of 1, 3, 6 and 7, and the first sum greater than
    /// the roll wins. A roll of 2 is not below 1 but is below 3, so it gives Line; a roll of 3
    /// moves on to Bread3.
    /// </summary>
    [Theory]
    [InlineData(0, MysteryItemType.Normal)]
    [InlineData(1, MysteryItemType.Line)]
    [InlineData(2, MysteryItemType.Line)]
    [InlineData(3, MysteryItemType.Bread3)]
    [InlineData(6, MysteryItemType.Chameleon)]
    public void A_draw_walks_the_columns_in_order_until_the_running_sum_passes_it(int r, MysteryItemType expected)
    {
        var table = Mystery((MysteryItemType.Normal, 1), (MysteryItemType.Line, 2), (MysteryItemType.Bread3, 3), (MysteryItemType.Chameleon, 1));
        var random = new ScriptedRandom(r);

        Assert.Equal(expected, table.Draw(MysterySettingType.Mystery_Basic, false, random));
        Assert.Equal([(0, 7)], random.Asked);
    }

    /// <summary>
    /// The whole row weighs 1 + 100 + 50 + 1 = 152, but on a belt only Normal and JellyBear count,
    /// so the roll is below 2. A roll of 1 must skip the heavy Bread1 and Normal_Ice columns and
    /// land on JellyBear.
    /// </summary>
    [Theory]
    [InlineData(0, MysteryItemType.Normal)]
    [InlineData(1, MysteryItemType.JellyBear)]
    public void On_a_belt_only_single_pieces_take_part_with_their_own_total(int r, MysteryItemType expected)
    {
        var table = Mystery((MysteryItemType.Normal, 1), (MysteryItemType.Bread1, 100), (MysteryItemType.Normal_Ice, 50), (MysteryItemType.JellyBear, 1));
        var random = new ScriptedRandom(r);

        Assert.Equal(expected, table.Draw(MysterySettingType.Mystery_Basic, true, random));
        Assert.Equal([(0, 2)], random.Asked);
        Assert.Equal((152, 2), (table.total[0], table.totalonlyItem[0]));
    }

    [Fact]
    public void A_row_of_zeros_draws_nothing_so_a_plain_piece_is_made()
    {
        // The script is empty and Asked stays empty: with nothing to choose from, Draw returns
        // null without rolling at all.
        var random = new ScriptedRandom();

        Assert.Null(new MysteryData { List_Prob = [new int[21]] }.Draw(MysterySettingType.Mystery_Basic, false, random));
        Assert.Empty(random.Asked);
    }

    [Fact]
    public void Missing_rows_and_columns_weigh_0_and_negative_weights_count_as_0()
    {
        using var log = new LogCapture();
        // One row is too short and holds a negative weight, one is null and the rest are absent.
        // InitTotal has to fill all of them out to RowCount by ColumnCount before anything indexes
        // them.
        var table = new MysteryData { List_Prob = [[4, -5, 3], null!] };

        table.InitTotal();

        Assert.Equal(MysteryData.RowCount, table.List_Prob.Count);
        Assert.All(table.List_Prob, row => Assert.Equal(MysteryData.ColumnCount, row.Length));
        Assert.Equal([4, 0, 3], table.List_Prob[0][..3]);
        Assert.Equal(7, table.total[0]);
        Assert.All(table.total[1..], t => Assert.Equal(0, t));
        // The mended row starts 4, 0, 3. A roll of 4 is not below the running sum 4, the zero
        // column adds nothing, and the third column lifts the sum to 7, so Bomb is drawn.
        Assert.Equal(MysteryItemType.Bomb, table.Draw(MysterySettingType.Mystery_Basic, false, new ScriptedRandom(4)));
        Assert.Contains(log.Warnings, w => w.Contains("negative"));
        Assert.Contains(log.Warnings, w => w.Contains("row(s) of 10"));
    }

    [Fact]
    public void Sums_past_the_32_bit_range_neither_overflow_nor_leave_the_last_columns_out()
    {
        var table = new S_TreeData { List_Prob = [Enumerable.Repeat(int.MaxValue, 15).ToArray()] };
        table.InitTotal();
        // Past the 32-bit range a draw takes two parts: 14 whole columns and a bit more.
        var random = new ScriptedRandom(14, 5);

        // The 15L makes the expected product a long; in int arithmetic it would overflow just like
        // the sum under test. The draw then passes 14 full columns and has 5 left, which falls in
        // the fifteenth, Key.
        Assert.Equal(15L * int.MaxValue, table.total[0]);
        Assert.Equal(S_TreeItemType.Key, table.Draw(S_TreeSettingType.Basic, random));
    }

    [Fact]
    public void The_game_s_tables_give_every_setting_a_row_with_weight()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);

        run.Items.Init();

        Assert.Equal(10, run.Items.m_MysteryData!.List_Prob.Count);
        // The belt total leaves some columns out of the row's total, so a positive belt total also
        // means the row can be drawn from off a belt.
        Assert.All(run.Items.m_MysteryData.totalonlyItem, t => Assert.True(t > 0));
        Assert.Equal(5, run.Items.m_S_TreeData!.List_Prob.Count);
        Assert.All(run.Items.m_S_TreeData.total, t => Assert.True(t > 0));
    }

    [Fact]
    public void A_missing_table_is_logged_once_and_a_burst_mystery_piece_then_turns_plain()
    {
        using var f = new GameFixture();
        using var res = new TempResources(withBuildSettings: true);
        using var log = new LogCapture();
        var run = new StageRunner(f);
        // With Match off, the burst comes from the explicit Brust call below and not from a match
        // on the board.
        run.UsePiece<ProbePiece>(ItemType.Mystery, p => p.Match = false);
        var stage = TestStages.Paint(TestStages.Quiet(3));
        stage.items[4 + 9 * 2] = ItemType.Mystery;

        run.Play(stage);
        run.Start(stage);
        run.RunUntilWait();
        var cell = run[4, 2];
        // The colour is read before the burst because the piece in the cell is replaced; the plain
        // piece must take over this colour.
        var color = cell.m_Item!.m_Color;
        cell.Brust(false, 0, false, false);
        run.RunUntilWait();

        Assert.Single(log.Errors, e => e.Contains("MysteryData"));
        Assert.Single(log.Errors, e => e.Contains("S_TreeData.txt"));
        Assert.Equal((ItemType.Normal, color), (cell.m_Item!.m_ItemType, cell.m_Item.m_Color));
    }

    /// <summary>
    /// Three equal weights make the roll the column's place among them: 0 leaves a plain piece, 1 a
    /// plain piece under an Ice_Cage of defence 1, and 2 no piece but a Bread_Block of defence 3.
    /// </summary>
    [Theory]
    [InlineData(0, ItemType.Normal, null, 0)]
    [InlineData(1, ItemType.Normal, PanelType.Ice_Cage, 1)]
    [InlineData(2, ItemType.None, PanelType.Bread_Block, 3)]
    public void A_burst_mystery_piece_turns_into_the_drawn_outcome_0_2_s_after_its_burst(int r, ItemType piece, PanelType? panel, int defence)
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        run.UsePiece<ProbePiece>(ItemType.Mystery, p => p.Match = false);
        var stage = TestStages.Paint(TestStages.Quiet(3));
        stage.items[4 + 9 * 2] = ItemType.Mystery;
        run.Play(stage);
        run.Items.m_MysteryData = Mystery((MysteryItemType.Normal, 1), (MysteryItemType.Normal_Ice, 1), (MysteryItemType.Bread3, 1));
        var cell = run[4, 2];
        var mystery = cell.m_Item!;
        var color = mystery.m_Color;

        cell.Brust(false, 0, false, false);
        // The script holds a single number, so it is put in place only after the burst call,
        // leaving that number for the draw of the outcome.
        Randoms.Logic = new ScriptedRandom(r);
        run.RunSeconds(0.15f);
        // At 0.15 s the old piece is still there; by 0.25 s the outcome has replaced it, which
        // brackets the 0.2 s delay.
        Assert.Same(mystery, cell.m_Item);
        run.RunSeconds(0.1f);

        Assert.Equal(piece, cell.m_Item?.m_ItemType ?? ItemType.None);
        if (piece != ItemType.None) Assert.Equal(color, cell.m_Item!.m_Color);
        // A null panel in the case data means the cell has no panel at all, since LastOrDefault
        // gives null on an empty list.
        Assert.Equal(panel, cell.m_ListPanel.LastOrDefault()?.m_PanelType);
        if (panel != null) Assert.Equal(defence, cell.m_ListPanel[^1].Defence);
        Assert.False(cell.m_ItemBrusting);
    }
}
