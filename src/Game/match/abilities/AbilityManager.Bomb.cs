using System.Collections;
using Engine;

namespace Threematch;

/// <summary>The bomb: the piece flashes, the blast shows, the bomb's cell may go on, and the square around it is
/// cleared ring by ring.</summary>
public partial class AbilityManager
{
    public const float BombShakePower = 0.05f;

    /// <summary>Calls <paramref name="complete"/> 0.6 s after the start, just before the rings burst.</summary>
    public void Ability_Bomb(Board board, Item item, int range, Action complete) => Run(Co_Bomb(board, item, range, complete));

    private IEnumerator Co_Bomb(Board board, Item item, int range, Action complete)
    {
        Sign(item, 0.5f);
        yield return Wait.Seconds(0.3f);
        At(board, static (fx, p, c) => fx.BombEffect(p.X, p.Y, p.Z, c), item.m_Color);
        yield return Wait.Seconds(0.3f);
        complete();
        Shake(BombShakePower);
        Play("bomb");
        var rings = Enumerable.Range(1, range).Select(r => board.GetBoardAround(r, true)).ToList();
        foreach (var ring in rings)
        {
            foreach (var cell in ring)
            {
                cell.Brust(true, 0, true, false);
                if (board.m_IsJamBoard) cell.JamPanelCreate(0);
            }
            yield return Wait.Seconds(SerialBrustDelay);
        }
    }
}
