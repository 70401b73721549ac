namespace Threematch;

/// <summary>The bounds of every count a stage file holds. Counts far past anything a stage needs make goal sums
/// overflow, spawn rules meaningless and cell stacks endless, so a file outside them is refused.</summary>
internal static class StageBounds
{
    public const int MaxMoves = 999;
    public const int MaxCount = 9999;
    public const int MaxDefence = 999;
    /// <summary>The most layers of one panel kind on the whole board, the largest goal count they can make.</summary>
    public const int MaxDefenceSum = 99999;
    public const int MaxPanelsPerCell = 10;
    /// <summary>Four feeding sides and a drop-line mark, with room for a side named twice.</summary>
    public const int MaxDropSides = 5;

    /// <summary>The first count out of bounds, or null.</summary>
    public static string? Fault(Stage s) => CountFault(s) ?? ListFault(s) ?? CellFault(s);

    private static string? CountFault(Stage s)
    {
        (string Name, int Value)[] counts =
        [
            ("food_MaxExist", s.food_MaxExist), ("food_Interval", s.food_Interval), ("food_SpawnCnt", s.food_SpawnCnt),
            ("Spiral_MinExist", s.Spiral_MinExist), ("Spiral_MaxExist", s.Spiral_MaxExist), ("Spiral_Interval", s.Spiral_Interval),
            ("Spiral_SpawnCnt", s.Spiral_SpawnCnt), ("Donut_MinExist", s.Donut_MinExist), ("Donut_MaxExist", s.Donut_MaxExist),
            ("Donut_Interval", s.Donut_Interval), ("Donut_SpawnCnt", s.Donut_SpawnCnt), ("TimeBomb_MinExist", s.TimeBomb_MinExist),
            ("TimeBomb_MaxExist", s.TimeBomb_MaxExist), ("TimeBomb_Interval", s.TimeBomb_Interval),
            ("TimeBomb_SpawnCnt", s.TimeBomb_SpawnCnt), ("TimeBomb_FirstCount", s.TimeBomb_FirstCount),
            ("Bear_MaxExist", s.Bear_MaxExist), ("Bear_Interval", s.Bear_Interval), ("IceCream_Interval", s.IceCream_Interval),
            ("IceCreamCreator_Interval", s.IceCreamCreator_Interval), ("Mystery_MinExist", s.Mystery_MinExist),
            ("Mystery_MaxExist", s.Mystery_MaxExist), ("Mystery_Interval", s.Mystery_Interval), ("Mystery_SpawnCnt", s.Mystery_SpawnCnt),
            ("Chameleon_MinExist", s.Chameleon_MinExist), ("Chameleon_MaxExist", s.Chameleon_MaxExist),
            ("Chameleon_Interval", s.Chameleon_Interval), ("Chameleon_SpawnCnt", s.Chameleon_SpawnCnt),
            ("Key_MinExist", s.Key_MinExist), ("Key_MaxExist", s.Key_MaxExist), ("Key_Interval", s.Key_Interval),
            ("Key_SpawnCnt", s.Key_SpawnCnt),
        ];
        if (s.limit_Move is < 0 or > MaxMoves) return $"limit_Move is {s.limit_Move}, 0 to {MaxMoves} allowed";
        foreach (var (name, value) in counts)
            if (value is < 0 or > MaxCount) return $"{name} is {value}, 0 to {MaxCount} allowed";
        return null;
    }

    private static string? ListFault(Stage s)
    {
        if (s.focus.Count > MatchDefine.CellCount) return $"{s.focus.Count} focus cells, at most {MatchDefine.CellCount} allowed";
        if (s.missionInfo.Count > MissionManager.MaxMission) return $"{s.missionInfo.Count} goals, at most {MissionManager.MaxMission} allowed";
        foreach (var goal in s.missionInfo)
            if (goal.count is < 0 or > MaxCount) return $"the {goal.kind} goal counts {goal.count}, 0 to {MaxCount} allowed";
        return null;
    }

    private static string? CellFault(Stage s)
    {
        var sums = new Dictionary<PanelType, long>();
        for (var i = 0; i < MatchDefine.CellCount; i++)
        {
            var list = s.panels[i].listinfo;
            if (list.Count > MaxPanelsPerCell) return $"cell {i} has {list.Count} panel entries, at most {MaxPanelsPerCell} allowed";
            if (i < s.DropDirs.Count && s.DropDirs[i].Length > MaxDropSides)
                return $"the drop-direction entry of cell {i} has {s.DropDirs[i].Length} sides, at most {MaxDropSides} allowed";
            foreach (var p in list)
            {
                if (p.defence > MaxDefence) return $"{p.paneltype} at cell {i} has defence {p.defence}, at most {MaxDefence} allowed";
                // A defence of 0 or less is no layer, whatever its size.
                if (p.defence > 0) sums[p.paneltype] = sums.GetValueOrDefault(p.paneltype) + p.defence;
            }
        }
        foreach (var (type, sum) in sums)
            if (sum > MaxDefenceSum) return $"the {type} defences add up to {sum}, at most {MaxDefenceSum} allowed";
        return null;
    }
}
