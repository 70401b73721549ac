using System.Numerics;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.UI;

public class ClipPlayerTests
{
    private sealed class Popup : IDisposable
    {
        public readonly UIScene Scene = new();
        public readonly List<(string Event, long Frame)> Heard = [];
        public readonly UIPanel Panel;
        public readonly ClipPlayer Clips = null!;
        private readonly long _start;

        public Popup(Action<ClipPlayer>? setUp = null)
        {
            Panel = Scene.Panel("popup", 5);
            ClipPlayer clips = null!;
            Scene.World.Build(() =>
            {
                clips = Panel.Object.AddComponent<ClipPlayer>();
                clips.AddClip("open")
                    .Scale(0.8f, 1f, 0.3f, ease: Ease.Linear)
                    .Alpha(0f, 1f, 0.3f, ease: Ease.Linear)
                    .Event(0.1f, "half")
                    .EndEvent("opened");
                clips.AddClip("close").Move(Vector3.Zero, new Vector3(0, -960, 0), 0.2f).EndEvent("closed");
                setUp?.Invoke(clips);
            });
            Clips = clips;
            foreach (var name in (string[])["half", "opened", "closed"]) Listen(name);
            _start = Time.FrameCount;
        }

        public void Listen(string name) => Clips.OnEvent(name, () => Heard.Add((name, Time.FrameCount - _start)));

        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void A_clip_fires_its_events_at_their_times_and_at_its_end()
    {
        using var p = new Popup();

        p.Clips.Play("open");
        p.Scene.Frames(9);
        var half = (p.Panel.Transform.LocalScale.X, p.Panel.Alpha);
        p.Scene.Frames(30);

        Assert.Equal([("half", 6L), ("opened", 18L)], p.Heard);
        Assert.Equal(0.9f, half.X, 3);
        Assert.Equal(0.5f, half.Alpha, 3);
        Assert.Equal(Vector3.One, p.Panel.Transform.LocalScale);
        Assert.Equal(1f, p.Panel.Alpha);
        Assert.False(p.Clips.IsPlaying);
        Assert.Equal("open", p.Clips.CurrentClip);
    }

    [Fact]
    public void A_clip_takes_its_start_pose_as_soon_as_it_plays()
    {
        using var p = new Popup();

        p.Clips.Play("open");

        Assert.Equal(0.8f, p.Panel.Transform.LocalScale.X);
        Assert.Equal(0f, p.Panel.Alpha);
    }

    [Fact]
    public void Playing_another_clip_or_stopping_drops_the_events_still_to_come()
    {
        using var p = new Popup();

        p.Clips.Play("open");
        p.Scene.Frames(3);
        p.Clips.Play("close");
        p.Scene.Frames(30);
        p.Clips.Play("open");
        p.Scene.Frames(3);
        p.Clips.Stop();
        p.Scene.Frames(30);

        Assert.Equal(["closed"], p.Heard.Select(h => h.Event));
    }

