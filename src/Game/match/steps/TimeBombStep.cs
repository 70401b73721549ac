namespace Threematch;

/// <summary>After a spent move: the first time bomb, in cell order, whose count has run out fails the stage
/// (the bombs count down when the move is spent).</summary>
public class TimeBombStep : BaseStep
{
    /// <summary>The cell of the bomb that ran out this turn; none when none did.</summary>
    public Board? board;

    public override void Step_Play()
    {
        if (SpecialItmeStep_Before()) return;
        board = null;
        if (TimeBombItem.m_Count > 0 && MissionMgr is { } mission)
        {
            foreach (var cell in MatchMgr.m_ListBoard)
            {
                if (!cell.IsItemExist || cell.m_Item is not TimeBombItem { m_TimeBombCnt: <= 0 } bomb) continue;
                board = cell;
                mission.IsTimeBombOver = true;
                mission.TimeBombOver = bomb;
                break;
            }
        }
        NextStep();
    }
}
