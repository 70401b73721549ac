namespace Engine.Audio;

/// <summary>The sound output. A voice is one playing source; a clip is a sound name under resources/Sound.</summary>
public interface IAudioDevice
{
    void Play(int voice, string clip, bool loop, float volume, float pitch, bool streamed);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    /// <summary>Called once a frame (streamed music is fed here).</summary>
    void Update();
}

/// <summary>The output when there is no audio device: everything is accepted and nothing is heard.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public void Play(int voice, string clip, bool loop, float volume, float pitch, bool streamed) { }
    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public void Update() { }
}

public static class AudioOutput
{
    private static int _nextVoice;

    public static IAudioDevice Device { get; set; } = new SilentAudioDevice();

    internal static int NewVoice() => Interlocked.Increment(ref _nextVoice);
}
