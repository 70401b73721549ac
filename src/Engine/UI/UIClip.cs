using System.Numerics;
using Engine.Tweening;

namespace Engine.UI;

/// <summary>A named animation of a <see cref="ClipPlayer"/>'s object, built in code: tracks that drive its
/// scale, local position, z rotation, alpha (its panel's, else its widget's) or any value from one number to
/// another over a span of the clip, and named events at times in the clip or at its end. Values are absolute,
/// like the keys of an animation; a track that starts at 0 takes its start value the moment the clip plays,
/// so nothing shows for a frame in the pose before the clip.</summary>
public sealed class UIClip
{
    internal readonly record struct Track(float At, float Duration, Ease Ease, Action<ClipPlayer, float> Apply);

    internal readonly record struct Mark(float? At, string Name);

    private readonly List<Track> _tracks = [];
    private readonly List<Mark> _marks = [];

    internal UIClip(string name) { Name = name; }

    public string Name { get; }

    /// <summary>Plays again from the start each time it ends (its end events fire at every end).</summary>
    public bool Loop { get; set; }

    internal IReadOnlyList<Track> Tracks => _tracks;
    internal IReadOnlyList<Mark> Marks => _marks;

    /// <summary>Seconds until the last track ends or the last timed event.</summary>
    public float Length
    {
        get
        {
            var length = 0f;
            foreach (var t in _tracks) length = MathF.Max(length, t.At + t.Duration);
            foreach (var m in _marks) length = MathF.Max(length, m.At ?? 0f);
            return length;
        }
    }

    public UIClip Scale(float from, float to, float duration, float at = 0f, Ease ease = Ease.OutQuad) =>
        Add(at, duration, ease, (p, t) => p.Transform.LocalScale = Vector3.One * Lerp(from, to, t));

    public UIClip Move(Vector3 from, Vector3 to, float duration, float at = 0f, Ease ease = Ease.OutQuad) =>
        Add(at, duration, ease, (p, t) => p.Transform.LocalPosition = from + (to - from) * t);

    public UIClip Rotate(float from, float to, float duration, float at = 0f, Ease ease = Ease.OutQuad) =>
        Add(at, duration, ease, (p, t) => p.Transform.LocalEulerZ = Lerp(from, to, t));

    public UIClip Alpha(float from, float to, float duration, float at = 0f, Ease ease = Ease.OutQuad) =>
        Add(at, duration, ease, (p, t) => UIAlpha.Set(p.Object, Lerp(from, to, t)));

    /// <summary>Any value: <paramref name="apply"/> gets the value between <paramref name="from"/> and <paramref name="to"/>.</summary>
    public UIClip Value(float from, float to, float duration, Action<float> apply, float at = 0f, Ease ease = Ease.OutQuad) =>
        Add(at, duration, ease, (_, t) => apply(Lerp(from, to, t)));

    /// <summary>An event at a time in the clip, heard through <see cref="ClipPlayer.OnEvent"/>.</summary>
    public UIClip Event(float at, string name)
    {
        _marks.Add(new Mark(Math.Max(0f, at), name));
        return this;
    }

    /// <summary>An event at the clip's end, whatever its length.</summary>
    public UIClip EndEvent(string name)
    {
        _marks.Add(new Mark(null, name));
        return this;
    }

    private UIClip Add(float at, float duration, Ease ease, Action<ClipPlayer, float> apply)
    {
        _tracks.Add(new Track(Math.Max(0f, at), Math.Max(0f, duration), ease, apply));
        return this;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
