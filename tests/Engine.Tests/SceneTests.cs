/*
 * Checks that a scene load waits for the next frame, destroys objects not marked to be kept, and
 * leaves everything in place when the name is unknown. Scenes are registered as builder callbacks
 * on the static SceneManager and loaded through the fixture's world, so a frame has to run between
 * Load and the checks on its result.
 */
using Engine.Tests.Support;

namespace Engine.Tests;

public class SceneTests
{
    /// <summary>
    /// Registration goes through a static method, so a fresh name for each call keeps tests from
    /// meeting each other's scenes.
    /// </summary>
    private static string Unique(string name) => $"{name}-{Guid.NewGuid():N}";

    [Fact]
    public void Loading_a_scene_by_name_replaces_the_objects_not_kept_across_loads_at_the_next_frame()
    {
        using var f = new EngineFixture();
        var j = new Journal();
        var first = Unique("first");
        var second = Unique("second");
        SceneManager.Register(first, _ =>
        {
            var p = new SceneObject("first-root").AddComponent<Probe>();
            p.Journal = j;
            p.Label = "first";
            p.Object.AddChild("first-child");
        });
        SceneManager.Register(second, _ => new SceneObject("second-root"));
        var kept = new SceneObject("kept") { KeepAcrossLoads = true };
        // Only the root carries KeepAcrossLoads; the child has to survive through its parent.
        var keptChild = kept.AddChild("kept-child");
        var keptProbe = keptChild.AddComponent<Probe>();

        f.World.Scenes.Load(first);
        // Load merely asks for the scene: its builder has not run until the next frame.
        Assert.Null(f.World.Find("first-root"));
        f.Host.RunFrames(1);
        Assert.Equal(first, f.World.Scenes.ActiveScene);
        var firstRoot = f.World.Find("first-root");
        Assert.NotNull(firstRoot);
        var firstChild = firstRoot.Transform.Find("first-child")!.Object;

        f.World.Scenes.Load(second);
        f.Host.RunFrames(1);

        Assert.Equal(second, f.World.Scenes.ActiveScene);
        Assert.True(firstRoot.IsDestroyed);
        Assert.True(firstChild.IsDestroyed);
        Assert.Equal("first.destroy", j.Lines[^1]);
        Assert.NotNull(f.World.Find("second-root"));
        Assert.False(kept.IsDestroyed);
        Assert.False(keptChild.IsDestroyed);
        Assert.True(keptProbe.IsActiveAndEnabled);
        Assert.DoesNotContain("p.destroy", keptProbe.Journal.Lines);
        // Destroyed objects must also have left the world's list, not just be marked.
        Assert.DoesNotContain(f.World.Objects, o => o.IsDestroyed);
    }

    [Fact]
    public void Loading_an_unknown_scene_is_logged_and_changes_nothing()
    {
        using var f = new EngineFixture();
        var scene = Unique("known");
        SceneManager.Register(scene, _ => new SceneObject("known-root"));
        f.World.Scenes.Load(scene);
        f.Host.RunFrames(1);

        f.World.Scenes.Load("no-such-scene");
        // The request is handled in a frame, so one has to pass before "nothing changed" means
        // anything.
        f.Host.RunFrames(1);

        Assert.Equal(scene, f.World.Scenes.ActiveScene);
        Assert.NotNull(f.World.Find("known-root"));
        Assert.Single(f.LoggedWith(LogLevel.Error, "no-such-scene"));
    }
}
