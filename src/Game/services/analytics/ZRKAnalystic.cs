using Engine;

namespace Threematch;

/// <summary>The analytics service: named events go to the engine's analytics at once and, once the service has
/// found what it needs, to the service as well. Both are sinks of the local analytics record.</summary>
public sealed class ZRKAnalystic : ServiceSingleton<ZRKAnalystic>
{
    // Set by the start-up check on a worker thread, read on the main thread.
    private volatile bool _firebaseReady;

    public bool isFirebaseReady => _firebaseReady;

    /// <summary>Starts the service's check in the background; the task ends once the check has answered.</summary>
    public Task Initialize()
    {
        Log.Info("Init analystic service!");
        return Task.Run(CheckDependencies).ContinueWith(check =>
        {
            var status = check.IsCompletedSuccessfully ? check.Result : -1;
            if (status != 0)
            {
                Log.Error("Could not resolve all analytics dependencies: " + status);
                return;
            }
            _firebaseReady = true;
        }, TaskScheduler.Default);
    }

    /// <summary>Sends one named event; before the service is ready only the engine's analytics gets it.</summary>
    public static void LogEvent(string name)
    {
        AnalyticsRecord.Events.Write(name, ("sink", "engine"));
        if (SceneInstance<ZRKAnalystic>.Current is { isFirebaseReady: true }) AnalyticsRecord.Events.Write(name, ("sink", "service"));
    }

    public static void LogEvent(ZRKAnalysticEventType type) => LogEvent(type.ToString());

    /// <summary>Asks the analytics service for the player's data-privacy page. The local service has none, so the
    /// answer is always a failure.</summary>
    public static void FetchDataPrivacyUrl(Action<string> received, Action<string> failed) =>
        failed("the analytics service has no data-privacy page");

    public static void IAPClick(string pack) => LogPack(pack, "Click");

    public static void IAPSuccessed(string pack) => LogPack(pack, "Successed");

    public static void IAPFailed(string pack) => LogPack(pack, "Failed");

    public static void AdsBannerShow() => LogAd(ZRKAnalysticEventType.AdsBanner, "Show");

    public static void AdsInterstitialShow() => LogAd(ZRKAnalysticEventType.AdsInterstitial, "Show");

    public static void AdsRewardedVideoClick() => LogAd(ZRKAnalysticEventType.AdsRewardedVideo, "Click");

    public static void AdsRewardedVideoOpen() => LogAd(ZRKAnalysticEventType.AdsRewardedVideo, "Open");

    public static void AdsRewardedVideoComplete() => LogAd(ZRKAnalysticEventType.AdsRewardedVideo, "Complete");

    public static void AdsRewardedVideoIncomplete() => LogAd(ZRKAnalysticEventType.AdsRewardedVideo, "Incomplete");

    private static void LogPack(string pack, string what) => LogEvent(string.Format("{0} {1} {2}", ZRKAnalysticEventType.IAP, pack, what));

    private static void LogAd(ZRKAnalysticEventType type, string what) => LogEvent(string.Format("{0} {1}", type, what));

    // The local record only needs the data folder.
    private static int CheckDependencies()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(AnalyticsRecord.Events.FilePath)!);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 2;
        }
    }
}
