using System.Numerics;
using Engine;
using Engine.Drawing;

namespace Threematch;

/// <summary>The title screen: the loading bar while the game starts, then the way on to the map or, on a first
/// play, straight into the first stage.</summary>
public class UI_Main : UI_Base
{
    public static UI_Main? Instance => SceneInstance<UI_Main>.Current;

    public SpriteRenderer? Title_BG;
    public SceneObject? Rabbit;
    public SceneObject? Particle_Light;
    public UIAnchor? Top_Anchor;
    public UIAnchor? Bottom_Anchor;
    public SpriteRenderer? Progress_bar;
    public SpriteRenderer? Progress_barbg;
    public TextLabel? Porcess_txt;
    public SpriteRenderer? titelbtn;
    public int m_MaxProcess = 6;
    public int m_Process;

    /// <summary>Height over width below which a screen counts as wide.</summary>
    public const float WideRatio = 1.5f;

    /// <summary>The countries whose players are asked for consent, by their two- and three-letter codes.</summary>
    private static readonly HashSet<string> ConsentRegion =
    [
        "AT", "AUT", "BE", "BEL", "BG", "BGR", "HR", "HRV", "CY", "CYP", "CZ", "CZE", "DK", "DNK", "EE", "EST",
        "FI", "FIN", "FR", "FRA", "DE", "DEU", "GR", "GRC", "HU", "HUN", "IE", "IRL", "IT", "ITA", "LV", "LVA",
        "LT", "LTU", "LU", "LUX", "MT", "MLT", "NL", "NLD", "PL", "POL", "PT", "PRT", "RO", "ROU", "SK", "SVK",
        "SI", "SVN", "ES", "ESP", "SE", "SWE", "GB", "GBR",
    ];

    protected override void OnCreate()
    {
        SceneInstance<UI_Main>.Register(this);
        Layout(Screen.Width, Screen.Height);
    }

    /// <summary>On a wide screen the title picture moves down and the anchored parts shrink and move in.</summary>
    public void Layout(float width, float height)
    {
        var r = height / width;
        Log.Info("화면 비율 : " + r);
        if (r >= WideRatio) return;
        if (Title_BG != null) Title_BG.Transform.LocalPosition = new Vector3(0, -45, 0);
        Shrink(Top_Anchor, new Vector2(0, 0.01f));
        Shrink(Bottom_Anchor, new Vector2(0, 0.1f));
    }

    private static void Shrink(UIAnchor? anchor, Vector2 offset)
    {
        if (anchor == null) return;
        anchor.Transform.LocalScale = new Vector3(0.8f);
        anchor.relativeOffset = offset;
        anchor.Apply();
    }

    /// <summary>True when the device's country is in the consent region (exact codes only).</summary>
    public static bool CheckGDPR() => Native_Brige.GetCountry_ISO_3166_1() is { } country && InConsentRegion(country);

    public static bool InConsentRegion(string country) => ConsentRegion.Contains(country);

    /// <summary>The scene's state buttons "Button 1" to "Button 3": the map, a stage, the car port.</summary>
    public void ButtonClick(SceneObject button)
    {
        GAMESTATE? state = button.Name switch
        {
            "Button 1" => GAMESTATE.WorldMap,
            "Button 2" => GAMESTATE.ThreeMatch,
            "Button 3" => GAMESTATE.CarPort,
            _ => null,
        };
        if (state is { } s) GameManager.Instance?.SetGameState(s);
    }

    protected override void OnDestroy()
    {
        SceneInstance<UI_Main>.Unregister(this);
        base.OnDestroy();
    }

    public override void StartUI() { }

    public override void EndUI() { }

    public void ProgressLoading()
    {
        if (Progress_bar != null) Progress_bar.FillAmount = 0;
        Show(Progress_bar, true);
        Show(Progress_barbg, true);
        Show(Porcess_txt, false);
    }

    public void ProgressState()
    {
        m_Process++;
        if (Progress_bar != null) Progress_bar.FillAmount = (float)m_Process / m_MaxProcess;
        if (m_Process >= m_MaxProcess) Show(Porcess_txt, true);
    }

    public void ProgressLoadingEnd()
    {
        Show(Porcess_txt, false);
        Show(Progress_bar, false);
        Show(Progress_barbg, false);
        SoundManager.Instance.PlayBGM("intro_bgm", loop: true);
        Show(titelbtn, true);
        Rabbit?.SetActive(true);
        Particle_Light?.SetActive(true);
        Timechk.instance?.Destroy();
        PlayClick();
    }

    /// <summary>Leaves the title: the stage path is built, then the map opens, or on a first play the newest stage
    /// starts. A scene without a world map screen takes every player on to their next stage.</summary>
    public void PlayClick()
    {
        SoundManager.Instance.PlayEffect("play_click");
        var gm = GameManager.Instance!;
        var map = StageItemManager.Instance;
        map?.Init();
        AnimationManager.Instance?.OnPlay();
        if (map != null)
        {
            map.nowPart = map.CurrentPart;
            map.nowplaystage = map.TotalnowStage;
        }
        gm.m_startCarport = true;
        if (!gm.m_GameData.GamePlayFirst && gm.HasScreenRoot(GAMESTATE.WorldMap))
        {
            gm.SetGameState(GAMESTATE.WorldMap);
            return;
        }
        gm.SetGameState(GAMESTATE.ThreeMatch);
        if (map == null || !gm.HasScreenRoot(GAMESTATE.WorldMap))
        {
            gm.GameStart(gm.NextStage());
            return;
        }
        gm.GameStart(map.TotalnowStage + 1);
        map.nextplaychk = true;
    }

    private static void Show(Component? c, bool on) => c?.Object.SetActive(on);
}
