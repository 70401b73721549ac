namespace Threematch;

/// <summary>The estimates of one candidate line: the special piece it would make, from the same-colour counts around
/// the target cell, and the goal progress and bursts of the cells it would clear, following the special pieces among
/// them a few steps deep. The count toward the moving piece's own cell includes that cell: the estimate is a
/// heuristic and keeps that slip.</summary>
public partial class AutoPlayManager
{
    /// <summary>How deep special pieces set off by other special pieces are followed.</summary>
    public const int MaxRecursion = 3;

    /// <summary>Cells already counted while estimating one candidate, and neighbours counted for their around hits.</summary>
    public List<Board> CheckBrustBoards = [];
    public List<Board> CheckBrustAroundBoards = [];
    public int recursionCount;

    private static readonly MissionType[] KindGoals =
        [MissionType.OrderN, MissionType.OrderS, MissionType.Wafer, MissionType.Bear, MissionType.IceCream, MissionType.Stele];

    private readonly List<Board> _line = [];

    /// <summary>The candidate of moving a piece of the colour onto <paramref name="target"/> from the side
    /// <paramref name="back"/>; none unless it completes a line of three.</summary>
    public AutoMatchData? GetPossibleMatch(Board? target, ColorType color, SQR_DIR back)
    {
        if (target is not { IsNowItemSwitch: true }) return null;
        var jam = false;
        int top = target.CountMatches_Dir(color, SQR_DIR.TOP, ref jam), bottom = target.CountMatches_Dir(color, SQR_DIR.BOTTOM, ref jam);
        int left = target.CountMatches_Dir(color, SQR_DIR.LEFT, ref jam), right = target.CountMatches_Dir(color, SQR_DIR.RIGHT, ref jam);
        var horizontal = (back == SQR_DIR.LEFT ? 0 : left) + (back == SQR_DIR.RIGHT ? 0 : right);
        var vertical = (back == SQR_DIR.TOP ? 0 : top) + (back == SQR_DIR.BOTTOM ? 0 : bottom);
        if (horizontal < 2 && vertical < 2) return null;
        if (target[back] is not { m_Item: { } moving } from) return null;
        jam |= target.m_IsJamBoard || from.m_IsJamBoard;

        _line.Clear();
        _line.Add(target);
        foreach (var (dir, count) in (ReadOnlySpan<(SQR_DIR, int)>)[(SQR_DIR.LEFT, horizontal), (SQR_DIR.RIGHT, horizontal), (SQR_DIR.TOP, vertical), (SQR_DIR.BOTTOM, vertical)])
            if (dir != back && count >= 2) target.FindMatches_Dir_Recursive(color, _line, dir);
        var kind = GetMachingType(top, bottom, left, right, back, target, color);
        return new AutoMatchData(target.m_Item!, moving, kind, GetTotalBrustCount(_line, jam, true), GetTotalBrustCount(_line, jam, false), 0);
    }

    /// <summary>The special piece a move from the side <paramref name="back"/> would make, from the counts around the
    /// target. "Across" are the two sides perpendicular to the move; the back count runs toward the moving piece.</summary>
    public static ItemType GetMachingType(int top, int bottom, int left, int right, SQR_DIR back, Board target, ColorType color)
    {
        int Count(SQR_DIR d) => d switch
        {
            SQR_DIR.TOP => top,
            SQR_DIR.BOTTOM => bottom,
            SQR_DIR.LEFT => left,
            _ => right,
        };
        var vertical = back is SQR_DIR.TOP or SQR_DIR.BOTTOM;
        int acrossRight = Count(GetRightSQR(back)), acrossLeft = Count(GetLeftSQR(back)), behind = Count(back);
        if (acrossRight == 2 && acrossLeft == 2) return ItemType.Rainbow;
        if (behind == 2 && acrossRight >= 1 && acrossLeft >= 1) return ItemType.Line_C;
        if (behind == 2 && (acrossRight > 1 || acrossLeft > 1)) return ItemType.Bomb;
        if ((acrossRight >= 2 && acrossLeft >= 1) || (acrossLeft >= 2 && acrossRight >= 1)) return vertical ? ItemType.Line_Y : ItemType.Line_X;
        if (behind == 1 && ((acrossRight == 1 && CheckTopRightItemColor(target, back, color)) || (acrossLeft == 1 && CheckTopLeftItemColor(target, back, color))))
            return ItemType.Butterfly;
        return ItemType.Normal;
    }

