/*
 * Runs small visual components on a simulated clock and compares positions, flags and call times
 * with expected values. A test builds its scene objects under a GameFixture, sets the component
 * up, then advances the host by frames or seconds and looks at the result. Frames last a sixtieth
 * of a second, so time checks sit slightly before or after the expected moment, or are rounded.
 * Where a component acts on being enabled, its object is kept inactive until its fields are
 * filled.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.Core;

public class SmallAnimationTests
{
    [Fact]
    public void A_shake_stays_within_its_power_ends_where_it_began_and_starts_again_from_there_after_a_disable()
    {
        using var f = new GameFixture();
        var o = new SceneObject("stele");
        // A start away from zero reveals a shake that swings around the origin, or returns to it,
        // instead of the object's own place.
        o.Transform.LocalPosition = new Vector3(10, 20, 3);
        o.AddComponent<Shake>();
        var offsets = new List<Vector3>();
        for (var i = 0; i < 30; i++)
        {
            f.Host.RunFrames(1);
            offsets.Add(o.Transform.LocalPosition - new Vector3(10, 20, 3));
        }
        // An offset of at least 1 on both axes means the object is displaced in each sampled
        // frame, so the shake must still be running after 30 frames, half a second. Z must not
        // move at all.
        Assert.All(offsets, d => Assert.True(MathF.Abs(d.X) is >= 1 and <= Shake.Power && MathF.Abs(d.Y) is >= 1 and <= Shake.Power && d.Z == 0, $"offset {d}"));

        o.SetActive(false);
        o.SetActive(true);
        Assert.Equal(new Vector3(10, 20, 3), o.Transform.LocalPosition);
        // Enabling started a second shake; a tenth of a second past its duration it must have
        // ended at the same place, without drift from the first one.
        f.Host.RunSeconds(Shake.Duration + 0.1f);
        Assert.Equal(new Vector3(10, 20, 3), o.Transform.LocalPosition);
    }

    [Fact]
    public void A_rotation_turns_by_its_speed_each_second_and_a_follower_stands_on_its_leader()
    {
        using var f = new GameFixture();
        var spinner = new SceneObject("rainbow").AddComponent<Threematch.Rotate>();
        spinner.Speed = 90;
        var leader = new SceneObject("leader");
        var follower = new SceneObject("glow").AddComponent<Follow>();
        follower.FollowObj = leader;
        // The leader moves after it was assigned, so the follower can only match by reading the
        // position while frames run.
        leader.Transform.Position = new Vector3(4, -2, 0);

        f.Host.RunSeconds(1);

        Assert.Equal(90, spinner.Transform.LocalEulerZ, 0);
        Assert.Equal(new Vector3(4, -2, 0), follower.Transform.Position);
    }

    [Fact]
    public void Objects_shown_in_turn_come_a_tenth_apart_skip_empty_entries_without_waiting_and_hide_with_their_owner()
    {
        using var f = new GameFixture();
        var owner = new SceneObject("stars");
        owner.SetActive(false);
        var a = owner.AddChild("a");
        var b = owner.AddChild("b");
        var c = owner.AddChild("c");
        var control = owner.AddComponent<ObjectControl>();
        // The expected times are 0 s for a, 0.1 s for b and 0.2 s for c. If the null entries also
        // waited a tenth, b would come at 0.2 s and c at 0.5 s, and the checks at 0.11 s and 0.21
        // s would fail.
        control.m_ListObj = [a, null, b, null, null, c];
        owner.SetActive(true);
        Assert.True(a.ActiveSelf);
        Assert.False(b.ActiveSelf);

        f.Host.RunSeconds(0.11f);
        Assert.Equal((true, false), (b.ActiveSelf, c.ActiveSelf));
        f.Host.RunSeconds(0.1f);
        Assert.True(c.ActiveSelf);

        owner.SetActive(false);
        Assert.All([a, b, c], o => Assert.False(o.ActiveSelf));
    }

    [Fact]
    public void A_simple_sequence_sets_its_targets_in_order_after_their_waits_then_hides_itself_and_calls_back()
    {
        using var f = new GameFixture();
        var o = new SceneObject("sequence");
        var first = o.AddChild("first");
        var second = o.AddChild("second");
        var sequence = o.AddComponent<SimpleAnimationSequence>();
        // Waits count from the previous entry: the first target is set at 0.5 s and the second,
        // with no wait, right after it. So nothing is on at 0.45 s and both are on at 0.55 s.
        sequence.Animations = [new TimePair { delay = 0.5f, value = true, Target = first }, new TimePair { delay = 0, value = true, Target = second }];
        var ended = false;
        f.Host.RunFrames(1);

        sequence.StartRoutine(sequence.RunAnimation(() => ended = true));
        Assert.False(first.ActiveSelf);
        f.Host.RunSeconds(0.45f);
        Assert.False(first.ActiveSelf);
        f.Host.RunSeconds(0.1f);
        Assert.Equal((true, true, 2), (first.ActiveSelf, second.ActiveSelf, sequence.count));
        f.Host.RunSeconds(0.5f);

        Assert.True(ended);
        Assert.False(o.ActiveSelf);
    }

    [Fact]
    public void An_event_sequence_calls_its_events_with_their_arguments_after_their_waits_and_knows_its_whole_length()
    {
        using var f = new GameFixture();
        var sequence = new SceneObject("giftbox").AddComponent<EnhancedAnimationSequences>();
        var calls = new List<(float, int)>();
        // The lambdas below capture this variable, not its value, so they note the time at the
        // moment of the call. It advances after each frame and thus lags by up to one frame, which
        // rounding to one decimal absorbs.
        var t = 0f;
        // The second event waits for the first one's delay and duration as well as its own delay:
        // 0.2 + 0.3 + 0.5 = 1.0 s, which is also the whole length, as the last event has no
        // duration.
        sequence.Animations =
        [
            new SequenceEvent { StartDelay = 0.2f, Action = e => calls.Add((t, e.arg_int)), Argument = new CustomEventArg { arg_int = 1 }, Duration = 0.3f },
            new SequenceEvent { StartDelay = 0.5f, Action = e => calls.Add((t, e.arg_int)), Argument = new CustomEventArg { arg_int = 2 } },
        ];
        sequence.run = true;
        // Ninety frames are 1.5 s, enough to pass the second call at 1.0 s and to catch an event
        // that is called twice.
        for (var i = 0; i < 90; i++)
        {
            f.Host.RunFrames(1);
            t += 1 / 60f;
        }

        Assert.Equal([1, 2], calls.Select(c => c.Item2));
        Assert.Equal(0.2f, calls[0].Item1, 1);
        Assert.Equal(1.0f, calls[1].Item1, 1);
        Assert.Equal(1.0f, sequence.GetAllDelay(), 3);
        // The length stays 1.0 with the list emptied, so it is remembered rather than summed again
        // on each call.
        sequence.Animations.Clear();
        Assert.Equal(1.0f, sequence.GetAllDelay(), 3);
    }

    [Theory]
    [InlineData(false, ButtonAniManager.Pop)]
    [InlineData(true, ButtonAniManager.Idle)]
    public void An_offer_button_calls_for_attention_until_the_special_offer_was_seen(bool seen, string flag)
    {
        using var f = new GameFixture();
        new SceneObject("GameManager").AddComponent<GameManager>().m_specialPopchk = seen;
        var o = new SceneObject("offer");
        // Kept inactive until both components and button_pop are in place, because the flag is
        // chosen when the object is enabled.
        o.SetActive(false);
        var clips = o.AddComponent<ClipPlayer>();
        o.AddComponent<ButtonAniManager>().button_pop = true;

        o.SetActive(true);

        Assert.True(clips.GetBool(flag));
        Assert.False(clips.GetBool(flag == ButtonAniManager.Pop ? ButtonAniManager.Idle : ButtonAniManager.Pop));
    }

    [Fact]
    public void A_widget_put_away_comes_back_to_its_first_place_size_and_tween_start()
    {
        using var f = new GameFixture();
        var o = new SceneObject("badge");
        o.Transform.LocalPosition = new Vector3(3, 4, 0);
        var tween = o.AddComponent<UITweenScale>();
        tween.To = new Vector3(2, 2, 1);
        tween.Duration = 1;
        o.AddComponent<WidgetAnimResetter>();
        f.Host.RunSeconds(0.5f);
        // Moved by hand while the tween is halfway through its second, so both place and size
        // differ from the start when the object is put away.
        o.Transform.LocalPosition = new Vector3(9, 9, 0);

        o.SetActive(false);

        Assert.Equal((new Vector3(3, 4, 0), Vector3.One), (o.Transform.LocalPosition, o.Transform.LocalScale));
        Assert.Equal(0f, tween.Factor);
    }
}
