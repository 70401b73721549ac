using SoundGen.Audio;

namespace SoundGen.Effects;

/// <summary>Small recipes the effects are assembled from. Times in seconds, pitches in Hz.</summary>
public static class Fx
{
    /// <summary>A bell: a sine with an FM shimmer that fades faster than the tone.</summary>
    public static void Chime(SampleBuffer b, float start, float freq, float decay, float gain)
    {
        // High chimes get less shimmer, keeping their sidebands below the Nyquist limit.
        var index = 2.2f * Math.Clamp(1500f / freq, 0.2f, 1f);
        Synth.Tone(b, start, decay, Curves.Const(freq), Waveform.Sine, Envelopes.Perc(0.002f, decay), gain * 0.6f);
        Synth.Fm(b, start, decay, Curves.Const(freq), 3.5f, Curves.Exp(index, 0.05f, decay * 0.6f), Envelopes.Perc(0.001f, decay * 0.7f), gain * 0.45f);
    }

    /// <summary>Glass or ice: inharmonic partials that ring briefly.</summary>
    public static void Tinkle(SampleBuffer b, float start, float freq, float decay, float gain)
    {
        (float Ratio, float Length, float Level)[] partials = [(1f, 1f, 0.6f), (2.76f, 0.5f, 0.3f), (5.4f, 0.3f, 0.15f)];
        foreach (var (ratio, length, level) in partials)
        {
            if (freq * ratio < b.SampleRate * 0.45f)
            {
                Synth.Tone(b, start, decay * length, Curves.Const(freq * ratio), Waveform.Sine, Envelopes.Perc(0.001f, decay * length), gain * level);
            }
        }
    }

    /// <summary>A struck metal bar or cage: a clangorous FM ratio.</summary>
    public static void Metal(SampleBuffer b, float start, float freq, float decay, float gain) =>
        Synth.Fm(b, start, decay, Curves.Const(freq), 1.41f, Curves.Exp(5f, 0.5f, decay), Envelopes.Perc(0.001f, decay), gain);

    /// <summary>A bubble pop: a sine that jumps up in pitch as it dies away.</summary>
    public static void Pop(SampleBuffer b, float start, float from, float to, float duration, float gain, Waveform wave = Waveform.Sine) =>
        Synth.Tone(b, start, duration, Curves.Exp(from, to, duration * 0.6f), wave, Envelopes.Perc(0.003f, duration), gain);

    /// <summary>A low body hit: a sine falling in pitch, like a kick drum.</summary>
    public static void Thump(SampleBuffer b, float start, float from, float to, float duration, float gain) =>
        Synth.Tone(b, start, duration, Curves.Exp(from, to, duration * 0.4f), Waveform.Sine, Envelopes.Perc(0.002f, duration), gain);

    /// <summary>Air moving: band-passed noise whose centre slides, swelling up and away.</summary>
    public static void Whoosh(SampleBuffer b, float start, float duration, float from, float to, float gain, DeterministicRandom random, float resonance = 1.2f)
    {
        Curve level = t => MathF.Sin(MathF.PI * Math.Clamp(t / duration, 0f, 1f));
        Synth.Noise(b, start, duration, level, random, gain, new FilterSettings(FilterMode.BandPass, Curves.Exp(from, to, duration), resonance));
    }

    /// <summary>A noise burst through a low-pass whose cutoff falls: the body of crashes and explosions.</summary>
    public static void Burst(SampleBuffer b, float start, float duration, float fromCutoff, float toCutoff, float gain, DeterministicRandom random) =>
        Synth.Noise(b, start, duration, Envelopes.Perc(0.002f, duration), random, gain,
            new FilterSettings(FilterMode.LowPass, Curves.Exp(fromCutoff, toCutoff, duration)));

    /// <summary>Many tiny noise grains, each a few milliseconds: crunches, crumbs and crackles.</summary>
    public static void Crunch(SampleBuffer b, float start, float duration, int grains, float centre, float gain, DeterministicRandom random)
    {
        for (var i = 0; i < grains; i++)
        {
            var at = start + (duration * MathF.Pow(random.Next(), 1.6f));
            var fade = 1f - ((at - start) / duration);
            var length = random.Range(0.003f, 0.014f);
            Synth.Noise(b, at, length, Envelopes.Perc(0.0005f, length), random, gain * fade * random.Range(0.5f, 1f),
                FilterSettings.BandPass(centre * random.Range(0.6f, 1.6f), 1.5f));
        }
    }

    /// <summary>Scattered high tinkles for magic and reward moments.</summary>
    public static void Sparkles(SampleBuffer b, float start, float duration, int count, float low, float high, float gain, DeterministicRandom random)
    {
        for (var i = 0; i < count; i++)
        {
            var at = start + (duration * random.Next());
            Tinkle(b, at, random.Range(low, high), random.Range(0.08f, 0.2f), gain * random.Range(0.4f, 1f));
        }
    }

    /// <summary>A short synth note, low-passed so a square or saw stays friendly.</summary>
    public static void Blip(SampleBuffer b, float start, float freq, float duration, Waveform wave, float gain, float cutoff = 5000f) =>
        Synth.Tone(b, start, duration, Curves.Const(freq), wave, Envelopes.Perc(0.002f, duration), gain, FilterSettings.LowPass(cutoff));

    /// <summary>A tiny transient: the tick of a switch.</summary>
    public static void Click(SampleBuffer b, float start, float gain, DeterministicRandom random)
    {
        Synth.Noise(b, start, 0.006f, Envelopes.Perc(0.0003f, 0.005f), random, gain, FilterSettings.HighPass(2500f));
        Synth.Tone(b, start, 0.02f, Curves.Const(2600f), Waveform.Sine, Envelopes.Perc(0.0005f, 0.015f), gain * 0.5f);
    }

    /// <summary>Notes one after another, <paramref name="step"/> seconds apart, each played by <paramref name="voice"/>.</summary>
    public static void Arpeggio(SampleBuffer b, float start, float step, IReadOnlyList<float> midiNotes, Action<float, float> voice)
    {
        for (var i = 0; i < midiNotes.Count; i++)
        {
            voice(start + (i * step), Curves.MidiToHz(midiNotes[i]));
        }
    }
}
