/*
 * Renders one note as three saw tones of slightly different pitch, each through its own envelope
 * and low-pass, into the caller's buffer.
 */
using SoundGen.Audio;

namespace SoundGen.Music.Instruments;

/// <summary>Three slightly detuned saws under a low-pass: a soft, wide background chord.</summary>
public sealed class PadInstrument(float cutoff, float attack = 0.25f, float release = 0.5f) : IInstrument
{
    /// <summary>
    /// Offsets in semitones, as Play divides them by 12: -0.07 scales a 440 Hz note to about 438.2
    /// Hz.
    /// </summary>
    private static readonly float[] Detune = [-0.07f, 0f, 0.06f];

    public void Play(SampleBuffer into, float start, float seconds, float frequency, float velocity)
    {
        foreach (var cents in Detune)
        {
            var pitch = frequency * MathF.Pow(2f, cents / 12f);
            Synth.Tone(into, start, seconds + release, Curves.Const(pitch), Waveform.Saw,
                Envelopes.Adsr(attack, 0.3f, 0.8f, release, seconds), velocity * 0.12f, FilterSettings.LowPass(cutoff));
        }
    }
}
