/*
 * Checks delayed and repeating calls on a component, and how they end through cancelling, an
 * exception, or the loss of their owner. Each test opens a fixture, queues calls on a Caller, runs
 * whole frames through the host and compares the journal, whose lines carry the frame number, as
 * in "ping@30". The expected numbers follow from sixty frames to a second at time scale 1, so 0.1
 * seconds is 6 frames.
 */
using System.Collections;
using Engine.Tests.Support;

namespace Engine.Tests;

public class DelayedCallTests
{
    private sealed class Caller : Component
    {
        public readonly Journal J = new();
        public void Ping() => J.AddAtFrame("ping");
        public void Pong() => J.AddAtFrame("pong");

        /// <summary>
        /// Takes 0.2 seconds, or 12 frames, so a test that stops the owner at frame 5 catches it
        /// still waiting.
        /// </summary>
        public IEnumerator Waiting()
        {
            yield return Wait.Seconds(0.2f);
            J.AddAtFrame("routine");
        }
    }

    /// <summary>
    /// The frame is delay / timeScale * 60: 0.5 seconds at scale 2 gives 15. Zero and negative
    /// delays both run in the first frame, not inside Invoke.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1)]
    [InlineData(0.5f, 1f, 30)]
    [InlineData(0.5f, 2f, 15)]
    [InlineData(2.2f, 1f, 132)]
    [InlineData(-1f, 1f, 1)]
    public void A_delayed_call_runs_once_after_its_delay_in_scaled_time(float delay, float timeScale, int frame)
    {
        using var f = new EngineFixture();
        var c = new SceneObject("c").AddComponent<Caller>();
        Time.TimeScale = timeScale;
        c.Invoke(c.Ping, delay);
        // Runs far beyond the longest delay, 132 frames, so a call that ran twice would show as an
        // extra line.
        f.Host.RunFrames(300);
        Assert.Equal([$"ping@{frame}"], c.J.Lines);
    }

    [Fact]
    public void A_delayed_call_waits_while_the_time_scale_is_zero()
    {
        using var f = new EngineFixture();
        var c = new SceneObject("c").AddComponent<Caller>();
        Time.TimeScale = 0f;
        c.Invoke(c.Ping, 0.1f);
        f.Host.RunFrames(100);
        Assert.Empty(c.J.Lines);
        Assert.True(c.IsInvoking(nameof(Caller.Ping)));
        Time.TimeScale = 1f;
        // The 100 frames at scale zero used up none of the delay, so all 6 frames of it are still
        // to come and the call lands on frame 106.
        f.Host.RunFrames(6);
        Assert.Equal(["ping@106"], c.J.Lines);
    }

    /// <summary>
    /// An error that builds up from adding 0.1 again and again would shift a late repeat by a
    /// frame; the 200th must still land on frame 1200.
    /// </summary>
    [Fact]
    public void A_repeating_call_stays_on_its_frames_over_many_repeats()
    {
        using var f = new EngineFixture();
        var c = new SceneObject("c").AddComponent<Caller>();
        c.InvokeRepeating(c.Ping, 0.1f, 0.1f);
        f.Host.RunFrames(1200);
        Assert.Equal(Enumerable.Range(1, 200).Select(k => $"ping@{6 * k}"), c.J.Lines);
    }

    [Fact]
    public void Calls_are_cancelled_by_name_or_all_together()
    {
        using var f = new EngineFixture();
        var c = new SceneObject("c").AddComponent<Caller>();
        var other = new SceneObject("other").AddComponent<Caller>();
        c.Invoke(c.Ping, 0.1f);
        c.InvokeRepeating(c.Pong, 0.1f, 0.1f);
        // Has the same method name as the call cancelled below, but another owner, so it shows
        // that cancelling reaches only the component it is called on.
        other.Invoke(other.Ping, 0.1f);

        c.CancelInvoke(nameof(Caller.Ping));
        Assert.False(c.IsInvoking(nameof(Caller.Ping)));
        Assert.True(c.IsInvoking(nameof(Caller.Pong)));
        f.Host.RunFrames(12);
        Assert.Equal(["pong@6", "pong@12"], c.J.Lines);

        c.CancelInvoke();
        Assert.False(c.IsInvoking(nameof(Caller.Pong)));
        f.Host.RunFrames(12);
        Assert.Equal(["pong@6", "pong@12"], c.J.Lines);
        Assert.Equal(["ping@6"], other.J.Lines);
    }

    [Fact]
    public void A_call_that_throws_is_logged_and_the_others_still_run()
    {
        using var f = new EngineFixture();
        var c = new SceneObject("c").AddComponent<Caller>();
        // Queued ahead of Ping and due in the same frame, so Ping runs only if the exception is
        // caught for each call separately.
        c.Invoke(() => throw new InvalidOperationException("bad call"), 0f);
        c.Invoke(c.Ping, 0f);
        f.Host.RunFrames(1);
        Assert.Equal(["ping@1"], c.J.Lines);
        Assert.Single(f.LoggedWith(LogLevel.Error, "bad call"));
    }

    // How the owner goes away; its routines and delayed calls must not run again, even once it is back.
    [Theory]
    [InlineData("self-inactive")]
    [InlineData("parent-inactive")]
    [InlineData("destroyed")]
    [InlineData("parent-destroyed")]
    public void Deactivating_the_owner_stops_its_routines_and_delayed_calls(string how)
    {
        using var f = new EngineFixture();
        var parent = new SceneObject("parent");
        var c = parent.AddChild("c").AddComponent<Caller>();
        c.StartRoutine(c.Waiting());
        c.Invoke(c.Ping, 0.2f);
        c.InvokeRepeating(c.Pong, 0.05f, 0.05f);
        // Stops after Pong's run at frame 3 and before its next at frame 6; the routine and Ping
        // are due at frame 12.
        f.Host.RunFrames(5);

        switch (how)
        {
            case "self-inactive": c.Object.SetActive(false); break;
            case "parent-inactive": parent.SetActive(false); break;
            case "destroyed": SceneObject.Destroy(c.Object); break;
            case "parent-destroyed": SceneObject.Destroy(parent); break;
        }
        // Asked before another frame runs, so the calls must be gone at once, for a destroyed
        // owner too.
        Assert.False(c.IsInvoking(nameof(Caller.Ping)));
        Assert.False(c.IsInvoking(nameof(Caller.Pong)));
        // Passes frame 6 while the owner is away; the 30 frames after its return pass frame 12 and
        // many repeats of Pong.
        f.Host.RunFrames(2);
        c.Object.SetActive(true);
        parent.SetActive(true);
        f.Host.RunFrames(30);

        Assert.Equal(["pong@3"], c.J.Lines);
    }

    [Fact]
    public void Delayed_calls_made_every_frame_allocate_nothing_once_warm()
    {
        using var f = new EngineFixture();
        var c = new SceneObject("c").AddComponent<Caller>();
        var calls = 0;
        // One delegate is made here and reused, because a new one for each Invoke would itself
        // allocate and spoil the measurement.
        Action count = () => calls++;
        var probe = c.Object.AddComponent<EveryFrame>();
        probe.Tick = () =>
        {
            c.Invoke(count, 0.1f);
            if (Time.FrameCount % 10 == 0) c.CancelInvoke();
        };
        // Warm-up: buffers may grow and code may be compiled here, before the count of allocated
        // bytes is read.
        f.Host.RunFrames(60);

        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Host.RunFrames(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The count includes the warm-up, so 360 calls were queued. The upper limit holds only if
        // CancelInvoke drops some, and the lower one shows that calls did run between cancels.
        Assert.InRange(calls, 100, 300);
    }
}
