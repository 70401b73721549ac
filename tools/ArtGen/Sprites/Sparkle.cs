/*
 * Paints a feathered white disc and then a crisp star over it, both scaled from size and faded
 * together by opacity.
 */
using ArtGen.Drawing;

namespace ArtGen.Sprites;

/// <summary>A four-pointed twinkle with a soft halo.</summary>
public static class Sparkle
{
    public static void Draw(Canvas canvas, float cx, float cy, float size, float opacity = 1f)
    {
        canvas.Fill(Shapes.Circle(cx, cy, size * 0.45f), Paints.Solid(Rgba.White.WithAlpha(0.45f)), feather: size * 0.9f, opacity: opacity);
        canvas.Fill(Shapes.Star(cx, cy, size, size * 0.22f, 4), Paints.Solid(Rgba.White), opacity: opacity);
    }
}
