using System.Numerics;
using ArtGen.Drawing;

namespace ArtGen.Sprites;

/// <summary>Surface paints for candies that are more than a smooth gradient. Sizes scale with <c>radius</c>.</summary>
public static class CandySurfaces
{
    /// <summary>Each arm of a star lit on one side and shaded on the other, like a pressed star candy.</summary>
    public static Paint Rays(float cx, float cy, float radius, int points, CandyColor colour)
    {
        var gradient = new Gradient((0f, colour.Light), (0.5f, colour.Base), (1f, colour.Dark));
        var sector = MathF.PI / points;
        return (x, y) =>
        {
            var lit = gradient.At(MathUtil.Clamp01(((y - cy) / (radius * 2f)) + 0.4f));
            var angle = MathF.Atan2(y - cy, x - cx) + (MathF.PI / 2f);
            return Alternate(lit, colour, angle, sector, Distance(x - cx, y - cy), 0.45f, 0.22f);
        };
    }

    /// <summary>An octagonal table with eight alternating facets around it.</summary>
    public static Paint Brilliant(float cx, float cy, float radius, CandyColor colour)
    {
        var table = Shapes.RegularPolygon(cx, cy - (radius * 0.03f), radius * 0.5f, 8, 22.5f);
        var gradient = new Gradient((0f, colour.Light), (0.5f, colour.Base), (1f, colour.Dark));
        const float sector = MathF.PI / 4f;
        return (x, y) =>
        {
            var lit = gradient.At(MathUtil.Clamp01(((y - cy) / (radius * 2f)) + 0.5f));
            var angle = MathF.Atan2(y - cy, x - cx) + (MathF.PI / 2f) + (sector / 2f);
            var facet = Alternate(lit, colour, angle, sector, Distance(x - cx, y - cy), 0.3f, 0.12f);
            return WithTable(facet, Rgba.Lerp(lit, colour.Light, 0.45f), colour.Light, table(x, y), 0.5f);
        };
    }

    /// <summary>Four quarters lit from the top left around a small bright table; for a diamond with corners on the axes.</summary>
    public static Paint CutDiamond(float cx, float cy, float radius, CandyColor colour)
    {
        var halfWidth = radius * 0.37f;
        var halfHeight = radius * 0.4f;
        var table = Shapes.Polygon([
            new Vector2(cx, cy - halfHeight),
            new Vector2(cx + halfWidth, cy),
            new Vector2(cx, cy + halfHeight),
            new Vector2(cx - halfWidth, cy),
        ]);
        var upperLeft = Rgba.Lerp(colour.Light, colour.Base, 0.35f);
        var upperRight = colour.Base;
        var lowerLeft = Rgba.Lerp(colour.Base, colour.Dark, 0.35f);
        var lowerRight = colour.Dark;
        var tableColour = Rgba.Lerp(colour.Light, colour.Base, 0.15f);
        return (x, y) =>
        {
            var right = MathUtil.Clamp01(0.5f + (x - cx));
            var below = MathUtil.Clamp01(0.5f + (y - cy));
            var facet = Rgba.Lerp(Rgba.Lerp(upperLeft, upperRight, right), Rgba.Lerp(lowerLeft, lowerRight, right), below);
            return WithTable(facet, tableColour, colour.Light, table(x, y), 0.45f);
        };
    }

    /// <summary>A raised inner square, lit from above, inside a darker sloping border.</summary>
    public static Paint Pillow(float cx, float cy, float radius, CandyColor colour)
    {
        var inner = Shapes.RoundedRect(cx, cy - (radius * 0.03f), radius * 0.63f, radius * 0.63f, radius * 0.23f);
        var border = new Gradient((0f, colour.Base), (1f, colour.Dark));
        var top = new Gradient((0f, colour.Light), (0.6f, colour.Base), (1f, Rgba.Lerp(colour.Base, colour.Dark, 0.3f)));
        return (x, y) =>
        {
            var t = MathUtil.Clamp01((y - (cy - radius)) / (radius * 2f));
            var d = inner(x, y);
            var colourHere = Rgba.Lerp(border.At(t), top.At(t), MathUtil.Clamp01(0.5f - d));
            var ridge = 1f - MathUtil.Clamp01(MathF.Abs(d + 1f) - 0.3f);
            return Rgba.Lerp(colourHere, colour.Light, 0.35f * ridge * (1f - t));
        };
    }

    /// <summary>A leaf lying from bottom left to top right: the half above the midrib catches the light.</summary>
    public static Paint Leaf(float cx, float cy, float radius, CandyColor colour) =>
        (x, y) =>
        {
            var across = ((x - cx) + (y - cy)) / MathF.Sqrt(2f);
            var along = MathUtil.Clamp01((((x - cx) - (y - cy)) / (radius * 2.6f)) + 0.5f);
            var lit = Rgba.Lerp(colour.Light, colour.Base, 0.35f + (0.3f * along));
            var shade = Rgba.Lerp(colour.Base, colour.Dark, 0.3f + (0.3f * along));
            return Rgba.Lerp(lit, shade, MathUtil.SmoothStep(-0.8f, 0.8f, across));
        };

    /// <summary>
    /// Alternates light and dark wedges of <paramref name="sector"/> radians, blending across the
    /// ridge over about a pixel so the facet lines stay anti-aliased.
    /// </summary>
    private static Rgba Alternate(Rgba lit, CandyColor colour, float angle, float sector, float distanceFromCentre, float lighten, float darken)
    {
        var s = angle / sector;
        var index = (int)MathF.Floor(s);
        var frac = s - index;
        var pixelsToRidge = MathF.Min(frac, 1f - frac) * sector * distanceFromCentre;
        var own = Wedge(lit, colour, index, lighten, darken);
        var neighbour = Wedge(lit, colour, frac < 0.5f ? index - 1 : index + 1, lighten, darken);
        return Rgba.Lerp(own, neighbour, 0.5f * (1f - MathUtil.Clamp01(pixelsToRidge)));
    }

    private static Rgba Wedge(Rgba lit, CandyColor colour, int index, float lighten, float darken) =>
        (index & 1) == 0 ? Rgba.Lerp(lit, colour.Light, lighten) : Rgba.Lerp(lit, colour.Dark, darken);

    /// <summary>Puts a flat table (its signed distance <paramref name="d"/>) on a faceted surface, with a bright rim.</summary>
    private static Rgba WithTable(Rgba facet, Rgba tableColour, Rgba rim, float d, float rimStrength)
    {
        var onTable = Rgba.Lerp(facet, tableColour, MathUtil.Clamp01(0.5f - d));
        var edge = 1f - MathUtil.Clamp01(MathF.Abs(d) - 0.2f);
        return Rgba.Lerp(onTable, rim, rimStrength * edge);
    }

    private static float Distance(float dx, float dy) => MathF.Sqrt((dx * dx) + (dy * dy));
}
