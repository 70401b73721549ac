/*
 * Turns the target to RotateZ_Min and then to RotateZ_Max, where it rests through the two waits
 * that open the next cycle.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Threematch;

/// <summary>A swing of its target (its own object by default) between two angles.</summary>
public class Rocking : WorldObjectAnimation
{
    public ParticleEmitter? Particle;
    public SceneObject? Terget;
    public Vector3 m_StartPos;
    public int RotateZ_Max = 10, RotateZ_Min = -10;
    public float DelayTime = 0.1f, RepeatTime = 1;

    public override bool IsPlay => m_IsPlay;

    protected override void OnCreate() => m_StartPos = Transform.LocalPosition;

    protected override void OnStart() => Terget ??= Object;

    public override void Actor() => StartCycle(Object.ActiveSelf, Cycle);

    private IEnumerator Cycle()
    {
        // The fallback lets a cycle run even when OnStart has not filled Terget yet.
        var target = (Terget ?? Object).Transform;
        yield return Wait.Seconds(DelayTime);
        yield return Wait.Seconds(RepeatTime);
        Tweens.RotateZ(target, RotateZ_Min, RepeatTime).SetEase(Ease.InOutSine);
        yield return Wait.Seconds(RepeatTime);
        Tweens.RotateZ(target, RotateZ_Max, RepeatTime).SetEase(Ease.InOutSine);
        // With the default times a cycle ends after 0.1 + 1 + 1 + 1 = 3.1 s.
        yield return Wait.Seconds(RepeatTime);
        if (IsLoop && Particle != null)
        {
            Particle.Stop();
            Particle.Play();
        }
        CycleEnded();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The target may be another object, and RestorePosition stops only the tweens of this
        // Transform. The target's angle stays where the swing left it.
        Tweens.Kill((Terget ?? Object).Transform);
        RestorePosition(m_StartPos);
    }
}
