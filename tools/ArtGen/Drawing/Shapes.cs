/*
 * Builds functions that give a point's distance to an outline, negative inside, which Canvas.Fill
 * turns into coverage. Sizes are captured when the shape is built, and the function then runs once
 * per pixel. RegularPolygon and Star place their corners with RingPoints and leave the distance to
 * Polygon, while the others have formulas of their own. As y grows downwards, "up" means a smaller
 * y.
 */
using System.Numerics;

namespace ArtGen.Drawing;

/// <summary>Signed-distance primitives; every size is in pixels.</summary>
public static class Shapes
{
    public static Shape Circle(float cx, float cy, float radius) =>
        (x, y) => Length(x - cx, y - cy) - radius;

    /// <summary>Close to a true distance for moderate eccentricity, which is all anti-aliasing needs.</summary>
    public static Shape Ellipse(float cx, float cy, float rx, float ry)
    {
        var minRadius = MathF.Min(rx, ry);
        // Measures in a space where the ellipse is a unit circle, then scales by the smaller
        // radius. With radii 20 and 10, a point 30 to the right gives 5 where the true distance is
        // 10; along the short axis it is exact.
        return (x, y) => (Length((x - cx) / rx, (y - cy) / ry) - 1f) * minRadius;
    }

    public static Shape RoundedRect(float cx, float cy, float halfWidth, float halfHeight, float cornerRadius) =>
        (x, y) =>
        {
            // Measures from the centres of the corner arcs. With half sizes 20 and 10 and corner
            // radius 4, a point 23 to the right has qx 7 and qy −6, giving 7 + 0 − 4 = 3. The
            // radius should not exceed the smaller half size.
            var qx = MathF.Abs(x - cx) - halfWidth + cornerRadius;
            var qy = MathF.Abs(y - cy) - halfHeight + cornerRadius;
            return Length(MathF.Max(qx, 0f), MathF.Max(qy, 0f)) + MathF.Min(MathF.Max(qx, qy), 0f) - cornerRadius;
        };

    /// <summary>A capsule around the segment from (x0, y0) to (x1, y1).</summary>
    public static Shape Segment(float x0, float y0, float x1, float y1, float halfWidth) =>
        (x, y) =>
        {
            var px = x - x0;
            var py = y - y0;
            var ex = x1 - x0;
            var ey = y1 - y0;
            // The fraction along the segment nearest to the point; clamping it makes the round
            // caps. The two ends must differ, as this divides by the squared length.
            var h = MathUtil.Clamp01(((px * ex) + (py * ey)) / ((ex * ex) + (ey * ey)));
            return Length(px - (ex * h), py - (ey * h)) - halfWidth;
        };

    public static Shape Polygon(IReadOnlyList<Vector2> points)
    {
        // Copied, so later changes to the caller's list do not alter the shape. It needs at least
        // one point, and neighbouring points must differ.
        var v = points.ToArray();
        return (x, y) =>
        {
            var p = new Vector2(x, y);
            var d = Vector2.DistanceSquared(p, v[0]);
            var sign = 1f;
            // j trails i by one and starts at the last corner, so the closing edge is included.
            for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
            {
                var e = v[j] - v[i];
                var w = p - v[i];
                // The vector to the nearest point of this edge; squared lengths are compared and
                // the root is taken once at the end.
                var b = w - (e * MathUtil.Clamp01(Vector2.Dot(w, e) / Vector2.Dot(e, e)));
                d = MathF.Min(d, b.LengthSquared());
                var c1 = p.Y >= v[i].Y;
                var c2 = p.Y < v[j].Y;
                var c3 = (e.X * w.Y) > (e.Y * w.X);
                // Flips the sign for each edge crossed by a horizontal ray from the point, so an
                // odd count means inside, for concave outlines too. Pairing >= with < counts a
                // corner at the point's own height once.
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
                {
                    sign = -sign;
                }
            }

            return sign * MathF.Sqrt(d);
        };
    }

    /// <summary>Regular polygon; rotation 0 puts a corner straight up.</summary>
    public static Shape RegularPolygon(float cx, float cy, float radius, int sides, float rotationDegrees = 0f) =>
        Polygon(RingPoints(cx, cy, sides, rotationDegrees, _ => radius));

    /// <summary>A star with its first point straight up; corners rounded by <paramref name="roundness"/>.</summary>
    public static Shape Star(float cx, float cy, float outerRadius, float innerRadius, int points, float roundness = 0f, float rotationDegrees = 0f)
    {
        // The corners are pulled in by the roundness, and Inflate pushes them out again: radius 50
        // with roundness 5 is built at 45 and its tips still reach 50.
        var star = Polygon(RingPoints(cx, cy, points * 2, rotationDegrees,
            i => (i % 2 == 0 ? outerRadius : innerRadius) - roundness));
        return star.Inflate(roundness);
    }

    /// <summary>A heart whose bounding box is about 1.2 × <paramref name="size"/> wide and 1.1 × tall, tip at the bottom.</summary>
    public static Shape Heart(float cx, float bottomY, float size) =>
        (x, y) =>
        {
            // Folds the left half onto the right and measures in units of size, with py rising
            // from the tip.
            var px = MathF.Abs(x - cx) / size;
            var py = (bottomY - y) / size;
            float d;
            if (py + px > 1f)
            {
                // Above this diagonal the edge is the lobe, a circle around (0.25, 0.75).
                d = Length(px - 0.25f, py - 0.75f) - (MathF.Sqrt(2f) / 4f);
            }
            else
            {
                // Below it, the nearest edge point is either the notch at (0, 1) or a point on the
                // straight side px = py, with m held at the tip or above. Points with px < py are
                // inside.
                var m = 0.5f * MathF.Max(px + py, 0f);
                var a = ((px * px) + ((py - 1f) * (py - 1f)));
                var b = ((px - m) * (px - m)) + ((py - m) * (py - m));
                d = MathF.Sqrt(MathF.Min(a, b)) * MathF.Sign(px - py);
            }

            return d * size;
        };

    /// <summary>A vertical lens: two circles of radius r, centres 2d apart, intersected.</summary>
    public static Shape Vesica(float cx, float cy, float r, float d) =>
        (x, y) =>
        {
            var px = MathF.Abs(x - cx);
            var py = MathF.Abs(y - cy);
            // Half the lens's height: r 50 and d 30 give 40, so d must be less than r.
            var b = MathF.Sqrt((r * r) - (d * d));
            // Beyond a tip the nearest point is the tip itself, elsewhere it is on the arc of the
            // opposite circle.
            return ((py - b) * d) > (px * b)
                ? Length(px, py - b)
                : Length(px + d, py) - r;
        };

    private static List<Vector2> RingPoints(float cx, float cy, int count, float rotationDegrees, Func<int, float> radius)
    {
        var points = new List<Vector2>(count);
        for (var i = 0; i < count; i++)
        {
            // The quarter turn puts the first corner straight up, and the rest follow clockwise:
            // four corners go up, right, down, left.
            var angle = MathUtil.Radians(rotationDegrees + (360f * i / count)) - (MathF.PI / 2f);
            var r = radius(i);
            points.Add(new Vector2(cx + (MathF.Cos(angle) * r), cy + (MathF.Sin(angle) * r)));
        }

        return points;
    }

    private static float Length(float x, float y) => MathF.Sqrt((x * x) + (y * y));
}
