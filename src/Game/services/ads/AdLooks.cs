using Engine.Ads;

namespace Threematch;

/// <summary>The sprites the desktop network's own screens and native ads are drawn with.</summary>
public static class AdLooks
{
    public static readonly AdLook Game = new()
    {
        Plain = "white",
        Card = "white",
        Close = "btn_close",
        Icon = "ad_icon",
        AdChoices = "ad_choices",
        MainImage = "ad_main",
        MainImageWidth = 300,
        MainImageHeight = 160,
    };
}
