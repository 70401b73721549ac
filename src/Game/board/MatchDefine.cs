namespace Threematch;

/// <summary>The grid: 9 × 9 cells of 0.72 world units, six piece colours.</summary>
public static class MatchDefine
{
    public const int MaxX = 9;
    public const int MaxY = 9;
    public const int MaxColor = 6;
    public const float BoardWidth = 0.72f;
    public const float BoardHeight = 0.72f;

    /// <summary>Number of cells; every per-cell array of a stage has this many entries.</summary>
    public const int CellCount = MaxX * MaxY;
}
