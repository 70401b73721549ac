/*
 * Checks when routines start, resume and end, frame by frame, and that their pooled parts are
 * reused without allocating. A test starts enumerators on a Host component, advances the engine
 * with RunFrames or RunUntil, and compares journal lines such as "r.resumed@30", whose number is
 * the frame. Frame 0 is the time before the first frame runs, and sixty frames make one second at
 * normal time scale. The order of the lines matters as much as their numbers, since it shows which
 * body ran first within a frame.
 */
using System.Collections;
using Engine.Tests.Support;
using Engine.Tweening;

namespace Engine.Tests;

public class RoutineTests
{
    private sealed class Host : Component
    {
        public readonly Journal J = new();
        /// <summary>
        /// Both hooks are null until a test sets them, and they run every frame, so a hook meant
        /// for one frame has to check Time.FrameCount itself.
        /// </summary>
        public Action<Host>? Update, Late;
        protected internal override void OnUpdate() => Update?.Invoke(this);
        protected internal override void OnLateUpdate() => Late?.Invoke(this);

        /// <summary>
        /// An iterator body does not run when the method is called, only on the first MoveNext, so
        /// the begin line shows when the routine was really started.
        /// </summary>
        public IEnumerator Yielding(string name, object? wait)
        {
            J.AddAtFrame(name + ".begin");
            yield return wait;
            J.AddAtFrame(name + ".resumed");
        }

        public IEnumerator Outer()
        {
            J.AddAtFrame("outer.begin");
            yield return Yielding("inner", null);
            J.AddAtFrame("outer.resumed");
        }

        /// <summary>Nests <paramref name="depth"/> levels deep; the innermost waits one frame per level.</summary>
        public IEnumerator Nesting(int depth)
        {
            J.AddAtFrame($"level{depth}.begin");
            // The innermost level waits three frames whatever depth was passed in. The for is a
            // single statement, so the else belongs to the if.
            if (depth == 0)
                for (var i = 0; i < 3; i++) yield return null;
            else yield return Nesting(depth - 1);
            J.AddAtFrame($"level{depth}.resumed");
            // The extra frame separates a level's resumption from its end, which shows that a
            // caller waits for the whole callee and not just for its first wait.
            yield return null;
            J.AddAtFrame($"level{depth}.end");
        }
    }

    /// <summary>Waits a number of frames; made once and restarted, so running it again allocates nothing.</summary>
    private sealed class FrameCountdown(int frames) : IEnumerator
    {
        /// <summary>
        /// Starting below zero makes a countdown that was not restarted end on its first MoveNext.
        /// </summary>
        private int _left = -1;
        public object? Current => null;
        public FrameCountdown Restart() { _left = frames; return this; }
        /// <summary>
        /// The comparison uses the value before the decrement. After Restart with 2 the calls give
        /// true, true, false, and as the first call happens at the start, the routine ends two
        /// frames later.
        /// </summary>
        public bool MoveNext() => _left-- > 0;
        public void Reset() => Restart();
    }

    /// <summary>A reusable body that waits a number of frames.</summary>
    private sealed class PooledCountdown : ReusableRoutine<PooledCountdown>
    {
        private int _left;
        public static PooledCountdown Start(int frames)
        {
            // Rent can return an instance that was used before, so the count has to be set on each
            // start.
            var c = Rent();
            c._left = frames;
            return c;
        }
        public override bool MoveNext() => _left-- > 0;
        /// <summary>
        /// The count is the only state and Start overwrites it, so nothing needs clearing.
        /// </summary>
        protected override void Clear() { }
    }

    /// <summary>
    /// Only "seconds" and "real" use the duration. An unknown kind throws, so a mistyped row fails
    /// instead of testing the wrong wait.
    /// </summary>
    private static object? MakeWait(string kind, float seconds) => kind switch
    {
        "null" => null,
        "seconds" => Wait.Seconds(seconds),
        "real" => Wait.RealSeconds(seconds),
        "end-of-frame" => Wait.EndOfFrame,
        "fixed" => Wait.FixedStep,
        _ => throw new ArgumentException(kind),
    };

