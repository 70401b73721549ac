/*
 * Scales one axis to MinScale and then to MaxScale, both measured from the scale recorded at
 * creation, so repeated cycles do not add up; Jump reads RepeatTime to fit its hop to the squash.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Threematch;

/// <summary>A squash along one axis and back.</summary>
public class Spring : WorldObjectAnimation
{
    public Vector3 m_StartScale;
    public float MaxScale = 1, MinScale = 0.9f, DelayTime, RepeatTime = 0.2f;
    public bool isX;

    public override bool IsPlay => m_IsPlay;

    protected override void OnCreate() => m_StartScale = Transform.LocalScale;

    public override void Actor() => StartCycle(Object.ActiveSelf, Cycle);

    private IEnumerator Cycle()
    {
        yield return Wait.Seconds(RepeatTime);
        Tweens.Scale(Transform, Axis(MinScale), RepeatTime);
        yield return Wait.Seconds(RepeatTime);
        Tweens.Scale(Transform, Axis(MaxScale), RepeatTime);
        yield return Wait.Seconds(RepeatTime);
        if (IsLoop) yield return Wait.Seconds(DelayTime);
        CycleEnded();
    }

    /// <summary>
    /// With isX off, a factor of 0.9 and a start scale of (2, 2, 1), the result is (2, 1.8, 1).
    /// </summary>
    private Vector3 Axis(float factor) => isX
        ? m_StartScale with { X = m_StartScale.X * factor }
        : m_StartScale with { Y = m_StartScale.Y * factor };

    protected override void OnDisable()
    {
        base.OnDisable();
        // Killed first, so that a running tween cannot write over the scale put back next.
        Tweens.Kill(Transform);
        if (m_StartScale != Vector3.Zero) Transform.LocalScale = m_StartScale;
    }
}
