namespace Threematch;

/// <summary>The move limit: counted down per spent move with a warning at five left, and moves added.</summary>
public partial class MissionManager
{
    /// <summary>The moves left at which the warning plays.</summary>
    public const int WarningMoves = 5;

    /// <summary>Why moves were last added.</summary>
    public enum MoveAddType
    {
        None = 0,
        Continue = 1,
        TruckStat = 2,
    }

    public MoveAddType m_MoveAddtype;

    /// <summary>A spent move: one move less, the warning when exactly five are left, the second warning effect at
    /// every move that leaves five or fewer. Nothing once the limit is used up.</summary>
    public void MoveLimitApply()
    {
        if (CSD is not { limit_Move: > 0 } stage) return;
        stage.limit_Move--;
        MatchUI?.MoveLimitSetting(stage.limit_Move);
        if (stage.limit_Move == WarningMoves)
        {
            MatchUI?.MoveWarning();
            MatchUI?.MoveWarnig_Effect();
        }
        if (stage.limit_Move <= WarningMoves) MatchUI?.MoveWaring_Effect2();
    }

    /// <summary>Adds moves at once (failure help, continues, the reward box).</summary>
    public void MoveAddCnt(MoveAddType type, int add)
    {
        m_MoveAddtype = type;
        if (CSD == null) return;
        CSD.limit_Move += add;
        MatchUI?.MoveLimitSetting(CSD.limit_Move);
    }

    /// <summary>Adds moves after a rewarded video: the display counts them up one by one, and the limit grows when
    /// that count-up ends.</summary>
    public void AD_MoveAddCnt(MoveAddType type, int add)
    {
        m_MoveAddtype = type;
        if (CSD is not { } stage) return;
        if (MatchUI == null) stage.limit_Move += add;
        else MatchUI.CO_ADMoveLimitSetting(stage.limit_Move, add, () => stage.limit_Move += add);
    }

    /// <summary>Bonus time shows the moves it still turns into pieces; the limit is left as it is.</summary>
    public void ApplyOfBonusTime(int remainmove) => MatchUI?.MoveLimitSetting(remainmove);
}
