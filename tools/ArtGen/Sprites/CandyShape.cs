using ArtGen.Drawing;

namespace ArtGen.Sprites;

/// <summary>
/// The outline of a candy and where its light falls. <see cref="Radius"/> is about half the
/// candy's size and scales every detail, so the same recipe works at any sprite size.
/// </summary>
public sealed record CandyShape(Shape Body, float CenterX, float CenterY, float Radius, Shape Gloss, float SparkleX, float SparkleY)
{
    /// <summary>A candy with the usual gloss: a wide soft ellipse across its upper half.</summary>
    public static CandyShape WithDefaultGloss(Shape body, float cx, float cy, float radius)
    {
        var gloss = Shapes.Ellipse(cx - (radius * 0.08f), cy - (radius * 0.48f), radius * 0.6f, radius * 0.3f)
            .Intersect(body.Inflate(-radius * 0.12f));
        return new CandyShape(body, cx, cy, radius, gloss, cx - (radius * 0.42f), cy - (radius * 0.5f));
    }
}
