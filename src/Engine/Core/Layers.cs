namespace Engine;

/// <summary>Layer numbers; a camera draws and hit-tests the layers in its mask.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int UI = 5;

    public static int Mask(int layer) => 1 << layer;
}
