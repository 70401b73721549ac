using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Threematch;

/// <summary>The bomb's pairs: with a line or a cross it fires three-wide bands through B in two passes; with another
/// bomb it clears the 5 × 5 square around B. The bands hold the board still while they run.</summary>
public partial class AbilityManager
{
    /// <summary>Seconds from the start of a band pair to its first pass, and from the first pass to the second.</summary>
    public const float BandsFirstPass = 1.14f, BandsSecondPass = 1.15f;

    /// <summary>Seconds from the start of a bomb or rainbow pair to the moment it goes off.</summary>
    public const float PairBlastTime = 0.9f;

    /// <summary>Seconds between two rings of a pair's square.</summary>
    public const float PairRingDelay = 0.1f;

    /// <summary>Each pass: the direction of the shots and the neighbours of B they start from.</summary>
    private static readonly (SQR_DIR Dir, SQR_DIR[] From)[][] StraightBands =
    [
        [(SQR_DIR.TOP, [SQR_DIR.LEFT, SQR_DIR.TOP, SQR_DIR.RIGHT]), (SQR_DIR.BOTTOM, [SQR_DIR.LEFT, SQR_DIR.BOTTOM, SQR_DIR.RIGHT])],
        [(SQR_DIR.RIGHT, [SQR_DIR.TOP, SQR_DIR.RIGHT, SQR_DIR.BOTTOM]), (SQR_DIR.LEFT, [SQR_DIR.TOP, SQR_DIR.LEFT, SQR_DIR.BOTTOM])],
    ];

    private static readonly (SQR_DIR Dir, SQR_DIR[] From)[][] DiagonalBands =
    [
        [(SQR_DIR.TOPLEFT, [SQR_DIR.TOP, SQR_DIR.LEFT, SQR_DIR.TOPLEFT]), (SQR_DIR.BOTTOMRIGHT, [SQR_DIR.BOTTOM, SQR_DIR.RIGHT, SQR_DIR.BOTTOMRIGHT])],
        [(SQR_DIR.TOPRIGHT, [SQR_DIR.TOP, SQR_DIR.RIGHT, SQR_DIR.TOPRIGHT]), (SQR_DIR.BOTTOMLEFT, [SQR_DIR.BOTTOM, SQR_DIR.LEFT, SQR_DIR.BOTTOMLEFT])],
    ];

    /// <summary>Three columns through B, then three rows; <paramref name="complete"/> runs with the first pass.</summary>
    public void Ability_BombLine(ColorType color, Action complete) => Run(Co_Bands(color, complete, StraightBands, false));

    /// <summary>Three diagonals each way through B, top-left to bottom-right first.</summary>
    public void Ability_BombCross(ColorType color, Action complete) => Run(Co_Bands(color, complete, DiagonalBands, true));

    /// <summary>The square of <paramref name="range"/> rings around B; <paramref name="complete"/> runs as it goes off.</summary>
    public void Ability_BombBomb(Board board, int range, Action complete) => Run(Co_BombBomb(board, range, complete));

    /// <summary>The big shots of each pass: columns then rows, or one diagonal then the other.</summary>
    private static readonly LineType[] StraightShots = [LineType.LineY, LineType.LineX], DiagonalShots = [LineType.CrossLT, LineType.CrossRT];

    private IEnumerator Co_Bands(ColorType color, Action complete, (SQR_DIR Dir, SQR_DIR[] From)[][] passes, bool cross)
    {
        var (a, b) = PairCells();
        if (b == null)
        {
            complete();
            yield break;
        }
        MatchMgr?.SpecialEffectOn();
        yield return Wait.Seconds(0.1f);
        var waits = new[] { BandsFirstPass - 0.1f, BandsSecondPass };
        for (var pass = 0; pass < passes.Length; pass++)
        {
            Play("line_ready");
            var at = b.GetBoardPos();
            var line = EffectManager.Instance?.GetLineEffect();
            if (pass == 0) line?.CombineBrust_Sprite1(at.X, at.Y, at.Z, color, cross);
            else line?.CombineBrust_Sprite2(at.X, at.Y, at.Z, color, cross);
            yield return Wait.Seconds(waits[pass]);
            line?.LineShotBigEffect(at.X, at.Y, at.Z, color, (cross ? DiagonalShots : StraightShots)[pass]);
            if (pass == 0)
            {
                BurstPair(a, b);
                complete();
            }
            Play("line");
            foreach (var (dir, from) in passes[pass])
                foreach (var side in from)
                {
                    if (b[side] is not { } start) continue;
                    Run(BigShot_Dir(start, dir, b.m_IsJamBoard));
                }
        }
        yield return Wait.Seconds(0.3f);
        MatchMgr?.SpecialEffectOff();
        yield return null;
    }

    private IEnumerator Co_BombBomb(Board board, int range, Action complete)
    {
        var b = PairCells().B ?? board;
        yield return Rise();
        At(b, static (fx, p, _) => fx.BombBigEffect(p.X, p.Y, p.Z));
        yield return Wait.Seconds(0.3f);
        Play("bomb");
        b.CombineBrust(ItemType.None);
        complete();
        yield return Rings(b, range);
    }

    /// <summary>The pressed piece comes toward the viewer, grows to 2.5 and lights up.</summary>
    private IEnumerator Rise()
    {
        Play("rainbow_rainbow");
        var piece = Item.Swap_A;
        if (piece != null)
        {
            Tweens.Move(piece.Transform, piece.Transform.Position - Vector3.UnitZ, 0.3f);
            Tweens.Scale(piece.Transform, 2.5f, 0.3f);
        }
        yield return Wait.Seconds(0.3f);
        Sign(piece, 0.5f);
        yield return Wait.Seconds(0.3f);
    }

    /// <summary>Each ring around the cell in turn, 0.1 s apart; jam spreads when the cell carries it.</summary>
    private static IEnumerator Rings(Board center, int range)
    {
        var jam = center.m_IsJamBoard;
        for (var r = 1; r <= range; r++)
        {
            foreach (var cell in center.GetBoardAround(r, true))
            {
                cell.Brust(true, 0, true, false);
                if (jam) cell.JamPanelCreate(0);
            }
            yield return Wait.Seconds(PairRingDelay);
        }
    }
}
