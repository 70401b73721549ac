/*
 * Paints the six plain candies, each by its own method, and registers them as item_01 to item_06.
 * A method builds a body shape, wraps it in a CandyShape with gloss and sparkle, and passes that
 * to CandyStyle.Draw with its palette colour and, for all but the heart, a surface paint. The
 * methods are public because SpecialPieceSprites renders the same candies into its line, cross,
 * bomb and butterfly pieces, so a change of silhouette here shows there too.
 */
using System.Numerics;
using ArtGen.Drawing;

namespace ArtGen.Sprites;

/// <summary>The six piece colours; each has its own silhouette so colour is never the only cue.</summary>
public static class PieceSprites
{
    private const int Size = 72;
    private const float Cx = 36f;
    private const float Cy = 35f;
    /// <summary>
    /// Scale given to the gloss and surface helpers; the bodies set their own extents, so changing
    /// this alone doesn't resize the candies.
    /// </summary>
    private const float Radius = 29f;

    public static void Register(SpriteRegistry registry)
    {
        // The numbers must keep the colour order of the tables in SpecialPieceSprites and
        // SpecialSprites, which build their item_0N names from the index.
        registry.Add("item_01", Size, Size, DrawRedHeart);
        registry.Add("item_02", Size, Size, DrawYellowStar);
        registry.Add("item_03", Size, Size, DrawGreenLeaf);
        registry.Add("item_04", Size, Size, DrawBlueGem);
        registry.Add("item_05", Size, Size, DrawPurpleDiamond);
        registry.Add("item_06", Size, Size, DrawOrangeCandy);
    }

    public static void DrawRedHeart(Canvas canvas)
    {
        var body = Shapes.Heart(Cx, 60f, 42f).Inflate(3.5f);
        // The with expression replaces just the highlight and the sparkle position. Intersecting
        // with the shrunken body keeps the gloss 3 pixels off the edge.
        var candy = CandyShape.WithDefaultGloss(body, Cx, Cy + 2f, Radius) with
        {
            Gloss = Shapes.Ellipse(Cx - 11f, Cy - 11f, 7.5f, 5f).Rotate(-35f, Cx - 11f, Cy - 11f)
                .Union(Shapes.Ellipse(Cx + 12f, Cy - 12f, 4.5f, 3f).Rotate(30f, Cx + 12f, Cy - 12f))
                .Intersect(body.Inflate(-3f)),
            SparkleX = Cx - 16f,
            SparkleY = Cy - 8f,
        };
        CandyStyle.Draw(canvas, candy, CandyPalette.Red);
    }

    public static void DrawYellowStar(Canvas canvas)
    {
        // A star pointing up reaches 31 above its centre but only about 25 below (31 × cos 36°),
        // so a centre lower than Cy brings it nearer the middle.
        const float cy = 37f;
        var body = Shapes.Star(Cx, cy, 31f, 14.5f, 5, roundness: 4.5f);
        var candy = CandyShape.WithDefaultGloss(body, Cx, cy, Radius) with
        {
            Gloss = Shapes.Ellipse(Cx - 2f, cy - 19f, 4f, 6.5f).Intersect(body.Inflate(-2.5f)),
            SparkleX = Cx - 10f,
            SparkleY = cy - 7f,
        };
        CandyStyle.Draw(canvas, candy, CandyPalette.Yellow, CandySurfaces.Rays(Cx, cy, Radius, 5, CandyPalette.Yellow));
    }

    public static void DrawGreenLeaf(Canvas canvas)
    {
        const float cy = 35f;
        const float tip = 18f;
        var body = Shapes.Vesica(Cx, cy, 43.5f, 24f).Inflate(1.5f).Rotate(45f, Cx, cy);
        var candy = CandyShape.WithDefaultGloss(body, Cx, cy, Radius) with
        {
            Gloss = Shapes.Ellipse(Cx - 7f, cy - 7f, 12f, 4f).Rotate(-45f, Cx - 7f, cy - 7f).Intersect(body.Inflate(-3f)),
            SparkleX = Cx - 9f,
            SparkleY = cy - 13f,
        };
        CandyStyle.Draw(canvas, candy, CandyPalette.Green, CandySurfaces.Leaf(Cx, cy, Radius, CandyPalette.Green));

        var vein = CandyPalette.Green.Dark.WithAlpha(0.55f);
        canvas.Fill(Shapes.Segment(Cx - tip, cy + tip, Cx + tip, cy - tip, 1.1f), vein);
        // Each t picks a point on the midrib: -0.45 gives (27.9, 43.1). The two side veins there
        // mirror each other across the 45° midrib.
        foreach (var t in new[] { -0.45f, 0f, 0.45f })
        {
            var mx = Cx + (t * tip);
            var my = cy - (t * tip);
            canvas.Fill(Shapes.Segment(mx, my, mx - 1f, my - 9f, 0.8f), vein);
            canvas.Fill(Shapes.Segment(mx, my, mx + 9f, my + 1f, 0.8f), vein);
        }

        // The stem carries on along the midrib's line, from (14, 57) to (9, 62).
        canvas.Fill(Shapes.Segment(Cx - tip - 4f, cy + tip + 4f, Cx - tip - 9f, cy + tip + 9f, 2.1f), CandyPalette.Green.Outline);
    }

    public static void DrawBlueGem(Canvas canvas)
    {
        var body = Shapes.Circle(Cx, Cy, Radius + 0.5f);
        var candy = CandyShape.WithDefaultGloss(body, Cx, Cy, Radius);
        CandyStyle.Draw(canvas, candy, CandyPalette.Blue, CandySurfaces.Brilliant(Cx, Cy, Radius, CandyPalette.Blue));
    }

    public static void DrawPurpleDiamond(Canvas canvas)
    {
        // Corners are pulled in by this much and the shape is grown back by it, which rounds them
        // without changing the extent: the top starts at 9.5 and ends at 6.
        const float rounding = 3.5f;
        var body = Shapes.Polygon([
            new Vector2(Cx, 6f + rounding),
            new Vector2(63f - rounding, Cy),
            new Vector2(Cx, 64f - rounding),
            new Vector2(9f + rounding, Cy),
        ]).Inflate(rounding);
        var candy = CandyShape.WithDefaultGloss(body, Cx, Cy, Radius) with
        {
            Gloss = Shapes.Ellipse(Cx - 8f, Cy - 11f, 8.5f, 4f).Rotate(-44f, Cx - 8f, Cy - 11f).Intersect(body.Inflate(-3f)),
            SparkleX = Cx - 9f,
            SparkleY = Cy - 15f,
        };
        CandyStyle.Draw(canvas, candy, CandyPalette.Purple, CandySurfaces.CutDiamond(Cx, Cy, Radius, CandyPalette.Purple));
    }

    public static void DrawOrangeCandy(Canvas canvas)
    {
        // Half-sides of 27.5 and a corner radius of 10.5, so the square spans 55 pixels.
        var body = Shapes.RoundedRect(Cx, Cy, 27.5f, 27.5f, 10.5f);
        var candy = CandyShape.WithDefaultGloss(body, Cx, Cy, Radius) with
        {
            Gloss = Shapes.RoundedRect(Cx - 2f, Cy - 16f, 17f, 5f, 5f).Intersect(body.Inflate(-3f)),
            SparkleX = Cx - 15f,
            SparkleY = Cy - 16f,
        };
        CandyStyle.Draw(canvas, candy, CandyPalette.Orange, CandySurfaces.Pillow(Cx, Cy, Radius, CandyPalette.Orange));
    }
}
