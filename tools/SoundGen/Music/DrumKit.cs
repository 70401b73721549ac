/*
 * Synthesises one drum stroke per Play call, layering filtered noise with a pitched body for kick,
 * snare and rim. All strokes draw noise from one generator that moves on as it is used, so an
 * identical render needs the same seed and the same order of calls.
 */
using SoundGen.Audio;
using SoundGen.Effects;

namespace SoundGen.Music;

/// <summary>Synthesised drums; noise comes from the kit's own seeded source so every render is the same.</summary>
public sealed class DrumKit(uint seed)
{
    private readonly DeterministicRandom _random = new(seed);

    /// <summary>
    /// The start is in seconds, whereas DrumHit counts beats, so the caller must convert. Velocity
    /// scales each layer's gain, which keeps the balance within a drum the same at any loudness.
    /// </summary>
    public void Play(SampleBuffer into, float start, Drum drum, float velocity)
    {
        switch (drum)
        {
            case Drum.Kick:
                Fx.Thump(into, start, 160f, 48f, 0.32f, velocity);
                Synth.Noise(into, start, 0.004f, Envelopes.Perc(0.0003f, 0.004f), _random, velocity * 0.2f, FilterSettings.HighPass(2000f));
                break;
            case Drum.Snare:
                Synth.Tone(into, start, 0.12f, Curves.Exp(240f, 180f, 0.05f), Waveform.Triangle, Envelopes.Perc(0.001f, 0.12f), velocity * 0.35f);
                Synth.Noise(into, start, 0.2f, Envelopes.Perc(0.001f, 0.2f), _random, velocity * 0.45f, FilterSettings.HighPass(1500f));
                break;
            case Drum.Clap:
                for (var i = 0; i < 3; i++)
                {
                    // Three bursts start at 0, 9 and 18 milliseconds, like hands not quite
                    // together; the longer tail follows at 27, the next step in that spacing.
                    Synth.Noise(into, start + (i * 0.009f), 0.02f, Envelopes.Perc(0.0005f, 0.02f), _random, velocity * 0.35f, FilterSettings.BandPass(1300f, 1.2f));
                }

                Synth.Noise(into, start + 0.027f, 0.15f, Envelopes.Perc(0.001f, 0.15f), _random, velocity * 0.3f, FilterSettings.BandPass(1300f, 1f));
                break;
            case Drum.Rim:
                Synth.Tone(into, start, 0.04f, Curves.Const(820f), Waveform.Triangle, Envelopes.Perc(0.0005f, 0.04f), velocity * 0.4f);
                Synth.Noise(into, start, 0.01f, Envelopes.Perc(0.0005f, 0.01f), _random, velocity * 0.25f, FilterSettings.BandPass(3000f, 2f));
                break;
            case Drum.ClosedHat:
                Synth.Noise(into, start, 0.05f, Envelopes.Perc(0.0005f, 0.05f), _random, velocity * 0.25f, FilterSettings.HighPass(7000f));
                break;
            case Drum.Shaker:
                // A swell replaces the sharp attack used for the other drums, so the grains seem
                // to slide instead of strike.
                Synth.Noise(into, start, 0.07f, Envelopes.Swell(0.02f, 0.045f, 0.07f), _random, velocity * 0.18f, FilterSettings.BandPass(6500f, 1.2f));
                break;
            case Drum.Crash:
                Synth.Noise(into, start, 1.4f, Envelopes.Perc(0.002f, 1.4f), _random, velocity * 0.22f, FilterSettings.HighPass(5000f));
                break;
        }
    }
}
