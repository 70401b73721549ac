using Game.Tests.MatchEngine;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.Swap;

/// <summary>The shapes a swap completes and the special piece each leaves. The boards are small patches of pieces
/// surrounded by holes, with spawning off, so the settled board is exact: made pieces show as the letter of
/// their kind (<see cref="SwapRunner.Letter"/>), emptied cells as '.'. Emptied cells are refilled only by the
/// pieces above them or by a diagonal piece sliding in (the column of four's red does).</summary>
public class ShapeTests
{
    public static TheoryData<string, string[], (int, int, int, int), ItemType, (int, int), string[]> Shapes => new()
    {
        {
            "a row of four makes Line_Y (the column clearer) where the dragged piece landed",
            ["OOYO", "RGOB"], (2, 1, 2, 0), ItemType.Line_Y, (2, 0), ["..y.", "RGYB"]
        },
        {
            "a column of four makes Line_X (the row clearer) where the dragged piece landed",
            ["OR", "OG", "OB", "YO"], (1, 3, 0, 3), ItemType.Line_X, (0, 3), ["..", ".G", "RB", "xY"]
        },
        {
            "a T (row cells on both sides of the corner) makes the cross",
            ["ROG", "BOP", "OYO", "POR"], (1, 3, 1, 2), ItemType.Line_C, (1, 2), ["...", "R.G", "BcP", "PYR"]
        },
        {
            "an L with its corner at the dragged piece makes a bomb",
            ["ORB", "OGP", "YOO", "OBR"], (0, 3, 0, 2), ItemType.Bomb, (0, 2), ["...", ".RB", "bGP", "YBR"]
        },
        {
            "a row of five makes a rainbow and no line piece",
            ["OOYOO", "RGOBP"], (2, 1, 2, 0), ItemType.Rainbow, (2, 0), ["..w..", "RGYBP"]
        },
        {
            "a 2 x 2 square makes a butterfly",
            ["OOR", "OYO", "GBP"], (2, 1, 1, 1), ItemType.Butterfly, (1, 1), ["..R", ".fY", "GBP"]
        },
        {
            "a square through the cell beats the run of three through it, which is left standing",
            ["OOR", "OYO", "GOP"], (2, 1, 1, 1), ItemType.Butterfly, (1, 1), ["..R", ".fY", "GOP"]
        },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_shape_makes_its_piece_in_its_colour_on_the_cell_that_completed_it(
        string shape, string[] rows, (int X, int Y, int ToX, int ToY) drag, ItemType made, (int X, int Y) at, string[] settled)
    {
        using var f = new GameFixture();
        using var run = new SwapRunner(f);
        run.Play(TestStages.Paint(rows));

        run.Drag(drag.X, drag.Y, drag.ToX, drag.ToY);
        var placed = WhereMade(run);

        Assert.True(placed == (at.X, at.Y, made), $"{shape}: made {placed}");
        run.Settle();
        Assert.Equal(settled, run.Rows(rows.Length).Select(r => r[..rows[0].Length]));
        var piece = run[at.X, at.Y].m_Item!;
        Assert.Equal(made == ItemType.Rainbow ? ColorType.None : ColorType.ORANGE, piece.m_Color);
        run.Run.AssertBoardSettled();
    }

    [Theory]
    [InlineData("its piece brings a piece of its own", false)]
    [InlineData("its piece may not burst", true)]
    public void When_the_completing_cell_cannot_take_the_new_piece_it_goes_to_the_first_other_cell_of_the_match(string why, bool unbreakable)
    {
        using var f = new GameFixture();
        using var run = new SwapRunner(f);
        run.Play(TestStages.Paint("OOYO", "RGOB"));
        var dragged = run[2, 1].m_Item!;
        if (unbreakable) dragged.m_Brust = false;
        else dragged.HaveNextItem = true;

        run.Drag(2, 1, 2, 0);

        // The row cells come first in the match, the left run before the right one: (1, 0) is the first.
        Assert.True(WhereMade(run) == (1, 0, ItemType.Line_Y), why);
        run.Settle();
        Assert.Equal(unbreakable ? ".yO." : ".y..", run.Rows(1)[0][..4]);
    }

    [Fact]
    public void A_match_touching_jam_spreads_jam_to_every_other_cell_of_the_match()
    {
        using var f = new GameFixture();
        using var run = new SwapRunner(f);
        run.Play(TestStages.Paint("OOYG", "RGOB").With(0, 0, PanelType.Jam));

        run.Drag(2, 1, 2, 0);
        run.Settle();

        Assert.Equal([true, true, true, false], Enumerable.Range(0, 4).Select(x => run[x, 0].m_IsJamBoard));
        Assert.False(run[2, 1].m_IsJamBoard);
    }

    /// <summary>Runs until a cell is told which piece to make when its burst completes; that cell and the kind.</summary>
    private static (int X, int Y, ItemType Kind)? WhereMade(SwapRunner run)
    {
        for (var frame = 0; frame < 60; frame++)
        {
            if (run.Match.m_ListBoard.Find(b => b.m_NextItemType != ItemType.None) is { } cell) return (cell.X, cell.Y, cell.m_NextItemType);
            run.Run.RunFrames(1);
        }
        return null;
    }
}
