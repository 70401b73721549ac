/*
 * Paints the 540 by 960 title background back to front on one canvas: sky, stars, bokeh, clouds,
 * then three hill layers with sprinkles and lollipops between them, and the floating pieces last.
 * Register hands DrawTitle to the registry as a callback. DrawTitle creates one seeded random
 * generator and passes it from helper to helper, so the order of those calls decides where things
 * land. DrawHillLayer returns its shape, which DrawSprinkles then tests for points well inside. A
 * shape is a function of x and y that is negative inside, and y grows downwards.
 */
using ArtGen.Drawing;

namespace ArtGen.Sprites;

/// <summary>The portrait title card: a dusk sky over candy hills, with room in the middle for the logo.</summary>
public static class TitleSprites
{
    private const int Width = 540;
    private const int Height = 960;

    public static void Register(SpriteRegistry registry) => registry.Add("title_bg", Width, Height, DrawTitle);

    private static void DrawTitle(Canvas canvas)
    {
        // The fixed seed makes the picture repeatable. Stars, bokeh and both sprinkle passes draw
        // from this one sequence, so an extra draw in an early helper moves everything random
        // after it.
        var random = new DeterministicRandom(20240611u);
        DrawSky(canvas);
        DrawStars(canvas, random);
        DrawBokeh(canvas, random);
        DrawCloud(canvas, 96f, 575f, 1.15f);
        DrawCloud(canvas, 452f, 488f, 0.9f);
        DrawCloud(canvas, 320f, 655f, 0.6f);
        DrawHillLayer(canvas, [(40f, 930f, 210f), (300f, 980f, 240f), (540f, 900f, 200f)], Rgba.Hex("#9B7BF0"), Rgba.Hex("#C7B2FF"));
        var middle = DrawHillLayer(canvas, [(-40f, 1010f, 220f), (220f, 1080f, 250f), (520f, 1030f, 230f)], Rgba.Hex("#F46FB4"), Rgba.Hex("#FFB6DC"));
        DrawSprinkles(canvas, middle, random, 26);
        // Drawn before the front hill so that the hill covers the foot of this stick: it ends at y
        // 742 + 38 * 4.6 = 916.8, while the ridge at x 78 is near 903.
        DrawLollipop(canvas, 78f, 742f, 38f, CandyPalette.Red.Base, CandyPalette.Cream, -8f);
        DrawLollipop(canvas, 470f, 770f, 30f, CandyPalette.Blue.Base, CandyPalette.Cream, 10f);
        var front = DrawHillLayer(canvas, [(120f, 1160f, 260f), (430f, 1150f, 240f)], Rgba.Hex("#FFB9D5"), Rgba.Hex("#FFF0F6"));
        DrawSprinkles(canvas, front, random, 30);
        DrawFloatingPieces(canvas);
    }

    private static void DrawSky(Canvas canvas)
    {
        canvas.Flood(Paints.Linear(0f, 0f, 0f, Height, new Gradient(
            (0f, Rgba.Hex("#24186A")),
            (0.32f, Rgba.Hex("#5236BE")),
            (0.6f, Rgba.Hex("#C45BC8")),
            (0.8f, Rgba.Hex("#FF94BC")),
            (1f, Rgba.Hex("#FFD2A6")))));
        // A shape that is minus infinity everywhere counts as inside everywhere, so the glow has
        // no edge of its own and ends only where its gradient reaches zero alpha, 430 units from
        // (270, 600).
        canvas.Fill((_, _) => float.NegativeInfinity, Paints.Radial(270f, 600f, 430f, new Gradient(
            (0f, Rgba.Hex("#FFE9B8").WithAlpha(0.55f)),
            (1f, Rgba.Hex("#FFE9B8").WithAlpha(0f)))));
    }

    private static void DrawStars(Canvas canvas, DeterministicRandom random)
    {
        for (var i = 0; i < 70; i++)
        {
            var x = random.Range(8f, Width - 8f);
            var y = random.Range(8f, 470f);
            // Dividing by 520 while y stays below 470 keeps the factor above zero: about 0.98 at y
            // 8 and 0.10 at y 470, so stars fade towards the horizon without a negative alpha.
            var fadeWithHeight = 1f - (y / 520f);
            var brightness = random.Range(0.35f, 1f) * fadeWithHeight;
            canvas.Fill(Shapes.Circle(x, y, random.Range(0.7f, 1.9f)), Rgba.White.WithAlpha(brightness));
        }

        for (var i = 0; i < 9; i++)
        {
            Sparkle.Draw(canvas, random.Range(20f, Width - 20f), random.Range(30f, 430f), random.Range(5f, 11f), random.Range(0.5f, 0.9f));
        }
    }