    // A routine started between frames (after frame 0); -1: it must not resume within 1200 frames.
    [Theory]
    [InlineData("null", 0f, 1f, 1)]
    [InlineData("end-of-frame", 0f, 1f, 1)]
    [InlineData("fixed", 0f, 1f, 1)]
    [InlineData("fixed", 0f, 0.5f, 2)]
    [InlineData("fixed", 0f, 0f, -1)]
    [InlineData("seconds", 0.5f, 1f, 30)]
    [InlineData("seconds", 0.5f, 2f, 15)]
    [InlineData("seconds", 0.5f, 0.5f, 60)]
    [InlineData("seconds", 0.5f, 0f, -1)]
    [InlineData("seconds", 0.35f, 1f, 21)]
    [InlineData("seconds", 2.2f, 1f, 132)]
    [InlineData("seconds", 8.8f, 1f, 528)]
    [InlineData("seconds", 10.1f, 1f, 606)]
    [InlineData("seconds", 7f, 0.7f, 600)]
    [InlineData("seconds", 0f, 1f, 1)]
    [InlineData("real", 0.5f, 1f, 30)]
    [InlineData("real", 0.5f, 0f, 30)]
    [InlineData("real", 0.5f, 2f, 30)]
    [InlineData("real", 8.8f, 1f, 528)]
    public void Each_wait_resumes_on_the_frame_it_asks_for(string kind, float seconds, float timeScale, int expectedFrame)
    {
        using var f = new EngineFixture();
        var h = new SceneObject("h").AddComponent<Host>();
        // Scaled waits divide by this: 0.5 seconds at scale 2 take 15 frames, and 7 seconds at 0.7
        // take ten real seconds, or 600 frames. Real waits ignore it and take 30 frames for 0.5
        // seconds even at scale 0.
        Time.TimeScale = timeScale;
        var r = h.StartRoutine(h.Yielding("r", MakeWait(kind, seconds)));

        // The run ends on the expected frame itself, so a late resumption leaves its line missing,
        // while an early one carries a smaller number.
        var limit = expectedFrame < 0 ? 1200 : expectedFrame;
        f.Host.RunUntil(() => r.IsDone || Time.FrameCount >= limit, limit);

        Assert.Equal(expectedFrame < 0 ? ["r.begin@0"] : ["r.begin@0", $"r.resumed@{expectedFrame}"], h.J.Lines);
    }

    [Theory]
    [InlineData(1f, 10)]
    [InlineData(2f, 20)]
    [InlineData(0.5f, 5)]
    [InlineData(0f, 0)]
    public void A_routine_waiting_for_the_fixed_step_resumes_at_every_fixed_step(float timeScale, int expectedSteps)
    {
        using var f = new EngineFixture();
        var h = new SceneObject("h").AddComponent<Host>();
        var steps = 0;
        IEnumerator EveryStep()
        {
            // The body waits again straight after counting, so it must be able to resume several
            // times in one frame: at scale 2, ten frames hold twenty fixed steps.
            while (true)
            {
                yield return Wait.FixedStep;
                steps++;
            }
        }
        Time.TimeScale = timeScale;
        h.StartRoutine(EveryStep());
        f.Host.RunFrames(10);
        Assert.Equal(expectedSteps, steps);
    }

    [Fact]
    public void A_long_chain_of_waits_lands_on_whole_frames()
    {
        using var f = new EngineFixture();
        var h = new SceneObject("h").AddComponent<Host>();
        IEnumerator Chain()
        {
            // Each wait here is 6 frames and each one below is 3, so the chain ends on 600 + 300 =
            // 900. A rounding error that cost a frame in even one of the 200 waits would move the
            // last line.
            for (var i = 0; i < 100; i++) yield return Wait.Seconds(0.1f);
            for (var i = 0; i < 100; i++) yield return Wait.RealSeconds(0.05f);
            h.J.AddAtFrame("done");
        }
        h.StartRoutine(Chain());
        f.Host.RunFrames(1000);
        Assert.Equal(["done@900"], h.J.Lines);
    }

