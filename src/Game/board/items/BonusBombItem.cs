using System.Collections;
using Engine;

namespace Threematch;

/// <summary>Bonus time's bomb: hits its four side neighbours; its cell finishes when the blast goes off. It counts
/// for no goal.</summary>
public class BonusBombItem : SpecialItem
{
    /// <summary>Seconds from the burst to the blast.</summary>
    public const float BlastDelay = 0.3f;

    protected override HashSet<ItemType> CombinePartners => NoPartner;

    public override void Brust(Action Complete)
    {
        m_AbilityMgr?.Ability_BonusBomb(m_Board!, 1);
        // The cell owns the burst, so the timer runs there: whatever happens to the piece, the cell finishes.
        m_Board!.StartRoutine(CompleteAfterBlast(Complete));
    }

    private static IEnumerator CompleteAfterBlast(Action complete)
    {
        yield return Wait.Seconds(BlastDelay);
        complete();
    }
}
