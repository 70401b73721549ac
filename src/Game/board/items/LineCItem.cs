namespace Threematch;

/// <summary>The diagonal cross: clears its four diagonals when it bursts. It counts as Cross, and after a swap as
/// Cross_Line with a line piece or Cross_Cross with another cross.</summary>
public class LineCItem : SpecialItem
{
    private static readonly HashSet<ItemType> Partners = [ItemType.Butterfly, ItemType.Line_X, ItemType.Line_Y, ItemType.Line_C];

    public override MissionKind GetMissionKind => MissionKind.Cross;

    protected override HashSet<ItemType> CombinePartners => Partners;

    protected override MissionKind CombineMissionKind(ItemType partner) => partner switch
    {
        ItemType.Line_X or ItemType.Line_Y => MissionKind.Cross_Line,
        ItemType.Line_C => MissionKind.Cross_Cross,
        _ => MissionKind.None,
    };

    /// <summary>With a butterfly the butterfly carries the cross off and the cell goes on at once; with a line or a
    /// cross the row, column and diagonals fire from B and the cell goes on a frame later.</summary>
    public override void CombineBrust(ItemType combinetype, Action Complete)
    {
        m_Conbinetype = combinetype;
        if (m_AbilityMgr is not { } abilities) Complete();
        else if (combinetype == ItemType.Butterfly)
        {
            abilities.Ability_CrossButterfly();
            Complete();
        }
        else if (IsLine(combinetype) || combinetype == ItemType.Line_C)
        {
            abilities.Ability_CrossLine();
            abilities.After(0, Complete);
        }
        else Complete();
    }

    public override bool BurstCompletesAtOnce => true;

    public override void Brust(Action Complete)
    {
        m_AbilityMgr?.Ability_Cross(m_Board!, m_Color);
        Complete();
    }
}
