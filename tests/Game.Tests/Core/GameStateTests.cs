/*
 * Checks how GameManager switches between screen states and how it defers a stage start. The state
 * tests build a manager with fake screen roots and call SetGameState directly, without running a
 * frame, then read which roots are active and how often each was started or ended. The stage tests
 * do run frames: a Caller component asks for a stage from its own update, and the test counts
 * frames until MatchManager takes the index or an error is logged. Each test creates its
 * GameFixture before any scene object.
 */
using Engine;
using Engine.Drawing;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.Core;

public class GameStateTests
{
    /// <summary>
    /// Keeps the manager together with its roots, keyed by name, so a test can read the start and
    /// end counts of one particular root.
    /// </summary>
    private sealed class Scene
    {
        public required GameManager Manager;
        public required Dictionary<string, TestRoot> Roots;
    }

    /// <summary>A game manager with a world camera, a world map and one test root per name (tagged as given),
    /// built without running a frame, so the loading routine does not start.</summary>
    private static Scene Build(params (string Name, GAMESTATE State)[] roots)
    {
        var gm = new SceneObject("GameManager").AddComponent<GameManager>();
        gm.WorldCamera = new SceneObject("WorldCamera").AddComponent<Camera>();
        gm.m_WorldMap = new SceneObject("WorldMap");
        var made = new Dictionary<string, TestRoot>();
        // Roots join m_UIRootInfo in the order given. That order matters when two share a state,
        // because the later one is expected to become current. Names must differ, or a later root
        // would replace an earlier one in the dictionary while both stay in the manager's list.
        foreach (var (name, state) in roots)
        {
            var root = new SceneObject(name).AddComponent<TestRoot>();
            root.m_GameState = state;
            gm.m_UIRootInfo.Add(root);
            made[name] = root;
        }
        return new Scene { Manager = gm, Roots = made };
    }

    [Theory]
    [InlineData(GAMESTATE.Main, true, false)]
    [InlineData(GAMESTATE.WorldMap, true, true)]
    [InlineData(GAMESTATE.ThreeMatch, false, false)]
    [InlineData(GAMESTATE.CarPort, false, false)]
    public void Each_state_sets_the_world_camera_and_the_world_map(GAMESTATE state, bool camera, bool map)
    {
        using var f = new GameFixture();
        var s = Build(("title", GAMESTATE.Main), ("map", GAMESTATE.WorldMap), ("stage", GAMESTATE.ThreeMatch), ("carport", GAMESTATE.CarPort));

        s.Manager.SetGameState(state);

        Assert.Equal(camera, s.Manager.WorldCamera!.Enabled);
        Assert.Equal(map, s.Manager.m_WorldMap!.ActiveSelf);
        Assert.Equal(state, s.Manager.GetGameState());
        // Checks both directions: the root tagged with the new state is active and the other three
        // are not.
        foreach (var root in s.Roots.Values)
            Assert.Equal(root.m_GameState == state, root.Object.ActiveSelf);
    }

    [Fact]
    public void Switching_ends_the_old_root_and_starts_the_new_one_once()
    {
        using var f = new GameFixture();
        var s = Build(("title", GAMESTATE.Main), ("map", GAMESTATE.WorldMap));
        var (title, map) = (s.Roots["title"], s.Roots["map"]);

        s.Manager.SetGameState(GAMESTATE.Main);
        s.Manager.SetGameState(GAMESTATE.WorldMap);

        // The first switch starts title; the second ends it and starts map. Map has not been left
        // yet, so its end count is still 0.
        Assert.Equal((1, 1), (title.Started, title.Ended));
        Assert.Equal((1, 0), (map.Started, map.Ended));
        Assert.Same(map, s.Manager.m_CrruntUI);
        Assert.False(title.Object.ActiveSelf);
    }

    [Fact]
    public void The_state_already_current_redoes_camera_and_map_but_neither_ends_nor_restarts_the_root()
    {
        using var f = new GameFixture();
        var s = Build(("map", GAMESTATE.WorldMap));
        s.Manager.SetGameState(GAMESTATE.WorldMap);
        // Both are put out of step by hand, so the repeated call has something to set right.
        // Without this the two checks below would pass even if that call did nothing.
        s.Manager.WorldCamera!.Enabled = false;
        s.Manager.m_WorldMap!.SetActive(false);

        s.Manager.SetGameState(GAMESTATE.WorldMap);

        Assert.True(s.Manager.WorldCamera.Enabled);
        Assert.True(s.Manager.m_WorldMap.ActiveSelf);
        Assert.Equal((1, 0), (s.Roots["map"].Started, s.Roots["map"].Ended));
    }

