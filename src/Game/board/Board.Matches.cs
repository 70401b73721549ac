namespace Threematch;

/// <summary>Same-colour runs and squares through a cell, for the matching step, the swap and the reshuffle.</summary>
public partial class Board
{
    /// <summary>Appends each next cell in the direction while it holds a matching piece of the colour; the
    /// start cell is not added.</summary>
    public void FindMatches_Dir_Recursive(ColorType color, List<Board> list, SQR_DIR dir)
    {
        for (var b = this[dir]; b != null && b.MatchesColor(color); b = b[dir]) list.Add(b);
    }

    /// <summary>The cells left and right of this one in its piece's colour; empty unless there are 2 or more.</summary>
    public void FindMatchesHorizontal(List<Board> list) => FindRun(list, SQR_DIR.LEFT, SQR_DIR.RIGHT);

    /// <summary>The cells above and below of this one's colour; empty unless there are 2 or more.</summary>
    public void FindMatchesVertical(List<Board> list) => FindRun(list, SQR_DIR.TOP, SQR_DIR.BOTTOM);

    /// <summary>The neighbour in the direction holds a matching piece of the colour, not busy.</summary>
    public bool CheckColorMatch(ColorType color, SQR_DIR dir) => this[dir] is { } b && b.MatchesColor(color);

    /// <summary>The squares a cell may be a corner of, in the order they are tried: side, other side, corner.</summary>
    private static readonly (SQR_DIR A, SQR_DIR B, SQR_DIR Corner)[] Squares =
    [
        (SQR_DIR.TOP, SQR_DIR.LEFT, SQR_DIR.TOPLEFT),
        (SQR_DIR.TOP, SQR_DIR.RIGHT, SQR_DIR.TOPRIGHT),
        (SQR_DIR.BOTTOM, SQR_DIR.LEFT, SQR_DIR.BOTTOMLEFT),
        (SQR_DIR.BOTTOM, SQR_DIR.RIGHT, SQR_DIR.BOTTOMRIGHT),
    ];

    /// <summary>The first 2 × 2 square of this cell's colour, tried top-left, top-right, bottom-left,
    /// bottom-right: its side, its other side and its corner.</summary>
    public void FindMatchesSquare(List<Board> list)
    {
        list.Clear();
        if (m_Item == null) return;
        var color = m_Item.m_Color;
        foreach (var (a, b, corner) in Squares)
        {
            if (!CheckColorMatch(color, a) || !CheckColorMatch(color, b) || !CheckColorMatch(color, corner)) continue;
            list.Add(this[a]!);
            list.Add(this[b]!);
            list.Add(this[corner]!);
            return;
        }
    }

    /// <summary>The other cells of the lines and the square through this cell: a run counts from the minimum
    /// number of cells besides this one, a square with its three. The list belongs to the cell.</summary>
    public List<Board> FindMatchesAround(int minimum)
    {
        MatchItemList.Clear();
        if (!IsItemExist || !IsItemMatch) return MatchItemList;
        FindMatchesHorizontal(TempList);
        if (TempList.Count >= minimum) AddNew(TempList);
        FindMatchesVertical(TempList);
        if (TempList.Count >= minimum) AddNew(TempList);
        FindMatchesSquare(TempList);
        if (TempList.Count > 2) AddNew(TempList);
        return MatchItemList;
    }

    /// <summary>The cell holds a piece whose goal kind is this one.</summary>
    public bool ItemSameKind(MissionKind kind) => m_Item != null && m_Item.GetMissionKind == kind;

    public int PanelSameKind(MissionKind kind) => m_ListPanel.Count(p => p.GetMissionKind == kind);

    /// <summary>The piece bursts with its neighbours and counts for the kind.</summary>
    public bool ItemAroundSameKind(MissionKind kind) => m_Item is { ArountBrust: true } item && item.GetMissionKind == kind;

    public int PanelAroundBrustCount() => m_ListPanel.Count(p => p.ArountBrust);

    public int PanelBrustCount() => m_ListPanel.Count(p => p.PanelBrust);

    /// <summary>Counts the run in the direction as <see cref="FindMatches_Dir_Recursive"/> lists it, and tells
    /// whether a counted cell carries jam.</summary>
    public int CountMatches_Dir(ColorType color, SQR_DIR dir, ref bool isJam)
    {
        var count = 0;
        for (var b = this[dir]; b != null && b.MatchesColor(color); b = b[dir])
        {
            count++;
            isJam |= b.m_IsJamBoard;
        }
        return count;
    }

    private void FindRun(List<Board> list, SQR_DIR first, SQR_DIR second)
    {
        list.Clear();
        if (m_Item == null) return;
        FindMatches_Dir_Recursive(m_Item.m_Color, list, first);
        FindMatches_Dir_Recursive(m_Item.m_Color, list, second);
        if (list.Count < 2) list.Clear();
    }

    private bool MatchesColor(ColorType color) => IsNowItemMatch && !m_ItemBrusting && !m_DropAnim && m_Item!.m_Color == color;

    private void AddNew(List<Board> cells)
    {
        foreach (var b in cells)
            if (!MatchItemList.Contains(b)) MatchItemList.Add(b);
    }
}
