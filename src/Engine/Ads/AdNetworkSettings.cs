using System.Globalization;
using Engine.Data;

namespace Engine.Ads;

/// <summary>How the desktop network behaves: the share of loads that are filled, how long a load takes, how
/// long the videos run, the banner's height, and the sprites its screens are drawn with. Scripted: nothing
/// completes or counts down by itself; the caller drives every event.</summary>
public sealed record AdNetworkSettings
{
    public double Fill { get; init; } = 1.0;
    public int LatencyMs { get; init; } = 800;
    public float RewardedSeconds { get; init; } = 5f;
    public float InterstitialSeconds { get; init; } = 3f;
    public float BannerHeight { get; init; } = 64f;
    public bool Scripted { get; init; }
    public AdLook Look { get; init; } = new();

    /// <summary>The settings of the build ("ads_fill", "ads_latency_ms", "ads_rewarded_seconds",
    /// "ads_interstitial_seconds", and "ads_scripted" = 1 for tests); a value missing or out of range keeps its
    /// default.</summary>
    public static AdNetworkSettings FromBuild(AdLook look)
    {
        var d = new AdNetworkSettings();
        return d with
        {
            Fill = Number("ads_fill", d.Fill, 0, 1),
            LatencyMs = (int)Number("ads_latency_ms", d.LatencyMs, 0, 60000),
            RewardedSeconds = (float)Number("ads_rewarded_seconds", d.RewardedSeconds, 0.5, 120),
            InterstitialSeconds = (float)Number("ads_interstitial_seconds", d.InterstitialSeconds, 0.5, 120),
            Scripted = BuildSettings.Get("ads_scripted") is "1" or "true",
            Look = look,
        };
    }

    private static double Number(string key, double fallback, double min, double max)
    {
        var text = BuildSettings.Get(key);
        if (text == null) return fallback;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= min && v <= max) return v;
        Log.Warning($"Build setting {key} is not a number from {min} to {max}; {fallback} is used");
        return fallback;
    }
}

/// <summary>The sprites and texts the network's own screens are drawn with, and the native ad's pictures.</summary>
public sealed record AdLook
{
    public string Plain { get; init; } = "white";
    public string Card { get; init; } = "white";
    public string Close { get; init; } = "white";
    public string Icon { get; init; } = "white";
    public string AdChoices { get; init; } = "white";
    public string MainImage { get; init; } = "white";
    public int MainImageWidth { get; init; } = 300;
    public int MainImageHeight { get; init; } = 160;
    public string Brand { get; init; } = "Pebble Garden";
    public string Headline { get; init; } = "Pebble Garden: grow a calm little garden";
    public string Body { get; init; } = "Plant, water and watch it bloom. Free to play.";
    public string CallToAction { get; init; } = "Install";
}
