/*
 * Tests World.MainThread, the queue through which other threads hand actions to the main thread.
 * Posted actions wait until a frame runs and are carried out before the components' updates. The
 * tests use a shared journal and recorded thread ids to check order and thread, then check
 * reposting and failures.
 */
using Engine.Tests.Support;

namespace Engine.Tests;

public class MainThreadQueueTests
{
    /// <summary>
    /// Writes a mark at its update, which divides actions run before the updates from any run after
    /// them.
    /// </summary>
    private sealed class Recorder : Component
    {
        public Journal J = null!;
        protected internal override void OnUpdate() => J.Add("update");
    }

    [Fact]
    public void Actions_posted_from_other_threads_run_in_order_on_the_main_thread_at_the_next_frame()
    {
        using var f = new EngineFixture();
        var j = new Journal();
        new SceneObject("r").AddComponent<Recorder>().J = j;
        var mainThread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        var workers = Enumerable.Range(0, 4).Select(w => new Thread(() =>
        {
            for (var i = 0; i < 50; i++)
            {
                // Built inside the loop so each posted action captures its own text.
                var line = $"w{w}.{i}";
                f.World.MainThread.Post(() =>
                {
                    // Neither list is locked; that holds only because the actions run on a single
                    // thread.
                    j.Add(line);
                    threads.Add(Environment.CurrentManagedThreadId);
                });
            }
        })).ToList();
        workers.ForEach(t => t.Start());
        workers.ForEach(t => t.Join());
        Assert.Empty(j.Lines);

        f.Host.RunFrames(1);

        var posted = j.Lines.TakeWhile(l => l != "update").ToList();
        Assert.Equal(200, posted.Count);
        Assert.Equal(["update"], j.Lines.Skip(200));
        // The four workers interleave freely, so order is checked within each worker and not
        // across them.
        for (var w = 0; w < 4; w++)
            Assert.Equal(Enumerable.Range(0, 50).Select(i => $"w{w}.{i}"), posted.Where(l => l.StartsWith($"w{w}.")));
        Assert.All(threads, id => Assert.Equal(mainThread, id));
    }

    [Fact]
    public void An_action_that_posts_again_runs_once_a_frame_and_a_failing_one_is_logged()
    {
        using var f = new EngineFixture();
        var runs = new List<long>();
        // Posts itself while the queue is being run. The new entry must wait for the next frame;
        // if it ran in the same pass, the frame would never end.
        void Again()
        {
            runs.Add(Time.FrameCount);
            f.World.MainThread.Post(Again);
        }
        f.World.MainThread.Post(Again);
        f.World.MainThread.Post(() => throw new InvalidOperationException("posted failure"));
        var after = false;
        f.World.MainThread.Post(() => after = true);

        f.Host.RunFrames(3);

        Assert.Equal([1L, 2L, 3L], runs);
        // The action queued behind the failing one still ran, so one exception does not cost the
        // rest of the queue.
        Assert.True(after);
        Assert.Single(f.LoggedWith(LogLevel.Error, "posted failure"));
    }
}
