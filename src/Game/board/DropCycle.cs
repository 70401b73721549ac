namespace Threematch;

/// <summary>Finds cells that feed each other in a ring. The refill of a line walks from a cell to its feeder
/// as long as the feeder has exactly one feeding side, so a ring of such cells would never end that walk.</summary>
internal static class DropCycle
{
    /// <summary>A description of the first ring found, or null. Reads the directions as the stage start will
    /// set them (every cell from the top when gravity is off).</summary>
    public static string? Find(Stage s)
    {
        var map = new DropMap(s);
        var state = new byte[MatchDefine.CellCount]; // 0 unseen, 1 on the current walk, 2 done
        for (var start = 0; start < MatchDefine.CellCount; start++)
        {
            var walk = new List<int>();
            var at = (int?)start;
            while (at is { } c && state[c] == 0)
            {
                state[c] = 1;
                walk.Add(c);
                at = map.NextInLine(c);
            }
            if (at is { } again && state[again] == 1)
            {
                var ring = walk.Skip(walk.IndexOf(again)).Select(i => $"({i % MatchDefine.MaxX},{i / MatchDefine.MaxX})");
                return "cells feed each other in a ring: " + string.Join(" <- ", ring);
            }
            foreach (var c in walk) state[c] = 2;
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

        /// <summary>The feeder that the refill of cell c's line goes on with, or null where that walk stops.</summary>
        public int? NextInLine(int c)
        {
            if (_fixed[c] || _sides[c].Count != 1) return null;
            var feeder = Feeder(c);
            if (feeder is not { } f || _fixed[f] || _sides[f].Count != 1) return null;
            // A warp entry answers only the exit it feeds.
            return _warpIn[f] && _pairedExit[f] != c ? null : f;
        }

        /// <summary>The cell on the feeding side, passing over holes along their own sides; a warp exit is fed
        /// by its entry.</summary>
        private int? Feeder(int c)
        {
            if (_warpOut[c]) return _pairedEntry[c];
            var seen = new HashSet<int>();
            var next = Side(c);
            while (next is { } n && _hole[n] && seen.Add(n))
            {
                if (Side(n) is { } beyond && _sides[beyond].Count >= 2) return n;
                next = Side(n);
            }
            return next;
        }

        private int? Side(int c) => _sides[c].Count == 0 ? null : Neighbour(c, _sides[c][0]);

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
