/*
 * Checks the loading overlay's visibility at scene start and after SetShow, and the pause flag of
 * the start-up timer. Build wires a root with two indicator children and sets m_isShow before the
 * first frame, since the tests expect the overlay to follow that flag once a frame has run.
 */
using Engine;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.Core;

public class LoadingOverlayTests
{
    private static Loading Build(World world, bool shown)
    {
        Loading loading = null!;
        world.Build(() =>
        {
            var obj = new SceneObject("Loading");
            loading = obj.AddComponent<Loading>();
            loading.root = obj.AddChild("root");
            loading.loading1 = loading.root.AddChild("circle");
            loading.loading2 = loading.root.AddChild("icon");
            loading.m_isShow = shown;
        });
        return loading;
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void At_scene_start_the_overlay_is_hidden_unless_it_is_marked_shown(bool shown, bool visible)
    {
        using var f = new GameFixture();
        var loading = Build(f.World, shown);
        f.Host.RunFrames(1);
        Assert.Equal(visible, loading.root!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, LoadingType.Circle, true, false)]
    [InlineData(true, LoadingType.Icon, false, true)]
    [InlineData(true, (LoadingType)7, true, true)]
    [InlineData(false, LoadingType.Icon, true, true)]
    public void Showing_picks_the_indicator_of_its_type(bool show, LoadingType type, bool circle, bool icon)
    {
        using var f = new GameFixture();
        var loading = Build(f.World, shown: false);
        f.Host.RunFrames(1);

        // Type 7 matches neither indicator, and hiding ignores the type, so in both cases the two
        // indicators stay active as they were built.
        loading.SetShow(show, type);

        Assert.Equal(show, loading.root!.ActiveSelf);
        Assert.Equal(show, loading.m_isShow);
        Assert.Equal(circle, loading.loading1!.ActiveSelf);
        Assert.Equal(icon, loading.loading2!.ActiveSelf);
    }

    [Fact]
    public void The_start_up_timer_notes_a_pause()
    {
        using var f = new GameFixture();
        var chk = new SceneObject("Timechk").AddComponent<Timechk>();
        f.Host.RunFrames(1);
        // The flag has to be true first, so that the false below can be put down to the pause.
        Assert.True(chk.isLoadingChek);

        f.World.NotifyPause(true);

        Assert.False(chk.isLoadingChek);
        Assert.True(chk.Object.KeepAcrossLoads);
    }
}