    private static void DrawBokeh(Canvas canvas, DeterministicRandom random)
    {
        for (var i = 0; i < 14; i++)
        {
            // The radius is drawn first because the feather is a quarter of it, which blurs large
            // and small discs in proportion.
            var r = random.Range(18f, 70f);
            var circle = Shapes.Circle(random.Range(0f, Width), random.Range(60f, 820f), r);
            canvas.Fill(circle, Rgba.Hex("#FFF0FA").WithAlpha(random.Range(0.05f, 0.12f)), feather: r * 0.25f);
        }
    }

    private static void DrawCloud(Canvas canvas, float cx, float cy, float scale)
    {
        // Offsets and radii are all multiplied by scale, so the cloud grows about (cx, cy) without
        // changing its form. The union gives one silhouette, so the translucent fills do not
        // darken where puffs overlap.
        var puffs = ShapeOps.UnionAll([
            Shapes.Circle(cx - (52f * scale), cy + (6f * scale), 30f * scale),
            Shapes.Circle(cx - (14f * scale), cy - (18f * scale), 42f * scale),
            Shapes.Circle(cx + (32f * scale), cy - (6f * scale), 34f * scale),
            Shapes.Circle(cx + (64f * scale), cy + (12f * scale), 22f * scale),
            Shapes.RoundedRect(cx + (4f * scale), cy + (18f * scale), 80f * scale, 18f * scale, 18f * scale),
        ]);
        canvas.Fill(puffs.Translate(0f, 8f * scale), Rgba.Hex("#7A3FA8").WithAlpha(0.22f), feather: 14f * scale);
        // The gradient spans the cloud's real extent: the tallest puff reaches 18 + 42 = 60 above
        // cy and the flat base 18 + 18 = 36 below it, both times scale.
        canvas.Fill(puffs, Paints.Linear(0f, cy - (60f * scale), 0f, cy + (36f * scale), new Gradient(
            (0f, Rgba.White.WithAlpha(0.95f)),
            (0.6f, Rgba.Hex("#FFE8F6").WithAlpha(0.92f)),
            (1f, Rgba.Hex("#E6C6F5").WithAlpha(0.9f)))));
    }

    private static Shape DrawHillLayer(Canvas canvas, (float X, float Y, float R)[] humps, Rgba colour, Rgba rimColour)
    {
        var hill = ShapeOps.UnionAll(humps.Select(h => Shapes.Circle(h.X, h.Y, h.R)));
        // The highest ridge point starts the gradient; for the first layer it is min(720, 740,
        // 700) = 700. Min throws on an empty array, so a layer needs at least one hump.
        var top = humps.Min(h => h.Y - h.R);
        // Shifted up, the shadow shows above the ridge on whatever lies behind; the hill painted
        // next hides the rest.
        canvas.Fill(hill.Translate(0f, -6f), CandyPalette.Shadow.WithAlpha(0.18f), feather: 16f);
        canvas.Fill(hill, Paints.Linear(0f, top, 0f, Height, new Gradient((0f, colour), (1f, Rgba.Lerp(colour, Rgba.Black, 0.15f)))));
        // Intersecting with the hill shrunk by 1 keeps the highlight from spilling over the ridge.
        canvas.Fill(hill.Inflate(-5f).Outline(4f).Intersect(hill.Inflate(-1f)), rimColour.WithAlpha(0.75f), feather: 2f);
        return hill;
    }

    /// <summary>Candy sprinkles scattered over a hill, kept clear of its rim.</summary>
    private static void DrawSprinkles(Canvas canvas, Shape hill, DeterministicRandom random, int count)
    {
        Rgba[] colours = [CandyPalette.Yellow.Base, CandyPalette.Blue.Light, CandyPalette.Green.Light, CandyPalette.Cream, CandyPalette.Purple.Light, CandyPalette.Orange.Base];
        var placed = 0;
        // The attempt limit ends the loop even if the hill offers too little room, so fewer than
        // count may be placed. For 26 sprinkles it allows 1040 attempts.
        for (var attempt = 0; placed < count && attempt < count * 40; attempt++)
        {
            var x = random.Range(0f, Width);
            var y = random.Range(700f, Height);
            // Next is below 1, so the index runs from 0 to 5; 0.5 gives 3, Cream. The modulo
            // guards against a product that rounds up to the length.
            var colour = colours[(int)(random.Next() * colours.Length) % colours.Length];
            var angle = random.Range(0f, MathF.PI);
            // Rejection comes after all four draws, so each attempt uses the same amount of the
            // random sequence. A sprinkle reaches 4.5 + 2.1 = 6.6 from its centre, so a depth of
            // 14 keeps it clear of the edge.
            if (hill(x, y) > -14f)
            {
                continue;
            }

            var dx = MathF.Cos(angle) * 4.5f;
            var dy = MathF.Sin(angle) * 4.5f;
            var sprinkle = Shapes.Segment(x - dx, y - dy, x + dx, y + dy, 2.1f);
            canvas.Fill(sprinkle.Translate(0f, 1.5f), CandyPalette.Shadow.WithAlpha(0.2f), feather: 2f);
            canvas.Fill(sprinkle, colour);
            placed++;
        }
    }

