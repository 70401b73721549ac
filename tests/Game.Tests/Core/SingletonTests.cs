using Engine;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.Core;

public sealed class SceneWideManager : Singleton<SceneWideManager>;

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
    public void A_service_made_by_its_base_is_named_kept_across_scene_loads_and_announced()
    {
        using var f = new GameFixture();
        using var log = new LogCapture();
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
        var child = secondObject.AddChild("part");
        secondObject.AddComponent<FirstComer>();

        Assert.Same(first, FirstComer.Instance);
        Assert.True(secondObject.IsDestroyed);
        Assert.True(child.IsDestroyed);
    }

    [Fact]
    public void The_first_comer_of_an_earlier_run_is_not_handed_out_in_a_new_one()
    {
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
