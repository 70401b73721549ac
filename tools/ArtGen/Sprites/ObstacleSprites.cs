/*
 * Draws the board's obstacle, goal, food and panel sprites in code and offers them by name to a
 * SpriteRegistry. Register is the entry point: it pairs names and sizes with drawing callbacks,
 * passing a colour, food number or layer count through a captured local. A drawing builds Shape
 * functions of (x, y), negative inside and positive outside, combines them and paints them from
 * back to front, so call order decides what covers what. Body gives a shape the candy shading;
 * canvas.Fill then lays flat or gradient details over it.
 */
using System.Numerics;
using ArtGen.Drawing;

namespace ArtGen.Sprites;

/// <summary>The obstacle and goal pieces, in the candy style of the plain pieces: a frosted donut, a swirl of
/// candy, per colour a round time bomb with a window for its count, a jelly bear, a chameleon, a key and a
/// wrapped mystery box; six food pieces; and the two active cells (the magic-colour star under a piece, the
/// ice-cream creator's wheel).</summary>
public static class ObstacleSprites
{
    /// <summary>
    /// C must stay half of Size. Many drawings also use plain coordinates worked out for a 72-unit
    /// cell, such as the 72f in DrawBeltCorner, so changing these two constants alone would shift
    /// some parts and leave others where they are.
    /// </summary>
    private const int Size = 72;
    private const float C = 36f;

    /// <summary>
    /// The order is part of the output: index 0 gives item_01_ and panel_cracker_01, index 5 gives
    /// item_06_ and panel_cracker_06. DrawMagicColor also picks entries 0 to 5 by angle, so six
    /// must exist, and reordering them moves the star's sectors as well as the names.
    /// </summary>
    private static readonly CandyColor[] Colours =
        [CandyPalette.Red, CandyPalette.Yellow, CandyPalette.Green, CandyPalette.Blue, CandyPalette.Purple, CandyPalette.Orange];

    private static readonly Rgba Ink = Rgba.Hex("#2A1446");

    public static void Register(SpriteRegistry registry)
    {
        registry.Add("item_donut", Size, Size, DrawDonut);
        registry.Add("item_spiral", Size, Size, DrawSpiral);
        registry.Add("item_timebomb_warning", Size, Size, DrawWarning);
        for (var i = 0; i < Colours.Length; i++)
        {
            // A C# for loop has one variable shared by all its lambdas, so the colour is copied
            // into a local of this pass. A callback that read Colours[i] after the loop had ended
            // would index past the array.
            var colour = Colours[i];
            var name = $"item_0{i + 1}_";
            registry.Add(name + "timebomb", Size, Size, c => DrawTimeBomb(c, colour));
            registry.Add(name + "bear", Size, Size, c => DrawBear(c, colour));
            registry.Add(name + "chameleon", Size, Size, c => DrawChameleon(c, colour));
            registry.Add(name + "key", Size, Size, c => DrawKey(c, colour));
            registry.Add(name + "mystery", Size, Size, c => DrawMystery(c, colour));
        }
        for (var f = 1; f <= 6; f++)
        {
            // Copied for the same reason: a callback run after the loop would see f as 7, and
            // DrawFood would send that to its default case, the hamburger. The layer counts below
            // are copied likewise.
            var food = f;
            registry.Add($"item_food_{f}", Size, Size, c => DrawFood(c, food));
        }
        for (var i = 0; i < Colours.Length; i++)
        {
            var colour = Colours[i];
            registry.Add($"panel_cracker_0{i + 1}", Size, Size, c => DrawCracker(c, colour));
        }
        for (var d = 1; d <= 3; d++)
        {
            var layers = d;
            registry.Add($"panel_stree_{d}", Size, Size, c => DrawSurpriseTree(c, layers));
        }
        for (var d = 1; d <= 5; d++)
        {
            var layers = d;
            registry.Add($"panel_bottlecage_{d}", Size, Size, c => DrawBottleCage(c, layers));
        }
        registry.Add("panel_creator_handle", Size, Size, DrawHandle);
        registry.Add("panel_belt_straight", Size, Size, DrawBeltStraight);
        registry.Add("panel_belt_corner", Size, Size, DrawBeltCorner);
        // The only canvas here that isn't square: it is 24 high, so its vertical middle is y = 12
        // and C applies to x alone.
        registry.Add("panel_belt_arrow", Size, 24, DrawBeltArrow);
        registry.Add("panel_belt_arrow_corner", Size, Size, DrawBeltArrowCorner);
        registry.Add("panel_magiccolor", Size, Size, DrawMagicColor);
        registry.Add("panel_icecream_creator", Size, Size, DrawCreatorWheel);
    }

