/*
 * Drives the UISpriteAnimation on the same object at a frame rate worked out from the action's
 * time. Actor sets looping and rate and starts it; with isPingPong it runs at the rate for two
 * passes, and PingPong starts it again at half time. ResetOrder rewinds the player and gives back
 * the loop flag that OnCreate recorded.
 */
using System.Collections;

namespace Threematch;

/// <summary>Plays the object's frame sequence over the action's time, forwards or backwards, once or twice.</summary>
public sealed class TutorialAnimating : TutorialOrder
{
    public bool isPingPong;
    public bool isBackPlay;
    public bool isLoopPlay;
    public int Speed = 5;
    public bool m_Loop;

    private UISpriteAnimation? Animation => GetComponent<UISpriteAnimation>();

    protected override void OnCreate() => m_Loop = Animation?.loop ?? false;

    public override void Init(TutorialOrderInfo info)
    {
        base.Init(info);
        var d = ReadData<TutorialAnimatingInfo>(info);
        isPingPong = d.isPingPong;
        isBackPlay = d.isBackPlay;
        isLoopPlay = d.isLoopPlay;
        Speed = d.Speed;
    }

    public override TutorialOrderInfo GetOrderInfo()
    {
        var info = base.GetOrderInfo();
        info.addData = Write(new TutorialAnimatingInfo { isPingPong = isPingPong, isBackPlay = isBackPlay, isLoopPlay = isLoopPlay, Speed = Speed });
        return info;
    }

    /// <summary>
    /// Frame rate that fits the given number of passes into the action's time, with the sign turned
    /// for backward play. The cast drops the fraction before Speed multiplies: one pass of 7 frames
    /// in 2 seconds is 3.5, cut to 3, and Speed 5 makes it 15. Callers must have checked that
    /// Animation exists.
    /// </summary>
    private int Rate(int passes) => (int)(Animation!.Frames.Length / GetTime() * passes) * (isBackPlay ? -Speed : Speed);

    protected override IEnumerator Actor()
    {
        if (Animation is { } a)
        {
            a.loop = isLoopPlay;
            a.framesPerSecond = Rate(isPingPong ? 2 : 1);
            a.Play();
            if (isPingPong) Invoke(PingPong, GetTime() * 0.5f);
        }
        StartCommon();
        yield break;
    }

    /// <summary>The second pass plays in the same direction as the first.</summary>
    private void PingPong()
    {
        if (Animation is not { } a) return;
        a.framesPerSecond = Rate(2);
        a.Play();
    }

    public override void ResetOrder()
    {
        if (Animation is { } a)
        {
            a.ResetToBeginning();
            a.loop = m_Loop;
        }
        base.ResetOrder();
    }
}
