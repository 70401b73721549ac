namespace Threematch;

/// <summary>Why a stage failed; it chooses the popup that follows.</summary>
public enum FailType
{
    None = 0,
    Limit_Move = 1,
    TimeBombOver = 2,
    ShufflingOver = 3,
}
