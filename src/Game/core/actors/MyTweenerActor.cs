/*
 * Runs a set of UITweeners as one timed cycle. OnStart lets SetUp gather tweens and pictures
 * before it starts a loop, because Actor does nothing while those lists are empty. Actor applies
 * Size and starts Cycle, which rewinds the tweens, waits RepeatTime and leaves the next round to
 * CycleEnded. Dounce sets RepeatTime, Size and the tween durations from outside before it calls
 * Actor.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;

namespace Threematch;

/// <summary>Replays the widget tweens under its object, showing its pictures while they run.</summary>
public class MyTweenerActor : WorldObjectAnimation
{
    /// <summary>The tweens are shared by several users and start disabled.</summary>
    public bool IsPublicObj;
    public UITweener[] Tweeners = [];
    public SpriteRenderer[] Images = [];
    public UISprite[] Sprites = [];
    /// <summary>Length of one cycle; −1 takes it from the first tween.</summary>
    public float RepeatTime = -1;
    public float Size = 1;

    public override bool IsPlay => m_IsPlay;

    protected override void OnStart()
    {
        SetUp();
        if (IsLoop) Actor();
    }

    private void SetUp()
    {
        // Only tweens gathered here are switched off for IsPublicObj or used to work out
        // RepeatTime; a list filled beforehand is left as it is.
        if (Tweeners.Length == 0)
        {
            Tweeners = [.. Object.GetComponentsInChildren<UITweener>(includeInactive: true)];
            if (IsPublicObj)
                foreach (var t in Tweeners) t.Enabled = false;
            // A PingPong tween runs there and back: a Duration of 0.5 gives 0.5 * 2 + 0.1 = 1.1 s,
            // any other style 0.5 s.
            if (RepeatTime == -1 && Tweeners.Length > 0)
                RepeatTime = Tweeners[0].Style == UITweenStyle.PingPong ? Tweeners[0].Duration * 2 + 0.1f : Tweeners[0].Duration;
        }
        if (Images.Length == 0) Images = [.. Object.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)];
        if (Sprites.Length == 0) Sprites = [.. Object.GetComponentsInChildren<UISprite>(includeInactive: true)];
    }

    public override void Actor()
    {
        if (!Object.ActiveInHierarchy || m_IsPlay || Tweeners.Length == 0 || (Images.Length == 0 && Sprites.Length == 0)) return;
        Transform.LocalScale = new Vector3(Size, Size, Size);
        m_IsPlay = true;
        StartRoutine(Cycle());
    }

    private IEnumerator Cycle()
    {
        foreach (var t in Tweeners)
        {
            t.Enabled = true;
            t.ResetToBeginning();
        }
        ShowPictures(true);
        yield return Wait.Seconds(RepeatTime);
        // IsLoop is read at the end of the wait, so switching looping off during a cycle makes
        // that cycle the last and still hides the pictures.
        if (!IsLoop)
        {
            foreach (var t in Tweeners) t.Enabled = false;
            ShowPictures(false);
        }
        CycleEnded();
    }

    /// <summary>The widget sprites, or the sprite renderers when there are none.</summary>
    private void ShowPictures(bool show)
    {
        if (Sprites.Length > 0)
            foreach (var s in Sprites) s.Enabled = show;
        else
            foreach (var i in Images) i.Enabled = show;
    }
}
