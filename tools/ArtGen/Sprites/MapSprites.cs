/*
 * Registers the map's pictures and holds the code that draws them. Register only stores callbacks;
 * the drawing happens later, when the registry's entries are run, and each callback then looks up
 * its colours by index in Themes or ButtonColours. Most pictures stack plain fills with candies
 * shaded by CandyStyle, so the order of the calls decides what covers what. Background tiles
 * differ: they scatter shapes from a seeded generator and pass them through Wrapped, which repeats
 * those near the top or bottom edge. Coordinates are pixels on the canvas size given at
 * registration, so the two have to change together.
 */
using ArtGen.Drawing;

namespace ArtGen.Sprites;

/// <summary>The world map: a background tile per part's theme (seamless from top to bottom), the road, the
/// stage buttons by goal type, stars, gold boxes, the character, clouds and the decorations of each theme.</summary>
public static class MapSprites
{
    private const int TileWidth = 540;
    /// <summary>
    /// Also the distance by which Wrapped shifts its copies, so the tile's height and its wrapping
    /// stay in step.
    /// </summary>
    private const int TileHeight = 960;

    /// <summary>Per theme: ground, a lighter and a darker tone for its patches, and its two candy colours.</summary>
    private static readonly (Rgba Ground, Rgba Light, Rgba Dark, CandyColor A, CandyColor B)[] Themes =
    [
        (Rgba.Hex("#8FE3A8"), Rgba.Hex("#C6F5C9"), Rgba.Hex("#5FBF86"), CandyPalette.Red, CandyPalette.Yellow),
        (Rgba.Hex("#B98562"), Rgba.Hex("#D9A982"), Rgba.Hex("#7E5238"), CandyPalette.Orange, CandyPalette.Red),
        (Rgba.Hex("#BFE6FF"), Rgba.Hex("#EAF7FF"), Rgba.Hex("#8CC4EE"), CandyPalette.Blue, CandyPalette.Purple),
        (Rgba.Hex("#F4D89A"), Rgba.Hex("#FFEEC2"), Rgba.Hex("#D9B26A"), CandyPalette.Orange, CandyPalette.Green),
        (Rgba.Hex("#7FD8D2"), Rgba.Hex("#B8F1EC"), Rgba.Hex("#4FAFB4"), CandyPalette.Yellow, CandyPalette.Red),
        (Rgba.Hex("#F59A72"), Rgba.Hex("#FFC39E"), Rgba.Hex("#C9603F"), CandyPalette.Yellow, CandyPalette.Purple),
        (Rgba.Hex("#4B3A8F"), Rgba.Hex("#6E5BB8"), Rgba.Hex("#2E2163"), CandyPalette.Blue, CandyPalette.Yellow),
    ];

    /// <summary>The button colour of each goal type, in the order of the button pictures.</summary>
    private static readonly CandyColor[] ButtonColours =
    [
        CandyPalette.Red, CandyPalette.Orange, CandyPalette.Green, CandyPalette.Yellow, CandyPalette.Blue,
        CandyPalette.Purple, new(Rgba.Hex("#D8F3FF"), Rgba.Hex("#6FD3E8"), Rgba.Hex("#2A8FB0"), Rgba.Hex("#0E4256")),
    ];

    /// <summary>
    /// Used only for the "g0" button, which is drawn with kind -1 and so lies outside
    /// ButtonColours.
    /// </summary>
    private static readonly CandyColor Locked = new(Rgba.Hex("#E4E0EC"), Rgba.Hex("#A9A3B8"), Rgba.Hex("#77708A"), Rgba.Hex("#3B3548"));