    // Where, inside frame 3, a routine is started; what it yields; the frame it resumes in.
    [Theory]
    [InlineData("update", "null", 4)]
    [InlineData("update", "end-of-frame", 3)]
    [InlineData("late", "null", 4)]
    [InlineData("late", "end-of-frame", 3)]
    [InlineData("routine", "null", 4)]
    [InlineData("routine", "end-of-frame", 3)]
    [InlineData("end-of-frame", "end-of-frame", 4)]
    [InlineData("delayed-call", "null", 4)]
    [InlineData("tween", "null", 4)]
    [InlineData("fixed-step", "fixed", 4)]
    public void A_routine_started_inside_a_frame_runs_to_its_first_wait_at_once(string startedIn, string waitKind, int resumesIn)
    {
        using var f = new EngineFixture();
        var h = new SceneObject("h").AddComponent<Host>();
        var wait = MakeWait(waitKind, 0f);
        void Start()
        {
            h.StartRoutine(h.Yielding("r", wait));
            // This line lands between begin and resumed only if StartRoutine runs the body to its
            // first wait before it returns.
            h.J.AddAtFrame("start-returned");
        }
        IEnumerator Starter(object? startWait)
        {
            yield return startWait;
            Start();
        }

        // With two frames done, whatever is scheduled below without a delay comes due in frame 3.
        f.Host.RunFrames(2);
        switch (startedIn)
        {
            // The hook runs in the later frames too, so it checks the number to start just one
            // routine.
            case "update": h.Update = s => { if (Time.FrameCount == 3) Start(); }; break;
            case "late": h.Late = s => { if (Time.FrameCount == 3) Start(); }; break;
            case "routine": h.StartRoutine(Starter(null)); break;
            // By the time this starter resumes, the end of frame 3 is already being handled, so a
            // new wait for the end of a frame lasts until frame 4. Started from an update, the
            // same wait still ends in frame 3.
            case "end-of-frame": h.StartRoutine(Starter(Wait.EndOfFrame)); break;
            case "fixed-step": h.StartRoutine(Starter(Wait.FixedStep)); break;
            case "delayed-call": h.Invoke(Start, 0f); break;
            case "tween": Tweens.DelayedCall(0f, Start); break;
        }
        f.Host.RunFrames(3);

        Assert.Equal(["r.begin@3", "start-returned@3", $"r.resumed@{resumesIn}"], h.J.Lines);
    }

    [Fact]
    public void A_nested_enumerator_runs_at_once_and_its_caller_resumes_when_it_ends()
    {
        using var f = new EngineFixture();
        var h = new SceneObject("h").AddComponent<Host>();
        h.StartRoutine(h.Outer());
        f.Host.RunFrames(3);
        // The inner and outer resumptions share frame 1: the end of a nested body costs its caller
        // no extra frame.
        Assert.Equal(["outer.begin@0", "inner.begin@0", "inner.resumed@1", "outer.resumed@1"], h.J.Lines);
    }

    [Fact]
    public void Deeply_nested_enumerators_resume_innermost_first_and_each_caller_carries_on_after_its_callee()
    {
        using var f = new EngineFixture();
        var h = new SceneObject("h").AddComponent<Host>();
        var r = h.StartRoutine(h.Nesting(2));
        f.Host.RunFrames(10);
        // The innermost body waits through frames 1 to 3 and once more to 4, where it ends and
        // level 1 resumes. Each outer level adds one frame of its own, giving 5 and then 6.
        Assert.True(r.IsDone);
        Assert.Equal(
            ["level2.begin@0", "level1.begin@0", "level0.begin@0", "level0.resumed@3", "level0.end@4", "level1.resumed@4",
             "level1.end@5", "level2.resumed@5", "level2.end@6"],
            h.J.Lines);
    }

    [Fact]
    public void Stopping_a_routine_inside_a_nested_enumerator_ends_every_level()
    {
        using var f = new EngineFixture();
        var h = new SceneObject("h").AddComponent<Host>();
        var r = h.StartRoutine(h.Nesting(2));
        // In frame 2 the innermost body is still in its loop, so no caller has resumed yet. Left
        // alone, the routine would end in frame 6, well within the ten frames run below.
        h.Update = _ => { if (Time.FrameCount == 2) h.StopRoutine(r); };
        f.Host.RunFrames(10);
        Assert.True(r.IsDone);
        Assert.Equal(["level2.begin@0", "level1.begin@0", "level0.begin@0"], h.J.Lines);
    }

