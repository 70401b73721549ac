/*
 * Paints a candy in layers on a canvas, each over the last: shadow, outline, body, rim light,
 * gloss, sparkle. Draw takes the geometry from a CandyShape and the tones from a CandyColor, and
 * sizes the details by the candy's radius. Shapes act as signed distance functions, negative
 * inside, which Bevel and DrawRimLight rely on.
 */
using ArtGen.Drawing;

namespace ArtGen.Sprites;

/// <summary>The one look every candy shares: shadow, dark outline, bevelled body, bottom rim light, gloss and a sparkle.</summary>
public static class CandyStyle
{
    public static void Draw(Canvas canvas, CandyShape candy, CandyColor colour, Paint? surface = null)
    {
        var r = candy.Radius;
        var top = candy.CenterY - r;
        var bottom = candy.CenterY + r;

        canvas.Fill(candy.Body.Translate(0f, r * 0.07f).Inflate(r * 0.05f), CandyPalette.Shadow.WithAlpha(0.5f), feather: r * 0.12f);
        // A radius of 40 gives a 3 px outline; below about 21 the floor of 1.6 px keeps it
        // visible.
        canvas.Fill(candy.Body.Inflate(MathF.Max(1.6f, r * 0.075f)), colour.Outline);

        // A custom surface replaces only this gradient; the bevel, outline and rim light still use
        // the candy's tones.
        var body = surface ?? Paints.Linear(0f, top, 0f, bottom,
            new Gradient((0f, colour.Light), (0.45f, colour.Base), (1f, colour.Dark)));
        canvas.Fill(candy.Body, Bevel(candy.Body, body, colour.Dark, r * 0.24f));

        DrawRimLight(canvas, candy, colour);
        DrawGloss(canvas, candy);
        Sparkle.Draw(canvas, candy.SparkleX, candy.SparkleY, r * 0.2f);
    }

    /// <summary>Darkens the surface towards the edge so the candy reads as rounded.</summary>
    private static Paint Bevel(Shape body, Paint surface, Rgba edge, float width) =>
        (x, y) =>
        {
            // Negating the distance gives the depth inside the body: 0 at the edge, rising to 1 at
            // width and beyond.
            var depth = MathUtil.SmoothStep(0f, width, -body(x, y));
            // At the very edge 30% of the surface still shows, so patterns don't vanish under the
            // dark tone.
            return Rgba.Lerp(edge, surface(x, y), 0.3f + (0.7f * depth));
        };

    /// <summary>Light bounced back into the lower edge, as on glossy sweets.</summary>
    private static void DrawRimLight(Canvas canvas, CandyShape candy, CandyColor colour)
    {
        var r = candy.Radius;
        var startY = candy.CenterY + (r * 0.15f);
        // Negative below startY, so the intersection keeps only the lower part of the ring.
        Shape lowerPart = (_, y) => startY - y;
        var rim = candy.Body.Inflate(-r * 0.1f).Outline(r * 0.07f).Intersect(lowerPart);
        canvas.Fill(rim, Paints.Linear(0f, startY, 0f, candy.CenterY + r,
            new Gradient((0f, colour.Light.WithAlpha(0f)), (1f, colour.Light.WithAlpha(0.75f)))), feather: 1.5f);
    }

    private static void DrawGloss(Canvas canvas, CandyShape candy)
    {
        var r = candy.Radius;
        var glossTop = candy.CenterY - r;
        canvas.Fill(candy.Gloss, Paints.Linear(0f, glossTop, 0f, candy.CenterY,
            new Gradient((0f, Rgba.White.WithAlpha(0.85f)), (1f, Rgba.White.WithAlpha(0.08f)))), feather: 1.5f);
    }
}