    public static void Register(SpriteRegistry registry)
    {
        for (var t = 0; t < Themes.Length; t++)
        {
            // The callbacks run after this loop has ended, and they would share the loop variable.
            // Without a copy per pass, each would see t as 7 and index past the end of Themes.
            var theme = t;
            registry.Add("map_bg" + t, TileWidth, TileHeight, c => DrawTile(c, theme));
            registry.Add($"deco{t}_0", 120, 150, c => DrawTree(c, Themes[theme]));
            registry.Add($"deco{t}_1", 110, 130, c => DrawSweet(c, theme));
        }
        for (var b = 0; b < ButtonColours.Length; b++)
        {
            // Copied for the same reason as theme above; kind picks both the colour and the
            // emblem.
            var kind = b;
            registry.Add("button" + b, 112, 112, c => DrawButton(c, ButtonColours[kind], kind));
        }
        registry.Add("g0", 112, 112, c => DrawButton(c, Locked, -1));
        registry.Add("map_road", 26, 26, DrawRoadDot);
        registry.Add("map_star", 44, 44, DrawStar);
        registry.Add("goldbox_close", 76, 64, c => DrawChest(c, false));
        // The open chest is 12 px taller than the closed one, matching the offset that DrawChest
        // adds when open.
        registry.Add("goldbox_open", 76, 76, c => DrawChest(c, true));
        registry.Add("map_character", 88, 104, DrawCharacter);
        registry.Add("map_cloud", 180, 90, DrawCloud);
        registry.Add("map_glint", 32, 32, c => Sparkle.Draw(c, 16f, 16f, 15f));
        registry.Add("hud_gold", 56, 56, DrawCoin);
        registry.Add("hud_bar", 220, 60, DrawBar);
        registry.Add("hud_plus", 48, 48, DrawPlus);
        registry.Add("hud_mypos", 96, 96, DrawMyPosition);
    }

    /// <summary>A flat ground with soft patches and scattered sprinkles; anything near the top or bottom edge is
    /// drawn again one tile away, so tiles stacked on top of each other show no seam.</summary>
    private static void DrawTile(Canvas canvas, int theme)
    {
        var (ground, light, dark, a, b) = Themes[theme];
        // Each theme has its own seed, 7100 to 7106, so its layout can be repeated. Values are
        // taken in sequence: adding, removing or reordering a Range call moves everything placed
        // after it.
        var random = new DeterministicRandom(7100u + (uint)theme);
        // The ground changes only from left to right, so the top and bottom edges of the tile
        // match.
        canvas.Flood(Paints.Linear(0f, 0f, TileWidth, 0f, new Gradient((0f, Rgba.Lerp(ground, dark, 0.18f)), (0.5f, ground), (1f, Rgba.Lerp(ground, dark, 0.18f)))));
        for (var i = 0; i < 9; i++)
        {
            var x = random.Range(0f, TileWidth);
            var y = random.Range(0f, TileHeight);
            var rx = random.Range(70f, 150f);
            var ry = rx * random.Range(0.45f, 0.7f);
            // Patches 0, 3 and 6 are dark and the other six light.
            var tone = i % 3 == 0 ? dark : light;
            Wrapped(y, ry, dy => canvas.Fill(Shapes.Ellipse(x, y + dy, rx, ry), tone.WithAlpha(0.35f), feather: 24f));
        }
        Rgba[] sprinkles = [a.Base, b.Base, a.Light, CandyPalette.Cream];
        for (var i = 0; i < 120; i++)
        {
            var x = random.Range(6f, TileWidth - 6f);
            var y = random.Range(0f, TileHeight);
            // Half a turn is enough, since a stroke looks the same when turned by 180 degrees.
            var angle = random.Range(0f, MathF.PI);
            var colour = sprinkles[i % sprinkles.Length];
            // Offsets from the middle to one end: the ends lie 5 px either side, so the stroke's
            // centre line is 10 px long.
            var dx = MathF.Cos(angle) * 5f;
            var dy0 = MathF.Sin(angle) * 5f;
            // The last theme gets round white specks in place of coloured sprinkles, and larger
            // sparkles after the loop.
            if (theme == 6)
            {
                Wrapped(y, 4f, dy => canvas.Fill(Shapes.Circle(x, y + dy, random.Range(0.8f, 2.2f)), Rgba.White.WithAlpha(0.8f)));
                continue;
            }
            // The shadow and the sprinkle are drawn in one callback so that a wrapped copy brings
            // both.
            Wrapped(y, 8f, dy =>
            {
                var sprinkle = Shapes.Segment(x - dx, y + dy - dy0, x + dx, y + dy + dy0, 2.2f);
                canvas.Fill(sprinkle.Translate(0f, 1.5f), CandyPalette.Shadow.WithAlpha(0.15f), feather: 2f);
                canvas.Fill(sprinkle, colour.WithAlpha(0.9f));
            });
        }
        if (theme == 6)
            for (var i = 0; i < 10; i++)
            {
                var x = random.Range(20f, TileWidth - 20f);
                var y = random.Range(0f, TileHeight);
                Wrapped(y, 12f, dy => Sparkle.Draw(canvas, x, y + dy, random.Range(5f, 10f), 0.8f));
            }
    }