    // More distinct durations than the engine keeps shared wait objects for: each still waits its own time.
    [Fact]
    public void Many_distinct_durations_each_wait_their_own_time()
    {
        using var f = new EngineFixture();
        var h = new SceneObject("h").AddComponent<Host>();
        const int count = 400;
        // Whole twentieths of a second: three frames each.
        for (var k = 1; k <= count; k++) h.StartRoutine(h.Yielding($"w{k}", Wait.Seconds(k / 20f)));
        // The longest wait is 400 / 20 = 20 seconds, which is frame 1200; two more frames leave a
        // margin.
        f.Host.RunFrames(3 * count + 2);
        for (var k = 1; k <= count; k++) Assert.Contains($"w{k}.resumed@{3 * k}", h.J.Lines);
        // One begin and one resumed line for each routine: the total rules out a second
        // resumption, which the Contains checks would miss.
        Assert.Equal(2 * count, h.J.Lines.Count);
    }

    [Fact]
    public void Condition_waits_are_checked_once_a_frame_from_the_next_frame_on()
    {
        using var f = new EngineFixture();
        var h = new SceneObject("h").AddComponent<Host>();
        var flag = true;
        var checks = 0;
        // The flag drops during the update of frame 5 and both waits end in that same frame, so
        // conditions are checked after the updates.
        h.Update = _ => { if (Time.FrameCount == 5) flag = false; };
        h.StartRoutine(h.Yielding("until", Wait.Until(() => { checks++; return !flag; })));
        h.StartRoutine(h.Yielding("while", Wait.While(() => flag)));
        // Even a condition that already holds costs one frame, because the start itself does not
        // check it.
        var alreadyTrue = h.StartRoutine(h.Yielding("true-at-start", Wait.Until(() => true)));

        f.Host.RunFrames(8);

        Assert.Equal(["until.begin@0", "while.begin@0", "true-at-start.begin@0", "true-at-start.resumed@1", "until.resumed@5", "while.resumed@5"], h.J.Lines);
        // One check in each of frames 1 to 5: none at the start and none after the wait has ended.
        Assert.Equal(5, checks);
        Assert.True(alreadyTrue.IsDone);
    }

    [Fact]
    public void A_routine_waiting_for_another_resumes_when_the_other_ends_or_is_stopped()
    {
        using var f = new EngineFixture();
        var h = new SceneObject("h").AddComponent<Host>();
        var slow = h.StartRoutine(h.Yielding("slow", Wait.Seconds(0.5f)));
        // The handle of a running routine is itself the thing waited for.
        h.StartRoutine(h.Yielding("after-slow", slow));
        var endless = h.StartRoutine(h.Yielding("endless", Wait.Until(() => false)));
        h.StartRoutine(h.Yielding("after-endless", endless));
        // Stopping releases the waiting routine in the same frame, 10, just as a normal end does
        // for the other pair in frame 30.
        h.Update = _ => { if (Time.FrameCount == 10) h.StopRoutine(endless); };

        f.Host.RunFrames(40);

        Assert.Equal(
            ["slow.begin@0", "after-slow.begin@0", "endless.begin@0", "after-endless.begin@0", "after-endless.resumed@10", "slow.resumed@30", "after-slow.resumed@30"],
            h.J.Lines);
    }

    [Fact]
    public void Stopping_all_routines_of_one_owner_leaves_the_others_running()
    {
        using var f = new EngineFixture();
        var a = new SceneObject("a").AddComponent<Host>();
        var b = new SceneObject("b").AddComponent<Host>();
        a.StartRoutine(a.Yielding("a1", null));
        a.StartRoutine(a.Yielding("a2", Wait.Seconds(0.1f)));
        b.StartRoutine(b.Yielding("b1", null));
        // Both bodies have already run to their first wait by now, which is why their begin lines
        // remain in the journal.
        a.StopAllRoutines();
        f.Host.RunFrames(10);
        Assert.Equal(["a1.begin@0", "a2.begin@0"], a.J.Lines);
        Assert.Equal(["b1.begin@0", "b1.resumed@1"], b.J.Lines);
    }

    [Fact]
    public void A_routine_that_throws_is_logged_and_stopped_without_stopping_the_frame()
    {
        using var f = new EngineFixture();
        var h = new SceneObject("h").AddComponent<Host>();
        IEnumerator Faulty()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
        var bad = h.StartRoutine(Faulty());
        // Started after the faulty routine and due in the same frame, so it resumes only if the
        // exception does not escape from the scheduler's pass.
        h.StartRoutine(h.Yielding("good", null));
        f.Host.RunFrames(2);
        Assert.True(bad.IsDone);
        Assert.Contains("good.resumed@1", h.J.Lines);
        Assert.Single(f.LoggedWith(LogLevel.Error, "boom"));
    }