    /// <summary>
    /// Negating b swaps its inside and outside, so the intersection keeps points that are in a and
    /// not in b. This is how the rings of the donut and the key's bow get their holes.
    /// </summary>
    private static Shape Minus(Shape a, Shape b) => a.Intersect((x, y) => -b(x, y));

    /// <summary>
    /// The centre and radius go to the gloss helper and needn't match the outline. For a compound
    /// shape they are a rough enclosing circle: the bear passes (36, 35) and 30 for its union of
    /// head, ears and belly.
    /// </summary>
    private static void Body(Canvas canvas, Shape body, float cx, float cy, float r, CandyColor colour) =>
        CandyStyle.Draw(canvas, CandyShape.WithDefaultGloss(body, cx, cy, r), colour);

    /// <summary>A ring of dough under pink frosting with sprinkles.</summary>
    private static void DrawDonut(Canvas canvas)
    {
        var dough = new CandyColor(Rgba.Hex("#FFE0A8"), Rgba.Hex("#E8A55A"), Rgba.Hex("#B0682A"), Rgba.Hex("#5E3412"));
        var ring = Minus(Shapes.Circle(C, C, 29f), Shapes.Circle(C, C, 10f));
        Body(canvas, ring, C, C, 29f, dough);
        // The frosting sits one unit higher than the dough, so 3 units of dough show at the top (7
        // to 10) and 5 at the bottom (60 to 65). The gradient's 10 and 60 are the frosting's own
        // top and bottom; move them together.
        var frosting = Minus(Shapes.Circle(C, C - 1f, 25f), Shapes.Circle(C, C, 13f));
        canvas.Fill(frosting, Paints.Linear(0f, 10f, 0f, 60f, new Gradient((0f, Rgba.Hex("#FFC2DD")), (1f, Rgba.Hex("#FF6FAE")))));
        Rgba[] sprinkles = [Rgba.White, Rgba.Hex("#7DE3FF"), Rgba.Hex("#FFE45C"), Rgba.Hex("#8CF08A")];
        for (var i = 0; i < 10; i++)
        {
            var a = i * MathF.PI * 2f / 10f;
            // Radius 19 is midway between the frosting's inner 13 and outer 25, which keeps the
            // sprinkles off both edges. Ten steps of 36 degrees close the circle, while the
            // 47-degree turn per step below varies their tilt.
            var (x, y) = (C + MathF.Cos(a) * 19f, C - 1f + MathF.Sin(a) * 19f);
            canvas.Fill(Shapes.Segment(x - 2f, y - 1.5f, x + 2f, y + 1.5f, 1.1f).Rotate(i * 47f, x, y), sprinkles[i % sprinkles.Length]);
        }
    }

