using System.Numerics;
using ArtGen.Drawing;

namespace ArtGen.Sprites;

/// <summary>The pieces that match shapes make, one per colour ("item_0N_" + kind), and the colourless rainbow.
/// Each coloured one keeps its colour's silhouette: the line pieces are the plain candy with glossy stripes and
/// arrows along the way they clear, the cross with diagonal stripes, the bomb a round candy with a fuse, the
/// butterfly a pair of wings around a small copy of the candy. Also the soft flash of a burst.</summary>
public static class SpecialPieceSprites
{
    private const int Size = 72;
    private const float C = 36f;

    private static readonly (Action<Canvas> Draw, CandyColor Colour)[] Plain =
    [
        (PieceSprites.DrawRedHeart, CandyPalette.Red),
        (PieceSprites.DrawYellowStar, CandyPalette.Yellow),
        (PieceSprites.DrawGreenLeaf, CandyPalette.Green),
        (PieceSprites.DrawBlueGem, CandyPalette.Blue),
        (PieceSprites.DrawPurpleDiamond, CandyPalette.Purple),
        (PieceSprites.DrawOrangeCandy, CandyPalette.Orange),
    ];

    private static readonly Rgba Ink = Rgba.Hex("#2A1446");

    public static void Register(SpriteRegistry registry)
    {
        for (var i = 0; i < Plain.Length; i++)
        {
            var (draw, colour) = Plain[i];
            var name = $"item_0{i + 1}_";
            registry.Add(name + "line_x", Size, Size, c => DrawLine(c, draw, colour, horizontal: true));
            registry.Add(name + "line_y", Size, Size, c => DrawLine(c, draw, colour, horizontal: false));
            registry.Add(name + "line_c", Size, Size, c => DrawCross(c, draw, colour));
            registry.Add(name + "bomb", Size, Size, c => DrawBomb(c, draw, colour));
            registry.Add(name + "butterfly", Size, Size, c => DrawButterfly(c, draw, colour));
        }
        registry.Add("item_rainbow", Size, Size, DrawRainbow);
        registry.Add("fx_flash", Size, Size, DrawFlash);
    }

    /// <summary>Stripes across the way the piece clears (a row for the horizontal one) and arrows at both ends.</summary>
    private static void DrawLine(Canvas canvas, Action<Canvas> plain, CandyColor colour, bool horizontal)
    {
        var mask = StampPlain(canvas, plain, 0.84f);
        Shape stripes = horizontal
            ? (x, y) => MathF.Abs(((y - C + 100f) % 12f) - 6f) - 2.2f
            : (x, y) => MathF.Abs(((x - C + 100f) % 12f) - 6f) - 2.2f;
        DrawStripes(canvas, stripes, mask, colour);
        foreach (var sign in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var along = C + (sign * 29f);
            DrawArrow(canvas, horizontal ? new Vector2(along, C) : new Vector2(C, along),
                horizontal ? new Vector2(sign, 0f) : new Vector2(0f, sign), colour);
        }
    }

    /// <summary>Diagonal stripes both ways and an arrow towards each corner.</summary>
    private static void DrawCross(Canvas canvas, Action<Canvas> plain, CandyColor colour)
    {
        var mask = StampPlain(canvas, plain, 0.8f);
        Shape band(float dx, float dy) => (x, y) => MathF.Abs(((x - C) * dx) + ((y - C) * dy)) / MathF.Sqrt(2f) - 4.5f;
        DrawStripes(canvas, band(1f, 1f).Union(band(1f, -1f)), mask, colour);
        foreach (var (dx, dy) in (ReadOnlySpan<(float, float)>)[(-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f)])
        {
            var dir = Vector2.Normalize(new Vector2(dx, dy));
            DrawArrow(canvas, new Vector2(C, C) + (dir * 27f), dir, colour);
        }
    }

    /// <summary>A round candy in the colour with the plain candy small on its front, a cap and a lit fuse.</summary>
    private static void DrawBomb(Canvas canvas, Action<Canvas> plain, CandyColor colour)
    {
        const float cy = 39f;
        const float r = 26f;
        var body = Shapes.Circle(C, cy, r);
        CandyStyle.Draw(canvas, CandyShape.WithDefaultGloss(body, C, cy, r), colour);
        canvas.Fill(Shapes.RoundedRect(C + 13f, cy - 22f, 7f, 5f, 2f).Rotate(40f, C + 13f, cy - 22f), Ink);
        canvas.Fill(Shapes.Segment(C + 17f, cy - 27f, C + 23f, cy - 33f, 1.8f), Rgba.Hex("#8A5A2B"));
        Sparkle.Draw(canvas, C + 25f, cy - 35f, 7f);
        canvas.Draw(Render(plain), C, cy + 2f, 0.45f);
    }

