/*
 * Builds the app's scenes in code: Register ties each scene name to a builder, and GoogleLogo
 * moves from the intro to the logo scene by loading that name. The builders create objects, add
 * components and then fill the components' public fields, which is how the parts come to know each
 * other. BuildMain is the largest: cameras and services first, then the GameManager, then the
 * screens and popups that hang under one UI root. AddSprite is the shared helper for plain
 * pictures.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;

namespace Threematch;

/// <summary>The three scenes the app goes through: the intro card, "logo" and the main scene "Threematch".</summary>
public static class GameScenes
{
    public const string Intro = "intro";
    public const string Logo = "logo";
    public const string Main = "Threematch";

    /// <summary>The scene the app starts with.</summary>
    public const string First = Intro;

    public static void Register()
    {
        SceneManager.Register(Intro, BuildIntro);
        SceneManager.Register(Logo, BuildLogo);
        SceneManager.Register(Main, BuildMain);
    }

    /// <summary>The title's loading bar, in UI pixels from the screen's centre (y up).</summary>
    public const float ProgressBarY = -330, ProgressBarWidth = 400, ProgressBarHeight = 28;

    /// <summary>The title's "loading" line in the text table.</summary>
    public const int LoadingTextIndex = 56;

    public static readonly Color BarColor = new(1f, 0.82f, 0.25f);
    public static readonly Color BarBackColor = new(0.18f, 0.09f, 0.3f, 0.75f);

    /// <summary>
    /// The card is only a picture; the GoogleLogo component beside it times the wait and loads the
    /// next scene.
    /// </summary>
    private static void BuildIntro(World world)
    {
        var ui = Camera.CreateUIRoot();
        ui.Background = Color.White;
        AddSprite(ui.Object, "TitleCard", "title_bg", Vector2.Zero, null, Color.White, 0);
        new SceneObject("GoogleLogo").AddComponent<GoogleLogo>();
    }

    private static void BuildLogo(World world)
    {
        var ui = Camera.CreateUIRoot();
        ui.Background = Color.White;
        var splash = new SceneObject("Splash").AddComponent<Splash>();
        splash.googlelogo = AddSprite(ui.Object, "googlelogo", "title_bg", Vector2.Zero, null, Color.White, 0).Object;
        // Gets no sprite here, so it is an empty object that only gives Splash something to refer
        // to.
        splash.companylogo = ui.Object.AddChild("companylogo");
        var timechk = new SceneObject("Timechk");
        timechk.AddComponent<Timechk>();
        splash.timechk = timechk;
    }

    /// <summary>
    /// Order matters: the UI root comes before the screens, the GameManager before the world map
    /// that takes it, and the popups before the result and option screens that are built onto them.
    /// </summary>
    internal static void BuildMain(World world)
    {
        var worldCamera = new SceneObject("WorldCamera").AddComponent<Camera>();
        worldCamera.Background = new Color(0.2f, 0.1f, 0.32f);
        var matchCamera = new SceneObject("MatchCamera").AddComponent<Camera>();
        matchCamera.Depth = 1;
        // Both cameras share one background, so the colour stays the same when SetGameState
        // switches from one to the other.
        matchCamera.Background = worldCamera.Background;
        var ui = Camera.CreateUIRoot();

        new SceneObject("ObjectPool").AddComponent<ObjectPool>();
        new SceneObject("GPGS_Manager").AddComponent<GPGS_Manager>();
        new SceneObject("NetWorkManager").AddComponent<NetWorkManager>();
        new SceneObject("AdmobController").AddComponent<AdmobController>();
        new SceneObject("AdManager").AddComponent<AdManager>();
        new SceneObject(Native_Brige.ObjectName).AddComponent<Native_Brige>();
        new SceneObject("FCM_Manager").AddComponent<FCM_Manager>();

        var gm = new SceneObject("GameManager").AddComponent<GameManager>();
        // GameManager's OnStart enters the Main state and shows the world map, so the cameras, the
        // map and the title must be set by then.
        gm.WorldCamera = worldCamera;
        gm.MatchCamera = matchCamera;
        // SetGameState finds a screen by the m_GameState of the roots in this list; a state
        // without a root here leaves the current screen in place.
        gm.m_UIRootInfo.Add(BuildTitle(ui.Object));
        gm.m_WorldMap = WorldMapScene.Build(worldCamera, ui.Object, gm);
        gm.m_UIRootInfo.Add(UI_ThreeMatchView.Build(ui));
        MatchScene.Build(matchCamera);
        TutorialView.Build(ui.Object);
        var popups = PopupScene.Build(ui.Object);
        // The popup layer is looked up by name, so a child called "Popups" must exist under the UI
        // root by this point.
        var popupLayer = ui.Object.Transform.Find("Popups")!.Object;
        ResultScene.Build(popups, popupLayer);
        OptionScene.Build(popups, popupLayer);
        BuildLoadingOverlay(ui.Object);
        SaveProblemNotice.Build(ui.Object);
    }

    private static UI_Main BuildTitle(SceneObject uiRoot)
    {
        var obj = uiRoot.AddChild("UI_Main");
        var title = obj.AddComponent<UI_Main>();
        // Without this state SetGameState could not match the title to GAMESTATE.Main.
        title.m_GameState = GAMESTATE.Main;
        title.Title_BG = AddSprite(obj, "Title_BG", "title_bg", Vector2.Zero, null, Color.White, 0);
        var barAt = new Vector2(0, ProgressBarY);
        var barSize = new Vector2(ProgressBarWidth, ProgressBarHeight);
        // The backing is 8 pixels larger each way, 408 by 36 against 400 by 28, which leaves a
        // 4-pixel rim around the bar.
        title.Progress_barbg = AddSprite(obj, "Progress_barbg", "white", barAt, barSize + new Vector2(8), BarBackColor, 1);
        var bar = AddSprite(obj, "Progress_bar", "white", barAt, barSize, BarColor, 2);
        bar.Fill = FillMethod.Horizontal;
        title.Progress_bar = bar;
        var text = obj.AddChild("Porcess_txt");
        // 40 pixels above the bar's centre, at y = -290.
        text.Transform.LocalPosition = new Vector3(0, ProgressBarY + 40, 0);
        var label = text.AddComponent<TextLabel>();
        text.AddComponent<TextLocalization>().TextIndex = LoadingTextIndex;
        label.FontSize = 30;
        label.Outline = 2;
        label.SortingOrder = 3;
        title.Porcess_txt = label;
        // Backing, bar and text start hidden, so the title opens with its picture alone.
        title.Progress_barbg.Object.SetActive(false);
        bar.Object.SetActive(false);
        text.SetActive(false);
        return title;
    }

    private static void BuildLoadingOverlay(SceneObject uiRoot)
    {
        var obj = uiRoot.AddChild("Loading");
        var loading = obj.AddComponent<Loading>();
        var root = obj.AddChild("root");
        // Order 100 puts the dimming above the title's sprites (0 to 3), and the two pictures at
        // 101 lie above the dimming.
        AddSprite(root, "dim", "white", Vector2.Zero, new Vector2(Screen.Width, Screen.Height), Color.Black.WithAlpha(0.5f), 100);
        // Everything visible hangs under this child, so Loading can hide the overlay while its own
        // object stays active.
        loading.root = root;
        loading.loading1 = AddSprite(root, "loading1", "white", Vector2.Zero, new Vector2(64, 64), Color.White, 101).Object;
        loading.loading2 = AddSprite(root, "loading2", "white", Vector2.Zero, new Vector2(96, 96), BarColor, 101).Object;
    }

    /// <summary>A child object with a sprite: at a local position, of a size (natural when none), tinted, in a drawing order.</summary>
    internal static SpriteRenderer AddSprite(SceneObject parent, string name, string sprite, Vector2 at, Vector2? size, Color color, int order)
    {
        var obj = parent.AddChild(name);
        obj.Transform.LocalPosition = new Vector3(at, 0);
        var sr = obj.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.Size = size;
        sr.Color = color;
        sr.SortingOrder = order;
        return sr;
    }
}
