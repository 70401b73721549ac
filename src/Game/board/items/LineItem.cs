namespace Threematch;

/// <summary>The horizontal and vertical line pieces: they count as Line, and as Line_Line after a swap with
/// another line piece.</summary>
public abstract class LineItem : SpecialItem
{
    private static readonly HashSet<ItemType> Partners = [ItemType.Butterfly, ItemType.Line_X, ItemType.Line_Y];

    public override MissionKind GetMissionKind => MissionKind.Line;

    protected override HashSet<ItemType> CombinePartners => Partners;

    protected override MissionKind CombineMissionKind(ItemType partner) => IsLine(partner) ? MissionKind.Line_Line : MissionKind.None;

    /// <summary>With a butterfly the butterfly carries the line off and the cell goes on at once; with another line
    /// both lines fire from B and the cell goes on a frame later.</summary>
    public override void CombineBrust(ItemType combinetype, Action Complete)
    {
        m_Conbinetype = combinetype;
        if (m_AbilityMgr is not { } abilities) Complete();
        else if (combinetype == ItemType.Butterfly)
        {
            ButterflyPair(abilities);
            Complete();
        }
        else if (IsLine(combinetype))
        {
            abilities.Ability_LineLine();
            abilities.After(0, Complete);
        }
        else Complete();
    }

    /// <summary>This line's pair with a butterfly.</summary>
    protected abstract void ButterflyPair(AbilityManager abilities);
}
