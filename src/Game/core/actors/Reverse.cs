using System.Collections;
using Engine;
using Engine.Tweening;

namespace Threematch;

/// <summary>A flip about the upright axis: seen face on, the object turns until it shows its other side (its x
/// scale goes through zero to the opposite sign), and back at the next cycle. Keeps its side when disabled.</summary>
public class Reverse : WorldObjectAnimation
{
    public float DelayTime = 1, RepeatTime = 0.1f;

    public override bool IsPlay => m_IsPlay;

    /// <summary>The object shows its back: turned half way round.</summary>
    public bool IsTurned => Transform.LocalScale.X < 0;

    public override void Actor() => StartCycle(Object.ActiveSelf, Cycle);

    private IEnumerator Cycle()
    {
        yield return Wait.Seconds(RepeatTime);
        var width = MathF.Abs(Transform.LocalScale.X);
        Tweens.ScaleX(Transform, IsTurned ? width : -width, RepeatTime).SetEase(Ease.InOutSine);
        yield return Wait.Seconds(RepeatTime);
        if (IsLoop) yield return Wait.Seconds(DelayTime);
        CycleEnded();
    }

    /// <summary>Stops the turn where it is.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        Tweens.Kill(Transform);
    }
}
