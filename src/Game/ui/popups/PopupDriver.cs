using Engine;
using Engine.UI;

namespace Threematch;

/// <summary>Base of the closing-animation drivers: a flag on the popup's clip player starts a closing clip whose
/// end event calls back here. Deactivating the popup stops the clip and clears its flags, and a close that has
/// already happened does nothing, so the back key and a clip's end never close twice.</summary>
public abstract class PopupDriver : Component
{
    public ClipPlayer? ani;

    protected override void OnCreate() => ani ??= GetComponent<ClipPlayer>();

    /// <summary>Starts the closing clip of <paramref name="flag"/>; the dim panel fades with it when this is the
    /// last popup open.</summary>
    protected void StartClose(string flag, string clip)
    {
        if (ani == null || !Object.ActiveSelf) return;
        if (ani.GetBool(flag)) return;
        Popup_Manager.Instance?.FadeDimIfLast(ani.GetClip(clip)?.Length ?? 0f);
        ani.SetBool(flag, true);
    }

    /// <summary>Clears the flag and closes this popup; false when it was closed already.</summary>
    protected bool Close(string flag)
    {
        ani?.SetBool(flag, false);
        return Popup_Manager.Instance?.PopFor(Object) ?? false;
    }
}
