/*
 * Checks when SoundPlayer plays its clip: on enabling, after a delay, or only when Play is called.
 * Player builds the component on an inactive object, and each test then activates it and reads the
 * recorded plays. Merely reading SoundManager.Instance creates the manager, so the tests that
 * expect sound do this first.
 */
using Engine;
using Threematch;

namespace Game.Tests.Store;

public class SoundPlayerTests
{
    private static SoundPlayer Player(SoundFixture s, float delay, bool ignore)
    {
        var obj = new SceneObject("Player");
        // Inactive until the test turns it on, so that the fields below are set before the player
        // is enabled.
        obj.SetActive(false);
        SoundPlayer p = null!;
        s.Game.World.Build(() =>
        {
            p = obj.AddComponent<SoundPlayer>();
            p.ClipName = "pop";
            p.Volume = 0.3f;
            p.Delay = delay;
            p.ignoreAutoEvent = ignore;
        });
        return p;
    }

    [Fact]
    public void Enabling_plays_the_clip_at_once_as_a_one_shot_at_its_volume()
    {
        using var s = SoundFixture.Standard();
        _ = SoundManager.Instance;
        var p = Player(s, 0f, false);

        p.Object.SetActive(true);

        var play = Assert.Single(s.Audio.Plays);
        Assert.Equal(("pop", false, 0.3f), (play.Clip, play.Loop, play.Volume));
    }

    [Fact]
    public void With_a_delay_it_plays_once_the_delay_has_passed()
    {
        using var s = SoundFixture.Standard();
        _ = SoundManager.Instance;
        var p = Player(s, 0.5f, false);

        p.Object.SetActive(true);
        // 28 frames are 467 ms and 32 are 533 ms, one check on each side of the 0.5 s delay.
        s.RunFrames(28);
        Assert.Empty(s.Audio.Plays);

        s.RunFrames(4);
        Assert.Single(s.Audio.Plays);
    }

    [Fact]
    public void With_ignoreAutoEvent_it_plays_only_when_asked()
    {
        using var s = SoundFixture.Standard();
        _ = SoundManager.Instance;
        var p = Player(s, 0f, true);

        p.Object.SetActive(true);
        s.RunFrames(5);
        Assert.Empty(s.Audio.Plays);

        p.Play();
        Assert.Single(s.Audio.Plays);
    }

    [Fact]
    public void Without_a_sound_manager_it_plays_nothing_and_makes_none()
    {
        using var s = SoundFixture.Standard();
        var p = Player(s, 0f, false);

        p.Object.SetActive(true);

        Assert.Empty(s.Audio.Plays);
        Assert.Null(s.Game.World.FindObjectOfType<SoundManager>(includeInactive: true));
    }
}