    /// <summary>A round candy with a white swirl from the middle out.</summary>
    private static void DrawSpiral(Canvas canvas)
    {
        Body(canvas, Shapes.Circle(C, C, 28f), C, C, 28f, CandyPalette.Purple);
        Shape swirl = (x, y) =>
        {
            var dx = x - C;
            var dy = y - C;
            var r = MathF.Sqrt(dx * dx + dy * dy);
            // Maps the angle from -pi..pi to 0..1. One full turn moves the stripe by 8, exactly
            // one period of the pattern below, so the arm joins up without a seam where the angle
            // wraps.
            var turn = (MathF.Atan2(dy, dx) + MathF.PI) / (2f * MathF.PI);
            // Stripes repeat every 8 units of radius and reach 1.6 either side of their middle.
            // Adding 80, a multiple of 8, keeps the remainder's operand positive without moving
            // the pattern. With turn 0.5 and r 8 the sum is 84, the remainder 4 and d = -1.6, the
            // middle of a stripe.
            var d = MathF.Abs(((r - turn * 8f + 80f) % 8f) - 4f) - 1.6f;
            // Beyond radius 24 the constant positive value means outside, leaving a 4-unit purple
            // rim on the 28-unit candy.
            return r > 24f ? 1f : d;
        };
        canvas.Fill(swirl, Rgba.White.WithAlpha(0.9f));
    }

    /// <summary>A round bomb in the colour with a cream window for the count and a short fuse.</summary>
    private static void DrawTimeBomb(Canvas canvas, CandyColor colour)
    {
        // The bomb sits 3 units below the cell's centre to leave room for cap, fuse and spark,
        // which reach up to about y = 4. The window's centre is therefore y = 41, a number
        // DrawWarning repeats for its glow ring: change both together.
        const float cy = 39f;
        Body(canvas, Shapes.Circle(C, cy, 26f), C, cy, 26f, colour);
        canvas.Fill(Shapes.Circle(C, cy + 2f, 14.5f), Ink);
        canvas.Fill(Shapes.Circle(C, cy + 2f, 13f), Rgba.Hex("#3A2460"));
        canvas.Fill(Shapes.RoundedRect(C, cy - 25f, 6f, 4f, 2f), Ink);
        canvas.Fill(Shapes.Segment(C + 2f, cy - 29f, C + 8f, cy - 34f, 1.8f), Rgba.Hex("#8A5A2B"));
        Sparkle.Draw(canvas, C + 10f, cy - 35f, 6f);
    }

    /// <summary>A red glow ring that shows behind the count when the bomb is close to going off.</summary>
    private static void DrawWarning(Canvas canvas) =>
        canvas.Fill(Shapes.Circle(C, 41f, 15f).Outline(3f), Rgba.Hex("#FF2A2A").WithAlpha(0.9f), feather: 2.5f);

    /// <summary>A jelly bear: round head with ears, a body and a small face.</summary>
    private static void DrawBear(Canvas canvas, CandyColor colour)
    {
        // Head, ears and belly are merged before shading, so they take one candy outline and no
        // inner edges show where they overlap.
        var shape = Shapes.Circle(C, 27f, 17f)
            .Union(Shapes.Circle(C - 14f, 13f, 7f)).Union(Shapes.Circle(C + 14f, 13f, 7f))
            .Union(Shapes.Ellipse(C, 52f, 19f, 16f));
        Body(canvas, shape, C, 35f, 30f, colour);
        canvas.Fill(Shapes.Circle(C - 6f, 25f, 2.3f).Union(Shapes.Circle(C + 6f, 25f, 2.3f)), Ink);
        canvas.Fill(Shapes.Ellipse(C, 32f, 5f, 3.5f), colour.Light);
        canvas.Fill(Shapes.Circle(C, 31f, 1.6f), Ink);
    }

    /// <summary>A curled chameleon in the colour with a big eye.</summary>
    private static void DrawChameleon(Canvas canvas, CandyColor colour)
    {
        // The last term keeps points where y - 46 is negative, that is above y = 46, so only the
        // upper arc of the ring centred at y = 50 joins the body.
        var shape = Shapes.Ellipse(C - 2f, 36f, 24f, 16f)
            .Union(Shapes.Circle(C + 18f, 28f, 12f))
            .Union(Shapes.Circle(C - 20f, 50f, 9f).Outline(5f).Intersect((x, y) => y - 46f));
        Body(canvas, shape, C, 36f, 28f, colour);
        canvas.Fill(Shapes.Circle(C + 20f, 26f, 6f), Rgba.White);
        canvas.Fill(Shapes.Circle(C + 21f, 26f, 3f), Ink);
        for (var i = 0; i < 3; i++) canvas.Fill(Shapes.Circle(C - 14f + i * 10f, 34f, 2.5f), colour.Light.WithAlpha(0.8f));
    }

