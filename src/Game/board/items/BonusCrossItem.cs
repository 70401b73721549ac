namespace Threematch;

/// <summary>Bonus time's cross: hits its cell and its four diagonal neighbours. It counts for no goal.</summary>
public class BonusCrossItem : SpecialItem
{
    protected override HashSet<ItemType> CombinePartners => NoPartner;

    public override bool BurstCompletesAtOnce => true;

    public override void Brust(Action Complete)
    {
        m_AbilityMgr?.Ability_BonusCross(m_Board!);
        Complete();
    }
}
