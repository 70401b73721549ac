namespace Threematch;

/// <summary>Whether a piece on this cell has come to rest: nothing below along the fall still needs it.</summary>
public partial class Board
{
    /// <summary>Every cell that draws from this one is satisfied; a warp entry asks about its exit.</summary>
    public bool CheckLastDrop()
    {
        var seen = new HashSet<Board> { this };
        return m_IsWarpInBoard ? Satisfied(m_WarpOutBoard, seen) : AllSatisfied(this, seen);
    }

    /// <summary>The cell needs no piece from above: it is missing, cannot take part in falling or is bursting,
    /// or holds a piece and everything it feeds is satisfied in turn.</summary>
    public bool CheckLastDrop(Board? cell) => Satisfied(cell, new HashSet<Board>());

    // The seen set ends the walk on drop layouts that lead back to a cell already asked.
    private static bool Satisfied(Board? r, HashSet<Board> seen)
    {
        if (r == null || !seen.Add(r)) return true;
        var hole = r.GetPanel(PanelType.Default_Empty) != null;
        if (!hole && (!r.IsCondItemDrop || r.m_ItemBrusting)) return true;
        if (r.IsNowItemEmpty) return false;
        if (r.m_IsWarpInBoard) return Satisfied(r.m_WarpOutBoard, seen);
        return AllSatisfied(r, seen);
    }

    private static bool AllSatisfied(Board r, HashSet<Board> seen) => r.DropReference.All(b => Satisfied(b, seen));
}
