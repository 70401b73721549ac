/*
 * Checks the lifetime rules of three singleton bases through small manager types declared here and
 * through the game's own managers. A test opens a GameFixture, which supplies the world that new
 * scene objects join, then adds components and reads the static Instance. Because Instance is
 * static while worlds come and go, several tests open a second fixture to show that a manager of
 * one world does not leak into the next. One test finds the game's managers by reflection, with
 * BaseSingleton picking out the generic base whose Instance is read.
 */
using Engine;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.Core;

/// <summary>
/// The new Instance hides the inherited one, so reading it finds or creates a manager, whereas the
/// inherited property gives null when there is none.
/// </summary>
public sealed class SceneWideManager : Singleton<SceneWideManager>
{
    public static new SceneWideManager Instance => FindOrCreate();
}

/// <summary>
/// Declares no Instance of its own, so the tests read the base's property, which only hands out a
/// manager that someone has placed.
/// </summary>
public sealed class PlacedManager : Singleton<PlacedManager>;

public sealed class PersistentService : ServiceSingleton<PersistentService>;

public sealed class FirstComer : AwakeSingleton<FirstComer>;

public class SingletonTests
{
    [Fact]
    public void A_scene_wide_manager_is_created_on_first_use_under_its_type_name_and_goes_with_the_scene()
    {
        using var f = new GameFixture();

        var manager = SceneWideManager.Instance;

        Assert.Equal("SceneWideManager", manager.Object.Name);
        Assert.Same(manager, SceneWideManager.Instance);
        Assert.False(manager.Object.KeepAcrossLoads);
        Assert.Single(f.World.FindObjectsOfType<SceneWideManager>(includeInactive: true));
    }

    [Fact]
    public void A_manager_placed_in_the_scene_is_found_even_while_its_object_is_inactive()
    {
        using var f = new GameFixture();
        var placed = new SceneObject("Managers").AddComponent<SceneWideManager>();
        // The object is switched off before the first read. A search limited to active objects
        // would miss it and create a second manager, which the count below would reveal.
        placed.Object.SetActive(false);

        Assert.Same(placed, SceneWideManager.Instance);
        Assert.Single(f.World.FindObjectsOfType<SceneWideManager>(includeInactive: true));
    }

    [Fact]
    public void A_destroyed_manager_is_replaced_and_a_new_world_gets_its_own()
    {
        using (var f = new GameFixture())
        {
            var first = SceneWideManager.Instance;
            SceneObject.Destroy(first.Object);
            // The static may still refer to the destroyed manager here, so this read has to notice
            // that it is dead and create another.
            var second = SceneWideManager.Instance;
            Assert.NotSame(first, second);
            Assert.True(second.IsAlive);
        }
        using (var g = new GameFixture())
        {
            Assert.Same(g.World, SceneWideManager.Instance.Object.World);
        }
    }

    [Fact]
    public void A_placed_manager_is_the_first_one_created_in_its_world_and_none_once_it_is_gone()
    {
        using (var f = new GameFixture())
        {
            Assert.Null(PlacedManager.Instance);
            var first = new SceneObject("one").AddComponent<PlacedManager>();
            var second = new SceneObject("two").AddComponent<PlacedManager>();

            Assert.Same(first, PlacedManager.Instance);
            Assert.True(second.IsAlive);
            SceneObject.Destroy(first.Object);
            // The second manager is still alive, yet it does not move up: once the registered one
            // is gone, Instance stays null.
            Assert.Null(PlacedManager.Instance);
        }
        using (var g = new GameFixture())
        {
            var inactive = new SceneObject("not yet");
            inactive.SetActive(false);
            // Adding the component to an inactive object does not register it; that happens when
            // the object is first activated, as the two reads around SetActive show.
            var waiting = inactive.AddComponent<PlacedManager>();
            Assert.Null(PlacedManager.Instance);
            inactive.SetActive(true);
            Assert.Same(waiting, PlacedManager.Instance);
        }
    }

    [Fact]
    public void A_manager_of_an_earlier_world_is_not_given_out_in_a_new_one_even_while_it_lives()
    {
        using var f = new GameFixture();
        var old = new SceneObject("old").AddComponent<PlacedManager>();
        // Opened while the earlier fixture is still open. Using declarations are disposed in
        // reverse order at the end of the method, so the old manager lives through the checks
        // below.
        using var g = new GameFixture();

        Assert.True(old.IsAlive);
        Assert.Null(PlacedManager.Instance);
        var fresh = new SceneObject("new").AddComponent<PlacedManager>();
        Assert.Same(fresh, PlacedManager.Instance);
    }

