using System.Numerics;
using Engine.Drawing;
using Engine.UI;

namespace Engine.Ads;

/// <summary>The desktop network's banner: once loaded, a strip across the top or bottom of the window while it
/// is shown. It covers what lies under it but lets the rest of the screen be pressed.</summary>
public sealed class DesktopBanner : IBannerAd
{
    /// <summary>Panel depth: above the screens, below the full-screen ads.</summary>
    public const int PanelDepth = 900;

    private readonly DesktopAdNetwork _network;
    private volatile bool _loaded, _destroyed;
    private bool _shown;
    private AdPosition _at;
    private SceneObject? _strip;

    internal DesktopBanner(DesktopAdNetwork network, AdPosition at)
    {
        _network = network;
        _at = at;
    }

    public Action? OnLoaded { get; set; }

    public float HeightPixels => _loaded ? _network.Settings.BannerHeight : 0f;

    public bool IsLoaded => _loaded;

    public void Load() => _network.AfterLatency(FinishLoad);

    /// <summary>The load ends; an unfilled banner stays empty and shows nothing.</summary>
    public void FinishLoad(bool filled)
    {
        if (_destroyed || !filled) return;
        _loaded = true;
        OnLoaded?.Invoke();
        _network.OnMain(Apply);
    }

    public void Show() => _network.OnMain(() =>
    {
        _shown = true;
        Apply();
    });

    public void Hide() => _network.OnMain(() =>
    {
        _shown = false;
        Apply();
    });

    public void SetPosition(AdPosition at) => _network.OnMain(() =>
    {
        _at = at;
        Apply();
    });

    public void Destroy()
    {
        _destroyed = true;
        _loaded = false;
        _network.OnMain(() =>
        {
            if (_strip != null) SceneObject.Destroy(_strip);
            _strip = null;
        });
    }

    /// <summary>The strip shown or not, where it belongs (main thread).</summary>
    private void Apply()
    {
        var visible = _shown && _loaded && !_destroyed;
        if (visible && (_strip == null || _strip.IsDestroyed)) _strip = Build();
        if (_strip == null) return;
        var h = _network.Settings.BannerHeight;
        _strip.Transform.LocalPosition = new Vector3(0, (_at == AdPosition.Top ? 1 : -1) * (Screen.Height - h) / 2f, 0);
        _strip.SetActive(visible);
    }

    private SceneObject? Build()
    {
        var ui = World.Current?.FindObjectsOfType<Camera>().Where(c => (c.CullingMask & Layers.Mask(Layers.UI)) != 0).MaxBy(c => c.Depth);
        if (ui == null) return null;
        var look = _network.Settings.Look;
        var o = ui.Object.AddChild("AdBanner");
        o.AddComponent<UIPanel>().Depth = PanelDepth;
        var h = _network.Settings.BannerHeight;
        AdWidgets.Sprite(o, "Back", look.Plain, Vector2.Zero, 0, new Vector2(Screen.Width, h), new Color(0.96f, 0.96f, 0.98f));
        AdWidgets.Sprite(o, "Icon", look.Icon, new Vector2(-230, 0), 1, new Vector2(h - 20, h - 20), Color.White);
        AdWidgets.Label(o, "Text", "Ad  " + look.Headline, new Vector2(-195, 0), 18, new Color(0.2f, 0.2f, 0.25f), depth: 1).Align = TextAlign.Left;
        return o;
    }
}
