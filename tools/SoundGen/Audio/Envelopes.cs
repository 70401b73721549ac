namespace SoundGen.Audio;

/// <summary>Level shapes; all start at 0 so nothing clicks on.</summary>
public static class Envelopes
{
    /// <summary>A quick rise, then an exponential fall that is down by 60 dB after <paramref name="decay"/> seconds.</summary>
    public static Curve Perc(float attack, float decay) =>
        t => t < attack ? t / attack : MathF.Exp(-6.9f * (t - attack) / decay);

    /// <summary>Attack, decay to sustain, hold until <paramref name="gate"/>, then release.</summary>
    public static Curve Adsr(float attack, float decay, float sustain, float release, float gate) =>
        t =>
        {
            float Held(float u) => u < attack
                ? u / attack
                : u < attack + decay ? 1f - ((1f - sustain) * (u - attack) / decay) : sustain;
            if (t < gate)
            {
                return Held(t);
            }

            return Held(gate) * MathF.Max(0f, 1f - ((t - gate) / release));
        };

    /// <summary>Rises over <paramref name="attack"/>, stays up, and falls over <paramref name="release"/> at the end of <paramref name="length"/>.</summary>
    public static Curve Swell(float attack, float release, float length) =>
        t => MathF.Min(MathF.Min(1f, t / attack), MathF.Max(0f, (length - t) / release));
}
