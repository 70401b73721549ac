using System.Numerics;
using Engine.Tweening;
using Engine.UI;

namespace Threematch;

/// <summary>The opening and closing clips of the popups: a parent popup pops up from small with a little
/// overshoot and leaves by shrinking away or sliding down; a child popup drops in from above and leaves upwards;
/// a banner rises from below and leaves downwards. The panel fades with each. They run on real time, so a popup
/// over a stopped game still moves.</summary>
public static class PopupClips
{
    public const float Open = 0.28f, Close = 0.22f;
    private const float Off = 1100f;

    public static Parent_Pop Parent(ClipPlayer ani)
    {
        ani.UseRealTime = true;
        ani.AddClip("open").Scale(0.6f, 1f, Open, ease: Ease.OutBack).Alpha(0f, 1f, Open * 0.6f);
        ani.AddClip(Parent_Pop.ComeBackClip).Scale(1f, 0.7f, Close, ease: Ease.InBack).Alpha(1f, 0f, Close, ease: Ease.InQuad)
            .EndEvent(Parent_Pop.ComeBackClip);
        ani.AddClip(Parent_Pop.ToBottomClip).Move(Vector3.Zero, new Vector3(0, -Off, 0), Close, ease: Ease.InBack)
            .EndEvent(Parent_Pop.ToBottomClip);
        ani.AddClip(Parent_Pop.VibClip).Rotate(-3f, 3f, 0.08f, ease: Ease.InOutSine).Rotate(3f, -3f, 0.08f, 0.08f, Ease.InOutSine);
        ani.GetClip(Parent_Pop.VibClip)!.Loop = true;
        ani.DefaultClip = "open";
        ani.BindBool(Parent_Pop.ComeBack, Parent_Pop.ComeBackClip);
        ani.BindBool(Parent_Pop.ToBottom, Parent_Pop.ToBottomClip);
        ani.BindBool(Parent_Pop.Vib, Parent_Pop.VibClip);
        var driver = ani.Object.AddComponent<Parent_Pop>();
        driver.ani = ani;
        ani.OnEvent(Parent_Pop.ComeBackClip, driver.Popup_pop_Game);
        ani.OnEvent(Parent_Pop.ToBottomClip, driver.Popup_pop_WorldMap);
        return driver;
    }

    public static Child_Pop Child(ClipPlayer ani)
    {
        var driver = Slide<Child_Pop>(ani, Off, Child_Pop.ToTop, Child_Pop.ToTopClip);
        ani.OnEvent(Child_Pop.ToTopClip, driver.Popup_pop);
        return driver;
    }

    public static Banner_Pop Banner(ClipPlayer ani)
    {
        var driver = Slide<Banner_Pop>(ani, -Off, Banner_Pop.ToBottom, Banner_Pop.ToBottomClip);
        ani.OnEvent(Banner_Pop.ToBottomClip, driver.Popup_pop);
        return driver;
    }

    /// <summary>A popup that comes in from <paramref name="offY"/> above (below, when negative) and leaves the way
    /// it came when <paramref name="flag"/> is set.</summary>
    private static T Slide<T>(ClipPlayer ani, float offY, string flag, string clip) where T : PopupDriver, new()
    {
        ani.UseRealTime = true;
        var away = new Vector3(0, offY, 0);
        ani.AddClip("open").Move(away, Vector3.Zero, Open + 0.05f, ease: Ease.OutBack).Alpha(0f, 1f, Open * 0.5f);
        ani.AddClip(clip).Move(Vector3.Zero, away, Close, ease: Ease.InBack).EndEvent(clip);
        ani.DefaultClip = "open";
        ani.BindBool(flag, clip);
        var driver = ani.Object.AddComponent<T>();
        driver.ani = ani;
        return driver;
    }
}
