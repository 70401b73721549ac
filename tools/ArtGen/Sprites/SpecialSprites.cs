using ArtGen.Drawing;

namespace ArtGen.Sprites;

/// <summary>What the special pieces need beyond their resting pictures: the butterfly's half-closed and closed wing
/// frames (squeezed from its resting picture), the colour-thunder rainbow, the ghost, the two bonus pieces, and
/// the sprites the abilities leave on the board. The effect sprites are white so the game can tint them.</summary>
public static class SpecialSprites
{
    private const int Size = 72;
    private const float C = 36f;

    /// <summary>How wide the wings are in the butterfly's second and third frames.</summary>
    private static readonly float[] WingSqueeze = [0.6f, 0.22f];

    private static readonly CandyColor[] Colours =
        [CandyPalette.Red, CandyPalette.Yellow, CandyPalette.Green, CandyPalette.Blue, CandyPalette.Purple, CandyPalette.Orange];

    /// <summary>Registers after the special piece sprites, whose resting butterflies and rainbow these build on.</summary>
    public static void Register(SpriteRegistry registry)
    {
        for (var i = 1; i <= Colours.Length; i++)
        {
            var open = $"item_0{i}_butterfly";
            for (var f = 0; f < WingSqueeze.Length; f++)
            {
                var squeeze = WingSqueeze[f];
                registry.Add($"{open}_{f + 2}", Size, Size, c => DrawSqueezed(c, Render(registry, open), squeeze));
            }
        }
        registry.Add("item_rainbow_thunder", Size, Size, c => DrawThunder(c, Render(registry, "item_rainbow")));
        registry.Add("item_ghost", Size, Size, c => DrawGhost(c, bursting: false));
        registry.Add("item_ghost_brust", Size, Size, c => DrawGhost(c, bursting: true));
        registry.Add("item_ghost_glow", Size, Size, DrawGhostGlow);
        registry.Add("item_bonus_cross", Size, Size, DrawBonusCross);
        registry.Add("item_bonus_bomb", Size, Size, DrawBonusBomb);
        registry.Add("fx_line_sweep", 96, 32, DrawSweep);
        registry.Add("fx_blast", 128, 128, DrawBlast);
        registry.Add("fx_beam", 64, 16, DrawBeam);
        registry.Add("fx_spark", 24, 24, c => Sparkle.Draw(c, 12f, 12f, 10f));
        registry.Add("fx_rainbow_sphere", 96, 96, DrawSphere);
    }

    /// <summary>Another registered sprite drawn on a canvas of its own.</summary>
    private static Canvas Render(SpriteRegistry registry, string name)
    {
        var sprite = registry.Sprites.Single(s => s.Name == name);
        var canvas = new Canvas(sprite.Width, sprite.Height);
        sprite.Draw(canvas);
        return canvas;
    }

    /// <summary>The picture narrowed about its vertical middle line: wings folding up.</summary>
    private static void DrawSqueezed(Canvas canvas, Canvas source, float squeeze)
    {
        var rgba = source.ToRgba8();
        Paint squeezed = (x, y) =>
        {
            var sx = (int)(C + ((x - C) / squeeze));
            var sy = (int)y;
            if (sx < 0 || sy < 0 || sx >= source.Width || sy >= source.Height) return Rgba.White.WithAlpha(0f);
            var i = ((sy * source.Width) + sx) * 4;
            return new Rgba(rgba[i] / 255f, rgba[i + 1] / 255f, rgba[i + 2] / 255f, rgba[i + 3] / 255f);
        };
        canvas.Flood(squeezed);
    }

