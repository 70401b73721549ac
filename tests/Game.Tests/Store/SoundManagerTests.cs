/*
 * Checks how SoundManager hands sources to effects and how it starts, fades and stops music. The
 * tests build a SoundFixture, make calls on the manager, move time on with RunFrames and then
 * compare the plays recorded by the fake audio device, the logged errors and the manager's own
 * state. A frame is 1/60 s, so many frame counts are chosen to land just before or just after a
 * fade or clip ends. Whatever the manager reads at creation must be set before Instance is first
 * used.
 */
using Engine;
using Engine.Audio;
using Threematch;

namespace Game.Tests.Store;

public class SoundManagerTests
{
    /// <summary>
    /// Both messages are compared as whole strings with the logged errors, so a change of wording
    /// in the log must be made here too.
    /// </summary>
    private const string NoSourceError = "MaxSound 적습니다. 일부 Effect사운드가 출력되지 않았습니다.";
    private const string NoClipError = "clip이 없습니다. clip 이름을 확인하세요!";

    [Fact]
    public void Creation_makes_30_inactive_shared_sources_and_registers_every_clip()
    {
        using var s = SoundFixture.Standard();

        var sm = SoundManager.Instance;

        Assert.Equal(30, sm.AudioObjs.Count);
        for (var i = 0; i < 30; i++)
        {
            Assert.Equal($"AuidoSource{i}", sm.AudioObjs[i].Name);
            Assert.False(sm.AudioObjs[i].Object.ActiveSelf);
            Assert.Same(sm.Object, sm.AudioObjs[i].Object.Transform.Parent!.Object);
        }
        Assert.Equal(["blockchange", "intro_bgm", "play_bgm1", "play_bgm2", "pop"], sm.Dic_Sound.Keys.Order());
        // Assert.Equal compares lists element by element, so this proves that each sound holds the
        // same thirty sources in the same order, not that they share one list object.
        Assert.All(sm.Dic_Sound.Values, sound => Assert.Equal(sm.AudioObjs, sound.List_Source));
        Assert.True(sm.isBGM);
        Assert.True(sm.isEffect);
    }

