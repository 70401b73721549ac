using SoundGen.Audio;

namespace SoundGen.Music.Instruments;

/// <summary>A synth bass: a filtered wave that snaps open on each note, over a sine an octave down for weight.</summary>
public sealed class BassInstrument(Waveform wave, float cutoff) : IInstrument
{
    private const float Release = 0.06f;

    public void Play(SampleBuffer into, float start, float seconds, float frequency, float velocity)
    {
        var length = seconds + Release;
        var level = Envelopes.Adsr(0.004f, 0.12f, 0.7f, Release, seconds);
        Synth.Tone(into, start, length, Curves.Const(frequency), wave, level, velocity * 0.35f,
            new FilterSettings(FilterMode.LowPass, Curves.Exp(cutoff * 3f, cutoff, 0.15f), 1.3f));
        Synth.Tone(into, start, length, Curves.Const(frequency), Waveform.Sine, level, velocity * 0.4f);
    }
}
