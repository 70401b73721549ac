using Engine;

namespace Threematch;

/// <summary>What the screens call to show ads, and where a watched video's reward goes. The result of a rewarded
/// video comes back on the main thread and goes to whoever started it: a video continue, else the caller's
/// completion, else the open shop's free coins, else the world map's free coins.</summary>
public sealed class AdManager : Singleton<AdManager>, TimeManager.IRewardVideo
{
    /// <summary>The "no video" notice's text.</summary>
    public const int NoVideoText = 199;

    /// <summary>Who started the video being shown.</summary>
    public enum VideoOwner
    {
        None,
        Continue,
        Caller,
        Shop,
        WorldMap,
    }

    public Action<bool>? _ADEndCallback;
    public VideoOwner Owner;

    public bool IsAdReady => AdmobController.Instance?.isLoadedReward == true;

    /// <summary>Starts a rewarded video; true when it starts. <paramref name="onComplete"/> later gets, on the
    /// main thread, whether the reward was earned. With no video ready a load is asked for, the notice says so
    /// (its OK and cancel answer <paramref name="noticeAction"/>) and the result is false. While a video is on
    /// the screen another one does not start.</summary>
    public bool Ad_Show(Action<bool>? onComplete, Action<bool>? noticeAction = null)
    {
        if (AdmobController.Instance is not { } ads) return false;
        if (ads.IsShowingReward)
        {
            Log.Info("A video is on the screen already; no second one starts");
            return false;
        }
        if (!IsAdReady)
        {
            ads.RequestAndLoadRewardedAd();
            var text = TableDataManager.Instance.GetLocalizeText(NoVideoText);
            NoticePop.Show(text, noticeAction == null ? null : () => noticeAction(true), noticeAction == null ? null : () => noticeAction(false));
            return false;
        }
        _ADEndCallback = onComplete;
        Owner = OwnerOf(onComplete);
        var world = World;
        ads.ShowRewardedAd(earned => world.MainThread.Post(() =>
        {
            if (!IsAlive) return;
            Log.Info("This is executed from the main thread");
            if (earned) GameReward();
            else GameRewardCancel();
        }));
        return true;
    }

    private static VideoOwner OwnerOf(Action<bool>? onComplete)
    {
        if (GameManager.Instance is { gamecontinuefree: true }) return VideoOwner.Continue;
        if (onComplete != null) return VideoOwner.Caller;
        return Popup_Manager.Instance is { } popups && popups.popup_stack.Contains(PopupTable.Shop) ? VideoOwner.Shop : VideoOwner.WorldMap;
    }

    /// <summary>A video watched to its end pays its starter.</summary>
    public void GameReward()
    {
        Log.Info("Game reward");
        var gm = GameManager.Instance;
        var owner = Owner;
        var callback = TakeCallback();
        if (owner == VideoOwner.Continue) ContinueReward();
        else
        {
            if (gm != null) gm.m_adsRewardchk = false;
            switch (owner)
            {
                case VideoOwner.Caller:
                    callback?.Invoke(true);
                    break;
                case VideoOwner.Shop:
                    FreeCoins(Popup_Manager.Instance?.popup_list[PopupTable.Shop]?.GetComponent<IFreeCoinVideo>());
                    break;
                case VideoOwner.WorldMap:
                    FreeCoins(World.FindObjectOfType<IFreeCoinVideo>());
                    break;
            }
        }
        if (gm != null) gm.gamecontinuefree = false;
    }

    /// <summary>A video closed before its end: its caller hears false and nothing is paid.</summary>
    public void GameRewardCancel()
    {
        var owner = Owner;
        var callback = TakeCallback();
        if (owner == VideoOwner.Caller) callback?.Invoke(false);
        if (GameManager.Instance is { } gm) gm.gamecontinuefree = false;
    }

    private Action<bool>? TakeCallback()
    {
        var callback = _ADEndCallback;
        _ADEndCallback = null;
        Owner = VideoOwner.None;
        return callback;
    }

    /// <summary>The continue popup closes (only its own number: a popup over it stays) and the continue is
    /// given, once, to a stage that is still failed.</summary>
    private static void ContinueReward()
    {
        Log.Info("gamecontinuefree Video Reward::::::::::::::::::::::::::::::::::::");
        var popups = Popup_Manager.Instance;
        var pop = popups?.popup_list[GameContinuePop.Number];
        var continueType = pop?.GetComponent<GameContinuePop>()?.continueType ?? 0;
        if (popups != null && pop != null)
        {
            if (popups.Top == GameContinuePop.Number) popups.Popup_Pop();
            else popups.PopFor(pop);
        }
        if (MatchManager.Instance is { m_MatchState: MatchState.GameFail }) MissionManager.Instance?.ContinueBonus(continueType);
    }

    private static void FreeCoins(IFreeCoinVideo? screen)
    {
        if (screen == null)
        {
            Log.Info("No screen takes the free-coin video's reward");
            return;
        }
        screen.VideoRewardResultSetting();
        screen.FreeCoinRewardResult();
    }

    /// <summary>The banner at <paramref name="posi"/> or hidden; an ads-free player never sees it.</summary>
    public static void ShowBanner(int posi, bool isOn)
    {
        if (AdmobController.Instance is not { } ads) return;
        if (GameManager.Instance is not { m_GameData.AdsFreeChk: false } || !isOn)
        {
            ads.HideBanner();
            return;
        }
        ads.ShowBanner((BannerPosition)posi);
    }

    /// <summary>Ads are bought away: the banner goes and no banner or full-screen ad comes again, also in later runs.</summary>
    public static void DestroyBanner()
    {
        if (AdmobController.Instance is not { } ads) return;
        ads.HideBanner();
        ads.IsActiveAds = false;
    }

    /// <summary>The full-screen ad at the end of a stage, never for an ads-free player.</summary>
    public static void FullAd_Show()
    {
        if (GameManager.Instance is not { m_GameData.AdsFreeChk: false })
        {
            Log.Info("not show ads");
            return;
        }
        AdmobController.Instance?.ShowInterstitialAd();
    }
}
