/*
 * Fixes the order of work within a frame, first between phases and then between objects within a
 * phase. Components, routines, a tween and queued callbacks all write to one shared journal, and
 * its lines are compared after whole frames. Code that relies on, say, input being handled before
 * updates depends on this order.
 */
using System.Collections;
using System.Numerics;
using Engine.Drawing;
using Engine.InputSystem;
using Engine.Tests.Support;
using Engine.Tweening;

namespace Engine.Tests;

public class FrameOrderTests
{
    private sealed class Phases : Component, IPointerDownHandler
    {
        public Journal J = null!;
        protected internal override void OnStart() => J.Add("start");
        protected internal override void OnFixedStep() => J.Add("fixed");
        protected internal override void OnUpdate() => J.Add("update");
        protected internal override void OnLateUpdate() => J.Add("late");
        public void OnPointerDown(PointerEvent e) => J.Add("input");

        public IEnumerator After(object? wait, string line)
        {
            yield return wait;
            J.Add(line);
        }

        public void Delayed() => J.Add("delayed");
    }

    [Fact]
    public void A_frame_runs_its_phases_in_the_documented_order()
    {
        using var f = new EngineFixture();
        var j = new Journal();
        // Scenes are registered by name through a static call, so a unique name keeps this one
        // apart from others in the process.
        var scene = "frame-order-" + Guid.NewGuid();
        SceneManager.Register(scene, _ => j.Add("scene"));
        // The load takes place at the start of the frame, and objects without this flag would not
        // outlast it to record the other phases.
        var cam = new SceneObject("cam") { KeepAcrossLoads = true }.AddComponent<Camera>();
        var o = new SceneObject("stage") { KeepAcrossLoads = true };
        // The pointer press at the world's origin needs an area to hit, or no "input" line would
        // appear.
        o.AddComponent<HitArea>();
        var p = o.AddComponent<Phases>();
        p.J = j;
        p.StartRoutine(p.After(null, "routine"));
        p.StartRoutine(p.After(Wait.FixedStep, "fixed-routine"));
        p.StartRoutine(p.After(Wait.EndOfFrame, "end-of-frame"));
        p.Invoke(p.Delayed, 0f);
        var tweenSeen = false;
        // The tween lasts a second and updates in the second frame as well; the flag keeps it to
        // one line so that the last check stays simple.
        Tweens.Value(() => 0f, _ => { }, 1f, 1f).OnUpdate(() => { if (!tweenSeen) j.Add("tween"); tweenSeen = true; });
        f.World.MainThread.Post(() => j.Add("main-queue"));
        f.World.Input.PointerDown(cam.WorldToScreen(Vector3.Zero));
        // Requested last but expected first: the load waits for the frame to begin and then goes
        // ahead of the other queued work.
        f.World.Scenes.Load(scene);

        f.World.RunFrame(() => j.Add("draw"));

        Assert.Equal(
            ["scene", "main-queue", "input", "start", "fixed", "fixed-routine", "update", "routine", "delayed", "tween", "late", "draw", "end-of-frame"],
            j.Lines);

        // The second frame shows what recurs. Start, the finished routines and the one-time
        // requests must not come back.
        j.Clear();
        f.World.RunFrame(() => j.Add("draw"));
        Assert.Equal(["fixed", "update", "late", "draw"], j.Lines);
    }

    private sealed class Named : Component
    {
        public Journal J = null!;
        protected internal override void OnUpdate() => J.Add(Name + ".update");
        protected internal override void OnLateUpdate() => J.Add(Name + ".late");

        /// <summary>
        /// Waits before it writes, so its first line comes from the routine phase of a frame and
        /// not from StartRoutine.
        /// </summary>
        public IEnumerator Loop()
        {
            while (true)
            {
                yield return null;
                J.Add(Name + ".routine");
            }
        }
    }

    [Fact]
    public void Per_frame_calls_follow_creation_order_and_routines_follow_start_order()
    {
        using var f = new EngineFixture();
        var j = new Journal();
        var parent = new SceneObject("a");
        var a = parent.AddComponent<Named>();
        var b = new SceneObject("b").AddComponent<Named>();
        // A child created last stays last, even though it sits under the first object.
        var c = parent.AddChild("c").AddComponent<Named>();
        foreach (var n in new[] { a, b, c }) n.J = j;
        // Started as c, a, b, unlike the creation order a, b, c, so the two rules give different
        // results and cannot be confused.
        c.StartRoutine(c.Loop());
        a.StartRoutine(a.Loop());
        b.StartRoutine(b.Loop());

        f.Host.RunFrames(2);

        string[] frame = ["a.update", "b.update", "c.update", "c.routine", "a.routine", "b.routine", "a.late", "b.late", "c.late"];
        // Two equal frames show that a routine keeps its place after it has resumed and waited
        // again.
        Assert.Equal([.. frame, .. frame], j.Lines);
    }
}
