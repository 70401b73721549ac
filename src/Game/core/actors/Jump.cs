/*
 * Hops by moving the local height up and then down, and times the Spring on the same object to be
 * fully squashed at take-off and at landing; without a Spring the squash waits are zero and only
 * the hop is left.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Threematch;

/// <summary>A hop up and down with a squash of the spring on the same object before and after.</summary>
public class Jump : WorldObjectAnimation
{
    public Spring? m_Spring;
    public Vector3 m_StartPos;
    public int UpMove = 10, DownMove = 10;
    public float DelayTime = 0.2f, RepeatTime = 0.6f;
    public bool Snapping;

    public override bool IsPlay => m_IsPlay;

    protected override void OnCreate()
    {
        m_StartPos = Transform.LocalPosition;
        m_Spring = GetComponent<Spring>();
    }

    public override void Actor() => StartCycle(Object.ActiveSelf, Cycle);

    private IEnumerator Cycle()
    {
        // Spring waits one RepeatTime and squashes during a second, hence twice. With 0.2 there
        // and 0.6 here, the second squash is called 0.2 s into the fall, 0.4 s before landing.
        var squash = 2 * (m_Spring?.RepeatTime ?? 0);
        yield return Wait.Seconds(DelayTime);
        m_Spring?.Actor();
        yield return Wait.Seconds(squash);
        MoveY(UpMove, RepeatTime, Snapping);
        yield return Wait.Seconds(RepeatTime);
        MoveY(-DownMove, RepeatTime, Snapping);
        yield return Wait.Seconds(RepeatTime - squash);
        m_Spring?.Actor();
        yield return Wait.Seconds(squash);
        CycleEnded();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        RestorePosition(m_StartPos);
    }
}
