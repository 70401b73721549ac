using System.Collections;
using Engine;

namespace Threematch;

/// <summary>The two bonus pieces of bonus time: the cross hits its cell and its diagonal neighbours, the bomb its
/// four side neighbours.</summary>
public partial class AbilityManager
{
    public const float BonusBombShakePower = 0.03f;

    public void Ability_BonusCross(Board board) => Run(Co_BonusCross(board));

    /// <summary><paramref name="range"/> is not used: the bonus bomb always hits the four side neighbours.</summary>
    public void Ability_BonusBomb(Board board, int range) => Run(Co_BonusBomb(board));

    private IEnumerator Co_BonusCross(Board board)
    {
        At(board, static (fx, p, c) => fx.GetLineEffect()?.LineCEffect(p.X, p.Y, p.Z, c, true), board.m_Item?.m_Color ?? ColorType.None);
        Play("line");
        foreach (var dir in (SQR_DIR[])[SQR_DIR.TOPLEFT, SQR_DIR.TOPRIGHT, SQR_DIR.BOTTOMLEFT, SQR_DIR.BOTTOMRIGHT])
        {
            var cells = board.GetBoardDir(dir, 2);
            for (var k = 0; k < cells.Count; k++) BrustAfter(cells[k], true, k * (BC_adddelay + SerialBrustDelay), true, false);
        }
        yield return null;
    }

    private IEnumerator Co_BonusBomb(Board board)
    {
        At(board, static (fx, p, c) => fx.BombEffect(p.X, p.Y, p.Z, c));
        yield return Wait.Seconds(BonusBombItem.BlastDelay);
        Shake(BonusBombShakePower);
        Play("bomb");
        foreach (var side in (Board?[])[board.Top, board.Bottom, board.Left, board.Right]) side?.Brust(true, 0, true, false);
    }
}