    /// <summary>The diagonal cell between the back side and the side a quarter-turn clockwise holds the colour.</summary>
    public static bool CheckTopRightItemColor(Board target, SQR_DIR back, ColorType color) => HoldsColor(target[GetTopRightSQR(back)], color);

    public static bool CheckTopLeftItemColor(Board target, SQR_DIR back, ColorType color) => HoldsColor(target[GetTopLeftSQR(back)], color);

    /// <summary>The goal progress (<paramref name="mission"/>) or the bursts of the cells a line would clear, each
    /// counted once, with the cells its special pieces would reach.</summary>
    public int GetTotalBrustCount(List<Board> cells, bool jam, bool mission)
    {
        CheckBrustBoards.Clear();
        CheckBrustAroundBoards.Clear();
        recursionCount = 0;
        foreach (var cell in cells) Reach(cell);
        var total = 0;
        foreach (var cell in CheckBrustBoards) total += GetBrustCount(cell, jam, mission);
        return total;
    }

    public int GetBrustCount(Board cell, bool jam, bool mission) =>
        mission ? GetBoardMissionWeight(cell, jam) + GetAroundMissionWeight(cell) : GetBoardBrustCount(cell) + GetAroundBrustCount(cell);

    /// <summary>What bursting the cell gives its first goal that it counts for.</summary>
    public int GetBoardMissionWeight(Board cell, bool jam)
    {
        foreach (var goal in MissionInfos)
        {
            if (goal.count <= 0) continue;
            var weight = goal.type switch
            {
                MissionType.Food => FoodAbove(cell) ? 1 : 0,
                MissionType.Jam => jam && !cell.m_IsJamBoard ? 1 : 0,
                _ when Array.IndexOf(KindGoals, goal.type) >= 0 => (cell.ItemSameKind(goal.kind) ? 1 : 0) + cell.PanelSameKind(goal.kind),
                _ => 0,
            };
            if (weight > 0) return weight;
        }
        return 0;
    }

    /// <summary>What the hits next to the cell give the goals: neighbours whose piece or panels react to a burst
    /// beside them, each neighbour counted once.</summary>
    public int GetAroundMissionWeight(Board cell)
    {
        var total = 0;
        foreach (var n in NewNeighbours(cell))
            foreach (var goal in MissionInfos)
                if (goal.count > 0 && Array.IndexOf(KindGoals, goal.type) >= 0)
                    total += (n.ItemAroundSameKind(goal.kind) ? 1 : 0) + n.m_ListPanel.Count(p => p.ArountBrust && p.GetMissionKind == goal.kind);
        return total;
    }

    public static int GetBoardBrustCount(Board cell) => (cell.IsNowItemBrust ? 1 : 0) + cell.PanelBrustCount();

    public int GetAroundBrustCount(Board cell)
    {
        var total = 0;
        foreach (var n in NewNeighbours(cell)) total += (n.IsItemArountBrust ? 1 : 0) + n.PanelAroundBrustCount();
        return total;
    }

    /// <summary>Adds the cells from <paramref name="from"/> to the edge in the direction, following the special
    /// pieces on them.</summary>
    public void GetLineMissionWeight(Board from, SQR_DIR dir)
    {
        for (var b = from[dir]; b != null; b = b[dir]) Reach(b);
    }

    public static SQR_DIR GetReverseSQR(SQR_DIR dir) => dir switch
    {
        SQR_DIR.TOP => SQR_DIR.BOTTOM,
        SQR_DIR.BOTTOM => SQR_DIR.TOP,
        SQR_DIR.LEFT => SQR_DIR.RIGHT,
        SQR_DIR.RIGHT => SQR_DIR.LEFT,
        SQR_DIR.TOPRIGHT => SQR_DIR.BOTTOMLEFT,
        SQR_DIR.BOTTOMLEFT => SQR_DIR.TOPRIGHT,
        SQR_DIR.TOPLEFT => SQR_DIR.BOTTOMRIGHT,
        SQR_DIR.BOTTOMRIGHT => SQR_DIR.TOPLEFT,
        _ => SQR_DIR.NONE,
    };

