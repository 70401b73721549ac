using System.Globalization;
using System.Numerics;
using Engine.Drawing;
using Engine.UI;

namespace Engine.Ads;

/// <summary>A full-screen ad as the player sees it: the game dimmed behind a sponsored card with a playing
/// "video", a countdown and a close button that works at any time. It swallows every press while the game runs
/// on underneath. At the end of a rewarded video's countdown the reward is earned (on a worker thread); the close
/// button closes the ad (also on a worker thread).</summary>
public sealed class AdOverlay : Component
{
    /// <summary>Panel depth: above every screen and popup of the game.</summary>
    public const int PanelDepth = 1000;

    public const string RewardedTitle = "Sponsored video", InterstitialTitle = "Advertisement";

    private static readonly Vector2 CardSize = new(460, 600), VideoSize = new(400, 250);

    private DesktopFullScreenAd? _ad;
    private float _seconds, _startedAt;
    private bool _counting, _ended;
    private UILabel? _countdown;
    private UIProgressBar? _bar;
    private UISprite? _video;

    /// <summary>The close button (what a player or a window test presses).</summary>
    public UIButton? CloseButton { get; private set; }

    public bool Rewarded => _ad?.Rewarded == true;

    /// <summary>Seconds left of the countdown.</summary>
    public float Remaining => Math.Max(0f, _seconds - (Time.RealtimeSinceStartup - _startedAt));

    /// <summary>Builds the overlay over the game's UI camera; none when the scene has no UI camera.</summary>
    internal static AdOverlay? Open(DesktopFullScreenAd ad, float seconds, AdNetworkSettings settings)
    {
        var world = World.Current;
        var ui = world?.FindObjectsOfType<Camera>().Where(c => (c.CullingMask & Layers.Mask(Layers.UI)) != 0).MaxBy(c => c.Depth);
        if (ui == null)
        {
            Log.Warning("An ad was shown with no UI camera in the scene; it closes at once");
            Task.Run(ad.Close);
            return null;
        }
        var root = ui.Object.AddChild("AdOverlay");
        var overlay = root.AddComponent<AdOverlay>();
        overlay.Build(ad, seconds, settings);
        Log.Info((ad.Rewarded ? RewardedTitle : InterstitialTitle) + " on the screen");
        return overlay;
    }

    private void Build(DesktopFullScreenAd ad, float seconds, AdNetworkSettings settings)
    {
        _ad = ad;
        _seconds = seconds;
        _startedAt = Time.RealtimeSinceStartup;
        _counting = !settings.Scripted;
        var look = settings.Look;
        var panel = Object.AddComponent<UIPanel>();
        panel.Depth = PanelDepth;
        panel.BlockInput = true;
        Sprite("Dim", look.Plain, Vector2.Zero, 0, new Vector2(Screen.Width * 4, Screen.Height * 4), Color.Black.WithAlpha(0.82f));
        Sprite("Card", look.Card, Vector2.Zero, 1, CardSize, Color.White);
        Label("Tag", ad.Rewarded ? RewardedTitle : InterstitialTitle, new Vector2(0, 262), 30, new Color(0.25f, 0.25f, 0.3f));
        _video = Sprite("Video", look.Plain, new Vector2(0, 90), 2, VideoSize, new Color(0.4f, 0.75f, 0.5f));
        Label("Brand", look.Brand, new Vector2(0, 120), 38, Color.White, outline: 3f);
        Label("Headline", look.Body, new Vector2(0, 40), 20, Color.White, outline: 2f);
        Sprite("BarBack", look.Plain, new Vector2(0, -60), 2, new Vector2(400, 16), new Color(0.85f, 0.85f, 0.88f));
        var fill = Sprite("Bar", look.Plain, new Vector2(0, -60), 3, new Vector2(400, 16), new Color(0.2f, 0.6f, 1f));
        fill.Fill = FillMethod.Horizontal;
        _bar = fill.Object.AddComponent<UIProgressBar>();
        _bar.Foreground = fill;
        _countdown = Label("Countdown", "", new Vector2(0, -120), 28, new Color(0.2f, 0.2f, 0.25f));
        Label("Cta", look.CallToAction, new Vector2(0, -220), 30, Color.White, outline: 3f, depth: 4);
        Sprite("CtaButton", look.Plain, new Vector2(0, -220), 3, new Vector2(240, 64), new Color(0.2f, 0.6f, 1f));
        var close = Sprite("Close", look.Close, new Vector2(195, 265), 4, new Vector2(56, 56), Color.White);
        CloseButton = close.Object.AddComponent<UIButton>();
        CloseButton.OnClick = _ => Task.Run(ad.Close);
        Refresh();
    }

    protected internal override void OnUpdate() => Refresh();

    private void Refresh()
    {
        var left = Remaining;
        if (_bar != null) _bar.Value = _seconds <= 0 ? 1f : 1f - left / _seconds;
        // The "video" plays: its colour drifts as long as the ad is up.
        if (_video != null)
        {
            var t = Time.RealtimeSinceStartup * 0.7f;
            _video.Color = new Color(0.35f + 0.15f * MathF.Sin(t), 0.65f + 0.1f * MathF.Sin(t * 1.3f), 0.5f + 0.2f * MathF.Cos(t));
        }
        if (left > 0f || !_counting)
        {
            if (_countdown != null)
                _countdown.Text = (Rewarded ? "Reward in " : "Ad ends in ") + MathF.Ceiling(left).ToString(CultureInfo.InvariantCulture) + " s";
            return;
        }
        if (_ended) return;
        _ended = true;
        if (_countdown != null) _countdown.Text = Rewarded ? "Reward earned! Close to collect" : "Close to go on";
        if (_ad is { Rewarded: true } ad) Task.Run(ad.Earn);
    }

    internal void Remove() => SceneObject.Destroy(Object);

    private UISprite Sprite(string name, string sprite, Vector2 at, int depth, Vector2 size, Color color) =>
        AdWidgets.Sprite(Object, name, sprite, at, depth, size, color);

    private UILabel Label(string name, string text, Vector2 at, float size, Color color, float outline = 0f, int depth = 3) =>
        AdWidgets.Label(Object, name, text, at, size, color, outline, depth);
}
