namespace Threematch;

/// <summary>Which way a line effect's shots fly: along the row, along the column, or on the two diagonals.</summary>
public enum LineType
{
    LineX = 0,
    LineY = 1,
    CrossLT = 2,
    CrossRT = 3,
}