    /// <summary>The rainbow with a lightning bolt across it.</summary>
    private static void DrawThunder(Canvas canvas, Canvas rainbow)
    {
        canvas.Draw(rainbow, C, C, 1f);
        var bolt = Shapes.Polygon([new(C + 4f, 10f), new(C - 9f, C + 3f), new(C - 1f, C + 3f), new(C - 5f, 62f), new(C + 10f, C - 4f), new(C + 2f, C - 4f)]);
        canvas.Fill(bolt.Inflate(2f), Rgba.Hex("#7E4A00"));
        canvas.Fill(bolt, Rgba.Hex("#FFE45C"));
    }

    /// <summary>A horizontal double-headed arrow through the centre, <paramref name="half"/> pixels each way.</summary>
    private static Shape Arrow(float half)
    {
        var shaft = Shapes.RoundedRect(C, C, half - 6f, 3.2f, 3f);
        var left = Shapes.Polygon([new(C - half, C), new(C - half + 10f, C - 8f), new(C - half + 10f, C + 8f)]).Inflate(1f);
        var right = Shapes.Polygon([new(C + half, C), new(C + half - 10f, C + 8f), new(C + half - 10f, C - 8f)]).Inflate(1f);
        return shaft.Union(left).Union(right);
    }

    /// <summary>A round-headed ghost with a wavy hem; bursting, it glows and opens its mouth.</summary>
    private static void DrawGhost(Canvas canvas, bool bursting)
    {
        Shape head = Shapes.Circle(C, 30f, 21f);
        Shape skirt = Shapes.RoundedRect(C, 44f, 21f, 14f, 2f);
        Shape hem = (x, y) => y - (56f + (3.5f * MathF.Sin((x - 15f) / 42f * 3f * 2f * MathF.PI)));
        var body = head.Union(skirt.Intersect(hem));
        if (bursting) canvas.Fill(body.Inflate(6f), Rgba.Hex("#C9A8FF").WithAlpha(0.6f), feather: 8f);
        canvas.Fill(body.Inflate(2f), Rgba.Hex("#3D2A6E"));
        canvas.Fill(body, Paints.Linear(0f, 9f, 0f, 60f, new Gradient((0f, Rgba.White), (1f, Rgba.Hex(bursting ? "#D9C2FF" : "#C8C4E8")))));
        foreach (var side in new[] { -1f, 1f })
            canvas.Fill(Shapes.Ellipse(C + (side * 8f), 28f, 3.2f, bursting ? 5f : 4f), Rgba.Hex("#2A1A4A"));
        canvas.Fill(bursting ? Shapes.Ellipse(C, 40f, 5f, 4f) : Shapes.Ellipse(C, 39f, 3f, 1.5f), Rgba.Hex("#2A1A4A"));
        Sparkle.Draw(canvas, C - 11f, 19f, 4f);
    }

    private static void DrawGhostGlow(Canvas canvas)
    {
        canvas.Fill(Shapes.Circle(C, C, 30f), Paints.Radial(C, C, 34f, new Gradient((0f, Rgba.Hex("#F0E4FF")), (1f, Rgba.Hex("#B58CFF").WithAlpha(0f)))), feather: 10f);
        DrawGhost(canvas, bursting: true);
    }

    /// <summary>A golden star candy with a diagonal cross on it.</summary>
    private static void DrawBonusCross(Canvas canvas)
    {
        var body = Shapes.Star(C, 37f, 31f, 16f, 4, roundness: 4f, rotationDegrees: 45f);
        CandyStyle.Draw(canvas, CandyShape.WithDefaultGloss(body, C, 37f, 28f), CandyPalette.Yellow,
            CandySurfaces.Rays(C, 37f, 28f, 4, CandyPalette.Yellow));
        foreach (var angle in new[] { 45f, -45f }) canvas.Fill(Arrow(20f).Translate(0f, 1f).Rotate(angle, C, 37f), CandyPalette.Cream.WithAlpha(0.9f));
    }