    [Fact]
    public void A_sound_list_set_on_the_manager_is_used_as_it_stands()
    {
        using var s = SoundFixture.Standard();
        var obj = new SceneObject("Sound");
        SoundManager sm = null!;
        // The list is filled in the callback that adds the component. The folder holds five clips,
        // yet only pop may appear, and the entry without a clip name gets no key.
        s.Game.World.Build(() =>
        {
            sm = obj.AddComponent<SoundManager>();
            sm.List_Sound = [new Sound { Clip = "pop" }, new Sound()];
        });

        Assert.Equal(["pop"], sm.Dic_Sound.Keys);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_switches_are_read_from_the_store_at_creation(bool music, bool effects)
    {
        using var s = SoundFixture.Standard();
        // Written before the first use of Instance, because the switches are read at creation. For
        // (false, true) the store turns music off and leaves effects on, so pop is recorded once
        // and intro_bgm not at all.
        SecurePrefs.SetBool("isBGM", music);
        SecurePrefs.SetBool("isEffect", effects);

        var sm = SoundManager.Instance;
        sm.PlayEffect("pop");
        // After the name come loop, fade and volume; PlayEffect takes loop and volume, and without
        // them plays a one-shot.
        sm.PlayBGM("intro_bgm", true, false, 1f);

        Assert.Equal(music, sm.isBGM);
        Assert.Equal(effects, sm.isEffect);
        Assert.Equal(effects ? 1 : 0, s.Audio.PlaysOf("pop").Count());
        Assert.Equal(music ? 1 : 0, s.Audio.PlaysOf("intro_bgm").Count());
    }

    [Fact]
    public void Ten_plays_in_one_frame_start_the_effect_once_and_the_next_frame_again()
    {
        using var s = SoundFixture.Standard();
        var sm = SoundManager.Instance;

        for (var i = 0; i < 10; i++) sm.PlayEffect("pop");
        Assert.Single(s.Audio.PlaysOf("pop"));

        s.RunFrames(1);
        sm.PlayEffect("pop");
        var plays = s.Audio.PlaysOf("pop").ToList();
        Assert.Equal(2, plays.Count);
        // Id tells the source. The first pop lasts 2 s and is still sounding one frame later, so
        // the second play must take another source rather than cut it off.
        Assert.NotEqual(plays[0].Id, plays[1].Id);
        Assert.False(plays[0].Stopped);
    }

    [Fact]
    public void While_time_stands_still_each_frame_still_plays_a_sound_once()
    {
        using var s = SoundFixture.Standard();
        var sm = SoundManager.Instance;
        // Scaled time does not advance from here on, so the once-a-frame limit must go by frames;
        // a limit by elapsed scaled time would give one play instead of three.
        Time.TimeScale = 0f;

        for (var frame = 0; frame < 3; frame++)
        {
            sm.PlayEffect("pop");
            sm.PlayEffect("pop");
            s.RunFrames(1);
        }

        Assert.Equal(3, s.Audio.PlaysOf("pop").Count());
    }

    [Fact]
    public void With_all_30_sources_busy_a_one_shot_is_skipped_with_the_error()
    {
        using var s = SoundFixture.Standard();
        var sm = SoundManager.Instance;
        // One play a frame is the limit, so filling all sources takes 30 frames. That is 0.5 s,
        // well short of the 2 s clip, so no source has become free when the loop ends.
        for (var i = 0; i < 30; i++)
        {
            sm.PlayEffect("pop");
            s.RunFrames(1);
        }
        Assert.Equal(30, s.Audio.PlaysOf("pop").Select(p => p.Id).Distinct().Count());
        Assert.Empty(s.Log.Errors);

        sm.PlayEffect("blockchange");

        Assert.Empty(s.Audio.PlaysOf("blockchange"));
        Assert.Equal([NoSourceError], s.Log.Errors);
        Assert.Null(s.Game.World.Find("MaxSoundOver"));
    }

    [Fact]
    public void With_all_30_sources_busy_a_loop_gets_its_own_extra_source()
    {
        using var s = SoundFixture.Standard();
        var sm = SoundManager.Instance;
        for (var i = 0; i < 30; i++)
        {
            sm.PlayEffect("pop");
            s.RunFrames(1);
        }

        sm.PlayEffect("blockchange", true, 0.4f);

        var play = Assert.Single(s.Audio.PlaysOf("blockchange"));
        Assert.True(play.Loop);
        Assert.Equal(0.4f, play.Volume);
        Assert.Equal([NoSourceError], s.Log.Errors);
        var extra = s.Game.World.Find("MaxSoundOver");
        Assert.NotNull(extra);
        Assert.Same(sm.Object, extra.Transform.Parent!.Object);
        // The extra source joins blockchange's own list, 31 entries against pop's 30, so these
        // lists must be separate objects.
        Assert.Equal(31, sm.Dic_Sound["blockchange"].List_Source.Count);
        Assert.Same(extra.GetComponent<AudioSource>(), sm.Dic_Sound["blockchange"].PlayAudio);
        Assert.Equal(30, sm.Dic_Sound["pop"].List_Source.Count);
    }

    [Fact]
    public void A_source_is_free_again_once_its_clip_has_ended()
    {
        using var s = SoundFixture.Standard();
        var sm = SoundManager.Instance;
        sm.PlayEffect("blockchange");
        s.RunFrames(1);
        sm.PlayEffect("pop");
        var first = s.Audio.PlaysOf("blockchange").Single().Id;
        Assert.NotEqual(first, s.Audio.PlaysOf("pop").Single().Id);

        s.RunFrames(10); // the 0.1 s clip has ended, the 2 s one has not
        sm.PlayEffect("pop");

        // Last is needed because the record keeps earlier plays as well: the first pop is still in
        // it, and the newest one must reuse the source blockchange has left.
        Assert.Equal(first, s.Audio.PlaysOf("pop").Last().Id);
    }

    [Fact]
    public void An_unknown_effect_plays_nothing_and_logs_nothing()
    {
        using var s = SoundFixture.Standard();

        SoundManager.Instance.PlayEffect("no_such_effect");

        Assert.Empty(s.Audio.Plays);
        Assert.DoesNotContain(s.Log.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void Music_without_fade_starts_streamed_at_once_and_is_current()
    {
        using var s = SoundFixture.Standard();
        var sm = SoundManager.Instance;

        sm.PlayBGM("intro_bgm", true, false, 0.8f);

        var play = Assert.Single(s.Audio.Plays);
        Assert.Equal(("intro_bgm", true, true, 0.8f), (play.Clip, play.Loop, play.Streamed, play.Volume));
        Assert.Equal("intro_bgm", sm.curBGM?.Clip);
        Assert.True(sm.isBGMPlaying);
        Assert.False(sm.isFading);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_music_already_playing_goes_on_without_restart_or_fade(bool useFade)
    {
        using var s = SoundFixture.Standard();
        var sm = SoundManager.Instance;
        sm.PlayBGM("intro_bgm", true, false, 0.8f);

        sm.PlayBGM("intro_bgm", true, useFade, 1f);
        // 40 frames are 667 ms, longer than a 520 ms fade-in, so a wrongly started fade would have
        // changed the volume by now. The volume of the second call, 1, is ignored too.
        s.RunFrames(40);

        var play = Assert.Single(s.Audio.Plays);
        Assert.False(play.Stopped);
        Assert.Equal(0.8f, play.Volume);
        Assert.False(sm.isFading);
    }

    [Fact]
    public void Asking_again_for_the_music_that_is_fading_in_lets_the_fade_run_on()
    {
        using var s = SoundFixture.Standard();
        var sm = SoundManager.Instance;
        sm.PlayBGM("play_bgm1", true, true, 1f);
        s.RunFrames(10);
        var play = s.Audio.Plays.Single();
        // The volume after 167 ms, about 0.29, is the lower bound below: a fade started over would
        // drop to 0 and fail it.
        var partway = play.Volume;

        sm.PlayBGM("play_bgm1", true, true, 1f);
        s.RunFrames(1);
        Assert.True(sm.isFading);
        Assert.InRange(play.Volume, partway, 0.99f);

        s.RunFrames(30);
        Assert.False(sm.isFading);
        Assert.Equal(1f, play.Volume);
        Assert.Single(s.Audio.Plays);
    }

    [Fact]
    public void A_fade_from_silence_starts_the_music_at_10_ms_and_raises_it_from_20_to_520_ms()
    {
        using var s = SoundFixture.Standard();
        var sm = SoundManager.Instance;

        sm.PlayBGM("play_bgm1", true, true, 0.9f);
        Assert.True(sm.isFading);
        Assert.Empty(s.Audio.Plays);

        s.RunFrames(1); // 16.7 ms: started, still silent
        var play = Assert.Single(s.Audio.Plays);
        Assert.Equal(0f, play.Volume);
        Assert.Equal("play_bgm1", sm.curBGM?.Clip);
        Assert.True(sm.isBGMPlaying);

        s.RunFrames(1); // 33 ms: rising
        Assert.InRange(play.Volume, 0.001f, 0.2f);

        // 16 frames are 267 ms, of which 247 ms belong to the 500 ms rise: about 0.49 of 0.9, or
        // 0.44.
        s.RunFrames(14); // 267 ms: about half way
        Assert.InRange(play.Volume, 0.3f, 0.8f);

        s.RunFrames(15); // 517 ms: not yet at full volume
        Assert.True(sm.isFading);
        Assert.True(play.Volume < 0.9f);

        s.RunFrames(1); // 533 ms: done
        Assert.False(sm.isFading);
        Assert.Equal(0.9f, play.Volume, 0.0001f);
    }

    [Fact]
    public void A_cross_fade_lowers_the_old_music_stops_it_at_500_ms_and_then_starts_the_new()
    {
        using var s = SoundFixture.Standard();
        var sm = SoundManager.Instance;
        sm.PlayBGM("intro_bgm", true, false, 1f);
        var old = s.Audio.Plays.Single();

        // The two tracks do not overlap: the new one waits for the old to stop, so the whole
        // change takes about 1.02 s. The checks at 29 and 31 frames bracket the stop at 500 ms,
        // leaving room for which frame crosses it.
        sm.PlayBGM("play_bgm2", true, true, 1f);
        s.RunFrames(15); // 250 ms
        Assert.InRange(old.Volume, 0.01f, 0.99f);
        Assert.False(old.Stopped);

        s.RunFrames(14); // 483 ms
        Assert.False(old.Stopped);
        Assert.Empty(s.Audio.PlaysOf("play_bgm2"));

        s.RunFrames(2); // 517 ms
        Assert.True(old.Stopped);
        Assert.Single(s.Audio.PlaysOf("play_bgm2"));
        Assert.Equal("play_bgm2", sm.curBGM?.Clip);

        s.RunFrames(32); // past 1.02 s
        Assert.False(sm.isFading);
        Assert.Equal(1f, s.Audio.PlaysOf("play_bgm2").Single().Volume);
        Assert.Equal(["play_bgm2"], s.Audio.SoundingLoops);
    }

    [Fact]
    public void With_music_switched_off_PlayBGM_leaves_the_music_as_it_was()
    {
        using var s = SoundFixture.Standard();
        var sm = SoundManager.Instance;
        sm.PlayBGM("intro_bgm", true, false, 1f);
        sm.isBGM = false;

        sm.PlayBGM("play_bgm1", true, true, 1f);
        // 60 frames outlast the 500 ms fade-out, so a call that faded the old music before looking
        // at isBGM would be caught.
        s.RunFrames(60);

        Assert.Equal(["intro_bgm"], s.Audio.SoundingLoops);
        Assert.Equal("intro_bgm", sm.curBGM?.Clip);
        Assert.True(sm.isBGMPlaying);
    }

    [Fact]
    public void StopBGM_with_fade_lowers_the_music_over_the_given_time_then_forgets_it()
    {
        using var s = SoundFixture.Standard();
        var sm = SoundManager.Instance;
        sm.PlayBGM("intro_bgm", true, false, 1f);
        var play = s.Audio.Plays.Single();

        sm.StopBGM(true, 1f);
        // The two state values part here: isBGMPlaying turns false at once, while curBGM stays set
        // until the fade is over.
        Assert.False(sm.isBGMPlaying);

        s.RunFrames(58); // 967 ms
        Assert.False(play.Stopped);
        Assert.InRange(play.Volume, 0.0001f, 0.2f);
        Assert.NotNull(sm.curBGM);

        s.RunFrames(3); // 1017 ms
        Assert.True(play.Stopped);
        Assert.Null(sm.curBGM);
    }

    [Fact]
    public void StopBGM_without_fade_stops_and_forgets_at_once()
    {
        using var s = SoundFixture.Standard();
        var sm = SoundManager.Instance;
        sm.PlayBGM("intro_bgm", true, false, 1f);

        sm.StopBGM(false, 0.5f);

        Assert.True(s.Audio.Plays.Single().Stopped);
        Assert.Null(sm.curBGM);
        Assert.False(sm.isBGMPlaying);
    }

    [Fact]
    public void A_fade_stands_still_while_the_time_scale_is_zero()
    {
        using var s = SoundFixture.Standard();
        var sm = SoundManager.Instance;
        sm.PlayBGM("intro_bgm", true, false, 1f);
        Time.TimeScale = 0f;

        sm.StopBGM(true, 0.5f);
        // 60 frames would be 1 s, twice the fade, at normal scale. The frames run but scaled time
        // does not advance, so the volume stays at exactly 1.
        s.RunFrames(60);

        Assert.False(s.Audio.Plays.Single().Stopped);
        Assert.Equal(1f, s.Audio.Plays.Single().Volume);
    }

    [Fact]
    public void Music_started_while_a_stop_fade_runs_is_not_forgotten_when_that_fade_ends()
    {
        using var s = SoundFixture.Standard();
        var sm = SoundManager.Instance;
        sm.PlayBGM("intro_bgm", true, false, 1f);
        sm.StopBGM(true, 0.5f);
        s.RunFrames(10);

        // The stop fade is at 167 ms of 500 ms. Its ending normally clears curBGM, and must not do
        // so once this call has asked for other music.
        sm.PlayBGM("play_bgm1", true, true, 1f);
        s.RunFrames(120);

        Assert.Equal(["play_bgm1"], s.Audio.SoundingLoops);
        Assert.Equal("play_bgm1", sm.curBGM?.Clip);
        Assert.True(sm.isBGMPlaying);
        Assert.False(sm.isFading);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Music_changed_again_during_a_cross_fade_leaves_only_the_last_track_sounding(bool useFade)
    {
        using var s = SoundFixture.Standard();
        var sm = SoundManager.Instance;
        sm.PlayBGM("intro_bgm", true, false, 1f);
        sm.PlayBGM("play_bgm1", true, true, 1f);
        // 10 frames are 167 ms, inside the fade-out, so intro_bgm is still falling and play_bgm1
        // has not started. The next call must drop that waiting track, with a fade or without; the
        // 120 frames after it, 2 s, give a leftover start time to show itself.
        s.RunFrames(10);

        sm.PlayBGM("play_bgm2", true, useFade, 1f);
        s.RunFrames(120);

        Assert.Equal(["play_bgm2"], s.Audio.SoundingLoops);
        Assert.Equal("play_bgm2", sm.curBGM?.Clip);
        Assert.False(sm.isFading);
    }

    [Fact]
    public void An_unknown_music_name_stops_the_music_and_clears_its_state()
    {
        using var s = SoundFixture.Standard();
        var sm = SoundManager.Instance;
        sm.PlayBGM("intro_bgm", true, false, 1f);

        sm.PlayBGM("no_such_music", true, false, 1f);

        Assert.Equal([NoClipError], s.Log.Errors);
        Assert.Empty(s.Audio.SoundingLoops);
        Assert.Null(sm.curBGM);
        Assert.False(sm.isBGMPlaying);

        s.RunFrames(1); // a sound starts at most once a frame
        sm.PlayBGM("intro_bgm", true, false, 1f);
        Assert.Equal(["intro_bgm"], s.Audio.SoundingLoops);
    }

    [Fact]
    public void An_unknown_music_name_with_fade_fades_the_music_out_and_ends_the_fade()
    {
        using var s = SoundFixture.Standard();
        var sm = SoundManager.Instance;
        sm.PlayBGM("intro_bgm", true, false, 1f);

        sm.PlayBGM("no_such_music", true, true, 1f);
        // 32 frames are 533 ms, just past the 500 ms fade-out. With no clip to raise afterwards,
        // isFading must already be false; a known clip would need another 500 ms.
        s.RunFrames(32);

        Assert.Empty(s.Audio.SoundingLoops);
        Assert.Null(sm.curBGM);
        Assert.False(sm.isBGMPlaying);
        Assert.False(sm.isFading);
    }
}
