using Engine;

namespace Threematch;

/// <summary>Puts a stage on the 81 cells: the cells are made once, and every stage start sets them up again
/// and places the stage's starting pieces.</summary>
public static class BoardSetup
{
    /// <summary>The 81 cells, pooled copies of the cell template under the play field, in index order
    /// (X + 9 × Y). They are taken once and never returned.</summary>
    public static List<Board> CreateCells(SceneObject cellTemplate, Transform field)
    {
        var cells = new List<Board>(MatchDefine.CellCount);
        for (var y = 0; y < MatchDefine.MaxY; y++)
            for (var x = 0; x < MatchDefine.MaxX; x++)
                cells.Add(ObjectPool.Instance!.GetObject<Board>(cellTemplate, field)
                          ?? throw new InvalidOperationException("the cell template carries no Board"));
        return cells;
    }

    /// <summary>Sets every cell up for the stage, row by row.</summary>
    public static void InitCells(IReadOnlyList<Board> cells, Stage stage)
    {
        for (var y = 0; y < MatchDefine.MaxY; y++)
            for (var x = 0; x < MatchDefine.MaxX; x++)
                cells[x + MatchDefine.MaxX * y].Init(x, y, stage);
    }

    /// <summary>Gives every cell that may hold a piece the stage's piece kind and colour, row by row;
    /// <paramref name="make"/> makes the piece on its cell (none for a kind it does not make).</summary>
    public static void PlaceItems(IReadOnlyList<Board> cells, Stage stage, Func<Board, ItemType, ColorType, Item?> make)
    {
        foreach (var cell in cells)
        {
            var kind = stage.items[cell.Index];
            if (kind != ItemType.None && cell.IsNowItemEmpty) make(cell, kind, stage.colors[cell.Index]);
        }
    }
}
