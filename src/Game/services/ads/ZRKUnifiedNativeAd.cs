using Engine;
using Engine.Ads;
using Engine.UI;

namespace Threematch;

/// <summary>Loads native ads and fills popups' native-ad widgets with the last one loaded. The network's answers
/// come on its threads and only set the flags and the ad.</summary>
public sealed class ZRKUnifiedNativeAd : ServiceSingleton<ZRKUnifiedNativeAd>
{
    public string unitId = "";
    public volatile bool adLoading, adLoaded, adLoadFailed;
    private NativeAdContent? _ad;

    protected override void OnStart() => RequestNativeAd();

    public void Initialize() => RequestNativeAd();

    public void RequestNativeAd()
    {
        if (adLoading || AdmobController.Instance is not { } ads) return;
        adLoadFailed = adLoaded = false;
        adLoading = true;
        unitId = ads.androidIdNativeBanner;
        ads.Network.LoadNative(unitId, ad =>
        {
            _ad = ad;
            adLoaded = true;
            adLoading = adLoadFailed = false;
            Log.Info("Native Ad Loaded");
        }, message =>
        {
            adLoadFailed = true;
            adLoading = adLoaded = false;
            Log.Info("Native ads load failed=>>" + message);
        });
        Log.Info("Native Request");
    }

    /// <summary>Fills the widgets with the loaded ad; false when none is loaded (a failed load is asked again). An
    /// ad without pictures shows the game's own picture, logged.</summary>
    public bool SetNativeData(UISprite? icon, UISprite? logo, UISprite? main, UILabel? headline, UILabel? body, UILabel? buttonLabel,
        SceneObject? button, bool isAutoSize)
    {
        if (!adLoaded || _ad is not { } ad)
        {
            if (adLoadFailed)
            {
                Log.Info("Native Ad show =>> load failed");
                RequestNativeAd();
            }
            else Log.Info("Native Ad show =>> Still loading");
            return false;
        }
        if (icon != null) icon.Sprite = ad.IconSprite ?? AdLooks.Game.Icon;
        if (logo != null) logo.Sprite = ad.AdChoicesSprite ?? AdLooks.Game.AdChoices;
        if (main != null)
        {
            var image = ad.Images.Count > 0 ? ad.Images[Randoms.Cosmetic.Range(0, ad.Images.Count)] : null;
            if (image == null) Log.Info("Native ad has no picture; the game's own is shown");
            main.Sprite = image?.Sprite ?? AdLooks.Game.MainImage;
            if (isAutoSize && image is { Height: > 0 } && main.Size is { } size)
            {
                var ratio = image.Width / (float)image.Height;
                if (ratio is > 0 and < 1) main.Size = size with { X = size.Y * ratio };
            }
        }
        if (headline != null) headline.Text = ad.Headline;
        if (body != null) body.Text = ad.Body;
        if (buttonLabel != null) buttonLabel.Text = ad.CallToAction;
        if (button == null) Log.Error("Native ad: no call-to-action object to register");
        Log.Info("Native Ad show successed");
        return true;
    }
}