    /// <summary>
    /// Draws a shape at its own place and again one tile height away if it crosses an edge. With y
    /// 5 and reach 8 it is drawn at 5 and 965, so the part cut off at the top shows at the bottom;
    /// with y 955 the copy lands at -5. The callback may therefore run more than once and has to
    /// add dy to each vertical position. An edge that is just touched needs no copy.
    /// </summary>
    private static void Wrapped(float y, float reach, Action<float> draw)
    {
        draw(0f);
        if (y - reach < 0f) draw(TileHeight);
        if (y + reach > TileHeight) draw(-TileHeight);
    }

    /// <summary>A round-topped candy tree of the theme's colour on a striped trunk.</summary>
    private static void DrawTree(Canvas canvas, (Rgba Ground, Rgba Light, Rgba Dark, CandyColor A, CandyColor B) theme)
    {
        canvas.Fill(Shapes.Ellipse(60f, 140f, 34f, 8f), CandyPalette.Shadow.WithAlpha(0.25f), feather: 6f);
        var trunk = Shapes.RoundedRect(60f, 112f, 9f, 28f, 6f);
        canvas.Fill(trunk.Inflate(2f), CandyPalette.Shadow.WithAlpha(0.6f));
        canvas.Fill(trunk, Paints.Linear(51f, 0f, 69f, 0f, new Gradient((0f, CandyPalette.Cream), (0.5f, theme.B.Light), (1f, CandyPalette.Cream))));
        // The three circles are joined before shading, so outline and bevel follow the whole crown
        // and not each ball.
        var crown = ShapeOps.UnionAll([Shapes.Circle(60f, 58f, 40f), Shapes.Circle(34f, 74f, 24f), Shapes.Circle(86f, 74f, 24f)]);
        CandyStyle.Draw(canvas, CandyShape.WithDefaultGloss(crown, 60f, 62f, 46f), theme.A);
        for (var i = 0; i < 5; i++)
        {
            // Steps of 1.25 radians spread five dots almost evenly round a full turn, on an
            // ellipse 24 px wide and 16 px high from its centre.
            var angle = i * 1.25f;
            canvas.Fill(Shapes.Circle(60f + MathF.Cos(angle) * 24f, 66f + MathF.Sin(angle) * 16f, 4f), theme.B.Base);
        }
    }

    /// <summary>A sweet of the theme: lollipop, cupcake, crystal, cookie, shell, candle or planet.</summary>
    private static void DrawSweet(Canvas canvas, int theme)
    {
        var (_, _, _, a, b) = Themes[theme];
        canvas.Fill(Shapes.Ellipse(55f, 122f, 30f, 7f), CandyPalette.Shadow.WithAlpha(0.25f), feather: 6f);
        // Four shapes serve seven themes: 4, 5 and 6 reuse the shapes of 0, 1 and 2 and differ by
        // their colours.
        switch (theme % 4)
        {
            case 0:
                canvas.Fill(Shapes.RoundedRect(55f, 96f, 5f, 28f, 4f), CandyPalette.Cream);
                var disc = Shapes.Circle(55f, 50f, 36f);
                // The swirl replaces the body gradient, while the first colour still supplies the
                // outline, bevel and rim light.
                CandyStyle.Draw(canvas, CandyShape.WithDefaultGloss(disc, 55f, 50f, 36f), a, Swirl(55f, 50f, a, b));
                break;
            case 1:
                var cup = Shapes.Polygon([new(25f, 78f), new(85f, 78f), new(76f, 120f), new(34f, 120f)]);
                CandyStyle.Draw(canvas, CandyShape.WithDefaultGloss(cup, 55f, 99f, 30f), b);
                // Drawn after the cup because the cream reaches down to 88 and has to cover the
                // cup's top edge at 78.
                var cream = ShapeOps.UnionAll([Shapes.Circle(38f, 70f, 18f), Shapes.Circle(72f, 70f, 18f), Shapes.Circle(55f, 54f, 22f)]);
                CandyStyle.Draw(canvas, CandyShape.WithDefaultGloss(cream, 55f, 64f, 30f), a);
                canvas.Fill(Shapes.Circle(55f, 30f, 8f), CandyPalette.Red.Base);
                break;
            case 2:
                var gem = Shapes.Polygon([new(55f, 14f), new(88f, 56f), new(55f, 120f), new(22f, 56f)]);
                // The facets use the same centre and radius as the candy, which keeps their ridges
                // on the gem's axes.
                CandyStyle.Draw(canvas, CandyShape.WithDefaultGloss(gem, 55f, 64f, 44f), a, CandySurfaces.CutDiamond(55f, 64f, 44f, a));
                break;
            default:
                var cookie = Shapes.Circle(55f, 74f, 42f);
                CandyStyle.Draw(canvas, CandyShape.WithDefaultGloss(cookie, 55f, 74f, 42f), a);
                // Six steps of 1.05 radians, about 60 degrees each, make one ring of chips.
                for (var i = 0; i < 6; i++)
                    canvas.Fill(Shapes.Circle(55f + MathF.Cos(i * 1.05f) * 22f, 76f + MathF.Sin(i * 1.05f) * 20f, 5f), b.Dark);
                break;
        }
    }