    /// <summary>A golden key whose bow is a candy of the colour.</summary>
    private static void DrawKey(Canvas canvas, CandyColor colour)
    {
        var gold = new CandyColor(Rgba.Hex("#FFF3B0"), Rgba.Hex("#FFC93D"), Rgba.Hex("#D08A0A"), Rgba.Hex("#6E4300"));
        var shaft = Shapes.RoundedRect(C + 8f, C + 10f, 5f, 22f, 3f).Rotate(-45f, C, C)
            .Union(Shapes.RoundedRect(C + 22f, C + 22f, 6f, 3.5f, 1.5f).Rotate(-45f, C + 16f, C + 16f));
        Body(canvas, shaft, C + 8f, C + 8f, 20f, gold);
        // The bow is painted after the shaft, so it lies over the gold wherever the two meet.
        Body(canvas, Minus(Shapes.Circle(C - 9f, C - 9f, 17f), Shapes.Circle(C - 9f, C - 9f, 6f)), C - 9f, C - 9f, 17f, colour);
    }

    /// <summary>A box wrapped in the colour with a cream ribbon and a question mark.</summary>
    private static void DrawMystery(Canvas canvas, CandyColor colour)
    {
        Body(canvas, Shapes.RoundedRect(C, C + 3f, 26f, 24f, 7f), C, C + 3f, 28f, colour);
        // Both ribbon strips reuse the box's centre and its half sizes of 26 and 24, so they run
        // to its edges. Resize the box and these must follow.
        canvas.Fill(Shapes.RoundedRect(C, C + 3f, 4f, 24f, 1f).Union(Shapes.RoundedRect(C, C + 3f, 26f, 4f, 1f)), CandyPalette.Cream.WithAlpha(0.9f));
        canvas.Fill(Shapes.Circle(C - 6f, 8f, 6f).Outline(3f).Union(Shapes.Circle(C + 6f, 8f, 6f).Outline(3f)), CandyPalette.Cream);
        canvas.Fill(Shapes.Circle(C, C - 2f, 9f).Outline(4f).Intersect((x, y) => -(y - (C - 2f)) - (x - C) * 0.2f), Ink);
        canvas.Fill(Shapes.Segment(C + 5f, C - 2f, C, C + 6f, 2f), Ink);
        canvas.Fill(Shapes.Circle(C, C + 14f, 2.6f), Ink);
    }

