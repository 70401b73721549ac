/*
 * Renders a list of syllables as singing, mixed into a buffer. Sing walks the list in order,
 * placing onset consonants, a vowel and a coda, then moves on by the syllable's Seconds. Vowel
 * builds a saw tone in a scratch buffer and sums three band-pass filters fed with it, while
 * consonants are synthesised straight into the target. The noises draw on one random generator, so
 * the order of calls affects the result.
 */
using SoundGen.Audio;

namespace SoundGen.Effects;

/// <summary>
/// A cartoon announcer: a buzzing source shaped by three vowel formants, with noise for the
/// consonants. It does not speak words, but the syllables and melody of a cheer come through.
/// </summary>
public static class FormantVoice
{
    /// <summary>
    /// Multiplies every formant frequency: the 800 Hz of 'a' becomes 944 Hz.
    /// </summary>
    private const float Brightness = 1.18f;
    private const float Glide = 0.04f;

    public static void Sing(SampleBuffer b, float start, float baseMidi, IReadOnlyList<Syllable> syllables, DeterministicRandom random, float gain)
    {
        var at = start;
        // Needs at least one syllable. Starting from its own vowel means the first syllable has no
        // glide.
        var previousVowel = syllables[0].Vowel;
        foreach (var syllable in syllables)
        {
            var onset = Consonants(b, at, syllable.Onset, random, gain);
            var voicedStart = at + onset;
            // The vowel keeps at least 50 ms, even if it then overruns the syllable. An onset of
            // "st" takes 0.0595 + 0.03 = 0.0895 s, so a 0.12 s syllable would leave only 0.0305 s.
            var voicedLength = MathF.Max(0.05f, syllable.Seconds - onset);
            Vowel(b, voicedStart, voicedLength, Curves.MidiToHz(baseMidi + syllable.Semitones), previousVowel, syllable.Vowel, gain);
            // The coda starts 10 ms before the vowel ends, under its release. Its length is
            // ignored, so it overlaps the next syllable rather than delaying it.
            Consonants(b, voicedStart + voicedLength - 0.01f, syllable.Coda, random, gain);
            previousVowel = syllable.Vowel;
            at += syllable.Seconds;
        }
    }

    /// <summary>
    /// On a long note the pitch starts 1.5 semitones low and ends about 0.6 high, which is 1.5
    /// times the last 40% of the length.
    /// </summary>
    private static void Vowel(SampleBuffer b, float start, float length, float pitch, char from, char to, float gain)
    {
        var (a1, a2, a3) = Formants(from);
        var (b1, b2, b3) = Formants(to);
        // SmoothStep clamps, so each centre stays on the new vowel once Glide seconds have passed.
        Curve Glider(float x, float y) => t => x + ((y - x) * MathUtil.SmoothStep(t / Glide));

        // The pitch scoops up into the note and lifts at the end, as an excited voice does.
        Curve f0 = t => pitch * MathF.Pow(2f, ((-1.5f * MathF.Exp(-t / 0.03f)) + (1.5f * MathF.Max(0f, (t - (length * 0.6f)) / length))) / 12f);
        var source = new SampleBuffer(b.SampleRate, length);
        Synth.Tone(source, 0f, length, f0.Vibrato(0.3f, 5.5f, 0.15f), Waveform.Saw, Envelopes.Swell(0.02f, 0.05f, length), 1f);

        // Each formant has its own filter because filters hold state; higher ones are narrower and
        // quieter.
        var formants = new[]
        {
            (Filter: new StateVariableFilter(b.SampleRate, FilterMode.BandPass, 6f), Centre: Glider(a1, b1), Gain: 1f),
            (Filter: new StateVariableFilter(b.SampleRate, FilterMode.BandPass, 10f), Centre: Glider(a2, b2), Gain: 0.7f),
            (Filter: new StateVariableFilter(b.SampleRate, FilterMode.BandPass, 14f), Centre: Glider(a3, b3), Gain: 0.35f),
        };
        var first = b.IndexOf(start);
        for (var i = 0; i < source.Length; i++)
        {
            var t = (float)i / b.SampleRate;
            var sample = 0f;
            foreach (var (filter, centre, formantGain) in formants)
            {
                sample += filter.Process(source.Samples[i], centre(t)) * formantGain;
            }

            b.Add(first + i, sample * gain);
        }
    }

    /// <summary>Renders the consonants in order and returns how long they took.</summary>
    private static float Consonants(SampleBuffer b, float start, string letters, DeterministicRandom random, float gain)
    {
        var at = start;
        foreach (var letter in letters)
        {
            // Each letter starts where the previous one's returned time ends; an unlisted letter
            // is silent and takes no time.
            at += letter switch
            {
                's' or 'z' => Hiss(b, at, 0.07f, 5500f, 0.35f, random, gain),
                'f' or 'v' => Hiss(b, at, 0.06f, 2500f, 0.2f, random, gain),
                'h' => Hiss(b, at, 0.04f, 1500f, 0.15f, random, gain),
                't' or 'd' => Stop(b, at, 4000f, random, gain),
                'k' or 'g' => Stop(b, at, 2200f, random, gain),
                'p' or 'b' => Stop(b, at, 900f, random, gain),
                'm' or 'n' or 'l' or 'r' or 'w' => Hum(b, at, letter, gain),
                _ => 0f,
            };
        }

        return at - start;
    }

    private static float Hiss(SampleBuffer b, float start, float length, float cutoff, float level, DeterministicRandom random, float gain)
    {
        Synth.Noise(b, start, length, Envelopes.Swell(0.015f, 0.02f, length), random, level * gain, FilterSettings.HighPass(cutoff));
        // Reports less than the full length so the next sound begins during the 20 ms fall: 59.5
        // ms of a 70 ms hiss.
        return length * 0.85f;
    }

    /// <summary>A plosive: a short gap, then a burst of air.</summary>
    private static float Stop(SampleBuffer b, float start, float centre, DeterministicRandom random, float gain)
    {
        Synth.Noise(b, start + 0.015f, 0.02f, Envelopes.Perc(0.001f, 0.02f), random, 0.4f * gain, FilterSettings.BandPass(centre, 1.2f));
        // The burst runs from 15 to 35 ms, so the next sound overlaps its last 5 ms.
        return 0.03f;
    }

    /// <summary>A voiced, closed-mouth murmur that leads into the vowel.</summary>
    private static float Hum(SampleBuffer b, float start, char letter, float gain)
    {
        // Gives a 225 Hz tone under a 900 Hz low-pass for 'l', 'r' and 'w', and 140 Hz under 560
        // Hz for the nasals, whatever the sung note.
        var centre = letter is 'l' or 'r' or 'w' ? 450f : 280f;
        Synth.Tone(b, start, 0.05f, Curves.Const(centre * 0.5f), Waveform.Triangle, Envelopes.Swell(0.015f, 0.01f, 0.05f), 0.25f * gain, FilterSettings.LowPass(centre * 2f));
        return 0.04f;
    }

    /// <summary>
    /// Any character without its own row, 'u' included, gets the last set.
    /// </summary>
    private static (float F1, float F2, float F3) Formants(char vowel) => vowel switch
    {
        'a' => (800f * Brightness, 1250f * Brightness, 2600f * Brightness),
        'e' => (520f * Brightness, 1850f * Brightness, 2600f * Brightness),
        'i' => (320f * Brightness, 2300f * Brightness, 3000f * Brightness),
        'o' => (520f * Brightness, 900f * Brightness, 2500f * Brightness),
        _ => (340f * Brightness, 820f * Brightness, 2300f * Brightness),
    };
}
