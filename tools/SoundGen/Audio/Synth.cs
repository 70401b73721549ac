namespace SoundGen.Audio;

/// <summary>
/// The voices everything is built from. Each writes one sound into a buffer at a start time;
/// every sound is faded over a couple of milliseconds at both ends so nothing clicks.
/// </summary>
public static class Synth
{
    private const float FadeIn = 0.0015f;
    private const float FadeOut = 0.004f;

    public static void Tone(SampleBuffer buffer, float start, float duration, Curve pitch, Waveform wave, Curve level, float gain = 1f, FilterSettings? filter = null)
    {
        var rate = buffer.SampleRate;
        var svf = filter is null ? null : new StateVariableFilter(rate, filter.Mode, filter.Resonance);
        var first = buffer.IndexOf(start);
        var count = buffer.IndexOf(duration);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / rate;
            var increment = pitch(t) / rate;
            var sample = Oscillator.Sample(wave, phase, increment);
            phase += increment;
            if (svf is not null)
            {
                sample = svf.Process(sample, filter!.Cutoff(t));
            }

            buffer.Add(first + i, sample * level(t) * gain * Edge(t, duration));
        }
    }

    public static void Noise(SampleBuffer buffer, float start, float duration, Curve level, DeterministicRandom random, float gain = 1f, FilterSettings? filter = null)
    {
        var rate = buffer.SampleRate;
        var svf = filter is null ? null : new StateVariableFilter(rate, filter.Mode, filter.Resonance);
        var first = buffer.IndexOf(start);
        var count = buffer.IndexOf(duration);
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / rate;
            var sample = random.Bipolar();
            if (svf is not null)
            {
                sample = svf.Process(sample, filter!.Cutoff(t));
            }

            buffer.Add(first + i, sample * level(t) * gain * Edge(t, duration));
        }
    }

    /// <summary>Two-operator FM: bells at ratios like 3.5, metal at odd ones, electric piano at 1.</summary>
    public static void Fm(SampleBuffer buffer, float start, float duration, Curve pitch, float ratio, Curve index, Curve level, float gain = 1f)
    {
        var rate = buffer.SampleRate;
        var first = buffer.IndexOf(start);
        var count = buffer.IndexOf(duration);
        var carrier = 0.0;
        var modulator = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / rate;
            var f = pitch(t);
            var sample = MathF.Sin((float)(2.0 * Math.PI * carrier) + (index(t) * MathF.Sin((float)(2.0 * Math.PI * modulator))));
            carrier = (carrier + (f / rate)) % 1.0;
            modulator = (modulator + (f * ratio / rate)) % 1.0;
            buffer.Add(first + i, sample * level(t) * gain * Edge(t, duration));
        }
    }

    /// <summary>
    /// A plucked string or mallet built from harmonics; upper ones are quieter and die sooner,
    /// which is what makes a pluck sound soft after its bright start.
    /// </summary>
    public static void Pluck(SampleBuffer buffer, float start, float duration, float frequency, float decay, float brightness, float gain = 1f, int harmonics = 10)
    {
        var rate = buffer.SampleRate;
        var first = buffer.IndexOf(start);
        var count = buffer.IndexOf(duration);
        var nyquist = rate * 0.45f;
        for (var n = 1; n <= harmonics && frequency * n < nyquist; n++)
        {
            var amplitude = MathF.Pow(brightness, n - 1) / n;
            var partialDecay = decay / (1f + (0.6f * (n - 1)));
            var w = 2f * MathF.PI * frequency * n / rate;
            for (var i = 0; i < count; i++)
            {
                var t = (float)i / rate;
                var level = MathF.Exp(-6.9f * t / partialDecay) * MathF.Min(1f, t / 0.002f);
                buffer.Add(first + i, MathF.Sin(w * i) * amplitude * level * gain * Edge(t, duration));
            }
        }
    }

    private static float Edge(float t, float duration) =>
        MathF.Min(1f, MathF.Min(t / FadeIn, (duration - t) / FadeOut));
}
