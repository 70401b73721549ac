/*
 * Plays the way from launch to the first playable screen: scene creation, the title's stepwise
 * loading, and the choice between map and stage. A test first writes stored preferences and, where
 * wanted, swaps in tiny tables, then registers and loads a main scene and runs it frame by frame.
 * The order matters, since loading reads the preferences and tables as its steps come up. Frame
 * counts are part of what is checked: one loading step runs per frame, so adding, removing or
 * reordering steps shifts the expected values.
 */
using Engine;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.Core;

public class StartupTests
{
    /// <summary>Notes, when it is created as the last object of the scene, whether anything has started yet.</summary>
    private sealed class LastCreated : Component
    {
        /// <summary>
        /// These stay false if the probe is never created, so a scene that skips it fails the test
        /// instead of passing unnoticed.
        /// </summary>
        public bool ManagerRegistered, TitleRegistered, PoolRegistered, NothingStarted;

        protected override void OnCreate()
        {
            // Comparing worlds covers two failures at once: with no instance the left side is
            // null, and an instance from an earlier world differs from this one.
            ManagerRegistered = GameManager.Instance?.Object.World == World;
            TitleRegistered = UI_Main.Instance?.Object.World == World;
            PoolRegistered = ObjectPool.Instance?.Object.World == World;
            // Step 0 with the loading screen still shown is the state before anything starts; one
            // frame later the step is already 1.
            NothingStarted = UI_Main.Instance?.m_Process == 0 && Loading.Instance?.root?.ActiveSelf == true;
        }
    }

    /// <summary>The main scene with screen roots for the map and the stage, adjusted before anything is created.</summary>
    private static string MainWithRoots(string name, Action<GameManager>? adjust = null)
    {
        // Registering only stores the builder; the objects are made when a test loads the scene by
        // the returned name.
        SceneManager.Register(name, world =>
        {
            GameScenes.BuildMain(world);
            var gm = world.FindObjectOfType<GameManager>(includeInactive: true)!;
            foreach (var state in new[] { GAMESTATE.WorldMap, GAMESTATE.ThreeMatch })
            {
                // A TestRoot stands in for each of the two screens, so a state change finds a root
                // without building the real map or stage screen.
                var root = new SceneObject(state.ToString()).AddComponent<TestRoot>();
                root.m_GameState = state;
                gm.m_UIRootInfo.Add(root);
            }
            adjust?.Invoke(gm);
        });
        return name;
    }

    /// <summary>One-line tables: one row each of the gateway, shop and achievement tables and one text, beside
    /// the game's own build settings.</summary>
    private static TempResources TinyTables() =>
        new TempResources(withBuildSettings: true)
            .Table("1_gateway", "1|30|20|1\n")
            .Table("5_store", "1|0|0.99|100|0\n")
            .Table("9_gpgs", "1|10|0|5\n")
            .Table("Text", "1|하나|one|ichi|yi|yi|ek|wahid|odin|eins|jeden|un\n");

    /// <summary>
    /// The key spellings are those the loading reads, so tidying them here would leave the values
    /// unread. Language 2 turns up as JA, and the 77 gold marks the moment the player's data is
    /// loaded.
    /// </summary>
    private static void ReturningPlayer(int language)
    {
        SecurePrefs.SetBool("GamePalyFirst", false);
        SecurePrefs.SetInt("CurrenLanguage", language);
        SecurePrefs.SetInt("MyGold", 77);
    }

    [Fact]
    public void Every_object_of_the_main_scene_is_created_before_any_of_them_starts()
    {
        using var f = new GameFixture();
        LastCreated probe = null!;
        SceneManager.Register("main-probe", world =>
        {
            GameScenes.BuildMain(world);
            // Added after the whole main scene is built, so it is created last and sees what the
            // other objects have done by then.
            probe = new SceneObject("probe").AddComponent<LastCreated>();
        });

        f.World.Scenes.Load("main-probe");
        f.Host.RunFrames(1);

        Assert.True(probe.ManagerRegistered);
        Assert.True(probe.TitleRegistered);
        Assert.True(probe.PoolRegistered);
        Assert.True(probe.NothingStarted);
        Assert.Equal(1, UI_Main.Instance!.m_Process);
    }

