namespace Threematch;

/// <summary>One swap the auto-player could make: the piece in the cell the moving piece goes to (for a combinable
/// pair, the first cell's piece), the moving piece, the special piece the swap would make (Normal for a plain line,
/// CondItem_Last for a pair of special pieces), and its estimates of goal progress and of cells burst.</summary>
public sealed class AutoMatchData(Item SwapA, Item SwapB, ItemType MatchingType, int MissionWeight, int BurstCount, int Priority)
{
    public Item SwapA = SwapA;
    public Item SwapB = SwapB;
    public ItemType MatchingType = MatchingType;
    public int MissionWeight = MissionWeight;
    public int BurstCount = BurstCount;
    public int Priority = Priority;
}
