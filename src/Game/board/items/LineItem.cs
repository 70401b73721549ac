namespace Threematch;

/// <summary>The horizontal and vertical line pieces: they count as Line, and as Line_Line after a swap with
/// another line piece.</summary>
public abstract class LineItem : SpecialItem
{
    private static readonly HashSet<ItemType> Partners = [ItemType.Butterfly, ItemType.Line_X, ItemType.Line_Y];

    public override MissionKind GetMissionKind => MissionKind.Line;

    protected override HashSet<ItemType> CombinePartners => Partners;

    protected override MissionKind CombineMissionKind(ItemType partner) => IsLine(partner) ? MissionKind.Line_Line : MissionKind.None;
}