    [Fact]
    public void Loading_runs_one_step_a_frame_and_fills_the_bar_by_a_sixth_after_each_of_the_first_six()
    {
        using var f = new GameFixture();
        using var res = TinyTables();
        using var log = new LogCapture();
        ReturningPlayer(language: 2);
        f.World.Scenes.Load(MainWithRoots("main-returning"));
        var frames = new List<(float Fill, bool Bar, bool Text, int Gates, int Shop, int Gold, TableDataManager.Language Lang, bool TimeAsked)>();

        // Six frames cover the steps that fill the bar. Each snapshot is taken after its frame, so
        // entry 0 shows the state after the first step.
        for (var i = 0; i < 6; i++)
        {
            f.Host.RunFrames(1);
            var title = UI_Main.Instance!;
            var tables = TableDataManager.Instance;
            frames.Add((title.Progress_bar!.FillAmount, title.Progress_bar.Object.ActiveSelf, title.Porcess_txt!.Object.ActiveSelf,
                tables.m_GateWay.Count, tables.m_ShopList.Count, GameManager.Instance!.m_GameData.MyGold, tables.currentLanguage,
                log.Has(LogLevel.Info, "The time server is asked")));
        }

        // Entry i holds (i + 1) / 6, so the bar is half full after the third frame and full after
        // the sixth.
        Assert.Equal([1 / 6f, 2 / 6f, 3 / 6f, 4 / 6f, 5 / 6f, 1f], frames.Select(s => s.Fill));
        Assert.All(frames, s => Assert.True(s.Bar));
        Assert.Equal([false, false, false, false, false, true], frames.Select(s => s.Text));
        // Together these columns pin the order: gateway table in the second step, shop table in
        // the third, player data in the fourth, language in the fifth, and the time request with
        // the text in the sixth.
        Assert.Equal([0, 1, 1, 1, 1, 1], frames.Select(s => s.Gates));
        Assert.Equal([0, 0, 1, 1, 1, 1], frames.Select(s => s.Shop));
        Assert.Equal([0, 0, 0, 77, 77, 77], frames.Select(s => s.Gold));
        // The player data is already in at this point, as the gold shows, but the stored language
        // only takes effect one step later.
        Assert.Equal(TableDataManager.Language.EN, frames[3].Lang);
        Assert.Equal(TableDataManager.Language.JA, frames[4].Lang);
        Assert.Equal([false, false, false, false, false, true], frames.Select(s => s.TimeAsked));
        Assert.Equal(GAMESTATE.Main, GameManager.Instance!.GetGameState());

        // The seventh frame does not load anything more into the bar: it hides the bar and its
        // text and leaves the title for the map.
        f.Host.RunFrames(1);

        var end = UI_Main.Instance!;
        Assert.False(end.Progress_bar!.Object.ActiveSelf);
        Assert.False(end.Progress_barbg!.Object.ActiveSelf);
        Assert.False(end.Porcess_txt!.Object.ActiveSelf);
        Assert.Equal(GAMESTATE.WorldMap, GameManager.Instance.GetGameState());
        Assert.True(GameManager.Instance.m_startCarport);
        Assert.True(GameManager.Instance.m_WorldMap!.ActiveSelf);
    }

    [Fact]
    public void A_new_player_takes_the_language_from_the_device_and_it_is_stored()
    {
        using var f = new GameFixture();
        using var res = TinyTables();
        // A different language is stored beforehand, so ending with English proves that a first
        // start overrides the stored value rather than keeping it.
        SecurePrefs.SetInt("CurrenLanguage", 2);
        f.World.Scenes.Load(MainWithRoots("main-new"));

        // The language is settled in the fifth step, so five frames are the fewest that can show
        // it.
        f.Host.RunFrames(5);

        // The device reports a language the text table has no column for, so the language stays English.
        Assert.Equal(TableDataManager.Language.EN, TableDataManager.Instance.currentLanguage);
        Assert.Equal((int)TableDataManager.Language.EN, SecurePrefs.GetInt("CurrenLanguage"));
        // The flag in memory still says first play, so this run is treated as one, while the
        // stored flag is already false for the next start. The default of true makes a missing
        // entry fail the check.
        Assert.True(GameManager.Instance!.m_GameData.GamePlayFirst);
        Assert.False(SecurePrefs.GetBool("GamePalyFirst", true));
    }

    [Fact]
    public void A_new_player_goes_from_the_title_straight_into_stage_one_without_the_map()
    {
        using var f = new GameFixture();
        using var res = TinyTables();
        f.World.Scenes.Load(MainWithRoots("main-first-play"));

        // Six loading frames and one for leaving the title. The screen has changed by then, but
        // the stage number is still 0 and becomes 1 only in the following frame.
        f.Host.RunFrames(7);
        var gm = GameManager.Instance!;
        var match = MatchManager.Instance!;
        Assert.Equal(GAMESTATE.ThreeMatch, gm.GetGameState());
        Assert.False(gm.m_WorldMap!.ActiveSelf);
        Assert.True(gm.m_startCarport);
        Assert.Equal(0, match.m_StageIndex);

        f.Host.RunFrames(1);
        Assert.Equal(1, match.m_StageIndex);
    }

