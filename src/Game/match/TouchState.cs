namespace Threematch;

/// <summary>What a touch on a piece does: drag to swap, pick a booster's target, or pick where a full jelly
/// monster lands.</summary>
public enum TouchState
{
    Switching = 0,
    CashItemUse = 1,
    JellyMonDrop = 2,
}
