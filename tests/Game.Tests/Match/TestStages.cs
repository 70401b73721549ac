using Threematch;

namespace Game.Tests.MatchEngine;

/// <summary>Small stage records for the match tests.</summary>
public static class TestStages
{
    /// <summary>A stage from rows of text, one character per cell: R Y G B P O a plain piece of that colour, '*' a
    /// plain piece of a random colour, '.' an empty cell, 'o' a hole, '#' a solid block. Cells not given are holes.
    /// Gravity off, five colours, no spawning, 20 moves and a goal nothing on these boards meets.</summary>
    public static Stage Paint(params string[] rows)
    {
        var s = new Stage
        {
            appearColor = [true, true, true, true, true, false],
            limit_Move = 20,
            isOrderNMission = true,
            missionInfo = [new MissionInfo { type = MissionType.OrderN, kind = MissionKind.Red, count = 999 }],
        };
        for (var i = 0; i < MatchDefine.CellCount; i++)
        {
            int x = i % MatchDefine.MaxX, y = i / MatchDefine.MaxX;
            var c = y < rows.Length && x < rows[y].Length ? rows[y][x] : 'o';
            var panels = s.panels[i].listinfo;
            if (c == 'o')
            {
                panels.Add(new PanelData { paneltype = PanelType.Default_Empty });
                s.items[i] = ItemType.None;
                continue;
            }
            panels.Add(new PanelData { paneltype = PanelType.Default_Full, defence = -1 });
            if (c == '#') panels.Add(new PanelData { paneltype = PanelType.Fixed_Block, defence = 1 });
            (s.items[i], s.colors[i]) = c switch
            {
                'R' => (ItemType.Normal, ColorType.RED),
                'Y' => (ItemType.Normal, ColorType.YELLOW),
                'G' => (ItemType.Normal, ColorType.GREEN),
                'B' => (ItemType.Normal, ColorType.BLUE),
                'P' => (ItemType.Normal, ColorType.PURPLE),
                'O' => (ItemType.Normal, ColorType.ORANGE),
                '*' => (ItemType.Normal, ColorType.Rnd),
                _ => (ItemType.None, ColorType.None),
            };
        }
        return s;
    }

    /// <summary>Rows of plain pieces in which no three of a colour stand in a line and no four in a square.</summary>
    public static string[] Quiet(int rows) =>
        [.. Enumerable.Range(0, rows).Select(y => new string([.. Enumerable.Range(0, MatchDefine.MaxX).Select(x => "RYGBP"[(x + 2 * y) % 5])]))];

    /// <summary>Keeps a possible move on the board apart from the test's cells: plain pieces R R Y R in the bottom
    /// row's last four cells (the yellow's right neighbour completes the reds). A still board without a move is
    /// reshuffled as dead when the chain waits, so a test that reads exact colours or waits for the player keeps
    /// this. The four cells must be holes in the painting.</summary>
    public static Stage SpareMove(this Stage s)
    {
        const string spare = "RRYR";
        for (var i = 0; i < spare.Length; i++)
        {
            var cell = MatchDefine.MaxX - spare.Length + i + MatchDefine.MaxX * (MatchDefine.MaxY - 1);
            if (s.items[cell] != ItemType.None) throw new InvalidOperationException("the spare move's cells are painted");
            s.panels[cell].listinfo = [new PanelData { paneltype = PanelType.Default_Full, defence = -1 }];
            (s.items[cell], s.colors[cell]) = (ItemType.Normal, spare[i] == 'R' ? ColorType.RED : ColorType.YELLOW);
        }
        return s;
    }

    /// <summary>The bottom row as a board with <see cref="SpareMove"/> shows it, holes elsewhere.</summary>
    public const string SpareRow = "oooooRRYR";

    /// <summary>Every column top spawns plain pieces.</summary>
    public static Stage Spawning(this Stage s)
    {
        Array.Fill(s.defaultSpawnLine, true);
        return s;
    }

    /// <summary>Adds a panel entry on top of the cell's entries.</summary>
    public static Stage With(this Stage s, int x, int y, PanelType type, int defence = 1, int value = 0)
    {
        s.panels[x + MatchDefine.MaxX * y].listinfo.Add(new PanelData { paneltype = type, defence = defence, value = value });
        return s;
    }

    /// <summary>Gravity on, with the feeding sides of one cell set; every other cell is fed from above.</summary>
    public static Stage Gravity(this Stage s, params (int X, int Y, DROP_DIR[] Dirs)[] cells)
    {
        s.isUseGravity = true;
        s.DropDirs = [.. Enumerable.Range(0, MatchDefine.CellCount).Select(_ => new[] { DROP_DIR.U })];
        foreach (var (x, y, dirs) in cells) s.DropDirs[x + MatchDefine.MaxX * y] = dirs;
        return s;
    }
}