    /// <summary>The six foods: strawberry cake, chocolate, mint cake, parfait, white cake and a hamburger.</summary>
    private static void DrawFood(Canvas canvas, int food)
    {
        // Numbers 1, 3 and 5 share Cake and differ only in colours. The default case draws food 6
        // and would also take any number outside 1 to 5.
        switch (food)
        {
            case 1: Cake(canvas, Rgba.Hex("#FFF4E8"), Rgba.Hex("#FF4A6A")); break;
            case 2:
                Body(canvas, Shapes.RoundedRect(C, C, 24f, 20f, 5f), C, C, 26f,
                    new CandyColor(Rgba.Hex("#C08A60"), Rgba.Hex("#7A4524"), Rgba.Hex("#4E2810"), Rgba.Hex("#2A1406")));
                canvas.Fill(Shapes.Segment(C, C - 20f, C, C + 20f, 0.9f).Union(Shapes.Segment(C - 24f, C, C + 24f, C, 0.9f)), Rgba.Hex("#3A1C0A"));
                break;
            case 3: Cake(canvas, Rgba.Hex("#BFF5DA"), Rgba.Hex("#3FA06A")); break;
            case 4:
                Body(canvas, Shapes.Polygon([new Vector2(C - 20f, 22f), new Vector2(C + 20f, 22f), new Vector2(C + 8f, 58f), new Vector2(C - 8f, 58f)]),
                    C, 40f, 24f, new CandyColor(Rgba.White, Rgba.Hex("#FFD6EA"), Rgba.Hex("#E07AAE"), Rgba.Hex("#7A2A52")));
                canvas.Fill(Shapes.Circle(C, 18f, 10f), CandyPalette.Cream);
                canvas.Fill(Shapes.Circle(C + 3f, 9f, 4f), Rgba.Hex("#E8183A"));
                break;
            case 5: Cake(canvas, Rgba.White, Rgba.Hex("#FFE8A0")); break;
            default:
                var bun = new CandyColor(Rgba.Hex("#FFE0A0"), Rgba.Hex("#F0A848"), Rgba.Hex("#B86A1C"), Rgba.Hex("#5E3008"));
                // Keeping y below 32 turns the ellipse into a dome with a flat base. The layers
                // then overlap to leave no gaps: patty 32 to 42, lettuce 28.5 to 33.5 over both
                // dome and patty, and the lower bun, from 41, over the patty's bottom edge.
                Body(canvas, Shapes.Ellipse(C, 26f, 26f, 15f).Intersect((x, y) => y - 32f), C, 24f, 26f, bun);
                canvas.Fill(Shapes.RoundedRect(C, 37f, 26f, 5f, 4f), Rgba.Hex("#5A2A10"));
                canvas.Fill(Shapes.RoundedRect(C, 31f, 27f, 2.5f, 2f), Rgba.Hex("#6CD34A"));
                Body(canvas, Shapes.RoundedRect(C, 48f, 25f, 7f, 6f), C, 48f, 26f, bun);
                break;
        }
    }

    private static void Cake(Canvas canvas, Rgba cream, Rgba top)
    {
        // The third tone is the cream mixed 40 percent towards brown, so the shading follows the
        // flavour and callers need pass only two colours.
        var sponge = new CandyColor(Rgba.White, cream, Rgba.Lerp(cream, Rgba.Hex("#B07A50"), 0.4f), Rgba.Hex("#6B3A22"));
        Body(canvas, Shapes.Polygon([new Vector2(10f, 58f), new Vector2(62f, 58f), new Vector2(62f, 32f), new Vector2(22f, 20f)]), C, 42f, 28f, sponge);
        // The topping's lower left corner, x = 12, lies outside the sponge's slanted side, which
        // is at about x = 17.6 when y = 34, so the topping overhangs the slice there.
        canvas.Fill(Shapes.Polygon([new Vector2(12f, 34f), new Vector2(62f, 34f), new Vector2(62f, 30f), new Vector2(22f, 20f)]), top);
        canvas.Fill(Shapes.Circle(44f, 18f, 6f), top);
    }

    /// <summary>A wrapped cracker in the colour, its ends twisted.</summary>
    private static void DrawCracker(Canvas canvas, CandyColor colour)
    {
        // The end triangles have their tips at x = 20 and x = 52, two units inside the body's 18
        // to 54, so the union is one connected piece.
        var body = Shapes.RoundedRect(C, C, 18f, 13f, 6f)
            .Union(Shapes.Polygon([new Vector2(4f, 20f), new Vector2(20f, C), new Vector2(4f, 52f)]))
            .Union(Shapes.Polygon([new Vector2(68f, 20f), new Vector2(52f, C), new Vector2(68f, 52f)]));
        Body(canvas, body, C, C, 30f, colour);
        canvas.Fill(Shapes.Segment(C - 10f, C - 12f, C - 10f, C + 12f, 1.6f).Union(Shapes.Segment(C + 10f, C - 12f, C + 10f, C + 12f, 1.6f)),
            CandyPalette.Cream.WithAlpha(0.9f));
    }

