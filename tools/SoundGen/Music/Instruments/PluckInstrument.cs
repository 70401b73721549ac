using SoundGen.Audio;

namespace SoundGen.Music.Instruments;

/// <summary>A plucked string or kalimba: rings for <paramref name="decay"/> seconds whatever the note's length.</summary>
public sealed class PluckInstrument(float decay, float brightness) : IInstrument
{
    public void Play(SampleBuffer into, float start, float seconds, float frequency, float velocity) =>
        Synth.Pluck(into, start, decay, frequency, decay, brightness, velocity * 0.5f);
}
