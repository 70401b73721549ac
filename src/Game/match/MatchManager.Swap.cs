using System.Collections;
using System.Numerics;
using Engine;

namespace Threematch;

/// <summary>The swap of two neighbouring pieces and what a move spends. The swap routine resumes at the end of
/// each frame; it changes the step only when the swap stands (to Matching), so a swap that flies back leaves the
/// chain waiting.</summary>
public partial class MatchManager
{
    public const float SwapStartSpeed = 7f;
    /// <summary>How far toward the viewer the pressed piece and its partner travel while they pass each other.</summary>
    public const float SwapLiftA = 0.3f, SwapLiftB = 0.2f;
    /// <summary>How far the partner of a combining pair stands off the board while the pressed piece flies onto it.</summary>
    public const float CombineOffset = 0.1f;

    /// <summary>The swap in progress; a drag is not taken while it runs.</summary>
    private Routine _swap;

    /// <summary>A swap is under way: its pieces are still flying.</summary>
    public bool IsSwapping => _swap is { IsDone: false };

    /// <summary>A move was spent in this attempt at the stage.</summary>
    private bool _moveSpent;

    /// <summary>The player dragged piece A onto its side neighbour B. Ignored while a swap, an ability, a board-wide
    /// effect or a booster is under way, or while either cell is busy, so two swaps never run over each other.</summary>
    public void Switching(Item A, Item B)
    {
        if (_swap is { IsDone: false } || SpecialEffect || AbilityManager.Instance is { IsWorking: true }) return;
        if (m_TouchState != TouchState.Switching) return;
        if (A.m_Board is not { } cellA || B.m_Board is not { } cellB || IsBusy(cellA) || IsBusy(cellB)) return;
        _swap = StartRoutine(Co_Switching(A, B, cellA, cellB));
    }

    /// <summary>A spent move, in this order: the move limit, the food pacing, the spawn intervals, the per-move
    /// handlers; then the obstacles are due once the board settles.</summary>
    public void UseMove()
    {
        MissionManager.Instance?.MoveLimitApply();
        MissionManager.Instance?.MissionInterval();
        if (m_ItemMgr is { } items)
        {
            items.Donut_IntervalApply();
            items.Spiral_IntervalApply();
            items.TimeBomb_IntervalApply();
            items.Mystery_IntervalApply();
            items.Chameleon_IntervalApply();
            items.Key_IntervalApply();
        }
        SwitchingApply?.Invoke();
        BaseStep.isItemStep = true;
        _moveSpent = true;
    }

    private static bool IsBusy(Board cell) => !cell.IsStill || cell.m_PanelBrusting;

    private IEnumerator Co_Switching(Item A, Item B, Board cellA, Board cellB)
    {
        if (!cellA.IsNowItemSwitch || !cellB.IsNowItemSwitch) yield break;
        SoundManager.Instance.PlayEffect("blockchange");
        // The swap shine at both pieces comes with the board effects.
        var posA = cellA.GetBoardPos();
        var posB = cellB.GetBoardPos();
        var aCombines = A.CheckCombine(B.m_ItemType);
        var bCombines = B.CheckCombine(A.m_ItemType);
        if (aCombines || bCombines)
        {
            B.Transform.Position = posB + Toward(aCombines ? -CombineOffset : CombineOffset);
            yield return Fly(1, (covered) => Place(A, posA + Toward(SwapLiftA), posB, covered, grow: true));
            if (A.m_ItemType == ItemType.JellyMon) A.Transform.Position = posA;
            if (aCombines) cellA.CombineBrust(B.m_ItemType);
            else cellB.CombineBrust(A.m_ItemType);
            A.m_BrustEffect = false;
            A.m_BrustArround = false;
            UseMove();
            ComboPlus(false);
            SetStep(StepType.Matching);
            yield break;
        }

        cellA.m_Item = B;
        cellB.m_Item = A;
        var linesA = cellA.FindMatchesAround(2).Count;
        var linesB = cellB.FindMatchesAround(2).Count;
        yield return Fly(2, covered =>
        {
            Place(A, posA + Toward(SwapLiftA), posB, covered, grow: true);
            Place(B, posB + Toward(SwapLiftB), posA, covered, grow: false);
        });
        if (linesA > 0 || linesB > 0)
        {
            A.m_Board = cellB;
            B.m_Board = cellA;
            cellA.m_MatchingCheck = cellB.m_MatchingCheck = true;
            UseMove();
            SetStep(StepType.Matching);
            yield break;
        }

        SoundManager.Instance.PlayEffect("popup");
        cellA.m_Item = A;
        cellB.m_Item = B;
        yield return Fly(10, covered =>
        {
            Place(A, posB + Toward(SwapLiftA), posA, covered, grow: false);
            Place(B, posA + Toward(SwapLiftB), posB, covered, grow: false);
        });
    }

    /// <summary>One leg of the swap: from the start speed, each end of frame the speed grows by the given
    /// multiple of the time since the leg began and the covered part is that time times the speed; the placing
    /// runs until the whole way is covered.</summary>
    private static IEnumerator Fly(float speedUp, Action<float> place)
    {
        var start = Time.TimeSinceStart;
        var speed = SwapStartSpeed;
        var covered = 0f;
        while (covered < 1f)
        {
            yield return Wait.EndOfFrame;
            var elapsed = Time.TimeSinceStart - start;
            speed += speedUp * elapsed;
            covered = elapsed * speed;
            place(covered);
        }
    }

    /// <summary>Places the piece at the covered part of the way; the pressed piece shrinks from 1.5 back to 1.</summary>
    private static void Place(Item piece, Vector3 from, Vector3 to, float covered, bool grow)
    {
        piece.Transform.Position = Vector3.Lerp(from, to, Math.Clamp(covered, 0f, 1f));
        if (grow) piece.Transform.LocalScale = new Vector3(MathF.Max(1.5f - 0.5f * covered, 1f));
    }

    /// <summary>An offset along the depth axis toward the viewer (nearer is smaller z).</summary>
    private static Vector3 Toward(float distance) => new(0, 0, -distance);
}
