using System.Collections;
using Engine;
using Engine.Drawing;
using Engine.Tweening;

namespace Threematch;

/// <summary>The hub of the main scene: game states and their screen roots, the save record and world data, the
/// run-time flags through which screens, popups and services hand decisions to each other, and stage start.</summary>
public partial class GameManager : Singleton<GameManager>
{

    public bool isCheatModeOn;
    public Camera? WorldCamera;
    public Camera? MatchCamera;
    public SceneObject? m_WorldMap;
    public List<UI_Base?> m_UIRootInfo = [];
    public UI_Base? m_CrruntUI;
    public WorldData? m_WorldData;
    public GameData m_GameData = new();
    public bool isPlayFromEditor;
    public int rewardTruckgrade;
    public int m_fulladdisplaycnt;
    public bool m_gameresult_add_displaychk;
    public bool gameresultchk;
    public bool OnResumechk;
    public bool dailyrewardchk;
    public bool playquitchk;
    public bool newstageclear;
    public bool unclokgoldchk;
    public bool m_specialmissionchk;
    public bool m_specialmissionstart;
    public bool m_restatchk;
    public bool m_replaychk;
    public bool m_addfreedisplaychk;
    public bool m_Achivementloginchk;
    public bool m_LeadBoardloginchk;
    public bool m_coupongoldechk;
    public int m_coupongold;
    public int m_rewardtrucklevel;
    public bool m_specialPopchk;
    public bool gamecontinuefree;
    public bool m_isTouch = true;
    public bool m_ratechk;
    public bool m_ratepopchk;
    public bool m_startCarport;
    public int m_randomGrade;
    public bool m_randombestgrade;
    public bool m_adsRewardchk;
    public bool m_playnextdir;
    public int AcvNextStage;
    public int AcvNextStar;
    public int AcvNextCombo;
    public int AcvNextScore;
    public int acv_value;

    protected override void OnCreate()
    {
        base.OnCreate();
        Tweens.SetCapacity(3000, 1000);
        Screen.VSync = false;
        Screen.TargetFrameRate = 60;
        Init();
    }

    private void Init()
    {
        m_gameresult_add_displaychk = true;
        gameresultchk = false;
        m_rewardtrucklevel = 16;
        m_isTouch = true;
        ZRKAnalystic.Instance?.Initialize();
        FirebaseManager.getInstance();
        if (DevelopmentBuild.IsOn) isCheatModeOn = true;
    }

    protected override void OnStart()
    {
        ApplyPortraitResolution();
        SetGameState(GAMESTATE.Main);
        // The world map stands behind the title screen.
        m_WorldMap?.SetActive(true);
        StartRoutine(LoadingRoutine());
    }

    /// <summary>Portrait 9:16 at the screen's width; the window host fits it to the monitor.</summary>
    internal static void ApplyPortraitResolution() => Screen.SetResolution(Screen.Width, Screen.Width * 16 / 9, false);

    public void SetGameState(GAMESTATE state)
    {
        NoteStageEntry(state);
        var worldView = state is GAMESTATE.Main or GAMESTATE.WorldMap;
        if (WorldCamera != null) WorldCamera.Enabled = worldView;
        // The board stays out of sight (and out of reach) behind the map and the title.
        if (MatchCamera != null) MatchCamera.Enabled = !worldView;
        m_WorldMap?.SetActive(state == GAMESTATE.WorldMap);

        if (m_CrruntUI is { IsAlive: true } current && current.m_GameState == state) return;

        UI_Base? next = null;
        foreach (var root in m_UIRootInfo)
            if (root is { IsAlive: true } && root.m_GameState == state) next = root;
        if (next == null)
        {
            // Switching to nothing would leave no screen at all: keep the one there is.
            Log.Warning($"SetGameState: no screen root for {state}; {m_CrruntUI?.m_GameState.ToString() ?? "none"} stays current");
            return;
        }

        if (m_CrruntUI is { IsAlive: true }) m_CrruntUI.EndUI();
        foreach (var root in m_UIRootInfo)
            if (root is { IsAlive: true }) root.Object.SetActive(root.m_GameState == state);
        m_CrruntUI = next;
        m_CrruntUI.StartUI();
    }

    /// <summary>Whether the scene has a screen root for the state.</summary>
    public bool HasScreenRoot(GAMESTATE state) => m_UIRootInfo.Exists(root => root is { IsAlive: true } && root.m_GameState == state);

    public GAMESTATE GetGameState() => m_CrruntUI?.m_GameState ?? GAMESTATE.Main;

    /// <summary>Starts the stage in the next frame.</summary>
    public void GameStart(int stage) => StartRoutine(CO_GameStart(stage));

    private IEnumerator CO_GameStart(int stage)
    {
        yield return null;
        if (MatchManager.Instance is not { IsAlive: true } match || match.Object.World != World)
        {
            Log.Error($"Stage {stage} cannot start: the scene has no match manager");
            yield break;
        }
        match.StartGame(stage);
    }
}
