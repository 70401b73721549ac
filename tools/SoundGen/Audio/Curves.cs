namespace SoundGen.Audio;

public static class Curves
{
    public static Curve Const(float value) => _ => value;

    /// <summary>Glides by equal ratios (even in pitch) from one value to another.</summary>
    public static Curve Exp(float from, float to, float duration) =>
        t => t >= duration ? to : from * MathF.Pow(to / from, MathF.Max(0f, t) / duration);

    /// <summary>Wobbles a pitch by ±<paramref name="semitones"/> at <paramref name="rate"/> Hz, fading the wobble in.</summary>
    public static Curve Vibrato(this Curve pitch, float semitones, float rate, float delay = 0f) =>
        t =>
        {
            var depth = delay <= 0f ? 1f : MathF.Min(1f, t / delay);
            return pitch(t) * MathF.Pow(2f, depth * semitones * MathF.Sin(2f * MathF.PI * rate * t) / 12f);
        };

    public static float MidiToHz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);
}
