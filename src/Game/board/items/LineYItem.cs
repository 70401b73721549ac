/*
 * A burst hands the column ability its cell and colour, then completes at once; without an ability
 * manager it only completes.
 */
namespace Threematch;

/// <summary>Clears its column when it bursts.</summary>
public class LineYItem : LineItem
{
    public override bool BurstCompletesAtOnce => true;

    public override void Brust(Action Complete)
    {
        m_AbilityMgr?.Ability_LineY(m_Board!, m_Color);
        Complete();
    }

    protected override void ButterflyPair(AbilityManager abilities) => abilities.Ability_LineYButterfly();
}
