using System.Numerics;

namespace Engine.Drawing;

/// <summary>An orthographic camera over one space: it draws and hit-tests the objects of the layers in its
/// mask. <see cref="HalfHeight"/> is half the visible height in that space's units; cameras draw in rising
/// depth, so the UI camera (higher depth) is drawn last and takes the pointer first.</summary>
public sealed class Camera : Component
{
    public float HalfHeight = 6.4f;
    public int Depth;
    public int CullingMask = Layers.Mask(Layers.Default);
    public Color? Background;

    public float PixelsPerUnit => Screen.Height / (2f * HalfHeight);

    protected internal override void OnEnable() => World.AddCamera(this);

    protected internal override void OnDisable() => World.RemoveCamera(this);

    public bool Sees(SceneObject o) => (CullingMask & Layers.Mask(o.Layer)) != 0;

    public Vector2 WorldToScreen(Vector3 p)
    {
        var c = Transform.Position;
        var ppu = PixelsPerUnit;
        return new Vector2(Screen.Width / 2f + (p.X - c.X) * ppu, Screen.Height / 2f - (p.Y - c.Y) * ppu);
    }

    public Vector3 ScreenToWorld(Vector2 s)
    {
        var c = Transform.Position;
        var ppu = PixelsPerUnit;
        return new Vector3(c.X + (s.X - Screen.Width / 2f) / ppu, c.Y - (s.Y - Screen.Height / 2f) / ppu, 0);
    }

    /// <summary>A camera over the UI layer measured in virtual pixels, with the origin at the screen's centre.</summary>
    public static Camera CreateUIRoot(string name = "UIRoot", int depth = 10)
    {
        var o = new SceneObject(name) { Layer = Layers.UI };
        var cam = o.AddComponent<Camera>();
        cam.HalfHeight = Screen.Height / 2f;
        cam.Depth = depth;
        cam.CullingMask = Layers.Mask(Layers.UI);
        return cam;
    }
}
