using ArtGen.Drawing;

namespace ArtGen.Sprites;

/// <summary>The board's checkered cells and the frame around it. The frame's corners fit in 32 px, so nine-slice it with borders of 32.</summary>
public static class BoardSprites
{
    public static void Register(SpriteRegistry registry)
    {
        registry.Add("panel_bg_0", 72, 72, c => DrawCell(c, Rgba.Hex("#5A5FC8"), 0.62f));
        registry.Add("panel_bg_1", 72, 72, c => DrawCell(c, Rgba.Hex("#3A3A96"), 0.62f));
        registry.Add("board_frame", 96, 96, DrawFrame);
    }

    /// <summary>A flat tile, slightly lighter at the top, with a faint inner edge so the grid reads.</summary>
    private static void DrawCell(Canvas canvas, Rgba colour, float alpha)
    {
        var top = Rgba.Lerp(colour, Rgba.White, 0.08f).WithAlpha(alpha);
        var bottom = Rgba.Lerp(colour, Rgba.Black, 0.08f).WithAlpha(alpha);
        canvas.Flood(Paints.Linear(0f, 0f, 0f, canvas.Height, new Gradient((0f, top), (1f, bottom))));
        var inner = Shapes.RoundedRect(canvas.CenterX, canvas.CenterY, 34f, 34f, 7f).Outline(1.2f);
        canvas.Fill(inner, Rgba.White.WithAlpha(0.07f));
    }

    private static void DrawFrame(Canvas canvas)
    {
        var cx = canvas.CenterX;
        var cy = canvas.CenterY;
        const float half = 43f;
        const float radius = 22f;

        canvas.Fill(Shapes.RoundedRect(cx, cy + 2f, half, half, radius), CandyPalette.Shadow.WithAlpha(0.55f), feather: 4f);

        var rim = Shapes.RoundedRect(cx, cy, half, half, radius);
        canvas.Fill(rim, Paints.Linear(0f, cy - half, 0f, cy + half,
            new Gradient((0f, Rgba.Hex("#FFE6F4")), (0.5f, Rgba.Hex("#F2B6FF")), (1f, Rgba.Hex("#A98BFF")))));

        // Thin glossy line along the top of the rim. It fades out within the top corners so the
        // stretched middle of each side stays uniform.
        Shape topBand = (_, y) => y - 30f;
        canvas.Fill(rim.Inflate(-1.8f).Outline(1.4f).Intersect(topBand), Paints.Linear(0f, cy - half, 0f, 30f,
            new Gradient((0f, Rgba.White.WithAlpha(0.85f)), (1f, Rgba.White.WithAlpha(0f)))));

        var groove = rim.Inflate(-6f);
        canvas.Fill(groove, Rgba.Hex("#3B2C8A"));
        var well = rim.Inflate(-8f);
        canvas.Fill(well, Paints.Linear(0f, cy - half, 0f, cy + half,
            new Gradient((0f, Rgba.Hex("#1A1450").WithAlpha(0.78f)), (1f, Rgba.Hex("#2A1E6E").WithAlpha(0.7f)))));

        // Inner shadow under the groove gives the well depth.
        canvas.Fill(well.Outline(4f).Intersect(well), CandyPalette.Shadow.WithAlpha(0.35f), feather: 4f);
    }
}
