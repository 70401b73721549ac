namespace Engine.Ads;

/// <summary>One rewarded video or interstitial of the desktop network. Shown, it puts up its overlay; the
/// overlay's countdown earns the reward and its close button closes it, each event on a worker thread.
/// <see cref="FinishLoad"/>, <see cref="Earn"/> and <see cref="Close"/> are also how a scripted caller drives
/// it, from any thread.</summary>
public sealed class DesktopFullScreenAd : IFullScreenAd
{
    private readonly DesktopAdNetwork _network;
    private volatile bool _loaded, _destroyed, _showing;
    private AdOverlay? _overlay;

    internal DesktopFullScreenAd(DesktopAdNetwork network, string unitId, bool rewarded)
    {
        _network = network;
        UnitId = unitId;
        Rewarded = rewarded;
    }

    public string UnitId { get; }
    public bool Rewarded { get; }
    public Action? OnLoaded { get; set; }
    public Action<string>? OnFailedToLoad { get; set; }
    public Action? OnClosed { get; set; }
    public Action? OnEarned { get; set; }
    public bool IsLoaded => _loaded;
    public bool IsShowing => _showing;

    public void Load() => _network.AfterLatency(FinishLoad);

    /// <summary>The load ends, filled or not.</summary>
    public void FinishLoad(bool filled)
    {
        if (_destroyed) return;
        _loaded = filled;
        if (filled) OnLoaded?.Invoke();
        else OnFailedToLoad?.Invoke("No fill");
    }

    /// <summary>Puts the ad up; one that has not loaded closes at once, as a network's failed show does.</summary>
    public void Show()
    {
        if (!_loaded || _destroyed || _showing)
        {
            Task.Run(() => OnClosed?.Invoke());
            return;
        }
        _loaded = false;
        _showing = true;
        var seconds = Rewarded ? _network.Settings.RewardedSeconds : _network.Settings.InterstitialSeconds;
        _network.OnMain(() =>
        {
            if (_showing) _overlay = AdOverlay.Open(this, seconds, _network.Settings);
        });
    }

    /// <summary>The video ran to its end: the reward is earned.</summary>
    public void Earn()
    {
        if (Rewarded) OnEarned?.Invoke();
    }

    /// <summary>The player closes the ad: the overlay goes and the closed event follows.</summary>
    public void Close()
    {
        if (!_showing) return;
        _showing = false;
        _network.OnMain(() =>
        {
            _overlay?.Remove();
            _overlay = null;
        });
        OnClosed?.Invoke();
    }

    public void Destroy()
    {
        _destroyed = true;
        _loaded = false;
    }
}
