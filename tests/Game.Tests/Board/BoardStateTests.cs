/*
 * Tests the yes-or-no properties that tell what may happen on a cell at this moment. Each test
 * builds a cell from a piece, panels with chosen flags and the marks for work in progress, then
 * reads the properties. The answer combines all three: a piece may be willing to fall while a
 * panel holds it or a burst is running. Tests that change a flag midway set one at a time, so a
 * changed answer has one cause.
 */
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.BoardModel;

/// <summary>What a cell allows now, from its piece, its panels and the work in progress on it.</summary>
public class BoardStateTests
{
    [Fact]
    public void An_empty_cell_without_panels_takes_a_piece_and_may_take_part_in_falling()
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);
        var cell = board[3, 3];

        Assert.True(cell.IsNowItemEmpty);
        // IsCondItemDrop is true without a piece, while IsNowItemDrop needs one that can fall now.
        Assert.True(cell.IsCondItemDrop);
        Assert.False(cell.IsItemExist);
        Assert.False(cell.IsNowItemDrop);
        // With no panel on the cell, nothing forbids a piece or a burst, and the special panel
        // states are false.
        Assert.True(cell.IsPanelItemExist && cell.IsPanelAllBrust);
        Assert.False(cell.IsPanelArountBrust || cell.IsPanelTogetherMission || cell.IsPanelFixed || cell.IsPanelCage);
    }

    [Fact]
    public void A_hole_holds_no_piece_and_takes_no_part_in_falling()
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);
        var cell = board[3, 3];
        // A hole has no piece either, but it must not report itself as empty, or it would look
        // like a cell waiting to be filled.
        board.AddPanel(cell, PanelType.Default_Empty, p => p.ItemExist = false);

        Assert.False(cell.IsNowItemEmpty);
        Assert.False(cell.IsCondItemDrop);
    }

    [Fact]
    public void A_piece_on_a_free_cell_may_match_swap_fall_and_burst()
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);
        board.Put(3, 3, ColorType.BLUE);
        var cell = board[3, 3];

        Assert.True(cell.IsItemExist);
        Assert.True(cell.IsNowItemMatch && cell.IsNowItemSwitch && cell.IsNowMatchSwitch);
        Assert.True(cell.IsNowItemDrop && cell.IsCondItemDrop && cell.IsNowItemBrust && cell.IsNowBoardBrust);
        Assert.False(cell.IsNowItemEmpty);
        // A running burst blocks both a second burst and the fall. It is cleared again before the
        // falling mark is tried, so that mark is shown to block the fall alone.
        cell.m_ItemBrusting = true;
        Assert.False(cell.IsNowItemBrust);
        Assert.False(cell.IsNowItemDrop);
        cell.m_ItemBrusting = false;
        cell.m_DropAnim = true;
        Assert.False(cell.IsNowItemDrop);
    }

    [Fact]
    public void A_cage_holds_its_piece_in_place()
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);
        var piece = board.Put(3, 3, ColorType.BLUE);
        var cell = board[3, 3];
        // Only falling and swapping are switched off, so the caged piece can still be part of a
        // match.
        board.AddPanel(cell, PanelType.Ice_Cage, p => { p.ItemDrop = false; p.ItemSwitch = false; });

        Assert.True(cell.IsPanelCage);
        Assert.False(cell.IsPanelFixed);
        Assert.False(cell.IsNowItemDrop);
        Assert.False(cell.IsCondItemDrop);
        Assert.False(cell.IsNowItemSwitch);
        Assert.True(cell.IsNowItemMatch);
        // IsItemDrop also heeds the piece's own flag, apart from the one on the panel.
        piece.Drop = false;
        Assert.False(cell.IsItemDrop);
    }

    [Fact]
    public void A_solid_block_is_fixed_and_never_counts_for_goals()
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);
        var cell = board[3, 3];
        // The block is made by switching off three flags: it holds no piece, cannot be destroyed
        // and does not count for goals.
        board.AddPanel(cell, PanelType.Fixed_Block, p => { p.ItemExist = false; p.PanelDestroy = false; p.TogetherMission = false; });

        Assert.True(cell.IsPanelFixed);
        Assert.True(cell.IsPanelNeverMission);
        Assert.False(cell.IsPanelDestory);
        Assert.False(cell.IsPanelBrustDestroy);
    }

    [Fact]
    public void Only_the_top_panel_decides_whether_a_hit_can_destroy_one()
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);
        var cell = board[3, 3];
        board.AddPanel(cell, PanelType.Fixed_Block, p => p.PanelDestroy = false);
        // The panel added last is on top. It can be destroyed, so the answer is true although the
        // one beneath cannot.
        var top = board.AddPanel(cell, PanelType.Bread_Block, p => p.Defence = 2);

        Assert.True(cell.IsNowPanelBrustDestroy);
        cell.m_PanelBrusting = true;
        Assert.False(cell.IsNowPanelBrustDestroy);
        cell.m_PanelBrusting = false;
        // With no defence left there is nothing for a hit to take off. The cell has no piece
        // either, so IsNowBoardBrust turns false too.
        top.Defence = 0;
        Assert.False(cell.IsNowPanelBrustDestroy);
        Assert.False(cell.IsNowBoardBrust);
    }

    [Fact]
    public void An_unbreakable_piece_is_not_burst_but_the_panel_under_it_is()
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);
        var piece = board.Put(3, 3, ColorType.BLUE);
        piece.m_Brust = false;
        board.AddPanel(board[3, 3], PanelType.Wafer_floor);

        Assert.False(board[3, 3].IsNowItemBrust);
        // One part that can burst is enough for the cell as a whole, here the panel.
        Assert.True(board[3, 3].IsNowBoardBrust);
    }

    [Fact]
    public void A_warp_entry_keeps_a_piece_that_has_passed_as_many_warps_as_there_are_entries()
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);
        var piece = board.Put(3, 3, ColorType.BLUE);
        var cell = board[3, 3];
        cell.m_IsWarpInBoard = true;
        // The count is static and no warp panels are made here, so it is set by hand. One pass is
        // below 2 and the piece may go on; at two passes the entry holds it.
        Threematch.Board.m_WarpCount = 2;

        piece.m_WarpPassCount = 1;
        Assert.True(cell.IsNowItemDrop);
        Assert.True(cell.IsCondItemDrop);
        piece.m_WarpPassCount = 2;
        Assert.False(cell.IsNowItemDrop);
        Assert.False(cell.IsCondItemDrop);
    }

    [Fact]
    public void A_pooled_piece_no_longer_counts_as_there()
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);
        var piece = board.Put(3, 3, ColorType.BLUE);

        // Nothing here clears the cell's m_Item, yet the cell has to treat a piece returned to the
        // pool as gone.
        board.Pool.Restore(piece.Object);

        Assert.False(board[3, 3].IsItemExist);
        Assert.False(board[3, 3].IsNowItemBrust);
    }

    [Fact]
    public void Goal_kind_and_neighbour_burst_queries_count_pieces_and_panels()
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);
        var piece = board.Put(3, 3, ColorType.RED);
        // The kind is set apart from the colour: the red piece now counts as Donut and no longer
        // as Red.
        piece.Kind = MissionKind.Donut;
        var cell = board[3, 3];
        // Each panel has a different flag switched off, so each of the two burst counts below
        // finds one panel, while both share the kind None.
        board.AddPanel(cell, PanelType.Bread_Block, p => p.PanelBrust = false);
        board.AddPanel(cell, PanelType.Bread_Block, p => p.ArountBrust = false);

        Assert.True(cell.ItemSameKind(MissionKind.Donut));
        Assert.False(cell.ItemSameKind(MissionKind.Red));
        Assert.False(cell.ItemAroundSameKind(MissionKind.Donut));
        // The neighbour query needs the right kind and this flag; the kind alone was not enough
        // just before.
        piece.ArountBrust = true;
        Assert.True(cell.ItemAroundSameKind(MissionKind.Donut));
        Assert.Equal(2, cell.PanelSameKind(MissionKind.None));
        Assert.Equal(1, cell.PanelAroundBrustCount());
        Assert.Equal(1, cell.PanelBrustCount());
        // A cell without a piece answers false even for None, so a missing piece is not taken for
        // one without a kind.
        Assert.False(board[4, 4].ItemSameKind(MissionKind.None));
    }
}