    /// <summary>Two pairs of candy wings in the colour, a dark body with feelers and the plain candy on it.</summary>
    private static void DrawButterfly(Canvas canvas, Action<Canvas> plain, CandyColor colour)
    {
        var wings = Shapes.Ellipse(C - 16f, 26f, 15f, 12f).Rotate(-25f, C - 16f, 26f)
            .Union(Shapes.Ellipse(C + 16f, 26f, 15f, 12f).Rotate(25f, C + 16f, 26f))
            .Union(Shapes.Ellipse(C - 13f, 48f, 11f, 9f).Rotate(30f, C - 13f, 48f))
            .Union(Shapes.Ellipse(C + 13f, 48f, 11f, 9f).Rotate(-30f, C + 13f, 48f));
        CandyStyle.Draw(canvas, CandyShape.WithDefaultGloss(wings, C, 36f, 30f), colour);
        canvas.Fill(Shapes.Segment(C - 2f, 16f, C - 9f, 5f, 1.2f), Ink);
        canvas.Fill(Shapes.Segment(C + 2f, 16f, C + 9f, 5f, 1.2f), Ink);
        canvas.Fill(Shapes.RoundedRect(C, 37f, 3.5f, 19f, 3.5f), Ink);
        canvas.Draw(Render(plain), C, 36f, 0.38f);
    }

    /// <summary>A glossy ball of six wedges, one per colour, under a cream rim.</summary>
    private static void DrawRainbow(Canvas canvas)
    {
        const float r = 28f;
        var body = Shapes.Circle(C, C, r);
        Rgba[] wedges = [.. Plain.Select(p => p.Colour.Base)];
        Paint surface = (x, y) =>
        {
            var turn = (MathF.Atan2(y - C, x - C) / (2f * MathF.PI)) + 0.5f;
            var wedge = Math.Min(wedges.Length - 1, (int)(turn * wedges.Length));
            var d = MathF.Sqrt(((x - C) * (x - C)) + ((y - C) * (y - C))) / r;
            return Rgba.Lerp(Rgba.White, wedges[wedge], MathUtil.Clamp01(0.35f + d));
        };
        var rim = new CandyColor(CandyPalette.Cream, Rgba.White, Rgba.Hex("#9C86C8"), Ink);
        CandyStyle.Draw(canvas, CandyShape.WithDefaultGloss(body, C, C, r), rim, surface);
        canvas.Fill(Shapes.Star(C, C, 9f, 4f, 6, roundness: 1.5f), Rgba.White.WithAlpha(0.9f));
    }

    /// <summary>A soft round white glow, brightest in the middle.</summary>
    private static void DrawFlash(Canvas canvas) =>
        canvas.Fill(Shapes.Circle(C, C, 34f), Paints.Radial(C, C, 34f,
            new Gradient((0f, Rgba.White), (0.45f, Rgba.White.WithAlpha(0.75f)), (1f, Rgba.White.WithAlpha(0f)))), feather: 2f);

    /// <summary>Draws the plain candy scaled in the middle and gives its coverage as a shape, so marks laid over
    /// it stay inside its silhouette.</summary>
    private static Shape StampPlain(Canvas canvas, Action<Canvas> plain, float scale)
    {
        var layer = new Canvas(Size, Size);
        layer.Draw(Render(plain), C, C, scale);
        canvas.Draw(layer, C, C, 1f);
        var rgba = layer.ToRgba8();
        return (x, y) =>
        {
            int ix = (int)x, iy = (int)y;
            if (ix < 0 || iy < 0 || ix >= Size || iy >= Size) return 1f;
            return 0.5f - (rgba[(((iy * Size) + ix) * 4) + 3] / 255f);
        };
    }

    private static Canvas Render(Action<Canvas> draw)
    {
        var canvas = new Canvas(Size, Size);
        draw(canvas);
        return canvas;
    }

    /// <summary>Creamy stripes with a thin dark edge, clipped to the candy and kept off its outline.</summary>
    private static void DrawStripes(Canvas canvas, Shape stripes, Shape candy, CandyColor colour)
    {
        Shape inner = (x, y) => InsetOf(candy, x, y) ? candy(x, y) : 1f;
        canvas.Fill(stripes.Inflate(1f).Intersect(inner), colour.Dark.WithAlpha(0.55f));
        canvas.Fill(stripes.Intersect(inner), Rgba.White.WithAlpha(0.85f));
    }

    /// <summary>The point lies well inside the candy: every point 3 pixels away in the four axis directions is covered too.</summary>
    private static bool InsetOf(Shape candy, float x, float y) =>
        candy(x - 3f, y) < 0f && candy(x + 3f, y) < 0f && candy(x, y - 3f) < 0f && candy(x, y + 3f) < 0f;

    /// <summary>A small white arrow head with a dark rim pointing along <paramref name="dir"/>.</summary>
    private static void DrawArrow(Canvas canvas, Vector2 at, Vector2 dir, CandyColor colour)
    {
        var side = new Vector2(-dir.Y, dir.X);
        var tip = at + (dir * 5f);
        var head = Shapes.Polygon([tip, at - (dir * 3f) + (side * 5.5f), at - (dir * 3f) - (side * 5.5f)]);
        canvas.Fill(head.Inflate(1.6f), colour.Outline);
        canvas.Fill(head, Rgba.White);
    }
}
