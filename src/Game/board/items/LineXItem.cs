/*
 * A burst hands the row ability its cell and colour, then completes at once; without an ability
 * manager it only completes.
 */
namespace Threematch;

/// <summary>Clears its row when it bursts.</summary>
public class LineXItem : LineItem
{
    public override bool BurstCompletesAtOnce => true;

    public override void Brust(Action Complete)
    {
        m_AbilityMgr?.Ability_LineX(m_Board!, m_Color);
        Complete();
    }

    protected override void ButterflyPair(AbilityManager abilities) => abilities.Ability_LineXButterfly();
}
