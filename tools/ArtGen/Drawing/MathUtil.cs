/*
 * Clamps, eases and converts single floats for the drawing code.
 */
namespace ArtGen.Drawing;

public static class MathUtil
{
    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    public static float SmoothStep(float edge0, float edge1, float v)
    {
        var t = Clamp01((v - edge0) / (edge1 - edge0));
        // Flat at both ends: t 0.25 gives about 0.156.
        return t * t * (3f - (2f * t));
    }

    public static float Radians(float degrees) => degrees * MathF.PI / 180f;
}
