/*
 * Runs each WorldObjectAnimation kind on simulated frames and checks when it plays, how it moves
 * and what it leaves behind. Make builds an actor by name and lets it start; a test then calls
 * Actor, advances the host by frames or seconds, and reads IsPlay or the transform. The theories
 * cover behaviour shared by the kinds, such as cycle length, looping and disabling, and the facts
 * cover one motion each. The last two tests use AnimationManager.EffectActors, a static table of
 * shared effects that they fill and clear themselves.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.Core;

public class ActorTests
{
    /// <summary>
    /// Away from the origin, so an actor that returned to zero instead of to its start would be
    /// noticed.
    /// </summary>
    private static readonly Vector3 Start = new(5, 7, 0);

    /// <summary>An actor on a fresh decoration standing at <see cref="Start"/>, built and started.</summary>
    private static WorldObjectAnimation Make(GameFixture f, string kind)
    {
        var o = new SceneObject(kind);
        // Placed before the component is added, so the actor finds this position when it starts.
        o.Transform.LocalPosition = Start;
        WorldObjectAnimation actor = kind switch
        {
            "Spring" => o.AddComponent<Spring>(),
            "Jump" => AddJump(o),
            "Dounce" => o.AddComponent<Dounce>(),
            "Reverse" => o.AddComponent<Reverse>(),
            "Rocking" => o.AddComponent<Rocking>(),
            "MyTweenerActor" => AddTweener(o),
            _ => throw new ArgumentException(kind),
        };
        f.Host.RunFrames(2);
        return actor;
    }

    private static Jump AddJump(SceneObject o)
    {
        // Spring goes on first, so it is already on the object when Jump starts.
        o.AddComponent<Spring>();
        return o.AddComponent<Jump>();
    }

    /// <summary>A tweener actor over one ping-pong scale tween of 0.5 s and one picture.</summary>
    private static MyTweenerActor AddTweener(SceneObject o)
    {
        var picture = o.AddChild("picture");
        picture.AddComponent<UISprite>().Sprite = "white";
        var tween = picture.AddComponent<UITweenScale>();
        // Ping-pong plays the half second out and back, 1.0 s in all, which fits inside the
        // actor's 1.1 s cycle.
        tween.Duration = 0.5f;
        tween.Style = UITweenStyle.PingPong;
        return o.AddComponent<MyTweenerActor>();
    }

    /// <summary>
    /// Each length is bracketed by 0.05 s. Spring must still play at 0.55 s and be finished at 0.65
    /// s; had the second Actor call at 0.55 s restarted it, it would play on until about 1.15 s.
    /// </summary>
    [Theory]
    [InlineData("Spring", 0.6)]
    [InlineData("Jump", 1.8)]
    [InlineData("Dounce", 2.1)]
    [InlineData("Reverse", 0.2)]
    [InlineData("Rocking", 3.1)]
    [InlineData("MyTweenerActor", 1.1)]
    public void One_cycle_plays_for_its_length_and_a_second_start_meanwhile_changes_nothing(string kind, float length)
    {
        using var f = new GameFixture();
        var actor = Make(f, kind);

        actor.Actor();
        f.Host.RunSeconds(length - 0.05f);
        Assert.True(actor.IsPlay);
        actor.Actor();
        f.Host.RunSeconds(0.1f);

        Assert.False(actor.IsPlay);
    }

    [Theory]
    [InlineData("Spring", 0.6)]
    [InlineData("Jump", 1.8)]
    [InlineData("Dounce", 2.1)]
    [InlineData("Rocking", 3.1)]
    [InlineData("MyTweenerActor", 1.1)]
    public void A_looping_actor_starts_its_next_cycle_at_once(string kind, float length)
    {
        using var f = new GameFixture();
        var actor = Make(f, kind);
        actor.SetLoop(true);

        actor.Actor();
        // Two and a half cycles end in the middle of the third: 1.5 s for Spring, which without
        // the loop would have stopped at 0.6 s.
        f.Host.RunSeconds(length * 2.5f);

        Assert.True(actor.IsPlay);
    }

    /// <summary>The pose a motion changes: place, size and angle.</summary>
    private static (Vector3, Vector3, float) Pose(WorldObjectAnimation a) => (a.Transform.LocalPosition, a.Transform.LocalScale, a.Transform.LocalEulerZ);

    /// <summary>
    /// Each time falls inside the cycle of its kind, such as 0.15 s of the 0.2 s flip, so Disable
    /// really interrupts a motion.
    /// </summary>
    [Theory]
    [InlineData("Spring", 0.5, true)]
    [InlineData("Jump", 1.0, true)]
    [InlineData("Dounce", 1.5, true)]
    [InlineData("MyTweenerActor", 0.5, true)]
    [InlineData("Reverse", 0.15, false)]
    public void Disabled_mid_cycle_an_actor_stops_and_puts_back_its_start_pose_unless_it_flips(string kind, float at, bool restored)
    {
        using var f = new GameFixture();
        var actor = Make(f, kind);
        var before = Pose(actor);
        actor.Actor();
        f.Host.RunSeconds(at);
        var moving = Pose(actor);
        // The tweener scales its child picture, so the actor's own pose does not change and cannot
        // be compared here.
        if (kind != "MyTweenerActor") Assert.NotEqual(before, moving);

        actor.Disable();
        // Half a second more would reveal a motion that kept running after Disable.
        f.Host.RunSeconds(0.5f);

        Assert.False(actor.IsPlay);
        if (restored) Assert.Equal(before.Item1, actor.Transform.LocalPosition);
        // Only Spring is compared in place, size and angle; the other restored kinds are checked
        // for place alone.
        if (kind == "Spring") Assert.Equal(before, Pose(actor));
        // The flip stays at the scale it had reached when it was interrupted.
        if (!restored) Assert.Equal(moving, Pose(actor));
    }

    /// <summary>A value read after every frame for <paramref name="seconds"/>.</summary>
    private static List<float> Sample(GameFixture f, float seconds, Func<float> value)
    {
        var values = new List<float>();
        // Counts 60 frames to a second, so 0.65 s gives about 39 readings. The frame runs before
        // the read, so the first value is already one step into the motion.
        for (var i = 0; i < seconds * 60; i++)
        {
            f.Host.RunFrames(1);
            values.Add(value());
        }
        return values;
    }

    [Fact]
    public void A_spring_squashes_along_its_axis_and_comes_back()
    {
        using var f = new GameFixture();
        var spring = (Spring)Make(f, "Spring");
        spring.Actor();
        // Sampling runs 0.05 s past the 0.6 s cycle, so the last reading is taken at rest.
        var heights = Sample(f, 0.65f, () => spring.Transform.LocalScale.Y);
        Assert.Equal(0.9f, heights.Min(), 2);
        Assert.Equal(1f, spring.Transform.LocalScale.X);
        Assert.Equal(1f, heights[^1], 2);
    }

    [Fact]
    public void A_jump_goes_up_by_its_height_and_lands_where_it_started()
    {
        using var f = new GameFixture();
        var jump = (Jump)Make(f, "Jump");
        jump.Actor();
        var heights = Sample(f, 1.85f, () => jump.Transform.LocalPosition.Y);
        // The peak is 7 + 10 = 17, compared to one decimal because the sampled frames need not hit
        // the exact top.
        Assert.Equal(Start.Y + 10, heights.Max(), 1);
        Assert.Equal(Start.Y, heights[^1], 1);
    }

    [Fact]
    public void A_flip_turns_to_the_back_and_the_next_one_to_the_front_again()
    {
        using var f = new GameFixture();
        var flip = (Reverse)Make(f, "Reverse");
        flip.Actor();
        // Longer than the 0.2 s flip, so each turn has finished before it is read or the next one
        // starts.
        f.Host.RunSeconds(0.3f);
        Assert.Equal(-1f, flip.Transform.LocalScale.X, 3);
        // The second flip starts from the side now showing, taking the X scale from -1 back to 1.
        flip.Actor();
        f.Host.RunSeconds(0.3f);
        Assert.Equal(1f, flip.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_swing_without_a_target_swings_its_own_object_between_its_two_angles()
    {
        using var f = new GameFixture();
        var rock = (Rocking)Make(f, "Rocking");
        rock.Actor();
        f.Host.RunSeconds(2.1f);
        Assert.Equal(-10f, rock.Transform.LocalEulerZ, 1);
        // 2.1 + 1.05 = 3.15 s is just past the 3.1 s cycle, so the swing comes to rest at 10
        // degrees and not at 0.
        f.Host.RunSeconds(1.05f);
        Assert.Equal(10f, rock.Transform.LocalEulerZ, 1);
    }

    [Fact]
    public void A_tweener_actor_repeats_a_half_second_ping_pong_every_1_1_s_showing_its_picture_only_while_it_plays()
    {
        using var f = new GameFixture();
        var actor = (MyTweenerActor)Make(f, "MyTweenerActor");
        // Single also asserts that the actor collected exactly one picture from its children.
        var picture = actor.Sprites.Single();
        Assert.Equal(1.1f, actor.RepeatTime, 3);

        actor.Actor();
        f.Host.RunFrames(1);
        Assert.True(picture.Enabled);
        // Runs past the 1.1 s cycle, after which both the picture and the tweens must be switched
        // off.
        f.Host.RunSeconds(1.2f);

        Assert.False(picture.Enabled);
        Assert.All(actor.Tweeners, t => Assert.False(t.Enabled));
    }

    [Fact]
    public void A_tweener_actor_without_a_picture_never_plays()
    {
        using var f = new GameFixture();
        var o = new SceneObject("bare");
        // A tween is present but no UISprite, so the missing picture alone keeps the actor from
        // playing.
        o.AddComponent<UITweenScale>();
        var actor = o.AddComponent<MyTweenerActor>();
        f.Host.RunFrames(2);

        actor.Actor();

        Assert.False(actor.IsPlay);
    }

    [Fact]
    public void An_actor_that_may_not_loop_ignores_a_loop_and_an_inactive_one_does_not_start()
    {
        using var f = new GameFixture();
        var actor = Make(f, "Spring");
        // Has to be set before SetLoop, since the flag is what makes that call have no effect.
        actor.IsCantLoop = true;
        actor.SetLoop(true);
        Assert.False(actor.IsLoop);

        actor.Object.SetActive(false);
        actor.Actor();
        Assert.False(actor.IsPlay);
    }

    [Fact]
    public void A_bounce_plays_the_map_s_shared_effect_on_itself_with_the_bounce_s_timing()
    {
        using var f = new GameFixture();
        var shared = new SceneObject("sparkle");
        var effect = AddTweener(shared);
        // Registered under its name before the bounce is built and started, so the lookup by
        // EffectName can succeed.
        AnimationManager.EffectActors["sparkle"] = effect;
        var o = new SceneObject("candy");
        var bounce = o.AddComponent<Dounce>();
        bounce.EffectName = "sparkle";
        bounce.EffectSize = 0.5f;
        f.Host.RunFrames(2);

        bounce.Actor();
        f.Host.RunSeconds(2.15f);

        Assert.Same(effect, bounce.Effect);
        Assert.Same(o.Transform, effect.Transform.Parent);
        // At 2.15 s the bounce's own 2.1 s cycle is over while the effect still plays; a single
        // 1.1 s run begun with the bounce would have ended by then.
        Assert.True(effect.IsPlay);
        Assert.Equal((1.1f, 0.5f), (effect.RepeatTime, effect.Transform.LocalScale.X));
        // The table is static and would otherwise keep an effect from this test's world.
        AnimationManager.EffectActors.Clear();
    }

    [Fact]
    public void An_effect_actor_puts_the_shared_effect_under_its_pivot_and_reports_its_playing()
    {
        using var f = new GameFixture();
        var effect = AddTweener(new SceneObject("sparkle"));
        AnimationManager.EffectActors["sparkle"] = effect;
        var o = new SceneObject("button");
        var pivot = o.AddChild("pivot");
        var placer = o.AddComponent<EffectActpr>();
        placer.EffectName = "sparkle";
        // The pivot is a child of the button, so the parent check below tells it apart from the
        // button itself.
        placer.Pivot = pivot;
        f.Host.RunFrames(2);

        placer.Actor();
        f.Host.RunFrames(1);

        Assert.Same(pivot.Transform, effect.Transform.Parent);
        Assert.True(placer.IsPlay);
        f.Host.RunSeconds(1.2f);
        // The placer has no motion of its own here: its IsPlay turns false once the effect's 1.1 s
        // cycle has run out.
        Assert.False(placer.IsPlay);
        AnimationManager.EffectActors.Clear();
    }
}