    [Fact]
    public void With_two_roots_of_one_state_both_show_and_the_last_becomes_current()
    {
        using var f = new GameFixture();
        var s = Build(("title", GAMESTATE.Main), ("map", GAMESTATE.WorldMap), ("map overlay", GAMESTATE.WorldMap));
        // Puts an empty entry between title and map, so the switch also has to get past a null in
        // the list.
        s.Manager.m_UIRootInfo.Insert(1, null);

        s.Manager.SetGameState(GAMESTATE.WorldMap);

        Assert.Same(s.Roots["map overlay"], s.Manager.m_CrruntUI);
        Assert.True(s.Roots["map"].Object.ActiveSelf);
        Assert.True(s.Roots["map overlay"].Object.ActiveSelf);
        // The earlier root of the pair is made visible but is not started; the start call goes to
        // the one that ends up current.
        Assert.Equal(0, s.Roots["map"].Started);
        Assert.Equal(1, s.Roots["map overlay"].Started);
    }

    [Fact]
    public void A_state_without_a_root_is_logged_and_the_current_root_stays_as_it_was()
    {
        using var f = new GameFixture();
        using var log = new LogCapture();
        var s = Build(("title", GAMESTATE.Main), ("map", GAMESTATE.WorldMap));
        // Makes title current first, so there is a running root that the failed switch could
        // wrongly end or hide.
        s.Manager.SetGameState(GAMESTATE.Main);

        s.Manager.SetGameState(GAMESTATE.CarPort);

        var title = s.Roots["title"];
        Assert.Same(title, s.Manager.m_CrruntUI);
        Assert.True(title.Object.ActiveSelf);
        Assert.Equal((1, 0), (title.Started, title.Ended));
        Assert.False(s.Roots["map"].Object.ActiveSelf);
        // The refused state is not recorded either: the manager still reports Main, in step with
        // the root on screen.
        Assert.Equal(GAMESTATE.Main, s.Manager.GetGameState());
        Assert.True(log.Has(LogLevel.Warning, "CarPort"));
    }

    [Fact]
    public void A_screen_root_is_ended_when_it_is_destroyed()
    {
        using var f = new GameFixture();
        var s = Build(("title", GAMESTATE.Main));
        var title = s.Roots["title"];

        // No state was ever set here, so the single end counted below comes from the destruction
        // itself.
        SceneObject.Destroy(title.Object);

        Assert.Equal(1, title.Ended);
    }
}

public class GameStartTests
{
    /// <summary>Asks for a stage from its per-frame call, once, as a screen's button would.</summary>
    private sealed class Caller : Component
    {
        /// <summary>
        /// The stage to ask for at the next update; 0 means no request, so stage 0 cannot be asked
        /// for through this helper.
        /// </summary>
        public int Stage;

        protected override void OnUpdate()
        {
            if (Stage == 0) return;
            GameManager.Instance!.GameStart(Stage);
            Stage = 0;
        }
    }

    private static (GameManager, Caller) Build()
    {
        var gm = new SceneObject("GameManager").AddComponent<GameManager>();
        var caller = new SceneObject("caller").AddComponent<Caller>();
        return (gm, caller);
    }

    [Fact]
    public void The_stage_starts_in_the_frame_after_the_call_not_in_the_same_one()
    {
        using var f = new GameFixture();
        using var log = new LogCapture();
        var match = new SceneObject("MatchManager").AddComponent<MatchManager>();
        var (_, caller) = Build();
        // Runs one frame with no request pending, so the frames counted afterwards start from the
        // request alone.
        f.Host.RunFrames(1);

        caller.Stage = 9999;
        f.Host.RunFrames(1);
        // The caller's update has run in this frame and made the request, yet the match manager
        // must not have the index until the next one.
        Assert.NotEqual(9999, match.m_StageIndex);

        f.Host.RunFrames(1);
        Assert.Equal(9999, match.m_StageIndex);
        // Stage 9999 ends in an error, but its index is stored before that, which is enough to
        // show in which frame the start was tried.
        Assert.True(log.Has(LogLevel.Error, "Stage 9999 does not start"));
    }

    [Fact]
    public void Without_a_match_manager_the_stage_start_is_logged_and_dropped()
    {
        using var f = new GameFixture();
        using var log = new LogCapture();
        var (_, caller) = Build();
        f.Host.RunFrames(1);

        caller.Stage = 3;
        // Two frames are needed: the caller asks in the first, and the deferred start finds no
        // match manager in the second.
        f.Host.RunFrames(2);

        Assert.True(log.Has(LogLevel.Error, "Stage 3 cannot start"));
    }
}
