using System.Diagnostics;
using Engine;
using Engine.Audio;
using Engine.Data;
using Engine.Tweening;

namespace Threematch;

/// <summary>Plays every effect and the music by name over a fixed pool of shared sources, honours the
/// music and effect switches and cross-fades the music.</summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    private const float FadeTime = 0.5f;

    public int MaxSound = 30;
    public bool isBGM;
    public bool isEffect;
    public bool isBGMPlaying;
    public Sound? curBGM;
    public bool isFading;
    /// <summary>The sounds the manager knows; when the scene sets none, every clip of the sound resources.</summary>
    public List<Sound> List_Sound = [];
    public Dictionary<string, Sound> Dic_Sound = [];
    public List<AudioSource> AudioObjs = [];

    private TweenHandle _fade;

    /// <summary>Made on first use.</summary>
    public static new SoundManager Instance => FindOrCreate();

    protected override void OnCreate()
    {
        base.OnCreate();
        var watch = Stopwatch.StartNew();
        isBGM = SecurePrefs.GetBool(PreferenceKeys.Music, true);
        isEffect = SecurePrefs.GetBool(PreferenceKeys.Effects, true);
        curBGM = null;
        for (var i = 0; i < MaxSound; i++)
        {
            var child = Object.AddChild($"AuidoSource{i}");
            child.SetActive(false);
            AudioObjs.Add(child.AddComponent<AudioSource>());
        }
        if (List_Sound.Count == 0) List_Sound = ResourceSounds();
        foreach (var sound in List_Sound)
        {
            if (string.IsNullOrEmpty(sound.Clip)) continue;
            sound.List_Source.AddRange(AudioObjs);
            sound.Manager = this;
            Dic_Sound[sound.Clip] = sound;
        }
        Logger.Log("SoundManager ::::::::::::::: " + watch.ElapsedMilliseconds + "msec");
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _fade.Kill();
    }

    /// <summary>One sound for each clip in the sound resources folder.</summary>
    private static List<Sound> ResourceSounds()
    {
        if (Resources.PathOf("Sound") is not { } folder || !Directory.Exists(folder)) return [];
        return Directory.EnumerateFiles(folder)
            .Where(f => f.EndsWith(".wav", StringComparison.Ordinal) || f.EndsWith(".ogg", StringComparison.Ordinal))
            .Select(f => Path.GetFileNameWithoutExtension(f))
            .Distinct()
            .Order(StringComparer.Ordinal)
            .Select(name => new Sound { Clip = name })
            .ToList();
    }

    public void PlayEffect(string name, bool loop = false, float volume = 1f)
    {
        if (isEffect && Dic_Sound.TryGetValue(name, out var sound)) sound.Play(loop, volume);
    }

    public void PlayBGM(string name, bool loop = true, bool useFade = true, float volume = 1f)
    {
        if (!isBGM) return;
        if (isBGMPlaying && curBGM?.Clip == name) return;
        // A fade still running would otherwise stop or forget a track that is no longer the current one.
        _fade.Complete();
        if (!Dic_Sound.TryGetValue(name, out var next))
            Log.Error("clip이 없습니다. clip 이름을 확인하세요!");
        if (!useFade)
        {
            StopCurrent();
            if (next != null) StartMusic(next, loop, volume);
            return;
        }
        var fadeOut = curBGM != null && isBGMPlaying;
        if (!fadeOut && next == null) return;
        isFading = true;
        var seq = Tweens.Sequence(this).OnComplete(() => isFading = false);
        var at = 0f;
        if (fadeOut)
        {
            seq.Insert(0f, FadeVolume(curBGM!, 0f, FadeTime));
            seq.InsertCallback(FadeTime, StopCurrent);
            at = FadeTime;
        }
        if (next != null)
        {
            seq.InsertCallback(at + 0.01f, () => StartMusic(next, loop, 0f));
            seq.Insert(at + 0.02f, FadeVolume(next, volume, FadeTime));
        }
        _fade = seq;
    }

    /// <summary>The music is fading in or out.</summary>
    public bool IsMusicFading => _fade.IsActive;

    public void StopBGM(bool useFade = true, float fadetime = FadeTime)
    {
        _fade.Complete();
        isBGMPlaying = false;
        if (curBGM == null) return;
        if (!useFade)
        {
            StopCurrent();
            return;
        }
        _fade = Tweens.Sequence(this)
            .Append(FadeVolume(curBGM, 0f, fadetime))
            .AppendCallback(StopCurrent);
    }

    private void StartMusic(Sound music, bool loop, float volume)
    {
        music.Start(loop, volume, streamed: true);
        curBGM = music;
        isBGMPlaying = true;
    }

    /// <summary>Stops and forgets the current music, so that nothing claims to play once it is gone.</summary>
    private void StopCurrent()
    {
        curBGM?.BGMStop();
        curBGM = null;
        isBGMPlaying = false;
    }

    /// <summary>The volume of the source the music plays on, read when the fade begins.</summary>
    private static TweenHandle FadeVolume(Sound music, float to, float duration) =>
        Tweens.Value(() => music.PlayAudio?.Volume ?? 0f, v => { if (music.PlayAudio != null) music.PlayAudio.Volume = v; }, to, duration);
}
