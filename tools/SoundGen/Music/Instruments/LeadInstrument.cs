using SoundGen.Audio;

namespace SoundGen.Music.Instruments;

/// <summary>A singing lead: a filtered wave with a vibrato that comes in on held notes.</summary>
public sealed class LeadInstrument(Waveform wave, float cutoff, float vibrato = 0.15f) : IInstrument
{
    private const float Release = 0.1f;

    public void Play(SampleBuffer into, float start, float seconds, float frequency, float velocity) =>
        Synth.Tone(into, start, seconds + Release, Curves.Const(frequency).Vibrato(vibrato, 5.5f, 0.25f), wave,
            Envelopes.Adsr(0.01f, 0.12f, 0.75f, Release, seconds), velocity * 0.3f,
            new FilterSettings(FilterMode.LowPass, Curves.Exp(cutoff * 1.8f, cutoff, 0.2f), 1f));
}
