/*
 * Checks tweens by running an exact number of 1/60 s frames and comparing values, callback frames
 * and handle state with figures worked out by hand. Each test opens an EngineFixture first, then
 * makes its subjects and tweens, so it starts from a fresh world. The theories cover each listed
 * kind of tween, the options, the loop types and the completion frame; the other tests cover
 * killing, stale handles, destroyed objects and pooling. Most set a linear ease, because then the
 * expected value is simply the share of the duration that has passed.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.Tests.Support;
using Engine.Tweening;

namespace Engine.Tests;

public class TweenTests
{
    /// <summary>A sprite at local (1, 2, 3) under a parent at (10, 0, 0), so world and local moves differ.</summary>
    public sealed class Subject
    {
        public Subject()
        {
            // The parent offset puts the subject at world (11, 2, 3). A tween that mixed up world
            // and local space would miss its expected value by 10 on x.
            var parent = new SceneObject("parent");
            parent.Transform.LocalPosition = new Vector3(10, 0, 0);
            Object = parent.AddChild("subject");
            Object.Transform.LocalPosition = new Vector3(1, 2, 3);
            Sprite = Object.AddComponent<SpriteRenderer>();
        }

        public SceneObject Object { get; }
        public Transform T => Object.Transform;
        public SpriteRenderer Sprite { get; }
        public float Number = 0f;
        public Vector3 Vector = Vector3.Zero;
    }

    /// <summary>
    /// Positions, scales, colours and single numbers are all widened to a Vector4, so one theory
    /// signature and one comparison serve every row.
    /// </summary>
    private static Vector4 V(Vector3 v) => new(v.X, v.Y, v.Z, 0);
    private static Vector4 V(Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Each row gives a name, a function that starts the tween, one that reads the result, and the
    /// values after half and all of its one second. Functions are stored instead of tweens because
    /// the rows are built outside the test body, while the subject must be made inside it, after
    /// the fixture. In "move", world (11, 2, 3) goes to (13, 6, 3), so half way is (12, 4, 3). The
    /// rotation row expects 360 and 720, so the angle must be read back without wrapping.
    /// </summary>
    public static TheoryData<string, Func<Subject, TweenHandle>, Func<Subject, Vector4>, Vector4, Vector4> Kinds() => new()
    {
        { "move", s => Tweens.Move(s.T, new Vector3(13, 6, 3), 1), s => V(s.T.Position), new(12, 4, 3, 0), new(13, 6, 3, 0) },
        { "move x", s => Tweens.MoveX(s.T, 15, 1), s => V(s.T.Position), new(13, 2, 3, 0), new(15, 2, 3, 0) },
        { "move y", s => Tweens.MoveY(s.T, 10, 1), s => V(s.T.Position), new(11, 6, 3, 0), new(11, 10, 3, 0) },
        { "local move", s => Tweens.LocalMove(s.T, new Vector3(3, 4, 3), 1), s => V(s.T.LocalPosition), new(2, 3, 3, 0), new(3, 4, 3, 0) },
        { "local move x", s => Tweens.LocalMoveX(s.T, 5, 1), s => V(s.T.LocalPosition), new(3, 2, 3, 0), new(5, 2, 3, 0) },
        { "local move y", s => Tweens.LocalMoveY(s.T, 6, 1), s => V(s.T.LocalPosition), new(1, 4, 3, 0), new(1, 6, 3, 0) },
        { "scale", s => Tweens.Scale(s.T, 3, 1), s => V(s.T.LocalScale), new(2, 2, 2, 0), new(3, 3, 3, 0) },
        { "scale vector", s => Tweens.Scale(s.T, new Vector3(2, 3, 1), 1), s => V(s.T.LocalScale), new(1.5f, 2, 1, 0), new(2, 3, 1, 0) },
        { "scale x", s => Tweens.ScaleX(s.T, 3, 1), s => V(s.T.LocalScale), new(2, 1, 1, 0), new(3, 1, 1, 0) },
        { "scale y", s => Tweens.ScaleY(s.T, 3, 1), s => V(s.T.LocalScale), new(1, 2, 1, 0), new(1, 3, 1, 0) },
        { "rotate past 360", s => Tweens.RotateZ(s.T, 720, 1), s => new(s.T.LocalEulerZ, 0, 0, 0), new(360, 0, 0, 0), new(720, 0, 0, 0) },
        { "alpha", s => Tweens.Alpha(s.Sprite, 0, 1), s => V(s.Sprite.Color), new(1, 1, 1, 0.5f), new(1, 1, 1, 0) },
        { "colour", s => Tweens.Color(s.Sprite, new Color(0, 0.5f, 1, 0), 1), s => V(s.Sprite.Color), new(0.5f, 0.75f, 1, 0.5f), new(0, 0.5f, 1, 0) },
        { "value", s => Tweens.Value(() => s.Number, v => s.Number = v, 10, 1), s => new(s.Number, 0, 0, 0), new(5, 0, 0, 0), new(10, 0, 0, 0) },
        { "vector", s => Tweens.Vector(() => s.Vector, v => s.Vector = v, new Vector3(2, 4, 6), 1), s => V(s.Vector), new(1, 2, 3, 0), new(2, 4, 6, 0) },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_of_tween_has_its_value_at_the_given_times(string kind, Func<Subject, TweenHandle> make, Func<Subject, Vector4> read, Vector4 atHalf, Vector4 atEnd)
    {
        using var f = new EngineFixture();
        var s = new Subject();
        var h = make(s).SetEase(Ease.Linear);

        f.Host.RunFrames(30);
        AssertNear(atHalf, read(s), kind);
        f.Host.RunFrames(30);
        AssertNear(atEnd, read(s), kind);
        Assert.False(h.IsActive);
        // Another half second after the end shows that the finished tween neither overshoots nor
        // puts the old value back.
        f.Host.RunFrames(30);
        AssertNear(atEnd, read(s), kind);
    }

    /// <summary>
    /// Compares by distance, since adding up float frame times leaves small errors; the label tells
    /// which row or moment failed.
    /// </summary>
    private static void AssertNear(Vector4 expected, Vector4 actual, string what)
    {
        Assert.True(Vector4.Distance(expected, actual) < 1e-3f, $"{what}: expected {expected}, got {actual}");
    }

    [Fact]
    public void Tweens_on_different_axes_and_blendable_moves_combine()
    {
        using var f = new EngineFixture();
        var s = new Subject();
        // Each axis tween must write its own component only. After 15 frames x is a quarter of the
        // way from 1 to 5, which is 2, and y is half way from 2 to 10, which is 6.
        Tweens.LocalMoveX(s.T, 5, 1).SetEase(Ease.Linear);
        Tweens.LocalMoveY(s.T, 10, 0.5f).SetEase(Ease.Linear);
        var other = new Subject();
        // Blendable moves add their offsets to the same position instead of heading for a fixed
        // point. After 15 frames the first has added 0.5 to x and the second 2 to y, giving (1.5,
        // 4, 3).
        Tweens.BlendableMoveBy(other.T, new Vector3(2, 0, 0), 1).SetEase(Ease.Linear);
        Tweens.BlendableMoveBy(other.T, new Vector3(0, 4, 0), 0.5f).SetEase(Ease.Linear);

        f.Host.RunFrames(15);
        AssertNear(new(2, 6, 3, 0), V(s.T.LocalPosition), "axes at 0.25 s");
        AssertNear(new(1.5f, 4, 3, 0), V(other.T.LocalPosition), "blend at 0.25 s");
        f.Host.RunFrames(45);
        AssertNear(new(5, 10, 3, 0), V(s.T.LocalPosition), "axes at the end");
        AssertNear(new(3, 6, 3, 0), V(other.T.LocalPosition), "blend at the end");
    }

    /// <summary>
    /// No ease is set here, unlike in most of the other value tests. Out-quad at half time gives 1
    /// - (1 - 0.5)² = 0.75, where linear would give 0.5.
    /// </summary>
    [Fact]
    public void The_default_ease_is_out_quad()
    {
        using var f = new EngineFixture();
        var v = 0f;
        Tweens.Value(() => v, x => v = x, 1, 1);
        f.Host.RunFrames(30);
        Assert.Equal(0.75f, v, 3);
    }

    // A value from 2 towards 6 over 1 s, linear, with one option; its value after a number of frames.
    public static TheoryData<string, Func<TweenHandle, TweenHandle>, float, int, float> Options() => new()
    {
        { "plain", h => h, 1f, 30, 4 },
        { "relative", h => h.SetRelative(), 1f, 30, 5 },
        { "relative at the end", h => h.SetRelative(), 1f, 60, 8 },
        { "from", h => h.From(), 1f, 1, 6 - 4f / 60 },
        { "from at half", h => h.From(), 1f, 30, 4 },
        { "from at the end", h => h.From(), 1f, 60, 2 },
        { "from relative", h => h.From().SetRelative(), 1f, 30, 5 },
        { "delay, before it ends", h => h.SetDelay(0.5f), 1f, 30, 2 },
        { "delay, half way", h => h.SetDelay(0.5f), 1f, 60, 4 },
        { "time scale 2", h => h, 2f, 15, 4 },
        { "time scale 0", h => h, 0f, 30, 2 },
        { "real time under time scale 0", h => h.SetUpdate(true), 0f, 30, 4 },
        { "speed based: 2 units a second", h => h.SetSpeedBased(), 1f, 60, 4 },
        { "speed based at the end", h => h.SetSpeedBased(), 1f, 120, 6 },
        { "paused", h => h.Pause(), 1f, 30, 2 },
    };

    /// <summary>
    /// The plain path is 2 to 6. SetRelative makes the 6 an offset, so the end is 8; From swaps the
    /// direction, so it runs 6 to 2, and with both it runs 8 to 2, passing 5 half way. Speed based,
    /// the distance of 4 at 2 units a second takes 2 s, so 60 frames reach 4.
    /// </summary>
    [Theory]
    [MemberData(nameof(Options))]
    public void Tween_options_shape_the_value_over_time(string option, Func<TweenHandle, TweenHandle> configure, float timeScale, int frames, float expected)
    {
        using var f = new EngineFixture();
        var v = 2f;
        // As a speed-based tween, the 2 is read as units per second.
        var duration = option.StartsWith("speed") ? 2f : 1f;
        configure(Tweens.Value(() => v, x => v = x, 6, duration).SetEase(Ease.Linear));
        Time.TimeScale = timeScale;
        f.Host.RunFrames(frames);
        Assert.Equal(expected, v, 3);
    }

    /// <summary>
    /// The expected frame is duration × 60 / time scale: 8.8 s gives 528, and 10 s at scale 0.3
    /// gives 2000. The long and uneven rows would show rounding drift as a completion one frame
    /// early or late. A zero duration still waits for the first frame to complete.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 60)]
    [InlineData(0.25f, 1f, 15)]
    [InlineData(8.8f, 1f, 528)]
    [InlineData(10.1f, 1f, 606)]
    [InlineData(1f, 2f, 30)]
    [InlineData(10f, 0.3f, 2000)]
    [InlineData(7f, 0.7f, 600)]
    [InlineData(0f, 1f, 1)]
    public void A_tween_completes_on_the_frame_its_duration_ends(float duration, float timeScale, int frame)
    {
        using var f = new EngineFixture();
        var j = new Journal();
        Time.TimeScale = timeScale;
        Tweens.Value(0, 1, duration, _ => { }).OnComplete(() => j.AddAtFrame("complete"));
        // The five extra frames would reveal a late completion or a second one, and the exact list
        // below rejects both.
        f.Host.RunFrames(frame + 5);
        Assert.Equal([$"complete@{frame}"], j.Lines);
    }

    [Fact]
    public void Callbacks_run_when_the_delay_ends_every_frame_and_once_at_completion()
    {
        using var f = new EngineFixture();
        var j = new Journal();
        var updates = 0;
        Tweens.Value(0, 1, 0.5f, _ => { })
            .SetDelay(0.25f)
            .OnStart(() => j.AddAtFrame("start"))
            .OnUpdate(() => updates++)
            .OnStepComplete(() => j.AddAtFrame("step"))
            .OnComplete(() => j.AddAtFrame("complete"))
            .OnKill(() => j.AddAtFrame("kill"));
        f.Host.RunFrames(100);
        // The delay of 0.25 s is 15 frames and the 0.5 s body 30 more, so everything ends in frame
        // 45. At the end the order is step, complete, kill, and code relying on that order breaks
        // if it changes.
        Assert.Equal(["start@15", "step@45", "complete@45", "kill@45"], j.Lines);
        // Updates run from frame 15, where the delay ends, to frame 45, both included: 31 calls.
        // None come during the delay or after completion.
        Assert.Equal(31, updates);
    }

    // A value from 0 to 10 over 1 s, linear, looped; its value after a number of frames.
    [Theory]
    [InlineData(LoopType.Restart, 3, 30, 5f)]
    [InlineData(LoopType.Restart, 3, 90, 5f)]
    [InlineData(LoopType.Restart, 3, 180, 10f)]
    [InlineData(LoopType.Yoyo, 2, 30, 5f)]
    [InlineData(LoopType.Yoyo, 2, 60, 10f)]
    [InlineData(LoopType.Yoyo, 2, 75, 7.5f)]
    [InlineData(LoopType.Yoyo, 2, 120, 0f)]
    [InlineData(LoopType.Yoyo, 3, 150, 5f)]
    [InlineData(LoopType.Yoyo, 3, 200, 10f)]
    [InlineData(LoopType.Incremental, 3, 30, 5f)]
    [InlineData(LoopType.Incremental, 3, 90, 15f)]
    [InlineData(LoopType.Incremental, 3, 150, 25f)]
    [InlineData(LoopType.Incremental, 3, 200, 30f)]
    [InlineData(LoopType.Restart, -1, 6015, 2.5f)]
    [InlineData(LoopType.Yoyo, -1, 6015, 2.5f)]
    [InlineData(LoopType.Yoyo, -1, 6075, 7.5f)]
    public void Looped_tweens_restart_turn_back_or_add_up(LoopType type, int loops, int frames, float expected)
    {
        using var f = new EngineFixture();
        var v = 0f;
        var steps = 0;
        // Restart begins each loop at 0, Yoyo runs odd loops backwards, and Incremental starts
        // each loop where the last one ended. After 6075 frames a Yoyo is 15 frames into loop 101,
        // counted from 0, which runs backwards, so it stands at 7.5. After 150 frames an
        // Incremental has two full loops and a half: 25.
        var h = Tweens.Value(() => v, x => v = x, 10, 1).SetEase(Ease.Linear).SetLoops(loops, type).OnStepComplete(() => steps++);
        f.Host.RunFrames(frames);
        Assert.Equal(expected, v, 3);
        // A loop count of -1 never finishes, so those tweens must stay active however many frames
        // run.
        var finished = loops > 0 && frames >= 60 * loops;
        Assert.Equal(!finished, h.IsActive);
        // Whole loops are counted by integer division, so a partly run loop adds no step: 90
        // frames give one.
        Assert.Equal(finished ? loops : frames / 60, steps);
    }

    /// <summary>
    /// Kill leaves the value at 5 and skips OnComplete, while completing moves the value to 10 and
    /// calls it. With Kill(complete: true), OnComplete runs before OnKill.
    /// </summary>
    [Fact]
    public void Killing_stops_a_tween_where_it_is_and_completing_jumps_it_to_its_end()
    {
        using var f = new EngineFixture();
        var j = new Journal();
        float a = 0, b = 0, c = 0;
        var killed = Tweens.Value(() => a, x => a = x, 10, 1).SetEase(Ease.Linear).OnComplete(() => j.Add("a.complete")).OnKill(() => j.Add("a.kill"));
        var completed = Tweens.Value(() => b, x => b = x, 10, 1).SetEase(Ease.Linear).OnComplete(() => j.Add("b.complete")).OnKill(() => j.Add("b.kill"));
        // After 30 frames this tween is still in its 5 s delay, so completing it must skip the
        // delay and the whole movement.
        var delayed = Tweens.Value(() => c, x => c = x, 10, 1).SetDelay(5).OnComplete(() => j.Add("c.complete"));
        f.Host.RunFrames(30);

        killed.Kill();
        completed.Kill(complete: true);
        delayed.Complete();
        // Both handles have already ended, so these calls must change nothing: a stays at 5, and
        // no line appears twice in the journal.
        killed.Kill(complete: true);
        completed.Complete();
        f.Host.RunFrames(60);

        Assert.Equal(5f, a, 3);
        Assert.Equal(10f, b, 3);
        Assert.Equal(10f, c, 3);
        Assert.Equal(["a.kill", "b.complete", "b.kill", "c.complete"], j.Lines);
        Assert.False(killed.IsActive || completed.IsActive || delayed.IsActive);
    }

    /// <summary>
    /// A tween made for a transform has that transform as its target, and a fade has its sprite
    /// renderer. Killing by transform therefore ends the move and the scale but leaves the fade on
    /// the same object running. Kill returns how many tweens it ended, and 0 when none are left.
    /// </summary>
    [Fact]
    public void Killing_by_target_ends_only_that_targets_tweens()
    {
        using var f = new EngineFixture();
        var s = new Subject();
        var other = new Subject();
        var moved = Tweens.LocalMoveX(s.T, 5, 1);
        var scaled = Tweens.Scale(s.T, 2, 1);
        var faded = Tweens.Alpha(s.Sprite, 0, 1);
        var token = new object();
        // SetTarget ties a tween to any object, here a bare token, so a tween that belongs to no
        // scene object can still be found and killed.
        var tagged = Tweens.Value(0, 1, 1, _ => { }).SetTarget(token);
        var elsewhere = Tweens.LocalMoveX(other.T, 5, 1);
        f.Host.RunFrames(10);

        Assert.True(Tweens.IsTweening(s.T));
        Assert.Equal(2, Tweens.Kill(s.T));
        Assert.False(Tweens.IsTweening(s.T));
        Assert.False(moved.IsActive || scaled.IsActive);
        Assert.True(faded.IsActive);

        Assert.Equal(1, Tweens.Kill(s.Sprite, complete: true));
        Assert.Equal(0f, s.Sprite.Color.A, 3);
        Assert.Equal(1, Tweens.Kill(token));
        Assert.False(tagged.IsActive);
        Assert.True(elsewhere.IsActive);
        Assert.Equal(0, Tweens.Kill(s.T));
    }

    /// <summary>
    /// Tween objects are pooled, so an old handle may refer to an object that now serves another
    /// tween. The handle must notice this and ignore every call, or stale code would change or kill
    /// a stranger's tween.
    /// </summary>
    [Fact]
    public void The_handle_of_an_ended_tween_does_nothing_once_its_tween_is_reused()
    {
        using var f = new EngineFixture();
        var j = new Journal();
        var old = Tweens.Value(0, 1, 0.1f, _ => { });
        var pooled = old.Live;
        f.Host.RunFrames(10);
        Assert.False(old.IsActive);

        var v = 0f;
        var fresh = Tweens.Value(() => v, x => v = x, 10, 1).SetEase(Ease.Linear).OnComplete(() => j.Add("fresh.complete"));
        // The rest of the test depends on this reuse: had the pool handed out another object, the
        // old handle could do no harm anyway.
        Assert.Same(pooled, fresh.Live);

        old.Kill(complete: true);
        // Each setting would show if it leaked into the new tween: InQuad would give 2.5 instead
        // of 5 at half time, the delay or pause would hold it at 0, and endless loops would
        // prevent its completion.
        old.SetLoops(-1).SetDelay(3).SetEase(Ease.InQuad).OnComplete(() => j.Add("old.complete")).Pause();
        Assert.False(old.IsActive);
        Assert.Equal(0f, old.Duration);

        f.Host.RunFrames(30);
        Assert.Equal(5f, v, 3);
        f.Host.RunFrames(30);
        Assert.Equal(["fresh.complete"], j.Lines);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_ends_without_completing()
    {
        using var f = new EngineFixture();
        var j = new Journal();
        var s = new Subject();
        var h = Tweens.LocalMoveX(s.T, 5, 1).OnComplete(() => j.Add("complete")).OnKill(() => j.Add("kill"));
        f.Host.RunFrames(5);
        SceneObject.Destroy(s.Object);
        // The tween is checked after one more frame, by which time it must have ended with OnKill
        // alone. OnComplete is left out because the movement never reached its end.
        f.Host.RunFrames(1);
        Assert.False(h.IsActive);
        Assert.Equal(["kill"], j.Lines);
    }

    /// <summary>
    /// The first tween completes in frame 30, and its callback adds the second during that same
    /// pass. The new one must wait for the next pass; 60 units in 60 frames is one unit a frame, so
    /// it reads 0 after frame 30 and 1 after frame 31.
    /// </summary>
    [Fact]
    public void A_tween_made_in_a_tween_callback_first_moves_at_the_next_tween_pass()
    {
        using var f = new EngineFixture();
        var second = 0f;
        Tweens.Value(0, 1, 0.5f, _ => { }).OnComplete(() => Tweens.Value(() => second, x => second = x, 60, 1).SetEase(Ease.Linear));
        f.Host.RunFrames(30);
        Assert.Equal(0f, second);
        f.Host.RunFrames(1);
        Assert.Equal(1f, second, 3);
    }

    [Fact]
    public void Thousands_of_tweens_reuse_pooled_tweens()
    {
        using var f = new EngineFixture();
        Tweens.SetCapacity(3000, 1000);
        // ToHashSet forces all 3000 tweens to be made at once. The sets hold the pooled objects
        // themselves, so comparing them later shows reuse whatever order the pool hands them out
        // in.
        var first = Enumerable.Range(0, 3000).Select(_ => Tweens.Value(0, 1, 0.1f, _ => { }).Live!).ToHashSet();
        f.Host.RunFrames(10);
        Assert.Equal(0, f.World.Tweens.ActiveCount);
        var second = Enumerable.Range(0, 3000).Select(_ => Tweens.Value(0, 1, 0.1f, _ => { }).Live!).ToHashSet();
        Assert.True(first.SetEquals(second));
    }

    /// <summary>
    /// Making tweens every frame must not create garbage, settings and sequences included. Any new
    /// allocation in the builder calls, the callbacks or the frame loop makes this fail.
    /// </summary>
    [Fact]
    public void Tweens_and_sequences_made_with_their_settings_every_frame_allocate_nothing_once_warm()
    {
        using var f = new EngineFixture();
        var subject = new Subject();
        var completed = 0;
        // The delegate is made once and shared, since a capturing lambda written inside Tick would
        // allocate each frame and spoil the measurement.
        Action onComplete = () => completed++;
        var host = subject.Object.AddComponent<EveryFrame>();
        host.Tick = () =>
        {
            Tweens.Move(subject.T, new Vector3(1, 2, 0), 0.2f).SetEase(Ease.OutBack).SetDelay(0.05f).SetLoops(2, LoopType.Yoyo)
                .SetUpdate(true).SetTarget(subject).OnComplete(onComplete);
            Tweens.Sequence(subject).Append(Tweens.Scale(subject.T, 1.2f, 0.1f)).Join(Tweens.Alpha(subject.Sprite, 0.5f, 0.1f))
                .Insert(0.05f, Tweens.RotateZ(subject.T, 90, 0.1f)).AppendInterval(0.1f).PrependInterval(0.02f)
                .AppendCallback(onComplete).InsertCallback(0.1f, onComplete);
        };
        // The warm-up lasts far longer than any one of these tweens or sequences, which end within
        // half a second. By then as many end as begin each frame, so pools and lists have reached
        // their full size before measuring.
        f.Host.RunFrames(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Host.RunFrames(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against an empty success: without it, tweens that never ran to their callbacks
        // could also allocate nothing.
        Assert.True(completed > 300);
    }
}
