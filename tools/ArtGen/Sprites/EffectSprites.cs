using System.Numerics;
using ArtGen.Drawing;

namespace ArtGen.Sprites;

/// <summary>The board effects' pictures, all white so the game tints them: the particle sheet (eight frames: twinkle,
/// dot, drop, candy crumb, ring, puff, heart, shard), the line beam and its shot, the big combined beam, the
/// lightning bolt in four widths of zigzag, its end spark, and a soft glow.</summary>
public static class EffectSprites
{
    public const int SheetFrames = 8;

    public static void Register(SpriteRegistry registry)
    {
        Action<Canvas>[] frames = [Twinkle, Dot, Drop, Crumb, Ring, Puff, Heart, Shard];
        for (var i = 0; i < SheetFrames; i++) registry.Add($"fx_pt_{i}", 32, 32, frames[i]);
        registry.Add("fx_line_beam", 48, 128, LineBeam);
        registry.Add("fx_line_shot", 32, 64, LineShot);
        registry.Add("fx_line_big", 96, 128, BigBeam);
        for (var columns = 1; columns <= 4; columns++)
        {
            var zigzags = columns;
            registry.Add($"fx_bolt_{columns}", 128, 32, c => Bolt(c, zigzags));
        }
        registry.Add("fx_glow", 64, 64, Glow);
    }

    private static void Twinkle(Canvas c) => Sparkle.Draw(c, 16f, 16f, 14f);

    private static void Dot(Canvas c) =>
        c.Fill(Shapes.Circle(16f, 16f, 11f), Paints.Radial(16f, 16f, 12f, new Gradient((0f, Rgba.White), (1f, Rgba.White.WithAlpha(0.2f)))), feather: 3f);

    private static void Drop(Canvas c)
    {
        var drop = Shapes.Circle(16f, 20f, 8f).Union(Shapes.Polygon([new(16f, 3f), new(9f, 17f), new(23f, 17f)]));
        c.Fill(drop, Rgba.White, feather: 2f);
        c.Fill(Shapes.Ellipse(13f, 19f, 2f, 3f), Rgba.White.WithAlpha(0.5f));
    }

    /// <summary>A broken bit of candy with a shine on its face.</summary>
    private static void Crumb(Canvas c)
    {
        var crumb = Shapes.Polygon([new(6f, 12f), new(15f, 5f), new(26f, 9f), new(27f, 21f), new(17f, 27f), new(7f, 22f)]);
        c.Fill(crumb, Paints.Linear(0f, 4f, 0f, 28f, new Gradient((0f, Rgba.White), (1f, Rgba.White.WithAlpha(0.75f)))), feather: 1.5f);
        c.Fill(Shapes.Ellipse(13f, 11f, 4f, 2f), Rgba.White.WithAlpha(0.6f));
    }

    private static void Ring(Canvas c) => c.Fill(Shapes.Circle(16f, 16f, 11f).Outline(3.5f), Rgba.White, feather: 2f);

    private static void Puff(Canvas c)
    {
        var puff = Shapes.Circle(12f, 18f, 8f).Union(Shapes.Circle(20f, 17f, 8f)).Union(Shapes.Circle(16f, 11f, 7f));
        c.Fill(puff, Rgba.White.WithAlpha(0.75f), feather: 4f);
    }

    private static void Heart(Canvas c)
    {
        var heart = Shapes.Circle(11f, 12f, 6f).Union(Shapes.Circle(21f, 12f, 6f)).Union(Shapes.Polygon([new(5.5f, 14f), new(26.5f, 14f), new(16f, 27f)]));
        c.Fill(heart, Rgba.White, feather: 1.5f);
    }

    private static void Shard(Canvas c) =>
        c.Fill(Shapes.Polygon([new(16f, 2f), new(22f, 16f), new(16f, 30f), new(10f, 16f)]), Rgba.White, feather: 1.5f);

    /// <summary>An upright beam: a hot core in a wide soft glow, stretched tall by the game.</summary>
    private static void LineBeam(Canvas c)
    {
        c.Flood(Paints.Linear(0f, 0f, 48f, 0f, new Gradient((0f, Rgba.White.WithAlpha(0f)), (0.3f, Rgba.White.WithAlpha(0.45f)), (0.5f, Rgba.White), (0.7f, Rgba.White.WithAlpha(0.45f)), (1f, Rgba.White.WithAlpha(0f)))));
        c.Fill(Shapes.RoundedRect(24f, 64f, 3f, 64f, 2f), Rgba.White, feather: 2f);
    }

    /// <summary>A comet flying up: a round twinkling head and a tail fading downward.</summary>
    private static void LineShot(Canvas c)
    {
        c.Fill(Shapes.Segment(16f, 14f, 16f, 60f, 7f), Paints.Linear(0f, 10f, 0f, 62f, new Gradient((0f, Rgba.White), (1f, Rgba.White.WithAlpha(0f)))), feather: 4f);
        c.Fill(Shapes.Circle(16f, 13f, 8f), Rgba.White, feather: 3f);
        Sparkle.Draw(c, 16f, 13f, 12f);
    }

    /// <summary>The wide three-cell beam of the bomb pairs.</summary>
    private static void BigBeam(Canvas c)
    {
        c.Flood(Paints.Linear(0f, 0f, 96f, 0f, new Gradient((0f, Rgba.White.WithAlpha(0f)), (0.2f, Rgba.White.WithAlpha(0.55f)), (0.5f, Rgba.White), (0.8f, Rgba.White.WithAlpha(0.55f)), (1f, Rgba.White.WithAlpha(0f)))));
        for (var i = 0; i < 5; i++) Sparkle.Draw(c, 30f + (i * 9f % 36f), 12f + (i * 25f), 7f);
    }

    /// <summary>A zigzag bolt from left to right with <paramref name="zigzags"/> turns, in a glow.</summary>
    private static void Bolt(Canvas c, int zigzags)
    {
        var points = new List<Vector2>();
        var n = (zigzags * 2) + 2;
        for (var i = 0; i <= n; i++) points.Add(new Vector2(i * 128f / n, i == 0 || i == n ? 16f : (i % 2 == 0 ? 9f : 23f)));
        Shape bolt = Shapes.Segment(points[0].X, points[0].Y, points[1].X, points[1].Y, 2.2f);
        for (var i = 1; i < n; i++) bolt = bolt.Union(Shapes.Segment(points[i].X, points[i].Y, points[i + 1].X, points[i + 1].Y, 2.2f));
        c.Fill(bolt.Inflate(5f), Rgba.White.WithAlpha(0.35f), feather: 5f);
        c.Fill(bolt, Rgba.White, feather: 1.5f);
    }

    private static void Glow(Canvas c) =>
        c.Fill(Shapes.Circle(32f, 32f, 30f), Paints.Radial(32f, 32f, 30f, new Gradient((0f, Rgba.White), (0.4f, Rgba.White.WithAlpha(0.6f)), (1f, Rgba.White.WithAlpha(0f)))), feather: 2f);
}
