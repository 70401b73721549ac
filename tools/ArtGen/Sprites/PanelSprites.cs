/*
 * Paints the sprites of the board's cells from code. Register hands the registry a name, a canvas
 * size and a painting delegate per sprite; the private Draw methods do the work once a delegate is
 * called with a canvas. Fills go on from back to front, so a later one covers an earlier one.
 * Shapes are functions of a point that fall below zero inside, which is why subtracting a number
 * widens a pattern and a negative Inflate shrinks a shape. Shared state is limited to constants,
 * colours and the Creators table, so no sprite here depends on another.
 */
using ArtGen.Drawing;

namespace ArtGen.Sprites;

/// <summary>What lies on a cell besides its piece: floors under the piece, blocks in its place, cages over it,
/// spawners above a column and the marks of warps, food exits and bear starts. Layered kinds get one sprite per
/// layer left ("_1" the last layer), each a little heavier than the one below.</summary>
public static class PanelSprites
{
    private const int Size = 72;
    /// <summary>
    /// Centre of a Size square on both axes. The literals in the drawing methods assume 72 pixels
    /// too, so changing Size alone would not rescale the pictures.
    /// </summary>
    private const float C = 36f;

    private static readonly Rgba Wafer = Rgba.Hex("#E8B46A");
    private static readonly Rgba Crust = Rgba.Hex("#C77A2E");
    private static readonly Rgba Ice = Rgba.Hex("#9FE6FF");
    private static readonly Rgba Stone = Rgba.Hex("#8C86A8");
    private static readonly Rgba Steel = Rgba.Hex("#5B6FA8");

    /// <summary>
    /// Suffix becomes part of the registered name, so its spelling ("sprial") is part of the lookup
    /// key, while Icons must match the cases of DrawIcon ("spiral"). Icons are drawn from left to
    /// right in the order given.
    /// </summary>
    private static readonly (string Suffix, string[] Icons)[] Creators =
    [
        ("creator_food", ["food"]),
        ("creator_sprial", ["spiral"]),
        ("creator_timebomb", ["bomb"]),
        ("creator_food_sprial", ["food", "spiral"]),
        ("creator_food_timebomb", ["food", "bomb"]),
        ("creator_sprial_timebomb", ["spiral", "bomb"]),
        ("creator_key", ["key"]),
        ("creator_key_food", ["key", "food"]),
        ("creator_key_timebomb", ["key", "bomb"]),
    ];

    public static void Register(SpriteRegistry registry)
    {
        for (var d = 1; d <= 3; d++)
        {
            // A for loop shares one variable among its lambdas: a delegate run after the loop
            // would see d as 4, and DrawIceCream would index past its three flavours. The copy
            // gives each pass its own value.
            var layers = d;
            registry.Add($"panel_wafer_{d}", Size, Size, c => DrawWafer(c, layers));
            registry.Add($"panel_icecream_{d}", Size, Size, c => DrawIceCream(c, layers));
            registry.Add($"panel_icecage_{d}", Size, Size, c => DrawIceCage(c, layers));
            registry.Add($"panel_lollycage_{d}", Size, Size, c => DrawLollyCage(c, layers));
        }
        for (var d = 1; d <= 5; d++)
        {
            // Copied for the same reason; otherwise a loaf painted after the loop would get six
            // cuts whatever its name says.
            var layers = d;
            registry.Add($"panel_bread_{d}", Size, Size, c => DrawBread(c, layers));
        }
        // The goal icons of the stage display show the single-layer panels under their own names.
        registry.Add("panel_wafer_01", Size, Size, c => DrawWafer(c, 1));
        registry.Add("panel_icecream_01", Size, Size, c => DrawIceCream(c, 1));
        // The cage names take an extra underscore here ("ice_cage" against "icecage"), so they
        // can't be built from the layered names by padding the number.
        registry.Add("panel_ice_cage_01", Size, Size, c => DrawIceCage(c, 1));
        registry.Add("panel_lolly_cage_01", Size, Size, c => DrawLollyCage(c, 1));
        registry.Add("panel_bread_01", Size, Size, c => DrawBread(c, 1));
        registry.Add("panel_jam", Size, Size, DrawJam);
        registry.Add("panel_fixed", Size, Size, DrawFixed);
        registry.Add("panel_warp_in", Size, 28, c => DrawWarp(c, Rgba.Hex("#38D6FF")));
        registry.Add("panel_warp_out", Size, 28, c => DrawWarp(c, Rgba.Hex("#FF9A3D")));
        registry.Add("panel_food_arrive", Size, 28, DrawFoodArrive);
        registry.Add("panel_bear_start", 48, 48, DrawBearStart);
        registry.Add("panel_creator_empty", Size, Size, c => DrawCreator(c, []));
        // Unlike a for variable, suffix and icons are fresh in each pass of a foreach, so the
        // lambda can capture icons without a copy.
        foreach (var (suffix, icons) in Creators) registry.Add("panel_" + suffix, Size, Size, c => DrawCreator(c, icons));
    }

