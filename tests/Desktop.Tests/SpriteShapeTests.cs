/*
 * Checks the outline that SpriteShape.Fan produces for each fill method by measuring it as a
 * triangle fan. Fan collects the points, and Measure reduces them to an area and a centroid: the
 * area tells how much is shown, the centroid which part. The radial angle test reads the points
 * directly, relying on the hub coming first and the rim points following in order.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.RaylibHost;

namespace Desktop.Tests;

/// <summary>The part of a sprite that a fill shows, in the sprite's square (0..1 across, 0..1 down).</summary>
public sealed class SpriteShapeTests
{
    private static Vector2[] Fan(FillMethod fill, float amount)
    {
        // The buffer has room for the largest fan; the call returns how many points it wrote, and
        // the slice drops the unused rest.
        var points = new Vector2[SpriteShape.MaxPoints];
        return points[..SpriteShape.Fan(fill, amount, points)];
    }

    /// <summary>Area and centroid of the fan's triangles (hub, p[i], p[i+1]).</summary>
    private static (float Area, Vector2 Centroid) Measure(Vector2[] fan)
    {
        float area = 0;
        var sum = Vector2.Zero;
        for (var i = 1; i + 1 < fan.Length; i++)
        {
            var a = fan[0];
            var b = fan[i];
            var c = fan[i + 1];
            // Half the cross product of two edges; the absolute value makes the winding
            // irrelevant. Fewer than three points give no triangle, hence area 0 and a zero
            // centroid.
            var t = MathF.Abs((b - a).X * (c - a).Y - (b - a).Y * (c - a).X) / 2;
            area += t;
            sum += t * (a + b + c) / 3;
        }
        return (area, area > 0 ? sum / area : Vector2.Zero);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0.1f)]
    [InlineData(FillMethod.Horizontal, 0.5f)]
    [InlineData(FillMethod.Vertical, 0.3f)]
    [InlineData(FillMethod.Vertical, 1f)]
    [InlineData(FillMethod.Radial360, 0.125f)] // radial fills are by angle: whole eighths of a turn are whole eighths of the square
    [InlineData(FillMethod.Radial360, 0.5f)]
    [InlineData(FillMethod.Radial360, 0.875f)]
    [InlineData(FillMethod.Radial360, 1f)]
    public void Shown_area_is_the_fill_amount(FillMethod fill, float amount)
    {
        Assert.Equal(amount, Measure(Fan(fill, amount)).Area, 3);
    }

    /// <summary>
    /// Between whole eighths the area does not match the amount: 0.05 is 18 degrees, whose triangle
    /// covers only about 0.041 of the square. The angle is therefore checked instead.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.3f)]
    [InlineData(0.77f)]
    [InlineData(0.99f)]
    public void Radial_pie_ends_at_the_angle_of_its_amount(float amount)
    {
        var fan = Fan(FillMethod.Radial360, amount);
        var start = fan[1] - fan[0];
        var end = fan[^1] - fan[0];
        Assert.Equal(0f, start.X, 3);
        Assert.True(start.Y < 0, "starts at twelve o'clock");
        // Clockwise from twelve o'clock on a screen whose y grows downwards.
        var degrees = MathF.Atan2(end.X, -end.Y) * 180f / MathF.PI;
        // Atan2 gives -180 to 180, so angles past six o'clock come out negative: 0.77 reads as
        // -82.8 and becomes 277.2.
        Assert.Equal(amount * 360f, degrees < 0 ? degrees + 360f : degrees, 1);
    }

    [Theory]
    [InlineData(FillMethod.None, 0.2f)]
    [InlineData(FillMethod.None, 0f)]
    public void Without_a_fill_the_whole_sprite_shows_whatever_the_amount(FillMethod fill, float amount)
    {
        var (area, centroid) = Measure(Fan(fill, amount));
        Assert.Equal(1f, area, 3);
        Assert.Equal(0.5f, centroid.X, 3);
        Assert.Equal(0.5f, centroid.Y, 3);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal)]
    [InlineData(FillMethod.Vertical)]
    [InlineData(FillMethod.Radial360)]
    public void An_empty_fill_shows_nothing(FillMethod fill)
    {
        // Two points or fewer make no triangle. An amount below 0 must behave like 0.
        Assert.True(Fan(fill, 0f).Length < 3);
        Assert.True(Fan(fill, -1f).Length < 3);
    }

    [Fact]
    public void Horizontal_keeps_the_left_and_vertical_the_bottom()
    {
        // Area alone cannot tell left from right. A 0.4 strip on the left is centred at x 0.2; one
        // at the bottom spans y 0.6 to 1 and is centred at 0.8.
        var (_, h) = Measure(Fan(FillMethod.Horizontal, 0.4f));
        Assert.Equal(0.2f, h.X, 3);
        Assert.Equal(0.5f, h.Y, 3);
        var (_, v) = Measure(Fan(FillMethod.Vertical, 0.4f));
        Assert.Equal(0.5f, v.X, 3);
        Assert.Equal(0.8f, v.Y, 3);
    }

    /// <summary>
    /// For three quarters, take the missing quadrant, centred at 0.25, from the whole: (0.5 - 0.25
    /// * 0.25) / 0.75 = 0.583, which is 0.5 + 0.25 / 3.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.75f, 0.25f)] // a quarter: the top-right quadrant
    [InlineData(0.5f, 0.75f, 0.5f)] // a half: the right half
    [InlineData(0.75f, 0.5f + 0.25f / 3, 0.5f + 0.25f / 3)] // three quarters: all but the top-left quadrant
    public void Radial_starts_at_twelve_and_runs_clockwise(float amount, float cx, float cy)
    {
        var (_, c) = Measure(Fan(FillMethod.Radial360, amount));
        Assert.Equal(cx, c.X, 3);
        Assert.Equal(cy, c.Y, 3);
    }
}
