namespace Threematch;

/// <summary>The three boosters, counted in <c>GameData.MyItemCnt</c>.</summary>
public enum CashItem
{
    None = -1,
    Hammer = 0,
    Bomb = 1,
    Lightning = 2,
}
