/*
 * Builds the sounds for rewards, result stars, fireworks and fanfares from synthesised layers.
 * Register gives the catalog a name, a length in seconds and a method that draws the sound into a
 * SampleBuffer. Those methods share no state: each stacks tones, chimes and noise at fixed start
 * times, so a change to one offset or length must be checked against the other layers and the
 * registered length. Where randomness is needed, the method creates its own generator with a fixed
 * seed, so editing one sound leaves the draws of the others alone.
 */
using SoundGen.Audio;

namespace SoundGen.Effects;

/// <summary>Stars, rewards, stage clear, fireworks and the bonus time.</summary>
public static class RewardSounds
{
    public static void Register(SoundCatalog catalog)
    {
        catalog.Effect("reward", 1.0f, Reward);
        catalog.Effect("star_c", 0.35f, StarCounted, 0.7f);
        // The lambda binds the star number that the shared method needs. The third star needs its
        // longer buffer: its extra chime ends at 0.05 + 0.7 = 0.75 seconds, past the 0.7 given to
        // the first.
        catalog.Effect("star1", 0.7f, b => Star(b, 1));
        catalog.Effect("star2", 0.75f, b => Star(b, 2));
        catalog.Effect("star3", 0.9f, b => Star(b, 3));
        catalog.Effect("clear", 1.0f, Clear);
        catalog.Effect("highscore", 1.0f, HighScore);
        catalog.Effect("hiscore", 0.9f, FireworkBurst);
        catalog.Effect("firework_whistle", 0.5f, FireworkWhistle, 0.6f);
        catalog.Effect("bonus_time", 1.0f, BonusTime);
    }

    /// <summary>A glittering C major arpeggio over a soft swell.</summary>
    private static void Reward(SampleBuffer b)
    {
        var random = new DeterministicRandom(31);
        Synth.Tone(b, 0f, 0.9f, Curves.Const(Curves.MidiToHz(72f)), Waveform.Triangle, Envelopes.Swell(0.15f, 0.5f, 0.9f), 0.15f);
        // Notes start 0.07 seconds apart, so the fourth begins at 0.21 and ends at 0.81, inside
        // the 0.9 second swell.
        Fx.Arpeggio(b, 0f, 0.07f, [84f, 88f, 91f, 96f], (at, f) => Fx.Chime(b, at, f, 0.6f, 0.5f));
        Fx.Sparkles(b, 0.2f, 0.6f, 14, 3000f, 7000f, 0.18f, random);
    }

    /// <summary>One small twinkle per star lighting up on the map.</summary>
    private static void StarCounted(SampleBuffer b)
    {
        Fx.Tinkle(b, 0f, 2637f, 0.3f, 0.7f);
        Fx.Tinkle(b, 0.04f, 3520f, 0.2f, 0.35f);
    }

    /// <summary>Each result star rings higher and fuller than the one before.</summary>
    private static void Star(SampleBuffer b, int star)
    {
        var random = new DeterministicRandom(40u + (uint)star);
        // The three roots spell a C major triad, so the stars heard in turn form a chord. Any
        // number other than 1 or 2 takes the last root.
        var root = star switch { 1 => 84f, 2 => 88f, _ => 91f };
        Fx.Whoosh(b, 0f, 0.2f, 1500f, 6000f, 0.2f, random);
        Fx.Chime(b, 0.05f, Curves.MidiToHz(root), 0.6f, 0.6f);
        Fx.Chime(b, 0.05f, Curves.MidiToHz(root + 7f), 0.5f, 0.3f);
        if (star == 3)
        {
            Fx.Chime(b, 0.05f, Curves.MidiToHz(root + 12f), 0.7f, 0.3f);
        }

        Fx.Sparkles(b, 0.08f, 0.4f, 4 * star, 3500f, 7500f, 0.15f, random);
    }

    /// <summary>A brass-like "ta-da": a pickup into a held C major chord, with a cymbal wash.</summary>
    private static void Clear(SampleBuffer b)
    {
        var random = new DeterministicRandom(51);
        // Each note sweeps its own low-pass filter from 900 to 3200 Hz in 0.08 seconds; that quick
        // brightening is what makes a plain saw wave sound blown.
        void Brass(float at, float midi, float length, float gain) =>
            Synth.Tone(b, at, length, Curves.Const(Curves.MidiToHz(midi)).Vibrato(0.15f, 5.5f, 0.25f), Waveform.Saw,
                Envelopes.Adsr(0.02f, 0.1f, 0.75f, 0.25f, length - 0.25f), gain,
                new FilterSettings(FilterMode.LowPass, Curves.Exp(900f, 3200f, 0.08f), 1.1f));

        Brass(0f, 67f, 0.12f, 0.3f);
        Brass(0.12f, 72f, 0.12f, 0.3f);
        foreach (var midi in new[] { 72f, 76f, 79f, 84f })
        {
            // The second pickup note ends at 0.24, leaving a tiny gap before the chord, which then
            // fills the buffer exactly: 0.26 + 0.74 = 1.0.
            Brass(0.26f, midi, 0.74f, 0.22f);
        }

        Synth.Noise(b, 0.26f, 0.74f, Envelopes.Perc(0.005f, 0.74f), random, 0.18f, FilterSettings.BandPass(8000f, 0.7f));
        Fx.Sparkles(b, 0.3f, 0.55f, 10, 3000f, 7000f, 0.12f, random);
    }

