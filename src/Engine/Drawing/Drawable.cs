using System.Numerics;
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

    /// <summary>Draws a sprite centred on this object, its local size scaled by the object's scale; a negative
    /// scale flips it.</summary>
    protected void DrawSprite(Camera camera, IRenderer renderer, string sprite, Vector2 size, Color tint,
        FillMethod fill, float fillAmount, bool flipX = false, bool flipY = false)
    {
        var scale = Transform.LossyScale;
        var ppu = camera.PixelsPerUnit;
        renderer.DrawSprite(new SpriteDraw
        {
            Sprite = sprite,
            Center = camera.WorldToScreen(Transform.Position),
            Size = new Vector2(size.X * MathF.Abs(scale.X) * ppu, size.Y * MathF.Abs(scale.Y) * ppu),
            Rotation = Transform.EulerZ,
            Tint = tint,
            Fill = fill,
            FillAmount = Math.Clamp(fillAmount, 0f, 1f),
            FlipX = flipX ^ (scale.X < 0),
            FlipY = flipY ^ (scale.Y < 0),
        });
    }

    /// <summary>The clip of the nearest mask above this object, in screen pixels, or null.</summary>
    internal Rect? ClipRect(Camera camera)
    {
        for (var t = Transform; t != null; t = t.Parent)
            if (t.Object.GetComponent<RectMask>() is { IsActiveAndEnabled: true } mask) return mask.ScreenRect(camera);
        return null;
    }
}
