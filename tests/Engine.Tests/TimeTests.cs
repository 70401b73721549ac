/*
 * Checks how the time scale affects scaled time, frame deltas and the number of fixed steps, while
 * real time and the frame count ignore it. A component records what it sees in each hook, and the
 * tests compare that with a known number of 1/60 s frames.
 */
using Engine.Tests.Support;

namespace Engine.Tests;

public class TimeTests
{
    private sealed class Clocked : Component
    {
        public int FixedCalls;
        public readonly List<float> FixedDeltas = [];
        public readonly List<float> UpdateDeltas = [];

        protected internal override void OnFixedStep()
        {
            FixedCalls++;
            // The same property is read in both hooks: here it gives the fixed 1/60 s whatever the
            // scale, in OnUpdate the scaled frame time.
            FixedDeltas.Add(Time.DeltaTime);
        }

        protected internal override void OnUpdate() => UpdateDeltas.Add(Time.DeltaTime);
    }

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(2f, 120)]
    [InlineData(0.5f, 30)]
    [InlineData(0.25f, 15)]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    public void Scaled_time_and_the_fixed_step_follow_the_time_scale_while_real_time_does_not(float scale, int fixedCalls)
    {
        using var f = new EngineFixture();
        var c = new SceneObject("clock").AddComponent<Clocked>();
        Time.TimeScale = scale;

        f.Host.RunFrames(60);

        // A negative scale counts as zero, so the -1 row expects stopped time, not time running
        // backwards.
        var effective = Math.Max(0f, scale);
        Assert.Equal(60, Time.FrameCount);
        Assert.Equal(1f, Time.RealtimeSinceStartup, 5);
        Assert.Equal(effective, Time.TimeSinceStart, 5);
        Assert.Equal(fixedCalls, c.FixedCalls);
        // This passes on an empty list, so at scale 0 only the call count above says anything.
        Assert.All(c.FixedDeltas, d => Assert.Equal(1f / 60, d, 6));
        Assert.All(c.UpdateDeltas, d => Assert.Equal(effective / 60, d, 6));
        Assert.Equal(1f / 60, Time.UnscaledDeltaTime, 6);
    }

    [Fact]
    public void The_fixed_step_catches_up_when_the_time_scale_comes_back()
    {
        using var f = new EngineFixture();
        var c = new SceneObject("clock").AddComponent<Clocked>();
        Time.TimeScale = 0f;
        f.Host.RunFrames(10);
        Assert.Equal(0, c.FixedCalls);

        Time.TimeScale = 1f;
        f.Host.RunFrames(10);
        // Paused time is not owed: the step runs once a frame again, not eleven times at once.
        Assert.Equal(10, c.FixedCalls);
    }
}
