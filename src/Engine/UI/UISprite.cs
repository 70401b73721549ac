using System.Numerics;
using Engine.Drawing;

namespace Engine.UI;

/// <summary>A sprite by name (a PNG under resources/Sprites) at a size in pixels, tinted, optionally filled in
/// part (bars, gauges).</summary>
public sealed class UISprite : UIWidget
{
    private static readonly Vector2 MissingSize = new(64, 64);

    public string? Sprite;
    /// <summary>Size in pixels; null draws the sprite at its natural size.</summary>
    public Vector2? Size;
    public FillMethod Fill;
    public float FillAmount = 1f;

    public Vector2 CurrentSize => Size ?? Data.Resources.GetSpriteSize(Sprite) ?? MissingSize;

    public override Rect LocalRect => Rect.FromCenter(Vector2.Zero, CurrentSize);

    public override void Draw(Camera camera, IRenderer renderer)
    {
        var color = FinalColor;
        if (string.IsNullOrEmpty(Sprite) || color.A <= 0f) return;
        DrawSprite(camera, renderer, Sprite, CurrentSize, color, Fill, FillAmount);
    }
}
