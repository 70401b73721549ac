/*
 * Checks how the headless host counts frames, when it tests a stop condition, and how a run ends
 * early.
 */
using Engine.Tests.Support;

namespace Engine.Tests;

public class HeadlessHostTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(37, 37)]
    public void Running_until_a_condition_stops_on_the_frame_it_holds(int holdsAfter, int expectedFrames)
    {
        using var f = new EngineFixture();
        // The condition is tested before the first frame, so one that already holds gives 0
        // frames.
        var ran = f.Host.RunUntil(() => Time.FrameCount >= holdsAfter, maxFrames: 100);
        Assert.Equal(expectedFrames, ran);
        Assert.Equal(expectedFrames, Time.FrameCount);
    }

    [Fact]
    public void A_condition_that_never_holds_fails_after_the_frame_limit()
    {
        using var f = new EngineFixture();
        var checks = 0;
        var e = Assert.Throws<TimeoutException>(() => f.Host.RunUntil(() => { checks++; return false; }, maxFrames: 25));
        Assert.Contains("25", e.Message);
        Assert.Equal(25, Time.FrameCount);
        // One check before the first frame and one after each of the 25 makes 26, so the last
        // frame's result is still looked at before the timeout.
        Assert.Equal(26, checks);
    }

    [Fact]
    public void A_condition_met_by_the_last_allowed_frame_passes()
    {
        using var f = new EngineFixture();
        Assert.Equal(25, f.Host.RunUntil(() => Time.FrameCount == 25, maxFrames: 25));
    }

    [Fact]
    public void Running_seconds_runs_whole_frames_and_a_quit_request_stops_the_run()
    {
        using var f = new EngineFixture();
        f.Host.RunSeconds(0.5f);
        Assert.Equal(30, Time.FrameCount);

        // Added after frame 30, so only 10 of the next 100 frames run.
        new SceneObject("quitter").AddComponent<QuitAt>().Frame = 40;
        f.Host.RunFrames(100);
        Assert.Equal(40, Time.FrameCount);
    }

    private sealed class QuitAt : Component
    {
        public int Frame;
        protected internal override void OnUpdate()
        {
            // RequestQuit does not undo the current frame: it still counts, which leaves the count
            // at 40.
            if (Time.FrameCount == Frame) World.RequestQuit();
        }
    }
}
