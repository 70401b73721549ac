/*
 * Exchanges the positions of two objects while this one swells and settles. FindNextOrder resolves
 * the target, and OnStart records both places, so it relies on that lookup. Actor starts the moves
 * and the swelling, SizeDown runs at half time, and ResetOrder undoes the exchange.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Threematch;

/// <summary>The object and its target trade places, the object in front and swelling on the way.</summary>
public sealed class TutorialSwap : TutorialOrder
{
    public Vector3 StartPos;
    public Vector3 StartTargetPos;
    public int TargetID = -1;
    public SceneObject? m_Target;

    public override void Init(TutorialOrderInfo info)
    {
        base.Init(info);
        TargetID = ReadData<TutorialSwapInfo>(info).TargetID;
    }

    public override TutorialOrderInfo GetOrderInfo()
    {
        var info = base.GetOrderInfo();
        if (m_Target == null) Log.Warning("TutorialSwap에 Swap 오브젝트가 빠져 있습니다. 확인해 주세요. : " + ID);
        // The live target's ID is preferred; without a target, or without a TutorialItem on it,
        // the ID that was read is written back.
        info.addData = Write(new TutorialSwapInfo { TargetID = m_Target?.GetComponent<TutorialItem>()?.ID ?? TargetID });
        return info;
    }

    public override void FindNextOrder()
    {
        base.FindNextOrder();
        m_Target = Targets.Resolve(TargetID);
    }

    protected override void OnStart()
    {
        StartPos = Transform.Position;
        if (m_Target != null) StartTargetPos = m_Target.Transform.Position;
    }

    /// <summary>Without a target the object only swells in place.</summary>
    protected override IEnumerator Actor()
    {
        var t = GetTime();
        if (m_Target != null)
        {
            // Both destinations are taken before the object is shifted in Z, so the target heads
            // for the object's original depth.
            var there = m_Target.Transform.Position;
            Tweens.Move(m_Target.Transform, Transform.Position, t);
            var p = Transform.Position;
            // One unit in front of the target: with the target at Z 0 it starts at -1 and glides
            // to 0 as it arrives.
            Transform.Position = new Vector3(p.X, p.Y, there.Z - 1);
            Tweens.Move(Transform, there, t);
        }
        // From 1.39 this peaks at 1.668 halfway, when SizeDown takes over.
        Tweens.Scale(Transform, Transform.LocalScale * 1.2f, t * 0.5f);
        Invoke(SizeDown, t * 0.5f);
        StartCommon();
        yield break;
    }

    private void SizeDown() => Tweens.Scale(Transform, 1.39f, GetTime() * 0.5f);

    public override void ResetOrder()
    {
        if (StartPos == Vector3.Zero) return;
        // Stops a SizeDown still waiting from rescaling the object after the reset.
        CancelInvoke();
        Tweens.Kill(Transform);
        if (m_Target != null)
        {
            Tweens.Kill(m_Target.Transform);
            m_Target.Transform.Position = StartTargetPos;
        }
        Transform.Position = StartPos;
        base.ResetOrder();
    }
}
