/*
 * Fades one object by tweening its sprite and counter between two percentages of the sprite's
 * alpha. OnCreate records the sprite's colour and Init takes the percentages from the record;
 * Actor and ResetOrder both work from that recorded colour, so replays do not compound.
 */
using System.Collections;
using Engine;
using Engine.Tweening;

namespace Threematch;

/// <summary>Fades the object's sprite (and its counter) between two shares of its own alpha.</summary>
public sealed class TutorialAlpha : TutorialOrder
{
    public int StartAlpha = 100;
    public int EndAlpha;
    public Color StartColor = Engine.Color.White;

    protected override void OnCreate()
    {
        if (Sprite is { } s) StartColor = s.Color;
    }

    public override void Init(TutorialOrderInfo info)
    {
        base.Init(info);
        var d = ReadData<TutorialAlphaInfo>(info);
        StartAlpha = d.StartAlpha;
        EndAlpha = d.EndAlpha;
    }

    public override TutorialOrderInfo GetOrderInfo()
    {
        var info = base.GetOrderInfo();
        info.addData = Write(new TutorialAlphaInfo { StartAlpha = StartAlpha, EndAlpha = EndAlpha });
        return info;
    }

    protected override IEnumerator Actor()
    {
        var t = GetTime();
        // With a recorded alpha of 0.8, StartAlpha 100 and EndAlpha 50 give a fade from 0.8 to
        // 0.4.
        var from = StartColor.WithAlpha(StartColor.A * StartAlpha * 0.01f);
        var to = StartColor.WithAlpha(StartColor.A * EndAlpha * 0.01f);
        if (Sprite is { } s)
        {
            s.Color = from;
            Tweens.Color(s, to, t);
        }
        // The counter takes the sprite's recorded colour, not its own.
        if (Counter is { } c)
        {
            c.Color = from;
            Tweens.Color(c, to, t);
        }
        StartCommon();
        yield break;
    }

    public override void ResetOrder()
    {
        // The tween is killed first, or it would go on writing over the restored colour.
        if (Sprite is { } s) { Tweens.Kill(s); s.Color = StartColor; }
        if (Counter is { } c) { Tweens.Kill(c); c.Color = StartColor; }
        base.ResetOrder();
    }
}
