using System.Collections;
using Engine;

namespace Threematch;

/// <summary>The jelly monster's landing: a puff of smoke, and the cells around the landing cell burst; the landing
/// cell's own piece bursts too and leaves its place hidden for the jelly monster, unless it carries a piece of its
/// own to leave behind.</summary>
public partial class AbilityManager
{
    public const float JellyMonShakePower = 0.05f;

    public void Ability_JellyMon(Board board, int range, Action complete) => Run(Co_JellyMon(board, range, complete));

    private IEnumerator Co_JellyMon(Board board, int range, Action complete)
    {
        MatchMgr?.SpecialEffectOn();
        var at = board.GetBoardPos();
        EffectManager.Instance?.SmokeEffect(at.X, at.Y, at.Z);
        Shake(JellyMonShakePower);
        Play("bomb");
        var rings = Enumerable.Range(1, Math.Max(0, range)).Select(r => board.GetBoardAround(r, true)).ToList();
        if (board.IsItemHaveNextItem)
        {
            complete();
            BurstRings(board, rings);
        }
        else
        {
            // Only a piece that really bursts now hides its place for the jelly monster; on an empty, caged or busy
            // cell nothing would ever take the hidden place.
            var hides = board.IsNowItemBrust && !board.IsPanelCage;
            if (hides) board.m_NextItemType = ItemType.JellyMon;
            board.Brust(true, 0, true, false);
            BurstRings(board, rings);
            while (board.m_ItemBrusting) yield return null;
            if (board.m_NextItemType == ItemType.JellyMon) board.m_NextItemType = ItemType.None;
            complete();
        }
        if (MatchMgr is { } match && match.m_StepType != StepType.Matching) match.SetStep(StepType.Matching);
        MatchMgr?.SpecialEffectOff();
    }

    private static void BurstRings(Board board, List<List<Board>> rings)
    {
        foreach (var ring in rings)
            foreach (var cell in ring)
            {
                cell.Brust(true, 0, true, false);
                if (board.m_IsJamBoard) cell.JamPanelCreate(0);
            }
    }
}
