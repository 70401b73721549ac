using System.Collections;
using Engine;

namespace Threematch;

/// <summary>Line X, line Y and cross: one shot per direction from the piece's neighbour outward. The piece's own
/// cell is left to its own burst.</summary>
public partial class AbilityManager
{
    /// <summary>Waits after the first cell of a big shot, straight and diagonal.</summary>
    public const float BigShotFirstDelay = 0.03f;
    public const float BigShotFirstDelayDiagonal = 0.042f;

    public void Ability_LineX(Board board, ColorType color)
    {
        At(board, static (fx, p, c) => fx.GetLineEffect()?.LineXEffect(p.X, p.Y, p.Z, c), color);
        Lines(board, SQR_DIR.LEFT, SQR_DIR.RIGHT);
    }

    public void Ability_LineY(Board board, ColorType color)
    {
        At(board, static (fx, p, c) => fx.GetLineEffect()?.LineYEffect(p.X, p.Y, p.Z, c), color);
        Lines(board, SQR_DIR.TOP, SQR_DIR.BOTTOM);
    }

    public void Ability_Cross(Board board, ColorType color)
    {
        At(board, static (fx, p, c) => fx.GetLineEffect()?.LineCEffect(p.X, p.Y, p.Z, c, false), color);
        Lines(board, SQR_DIR.TOPLEFT, SQR_DIR.TOPRIGHT, SQR_DIR.BOTTOMLEFT, SQR_DIR.BOTTOMRIGHT);
    }

    /// <summary>The directional shot: from <paramref name="board"/> to the edge, one cell every 0.06 s. A spiral piece
    /// or a surprise tree is hit and ends the shot; jam carried by the shot spreads while cells take or pass it.</summary>
    public IEnumerator Shot_Dir(Board? board, SQR_DIR dir, bool jam) => Shot(board, dir, jam, _ => SerialBrustDelay);

    /// <summary>The bomb pairs' faster shot: a shorter wait after its first cell.</summary>
    public IEnumerator BigShot_Dir(Board? board, SQR_DIR dir, bool jam)
    {
        if (dir is < SQR_DIR.TOP or > SQR_DIR.BOTTOMRIGHT) yield break;
        var first = dir <= SQR_DIR.RIGHT ? BigShotFirstDelay : BigShotFirstDelayDiagonal;
        yield return Shot(board, dir, jam, k => k == 0 ? first : SerialBrustDelay);
    }

    private void Lines(Board board, params SQR_DIR[] dirs)
    {
        Play("line");
        foreach (var dir in dirs) Run(Shot_Dir(board[dir], dir, board.m_IsJamBoard));
    }

    private static IEnumerator Shot(Board? start, SQR_DIR dir, bool jam, Func<int, float> waitAfter)
    {
        if (start == null) yield break;
        var cells = start.GetBoardDir(dir, 0);
        for (var k = 0; k < cells.Count; k++)
        {
            var cell = cells[k];
            cell.Brust(true, 0, true, false);
            if (StopsShot(cell)) yield break;
            jam = cell.JamPanelCreateCountinue(jam);
            yield return Wait.Seconds(waitAfter(k));
        }
    }

    /// <summary>A spiral piece or a surprise tree takes the shot.</summary>
    private static bool StopsShot(Board cell) => cell.m_Item is { m_ItemType: ItemType.Spiral } || cell.GetPanel(PanelType.S_Tree) != null;
}
