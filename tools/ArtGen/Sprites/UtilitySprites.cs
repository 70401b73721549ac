/*
 * Registers a plain white 8 by 8 sprite and a yellow test star that runs through the shared candy
 * drawing code.
 */
using ArtGen.Drawing;

namespace ArtGen.Sprites;

public static class UtilitySprites
{
    public static void Register(SpriteRegistry registry)
    {
        registry.Add("white", 8, 8, c => c.Flood(Paints.Solid(Rgba.White)));
        registry.Add("test_star", 128, 128, DrawTestStar);
    }

    private static void DrawTestStar(Canvas canvas)
    {
        const float cx = 64f;
        const float cy = 67f;
        const float radius = 51f;
        var body = Shapes.Star(cx, cy, 55f, 25.5f, 5, roundness: 8f);
        // Starts from the default candy settings and replaces only the gloss and sparkle position;
        // the gloss is clipped to the shrunken star so it stays off the edge.
        var candy = CandyShape.WithDefaultGloss(body, cx, cy, radius) with
        {
            Gloss = Shapes.Ellipse(cx - 3.5f, cy - 33f, 7f, 11f).Intersect(body.Inflate(-4.5f)),
            SparkleX = cx - 18f,
            SparkleY = cy - 12f,
        };
        CandyStyle.Draw(canvas, candy, CandyPalette.Yellow, CandySurfaces.Rays(cx, cy, radius, 5, CandyPalette.Yellow));
    }
}
