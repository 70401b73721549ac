using System.Collections;
using Engine;

namespace Threematch;

/// <summary>Bonus time: after the last goal each move left turns a plain piece into a bonus piece, then every
/// special piece on the board bursts, one after the other, until none is left and no move remains.</summary>
public partial class MatchManager
{
    /// <summary>Seconds between two bonus pieces, and before each bonus piece appears.</summary>
    public const float BonusPieceInterval = 0.1f;
    /// <summary>Seconds between two special bursts while more specials stand ready.</summary>
    public const float SpecialBurstInterval = 0.15f;
    /// <summary>Chance in 10 that a bonus piece is a bomb rather than a cross.</summary>
    public const int BonusBombChance = 3;

    /// <summary>Bonus pieces still being made.</summary>
    public int CreateCnt;

    // Cells drawn for a bonus piece that do not hold it yet: they are not drawn again.
    private readonly HashSet<Board> _bonusPending = [];
    // Special pieces already burst by this pass, with their cell, so a piece that did not leave its cell is not
    // tried for ever; pooled pieces come back on other cells.
    private readonly HashSet<(Item, Board)> _triedSpecials = [];

    private IEnumerator Co_BonusTime()
    {
        if (IsShowComboText) yield return Wait.Seconds(0.5f);
        var remain = m_CSD?.limit_Move ?? 0;
        if (remain <= 0)
        {
            yield return Wait.Seconds(1f);
            yield return Co_AllBrustSpecialPiece();
            SetMatchState(MatchState.GameClear);
            yield break;
        }
        yield return Wait.Seconds(0.5f);
        UI_ThreeMatch.Instance?.BonusTime();
        SoundManager.Instance.PlayEffect("bonus_time");
        SoundManager.Instance.PlayBGM("clear_bgm");
        _bonusPending.Clear();
        while (remain > 0)
        {
            if (GetNormalItemBoard() is { } cell)
            {
                remain--;
                MissionManager.Instance?.ApplyOfBonusTime(remain);
                _bonusPending.Add(cell);
                StartRoutine(CreateBonusItem(cell, 0));
                yield return Wait.Seconds(BonusPieceInterval);
                continue;
            }
            var burst = new BurstCount();
            yield return Co_AllBrustSpecialPiece(burst);
            // A settled board with neither a plain nor a special piece can take no more bonus pieces: the moves
            // left count as spent rather than being looked for once a frame for ever.
            if (burst.Value == 0 && GetNormalItemBoard() == null)
            {
                remain = 0;
                MissionManager.Instance?.ApplyOfBonusTime(remain);
            }
            yield return null;
        }
        yield return Co_AllBrustSpecialPiece();
        SetMatchState(MatchState.GameClear);
    }

    /// <summary>Turns the cell's plain piece into a bonus piece: a bomb three times in ten, else a cross.</summary>
    public IEnumerator CreateBonusItem(Board cell, int truckbonus)
    {
        CreateCnt++;
        SoundManager.Instance.PlayEffect("move_make");
        // The stage display's effect for the cell takes a frame.
        yield return null;
        yield return Wait.Seconds(BonusPieceInterval);
        var kind = Randoms.Logic.Range(0, 10) < BonusBombChance ? ItemType.BonusBomb : ItemType.BonusCross;
        cell.GenItem(kind, ColorType.None, 0, false, true);
        _bonusPending.Remove(cell);
        CreateCnt--;
    }

    /// <summary>Bursts every special piece: the next one 0.15 s after the last while more stand ready, and once
    /// none is left waits for the board to settle and looks again.</summary>
    public IEnumerator Co_AllBrustSpecialPiece() => Co_AllBrustSpecialPiece(null);

    private IEnumerator Co_AllBrustSpecialPiece(BurstCount? count)
    {
        while (CreateCnt > 0) yield return null;
        _triedSpecials.Clear();
        var cell = GetSpecialItem();
        while (cell != null)
        {
            _triedSpecials.Add((cell.m_Item!, cell));
            if (count != null) count.Value++;
            cell.Brust(false, 0f, true, true);
            SetStep(StepType.Matching);
            yield return Wait.Seconds(SpecialBurstInterval);
            cell = GetSpecialItem();
            if (cell != null) continue;
            // The chain ends in Clear while the goals stay met; a board that waits has settled all the same.
            while (m_StepType is not (StepType.Clear or StepType.Wait)) yield return null;
            cell = GetSpecialItem();
        }
    }

    /// <summary>The first cell in index order whose special piece may burst now and has not been burst by this
    /// pass already.</summary>
    public Board? GetSpecialItem()
    {
        foreach (var cell in m_ListBoard)
        {
            if (!cell.IsNowItemBrust || cell.m_Item is not { } piece || _triedSpecials.Contains((piece, cell))) continue;
            if (piece.m_ItemType is ItemType.Line_X or ItemType.Line_Y or ItemType.Line_C or ItemType.Bomb or ItemType.Rainbow
                or ItemType.Butterfly or ItemType.BonusCross or ItemType.BonusBomb)
                return cell;
        }
        return null;
    }

    /// <summary>A random cell holding a plain piece that may burst, not already waiting for its bonus piece.</summary>
    public Board? GetNormalItemBoard()
    {
        var candidates = m_ListBoard.Where(b => IsPlainCell(b) && !_bonusPending.Contains(b)).ToList();
        return candidates.Count == 0 ? null : candidates[Randoms.Logic.Range(0, candidates.Count)];
    }

    /// <summary>The cell holds a plain piece that may burst and is neither bursting nor falling.</summary>
    private static bool IsPlainCell(Board b) => b.IsNowItemBrust && !b.m_DropAnim && b.m_Item!.m_ItemType == ItemType.Normal;

    private sealed class BurstCount
    {
        public int Value;
    }
}