    /// <summary>Catches a manager whose own create or destroy forgets to call its base.</summary>
    [Fact]
    public void Every_manager_of_the_game_registers_at_creation_and_is_forgotten_when_destroyed()
    {
        // Abstract types are left out because they cannot be added as components. A new manager in
        // the game's assembly is picked up here without being listed.
        var managers = typeof(GameManager).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && BaseSingleton(t) is not null)
            .ToList();
        // These two known managers guard the scan itself: if it found nothing, the loop below
        // would run zero times and the test would pass without checking anything.
        Assert.Contains(typeof(MatchManager), managers);
        Assert.Contains(typeof(SoundManager), managers);

        foreach (var type in managers)
        {
            // Declared inside the loop, so it is disposed after each type and no manager meets one
            // left from the round before.
            using var f = new GameFixture();
            // The property is taken from the closed base, such as Singleton<MatchManager>, because
            // reflection does not return inherited static properties from the derived type by
            // default.
            var instance = BaseSingleton(type)!.GetProperty("Instance")!;
            var obj = new SceneObject(type.Name);
            // The type is known only at run time, so the generic AddComponent is closed over it by
            // reflection. GetMethod by name alone needs the method to have a single public
            // overload.
            var manager = typeof(SceneObject).GetMethod(nameof(SceneObject.AddComponent))!.MakeGenericMethod(type)
                .Invoke(obj, null);

            Assert.True(ReferenceEquals(manager, instance.GetValue(null)), type.Name + " is not its world's instance");
            SceneObject.Destroy(obj);
            Assert.True(instance.GetValue(null) is null, type.Name + " is still given out once destroyed");
        }
    }

    private static Type? BaseSingleton(Type type)
    {
        // Starts at the base type and climbs, so indirect descendants are found too. Comparing the
        // open generic definition matches Singleton<> whatever its type argument.
        for (var t = type.BaseType; t != null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Singleton<>)) return t;
        return null;
    }

    [Fact]
    public void A_service_made_by_its_base_is_named_kept_across_scene_loads_and_announced()
    {
        using var f = new GameFixture();
        using var log = new LogCapture();
        // An empty scene is enough: loading it replaces the current one, and the service has to
        // outlive that change.
        SceneManager.Register("service-next", _ => { });

        var service = PersistentService.Instance!;
        f.World.Scenes.Load("service-next");
        f.Host.RunFrames(1);

        Assert.Equal("(Singleton)PersistentService", service.Object.Name);
        Assert.True(service.IsAlive);
        Assert.Same(service, PersistentService.Instance);
        Assert.True(log.Has(LogLevel.Info, "[Singleton] An instance of PersistentService is needed in the scene, so '(Singleton)PersistentService"));
    }

    [Fact]
    public void With_two_services_in_the_scene_the_first_is_returned_with_an_error_line()
    {
        using var f = new GameFixture();
        using var log = new LogCapture();
        var first = new SceneObject("a").AddComponent<PersistentService>();
        new SceneObject("b").AddComponent<PersistentService>();

        Assert.Same(first, PersistentService.Instance);
        Assert.True(log.Has(LogLevel.Error,
            "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it."));
    }

    [Fact]
    public void After_a_service_was_destroyed_it_is_never_made_again_in_that_run()
    {
        using var f = new GameFixture();
        using var log = new LogCapture();
        var service = PersistentService.Instance!;
        SceneObject.Destroy(service.Object);

        Assert.Null(PersistentService.Instance);
        // Null right after the destruction could be a passing state, so the read is repeated after
        // three frames to show that the refusal lasts.
        f.Host.RunFrames(3);
        Assert.Null(PersistentService.Instance);
        Assert.Empty(f.World.FindObjectsOfType<PersistentService>(includeInactive: true));
        Assert.True(log.Has(LogLevel.Warning,
            "[Singleton] Instance 'PersistentService' already destroyed on application quit. Won't create again - returning null."));
    }

    [Fact]
    public void A_later_first_comer_removes_its_whole_object_and_the_first_stays_registered()
    {
        using var f = new GameFixture();
        var first = new SceneObject("one").AddComponent<FirstComer>();
        var secondObject = new SceneObject("two");
        // The child shows that the duplicate's whole object tree is destroyed, not just the second
        // component.
        var child = secondObject.AddChild("part");
        secondObject.AddComponent<FirstComer>();

        Assert.Same(first, FirstComer.Instance);
        Assert.True(secondObject.IsDestroyed);
        Assert.True(child.IsDestroyed);
    }

    [Fact]
    public void The_first_comer_of_an_earlier_run_is_not_handed_out_in_a_new_one()
    {
        // The block disposes the first world before the next opens, so the null read below shows
        // that the static reference did not survive it.
        using (var f = new GameFixture())
        {
            new SceneObject("one").AddComponent<FirstComer>();
            Assert.NotNull(FirstComer.Instance);
        }
        using var g = new GameFixture();
        Assert.Null(FirstComer.Instance);
        var fresh = new SceneObject("two").AddComponent<FirstComer>();
        Assert.Same(fresh, FirstComer.Instance);
        Assert.True(fresh.IsAlive);
    }
}
