namespace Engine.Ads;

/// <summary>The advertising network of the desktop: ads of our own drawn in the game window. Loads finish on a
/// worker thread after the settings' latency and are filled at the settings' rate; a shown ad covers the
/// window (see <see cref="AdOverlay"/>) and its earned and closed events come on worker threads. Everything it
/// draws is made on the main thread through the world's queue.</summary>
public sealed class DesktopAdNetwork : IAdNetwork
{
    private readonly World _world;

    public DesktopAdNetwork(World world, AdNetworkSettings settings)
    {
        _world = world;
        Settings = settings;
    }

    public AdNetworkSettings Settings { get; }

    /// <summary>Every full-screen ad made so far, newest last (a scripted caller finds the ones to drive here).</summary>
    public List<DesktopFullScreenAd> Made { get; } = [];

    private readonly Lock _madeLock = new();

    public void Initialize(Action onComplete) => _world.MainThread.Post(onComplete);

    public IFullScreenAd CreateRewarded(string unitId) => Make(unitId, rewarded: true);

    public IFullScreenAd CreateInterstitial(string unitId) => Make(unitId, rewarded: false);

    public IBannerAd CreateBanner(string unitId, AdPosition at) => new DesktopBanner(this, at);

    public void LoadNative(string unitId, Action<NativeAdContent> loaded, Action<string> failed) =>
        AfterLatency(filled =>
        {
            var look = Settings.Look;
            if (!filled) failed("No fill");
            else
                loaded(new NativeAdContent(look.Icon, look.AdChoices, [new NativeAdImage(look.MainImage, look.MainImageWidth, look.MainImageHeight)],
                    look.Headline, look.Body, look.CallToAction, look.Brand));
        });

    private DesktopFullScreenAd Make(string unitId, bool rewarded)
    {
        var ad = new DesktopFullScreenAd(this, unitId, rewarded);
        lock (_madeLock) Made.Add(ad);
        return ad;
    }

    /// <summary>The newest full-screen ad of a kind, or none.</summary>
    public DesktopFullScreenAd? Newest(bool rewarded)
    {
        lock (_madeLock) return Made.LastOrDefault(a => a.Rewarded == rewarded);
    }

    /// <summary>Runs <paramref name="finish"/> with whether the load was filled, on a worker thread after the
    /// latency; scripted, never by itself.</summary>
    internal void AfterLatency(Action<bool> finish)
    {
        if (Settings.Scripted) return;
        var filled = Random.Shared.NextDouble() < Settings.Fill;
        Task.Run(async () =>
        {
            await Task.Delay(Settings.LatencyMs).ConfigureAwait(false);
            finish(filled);
        });
    }

    internal void OnMain(Action action) => _world.MainThread.Post(action);
}