    private static void DrawLollipop(Canvas canvas, float cx, float cy, float radius, Rgba stripe, Rgba cream, float tilt)
    {
        var stickBottom = cy + (radius * 4.6f);
        canvas.Fill(Shapes.Segment(cx, cy, cx, stickBottom, radius * 0.12f).Rotate(tilt, cx, stickBottom), Rgba.Hex("#FFF8F0"));
        var disc = Shapes.Circle(cx, cy, radius).Rotate(tilt, cx, stickBottom);
        // Rotating the disc does not move the paint or the gloss, so they need the turned centre
        // as numbers. With tilt -8, (78, 742) turns about (78, 916.8) to roughly (53.7, 743.7).
        var (dx, dy) = Rotated(cx, cy, cx, stickBottom, tilt);
        canvas.Fill(disc.Translate(0f, 5f), CandyPalette.Shadow.WithAlpha(0.3f), feather: 8f);
        canvas.Fill(disc.Inflate(2.5f), Rgba.Lerp(stripe, Rgba.Black, 0.45f));
        canvas.Fill(disc, Swirl(dx, dy, stripe, cream));
        var gloss = Shapes.Ellipse(dx - (radius * 0.2f), dy - (radius * 0.45f), radius * 0.5f, radius * 0.25f).Intersect(disc.Inflate(-3f));
        canvas.Fill(gloss, Rgba.White.WithAlpha(0.55f), feather: 2f);
    }

    /// <summary>Two-colour spiral; the edge is blended over about a pixel so it stays smooth.</summary>
    private static Paint Swirl(float cx, float cy, Rgba a, Rgba b) =>
        (x, y) =>
        {
            var dx = x - cx;
            var dy = y - cy;
            var r = MathF.Sqrt((dx * dx) + (dy * dy));
            // Three times the angle gives three arms, and it must stay a whole number: Atan2 jumps
            // by a full turn at the left, which only then leaves the sine unchanged. The radius
            // term twists the arms, one full cycle every 28.6 units or so.
            var phase = MathF.Sin((MathF.Atan2(dy, dx) * 3f) + (r * 0.22f));
            var pixelsPerUnit = MathF.Max(1f, r * 3f) / 3f;
            return Rgba.Lerp(b, a, MathUtil.Clamp01(0.5f + (phase * pixelsPerUnit * 0.5f)));
        };

    /// <summary>
    /// Turns (x, y) about (px, py). It has to agree in direction with Shape.Rotate, or the swirl
    /// and gloss would slide off the lollipop's disc.
    /// </summary>
    private static (float X, float Y) Rotated(float x, float y, float px, float py, float degrees)
    {
        var cos = MathF.Cos(MathUtil.Radians(degrees));
        var sin = MathF.Sin(MathUtil.Radians(degrees));
        var dx = x - px;
        var dy = y - py;
        return (px + (dx * cos) - (dy * sin), py + (dx * sin) + (dy * cos));
    }

    /// <summary>A few of the game's own pieces drift round the edges, keeping the centre free for the logo.</summary>
    private static void DrawFloatingPieces(Canvas canvas)
    {
        (Action<Canvas> Draw, float X, float Y, float Scale, float Rotation)[] pieces =
        [
            (PieceSprites.DrawRedHeart, 70f, 205f, 1.25f, -14f),
            (PieceSprites.DrawYellowStar, 468f, 150f, 1.1f, 12f),
            (PieceSprites.DrawBlueGem, 482f, 352f, 0.9f, 0f),
            (PieceSprites.DrawGreenLeaf, 58f, 420f, 0.95f, 18f),
            (PieceSprites.DrawPurpleDiamond, 462f, 610f, 1.0f, -10f),
            (PieceSprites.DrawOrangeCandy, 190f, 760f, 0.85f, 14f),
        ];
        foreach (var (draw, x, y, scale, rotation) in pieces)
        {
            // Each piece gets a fresh canvas, so it can be drawn at its own fixed size and then
            // scaled and rotated as a whole.
            var piece = new Canvas(72, 72);
            draw(piece);
            canvas.Draw(piece, x, y, scale, rotation);
        }
    }
}
