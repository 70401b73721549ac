namespace ArtGen.Drawing;

/// <summary>Combinators over signed-distance shapes.</summary>
public static class ShapeOps
{
    /// <summary>Grows the shape by <paramref name="amount"/> pixels (negative shrinks); grown corners come out round.</summary>
    public static Shape Inflate(this Shape shape, float amount) => (x, y) => shape(x, y) - amount;

    public static Shape Translate(this Shape shape, float dx, float dy) => (x, y) => shape(x - dx, y - dy);

    public static Shape Rotate(this Shape shape, float degrees, float cx, float cy)
    {
        var cos = MathF.Cos(MathUtil.Radians(-degrees));
        var sin = MathF.Sin(MathUtil.Radians(-degrees));
        return (x, y) =>
        {
            var dx = x - cx;
            var dy = y - cy;
            return shape(cx + (dx * cos) - (dy * sin), cy + (dx * sin) + (dy * cos));
        };
    }

    public static Shape Union(this Shape a, Shape b) => (x, y) => MathF.Min(a(x, y), b(x, y));

    public static Shape Intersect(this Shape a, Shape b) => (x, y) => MathF.Max(a(x, y), b(x, y));

    /// <summary>A band of <paramref name="width"/> pixels centred on the shape's edge.</summary>
    public static Shape Outline(this Shape shape, float width) => (x, y) => MathF.Abs(shape(x, y)) - (width / 2f);

    public static Shape UnionAll(IEnumerable<Shape> shapes) => shapes.Aggregate(Union);
}
