using System.Numerics;
using Engine.Drawing;

namespace Engine.RaylibHost;

/// <summary>The visible part of a sprite for its fill, as a fan of points in the sprite's own square
/// (0..1 across, 0..1 down, as it is seen): a horizontal fill keeps the left part, a vertical fill the
/// bottom part, and a radial fill a pie that starts at twelve o'clock and runs clockwise.</summary>
internal static class SpriteShape
{
    /// <summary>Room enough for any fan: the hub, the start, four corners and the end.</summary>
    public const int MaxPoints = 7;

    private static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>Writes the fan into <paramref name="points"/> (the first point is the hub) and returns how many
    /// there are; fewer than three means nothing shows.</summary>
    public static int Fan(FillMethod fill, float amount, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (fill == FillMethod.None) amount = 1f;
        if (amount <= 0f) return 0;
        switch (fill)
        {
            case FillMethod.Horizontal: return Box(0f, 0f, amount, 1f, points);
            case FillMethod.Vertical: return Box(0f, 1f - amount, 1f, 1f, points);
            case FillMethod.Radial360 when amount < 1f: return Pie(amount, points);
            default: return Box(0f, 0f, 1f, 1f, points);
        }
    }

    private static int Box(float u0, float v0, float u1, float v1, Span<Vector2> points)
    {
        points[0] = new Vector2(u0, v0);
        points[1] = new Vector2(u0, v1);
        points[2] = new Vector2(u1, v1);
        points[3] = new Vector2(u1, v0);
        return 4;
    }

    private static int Pie(float amount, Span<Vector2> points)
    {
        var n = 0;
        points[n++] = Center;
        points[n++] = OnEdge(0f);
        var end = amount * 360f;
        for (var corner = 45f; corner < end; corner += 90f) points[n++] = OnEdge(corner);
        points[n++] = OnEdge(end);
        return n;
    }

    /// <summary>The point of the square's edge seen from the centre at a clockwise angle from twelve o'clock.</summary>
    private static Vector2 OnEdge(float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Sin(r), -MathF.Cos(r));
        return Center + d * (0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y)));
    }
}