    /// <summary>A round candy tree on a trunk, with one fruit per layer left.</summary>
    private static void DrawSurpriseTree(Canvas canvas, int layers)
    {
        canvas.Fill(Shapes.RoundedRect(C, 56f, 6f, 12f, 2f), Rgba.Hex("#8A5A2B"));
        Body(canvas, Shapes.Circle(C, 30f, 24f).Union(Shapes.Circle(C - 16f, 38f, 14f)).Union(Shapes.Circle(C + 16f, 38f, 14f)), C, 32f, 28f,
            CandyPalette.Green);
        for (var i = 0; i < layers; i++)
        {
            // Fans the fruit 0.9 radians apart, centred on straight up (-pi/2, as y grows
            // downwards). One layer puts its fruit at (36, 22); three give offsets of -0.9, 0 and
            // 0.9, with the outer two near x = 25 and x = 47, y = 26.5.
            var a = -MathF.PI / 2f + (i - (layers - 1) / 2f) * 0.9f;
            canvas.Fill(Shapes.Circle(C + MathF.Cos(a) * 14f, 34f + MathF.Sin(a) * 12f, 5f), Rgba.Hex("#FF3D62"));
        }
    }

    /// <summary>A glass bottle over the piece, one cork band per layer left.</summary>
    private static void DrawBottleCage(Canvas canvas, int layers)
    {
        var glass = Shapes.RoundedRect(C, C + 4f, 28f, 28f, 10f);
        canvas.Fill(glass, Rgba.Hex("#BFEFFF").WithAlpha(0.25f));
        canvas.Fill(glass.Outline(3f), Rgba.Hex("#E8FBFF").WithAlpha(0.85f));
        // Bands are 4 high and 5 apart, leaving a gap of 1. Five layers have centres from y = 6 to
        // y = 26, so the stack grows down from above the glass, whose top is y = 12.
        for (var i = 0; i < layers; i++)
            canvas.Fill(Shapes.RoundedRect(C, 6f + i * 5f, 14f, 2f, 1f), Rgba.Hex("#C68A4A"));
        canvas.Fill(Shapes.Segment(16f, 20f, 20f, 50f, 1.5f), Rgba.White.WithAlpha(0.7f));
    }

    /// <summary>
    /// Shared by the straight and corner belts so that the tiles match where they meet.
    /// </summary>
    private static readonly Rgba BeltDark = Rgba.Hex("#4A4468");
    private static readonly Rgba BeltLight = Rgba.Hex("#8A84B0");

    /// <summary>A belt running from the left edge to the right edge, its slats across the way.</summary>
    private static void DrawBeltStraight(Canvas canvas)
    {
        var band = Shapes.RoundedRect(C, C, 36f, 30f, 2f);
        canvas.Fill(band, BeltDark);
        // Slats are 3 wide and repeat every 12 units, with middles at x = 2, 14, 26 and on to 62.
        // The added 100 keeps the remainder's operand positive for x just left of the cell, and
        // also sets where the slats fall.
        Shape slats = (x, y) => MathF.Abs(((x + 100f) % 12f) - 6f) - 1.5f;
        // The band shrunk by 4 clips the slats to x = 4 to 68, which drops the one at x = 2 and
        // leaves five.
        canvas.Fill(slats.Intersect(band.Inflate(-4f)), BeltLight);
        canvas.Fill(Shapes.RoundedRect(C, 5f, 36f, 2.5f, 1f).Union(Shapes.RoundedRect(C, 67f, 36f, 2.5f, 1f)), Rgba.Hex("#C8C2E8"));
    }

    /// <summary>A belt turning from the left edge down to the bottom edge.</summary>
    private static void DrawBeltCorner(Canvas canvas)
    {
        // A ring around the cell's bottom left corner (0, 72), from radius 6 to 66. It therefore
        // crosses the left edge at y = 6 to 66, exactly where the straight belt's band lies, and
        // the bottom edge at x = 6 to 66.
        Shape ring = (x, y) => MathF.Abs(MathF.Sqrt(x * x + (y - 72f) * (y - 72f)) - 36f) - 30f;
        var band = ring.Intersect(Shapes.RoundedRect(C, C, 36f, 36f, 0f));
        canvas.Fill(band, BeltDark);
        // The quarter turn is scaled to 0..20 and cut into periods of 6, or 27 degrees. Slat
        // middles fall at 5, 11 and 17, which is 22.5, 49.5 and 76.5 degrees up from the bottom
        // edge. Being measured by angle, slats widen away from the corner.
        Shape slats = (x, y) => MathF.Abs(((MathF.Atan2(72f - y, x) * 40f / MathF.PI + 100f) % 6f) - 3f) - 0.8f;
        canvas.Fill(slats.Intersect(band.Inflate(-4f)), BeltLight);
    }

