/*
 * Maps a position to a colour by mixing the two stops around it, relying on the constructor having
 * sorted them.
 */
namespace ArtGen.Drawing;

/// <summary>Colour stops along 0..1; values outside clamp to the end stops.</summary>
public sealed class Gradient
{
    private readonly (float At, Rgba Colour)[] _stops;

    public Gradient(params (float At, Rgba Colour)[] stops)
    {
        if (stops.Length == 0)
        {
            throw new ArgumentException("A gradient needs at least one stop.", nameof(stops));
        }

        // The sort is stable, so two stops at one position keep their given order and make a hard
        // edge.
        _stops = stops.OrderBy(s => s.At).ToArray();
    }

    public Rgba At(float t)
    {
        if (t <= _stops[0].At)
        {
            return _stops[0].Colour;
        }

        for (var i = 1; i < _stops.Length; i++)
        {
            if (t <= _stops[i].At)
            {
                // Here t is above a, so b − a is never 0. Between stops at 0.2 and 0.6, t 0.3
                // mixes in a quarter of the second.
                var (a, ca) = _stops[i - 1];
                var (b, cb) = _stops[i];
                return Rgba.Lerp(ca, cb, (t - a) / (b - a));
            }
        }

        return _stops[^1].Colour;
    }
}
