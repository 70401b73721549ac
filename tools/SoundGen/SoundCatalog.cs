using SoundGen.Audio;
using SoundGen.Music;

namespace SoundGen;

/// <summary>Every sound and music name the game plays, with how to make it.</summary>
public sealed class SoundCatalog
{
    public const int EffectRate = 44100;
    public const int MusicRate = 22050;

    /// <summary>Sustained effects would sound far louder than clicks at the same peak, so their loudest moment is capped.</summary>
    private const float MaxLoudness = 0.3f;

    private readonly List<SoundDefinition> _sounds = [];

    public IReadOnlyList<SoundDefinition> Sounds => _sounds;

    /// <summary>A one-shot effect of <paramref name="seconds"/>, normalised to <paramref name="level"/> of full scale.</summary>
    public void Effect(string name, float seconds, Action<SampleBuffer> render, float level = 0.85f) =>
        Register(name, () =>
        {
            var buffer = new SampleBuffer(EffectRate, seconds);
            render(buffer);
            buffer.Normalize(level);
            var loudness = buffer.LoudestRms(0.05f);
            if (loudness > MaxLoudness)
            {
                buffer.Scale(MaxLoudness / loudness);
            }

            buffer.FadeEdges(0.001f, 0.01f);
            return buffer;
        });

    public void Music(string name, Song song) => Register(name, () => MusicRenderer.Render(song, MusicRate));

    private void Register(string name, Func<SampleBuffer> render)
    {
        if (_sounds.Any(s => s.Name == name))
        {
            throw new InvalidOperationException($"Sound '{name}' is registered twice.");
        }

        _sounds.Add(new SoundDefinition(name, render));
    }
}