    /// <summary>A bright chevron pointing along the belt.</summary>
    private static void DrawBeltArrow(Canvas canvas) =>
        canvas.Fill(Shapes.Polygon([new Vector2(28f, 4f), new Vector2(44f, 12f), new Vector2(28f, 20f)]), Rgba.Hex("#FFE45C"));

    /// <summary>A chevron round the corner's bend.</summary>
    private static void DrawBeltArrowCorner(Canvas canvas) =>
        canvas.Fill(Shapes.Polygon([new Vector2(22f, 30f), new Vector2(40f, 32f), new Vector2(30f, 46f)]), Rgba.Hex("#FFE45C"));

    /// <summary>The crank on a spawner, turned once per piece given.</summary>
    private static void DrawHandle(Canvas canvas)
    {
        canvas.Fill(Shapes.Segment(C, C, C + 14f, C - 14f, 2.5f), Rgba.Hex("#6E4300"));
        canvas.Fill(Shapes.Circle(C + 14f, C - 14f, 4.5f), Rgba.Hex("#FFC93D"));
        // The hub comes last to cover the arm's inner end. It sits at the canvas centre, so
        // turning the sprite about that point leaves the hub in place.
        canvas.Fill(Shapes.Circle(C, C, 4f), Rgba.Hex("#FFC93D"));
    }

    /// <summary>A soft star in every colour under the piece.</summary>
    private static void DrawMagicColor(Canvas canvas)
    {
        var star = Shapes.Star(C, C, 33f, 16f, 6, roundness: 4f);
        Paint surface = (x, y) =>
        {
            var turn = (MathF.Atan2(y - C, x - C) / (2f * MathF.PI)) + 0.5f;
            // Six equal sectors, counted from the left. Straight right has turn 0.5 and gets index
            // 3, blue. An angle of exactly pi gives turn 1 and index 6, which Math.Min brings back
            // to 5.
            return Colours[Math.Min(5, (int)(turn * 6f))].Light.WithAlpha(0.85f);
        };
        canvas.Fill(star, surface);
        canvas.Fill(star.Outline(2f), Rgba.White.WithAlpha(0.8f));
    }

    /// <summary>A waffle wheel with scoops of ice cream round its rim.</summary>
    private static void DrawCreatorWheel(Canvas canvas)
    {
        var waffle = new CandyColor(Rgba.Hex("#FFE2A8"), Rgba.Hex("#E8B46A"), Rgba.Hex("#C77A2E"), Rgba.Hex("#6B3A12"));
        Body(canvas, Shapes.Circle(C, C, 22f), C, C, 22f, waffle);
        Rgba[] flavours = [Rgba.Hex("#FFF1D6"), Rgba.Hex("#FF9CC2"), Rgba.Hex("#9BE8C0"), Rgba.Hex("#FFD47A")];
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.PI / 2f;
            // Scoops centred 24 out, with radius 10 and a 1.6 rim, reach 35.6 and so just fit the
            // 36 units from centre to edge. The loop count of 4 must match the flavours array,
            // which is indexed without wrapping.
            var (x, y) = (C + MathF.Cos(a) * 24f, C + MathF.Sin(a) * 24f);
            canvas.Fill(Shapes.Circle(x, y, 10f).Inflate(1.6f), Rgba.Hex("#B4537A"));
            canvas.Fill(Shapes.Circle(x, y, 10f), flavours[i]);
        }
        canvas.Fill(Shapes.Circle(C, C, 6f), Rgba.Hex("#B4537A"));
    }
}