    [Fact]
    public void An_inactive_owner_starts_nothing()
    {
        using var f = new EngineFixture();
        var h = new SceneObject("h").AddComponent<Host>();
        h.Object.SetActive(false);
        var r = h.StartRoutine(h.Yielding("r", null));
        // Activating the owner before any frame runs shows that the refused start is dropped, not
        // put off. The caller still gets a handle, one that is already done.
        h.Object.SetActive(true);
        f.Host.RunFrames(2);
        Assert.True(r.IsDone);
        Assert.Empty(h.J.Lines);
    }

    [Fact]
    public void A_handle_kept_after_its_routine_ended_never_touches_the_routine_that_reuses_it()
    {
        using var f = new EngineFixture();
        var h = new SceneObject("h").AddComponent<Host>();
        var countdown = new FrameCountdown(2);
        var old = h.StartRoutine(countdown.Restart());
        f.Host.RunUntil(() => old.IsDone, 10);
        f.Host.RunFrames(1);

        // The first routine's state is back in the pool, and the only one there: starting the next takes it
        // without allocating.
        var body = new FrameCountdown(5).Restart();
        // The body is made before this reading, so only the cost of StartRoutine itself is
        // measured.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var reused = h.StartRoutine(body);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The old handle must count as ended although its state now serves another routine. This
        // one therefore resumes in frame 4 and does not wait for the new routine, which runs until
        // frame 8.
        var waitingForOld = h.StartRoutine(h.Yielding("after-old", old));

        // Both ways of stopping are tried through the outdated handle, and neither may reach the
        // routine now using the state.
        old.Stop();
        h.StopRoutine(old);
        Assert.True(old.IsDone);
        Assert.Null(old.Owner);
        Assert.False(reused.IsDone);
        Assert.Same(h, reused.Owner);

        // The new routine started in frame 3 with a count of 5, so it is still waiting in frame 7
        // and ends in frame 8.
        f.Host.RunFrames(4);
        Assert.False(reused.IsDone);
        f.Host.RunFrames(1);
        Assert.True(reused.IsDone);
        Assert.Equal(["after-old.begin@3", "after-old.resumed@4"], h.J.Lines);
        Assert.True(waitingForOld.IsDone);
    }

    [Fact]
    public void Routines_started_and_ended_every_frame_allocate_nothing_once_warm()
    {
        using var f = new EngineFixture();
        var h = new SceneObject("h").AddComponent<Host>();
        var short1 = new FrameCountdown(1);
        var short2 = new FrameCountdown(3);
        var stopped = new FrameCountdown(100);
        h.Update = host =>
        {
            // Starting in every fourth frame lets the longest countdown finish before its object
            // is restarted: begun in frame 4, it ends in frame 7. Restarting it while in use would
            // disturb the running routine.
            if (Time.FrameCount % 4 != 0) return;
            host.StartRoutine(short1.Restart());
            host.StartRoutine(short2.Restart());
            var r = host.StartRoutine(stopped.Restart());
            host.StopRoutine(r);
        };
        // Five rounds of starts and stops let the pools and lists grow to their working size
        // before the measurement.
        f.Host.RunFrames(20);

        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Host.RunFrames(200);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_reusable_body_goes_back_to_its_pool_when_its_routine_ends_or_once_a_stopped_one_is_dropped()
    {
        using var f = new EngineFixture();
        var h = new SceneObject("h").AddComponent<Host>();
        var first = PooledCountdown.Start(2);
        var ended = h.StartRoutine(first);
        f.Host.RunUntil(() => ended.IsDone, 10);
        var second = PooledCountdown.Start(50);
        // The ended routine gave its body back, so the next rental returns that same object.
        Assert.Same(first, second);

        var stopped = h.StartRoutine(second);
        h.StopRoutine(stopped);
        // Still listed by the scheduler until its pass: not handed out again yet.
        var third = PooledCountdown.Start(50);
        Assert.NotSame(second, third);
        // Running the third body for 50 frames keeps it out of the pool, so the last rental can be
        // checked against the second one.
        h.StartRoutine(third);
        // One frame gives the scheduler the pass in which it drops the stopped routine and
        // releases its body.
        f.Host.RunFrames(1);
        Assert.Same(second, PooledCountdown.Start(1));
    }
}
