namespace Threematch;

/// <summary>A continue after a fail: what the player gets depends on how the stage failed and how often.</summary>
public partial class MissionManager
{
    /// <summary>Moves a continue gives, and the count a time bomb is raised to or by.</summary>
    public const int ContinueMoves = 5;

    /// <summary>Continue type of a fail by a time bomb; 0 to 2 are fails by the move limit.</summary>
    public const int TimeBombContinue = 5;

    /// <summary>Types 0 to 2 (out of moves): five moves, pieces by type and time bombs about to go off set back
    /// to five. Type 5 (a time bomb went off): the moves topped up to five and every time bomb five more. Play
    /// then goes on; any other type does nothing.</summary>
    public void ContinueBonus(int continueType)
    {
        if (CSD is not { } stage || MatchManager.Instance is not { } match) return;
        switch (continueType)
        {
            case 0 or 1 or 2:
                MoveAddCnt(MoveAddType.Continue, ContinueMoves);
                foreach (var bomb in TimeBombs(match))
                    if (bomb.m_TimeBombCnt <= ContinueMoves - 1) bomb.m_TimeBombCnt = ContinueMoves;
                match.StartRoutine(match.Co_Continue_BonusItem(continueType, () => match.SetMatchState(MatchState.Playing)));
                break;
            case TimeBombContinue:
                if (stage.limit_Move < ContinueMoves) MoveAddCnt(MoveAddType.Continue, ContinueMoves - stage.limit_Move);
                MatchUI?.MoveLimitSetting(stage.limit_Move);
                IsTimeBombOver = false;
                TimeBombOver = null;
                foreach (var bomb in TimeBombs(match)) bomb.m_TimeBombCnt += ContinueMoves;
                match.SetMatchState(MatchState.Playing);
                break;
        }
    }

    private static IEnumerable<ITimeBomb> TimeBombs(MatchManager match) =>
        match.m_ListBoard.Select(b => b.m_Item).OfType<ITimeBomb>().ToList();
}
