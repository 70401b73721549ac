using Engine.Audio;

namespace Game.Tests.Store;

/// <summary>An audio output that records what it is told, in place of the real one while it lives.</summary>
public sealed class FakeAudioDevice : IAudioDevice, IDisposable
{
    public sealed class Voice
    {
        public int Id;
        public string Clip = "";
        public bool Loop;
        public bool Streamed;
        public float Volume;
        public float Pitch;
        public bool Stopped;
    }

    private readonly IAudioDevice _previous = AudioOutput.Device;

    public FakeAudioDevice() => AudioOutput.Device = this;

    /// <summary>Every play, in order (a voice that plays again is a new entry).</summary>
    public List<Voice> Plays { get; } = [];

    public IEnumerable<Voice> PlaysOf(string clip) => Plays.Where(p => p.Clip == clip);

    /// <summary>Looping plays that were never stopped: what the player still hears.</summary>
    public IEnumerable<string> SoundingLoops => Plays.Where(p => p.Loop && !p.Stopped).Select(p => p.Clip);

    private Voice? Current(int voice) => Plays.LastOrDefault(p => p.Id == voice);

    public void Play(int voice, string clip, bool loop, float volume, float pitch, bool streamed)
    {
        if (Current(voice) is { } previous) previous.Stopped = true;
        Plays.Add(new Voice { Id = voice, Clip = clip, Loop = loop, Volume = volume, Pitch = pitch, Streamed = streamed });
    }

    public void Stop(int voice)
    {
        if (Current(voice) is { } v) v.Stopped = true;
    }

    public void SetVolume(int voice, float volume)
    {
        if (Current(voice) is { } v) v.Volume = volume;
    }

    public void SetPitch(int voice, float pitch)
    {
        if (Current(voice) is { } v) v.Pitch = pitch;
    }

    public void Update() { }

    public void Dispose() => AudioOutput.Device = _previous;
}
