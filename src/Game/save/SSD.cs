namespace Threematch;

/// <summary>The saved record of one stage, stored as JSON under "SSD_" + stage number.</summary>
public sealed class SSD
{
    public int BestScore;
    /// <summary>Best star count, 0 to 3.</summary>
    public int BestStartCnt;
    /// <summary>Fails in a row, for the failure help.</summary>
    public int FailCount;
    public int TotalPlayCnt;
    public int TotalClearCnt;
    public int TotalFailCnt;

    /// <summary>Forgets the best result and the fail run; the totals stay.</summary>
    public void Init()
    {
        BestScore = 0;
        BestStartCnt = 0;
        FailCount = 0;
    }

    public void Copy(SSD other)
    {
        BestScore = other.BestScore;
        BestStartCnt = other.BestStartCnt;
        FailCount = other.FailCount;
        TotalPlayCnt = other.TotalPlayCnt;
        TotalClearCnt = other.TotalClearCnt;
        TotalFailCnt = other.TotalFailCnt;
    }
}
