using System.Collections;
using Engine;
using Engine.Tweening;

namespace Threematch;

/// <summary>After a spent move: the piece on every magic-colour cell shrinks away spinning, takes another colour
/// and grows back while the cell's panel spins; the step goes on once the last one has finished.</summary>
public class MagicColorStep : AnimatedStep
{
    /// <summary>Seconds of each half of the change.</summary>
    public const float HalfTime = 0.3f;

    public override void Step_Play()
    {
        if (Board.m_ListMagicColorBoard.Count == 0)
        {
            NextStep();
            return;
        }
        AnimCnt = 0;
        foreach (var cell in Board.m_ListMagicColorBoard)
        {
            if (!cell.IsItemExist || cell.m_Item is not { m_Color: not ColorType.None } piece) continue;
            AnimCnt++;
            cell.StartRoutine(Change(cell, piece));
        }
        if (AnimCnt <= 0) NextStep();
    }

    private IEnumerator Change(Board cell, Item piece)
    {
        var panel = cell.GetPanel<MagicColorPanel>();
        if (panel != null) panel.IsRotate = true;
        var at = cell.GetBoardPos();
        EffectManager.Instance?.MagicColorEffect(at.X, at.Y, at.Z);
        yield return StepMotion.ScaleTurn(piece.Transform, 1f, 0f, 0f, -360f, HalfTime, Ease.Linear);
        SoundManager.Instance.PlayEffect("mcolor");
        if (cell.m_Item == piece) piece.SetColorRandomOther();
        yield return StepMotion.ScaleTurn(piece.Transform, 0f, 1f, 0f, 360f, HalfTime, Ease.Linear);
        if (panel != null) panel.IsRotate = false;
        piece.Transform.LocalScale = System.Numerics.Vector3.One;
        piece.Transform.LocalEulerZ = 0;
        cell.m_MatchingCheck = true;
        AnimCnt--;
    }
}
