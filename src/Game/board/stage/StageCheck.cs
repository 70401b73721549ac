using Engine;

namespace Threematch;

/// <summary>What a stage file must hold before a stage may start from it. Data that can be read another way is
/// mended with a warning; data that would crash or hang play refuses the whole stage with one error line.</summary>
public static class StageCheck
{
    /// <summary>Mends the record in place and answers whether play may start from it.</summary>
    public static bool Accept(Stage stage, int number)
    {
        var reason = ShapeFault(stage) ?? StageBounds.Fault(stage);
        if (reason == null)
        {
            MendColours(stage, number);
            SkipLooseParts(stage, number);
            reason = DropFault(stage) ?? ColourFault(stage) ?? DropCycle.Find(stage);
        }
        if (reason == null) return true;
        Log.Error($"Stage {number} refused: {reason}");
        return false;
    }

    /// <summary>Arrays of the wrong length or missing records would be read out of range at stage start.</summary>
    private static string? ShapeFault(Stage s)
    {
        (string Name, Array? Value, int Length)[] arrays =
        [
            ("panels", s.panels, MatchDefine.CellCount), ("items", s.items, MatchDefine.CellCount),
            ("colors", s.colors, MatchDefine.CellCount),
            ("defaultSpawnLine", s.defaultSpawnLine, MatchDefine.MaxX), ("foodSpawnLine", s.foodSpawnLine, MatchDefine.MaxX),
            ("SpiralSpawnLine", s.SpiralSpawnLine, MatchDefine.MaxX), ("DonutSpawnLine", s.DonutSpawnLine, MatchDefine.MaxX),
            ("TimeBombSpawnLine", s.TimeBombSpawnLine, MatchDefine.MaxX), ("MysterySpawnLine", s.MysterySpawnLine, MatchDefine.MaxX),
            ("ChameleonSpawnLine", s.ChameleonSpawnLine, MatchDefine.MaxX), ("KeySpawnLine", s.KeySpawnLine, MatchDefine.MaxX),
            ("defaultSpawnLineY", s.defaultSpawnLineY, MatchDefine.MaxY), ("foodSpawnLineY", s.foodSpawnLineY, MatchDefine.MaxY),
            ("SpiralSpawnLineY", s.SpiralSpawnLineY, MatchDefine.MaxY), ("DonutSpawnLineY", s.DonutSpawnLineY, MatchDefine.MaxY),
            ("TimeBombSpawnLineY", s.TimeBombSpawnLineY, MatchDefine.MaxY), ("MysterySpawnLineY", s.MysterySpawnLineY, MatchDefine.MaxY),
            ("ChameleonSpawnLineY", s.ChameleonSpawnLineY, MatchDefine.MaxY), ("KeySpawnLineY", s.KeySpawnLineY, MatchDefine.MaxY),
            ("appearColor", s.appearColor, MatchDefine.MaxColor),
            ("JewelTreeItem", s.JewelTreeItem, 4), ("JewelTreeItemColor", s.JewelTreeItemColor, 4),
        ];
        foreach (var (name, value, length) in arrays)
        {
            if (value == null) return $"{name} is null";
            if (value.Length != length) return $"{name} has {value.Length} entries, {length} expected";
        }
        for (var i = 0; i < MatchDefine.CellCount; i++)
            if (s.panels[i]?.listinfo is not { } list || list.Contains(null!)) return $"the panel list of cell {i} is null or holds null";
        if (s.DropDirs == null) return "DropDirs is null";
        for (var i = 0; i < Math.Min(s.DropDirs.Count, MatchDefine.CellCount); i++)
            if (s.DropDirs[i] == null) return $"the drop-direction entry of cell {i} is null";
        if (s.focus == null) return "focus is null";
        if (s.missionInfo == null || s.missionInfo.Contains(null!)) return "missionInfo is null or holds null";
        return null;
    }

    /// <summary>A cell must keep a feeding side once List is taken out, and with gravity on every cell needs
    /// an entry (the fix-up for gravity off writes into entries 0 … 80 too, so none may be empty).</summary>
    private static string? DropFault(Stage s)
    {
        if (s.isUseGravity && s.DropDirs.Count < MatchDefine.CellCount)
            return $"DropDirs has {s.DropDirs.Count} entries, {MatchDefine.CellCount} needed with gravity on";
        for (var i = 0; i < Math.Min(s.DropDirs.Count, MatchDefine.CellCount); i++)
        {
            var entry = s.DropDirs[i];
            if (entry.Length == 0) return $"the drop-direction entry of cell {i} is empty";
            if (s.isUseGravity && entry.All(d => d == DROP_DIR.List)) return $"the drop-direction entry of cell {i} holds only List";
        }
        return null;
    }

