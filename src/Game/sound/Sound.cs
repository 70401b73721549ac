using Engine;
using Engine.Audio;

namespace Threematch;

/// <summary>One named sound of the sound manager and the sources it may play on.</summary>
public sealed class Sound
{
    /// <summary>The clip's name under the sound resources; it is the sound's name.</summary>
    public string Clip = "";
    /// <summary>The shared sources, plus any extra source made for this sound when they were all busy.</summary>
    public List<AudioSource> List_Source = [];
    /// <summary>The source it last started.</summary>
    public AudioSource? PlayAudio;
    /// <summary>The frame number of its last play. Frames count on while the time scale is 0, so a paused
    /// game still plays each sound once a frame.</summary>
    public long Nowtime = -1;

    internal SoundManager? Manager;

    public void Play(bool loop, float volume) => Start(loop, volume, streamed: false);

    /// <summary>Starts the clip on the first free source; music is streamed from its file.</summary>
    internal void Start(bool loop, float volume, bool streamed)
    {
        var frame = Time.FrameCount;
        if (Nowtime == frame) return;
        Nowtime = frame;
        foreach (var source in List_Source)
        {
            if (source.IsPlaying) continue;
            source.Object.SetActive(true);
            Begin(source, loop, volume, streamed);
            return;
        }
        Log.Error("MaxSound 적습니다. 일부 Effect사운드가 출력되지 않았습니다.");
        if (!loop || Manager == null) return;
        // A loop must not be lost: it gets a source of its own.
        var extra = Manager.Object.AddChild("MaxSoundOver").AddComponent<AudioSource>();
        List_Source.Add(extra);
        Begin(extra, loop, volume, streamed);
    }

    private void Begin(AudioSource source, bool loop, float volume, bool streamed)
    {
        source.Clip = Clip;
        source.Loop = loop;
        source.Volume = volume;
        source.Streamed = streamed;
        source.Play();
        PlayAudio = source;
    }

    public void BGMStop()
    {
        if (PlayAudio == null) return;
        PlayAudio.Stop();
        PlayAudio.Clip = null;
        PlayAudio = null;
    }

    public void SetSpeed(float speed)
    {
        foreach (var source in List_Source) source.Pitch = speed;
    }
}
