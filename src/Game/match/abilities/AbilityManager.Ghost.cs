using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Threematch;

/// <summary>The ghost: it rises and sends lightning into up to three plain pieces, which turn into bombs and go off.
/// The board stands still meanwhile.</summary>
public partial class AbilityManager
{
    /// <summary>How many plain pieces the ghost turns into bombs.</summary>
    public const int GhostBombCount = 3;

    /// <summary>As a combination (<paramref name="iscombine"/>) the swapped partner bursts first with its own
    /// ability. <paramref name="complete"/> runs at the end, 1 s after the last bomb was made.</summary>
    public void Ability_Ghost(Board board, Action complete, bool iscombine) => Run(Co_Ghost(board, complete, iscombine));

    private IEnumerator Co_Ghost(Board board, Action complete, bool iscombine)
    {
        MatchMgr?.SpecialEffectOn();
        if (iscombine) PartnerOf(board)?.Brust(false, 0, true, true);
        var ghost = board.m_Item as GhostItem;
        ghost?.SetBrustSprite();
        if (MatchMgr != null && MatchMgr.FocusContainsItem<GhostItem>()) MatchMgr.FocusInit();
        if (ghost != null)
        {
            Tweens.Move(ghost.Transform, ghost.Transform.Position - 2.5f * Vector3.UnitZ, 0.3f);
            Tweens.Scale(ghost.Transform, 2f, 0.3f);
        }
        yield return Wait.Seconds(0.3f);
        ghost?.Animation_play();
        var from = ghost?.Object ?? board.Object;
        foreach (var cell in GhostTargets())
        {
            var bomb = cell.GenItem(ItemType.Bomb, ColorType.Rnd, 0, false, false);
            if (board.m_IsJamBoard) cell.JamPanelCreate(0);
            Play("lightning");
            if (bomb != null)
                EffectManager.Instance?.GetLightningEffect()?.SetInfo(from, bomb.Object, Vector3.Distance(from.Transform.Position, bomb.Transform.Position), 1f, 0.5f);
            BrustAfter(cell, false, 0.5f, true, false);
            yield return Wait.Seconds(0.1f);
        }
        yield return Wait.Seconds(1f);
        complete();
        MatchMgr?.SpecialEffectOff();
    }

    /// <summary>Three different plain pieces drawn at random, or all of them in index order when there are no more
    /// than three. A piece that is bursting or falling is left out: turned into a bomb it would be lost with the
    /// burst or fall it is in.</summary>
    private List<Board> GhostTargets()
    {
        var candidates = Boards.Where(b => b.m_Item is { m_ItemType: ItemType.Normal } && !b.m_ItemBrusting && !b.m_DropAnim).ToList();
        if (candidates.Count <= GhostBombCount) return candidates;
        var chosen = new List<Board>();
        while (chosen.Count < GhostBombCount)
        {
            var pick = candidates[Randoms.Logic.Range(0, candidates.Count)];
            if (!chosen.Contains(pick)) chosen.Add(pick);
        }
        return chosen;
    }
}
