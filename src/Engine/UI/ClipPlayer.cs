using Engine.Tweening;

namespace Engine.UI;

/// <summary>Plays named clips (<see cref="UIClip"/>) on its object, one at a time, like an animator with a few
/// states: <see cref="Play"/> starts a clip from its beginning (stopping the one playing), <see cref="OnEvent"/>
/// hears the clips' events, and <see cref="SetBool"/> sets a flag whose change to true starts the clip bound to
/// it (and to false, its own clip or a stop). Like an animator, it forgets its flags and stops when its object
/// is deactivated, and plays <see cref="DefaultClip"/> each time the object is activated.</summary>
public sealed class ClipPlayer : Component
{
    private readonly record struct Binding(string Flag, string OnTrue, string? OnFalse);

    private readonly List<UIClip> _clips = [];
    private readonly List<(string Name, Action Action)> _handlers = [];
    private readonly List<Binding> _bindings = [];
    private readonly List<string> _flags = [];
    private TweenHandle _playing;
    private UIClip? _current;

    /// <summary>The clip played whenever the object becomes active (the opening of a popup); null plays none.</summary>
    public string? DefaultClip;
    /// <summary>True: clips run on real time, so they play on while the game's time is stopped.</summary>
    public bool UseRealTime;

    public bool IsPlaying => _playing.IsActive;

    /// <summary>The clip that plays, or that played last and left its pose.</summary>
    public string? CurrentClip => _current?.Name;

    /// <summary>Defines a clip (replacing one of the same name) and returns it to be built.</summary>
    public UIClip AddClip(string name)
    {
        _clips.RemoveAll(c => c.Name == name);
        var clip = new UIClip(name);
        _clips.Add(clip);
        return clip;
    }

    public UIClip? GetClip(string name) => _clips.Find(c => c.Name == name);

    public void OnEvent(string name, Action action) => _handlers.Add((name, action));

    /// <summary>Setting <paramref name="flag"/> to true starts <paramref name="onTrue"/>; setting it back to false
    /// starts <paramref name="onFalse"/>, or without one stops <paramref name="onTrue"/> if it still plays.</summary>
    public void BindBool(string flag, string onTrue, string? onFalse = null) =>
        _bindings.Add(new Binding(flag, onTrue, onFalse));

    public bool GetBool(string flag) => _flags.Contains(flag);

    public void SetBool(string flag, bool value)
    {
        if (GetBool(flag) == value) return;
        if (value) _flags.Add(flag);
        else _flags.Remove(flag);
        foreach (var b in _bindings.ToArray())
        {
            if (b.Flag != flag) continue;
            if (value) Play(b.OnTrue);
            else if (b.OnFalse != null) Play(b.OnFalse);
            else if (IsPlaying && _current?.Name == b.OnTrue) Stop();
        }
    }

    /// <summary>Starts a clip from its beginning. Nothing plays on an inactive object; an unknown name is logged.</summary>
    public void Play(string name)
    {
        if (!IsActiveAndEnabled) return;
        if (GetClip(name) is not { } clip)
        {
            Log.Warning($"Clip '{name}' not found on '{Object.Name}'");
            return;
        }
        Stop();
        _current = clip;
        var length = clip.Length;
        var sequence = Tweens.Sequence(this).SetUpdate(UseRealTime);
        foreach (var track in clip.Tracks)
        {
            if (track.At <= 0f) track.Apply(this, 0f);
            var apply = track.Apply;
            sequence.Insert(track.At, Tweens.Value(0f, 1f, track.Duration, t => apply(this, t)).SetEase(track.Ease));
        }
        foreach (var mark in clip.Marks)
        {
            var eventName = mark.Name;
            sequence.InsertCallback(mark.At ?? length, () => Raise(eventName));
        }
        if (clip.Loop) sequence.SetLoops(-1);
        _playing = sequence;
    }

    /// <summary>Stops the clip where it is; its remaining events do not fire.</summary>
    public void Stop() => _playing.Kill();

    protected internal override void OnEnable()
    {
        if (DefaultClip != null) Play(DefaultClip);
    }

    protected internal override void OnDisable()
    {
        Stop();
        _flags.Clear();
    }

    private void Raise(string name)
    {
        foreach (var (n, action) in _handlers.ToArray())
        {
            if (n != name) continue;
            try { action(); }
            catch (Exception ex) when (ex is not StopGameException) { Log.Error($"Clip event '{name}' on '{Object.Name}' failed: {ex}"); }
        }
    }
}
