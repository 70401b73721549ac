namespace Threematch;

/// <summary>Whether a piece on this cell has come to rest: nothing below along the fall still needs it.</summary>
public partial class Board
{
    /// <summary>Every cell that draws from this one is satisfied; a warp entry asks about its exit.</summary>
    public bool CheckLastDrop()
    {
        var seen = StartWalk();
        seen.Add(this);
        return m_IsWarpInBoard ? Satisfied(m_WarpOutBoard, seen) : AllSatisfied(this, seen);
    }

    /// <summary>The cell needs no piece from above: it is missing, cannot take part in falling or is bursting,
    /// or holds a piece and everything it feeds is satisfied in turn.</summary>
    public bool CheckLastDrop(Board? cell) => Satisfied(cell, StartWalk());

    // Every falling piece asks on arrival, so the walk reuses its set and its list of cells still to ask.
    private static readonly HashSet<Board> RestSeen = [];
    private static readonly List<Board> RestPending = [];

    private static HashSet<Board> StartWalk()
    {
        RestSeen.Clear();
        RestPending.Clear();
        return RestSeen;
    }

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

    // Each level asks the cells it appended to the shared list and removes them again before it returns, so
    // deeper levels never disturb the entries of the levels above.
    private static bool AllSatisfied(Board r, HashSet<Board> seen)
    {
        var start = RestPending.Count;
        r.AddDropReference(RestPending);
        var end = RestPending.Count;
        var all = true;
        for (var i = start; all && i < end; i++) all = Satisfied(RestPending[i], seen);
        RestPending.RemoveRange(start, RestPending.Count - start);
        return all;
    }
}