    /// <summary>A quarter-turn clockwise: top, right, bottom, left.</summary>
    public static SQR_DIR GetRightSQR(SQR_DIR dir) => dir switch
    {
        SQR_DIR.TOP => SQR_DIR.RIGHT,
        SQR_DIR.RIGHT => SQR_DIR.BOTTOM,
        SQR_DIR.BOTTOM => SQR_DIR.LEFT,
        SQR_DIR.LEFT => SQR_DIR.TOP,
        _ => SQR_DIR.NONE,
    };

    public static SQR_DIR GetLeftSQR(SQR_DIR dir) => GetReverseSQR(GetRightSQR(dir));

    /// <summary>The diagonal between the side and the side a quarter-turn clockwise from it.</summary>
    public static SQR_DIR GetTopRightSQR(SQR_DIR dir) => dir switch
    {
        SQR_DIR.TOP => SQR_DIR.TOPRIGHT,
        SQR_DIR.RIGHT => SQR_DIR.BOTTOMRIGHT,
        SQR_DIR.BOTTOM => SQR_DIR.BOTTOMLEFT,
        SQR_DIR.LEFT => SQR_DIR.TOPLEFT,
        _ => SQR_DIR.NONE,
    };

    /// <summary>The diagonal between the side and the side a quarter-turn counter-clockwise from it.</summary>
    public static SQR_DIR GetTopLeftSQR(SQR_DIR dir) => GetTopRightSQR(GetLeftSQR(dir));

    /// <summary>Counts the cell once and, for a special piece on it, the cells its ability would reach.</summary>
    private void Reach(Board cell)
    {
        if (CheckBrustBoards.Contains(cell)) return;
        CheckBrustBoards.Add(cell);
        if (recursionCount >= MaxRecursion || cell.m_Item is not { } piece) return;
        recursionCount++;
        switch (piece.m_ItemType)
        {
            case ItemType.Line_X:
                GetLineMissionWeight(cell, SQR_DIR.LEFT);
                GetLineMissionWeight(cell, SQR_DIR.RIGHT);
                break;
            case ItemType.Line_Y:
                GetLineMissionWeight(cell, SQR_DIR.TOP);
                GetLineMissionWeight(cell, SQR_DIR.BOTTOM);
                break;
            case ItemType.Line_C:
                foreach (var d in (ReadOnlySpan<SQR_DIR>)[SQR_DIR.TOPLEFT, SQR_DIR.TOPRIGHT, SQR_DIR.BOTTOMLEFT, SQR_DIR.BOTTOMRIGHT]) GetLineMissionWeight(cell, d);
                break;
            case ItemType.Bomb:
                foreach (var b in cell.GetBoardAround(1, true)) Reach(b);
                break;
        }
        recursionCount--;
    }

    /// <summary>The side neighbours not yet counted, neither as burst cells nor for their around hits.</summary>
    private List<Board> NewNeighbours(Board cell)
    {
        var list = new List<Board>();
        foreach (var d in Sides)
        {
            if (cell[d] is not { } n || CheckBrustBoards.Contains(n) || CheckBrustAroundBoards.Contains(n)) continue;
            if (!n.IsItemArountBrust && !n.IsPanelArountBrust) continue;
            CheckBrustAroundBoards.Add(n);
            list.Add(n);
        }
        return list;
    }

    /// <summary>A food piece stands in one of the cells the cell is fed from, upward along the feeding sides.</summary>
    private static bool FoodAbove(Board cell)
    {
        var steps = 0;
        for (var b = cell.Drop; b != null && steps < MatchDefine.MaxY; b = b.Drop, steps++)
            if (b.m_Item is { } piece && MissionManager.IsFood(piece.m_ItemType)) return true;
        return false;
    }

    private static bool HoldsColor(Board? cell, ColorType color) => cell is { IsNowItemMatch: true, m_Item: { } piece } && piece.m_Color == color;
}