    /// <summary>
    /// Colours a pixel by the sign of a sine wave that depends on its angle and distance from the
    /// centre, which gives curved arms with a hard border between them.
    /// </summary>
    private static Paint Swirl(float cx, float cy, CandyColor a, CandyColor b) => (x, y) =>
    {
        var dx = x - cx;
        var dy = y - cy;
        var r = MathF.Sqrt(dx * dx + dy * dy);
        // Doubling the angle gives two arms of each colour. The factor has to stay a whole number,
        // or a seam would show where Atan2 jumps from pi to -pi. The distance term bends the arms:
        // along a fixed angle the pattern repeats about every 28.6 px.
        var band = MathF.Sin(MathF.Atan2(dy, dx) * 2f + r * 0.22f);
        return band > 0f ? Rgba.Lerp(a.Base, a.Light, 0.2f) : Rgba.Lerp(b.Base, CandyPalette.Cream, 0.3f);
    };

    /// <summary>A glossy candy disc with a white rim and a faint emblem of its goal type behind the number.</summary>
    private static void DrawButton(Canvas canvas, CandyColor colour, int kind)
    {
        // The middle of the 112 px canvas that both kinds of button are registered with.
        const float c = 56f;
        canvas.Fill(Shapes.Circle(c, c + 4f, 50f), CandyPalette.Shadow.WithAlpha(0.35f), feather: 8f);
        // The candy on top has radius 42 and an outline of 3.15, so about 4.85 px of this disc
        // stays visible as the rim.
        canvas.Fill(Shapes.Circle(c, c, 50f), CandyPalette.Cream);
        CandyStyle.Draw(canvas, CandyShape.WithDefaultGloss(Shapes.Circle(c, c, 42f), c, c, 42f), colour);
        var emblem = Emblem(kind, c, c + 2f);
        if (emblem != null) canvas.Fill(emblem, Rgba.White.WithAlpha(0.28f), feather: 1.5f);
    }

    /// <summary>
    /// Picks the emblem by the button's index, so the cases have to follow the order of
    /// ButtonColours. -1 is the locked button: a block under a ring whose lower part is cut away at
    /// cy - 2, leaving an arch. The last case serves index 6 and whatever has no case of its own.
    /// </summary>
    private static Shape? Emblem(int kind, float cx, float cy) => kind switch
    {
        -1 => Shapes.RoundedRect(cx, cy + 8f, 18f, 14f, 4f).Union(Shapes.Circle(cx, cy - 8f, 13f).Outline(6f).Intersect((_, y) => y - (cy - 2f))),
        0 => Shapes.Circle(cx, cy, 22f),
        1 => Shapes.RoundedRect(cx, cy, 22f, 22f, 4f).Rotate(45f, cx, cy),
        2 => Shapes.Circle(cx - 10f, cy + 8f, 12f).Union(Shapes.Circle(cx + 12f, cy + 6f, 12f)).Union(Shapes.Segment(cx - 6f, cy - 2f, cx + 4f, cy - 24f, 2.5f)),
        3 => Shapes.Circle(cx, cy + 4f, 20f).Union(Shapes.Circle(cx - 17f, cy - 14f, 9f)).Union(Shapes.Circle(cx + 17f, cy - 14f, 9f)),
        4 => Shapes.Polygon([new(cx - 16f, cy - 4f), new(cx + 16f, cy - 4f), new(cx, cy + 28f)]).Union(Shapes.Circle(cx, cy - 10f, 16f)),
        5 => Shapes.Circle(cx, cy + 8f, 17f).Union(Shapes.Polygon([new(cx - 15f, cy), new(cx + 15f, cy), new(cx, cy - 26f)])),
        _ => Shapes.Polygon([new(cx, cy - 26f), new(cx + 22f, cy), new(cx, cy + 26f), new(cx - 22f, cy)]),
    };

