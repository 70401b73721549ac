namespace SoundGen.Audio;

public static class MathUtil
{
    /// <summary>0 below 0, 1 above 1, an S-curve between.</summary>
    public static float SmoothStep(float t)
    {
        var x = Math.Clamp(t, 0f, 1f);
        return x * x * (3f - (2f * x));
    }
}