    /// <summary>A fast climb over two octaves ending on a ringing chord.</summary>
    private static void HighScore(SampleBuffer b)
    {
        var random = new DeterministicRandom(61);
        Fx.Arpeggio(b, 0f, 0.05f, [72f, 76f, 79f, 84f, 88f, 91f, 96f], (at, f) =>
            Fx.Blip(b, at, f, 0.12f, Waveform.Square, 0.18f, 6000f));
        foreach (var midi in new[] { 84f, 88f, 91f, 96f })
        {
            // The seven-note run steps by 0.05, so its last note starts at 0.30 and the chord
            // lands where an eighth would.
            Fx.Chime(b, 0.35f, Curves.MidiToHz(midi), 0.65f, 0.3f);
        }

        Fx.Sparkles(b, 0.35f, 0.5f, 16, 3000f, 8000f, 0.15f, random);
    }

    /// <summary>A firework bursting: a boom, a bright blast and a tail of crackles.</summary>
    private static void FireworkBurst(SampleBuffer b)
    {
        var random = new DeterministicRandom(71);
        Fx.Thump(b, 0f, 140f, 45f, 0.35f, 0.8f);
        Fx.Burst(b, 0f, 0.45f, 5000f, 400f, 0.6f, random);
        for (var i = 0; i < 40; i++)
        {
            // The exponent below 1 pushes crackles later: a draw of 0.5 gives 0.12 + 0.7 * 0.574,
            // about 0.52 seconds, instead of 0.47.
            var at = 0.12f + (0.7f * MathF.Pow(random.Next(), 0.8f));
            var length = random.Range(0.002f, 0.008f);
            // The fade divides by 0.75 while the spread is 0.7, so the latest crackle keeps about
            // 7% of its level and the gain never turns negative.
            Synth.Noise(b, at, length, Envelopes.Perc(0.0003f, length), random, random.Range(0.15f, 0.45f) * (1f - ((at - 0.12f) / 0.75f)),
                FilterSettings.HighPass(random.Range(2000f, 5000f)));
        }
    }

    /// <summary>The rocket climbing: a rising whistle with a little air under it.</summary>
    private static void FireworkWhistle(SampleBuffer b)
    {
        var random = new DeterministicRandom(81);
        var pitch = Curves.Exp(900f, 2600f, 0.45f).Vibrato(0.25f, 14f);
        // Rises over 0.05 seconds to a peak of 0.9, then falls in a straight line to zero at 0.5;
        // the outer limit keeps later times from going negative.
        Curve level = t => MathF.Min(1f, t / 0.05f) * MathF.Max(0f, 1f - (t / 0.5f));
        Synth.Tone(b, 0f, 0.5f, pitch, Waveform.Sine, level, 0.5f);
        // The band-pass follows the same pitch curve as the tone, vibrato included, so the air
        // moves with the whistle.
        Synth.Noise(b, 0f, 0.5f, level, random, 0.25f, new FilterSettings(FilterMode.BandPass, pitch, 6f));
    }

    /// <summary>An excited fanfare: a two-octave run, a chord hit and a rising whoosh.</summary>
    private static void BonusTime(SampleBuffer b)
    {
        var random = new DeterministicRandom(91);
        Fx.Whoosh(b, 0f, 0.5f, 400f, 5000f, 0.3f, random);
        Fx.Arpeggio(b, 0f, 0.045f, [67f, 71f, 74f, 79f, 83f, 86f, 91f], (at, f) =>
            Fx.Blip(b, at, f, 0.1f, Waveform.Pulse, 0.2f, 5000f));
        foreach (var midi in new[] { 79f, 83f, 86f, 91f })
        {
            // The chord enters at 0.34 while the run's last blip, started at 0.27, is still
            // sounding, so no gap opens between them.
            Synth.Tone(b, 0.34f, 0.66f, Curves.Const(Curves.MidiToHz(midi)).Vibrato(0.12f, 6f, 0.2f), Waveform.Saw,
                Envelopes.Adsr(0.01f, 0.15f, 0.6f, 0.25f, 0.4f), 0.15f, FilterSettings.LowPass(3500f));
            Fx.Chime(b, 0.34f, Curves.MidiToHz(midi + 12f), 0.6f, 0.15f);
        }

        Fx.Sparkles(b, 0.35f, 0.5f, 12, 3000f, 8000f, 0.12f, random);
    }
}