    /// <summary>A golden bomb with a cap, a lit fuse and a star on its front.</summary>
    private static void DrawBonusBomb(Canvas canvas)
    {
        const float cy = 40f;
        const float r = 25f;
        var body = Shapes.Circle(C, cy, r);
        CandyStyle.Draw(canvas, CandyShape.WithDefaultGloss(body, C, cy, r), CandyPalette.Yellow, CandySurfaces.Rays(C, cy, r, 8, CandyPalette.Yellow));
        var cap = Shapes.RoundedRect(C, 14f, 8f, 5f, 2f);
        canvas.Fill(cap.Inflate(1.6f), CandyPalette.Yellow.Outline);
        canvas.Fill(cap, Paints.Linear(0f, 9f, 0f, 19f, new Gradient((0f, Rgba.Hex("#D8D2EE")), (1f, Rgba.Hex("#7C74A0")))));
        canvas.Fill(Shapes.Segment(C + 2f, 10f, C + 11f, 4f, 1.6f), Rgba.Hex("#5A3A1A"));
        Sparkle.Draw(canvas, C + 12f, 4.5f, 5f);
        canvas.Fill(Shapes.Star(C, cy + 2f, 10f, 4.5f, 5, roundness: 1f), CandyPalette.Cream.WithAlpha(0.9f));
    }

    /// <summary>A streak moving right: a hot round head and a tail that fades to the left.</summary>
    private static void DrawSweep(Canvas canvas)
    {
        var streak = Shapes.Segment(10f, 16f, 82f, 16f, 9f);
        canvas.Fill(streak, Paints.Linear(10f, 0f, 86f, 0f, new Gradient((0f, Rgba.White.WithAlpha(0f)), (0.7f, Rgba.White.WithAlpha(0.6f)), (1f, Rgba.White))), feather: 5f);
        canvas.Fill(Shapes.Circle(80f, 16f, 7f), Rgba.White, feather: 4f);
    }

    /// <summary>A bright ring with a soft fill, the blast's front.</summary>
    private static void DrawBlast(Canvas canvas)
    {
        canvas.Fill(Shapes.Circle(64f, 64f, 52f), Paints.Radial(64f, 64f, 60f, new Gradient((0f, Rgba.White.WithAlpha(0.15f)), (0.8f, Rgba.White.WithAlpha(0.5f)), (1f, Rgba.White.WithAlpha(0f)))), feather: 6f);
        canvas.Fill(Shapes.Circle(64f, 64f, 54f).Outline(7f), Rgba.White, feather: 4f);
        for (var i = 0; i < 8; i++) Sparkle.Draw(canvas, 64f + (46f * MathF.Cos(i * MathF.PI / 4f)), 64f + (46f * MathF.Sin(i * MathF.PI / 4f)), 7f);
    }

    /// <summary>A horizontal beam with a white core and soft edges, made to be stretched.</summary>
    private static void DrawBeam(Canvas canvas)
    {
        canvas.Flood(Paints.Linear(0f, 0f, 0f, 16f, new Gradient((0f, Rgba.White.WithAlpha(0f)), (0.5f, Rgba.White), (1f, Rgba.White.WithAlpha(0f)))));
    }

    /// <summary>A faint halo with a rim of all six colours around the rainbow.</summary>
    private static void DrawSphere(Canvas canvas)
    {
        Paint rim = (x, y) =>
        {
            var t = ((MathF.Atan2(y - 48f, x - 48f) / (2f * MathF.PI)) + 1f) % 1f * Colours.Length;
            return Colours[(int)t % Colours.Length].Light.WithAlpha(0.8f);
        };
        canvas.Fill(Shapes.Circle(48f, 48f, 44f), Paints.Radial(48f, 48f, 44f, new Gradient((0f, Rgba.White.WithAlpha(0f)), (0.75f, Rgba.White.WithAlpha(0.15f)), (1f, Rgba.White.WithAlpha(0.4f)))), feather: 4f);
        canvas.Fill(Shapes.Circle(48f, 48f, 42f).Outline(4f), rim, feather: 3f);
    }
}
