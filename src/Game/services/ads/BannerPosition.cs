namespace Threematch;

/// <summary>Where the banner stands: the stage display's top or the world map's bottom.</summary>
public enum BannerPosition
{
    TOP = 0,
    BOTTOM = 1,
}
