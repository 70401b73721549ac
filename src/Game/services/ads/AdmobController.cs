using Engine;
using Engine.Ads;

namespace Threematch;

/// <summary>The one advertising controller, kept across scene loads: it loads and shows the rewarded video, the
/// full-screen ad between stages and the banner through the advertising network, and keeps the ads-active flag.
/// The network's events come on its own threads; they only set flags, ask for the next ad, and hand a rewarded
/// video's result on.</summary>
public sealed class AdmobController : AwakeSingleton<AdmobController>
{
    /// <summary>Seconds of real time between two full-screen ads.</summary>
    public const float InterstitialSpacing = 15.0f;

    /// <summary>How long a closed video waits for a reward that comes after the close.</summary>
    public static readonly TimeSpan RewardGrace = TimeSpan.FromMilliseconds(500);

    public const string ActiveAdsKey = "ZRK_ActiveAds";

    public string androidAppId = "", androidIdBanner = "", androidIdNativeBanner = "", androidIdInterstitial = "", androidIdRewarded = "";
    public string iosAppId = "", iosIdBanner = "", iosIdNativeBanner = "", iosIdInterstitial = "", iosIdRewarded = "";

    public IBannerAd? bannerView;
    public IFullScreenAd? interstitialAd;
    public IFullScreenAd? rewardedAd;
    public bool isShowBanner;
    public float timeShowInter;
    public bool isUseEngineAdsForReplacement;
    public volatile bool isLoadedReward;
    public volatile bool isLoadingReward;
    public bool? isActiveAds;
    public float? bannerHeight;

    private IAdNetwork? _network;
    private RewardedResult? _showing;
    private readonly Lock _rewardLock = new();

    /// <summary>The network; the desktop one with the build's settings unless one was given.</summary>
    public IAdNetwork Network
    {
        get => _network ??= new DesktopAdNetwork(World, AdNetworkSettings.FromBuild(AdLooks.Game));
        set => _network = value;
    }

    /// <summary>The user earned the reward in the video being shown.</summary>
    public bool isViewAdsSuccessed => _showing?.IsEarned == true;

    /// <summary>A rewarded video is on the screen and its result is not decided yet.</summary>
    public bool IsShowingReward => _showing is { IsDecided: false };

    /// <summary>A full-screen ad is on the screen.</summary>
    public volatile bool isShowingInter;