    /// <summary>Drawing "another colour" needs at least two to draw from.</summary>
    private static string? ColourFault(Stage s)
    {
        var count = s.appearColor.Count(on => on);
        return count < 2 ? $"{count} appearing colour(s), at least 2 needed" : null;
    }

    /// <summary>The kinds that take no colour: their sprites go by state.</summary>
    private static readonly HashSet<ItemType> Colourless =
        [ItemType.Rainbow, ItemType.Ghost, ItemType.Spiral, ItemType.Donut, ItemType.BonusCross, ItemType.BonusBomb];

    /// <summary>A plain piece without a colour would look like whatever its pooled copy showed last and match
    /// nothing of that look: it is read as Rnd, as is a colour the game does not have. A colourless kind given a
    /// colour has no sprite for it: the colour is left out.</summary>
    private static void MendColours(Stage s, int number)
    {
        int plain = 0, unknown = 0, colourless = 0;
        for (var i = 0; i < MatchDefine.CellCount; i++)
        {
            if (!Enum.IsDefined(s.colors[i]))
            {
                s.colors[i] = ColorType.Rnd;
                unknown++;
            }
            if (Colourless.Contains(s.items[i]) && s.colors[i] != ColorType.None)
            {
                s.colors[i] = ColorType.None;
                colourless++;
            }
            else if (s.items[i] == ItemType.Normal && s.colors[i] == ColorType.None)
            {
                s.colors[i] = ColorType.Rnd;
                plain++;
            }
        }
        if (plain > 0) Log.Warning($"Stage {number}: {plain} plain piece(s) without a colour read as Rnd");
        if (unknown > 0) Log.Warning($"Stage {number}: {unknown} colour(s) the game does not have read as Rnd");
        if (colourless > 0) Log.Warning($"Stage {number}: {colourless} colourless piece(s) given a colour read without it");
    }

    /// <summary>The parts of a jewel tree, a cake or a stele join the panel of their anchor cell; a part whose
    /// anchor is off the grid or holds no such panel has nothing to join and is left out.</summary>
    private static void SkipLooseParts(Stage s, int number)
    {
        for (var i = 0; i < MatchDefine.CellCount; i++)
        {
            var list = s.panels[i].listinfo;
            for (var k = list.Count - 1; k >= 0; k--)
            {
                if (LoosePart(s, i, list[k]) is not { } reason) continue;
                Log.Warning($"Stage {number}: {reason}; entry left out");
                list.RemoveAt(k);
            }
        }
    }

    private static string? LoosePart(Stage s, int index, PanelData entry) => entry.paneltype switch
    {
        PanelType.JewelTree_B => AnchorFault(s, index, entry.paneltype, -1, 0, PanelType.JewelTree_A),
        PanelType.JewelTree_C => AnchorFault(s, index, entry.paneltype, 0, -1, PanelType.JewelTree_A),
        PanelType.JewelTree_D => AnchorFault(s, index, entry.paneltype, -1, -1, PanelType.JewelTree_A),
        PanelType.Cake_B => AnchorFault(s, index, entry.paneltype, -1, 0, PanelType.Cake_A),
        PanelType.Cake_C => AnchorFault(s, index, entry.paneltype, 0, -1, PanelType.Cake_A),
        PanelType.Cake_D => AnchorFault(s, index, entry.paneltype, -1, -1, PanelType.Cake_A),
        PanelType.Stele when entry.value != index => SteleFault(s, index, entry.value),
        _ => null,
    };

    private static string? AnchorFault(Stage s, int index, PanelType part, int dx, int dy, PanelType anchor)
    {
        int x = index % MatchDefine.MaxX + dx, y = index / MatchDefine.MaxX + dy;
        if (x < 0 || y < 0) return $"{part} at cell {index} has its {anchor} cell off the grid";
        var at = x + MatchDefine.MaxX * y;
        return s.panels[at].listinfo.Any(p => p.paneltype == anchor) ? null : $"{part} at cell {index} finds no {anchor} at cell {at}";
    }

    /// <summary>A covered cell names its anchor by index; the anchor is its own top-left and so comes earlier.</summary>
    private static string? SteleFault(Stage s, int index, int anchor)
    {
        if (anchor < 0 || anchor >= MatchDefine.CellCount) return $"Stele at cell {index} names anchor {anchor}, off the grid";
        var found = anchor < index && s.panels[anchor].listinfo.Any(p => p.paneltype == PanelType.Stele && p.value == anchor);
        return found ? null : $"Stele at cell {index} finds no stele anchor at cell {anchor}";
    }
}
