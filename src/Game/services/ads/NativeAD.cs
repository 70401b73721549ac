/*
 * Hands a popup's widgets to ZRKUnifiedNativeAd for filling and shows or hides them together by
 * its answer; an ad that loads later appears only after another Init.
 */
using Engine;
using Engine.UI;

namespace Threematch;

/// <summary>The native-ad widgets of a popup: filled from the loaded native ad and shown, or hidden when none is
/// loaded.</summary>
public sealed class NativeAD : Component
{
    public UISprite? _Icon_Texture, _AdChoiceLogo_Texture, _Main_Texture;
    public UILabel? _HeadLine_Label, _Body_Label, _Button_Label;
    public UIButton? _ClickCallbackObj;

    public void Init(bool isAutoSize)
    {
        // Comparing with true makes a missing service count as "not filled", so the widgets are
        // hidden.
        var filled = ZRKUnifiedNativeAd.Instance?.SetNativeData(_Icon_Texture, _AdChoiceLogo_Texture, _Main_Texture, _HeadLine_Label, _Body_Label,
            _Button_Label, _ClickCallbackObj?.Object, isAutoSize) == true;
        Log.Info(filled ? "success" : "failed");
        foreach (var widget in Widgets) widget?.Object.SetActive(filled);
        // With false the position is ignored, so a banner at the top is hidden too.
        if (filled) AdManager.ShowBanner((int)BannerPosition.BOTTOM, false);
    }

    public void SetButtonState(bool isOn)
    {
        Log.Info("Native ad buttons " + (isOn ? "on" : "off"));
        if (_ClickCallbackObj != null) _ClickCallbackObj.IsEnabled = isOn;
    }

    /// <summary>
    /// Unassigned widgets stay in as nulls, which Init skips.
    /// </summary>
    private IEnumerable<Component?> Widgets =>
        [_Icon_Texture, _AdChoiceLogo_Texture, _Main_Texture, _HeadLine_Label, _Body_Label, _Button_Label, _ClickCallbackObj];
}
