using Engine;

namespace Threematch;

/// <summary>A map part's ground, road and decorations in bands one screen tall; only the bands near the camera
/// are active, so a long part costs no more to draw than the screen or so of it that can be seen.</summary>
public class MapBands : Component
{
    /// <summary>Height of a band in map units: one screen.</summary>
    public const float BandHeight = 960;
    /// <summary>Bands this far beyond the view's edges stay active, in map units.</summary>
    public const float Margin = 480;

    public List<SceneObject> bands = [];

    /// <summary>The band that holds a point at <paramref name="localY"/> in the part.</summary>
    public SceneObject BandAt(float localY)
    {
        var k = Math.Clamp((int)MathF.Floor(localY / BandHeight), 0, bands.Count - 1);
        return bands[k];
    }

    /// <summary>Activates the bands that reach within the view around <paramref name="cameraY"/> (in the part's units).</summary>
    public void Show(float cameraY, float halfView)
    {
        for (var k = 0; k < bands.Count; k++)
        {
            var bottom = k * BandHeight;
            bands[k].SetActive(bottom < cameraY + halfView + Margin && bottom + BandHeight > cameraY - halfView - Margin);
        }
    }
}
