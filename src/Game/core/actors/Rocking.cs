using System.Collections;
using Engine;
using Engine.Tweening;

namespace Threematch;

/// <summary>A swing of its target (its own object by default) between two angles.</summary>
public class Rocking : WorldObjectAnimation
{
    public SceneObject? Terget;
    public int RotateZ_Max = 10, RotateZ_Min = -10;
    public float DelayTime = 0.1f, RepeatTime = 1;

    public override bool IsPlay => m_IsPlay;

    protected override void OnStart() => Terget ??= Object;

    public override void Actor()
    {
        if (!Object.ActiveSelf || m_IsPlay) return;
        Terget ??= Object;
        m_IsPlay = true;
        StartRoutine(Cycle());
    }

    private IEnumerator Cycle()
    {
        var target = (Terget ?? Object).Transform;
        yield return Wait.Seconds(DelayTime);
        yield return Wait.Seconds(RepeatTime);
        Tweens.RotateZ(target, RotateZ_Min, RepeatTime).SetEase(Ease.InOutSine);
        yield return Wait.Seconds(RepeatTime);
        Tweens.RotateZ(target, RotateZ_Max, RepeatTime).SetEase(Ease.InOutSine);
        yield return Wait.Seconds(RepeatTime);
        CycleEnded();
    }
}