    private static void DrawRoadDot(Canvas canvas)
    {
        canvas.Fill(Shapes.Circle(13f, 15f, 10f), CandyPalette.Shadow.WithAlpha(0.3f), feather: 3f);
        canvas.Fill(Shapes.Circle(13f, 13f, 9f), CandyPalette.Cream);
        // Set up and to the left of the dot's centre, so the light seems to come from there.
        canvas.Fill(Shapes.Circle(11f, 10f, 3.5f), Rgba.White.WithAlpha(0.9f), feather: 2f);
    }

    private static void DrawStar(Canvas canvas)
    {
        var body = Shapes.Star(22f, 23.5f, 20f, 9.5f, 5, roundness: 3f);
        // The body and its rays need the same centre and point count, otherwise the light and dark
        // facets would not line up with the arms.
        CandyStyle.Draw(canvas, CandyShape.WithDefaultGloss(body, 22f, 23.5f, 18f), CandyPalette.Yellow, CandySurfaces.Rays(22f, 23.5f, 18f, 5, CandyPalette.Yellow));
    }

    private static void DrawCoin(Canvas canvas)
    {
        CandyStyle.Draw(canvas, CandyShape.WithDefaultGloss(Shapes.Circle(28f, 28f, 24f), 28f, 28f, 24f), CandyPalette.Yellow);
        // The ring and star use the dark tone half transparent, so the coin's shading shows
        // through and they look stamped in.
        canvas.Fill(Shapes.Circle(28f, 28f, 15f).Outline(3f), CandyPalette.Yellow.Dark.WithAlpha(0.7f));
        canvas.Fill(Shapes.Star(28f, 28.5f, 9f, 4.2f, 5, roundness: 1f), CandyPalette.Yellow.Dark.WithAlpha(0.6f));
    }

    /// <summary>A candy chest: closed with a lock, or open with gold shining out.</summary>
    private static void DrawChest(Canvas canvas, bool open)
    {
        // Moves the shadow and body down when open, leaving room above for the gold and the
        // sparkles.
        var top = open ? 12f : 0f;
        canvas.Fill(Shapes.Ellipse(38f, top + 60f, 32f, 5f), CandyPalette.Shadow.WithAlpha(0.3f), feather: 4f);
        var body = Shapes.RoundedRect(38f, top + 42f, 32f, 18f, 6f);
        CandyStyle.Draw(canvas, CandyShape.WithDefaultGloss(body, 38f, top + 42f, 26f), CandyPalette.Orange);
        if (open)
        {
            // Painted after the body, because it spans 26 to 46 and has to hide the body's top
            // edge at 36.
            canvas.Fill(Shapes.Ellipse(38f, top + 24f, 28f, 10f), Paints.Radial(38f, top + 24f, 30f, new Gradient((0f, Rgba.Hex("#FFF6B0")), (1f, CandyPalette.Yellow.Base))));
            // The coins sit 9 px apart and every second one is 4 px higher: with top at 12, their
            // heights are 32, 28, 32 and 28.
            for (var i = 0; i < 4; i++) canvas.Fill(Shapes.Circle(24f + i * 9f, top + 20f - (i % 2) * 4f, 6f), CandyPalette.Yellow.Light);
            Sparkle.Draw(canvas, 52f, 10f, 9f);
            Sparkle.Draw(canvas, 20f, 14f, 6f);
        }
        else
        {
            // The lid can use fixed heights because top is 0 in this branch. It ends at 34, and
            // the lock, from 27 to 45, spans the line between lid and body.
            var lid = Shapes.RoundedRect(38f, 22f, 34f, 12f, 10f);
            CandyStyle.Draw(canvas, CandyShape.WithDefaultGloss(lid, 38f, 22f, 24f), CandyPalette.Red);
            canvas.Fill(Shapes.RoundedRect(38f, 36f, 7f, 9f, 3f), CandyPalette.Yellow.Base);
        }
    }