    /// <summary>
    /// In these rows the expected stage is the larger of the first one not cleared and the stored
    /// position plus one. Stages 1 and 3 cleared with position 0 give 2, the gap; stage 1 cleared
    /// with position 5 gives 6.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0, 1)]
    [InlineData(new[] { 1, 2 }, 0, 3)]
    [InlineData(new[] { 1, 3 }, 0, 2)]
    [InlineData(new[] { 1 }, 5, 6)]
    [InlineData(new[] { 1 }, 50, 51)]
    public void Without_a_world_map_a_returning_player_goes_from_the_title_into_their_next_stage(int[] cleared, int position, int expected)
    {
        using var f = new GameFixture();
        using var log = new LogCapture();
        SecurePrefs.SetBool(PreferenceKeys.FirstPlay, false);
        SecurePrefs.SetInt(PreferenceKeys.CurrentStage, position);
        foreach (var stage in cleared) DataManager.SaveToPrefs(PreferenceKeys.StageRecordPrefix + stage, new SSD { TotalClearCnt = 1 });
        f.World.Scenes.Load(MainScenes.WithoutMap("main-no-map"));

        f.Host.RunUntil(() => MatchManager.Instance is { m_StageIndex: not 0 }, 60);

        Assert.Equal(GAMESTATE.ThreeMatch, GameManager.Instance!.GetGameState());
        Assert.Equal(expected, MatchManager.Instance!.m_StageIndex);
        Assert.False(log.Has(LogLevel.Warning, "no screen root"));
    }

    [Fact]
    public void Played_from_the_editor_the_bar_never_shows_the_first_tables_load_at_once_and_loading_ends_in_the_stage()
    {
        using var f = new GameFixture();
        using var res = TinyTables();
        ReturningPlayer(language: 0);
        f.World.Scenes.Load(MainWithRoots("main-editor", gm => gm.isPlayFromEditor = true));
        var fills = new List<float>();

        // In a normal start the gateway table arrives only in the second frame; here it is in
        // after the first, while the shop table still waits for its own step.
        f.Host.RunFrames(1);
        Assert.Single(TableDataManager.Instance.m_GateWay);
        Assert.Empty(TableDataManager.Instance.m_ShopList);
        for (var i = 0; i < 5; i++)
        {
            var title = UI_Main.Instance!;
            Assert.False(title.Progress_bar!.Object.ActiveSelf);
            Assert.False(title.Progress_barbg!.Object.ActiveSelf);
            // Recorded before the frame at the end of the loop body runs, so the first entry is
            // the 1/6 left by the frame above. The last pass records 5/6 and then runs the sixth
            // frame, which enters the stage and leaves m_Process at 5.
            fills.Add(title.Progress_bar.FillAmount);
            f.Host.RunFrames(1);
        }

        Assert.Equal([1 / 6f, 2 / 6f, 3 / 6f, 4 / 6f, 5 / 6f], fills);
        Assert.Equal(GAMESTATE.ThreeMatch, GameManager.Instance!.GetGameState());
        Assert.Equal(5, UI_Main.Instance!.m_Process);
    }

    [Fact]
    public void The_intro_card_gives_way_to_the_logo_after_two_seconds_of_real_time_and_the_logo_to_the_main_scene()
    {
        using var f = new GameFixture();
        GameScenes.Register();
        f.World.Scenes.Load(GameScenes.First);
        f.Host.RunFrames(1);
        Assert.Equal(GameScenes.Intro, f.World.Scenes.ActiveScene);
        var introStart = f.World.FindObjectOfType<GoogleLogo>()!.Starttime;

        f.Host.RunUntil(() => f.World.Scenes.ActiveScene == GameScenes.Logo, 200);
        var logoAt = Time.RealtimeSinceStartup;
        // The scene change is noticed on a frame boundary, so up to three frames of 1/60 s are
        // allowed on top: 2.0 to 2.05 s. Less than two seconds is never accepted.
        Assert.InRange(logoAt - introStart, 2.0f, 2.0f + 3 / 60f);

        f.Host.RunUntil(() => f.World.Scenes.ActiveScene == GameScenes.Main, 60);
        Assert.InRange(Time.RealtimeSinceStartup - logoAt, 0.1f, 0.1f + 4 / 60f);
        Assert.Single(f.World.FindObjectsOfType<Timechk>());
        Assert.NotNull(Timechk.instance);

        // Eight frames take the main scene past its loading steps; by then the Timechk object must
        // be gone, inactive ones included, and its static reference cleared.
        f.Host.RunFrames(8);
        Assert.Empty(f.World.FindObjectsOfType<Timechk>(includeInactive: true));
        Assert.Null(Timechk.instance);
        Assert.Equal(GameScenes.Main, f.World.Scenes.ActiveScene);
    }
}
