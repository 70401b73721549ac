namespace Threematch;

/// <summary>The kinds of the analytics service's named events. Game play has a value of its own, so it is never
/// read back as a banner event.</summary>
public enum ZRKAnalysticEventType
{
    IAP = 0,
    AdsBanner = 1,
    AdsInterstitial = 2,
    AdsRewardedVideo = 3,
    GamePlay = 4,
}
