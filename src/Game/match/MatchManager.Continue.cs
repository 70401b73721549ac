using System.Collections;
using Engine;

namespace Threematch;

/// <summary>Pieces placed on the board from outside the turn: the special pieces of a continue and the gift of an
/// advert.</summary>
public partial class MatchManager
{
    /// <summary>Seconds between a placement's change effect and its piece.</summary>
    public const float PlacementDelay = 0.1f;

    /// <summary>The continue's pieces, one after the other: none for type 0, a bomb for type 1, a bomb and a
    /// rainbow for type 2, each on a random plain cell (left out when there is none); then
    /// <paramref name="complete"/>.</summary>
    public IEnumerator Co_Continue_BonusItem(int continueType, Action? complete)
    {
        ItemType[] kinds = continueType switch
        {
            1 => [ItemType.Bomb],
            2 => [ItemType.Bomb, ItemType.Rainbow],
            _ => [],
        };
        foreach (var kind in kinds)
        {
            if (GetNormalItemBoard() is not { } cell) continue;
            yield return Co_CreateSpecailItem(cell, kind, kind == ItemType.Bomb ? ColorType.Rnd : ColorType.None);
        }
        complete?.Invoke();
    }

    /// <summary>Places one piece: a moment after its change effect, with its sound; the cell is then checked for
    /// a match.</summary>
    public IEnumerator Co_CreateSpecailItem(Board cell, ItemType kind, ColorType color)
    {
        // The change effect at the cell shows here once the board effects are in the game.
        yield return Wait.Seconds(PlacementDelay);
        SoundManager.Instance.PlayEffect("tm");
        cell.GenItem(kind, color, 0, false, false);
        cell.m_MatchingCheck = true;
    }

    /// <summary>The advert's gift: a cell for each kind, away from the focus cells, from plain pieces first and
    /// then from other pieces that may be replaced; <paramref name="complete"/> gets the chosen positions, and
    /// after <paramref name="delay"/> seconds the pieces are placed and the board is checked.</summary>
    public void AD_BonusItem(Action<List<int>>? complete, float delay, ItemType[] types, ColorType[] colors) =>
        StartRoutine(Co_AD_BonusItem(complete, delay, types, colors));

    private IEnumerator Co_AD_BonusItem(Action<List<int>>? complete, float delay, ItemType[] types, ColorType[] colors)
    {
        var focus = (m_CSD?.focus ?? []).Where(i => i >= 0 && i < m_ListBoard.Count && m_ListBoard[i].m_Item != null)
            .Select(i => m_ListBoard[i]).ToHashSet();
        var chosen = new List<(Board Cell, ItemType Kind, ColorType Color)>();
        for (var t = 0; t < types.Length; t++)
        {
            Board? cell = null;
            for (var level = 0; level <= 4 && cell == null; level++)
            {
                var candidates = GetBoardByStep(level).Where(b => !focus.Contains(b) && !chosen.Exists(c => c.Cell == b)).ToList();
                if (candidates.Count > 0) cell = candidates[Randoms.Logic.Range(0, candidates.Count)];
            }
            if (cell == null)
            {
                Log.Warning("GetItemBoard is NULL. Can NOT Add AdBonus.");
                continue;
            }
            chosen.Add((cell, types[t], t < colors.Length ? colors[t] : ColorType.None));
        }
        complete?.Invoke([.. chosen.Select(c => c.Cell.Index)]);
        yield return Wait.Seconds(delay);
        foreach (var (cell, kind, color) in chosen) yield return Co_CreateSpecailItem(cell, kind, color);
        SetStep(StepType.Matching);
    }

    // Level 0 is plain pieces only; the later levels go through these kinds, the last repeated beyond the end.
    private static readonly ItemType[] GiftLevels = [ItemType.Normal, ItemType.Chameleon, ItemType.Mystery, ItemType.TimeBomb, ItemType.Normal];

    /// <summary>The cells whose piece the advert's gift may replace at a level: plain pieces at 0, then
    /// chameleons, mystery pieces, time bombs (not on a stage whose goal is time bombs) and plain pieces again.</summary>
    public List<Board> GetBoardByStep(int level)
    {
        ItemType kind;
        if (level <= 0) kind = ItemType.Normal;
        else
        {
            var kinds = m_CSD?.missionInfo.Exists(g => g.kind == MissionKind.TimeBomb) == true
                ? GiftLevels.Where(k => k != ItemType.TimeBomb).ToArray()
                : GiftLevels;
            kind = kinds[Math.Min(level, kinds.Length - 1)];
        }
        return [.. m_ListBoard.Where(b => b.IsItemExist && b.IsPanelItemExist && b.IsPanelItemBrust && b.m_Item!.m_ItemType == kind)];
    }
}
