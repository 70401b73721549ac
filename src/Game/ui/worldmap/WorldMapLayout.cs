namespace Threematch;

/// <summary>The world map's layout document "Data/Stage/World/WorldMap": each part's place, height and theme,
/// its path's control points (stops have z = 0) and its decorations. Map units are pixels of the portrait
/// screen, y up.</summary>
public sealed class WorldMapLayout
{
    public List<MapPartLayout> parts = [];

    public const string ResourcePath = "Data/Stage/World/WorldMap";

    public static WorldMapLayout? Load() => DataManager.LoadFromResource<WorldMapLayout>(ResourcePath);
}

public sealed class MapPartLayout
{
    public int theme;
    public float y;
    public float height;
    public List<MapPoint> points = [];
    public List<MapDecoration> decorations = [];
}

public sealed class MapPoint
{
    public float x, y, z;
}

public sealed class MapDecoration
{
    public string sprite = "";
    public float x, y;
    public float size = 1;
    /// <summary>"spring" (a squash) or "rocking" (a swing).</summary>
    public string anim = "";
}
