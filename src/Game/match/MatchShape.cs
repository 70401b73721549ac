namespace Threematch;

/// <summary>The shapes the matching step looks for, one per search pass from the largest (7) to the run of three
/// (0), with the piece each makes and the sound its merge plays. A pass sees the other cells of the examined
/// cell's row run and column run (each empty below 2), or, in the square pass, the square's other three cells.</summary>
public static class MatchShape
{
    /// <summary>The search starts at pass 6: the largest pass, 7, takes no shape.</summary>
    public const int FirstPass = 6;
    /// <summary>The pass that looks for a 2 × 2 square instead of runs.</summary>
    public const int SquarePass = 1;

    /// <summary>Corner masks of an L with the examined cell at its corner: left and below (5), right and below
    /// (6), left and above (9), right and above (10).</summary>
    private const int LeftBelow = 5, RightBelow = 6, LeftAbove = 9, RightAbove = 10;

    /// <summary>Whether the pass's shape stands, given the runs and their <see cref="CornerMask"/>, and what it
    /// makes: None for the run of three.</summary>
    public static bool Holds(int pass, List<Board> row, List<Board> column, int cornerMask, out ItemType made, out string? sound)
    {
        made = ItemType.None;
        sound = null;
        switch (pass)
        {
            case 6 when row.Count >= 4 || column.Count >= 4:
                (made, sound) = (ItemType.Rainbow, "5m");
                return true;
            case 5 when row.Count >= 2 && column.Count >= 2 && IsCorner(cornerMask):
                (made, sound) = (ItemType.Bomb, "xm");
                return true;
            case 4 when row.Count >= 2 && column.Count >= 2:
                (made, sound) = (ItemType.Line_C, "xm");
                return true;
            case 3 when column.Count >= 3:
                (made, sound) = (ItemType.Line_X, "4m");
                return true;
            case 2 when row.Count >= 3:
                (made, sound) = (ItemType.Line_Y, "4m");
                return true;
            case SquarePass when row.Count == 3:
                (made, sound) = (ItemType.Butterfly, "4m");
                return true;
            case 0 when row.Count == 2 || column.Count == 2:
                return true;
            default:
                return false;
        }
    }

    /// <summary>Row cells left of the corner add 1, right of it 2; column cells above add 8, below 4.</summary>
    public static int CornerMask(Board c, List<Board> row, List<Board> column)
    {
        var mask = 0;
        foreach (var b in row) mask |= b.X < c.X ? 1 : 2;
        foreach (var b in column) mask |= b.Y < c.Y ? 8 : 4;
        return mask;
    }

    private static bool IsCorner(int mask) => mask is LeftBelow or RightBelow or LeftAbove or RightAbove;
}
