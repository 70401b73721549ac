using SoundGen.Audio;

namespace SoundGen.Music.Instruments;

/// <summary>Marimba, vibraphone or bell, by FM ratio: a struck bar whose brightness dies quickly.</summary>
public sealed class MalletInstrument(float decay, float ratio, float hardness) : IInstrument
{
    public void Play(SampleBuffer into, float start, float seconds, float frequency, float velocity)
    {
        Synth.Fm(into, start, decay, Curves.Const(frequency), ratio, Curves.Exp(hardness * velocity, 0.05f, decay * 0.25f),
            Envelopes.Perc(0.002f, decay), velocity * 0.45f);
        Synth.Tone(into, start, decay, Curves.Const(frequency), Waveform.Sine, Envelopes.Perc(0.002f, decay * 0.8f), velocity * 0.25f);
    }
}
