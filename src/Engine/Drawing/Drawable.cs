using Engine.Tweening;

namespace Engine.Drawing;

/// <summary>A component that draws. Within a camera, drawables are drawn in rising <see cref="SortKey"/>, then
/// from far to near (larger z first), then in creation order.</summary>
public abstract class Drawable : Component, ITintable
{
    public Color Color { get; set; } = Color.White;
    public int SortingOrder;

    public virtual long SortKey => SortingOrder;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Draws through the camera; positions go through <see cref="Camera.WorldToScreen"/>.</summary>
    public abstract void Draw(Camera camera, IRenderer renderer);

    /// <summary>The clip of the nearest mask above this object, in screen pixels, or null.</summary>
    internal Rect? ClipRect(Camera camera)
    {
        for (var t = Transform; t != null; t = t.Parent)
            if (t.Object.GetComponent<RectMask>() is { IsActiveAndEnabled: true } mask) return mask.ScreenRect(camera);
        return null;
    }
}
