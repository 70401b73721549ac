using Engine.Audio;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>Sound through raylib. Each clip is loaded once; each voice plays it through its own alias, so one
/// clip can sound on several voices at once. Streamed clips (music) are read from their file as they play.
/// A clip that is missing or unreadable is logged once and stays silent.</summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private sealed class Voice
    {
        public Sound? Alias;
        public Music? Music;
        public bool Loop;
    }

    private readonly Dictionary<string, Sound?> _clips = [];
    private readonly Dictionary<int, Voice> _voices = [];

    private RaylibAudioDevice() { }

    /// <summary>Opens the sound output, or gives null (logged) when there is none.</summary>
    public static RaylibAudioDevice? Open()
    {
        if (!SoundOutputCheck.Available())
        {
            Log.Warning("No sound card or sound server; the game runs silently");
            return null;
        }
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioDevice();
        Log.Warning("No audio device; the game runs silently");
        return null;
    }

    public void Play(int voice, string clip, bool loop, float volume, float pitch, bool streamed)
    {
        Stop(voice);
        // A missing or refused file has been logged by the engine's check; the voice stays silent.
        if (Data.Resources.UsableSound(clip) is not { } path) return;
        var v = new Voice { Loop = loop };
        if (streamed)
        {
            var music = Raylib.LoadMusicStream(path);
            if (!Raylib.IsMusicValid(music))
            {
                Log.WarningOnce("sound:" + clip, $"Sound '{clip}' could not be streamed from {path}");
                return;
            }
            music.Looping = loop;
            Raylib.PlayMusicStream(music);
            v.Music = music;
        }
        else
        {
            if (Clip(clip, path) is not { } sound) return;
            var alias = Raylib.LoadSoundAlias(sound);
            Raylib.PlaySound(alias);
            v.Alias = alias;
        }
        _voices[voice] = v;
        SetVolume(voice, volume);
        SetPitch(voice, pitch);
    }

    private Sound? Clip(string clip, string path)
    {
        if (_clips.TryGetValue(clip, out var loaded)) return loaded;
        Sound? sound = Raylib.LoadSound(path);
        if (!Raylib.IsSoundValid(sound.Value))
        {
            Log.WarningOnce("sound:" + clip, $"Sound '{clip}' could not be loaded from {path}");
            sound = null;
        }
        _clips[clip] = sound;
        return sound;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Release(v);
    }

    private static void Release(Voice v)
    {
        if (v.Alias is { } alias)
        {
            Raylib.StopSound(alias);
            Raylib.UnloadSoundAlias(alias);
        }
        if (v.Music is { } music)
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.Alias is { } alias) Raylib.SetSoundVolume(alias, volume);
        if (v.Music is { } music) Raylib.SetMusicVolume(music, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.Alias is { } alias) Raylib.SetSoundPitch(alias, pitch);
        if (v.Music is { } music) Raylib.SetMusicPitch(music, pitch);
    }

    public void Update()
    {
        foreach (var v in _voices.Values)
        {
            if (v.Music is { } music) Raylib.UpdateMusicStream(music);
            else if (v.Loop && v.Alias is { } alias && !Raylib.IsSoundPlaying(alias)) Raylib.PlaySound(alias);
        }
    }

    public void Dispose()
    {
        foreach (var v in _voices.Values) Release(v);
        _voices.Clear();
        foreach (var s in _clips.Values)
            if (s is { } sound) Raylib.UnloadSound(sound);
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
