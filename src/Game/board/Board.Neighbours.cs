using System.Numerics;

namespace Threematch;

/// <summary>Neighbours, feeding sides and the areas around a cell. Every answer is none outside the grid.</summary>
public partial class Board
{
    public Board? Top => Cell(X, Y - 1);
    public Board? Bottom => Cell(X, Y + 1);
    public Board? Left => Cell(X - 1, Y);
    public Board? Right => Cell(X + 1, Y);
    public Board? TopLeft => Cell(X - 1, Y - 1);
    public Board? TopRight => Cell(X + 1, Y - 1);
    public Board? BottomLeft => Cell(X - 1, Y + 1);
    public Board? BottomRight => Cell(X + 1, Y + 1);

    public Board? this[SQR_DIR dir] => dir switch
    {
        SQR_DIR.TOP => Top,
        SQR_DIR.BOTTOM => Bottom,
        SQR_DIR.LEFT => Left,
        SQR_DIR.RIGHT => Right,
        SQR_DIR.TOPRIGHT => TopRight,
        SQR_DIR.TOPLEFT => TopLeft,
        SQR_DIR.BOTTOMLEFT => BottomLeft,
        SQR_DIR.BOTTOMRIGHT => BottomRight,
        _ => null,
    };

    public Board? this[DROP_DIR dir] => dir switch
    {
        DROP_DIR.U => Top,
        DROP_DIR.D => Bottom,
        DROP_DIR.L => Left,
        DROP_DIR.R => Right,
        _ => null,
    };

    /// <summary>0 top, 1 bottom, 2 right, 3 left (right comes before left here).</summary>
    public Board? this[int side] => side switch
    {
        0 => Top,
        1 => Bottom,
        2 => Right,
        3 => Left,
        _ => null,
    };

    /// <summary>The neighbour on the current feeding side.</summary>
    public Board? Drop => this[Drop_Dir];

    /// <summary>The two cells beside the feeder, seen along the fall.</summary>
    public Board? DropLeft => Drop_Dir switch
    {
        DROP_DIR.U => Drop?.Left,
        DROP_DIR.D => Drop?.Right,
        DROP_DIR.L => Drop?.Bottom,
        DROP_DIR.R => Drop?.Top,
        _ => null,
    };

    public Board? DropRight => Drop_Dir switch
    {
        DROP_DIR.U => Drop?.Right,
        DROP_DIR.D => Drop?.Left,
        DROP_DIR.L => Drop?.Top,
        DROP_DIR.R => Drop?.Bottom,
        _ => null,
    };

    /// <summary>The neighbour on each allowed feeding side, in list order; entries may be none.</summary>
    public List<Board?> Drops => PossibleDrop_Dirs.Select(d => this[d]).ToList();

    /// <summary>The cells that draw their pieces from this one: a neighbour whose current feeder this is, or,
    /// when it has several feeding sides, once for each of them that is this cell.</summary>
    public List<Board> DropReference
    {
        get
        {
            var list = new List<Board>();
            AddDropReference(list);
            return list;
        }
    }

    /// <summary>Appends <see cref="DropReference"/> to the list.</summary>
    public void AddDropReference(List<Board> list)
    {
        if (IsPanelFixed) return;
        for (var side = 0; side < 4; side++)
        {
            if (this[side] is not { } n || n.IsPanelFixed) continue;
            if (n.Drop == this) list.Add(n);
            else if (n.PossibleDrop_Dirs.Count > 1)
                foreach (var d in n.PossibleDrop_Dirs)
                    if (n[d] == this) list.Add(n);
        }
    }

    /// <summary>Unit vector towards the feeder.</summary>
    public Vector3 GetDropVector() => Drop_Dir switch
    {
        DROP_DIR.D => new Vector3(0, -1, 0),
        DROP_DIR.L => new Vector3(-1, 0, 0),
        DROP_DIR.R => new Vector3(1, 0, 0),
        _ => new Vector3(0, 1, 0),
    };

    /// <summary>One cell against the fall, slightly behind.</summary>
    public Vector3 GetWarpDropVector() => Drop_Dir switch
    {
        DROP_DIR.D => new Vector3(0, MatchDefine.BoardHeight, 0.02f),
        DROP_DIR.L => new Vector3(MatchDefine.BoardWidth, 0, 0.02f),
        DROP_DIR.R => new Vector3(-MatchDefine.BoardWidth, 0, 0.02f),
        _ => new Vector3(0, -MatchDefine.BoardHeight, 0.02f),
    };

    public Vector3 GetBoardPos() => Transform.Position;

    /// <summary>This cell, then its neighbours one after another in the direction up to the edge; a limit
    /// above 0 caps the count.</summary>
    public List<Board> GetBoardDir(SQR_DIR dir, int limit)
    {
        var list = new List<Board>();
        for (Board? b = this; b != null; b = b[dir])
        {
            list.Add(b);
            if (limit > 0 && list.Count >= limit) break;
        }
        return list;
    }

    /// <summary>The square of cells within the range, row by row from the top; with onlyRim, its border only.</summary>
    public List<Board> GetBoardAround(int range, bool onlyRim) => Square(X - range, Y - range, X + range, Y + range, onlyRim);

    /// <summary>The same around the 2 × 2 block whose top-left cell is this one.</summary>
    public List<Board> GetBoardAround2X2(int range, bool onlyRim) =>
        Square(X - range, Y - range, X + range + 1, Y + range + 1, onlyRim);

    public bool Equals(Board? other) => other != null && other.X == X && other.Y == Y;

    /// <summary>The lowest panel of the kind in the stack; a plain loop, as the refill asks it every frame.</summary>
    public Panel? GetPanel(PanelType type)
    {
        foreach (var p in m_ListPanel)
            if (p.m_PanelType == type) return p;
        return null;
    }

    public T? GetPanel<T>() where T : Panel => m_ListPanel.OfType<T>().FirstOrDefault();

    public Panel? GetConveyerBeltPanel() => m_ListConveyerBeltPanel.FirstOrDefault(p => p.m_Board == this);

    private List<Board> Square(int left, int top, int right, int bottom, bool onlyRim)
    {
        var list = new List<Board>();
        for (var y = top; y <= bottom; y++)
            for (var x = left; x <= right; x++)
            {
                if (onlyRim && x != left && x != right && y != top && y != bottom) continue;
                if (Cell(x, y) is { } b) list.Add(b);
            }
        return list;
    }

    private Board? Cell(int x, int y) => MatchMgr?.GetBoard(x, y);
}
