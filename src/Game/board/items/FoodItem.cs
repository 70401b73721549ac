using Engine.Tweening;

namespace Threematch;

/// <summary>A food piece (six kinds, one live count): it cannot be matched or burst and counts for its food goal
/// when it reaches a food exit.</summary>
public class FoodItem : ObstacleItem<FoodItem>
{
    protected override bool Colourless => true;

    /// <summary>Seconds from reaching the exit to being taken.</summary>
    public const float TakeDelay = 0.5f;

    public override MissionType GetMissionType => MissionType.Food;

    public override void MissionApply() =>
        MissionManager.Instance?.MissionApply(Object, MissionType.Food, MissionManager.FoodKind(m_ItemType));

    public override void Take(Action Complete)
    {
        Tweens.DelayedCall(TakeDelay, () =>
        {
            SoundManager.Instance.PlayEffect("object_down");
            Complete();
        }, this);
    }
}