    /// <summary>A crisp wafer tile with its grid; more layers show a darker bake and a thicker rim.</summary>
    private static void DrawWafer(Canvas canvas, int layers)
    {
        // One layer keeps the plain Wafer tone; two blend 0.22 of the way to Crust and three 0.44.
        var tone = Rgba.Lerp(Wafer, Crust, 0.22f * (layers - 1));
        var tile = Shapes.RoundedRect(C, C, 33f, 33f, 6f);
        canvas.Fill(tile, Paints.Linear(0f, 3f, 0f, 69f, new Gradient((0f, Rgba.Lerp(tone, Rgba.White, 0.25f)), (1f, tone))));
        // Two families of diagonal lines, 12 apart in x + y and x - y; Min joins them and 0.9 sets
        // their half-width. Adding 72 keeps x - y from going negative, where % would give a
        // negative remainder and break the pattern; as a multiple of 12 it doesn't shift the
        // lines. At (10, 20), -10 + 72 = 62 leaves 2, as it should.
        Shape grid = (x, y) => MathF.Min(MathF.Abs(((x + y) % 12f) - 6f), MathF.Abs(((x - y + 72f) % 12f) - 6f)) - 0.9f;
        canvas.Fill(grid.Intersect(tile.Inflate(-3f)), Rgba.Lerp(tone, Crust, 0.6f).WithAlpha(0.7f));
        canvas.Fill(tile.Inflate(-0.5f).Outline(1.5f + layers), Rgba.Lerp(tone, Crust, 0.8f));
    }

    /// <summary>A golden loaf; each layer left is one cut across its crust.</summary>
    private static void DrawBread(Canvas canvas, int layers)
    {
        var loaf = Shapes.RoundedRect(C, C + 3f, 31f, 27f, 13f);
        canvas.Fill(loaf.Translate(0f, 2f), CandyPalette.Shadow.WithAlpha(0.45f), feather: 4f);
        // The outline is the whole loaf grown by 1.6 and painted underneath, so the body must
        // follow it and leave just the rim showing.
        canvas.Fill(loaf.Inflate(1.6f), Rgba.Hex("#6B3A12"));
        canvas.Fill(loaf, Paints.Linear(0f, 9f, 0f, 66f,
            new Gradient((0f, Rgba.Hex("#F6C77A")), (0.5f, Rgba.Hex("#E19A45")), (1f, Crust))));
        // Spreads the cuts evenly between x = 14 and x = 58, leaving a gap at both ends. One layer
        // gives a gap of 22 and a cut at 36, the centre; three give 11 and cuts at 25, 36 and 47.
        var gap = 44f / (layers + 1);
        for (var i = 1; i <= layers; i++)
        {
            var x = 14f + (gap * i);
            canvas.Fill(Shapes.Segment(x - 4f, C - 8f, x + 4f, C + 4f, 1.6f), Rgba.Hex("#FFE3A8"));
        }
        canvas.Fill(Shapes.Ellipse(C - 8f, C - 12f, 12f, 4f).Intersect(loaf.Inflate(-3f)), Rgba.White.WithAlpha(0.45f), feather: 2f);
    }

    /// <summary>A block of ice cream with a scoop of a different flavour per layer left.</summary>
    private static void DrawIceCream(Canvas canvas, int layers)
    {
        // One flavour per scoop, indexed by layer, so layers may not exceed 3 without adding an
        // entry. The first also colours the block.
        Rgba[] flavours = [Rgba.Hex("#FFF1D6"), Rgba.Hex("#FF9CC2"), Rgba.Hex("#9BE8C0")];
        var block = Shapes.RoundedRect(C, C + 8f, 29f, 22f, 8f);
        canvas.Fill(block.Inflate(1.6f), Rgba.Hex("#B4537A"));
        canvas.Fill(block, flavours[0]);
        for (var i = 0; i < layers; i++)
        {
            // Centres the row on C with 18 between scoops: 36 for one layer, 27 and 45 for two,
            // 18, 36 and 54 for three. The radius of 13 makes neighbours overlap, the later one in
            // front.
            var scoop = Shapes.Circle(C + ((i - ((layers - 1) / 2f)) * 18f), 26f, 13f);
            canvas.Fill(scoop.Inflate(1.6f), Rgba.Hex("#B4537A"));
            canvas.Fill(scoop, flavours[i]);
            canvas.Fill(Shapes.Ellipse(C + ((i - ((layers - 1) / 2f)) * 18f) - 4f, 21f, 4f, 2.5f), Rgba.White.WithAlpha(0.7f));
        }
    }

