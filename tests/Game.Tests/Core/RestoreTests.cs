/*
 * Checks that pooled effects return themselves to the pool after the right time. Each test puts
 * one restoring component on a template, takes a copy, triggers it where needed, and lets TimeOut
 * run frames until the copy goes inactive. The expected time comes from a set restore time, a
 * fixed show time, a clip's length or a frame count divided by its rate.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.Core;

public class RestoreTests
{
    private static ObjectPool MakePool() => new SceneObject("ObjectPool").AddComponent<ObjectPool>();

    /// <summary>Seconds from being taken out of the pool until it is back in it (inactive under the pool).</summary>
    private static float TimeOut(GameFixture f, ObjectPool pool, SceneObject copy)
    {
        var frames = 0;
        // The limit of 600 frames, ten seconds, keeps a copy that does not return from looping for
        // ever; the parent check below then fails the test.
        while (copy.ActiveSelf && frames < 600)
        {
            f.Host.RunFrames(1);
            frames++;
        }
        Assert.Same(pool.Transform, copy.Transform.Parent);
        // Frames count as sixtieths of a second, so 30 frames give 0.5.
        return frames / 60f;
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void An_effect_goes_back_to_the_pool_its_restore_time_after_each_showing(float restoreTime)
    {
        using var f = new GameFixture();
        var pool = MakePool();
        var template = SceneObject.CreateTemplate("burst");
        template.AddComponent<EffectRestore>().RestoreTime = restoreTime;

        var first = pool.GetObject(template, null);
        // Compared to one decimal place, which leaves room for an extra frame: 31 frames are 0.517
        // seconds and still round to 0.5.
        Assert.Equal(restoreTime, TimeOut(f, pool, first), 1);
        // The second showing proves that the timer is armed again on each take and not just when
        // the copy is made.
        var again = pool.GetObject(template, null);

        Assert.Same(first, again);
        Assert.Equal(restoreTime, TimeOut(f, pool, again), 1);
    }

    [Fact]
    public void A_new_restore_time_replaces_the_one_pending()
    {
        using var f = new GameFixture();
        var pool = MakePool();
        var template = SceneObject.CreateTemplate("bonus");
        template.AddComponent<BaseRestore>();
        var copy = pool.GetObject(template, null);
        var restore = copy.GetComponent<BaseRestore>()!;

        restore.SetRestoreTime(0.3f);
        // The earlier 0.3 second return must be cancelled, or the copy would leave after 0.3
        // seconds instead of 1.
        restore.SetRestoreTime(1f);

        Assert.Equal(1f, TimeOut(f, pool, copy), 1);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, -1)]
    [InlineData(-1, -1)]
    public void A_word_picture_shows_the_chosen_word_only_and_goes_back_after_two_seconds(int index, int shown)
    {
        using var f = new GameFixture();
        var pool = MakePool();
        var template = SceneObject.CreateTemplate("combo");
        var words = template.AddComponent<Text_Ani>();
        for (var i = 0; i < 3; i++) words.text_spr.Add(template.AddChild("word" + i).AddComponent<UISprite>());
        var copy = pool.GetObject(template, null);
        var text = copy.GetComponent<Text_Ani>()!;

        text.SetTextAni(index);

        // FindIndex gives -1 when no word is active, which is the result expected for 5 and -1
        // because there are just three words. The copy still has to return on time in those cases.
        Assert.Equal(shown, text.text_spr.FindIndex(s => s.Object.ActiveSelf));
        Assert.Equal(Text_Ani.ShowTime, TimeOut(f, pool, copy), 1);
    }

    [Fact]
    public void A_clip_effect_replays_its_clip_and_goes_back_when_the_clip_ends()
    {
        using var f = new GameFixture();
        var pool = MakePool();
        var template = SceneObject.CreateTemplate("pop");
        var clips = template.AddComponent<ClipPlayer>();
        clips.AddClip("burst").Scale(0.5f, 1.5f, 0.75f);
        clips.DefaultClip = "burst";
        template.AddComponent<AnimatorRestore>();

        var copy = pool.GetObject(template, null);

        // No restore time is set here; the expected 0.75 seconds is the length given to the
        // default clip.
        Assert.Equal(0.75f, TimeOut(f, pool, copy), 1);
    }

    [Fact]
    public void A_frame_animation_played_at_a_place_goes_back_once_its_frames_have_shown()
    {
        using var f = new GameFixture();
        var pool = MakePool();
        var template = SceneObject.CreateTemplate("chameleon");
        var frames = template.AddComponent<SpriteRenderer>();
        frames.Frames = ["fx_pt_0", "fx_pt_1", "fx_pt_2", "fx_pt_3", "fx_pt_4", "fx_pt_5"];
        frames.FrameRate = 12;
        template.AddComponent<SprAnimManager>();
        var copy = pool.GetObject(template, null);

        copy.GetComponent<SprAnimManager>()!.Play(new Vector3(3, 4, 0));

        Assert.Equal(new Vector3(3, 4, 0), copy.Transform.Position);
        // Six frames at 12 a second last 0.5 seconds.
        Assert.Equal(0.5f, TimeOut(f, pool, copy), 1);
    }
}
