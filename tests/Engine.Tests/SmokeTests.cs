/*
 * Runs life-cycle hooks, a waiting routine and a tween together on the headless host for 60
 * frames. The logs carry frame numbers, so the assertions pin when things happen as well as their
 * order.
 */
using System.Collections;
using Engine.Tests.Support;
using Engine.Tweening;

namespace Engine.Tests;

public class SmokeTests
{
    private sealed class Probe : Component
    {
        public readonly List<string> Log = [];
        protected internal override void OnCreate() => Log.Add("create");
        protected internal override void OnStart() => Log.Add("start");
        protected internal override void OnUpdate() => Log.Add("update" + Time.FrameCount);
    }

    private sealed class Runner : Component
    {
        public readonly List<string> Log = [];
        public IEnumerator Body()
        {
            Log.Add("a" + Time.FrameCount);
            yield return Wait.Seconds(0.1f);
            Log.Add("b" + Time.FrameCount);
        }
    }

    [Fact]
    public void Frames_routines_and_tweens_run()
    {
        using var f = new EngineFixture();
        var o = new SceneObject("p");
        var probe = o.AddComponent<Probe>();
        var r = o.AddComponent<Runner>();
        r.StartRoutine(r.Body());
        var v = 0f;
        Tweens.Value(() => v, x => v = x, 10f, 1f).SetEase(Ease.Linear);
        f.Host.RunFrames(60);
        Assert.Equal(["create", "start", "update1"], probe.Log.Take(3));
        // The body reaches its first yield before any frame has run, hence frame 0. At 60 frames a
        // second, 0.1 s is six frames, so it resumes in frame 6.
        Assert.Equal(["a0", "b6"], r.Log);
        Assert.Equal(10f, v, 3);
    }
}