    /// <summary>A sheet of ice over the piece: clear in the middle, with a frame as thick as the layers left.</summary>
    private static void DrawIceCage(Canvas canvas, int layers)
    {
        var frame = Shapes.RoundedRect(C, C, 34f, 34f, 8f);
        canvas.Fill(frame, Ice.WithAlpha(0.22f + (0.08f * layers)));
        // The frame widens from 4.5 to 7 to 9.5 over one to three layers, while the sheet above
        // gains 0.08 opacity per layer.
        canvas.Fill(frame.Inflate(-1f).Outline(2f + (2.5f * layers)), Ice.WithAlpha(0.9f));
        canvas.Fill(Shapes.Segment(14f, 20f, 26f, 12f, 1.2f).Union(Shapes.Segment(46f, 60f, 58f, 50f, 1.2f)), Rgba.White.WithAlpha(0.85f));
        Sparkle.Draw(canvas, 18f, 18f, 5f);
    }

    /// <summary>Striped lolly sticks across the piece, one more per layer left.</summary>
    private static void DrawLollyCage(Canvas canvas, int layers)
    {
        // One layer already means two bars, which keeps bars - 1 above zero in the division below.
        // The outer bars stay at x = 8 and x = 64; further layers fill in between, as with 8, 36
        // and 64 for two.
        var bars = layers + 1;
        for (var i = 0; i < bars; i++)
        {
            var x = 8f + (56f * i / (bars - 1));
            var stick = Shapes.RoundedRect(x, C, 3.5f, 34f, 3.5f);
            canvas.Fill(stick.Inflate(1.2f), CandyPalette.Red.Outline);
            canvas.Fill(stick, Rgba.White);
            // Diagonal bands covering 4 of every 10 units of py - px. The 144 keeps the remainder
            // from going negative where px exceeds py.
            Shape stripes = (px, py) => MathF.Abs(((py - px + 144f) % 10f) - 5f) - 2f;
            canvas.Fill(stripes.Intersect(stick), CandyPalette.Red.Base);
        }
        // The rails come after the sticks so that they cover the stick ends.
        foreach (var y in new[] { 5f, 67f })
        {
            var rail = Shapes.RoundedRect(C, y, 33f, 3.5f, 3.5f);
            canvas.Fill(rail.Inflate(1.2f), CandyPalette.Red.Outline);
            canvas.Fill(rail, CandyPalette.Red.Base);
        }
    }

    /// <summary>A glossy spread of jam under the piece.</summary>
    private static void DrawJam(Canvas canvas)
    {
        // The circles are joined before filling because the jam is translucent: filled one by one,
        // their overlaps would come out darker.
        var blob = Shapes.Circle(C, C, 25f).Union(Shapes.Circle(18f, 22f, 12f)).Union(Shapes.Circle(54f, 24f, 11f))
            .Union(Shapes.Circle(20f, 52f, 12f)).Union(Shapes.Circle(53f, 51f, 13f));
        canvas.Fill(blob, Rgba.Hex("#D0164E").WithAlpha(0.75f), feather: 2f);
        canvas.Fill(Shapes.Ellipse(24f, 22f, 7f, 3.5f).Rotate(-30f, 24f, 22f), Rgba.White.WithAlpha(0.55f), feather: 2f);
    }

    /// <summary>A solid stone block with a bevel and a crack.</summary>
    private static void DrawFixed(Canvas canvas)
    {
        var block = Shapes.RoundedRect(C, C, 34f, 34f, 7f);
        canvas.Fill(block, Paints.Linear(0f, 2f, 0f, 70f,
            new Gradient((0f, Rgba.Lerp(Stone, Rgba.White, 0.3f)), (1f, Rgba.Lerp(Stone, Rgba.Black, 0.3f)))));
        canvas.Fill(block.Inflate(-5f).Outline(1.5f), Rgba.Black.WithAlpha(0.25f));
        // Both strokes meet at (30, 30) and are filled as one shape, so the bend isn't darkened
        // twice.
        canvas.Fill(Shapes.Segment(20f, 14f, 30f, 30f, 1.1f).Union(Shapes.Segment(30f, 30f, 26f, 44f, 1.1f)), Rgba.Black.WithAlpha(0.4f));
    }

    /// <summary>A flat swirling portal along the edge of the cell.</summary>
    private static void DrawWarp(Canvas canvas, Rgba rim)
    {
        // Centred on y = 14, the middle of the 28-pixel strip this is registered with. The mouth
        // and its 2-pixel rim reach 13 each way, which leaves 1 pixel for the feather.
        var mouth = Shapes.Ellipse(C, 14f, 33f, 11f);
        canvas.Fill(mouth.Inflate(2f), rim, feather: 3f);
        canvas.Fill(mouth, Paints.Radial(C, 14f, 33f, new Gradient((0f, Rgba.Hex("#120A30")), (1f, Rgba.Hex("#4A2A9A")))));
        canvas.Fill(Shapes.Ellipse(C, 14f, 20f, 6f).Outline(1.5f), rim.WithAlpha(0.7f));
    }

