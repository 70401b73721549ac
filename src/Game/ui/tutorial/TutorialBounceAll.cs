/*
 * Makes a group of mock-board objects swell and shrink together. OnStart must run first, as it
 * collects the transforms and their resting scales; Pulse then grows them for half the action's
 * time and schedules PingPong, which shrinks them, counts, and calls Pulse again until Count
 * reaches LoopCount. ResetOrder returns them to the resting scales.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Threematch;

/// <summary>Pulses the object and every demonstration object under it, <see cref="LoopCount"/> times, reporting
/// after each pulse.</summary>
public sealed class TutorialBounceAll : TutorialOrder
{
    public List<Transform> transforms = [];
    public List<Vector3> ResetScales = [];
    public float StartScale = 1.39f;
    public float EndScale = 1.7f;
    public int LoopCount = 3;
    public int Count;

    public override void Init(TutorialOrderInfo info)
    {
        base.Init(info);
        var d = ReadData<TutorialBounceAllInfo>(info);
        StartScale = d.StartScale;
        EndScale = d.EndScale;
        LoopCount = d.LoopCount;
    }

    public override TutorialOrderInfo GetOrderInfo()
    {
        var info = base.GetOrderInfo();
        info.addData = Write(new TutorialBounceAllInfo { StartScale = StartScale, EndScale = EndScale, LoopCount = LoopCount });
        return info;
    }

    protected override void OnStart()
    {
        transforms = [.. Object.GetComponentsInChildren<TutorialItem>(includeInactive: true).Select(i => i.Transform)];
        // Parallel to transforms: entry i is the scale that ResetOrder gives back to transform i.
        ResetScales = [.. transforms.Select(t => t.LocalScale)];
    }

    protected override IEnumerator Actor()
    {
        Pulse();
        yield break;
    }

    private void Pulse()
    {
        var half = GetTime() * 0.5f;
        foreach (var t in transforms)
        {
            t.LocalScale = new Vector3(StartScale);
            Tweens.Scale(t, EndScale, half);
        }
        Invoke(PingPong, half);
        StartCommon();
    }

    private void PingPong()
    {
        foreach (var t in transforms) Tweens.Scale(t, StartScale, GetTime() * 0.5f);
        Count++;
        // Count has already risen here, so LoopCount 3 gives three pulses, and 0 or 1 still gives
        // one.
        if (LoopCount > Count) Pulse();
    }

    public override void ResetOrder()
    {
        if (Count == 0) return;
        Count = 0;
        // Without this a waiting PingPong would resize the objects after the reset and could start
        // another pulse.
        CancelInvoke();
        for (var i = 0; i < transforms.Count; i++)
        {
            Tweens.Kill(transforms[i]);
            transforms[i].LocalScale = ResetScales[i];
        }
        base.ResetOrder();
    }
}
