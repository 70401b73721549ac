/*
 * Turns the object from one angle to another over the action's time. OnStart records the angle
 * that ResetOrder restores, and Actor sets the start angle, starts the tween and hands timing to
 * the shared flow.
 */
using System.Collections;
using Engine;
using Engine.Tweening;

namespace Threematch;

/// <summary>Turns the object between two angles.</summary>
public sealed class TutorialRotation : TutorialOrder
{
    /// <summary>
    /// World angle, whereas RotateZ_Start is applied as a local one.
    /// </summary>
    public float StartRotation;
    public int RotateZ_Start;
    public int RotateZ_End = 90;
    public bool isPingPong;

    public override void Init(TutorialOrderInfo info)
    {
        base.Init(info);
        var d = ReadData<TutorialRotationInfo>(info);
        RotateZ_Start = d.RotateZ_Start;
        RotateZ_End = d.RotateZ_End;
        isPingPong = d.isPingPong;
    }

    public override TutorialOrderInfo GetOrderInfo()
    {
        var info = base.GetOrderInfo();
        info.addData = Write(new TutorialRotationInfo { RotateZ_Start = RotateZ_Start, RotateZ_End = RotateZ_End, isPingPong = isPingPong });
        return info;
    }

    protected override void OnStart() => StartRotation = Transform.EulerZ;

    protected override IEnumerator Actor()
    {
        var t = GetTime();
        Transform.LocalEulerZ = RotateZ_Start;
        // With isPingPong a one-second action reaches the end angle in 0.5 s, and PingPong covers
        // the other half.
        Tweens.RotateZ(Transform, RotateZ_End, isPingPong ? t * 0.5f : t);
        if (isPingPong) Invoke(PingPong, t * 0.5f);
        StartCommon();
        yield break;
    }

    /// <summary>The same end angle again: the object holds it.</summary>
    private void PingPong() => Tweens.RotateZ(Transform, RotateZ_End, GetTime() * 0.5f);

    public override void ResetOrder()
    {
        Tweens.Kill(Transform);
        // A pending PingPong would otherwise start a new turn after the reset.
        CancelInvoke();
        Transform.EulerZ = StartRotation;
        base.ResetOrder();
    }
}