    /// <summary>A rewarded video or a full-screen ad covers the game.</summary>
    public bool IsShowingFullScreen => IsShowingReward || isShowingInter;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Instance != this) return;
        Object.KeepAcrossLoads = true;
        androidAppId = Setting("ads_android_app_id");
        androidIdBanner = Setting("ads_android_banner");
        androidIdNativeBanner = Setting("ads_android_native");
        androidIdInterstitial = Setting("ads_android_interstitial");
        androidIdRewarded = Setting("ads_android_rewarded");
        iosAppId = Setting("ads_ios_app_id");
        iosIdBanner = Setting("ads_ios_banner");
        iosIdNativeBanner = Setting("ads_ios_native");
        iosIdInterstitial = Setting("ads_ios_interstitial");
        iosIdRewarded = Setting("ads_ios_rewarded");
        if (DevelopmentBuild.IsOn)
        {
            androidIdBanner = "test-banner";
            androidIdNativeBanner = "test-native";
            androidIdInterstitial = "test-interstitial";
            androidIdRewarded = "test-rewarded";
        }
    }

    private static string Setting(string key) => Engine.Data.BuildSettings.Get(key) ?? "";

    protected override void OnStart() => Network.Initialize(() =>
    {
        Log.Info("Initialization complete");
        RequestAndLoadInterstitialAd();
        RequestAndLoadRewardedAd();
    });

    /// <summary>Asks for the next rewarded video unless one is loading.</summary>
    public void RequestAndLoadRewardedAd()
    {
        IFullScreenAd ad;
        lock (_rewardLock)
        {
            if (isLoadingReward) return;
            isLoadingReward = true;
            isLoadedReward = false;
            Log.Info("Requesting Rewarded Ad.");
            ad = Network.CreateRewarded(androidIdRewarded);
            rewardedAd = ad;
        }
        ad.OnLoaded = () =>
        {
            isLoadedReward = true;
            isLoadingReward = false;
        };
        ad.OnFailedToLoad = message =>
        {
            Log.Info("Rewarded ad failed to load: " + message);
            isLoadedReward = false;
            isLoadingReward = false;
        };
        ad.Load();
    }

    /// <summary>Shows the loaded video; <paramref name="onSuccess"/> later gets whether the reward was earned (on
    /// a network thread). With none loaded a load is asked for and it gets false at once.</summary>
    public void ShowRewardedAd(Action<bool> onSuccess)
    {
        var ad = rewardedAd;
        var result = new RewardedResult(onSuccess, RewardGrace);
        if (ad == null || !isLoadedReward || IsShowingReward)
        {
            RequestAndLoadRewardedAd();
            result.Failed();
            return;
        }
        _showing = result;
        ad.OnEarned = result.Earned;
        ad.OnClosed = () =>
        {
            RequestAndLoadRewardedAd();
            result.Closed();
        };
        ad.Show();
    }

    /// <summary>The full-screen ad between stages: only while ads are active, at least
    /// <see cref="InterstitialSpacing"/> seconds of real time after the last one, and only when one is loaded.</summary>
    public void ShowInterstitialAd()
    {
        if (!IsActiveAds) return;
        if (timeShowInter > 0f && Time.RealtimeSinceStartup - timeShowInter < InterstitialSpacing)
        {
            Log.Info("Not enough time to show next interstitial ads!!!");
            return;
        }
        if (interstitialAd is { IsLoaded: true } ad)
        {
            isShowingInter = true;
            ad.Show();
        }
        else
        {
            Log.Info("Interstitial ad is not ready yet");
            RequestAndLoadInterstitialAd();
            return;
        }
        timeShowInter = Time.RealtimeSinceStartup;
    }

    public void RequestAndLoadInterstitialAd()
    {
        if (!IsActiveAds) return;
        Log.Info("Requesting Interstitial Ad.");
        interstitialAd?.Destroy();
        var ad = Network.CreateInterstitial(androidIdInterstitial);
        interstitialAd = ad;
        ad.OnClosed = () =>
        {
            isShowingInter = false;
            RequestAndLoadInterstitialAd();
        };
        ad.Load();
    }

    public void ShowBanner(BannerPosition posi)
    {
        if (!IsActiveAds) return;
        if (bannerView is { } banner)
        {
            banner.SetPosition(At(posi));
            banner.Show();
        }
        else RequestBannerAd(true, posi);
        isShowBanner = true;
    }

    public void HideBanner()
    {
        bannerView?.Hide();
        isShowBanner = false;
    }

    public void RequestBannerAd(bool isShowNow, BannerPosition posi)
    {
        if (!IsActiveAds) return;
        Log.Info("Requesting Banner Ad.");
        bannerView?.Destroy();
        isShowBanner = isShowNow;
        var banner = Network.CreateBanner(androidIdBanner, AdPosition.Top);
        bannerView = banner;
        banner.SetPosition(At(posi));
        banner.OnLoaded = () =>
        {
            if (isShowBanner) banner.Show();
            else banner.Hide();
        };
        banner.Load();
    }

    /// <summary>Ads are active until the player buys them away. Kept in the enciphered store, so an edit of a plain
    /// entry cannot switch them off; rewarded videos do not depend on it.</summary>
    public bool IsActiveAds
    {
        get => isActiveAds ??= SecurePrefs.GetInt(ActiveAdsKey, 1) != 0;
        set
        {
            isActiveAds = value;
            SecurePrefs.SetInt(ActiveAdsKey, value ? 1 : 0);
        }
    }

    /// <summary>The banner's height in pixels while one exists, else the last one known, else 0.</summary>
    public float BannerHeight
    {
        get
        {
            if (bannerView is { HeightPixels: > 0 } banner) bannerHeight = banner.HeightPixels;
            return bannerHeight ?? 0f;
        }
    }

    private static AdPosition At(BannerPosition posi) => posi == BannerPosition.TOP ? AdPosition.Top : AdPosition.Bottom;
}
