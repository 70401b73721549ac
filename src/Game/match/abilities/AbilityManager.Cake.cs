using System.Collections;
using System.Numerics;
using Engine;

namespace Threematch;

/// <summary>A destroyed 2 × 2 cake blasts the whole board ring by ring from its block, passing over the cells of
/// other cakes.</summary>
public partial class AbilityManager
{
    /// <summary>Rings around the block: seven reach every cell of the board from any cake.</summary>
    public const int CakeRings = 7;
    public const float CakeRingDelay = 0.15f;

    /// <summary>While true, cake panels take no hit from a neighbouring burst: the blast of one cake does not eat
    /// into another.</summary>
    public static bool IsCakeAbility { get; private set; }

    public static void ClearMatchState() => IsCakeAbility = false;

    /// <summary><paramref name="board"/> is the cake's top-left cell; <paramref name="complete"/> runs after 0.3 s.</summary>
    public void Ability_CakePanel(Board board, Action complete) => Run(Co_CakePanel(board, complete));

    private IEnumerator Co_CakePanel(Board board, Action complete)
    {
        MatchMgr?.SpecialEffectOn();
        var centre = board.GetBoardPos() + new Vector3(MatchDefine.BoardWidth / 2, -MatchDefine.BoardHeight / 2, 0);
        EffectManager.Instance?.BombBigEffect(centre.X, centre.Y, centre.Z);
        yield return Wait.Seconds(0.3f);
        complete();
        IsCakeAbility = true;
        for (var r = 1; r <= CakeRings; r++)
        {
            foreach (var cell in board.GetBoardAround2X2(r, true))
            {
                if (cell.m_IsCakeBoard) continue;
                cell.Brust(true, 0, true, false);
                if (board.m_IsJamBoard) cell.JamPanelCreate(0);
            }
            yield return Wait.Seconds(CakeRingDelay);
        }
        MatchMgr?.SpecialEffectOff();
        IsCakeAbility = false;
        yield return null;
    }
}
