namespace Threematch;

/// <summary>The cells where the fall lines end, from which the matching step refills the board each frame.</summary>
public static class DropStarts
{
    /// <summary>The cells the stage marks as drop-line starts, in cell order; without marks, the lower ends of the
    /// fall chains below every column top, every cell fed from several sides and every cell under a blocked or
    /// many-sided feeder.</summary>
    public static List<Board> Find(IReadOnlyList<Board> cells)
    {
        var list = cells.Where(c => c.isListDrop).ToList();
        if (list.Count > 0) return list;
        foreach (var c in cells)
        {
            if (c.IsPanelFixed) continue;
            if (c.PossibleDrop_Dirs.Count > 1 && !list.Contains(c)) list.Add(c);
            if (c.Drop is { IsPanelFixed: false, PossibleDrop_Dirs.Count: 1 }) continue;
            foreach (var end in Downstream(c, []))
                if (!list.Contains(end)) list.Add(end);
        }
        return list;
    }

    /// <summary>The cells below <paramref name="c"/> in its fall chains, lowest ends included; the cell itself when
    /// nothing draws from it. A cell met again (warps in a ring) adds nothing.</summary>
    private static List<Board> Downstream(Board c, HashSet<Board> seen)
    {
        var found = new List<Board>();
        if (!seen.Add(c)) return found;
        if (!c.IsPanelFixed)
        {
            for (var side = 0; side < 4; side++)
            {
                if (c[side] is not { IsPanelFixed: false } n) continue;
                if (n.PossibleDrop_Dirs.Count > 1)
                {
                    if (n.PossibleDrop_Dirs.Contains(c.Drop_Dir)) found.Add(c);
                    continue;
                }
                var draws = n.Drop == c && (!n.m_IsWarpOutBoard || n.Drop_Dir == c.Drop_Dir) && (!c.m_IsWarpInBoard || n.Drop_Dir != c.Drop_Dir);
                if (!draws) continue;
                if (n.m_IsWarpOutBoard && !found.Contains(c)) found.Add(c);
                found.AddRange(Downstream(n, seen));
            }
        }
        if (c is { m_IsWarpInBoard: true, m_WarpOutBoard: { IsPanelFixed: false } exit }) found.AddRange(Downstream(exit, seen));
        if (found.Count == 0) found.Add(c);
        return found;
    }
}
