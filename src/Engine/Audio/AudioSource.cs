namespace Engine.Audio;

/// <summary>Plays one clip at a time. Whether it is still playing is worked out from the clip's length on
/// real time, so it reads the same with or without a sound device.</summary>
public sealed class AudioSource : Component
{
    private readonly int _voice = AudioOutput.NewVoice();
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _playing;
    private double _startedAt;
    private float _length;

    public string? Clip;
    public bool Loop;
    /// <summary>Music is streamed from its file rather than held in memory.</summary>
    public bool Streamed;

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_playing) AudioOutput.Device.SetVolume(_voice, _volume);
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value <= 0 ? 0.01f : value;
            if (_playing) AudioOutput.Device.SetPitch(_voice, _pitch);
        }
    }

    public bool IsPlaying =>
        _playing && (Loop || World.Clock.RealTime - _startedAt < _length / _pitch);

    public void Play()
    {
        if (string.IsNullOrEmpty(Clip)) return;
        _length = Data.Resources.GetClipLength(Clip);
        _startedAt = World.Clock.RealTime;
        _playing = true;
        try { AudioOutput.Device.Play(_voice, Clip, Loop, _volume, _pitch, Streamed); }
        catch (Exception e) { Log.WarningOnce("audio:" + Clip, $"Sound '{Clip}' could not play: {e.Message}"); }
    }

    public void Stop()
    {
        if (!_playing) return;
        _playing = false;
        AudioOutput.Device.Stop(_voice);
    }

    protected internal override void OnDisable() => Stop();
}
