/*
 * Checks how tween sequences place their parts in time, loop, play backwards and react to being
 * killed. Each test builds a sequence on scene objects or plain variables, runs a number of
 * frames, and compares positions, colours and journal lines that carry the frame number. Sixty
 * frames make one second, and nearly all the tweens are linear, so an expected value is simply the
 * elapsed share of the way. RunFrames counts add up within a test: each check is at the total of
 * the runs before it.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.Tests.Support;
using Engine.Tweening;

namespace Engine.Tests;

public class SequenceTests
{
    /// <summary>
    /// The renderer is returned with its object because the fading tweens need the sprite while the
    /// moving and scaling ones need the transform.
    /// </summary>
    private static (SceneObject Object, SpriteRenderer Sprite) Label()
    {
        var o = new SceneObject("label");
        return (o, o.AddComponent<SpriteRenderer>());
    }

    [Fact]
    public void Appended_tweens_follow_each_other_and_inserted_ones_and_callbacks_run_at_their_times()
    {
        using var f = new EngineFixture();
        var (o, sprite) = Label();
        // A tween to a scale starts from the current one, so this makes the label grow from
        // nothing.
        o.Transform.LocalScale = Vector3.Zero;
        var j = new Journal();
        // A floating score: grow, settle, rise and fade, then a pause before it goes back to its pool.
        Tweens.Sequence()
            .Append(Tweens.Scale(o.Transform, 1.2f, 0.5f).SetEase(Ease.Linear))
            .Append(Tweens.Scale(o.Transform, 1f, 0.3f).SetEase(Ease.Linear))
            .AppendInterval(2f)
            .Insert(0.5f, Tweens.LocalMoveY(o.Transform, 0.1f, 0.4f).SetRelative().SetEase(Ease.Linear))
            .Insert(0.7f, Tweens.Alpha(sprite, 0f, 0.3f).SetEase(Ease.Linear))
            .InsertCallback(0.25f, () => j.AddAtFrame("quarter"))
            .AppendCallback(() => j.AddAtFrame("end"))
            .OnComplete(() => j.AddAtFrame("complete"));

        // The state is recorded after each frame, so that all the times can be compared in one
        // table. Growing fills frames 0 to 30 and settling 30 to 48; the inserted rise fills 30 to
        // 54 and the fade 42 to 60. In frame 39 settling is half done, giving 1.2 - 0.1 = 1.1, and
        // the rise is 9/24 done, giving 0.0375.
        var samples = new Dictionary<int, (float Scale, float Y, float Alpha)>();
        for (var frame = 1; frame <= 200; frame++)
        {
            f.Host.RunFrames(1);
            samples[frame] = (o.Transform.LocalScale.X, o.Transform.LocalPosition.Y, sprite.Color.A);
        }

        (int Frame, float Scale, float Y, float Alpha)[] expected =
        [
            (15, 0.6f, 0f, 1f), (30, 1.2f, 0f, 1f), (39, 1.1f, 0.0375f, 1f), (42, 1.0667f, 0.05f, 1f),
            (48, 1f, 0.075f, 0.6667f), (51, 1f, 0.0875f, 0.5f), (54, 1f, 0.1f, 0.3333f), (60, 1f, 0.1f, 0f), (167, 1f, 0.1f, 0f),
        ];
        foreach (var e in expected)
        {
            var s = samples[e.Frame];
            Assert.True(MathF.Abs(s.Scale - e.Scale) < 1e-3f && MathF.Abs(s.Y - e.Y) < 1e-3f && MathF.Abs(s.Alpha - e.Alpha) < 1e-3f,
                $"frame {e.Frame}: expected {e}, got {s}");
        }
        // Insertions do not move the end of the sequence: 0.5 + 0.3 + 2 seconds is 2.8, or frame
        // 168. The appended callback runs there ahead of the completion callback.
        Assert.Equal(["quarter@15", "end@168", "complete@168"], j.Lines);
    }

    [Fact]
    public void Joined_tweens_start_with_the_last_appended_and_a_prepended_interval_delays_everything()
    {
        using var f = new EngineFixture();
        var (a, _) = Label();
        var (b, _) = Label();
        var j = new Journal();
        Tweens.Sequence()
            .Append(Tweens.LocalMoveX(a.Transform, 1, 0.5f).SetEase(Ease.Linear))
            .Join(Tweens.Scale(a.Transform, 2, 0.5f).SetEase(Ease.Linear))
            .Append(Tweens.LocalMoveX(a.Transform, 3, 0.5f).SetEase(Ease.Linear).SetDelay(0.25f))
            .OnComplete(() => j.AddAtFrame("a"));
        Tweens.Sequence()
            .Append(Tweens.LocalMoveX(b.Transform, 1, 0.5f).SetEase(Ease.Linear))
            .PrependInterval(0.5f)
            .OnComplete(() => j.AddAtFrame("b"));

        // Frame 15: the joined scale is halfway together with the first move, while the other
        // object still sits in its prepended half second.
        f.Host.RunFrames(15);
        Assert.Equal(0.5f, a.Transform.LocalPosition.X, 3);
        Assert.Equal(1.5f, a.Transform.LocalScale.X, 3);
        Assert.Equal(0f, b.Transform.LocalPosition.X, 3);
        // Frame 45: the second move's delay of 15 frames has just passed, so the first object is
        // still at 1. The other is halfway through its shifted move.
        f.Host.RunFrames(30);
        Assert.Equal(1f, a.Transform.LocalPosition.X, 3);
        Assert.Equal(2f, a.Transform.LocalScale.X, 3);
        Assert.Equal(0.5f, b.Transform.LocalPosition.X, 3);
        // Frame 60: the second move runs from 1 to 3 over frames 45 to 75, so halfway is 2.
        f.Host.RunFrames(15);
        Assert.Equal(2f, a.Transform.LocalPosition.X, 3);
        f.Host.RunFrames(40);
        Assert.Equal(3f, a.Transform.LocalPosition.X, 3);
        Assert.Equal(1f, b.Transform.LocalPosition.X, 3);
        Assert.Equal(["b@60", "a@75"], j.Lines);
    }

    [Fact]
    public void An_endlessly_restarting_sequence_replays_its_tweens_and_callbacks_every_pass()
    {
        using var f = new EngineFixture();
        var (finger, sprite) = Label();
        var j = new Journal();
        // A pointing finger: reset, slide, and fade out over the last part of each pass.
        var loop = Tweens.Sequence()
            .InsertCallback(0f, () =>
            {
                j.AddAtFrame("reset");
                // The callback at time 0 restores what the tweens change, so each pass begins from
                // the same position and colour.
                finger.Transform.LocalPosition = Vector3.Zero;
                sprite.Color = Color.White;
            })
            .Append(Tweens.LocalMoveX(finger.Transform, 1f, 0.5f).SetEase(Ease.Linear))
            .Insert(0.3f, Tweens.Alpha(sprite, 0f, 0.2f).SetEase(Ease.Linear))
            .SetLoops(-1);

        f.Host.RunFrames(15);
        Assert.Equal((0.5f, 1f), (finger.Transform.LocalPosition.X, sprite.Color.A));
        // Frame 27: the slide is at 27/30, and the fade, which fills frames 18 to 30, is 9/12 done
        // and leaves 0.25.
        f.Host.RunFrames(12);
        Assert.Equal(0.9f, finger.Transform.LocalPosition.X, 3);
        Assert.Equal(0.25f, sprite.Color.A, 3);
        // Frame 45 is halfway through the second pass. The alpha of 1 shows that the reset ran and
        // that the fade has not yet taken hold again.
        f.Host.RunFrames(18);
        Assert.Equal(0.5f, finger.Transform.LocalPosition.X, 3);
        Assert.Equal(1f, sprite.Color.A, 3);
        f.Host.RunFrames(50);
        // The first reset waits for the first frame to run; later ones fall on the frame where a
        // pass of 30 frames turns over.
        Assert.Equal(["reset@1", "reset@30", "reset@60", "reset@90"], j.Lines);
        Assert.True(loop.IsActive);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_and_meets_its_callbacks_again_on_the_way_back()
    {
        using var f = new EngineFixture();
        var (o, _) = Label();
        var j = new Journal();
        Tweens.Sequence()
            .InsertCallback(0f, () => j.AddAtFrame("at-0"))
            .Append(Tweens.LocalMoveX(o.Transform, 1f, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0.25f, () => j.AddAtFrame("at-0.25"))
            .SetLoops(2, LoopType.Yoyo)
            .OnStepComplete(() => j.AddAtFrame("step"))
            .OnComplete(() => j.AddAtFrame("complete"));

        // End of the forward pass; the second pass then runs the same 30 frames in reverse.
        f.Host.RunFrames(30);
        Assert.Equal(1f, o.Transform.LocalPosition.X, 3);
        f.Host.RunFrames(15);
        Assert.Equal(0.5f, o.Transform.LocalPosition.X, 3);
        f.Host.RunFrames(30);
        Assert.Equal(0f, o.Transform.LocalPosition.X, 3);
        // On the way back the callback at 0.25 seconds is met 15 frames after the turn, in frame
        // 45, and the one at 0 at the very end. Each pass reports a step, and completion follows
        // the last step.
        Assert.Equal(["at-0@1", "at-0.25@15", "step@30", "at-0.25@45", "at-0@60", "step@60", "complete@60"], j.Lines);
    }

    [Fact]
    public void A_looping_tween_inside_a_sequence_plays_all_its_loops_before_the_next_one()
    {
        using var f = new EngineFixture();
        var j = new Journal();
        float a = 0, b = 0;
        var seq = Tweens.Sequence()
            .Append(Tweens.Value(() => a, x => a = x, 10, 0.5f).SetEase(Ease.Linear).SetLoops(2).OnComplete(() => j.AddAtFrame("a")))
            .Append(Tweens.Value(() => b, x => b = x, 1, 0.5f).SetEase(Ease.Linear).OnComplete(() => j.AddAtFrame("b")))
            .OnComplete(() => j.AddAtFrame("sequence"));
        // Both loops of the first tween count towards the length: 2 × 0.5 + 0.5 seconds.
        Assert.Equal(1.5f, seq.Duration, 4);

        // Frame 45 is halfway through the second loop, so the first value is back at 5 and the
        // second tween has not begun.
        f.Host.RunFrames(45);
        Assert.Equal(5f, a, 3);
        Assert.Equal(0f, b, 3);
        f.Host.RunFrames(60);
        Assert.Equal(10f, a, 3);
        Assert.Equal(1f, b, 3);
        // The looping tween reports completion once, after its last loop, and not at frame 30.
        Assert.Equal(["a@60", "b@90", "sequence@90"], j.Lines);
    }

    [Fact]
    public void Killing_a_sequence_ends_its_tweens_and_completing_it_plays_everything_left_at_once()
    {
        using var f = new EngineFixture();
        var j = new Journal();
        var (a, _) = Label();
        var (b, _) = Label();
        TweenHandle Build(SceneObject o, string name) => Tweens.Sequence()
            .Append(Tweens.LocalMoveX(o.Transform, 1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => j.Add(name + ".callback"))
            .Append(Tweens.LocalMoveX(o.Transform, 2f, 0.5f).SetEase(Ease.Linear))
            .OnComplete(() => j.Add(name + ".complete"));
        var killed = Build(a, "a");
        var completed = Build(b, "b");
        // Both sequences are now halfway through their first move, with the callback and the
        // second move still ahead.
        f.Host.RunFrames(15);

        killed.Kill();
        // Completing jumps to the final position of 2, and the callback that was still to come
        // runs before the completion callback. The plain kill above leaves its object at 0.5 and
        // runs neither.
        completed.Kill(complete: true);
        f.Host.RunFrames(60);

        Assert.Equal(0.5f, a.Transform.LocalPosition.X, 3);
        Assert.Equal(2f, b.Transform.LocalPosition.X, 3);
        Assert.Equal(["b.callback", "b.complete"], j.Lines);
        // The tweens inside the sequences must be gone as well, not only the sequences.
        Assert.Equal(0, f.World.Tweens.ActiveCount);
    }

    [Fact]
    public void Killing_a_tween_inside_a_sequence_stops_it_there_and_touches_no_other_tween()
    {
        using var f = new EngineFixture();
        var j = new Journal();
        var (o, _) = Label();
        // The handle is kept so that the tween can still be addressed once it belongs to the
        // sequence.
        var child = Tweens.LocalMoveX(o.Transform, 1f, 1f).SetEase(Ease.Linear);
        var seq = Tweens.Sequence().Append(child).OnComplete(() => j.AddAtFrame("sequence"));
        f.Host.RunFrames(30);

        child.Kill();
        Assert.False(child.IsActive);
        var v = 0f;
        // Made right after the kill, so it would show if the sequence still acted on the killed
        // tween's place. It starts in frame 30 and takes 120 frames: 1.5 in frame 90, and 3 in
        // frame 150.
        var other = Tweens.Value(() => v, x => v = x, 3, 2f).SetEase(Ease.Linear).OnComplete(() => j.AddAtFrame("other"));
        f.Host.RunFrames(60);

        // The killed move stays where it stopped; the sequence still ends on time.
        Assert.Equal(0.5f, o.Transform.LocalPosition.X, 3);
        Assert.Equal(1.5f, v, 3);
        Assert.True(other.IsActive);
        f.Host.RunFrames(60);
        Assert.Equal(3f, v, 3);
        Assert.Equal(["sequence@60", "other@150"], j.Lines);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_delayed_call_tween_runs_once_after_its_delay_unless_its_target_is_killed_first()
    {
        using var f = new EngineFixture();
        var j = new Journal();
        var kept = new object();
        var dropped = new object();
        // The last argument is the target, which serves only as a key for Tweens.Kill; a plain
        // object is enough.
        Tweens.DelayedCall(0.5f, () => j.AddAtFrame("kept"), kept);
        Tweens.DelayedCall(0.5f, () => j.AddAtFrame("dropped"), dropped);
        f.Host.RunFrames(10);
        // Frame 10 is well before the calls come due in frame 30, and only the one with this
        // target may be dropped.
        Tweens.Kill(dropped);
        f.Host.RunFrames(60);
        Assert.Equal(["kept@30"], j.Lines);
    }
}
