namespace Threematch;

/// <summary>Finds cells that feed each other in a closed ring: every cell of it is fed only from cells of the
/// ring. Once one piece of such a ring goes, the gap is passed round it for ever, and the refill of a line could
/// never end its walk.</summary>
internal static class DropCycle
{
    /// <summary>A description of the first closed ring found, or null. Reads the directions as the stage start
    /// will set them (the first side of every cell from the top when gravity is off).</summary>
    public static string? Find(Stage s)
    {
        var map = new DropMap(s);
        var reach = new HashSet<int>[MatchDefine.CellCount];
        for (var c = 0; c < MatchDefine.CellCount; c++) reach[c] = map.Reachable(c);
        for (var c = 0; c < MatchDefine.CellCount; c++)
        {
            // Closed: the cell is fed, through the ring, by itself, and every cell it is fed from is fed by it.
            if (!reach[c].Contains(c) || !reach[c].All(r => r != DropMap.Outside && reach[r].Contains(c))) continue;
            return "cells feed each other in a ring: " + string.Join(" <- ", map.Walk(c, reach[c]).Select(i => $"({i % MatchDefine.MaxX},{i / MatchDefine.MaxX})"));
        }
        return null;
    }

    /// <summary>The feeding sides, holes, blocks and warp pairs of a stage file by cell index.</summary>
    private sealed class DropMap
    {
        private readonly List<DROP_DIR>[] _sides = new List<DROP_DIR>[MatchDefine.CellCount];
        private readonly bool[] _hole = new bool[MatchDefine.CellCount];
        private readonly bool[] _fixed = new bool[MatchDefine.CellCount];
        private readonly bool[] _warpIn = new bool[MatchDefine.CellCount];
        private readonly bool[] _warpOut = new bool[MatchDefine.CellCount];
        private readonly int?[] _pairedEntry = new int?[MatchDefine.CellCount];
        private readonly int?[] _pairedExit = new int?[MatchDefine.CellCount];

        public DropMap(Stage s)
        {
            for (var i = 0; i < MatchDefine.CellCount; i++)
            {
                var sides = i < s.DropDirs.Count ? new List<DROP_DIR>(s.DropDirs[i]) : [DROP_DIR.U];
                if (!s.isUseGravity) sides[0] = DROP_DIR.U;
                sides.Remove(DROP_DIR.List);
                _sides[i] = sides;
                var panels = s.panels[i].listinfo;
                _hole[i] = panels.Any(p => p.paneltype == PanelType.Default_Empty);
                _fixed[i] = panels.Any(p => p.paneltype == PanelType.Fixed_Block);
            }
            for (var i = 0; i < MatchDefine.CellCount; i++)
            {
                foreach (var p in s.panels[i].listinfo)
                {
                    if (p.paneltype == PanelType.Warp_Out)
                    {
                        _warpOut[i] = true;
                        _pairedEntry[i] = FirstWith(s, PanelType.Warp_In, p.value);
                    }
                    if (p.paneltype == PanelType.Warp_In)
                    {
                        _warpIn[i] = true;
                        _pairedExit[i] = FirstWith(s, PanelType.Warp_Out, p.value);
                    }
                }
            }
        }

        /// <summary>Stands for whatever feeds a cell from off the board: the spawn above a column top.</summary>
        public const int Outside = -1;

        /// <summary>The cells that may pass a piece to cell c in one move: on each of its sides, passing over holes
        /// along all their sides; a warp exit is fed by its entry only, and an entry feeds only its exit.</summary>
        public List<int> Feeders(int c)
        {
            var found = new List<int>();
            if (_fixed[c] || _hole[c]) return found;
            if (_warpOut[c])
            {
                if (_pairedEntry[c] is not { } entry) found.Add(Outside);
                else if (!_fixed[entry]) found.Add(entry);
                return found;
            }
            var holes = new HashSet<int>();
            var open = new Stack<int>();
            foreach (var d in _sides[c].Distinct())
                open.Push(Neighbour(c, d) ?? Outside);
            while (open.Count > 0)
            {
                var n = open.Pop();
                if (n == Outside)
                {
                    if (!found.Contains(n)) found.Add(n);
                    continue;
                }
                if (_hole[n])
                {
                    if (!holes.Add(n)) continue;
                    foreach (var d in _sides[n].Distinct()) open.Push(Neighbour(n, d) ?? Outside);
                    continue;
                }
                if (_fixed[n] || (_warpIn[n] && _pairedExit[n] != c) || found.Contains(n)) continue;
                found.Add(n);
            }
            return found;
        }

        /// <summary>Every cell a piece may come to cell c from, over any number of moves.</summary>
        public HashSet<int> Reachable(int c)
        {
            var seen = new HashSet<int>();
            var open = new Stack<int>(Feeders(c));
            while (open.Count > 0)
            {
                var n = open.Pop();
                if (!seen.Add(n) || n == Outside) continue;
                foreach (var f in Feeders(n)) open.Push(f);
            }
            return seen;
        }

        /// <summary>The ring from cell c, each cell followed by the first of its feeders in the ring.</summary>
        public List<int> Walk(int c, HashSet<int> ring)
        {
            var walk = new List<int>();
            for (var at = c; !walk.Contains(at); at = Feeders(at).First(ring.Contains)) walk.Add(at);
            return walk;
        }

        private static int? Neighbour(int c, DROP_DIR d)
        {
            int x = c % MatchDefine.MaxX, y = c / MatchDefine.MaxX;
            (x, y) = d switch
            {
                DROP_DIR.U => (x, y - 1),
                DROP_DIR.D => (x, y + 1),
                DROP_DIR.L => (x - 1, y),
                DROP_DIR.R => (x + 1, y),
                _ => (-1, -1),
            };
            return x is >= 0 and < MatchDefine.MaxX && y is >= 0 and < MatchDefine.MaxY ? x + MatchDefine.MaxX * y : null;
        }

        private static int? FirstWith(Stage s, PanelType type, int value)
        {
            for (var i = 0; i < MatchDefine.CellCount; i++)
                if (s.panels[i].listinfo.Any(p => p.paneltype == type && p.value == value)) return i;
            return null;
        }
    }
}
