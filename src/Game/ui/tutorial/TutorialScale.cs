/*
 * Resizes the object between two scales during the action. OnStart keeps the scale that ResetOrder
 * restores. Actor jumps to StartScale and starts the tweens; when ping-ponging, a delayed PingPong
 * call brings the chosen axes back in the second half.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Threematch;

/// <summary>Scales the object from one size to another, and back when ping-ponging.</summary>
public sealed class TutorialScale : TutorialOrder
{
    public Vector3 ResetScale;
    public bool isPingPong;
    public float StartScale = 1.39f;
    public float EndScale = 1.7f;
    public bool X = true;
    public bool Y = true;

    public override void Init(TutorialOrderInfo info)
    {
        base.Init(info);
        var d = ReadData<TutorialScaleInfo>(info);
        isPingPong = d.isPingPong;
        StartScale = d.StartScale;
        EndScale = d.EndScale;
        X = d.X;
        Y = d.Y;
    }

    public override TutorialOrderInfo GetOrderInfo()
    {
        var info = base.GetOrderInfo();
        info.addData = Write(new TutorialScaleInfo { isPingPong = isPingPong, StartScale = StartScale, EndScale = EndScale, X = X, Y = Y });
        return info;
    }

    protected override void OnStart() => ResetScale = Transform.LocalScale;

    protected override IEnumerator Actor()
    {
        var t = GetTime();
        // Sets all three axes, so when ping-ponging an axis switched off stays at StartScale.
        Transform.LocalScale = new Vector3(StartScale);
        // With the defaults and a length of 1 s, ping-pong grows 1.39 to 1.7 in 0.5 s and returns
        // in the next 0.5 s.
        var pass = isPingPong ? t * 0.5f : t;
        if (X) Tweens.ScaleX(Transform, EndScale, pass);
        if (Y) Tweens.ScaleY(Transform, EndScale, pass);
        if (isPingPong) Invoke(PingPong, pass);
        else Tweens.Scale(Transform, EndScale, t);
        StartCommon();
        yield break;
    }

    private void PingPong()
    {
        if (X) Tweens.ScaleX(Transform, StartScale, GetTime() * 0.5f);
        if (Y) Tweens.ScaleY(Transform, StartScale, GetTime() * 0.5f);
    }

    public override void ResetOrder()
    {
        // Zero means OnStart has not recorded a scale; restoring it would shrink the object to
        // nothing.
        if (ResetScale == Vector3.Zero) return;
        Tweens.Kill(Transform);
        // Drops a return pass still waiting, which would tween the object away from the restored
        // scale.
        CancelInvoke();
        Transform.LocalScale = ResetScale;
        base.ResetOrder();
    }
}
