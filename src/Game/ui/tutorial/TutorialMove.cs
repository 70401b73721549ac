/*
 * Slides the object to a point or to a target object, optionally shrinking it. Init reads the
 * point and target ID, FindNextOrder resolves the ID, and OnStart records the place ResetOrder
 * returns to. Actor starts the tweens and ends at once; the shared flow does the timing.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Threematch;

/// <summary>Moves the object to a place of the document or onto a target object, shrinking it on the way when
/// asked (a finger pressing).</summary>
public sealed class TutorialMove : TutorialOrder
{
    public Vector3 StartPos;
    public SceneObject? m_Target;
    public int TargetID = -1;
    /// <summary>
    /// Local coordinates, unlike StartPos, which is a world position.
    /// </summary>
    public Vector3 TargetPos;
    public bool UseSmalling;

    public override void Init(TutorialOrderInfo info)
    {
        base.Init(info);
        var d = ReadData<TutorialMoveInfo>(info);
        TargetPos = new Vector3(d.X, d.Y, 0);
        TargetID = d.TargetID;
        UseSmalling = d.UseSmalling;
    }

    public override TutorialOrderInfo GetOrderInfo()
    {
        var info = base.GetOrderInfo();
        info.addData = Write(new TutorialMoveInfo { X = TargetPos.X, Y = TargetPos.Y, TargetID = TargetID, UseSmalling = UseSmalling });
        return info;
    }

    public override void FindNextOrder()
    {
        base.FindNextOrder();
        m_Target = Targets.Resolve(TargetID);
    }

    protected override void OnStart() => StartPos = Transform.Position;

    protected override IEnumerator Actor()
    {
        var t = GetTime();
        // A resolved target overrides the document's point. Its local position is read at play
        // time, so earlier movement of the target counts.
        if (m_Target != null) TargetPos = m_Target.Transform.LocalPosition;
        // Relative to the current scale: 1.39 shrinks to 1.112.
        if (UseSmalling) Tweens.Scale(Transform, Transform.LocalScale * 0.8f, t);
        Tweens.LocalMove(Transform, TargetPos, t);
        StartCommon();
        yield break;
    }

    public override void ResetOrder()
    {
        // Zero stands for a start not yet recorded, and the whole reset is then skipped.
        if (StartPos == Vector3.Zero) return;
        Tweens.Kill(Transform);
        Transform.Position = StartPos;
        base.ResetOrder();
    }
}
