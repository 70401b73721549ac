using System.Collections;
using Engine;
using Engine.Tweening;

namespace Threematch;

/// <summary>Possible moves, the hint and the focus pulse. The answers are the manager's work lists, rewritten by
/// the next call, so looking for a move builds nothing.</summary>
public partial class MatchManager
{
    /// <summary>A hint or focus piece grows to this scale and back, endlessly.</summary>
    public const float PulseScale = 1.3f, PulseTime = 0.7f;

    /// <summary>Side neighbours in the order the move search tries them.</summary>
    private static readonly SQR_DIR[] MoveSides = [SQR_DIR.TOP, SQR_DIR.BOTTOM, SQR_DIR.LEFT, SQR_DIR.RIGHT];
    /// <summary>Side neighbours in the order the hint tries them for a line.</summary>
    private static readonly SQR_DIR[] HintSides = [SQR_DIR.TOP, SQR_DIR.LEFT, SQR_DIR.BOTTOM, SQR_DIR.RIGHT];

    // The running pulse tweens of the focus pieces and of the hint pieces.
    private readonly List<TweenHandle> _focusPulses = [];
    private readonly List<TweenHandle> _hintPulses = [];

    public List<Board> bds = [];
    public List<Board> li_board_x = [];
    public List<Board> li_board_y = [];

    /// <summary>No move is possible: no cell has a neighbour it could be swapped with to make a line or a
    /// combination (squares do not count).</summary>
    public bool ShufflingCheck()
    {
        foreach (var cell in m_ListBoard)
            if (GetCanSwitching(cell).Count > 0) return false;
        return true;
    }

    /// <summary>The side neighbours of <paramref name="C"/> whose swap with it completes a line of three; when
    /// there is none, those that make a combination with it.</summary>
    public List<Board> GetCanSwitching(Board C)
    {
        bds.Clear();
        if (!C.IsNowItemSwitch) return bds;
        if (C.IsNowItemMatch)
            foreach (var dir in MoveSides)
                if (C[dir] is { } n && IsPossibleMatch(n, C.m_Item!.m_Color, Opposite(dir))) bds.Add(n);
        if (bds.Count > 0) return bds;
        foreach (var dir in MoveSides)
            if (C[dir] is { } n && IsPossibleCombin(C, n)) bds.Add(n);
        return bds;
    }

    /// <summary>A piece of the colour moved onto <paramref name="N"/> from the side <paramref name="back"/>
    /// would complete a line of three.</summary>
    public bool IsPossibleMatch(Board? N, ColorType color, SQR_DIR back)
    {
        if (!RunsFrom(N, color, back)) return false;
        return li_board_x.Count >= 2 || li_board_y.Count >= 2;
    }

    /// <summary>Both cells can swap now and one of their pieces combines with the other's kind.</summary>
    public bool IsPossibleCombin(Board? P, Board? Q)
    {
        if (P is not { IsNowItemSwitch: true } || Q is not { IsNowItemSwitch: true }) return false;
        return P.m_Item!.CheckCombine(Q.m_Item!.m_ItemType) || Q.m_Item.CheckCombine(P.m_Item.m_ItemType);
    }

    /// <summary>The cells of the lines a piece of the colour would complete on <paramref name="N"/> coming from
    /// <paramref name="back"/>: the row run (2 or more), then the column run (2 or more).</summary>
    public List<Board> GetPossibleMatch(Board? N, ColorType color, SQR_DIR back)
    {
        bds.Clear();
        if (!RunsFrom(N, color, back)) return bds;
        if (li_board_x.Count >= 2) bds.AddRange(li_board_x);
        if (li_board_y.Count >= 2) bds.AddRange(li_board_y);
        return bds;
    }

