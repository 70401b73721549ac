namespace ArtGen.Drawing;

public static class Paints
{
    public static Paint Solid(Rgba colour) => (_, _) => colour;

    /// <summary>Gradient along the line from (x0, y0) at 0 to (x1, y1) at 1.</summary>
    public static Paint Linear(float x0, float y0, float x1, float y1, Gradient gradient)
    {
        var dx = x1 - x0;
        var dy = y1 - y0;
        var lengthSquared = (dx * dx) + (dy * dy);
        return (x, y) => gradient.At((((x - x0) * dx) + ((y - y0) * dy)) / lengthSquared);
    }

    /// <summary>Gradient from the centre at 0 to the radius at 1.</summary>
    public static Paint Radial(float cx, float cy, float radius, Gradient gradient) =>
        (x, y) => gradient.At(MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy))) / radius);
}
