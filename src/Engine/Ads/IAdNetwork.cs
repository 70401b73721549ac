namespace Engine.Ads;

/// <summary>Where a banner stands on the screen.</summary>
public enum AdPosition
{
    Top = 0,
    Bottom = 1,
}

/// <summary>An advertising network as the game sees one: full-screen ads (rewarded videos and interstitials), a
/// banner and native ads. Its events may arrive on any thread, as a phone network's do; the one exception is the
/// completion of <see cref="Initialize"/>, which comes on the main thread.</summary>
public interface IAdNetwork
{
    void Initialize(Action onComplete);

    IFullScreenAd CreateRewarded(string unitId);

    IFullScreenAd CreateInterstitial(string unitId);

    IBannerAd CreateBanner(string unitId, AdPosition at);

    /// <summary>Loads one native ad; exactly one of the two actions is called, on a worker thread.</summary>
    void LoadNative(string unitId, Action<NativeAdContent> loaded, Action<string> failed);
}

/// <summary>A rewarded video or an interstitial: load, then show once. The handlers are called on worker
/// threads; <see cref="OnEarned"/> only for a rewarded video that ran to its end.</summary>
public interface IFullScreenAd
{
    Action? OnLoaded { get; set; }
    Action<string>? OnFailedToLoad { get; set; }
    Action? OnClosed { get; set; }
    Action? OnEarned { get; set; }

    bool IsLoaded { get; }

    void Load();

    void Show();

    void Destroy();
}

/// <summary>A banner strip: shown once loaded when asked, hidden, moved or destroyed at any time.</summary>
public interface IBannerAd
{
    /// <summary>Called on a worker thread when the banner has loaded.</summary>
    Action? OnLoaded { get; set; }

    /// <summary>Height in screen pixels; 0 before it has loaded.</summary>
    float HeightPixels { get; }

    void Load();

    void Show();

    void Hide();

    void SetPosition(AdPosition at);

    void Destroy();
}

/// <summary>What a native ad brings: pictures (sprite names), texts and the advertiser.</summary>
public sealed record NativeAdContent(string? IconSprite, string? AdChoicesSprite, IReadOnlyList<NativeAdImage> Images, string Headline,
    string Body, string CallToAction, string Advertiser);

/// <summary>One picture of a native ad and its natural size in pixels.</summary>
public sealed record NativeAdImage(string Sprite, int Width, int Height);