    /// <summary>A tray with a downward chevron where food leaves the board.</summary>
    private static void DrawFoodArrive(Canvas canvas)
    {
        var tray = Shapes.RoundedRect(C, 18f, 32f, 8f, 6f);
        canvas.Fill(tray.Inflate(1.5f), CandyPalette.Green.Outline);
        canvas.Fill(tray, CandyPalette.Green.Base);
        canvas.Fill(Shapes.Segment(C - 10f, 4f, C, 12f, 2.2f).Union(Shapes.Segment(C, 12f, C + 10f, 4f, 2.2f)), Rgba.White);
    }

    /// <summary>A soft paw print where jelly bears appear.</summary>
    private static void DrawBearStart(Canvas canvas)
    {
        // Laid out around x = 24 on a 48-pixel canvas, so C doesn't apply here.
        var paw = Shapes.Ellipse(24f, 30f, 11f, 9f).Union(Shapes.Circle(12f, 17f, 5f)).Union(Shapes.Circle(24f, 12f, 5f))
            .Union(Shapes.Circle(36f, 17f, 5f));
        canvas.Fill(paw, Rgba.Hex("#C98A5A").WithAlpha(0.8f), feather: 1.5f);
    }

    /// <summary>A hatch that drops pieces into the cell below; its icons say what it spawns.</summary>
    private static void DrawCreator(Canvas canvas, string[] icons)
    {
        var hatch = Shapes.RoundedRect(C, C, 33f, 33f, 9f);
        canvas.Fill(hatch.Inflate(1.6f), Rgba.Lerp(Steel, Rgba.Black, 0.5f));
        canvas.Fill(hatch, Paints.Linear(0f, 3f, 0f, 69f,
            new Gradient((0f, Rgba.Lerp(Steel, Rgba.White, 0.35f)), (1f, Steel))));
        canvas.Fill(Shapes.RoundedRect(C, 58f, 22f, 6f, 5f), Rgba.Hex("#1A1450"));
        canvas.Fill(Shapes.Segment(C - 6f, 56f, C, 61f, 1.6f).Union(Shapes.Segment(C, 61f, C + 6f, 56f, 1.6f)), Rgba.White.WithAlpha(0.8f));
        // A single icon sits at the centre; two sit at 22 and 50, evenly about it. A third would
        // land at 78, beyond the canvas, and an empty array leaves the hatch bare.
        for (var i = 0; i < icons.Length; i++)
            DrawIcon(canvas, icons[i], icons.Length == 1 ? C : 22f + (28f * i), 28f);
    }

    /// <summary>
    /// Paints one icon around (x, y), reaching roughly 10 pixels each way. A name without a case
    /// draws nothing and raises no error, so a typo in Creators shows up only as a missing icon.
    /// </summary>
    private static void DrawIcon(Canvas canvas, string icon, float x, float y)
    {
        switch (icon)
        {
            case "food":
                var slice = Shapes.Polygon([new(x - 10f, y + 8f), new(x + 10f, y + 8f), new(x, y - 10f)]).Inflate(1.5f);
                canvas.Fill(slice, Rgba.Hex("#FFE9C9"));
                canvas.Fill(Shapes.Circle(x, y - 8f, 3.5f), CandyPalette.Red.Base);
                break;
            case "spiral":
                canvas.Fill(Shapes.Circle(x, y, 10f), CandyPalette.Purple.Base);
                canvas.Fill(Shapes.Circle(x + 2f, y - 1f, 6f).Outline(2f).Union(Shapes.Circle(x - 1f, y + 1f, 2.5f)), Rgba.White);
                break;
            case "bomb":
                canvas.Fill(Shapes.Circle(x, y + 2f, 9f), Rgba.Hex("#2A2440"));
                canvas.Fill(Shapes.Segment(x + 5f, y - 5f, x + 9f, y - 11f, 1.5f), Rgba.Hex("#D9A441"));
                canvas.Fill(Shapes.Circle(x - 3f, y - 1f, 2.5f), Rgba.White.WithAlpha(0.6f));
                break;
            case "key":
                // A ring for the bow, a shaft to the right and one tooth near its end, joined so
                // that a single fill paints them.
                var key = Shapes.Circle(x - 5f, y, 5.5f).Outline(3f).Union(Shapes.Segment(x, y, x + 10f, y, 1.8f))
                    .Union(Shapes.Segment(x + 7f, y, x + 7f, y + 5f, 1.5f));
                canvas.Fill(key, CandyPalette.Yellow.Base);
                break;
        }
    }
}