    /// <summary>The player's figure: a round pink candy creature with a leaf on top.</summary>
    private static void DrawCharacter(Canvas canvas)
    {
        canvas.Fill(Shapes.Ellipse(44f, 98f, 30f, 6f), CandyPalette.Shadow.WithAlpha(0.35f), feather: 5f);
        var body = Shapes.Ellipse(44f, 62f, 36f, 34f);
        CandyStyle.Draw(canvas, CandyShape.WithDefaultGloss(body, 44f, 62f, 35f), CandyPalette.Red);
        // Turned about its own centre, so it tilts without leaving its place on the head.
        var leaf = Shapes.Vesica(52f, 22f, 14f, 9f).Rotate(-35f, 52f, 22f);
        CandyStyle.Draw(canvas, CandyShape.WithDefaultGloss(leaf, 52f, 22f, 10f), CandyPalette.Green);
        // The eyes lie 12 px either side of the body's centre at 44.
        foreach (var x in new[] { 32f, 56f })
        {
            canvas.Fill(Shapes.Ellipse(x, 62f, 6f, 8f), CandyPalette.Shadow);
            // Both glints shift to the right instead of mirroring, as if lit from one side.
            canvas.Fill(Shapes.Circle(x + 2f, 59f, 2.4f), Rgba.White);
        }
        // The intersection keeps only what lies below 76, which turns the circle into an open
        // mouth with a flat top, from 76 to 85.
        canvas.Fill(Shapes.Circle(44f, 78f, 7f).Intersect((_, y) => 76f - y), CandyPalette.Red.Outline);
        canvas.Fill(Shapes.Ellipse(22f, 74f, 6f, 4f), Rgba.Hex("#FFC0D0").WithAlpha(0.8f), feather: 3f);
        canvas.Fill(Shapes.Ellipse(66f, 74f, 6f, 4f), Rgba.Hex("#FFC0D0").WithAlpha(0.8f), feather: 3f);
    }

    private static void DrawCloud(Canvas canvas)
    {
        // One joined shape gives the cloud a single shadow and an even gradient; separate
        // translucent puffs would show darker overlaps.
        var puffs = ShapeOps.UnionAll([
            Shapes.Circle(52f, 52f, 26f), Shapes.Circle(88f, 38f, 34f), Shapes.Circle(126f, 50f, 28f),
            Shapes.RoundedRect(90f, 62f, 62f, 16f, 16f),
        ]);
        canvas.Fill(puffs.Translate(0f, 6f), CandyPalette.Shadow.WithAlpha(0.12f), feather: 10f);
        canvas.Fill(puffs, Paints.Linear(0f, 8f, 0f, 80f, new Gradient((0f, Rgba.White.WithAlpha(0.95f)), (1f, Rgba.Hex("#F0E4FA").WithAlpha(0.85f)))));
    }

    private static void DrawBar(Canvas canvas)
    {
        // The corner radius equals the half height, so the ends are full half circles.
        var pill = Shapes.RoundedRect(110f, 30f, 104f, 24f, 24f);
        canvas.Fill(pill.Translate(0f, 3f), CandyPalette.Shadow.WithAlpha(0.4f), feather: 5f);
        // The pill painted next covers all but a 3 px border of this shape.
        canvas.Fill(pill.Inflate(3f), CandyPalette.Purple.Outline);
        canvas.Fill(pill, Paints.Linear(0f, 6f, 0f, 54f, new Gradient((0f, Rgba.Hex("#6B3FB8")), (1f, Rgba.Hex("#3E1F7A")))));
        canvas.Fill(Shapes.RoundedRect(110f, 17f, 96f, 8f, 8f), Rgba.White.WithAlpha(0.18f), feather: 3f);
    }

    private static void DrawPlus(Canvas canvas)
    {
        CandyStyle.Draw(canvas, CandyShape.WithDefaultGloss(Shapes.Circle(24f, 24f, 20f), 24f, 24f, 20f), CandyPalette.Green);
        // Joined into one shape before filling; the sizes are half extents, so each bar is 22 by 7
        // px.
        canvas.Fill(Shapes.RoundedRect(24f, 24f, 11f, 3.5f, 2f).Union(Shapes.RoundedRect(24f, 24f, 3.5f, 11f, 2f)), Rgba.White);
    }

    /// <summary>A round button with an arrow pointing to the player.</summary>
    private static void DrawMyPosition(Canvas canvas)
    {
        CandyStyle.Draw(canvas, CandyShape.WithDefaultGloss(Shapes.Circle(48f, 48f, 40f), 48f, 48f, 40f), CandyPalette.Blue);
        // The triangle's upper corners lie just inside the circle, which is about 14.8 px wide to
        // each side at that height, so the outline runs smoothly into the tip.
        var pin = Shapes.Circle(48f, 40f, 16f).Union(Shapes.Polygon([new(34f, 46f), new(62f, 46f), new(48f, 72f)]));
        canvas.Fill(pin.Inflate(2f), CandyPalette.Blue.Outline);
        canvas.Fill(pin, Rgba.White);
        // Shares the centre of the pin's round head, so the two have to move together.
        canvas.Fill(Shapes.Circle(48f, 40f, 7f), CandyPalette.Red.Base);
    }
}
