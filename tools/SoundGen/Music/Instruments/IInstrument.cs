using SoundGen.Audio;

namespace SoundGen.Music.Instruments;

public interface IInstrument
{
    /// <summary>Plays one note held for <paramref name="seconds"/>; its release may ring on past that.</summary>
    void Play(SampleBuffer into, float start, float seconds, float frequency, float velocity);
}
