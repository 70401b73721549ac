using SoundGen.Audio;

namespace SoundGen.Music.Instruments;

/// <summary>A soft electric piano: a warm FM body plus a short metallic tine at the attack.</summary>
public sealed class ElectricPianoInstrument : IInstrument
{
    private const float Release = 0.25f;

    public void Play(SampleBuffer into, float start, float seconds, float frequency, float velocity)
    {
        var length = seconds + Release;
        var strike = Envelopes.Perc(0.003f, 2.2f);
        var held = Envelopes.Adsr(0.001f, 0f, 1f, Release, seconds);
        Curve level = t => strike(t) * held(t);
        Synth.Fm(into, start, length, Curves.Const(frequency), 1f, Curves.Exp(1.6f * velocity, 0.3f, 0.6f), level, velocity * 0.35f);
        Synth.Fm(into, start, 0.25f, Curves.Const(frequency), 14f, Curves.Exp(0.9f, 0.05f, 0.2f), Envelopes.Perc(0.001f, 0.2f), velocity * 0.08f);
    }
}
