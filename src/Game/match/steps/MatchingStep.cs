using Engine;

namespace Threematch;

/// <summary>Current while anything on the board may still fall, match or burst. Each frame food is collected at
/// the exits, the drop lines refill, the cells flagged for a check are searched for match shapes (largest first),
/// the matches burst and one combo step counts; once nothing bursts, hits a panel or falls and no ability has work
/// left, the combo settles and the obstacle steps take over.</summary>
public class MatchingStep : BaseStep
{
    /// <summary>Combo steps after which a turn's refill no longer bursts: a line that falling pieces make takes other
    /// colours, as on the starting board, so a board whose refills keep matching still lets the player move.</summary>
    public const int MaxCascadeSteps = 40;

    /// <summary>A match burst started in the current frame.</summary>
    public static bool MatchBrust;

    /// <summary>Combo steps since the board was last still.</summary>
    public int CascadeSteps;

    /// <summary>Nothing burst, hit a panel or fell in the last frame.</summary>
    public bool AllEnd = true;
    /// <summary>The match in hand touches jam.</summary>
    public bool IsJamBoard;
    /// <summary>The row run (or the square's other three cells) and the column run around the examined cell.</summary>
    public List<Board> list_x = [];
    public List<Board> list_y = [];
    /// <summary>The corner mask of the bomb shape.</summary>
    public int var;

    /// <summary>The cells of the match in hand, in the order the rules name them.</summary>
    private readonly List<Board> _match = [];
    private readonly RecolorTrials _recolor = new();

    public override void Step_Init()
    {
        MatchBrust = false;
        CascadeSteps = 0;
    }

    public override void Step_Process()
    {
        // A board-wide effect owns the board until it ends.
        if (MatchMgr.SpecialEffect) return;
        CheckFood();
        foreach (var start in MatchMgr.m_ListDropStart) start.GravityDropItemRow(null);
        CheckMatchCondition();
        // Ring panels taking pieces of their colour join here with the active panels.
        // An ability that still has bursts to deliver holds the turn as a busy cell does.
        AllEnd = MatchMgr.m_ListBoard.TrueForAll(b => b.IsStill) && AbilityManager.Instance is not { IsWorking: true };
        if (MatchBrust)
        {
            if (++CascadeSteps == MaxCascadeSteps)
            {
                Log.Info($"Stage {MatchMgr.m_StageIndex}: the refill has matched {MaxCascadeSteps} times in one turn; new lines take other colours");
                _recolor.Begin();
            }
            MatchMgr.ComboPlus(true);
            MatchBrust = false;
            MissionMgr?.SequenceInit();
        }
        if (!AllEnd) return;
        CascadeSteps = 0;
        MatchMgr.ComboText();
        NextStep();
        foreach (var cell in MatchMgr.m_ListBoard)
            if (cell.m_Item != null) cell.m_Item.m_WarpPassCount = 0;
    }

    /// <summary>Food pieces resting on a food exit are collected there.</summary>
    private static void CheckFood()
    {
        foreach (var exit in Board.m_ListFoodArvPanel)
        {
            if (exit.m_Board is not { m_DropAnim: false, m_ItemBrusting: false } cell) continue;
            if (cell.m_Item is not { } piece || !MissionManager.IsFood(piece.m_ItemType)) continue;
            if (exit is FoodArvPanel arrival) arrival.ArvAnim();
            cell.Take();
        }
    }

    /// <summary>The shape search: passes from the largest shape down; in each, every flagged cell that may match
    /// now is tried in cell order. A cell already in a match may still lie in a later shape's run, so crossing
    /// shapes burst together. Afterwards no cell stays flagged and the found matches burst.</summary>
    private void CheckMatchCondition()
    {
        if (CascadeSteps >= MaxCascadeSteps)
        {
            RecolourLines();
            return;
        }
        for (var pass = MatchShape.FirstPass; pass >= 0; pass--)
        {
            foreach (var cell in MatchMgr.m_ListBoard)
            {
                if (!cell.m_MatchingCheck || cell.m_DropAnim || cell.m_ItemBrusting || !cell.IsNowItemMatch) continue;
                TryShape(pass, cell);
            }
        }
        foreach (var cell in MatchMgr.m_ListBoard) cell.m_MatchingCheck = false;
        MatchMgr.MatchBrust(MatchMgr.m_ListBoard);
    }

    /// <summary>Past the cascade bound: each flagged plain piece in a line takes colours it has not had this turn
    /// until it stands in none; with none left it keeps its line, which waits for the player's next move.</summary>
    private void RecolourLines()
    {
        foreach (var cell in MatchMgr.m_ListBoard)
        {
            if (!cell.m_MatchingCheck || cell.m_DropAnim || cell.m_ItemBrusting || !cell.IsNowItemMatch) continue;
            if (cell.m_Item is not NormalItem) continue;
            while (cell.FindMatchesAround(2).Count > 0 && _recolor.TryOther(cell, MatchMgr)) { }
        }
        foreach (var cell in MatchMgr.m_ListBoard) cell.m_MatchingCheck = false;
    }

    private void TryShape(int pass, Board c)
    {
        if (pass == MatchShape.SquarePass)
        {
            c.FindMatchesSquare(list_x);
            list_y.Clear();
        }
        else
        {
            c.FindMatchesHorizontal(list_x);
            c.FindMatchesVertical(list_y);
        }
        var = MatchShape.CornerMask(c, list_x, list_y);
        if (!MatchShape.Holds(pass, list_x, list_y, var, out ItemType made, out string? sound)) return;

        _match.Clear();
        _match.AddRange(list_x);
        if (pass == MatchShape.SquarePass) _match.Add(c);
        else
        {
            _match.Insert(list_x.Count, c);
            _match.AddRange(list_y);
        }
        if (made != ItemType.None)
        {
            MergeAnimation.Play(MatchMgr, c, _match, sound!);
            if (Landing(c) is { } at) at.m_NextItemType = made;
        }
        // A jelly monster eating a run of three joins here with the jelly monster.

        IsJamBoard = false;
        foreach (var b in _match)
        {
            b.m_MatchingCheck = false;
            b.m_isMatchBrust = true;
            IsJamBoard |= b.m_IsJamBoard;
        }
        if (IsJamBoard)
            foreach (var b in _match)
                if (!b.m_IsJamBoard) b.JamPanelCreate(0);
        MatchBrust = true;
    }

    /// <summary>Where the new piece goes: the examined cell, unless its piece may not burst or brings a piece of
    /// its own; then the first other cell of the match whose piece may burst; none when no piece may.</summary>
    private Board? Landing(Board c)
    {
        if (c.IsItemBrust && !c.IsItemHaveNextItem) return c;
        foreach (var b in _match)
            if (b != c && b.IsItemBrust) return b;
        return null;
    }
}