    [Fact]
    public void A_flag_starts_its_clip_on_a_change_to_true_only()
    {
        using var p = new Popup(c => c.BindBool("TO_BOTTOM", "close"));

        p.Clips.SetBool("TO_BOTTOM", true);
        p.Scene.Frames(6);
        p.Clips.SetBool("TO_BOTTOM", true); // no change: the clip is not restarted
        p.Scene.Frames(30);

        Assert.Equal([("closed", 12L)], p.Heard);
        Assert.True(p.Clips.GetBool("TO_BOTTOM"));
        Assert.Equal(-960f, p.Panel.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Clearing_a_flag_stops_its_looping_clip_or_plays_the_clip_bound_to_false()
    {
        using var p = new Popup(c =>
        {
            var shake = c.AddClip("shake").Rotate(-10f, 10f, 0.1f).EndEvent("shook");
            shake.Loop = true;
            c.AddClip("still").Rotate(0f, 0f, 0f);
            c.BindBool("VIB_CHK", "shake");
            c.BindBool("CALM", "shake", "still");
        });
        p.Listen("shook");

        p.Clips.SetBool("VIB_CHK", true);
        p.Scene.Frames(35);
        p.Clips.SetBool("VIB_CHK", false);
        p.Scene.Frames(30);
        var shakes = p.Heard.Count;
        p.Clips.SetBool("CALM", true);
        p.Scene.Frames(3);
        p.Clips.SetBool("CALM", false);
        p.Scene.Frames(3);

        Assert.Equal(5, shakes); // ends at 0.1, 0.2, ... 0.5 s; none after the flag went down
        Assert.Equal("still", p.Clips.CurrentClip);
        Assert.Equal(0f, p.Panel.Transform.LocalEulerZ);
    }

    [Fact]
    public void A_popup_closed_by_its_flag_opens_with_its_default_clip_and_closes_again_by_the_same_flag()
    {
        using var p = new Popup(c =>
        {
            c.DefaultClip = "open";
            c.BindBool("TO_BOTTOM", "close");
        });
        var pops = 0;
        p.Clips.OnEvent("closed", () =>
        {
            pops++;
            p.Panel.Object.SetActive(false);
        });

        for (var round = 0; round < 2; round++)
        {
            p.Panel.Object.SetActive(true);
            p.Scene.Frames(30);
            p.Clips.SetBool("TO_BOTTOM", true);
            p.Scene.Frames(30);
        }

        Assert.Equal(2, pops);
        Assert.False(p.Panel.Object.ActiveSelf);
        Assert.False(p.Clips.GetBool("TO_BOTTOM"));
        Assert.Equal(["opened", "closed", "opened", "closed"], p.Heard.Select(h => h.Event).Where(e => e != "half"));
    }

    [Fact]
    public void A_failing_event_handler_is_logged_and_the_others_and_the_clip_go_on()
    {
        using var p = new Popup();
        var errors = new List<string>();
        void Sink(LogLevel level, string message) { if (level == LogLevel.Error) errors.Add(message); }
        Log.AddSink(Sink);
        try
        {
            p.Clips.OnEvent("half", () => throw new InvalidOperationException("boom"));
            p.Listen("half");

            p.Clips.Play("open");
            p.Scene.Frames(30);
        }
        finally { Log.RemoveSink(Sink); }

        Assert.Single(errors);
        Assert.Contains("half", errors[0]);
        Assert.Equal(["half", "half", "opened"], p.Heard.Select(h => h.Event));
    }

    [Fact]
    public void An_unknown_clip_is_logged_and_nothing_plays()
    {
        using var p = new Popup();
        var warnings = new List<string>();
        void Sink(LogLevel level, string message) { if (level == LogLevel.Warning) warnings.Add(message); }
        Log.AddSink(Sink);
        try
        {
            p.Clips.Play("open");
            p.Scene.Frames(3);
            p.Clips.Play("nope");
            p.Scene.Frames(30);
        }
        finally { Log.RemoveSink(Sink); }

        Assert.Contains(warnings, w => w.Contains("nope"));
        Assert.Contains(("opened", 18L), p.Heard);
    }

    [Fact]
    public void A_clip_on_real_time_plays_while_the_game_time_stands_still_and_one_on_game_time_waits()
    {
        using var p = new Popup();
        Time.TimeScale = 0f;

        p.Clips.Play("open");
        p.Scene.Frames(30);
        var scaled = p.Heard.Count;
        p.Clips.UseRealTime = true;
        p.Clips.Play("open");
        p.Scene.Frames(30);

        Assert.Equal(0, scaled);
        Assert.Equal(["half", "opened"], p.Heard.Select(h => h.Event));
    }

    [Fact]
    public void Nothing_plays_on_an_inactive_object()
    {
        using var p = new Popup();
        p.Panel.Object.SetActive(false);

        p.Clips.Play("open");
        p.Scene.Frames(30);

        Assert.Empty(p.Heard);
        Assert.Equal(Vector3.One, p.Panel.Transform.LocalScale);
    }
}