    /// <summary>The hint: from the last cell back, the first piece that completes a line when moved (tried
    /// upwards, left, down, right) gives the line's cells and its own; else the first combinable pair; else none.</summary>
    public List<Board> GetHintBoard()
    {
        for (var i = m_ListBoard.Count - 1; i >= 0; i--)
        {
            var C = m_ListBoard[i];
            if (!C.IsNowItemSwitch || !C.IsNowItemMatch) continue;
            foreach (var dir in HintSides)
            {
                var cells = GetPossibleMatch(C[dir], C.m_Item!.m_Color, Opposite(dir));
                if (cells.Count == 0) continue;
                cells.Add(C);
                return cells;
            }
        }
        for (var i = m_ListBoard.Count - 1; i >= 0; i--)
        {
            var C = m_ListBoard[i];
            if (!C.IsNowItemSwitch) continue;
            foreach (var dir in MoveSides)
            {
                if (C[dir] is not { } n || !IsPossibleCombin(C, n)) continue;
                bds.Clear();
                bds.Add(C);
                bds.Add(n);
                return bds;
            }
        }
        bds.Clear();
        return bds;
    }

    /// <summary>Pulses the hint's pieces until the step leaves Wait; a hint already showing stays the only one.</summary>
    public void HintOffer()
    {
        if (m_HintOffer) return;
        var cells = GetHintBoard();
        if (cells.Count == 0) return;
        foreach (var cell in cells)
        {
            if (cell.m_Item is not { } piece) continue;
            _hintPulses.Add(Pulse(piece));
            List_HintItem.Add(piece);
        }
        m_HintOffer = true;
        StartRoutine(UntilWaitEnds(HintInit));
    }

    /// <summary>Pulses the pieces on the stage's focus cells until the step leaves Wait; nothing when none holds one.</summary>
    public void FocusShow()
    {
        if (m_CSD == null) return;
        foreach (var index in m_CSD.focus)
        {
            if (index < 0 || index >= m_ListBoard.Count)
            {
                Log.WarningOnce("focus." + m_StageIndex + "." + index, $"Stage {m_StageIndex}: focus cell {index} is off the board");
                continue;
            }
            if (m_ListBoard[index].m_Item is { } piece) List_FocusItem.Add(piece);
        }
        if (List_FocusItem.Count == 0) return;
        m_IsFocus = true;
        foreach (var piece in List_FocusItem) _focusPulses.Add(Pulse(piece));
        StartRoutine(UntilWaitEnds(FocusInit));
    }

    /// <summary>Walks the same-colour runs from <paramref name="N"/> into the work lists, leaving out the side
    /// the piece comes from; false when N is missing or cannot swap now.</summary>
    private bool RunsFrom(Board? N, ColorType color, SQR_DIR back)
    {
        li_board_x.Clear();
        li_board_y.Clear();
        if (N is not { IsNowItemSwitch: true }) return false;
        if (back != SQR_DIR.LEFT) N.FindMatches_Dir_Recursive(color, li_board_x, SQR_DIR.LEFT);
        if (back != SQR_DIR.RIGHT) N.FindMatches_Dir_Recursive(color, li_board_x, SQR_DIR.RIGHT);
        if (back != SQR_DIR.TOP) N.FindMatches_Dir_Recursive(color, li_board_y, SQR_DIR.TOP);
        if (back != SQR_DIR.BOTTOM) N.FindMatches_Dir_Recursive(color, li_board_y, SQR_DIR.BOTTOM);
        return true;
    }

    private static TweenHandle Pulse(Item piece) =>
        Tweens.Scale(piece.Transform, PulseScale, PulseTime).SetLoops(-1, LoopType.Yoyo);

    private IEnumerator UntilWaitEnds(Action stop)
    {
        while (m_StepType == StepType.Wait) yield return null;
        stop();
    }

    private static SQR_DIR Opposite(SQR_DIR dir) => dir switch
    {
        SQR_DIR.TOP => SQR_DIR.BOTTOM,
        SQR_DIR.BOTTOM => SQR_DIR.TOP,
        SQR_DIR.LEFT => SQR_DIR.RIGHT,
        SQR_DIR.RIGHT => SQR_DIR.LEFT,
        _ => SQR_DIR.NONE,
    };
}
