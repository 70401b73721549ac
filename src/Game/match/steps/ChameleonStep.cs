using System.Collections;
using Engine;

namespace Threematch;

/// <summary>After a spent move: every chameleon, in cell order, turns away, takes another colour and turns back;
/// the step goes on once the last one has finished.</summary>
public class ChameleonStep : AnimatedStep
{
    /// <summary>Seconds after the first half of the change before the colour switches.</summary>
    public const float ChangeGap = 0.05f;

    public Board? board;
    public override void Step_Play()
    {
        if (ChameleonItem.m_Count <= 0)
        {
            NextStep();
            return;
        }
        AnimCnt = 0;
        foreach (var cell in MatchMgr.m_ListBoard)
        {
            if (!cell.IsItemExist || cell.m_Item is not ChameleonItem chameleon) continue;
            board = cell;
            AnimCnt++;
            cell.StartRoutine(Change(cell, chameleon));
        }
        if (AnimCnt <= 0) NextStep();
    }

    private IEnumerator Change(Board cell, ChameleonItem chameleon)
    {
        chameleon.Animation_Change(0);
        var half = chameleon.GetAnimTime(0);
        yield return Wait.Seconds(half + ChangeGap);
        if (cell.m_Item == chameleon) chameleon.SetColorRandomOther();
        chameleon.Animation_Change_Reverse(0);
        yield return Wait.Seconds(half);
        cell.m_MatchingCheck = true;
        AnimCnt--;
    }
}
