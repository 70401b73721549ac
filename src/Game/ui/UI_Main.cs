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
    public SpriteRenderer? Progress_bar;
    public SpriteRenderer? Progress_barbg;
    public TextLabel? Porcess_txt;
    public SpriteRenderer? titelbtn;
    public int m_MaxProcess = 6;
    public int m_Process;

    protected override void OnCreate() => SceneInstance<UI_Main>.Register(this);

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

    /// <summary>Leaves the title: to the map, or on a first play into the player's next stage. A scene without a
    /// world map screen takes every player on to their next stage.</summary>
    public void PlayClick()
    {
        SoundManager.Instance.PlayEffect("play_click");
        var gm = GameManager.Instance!;
        gm.m_startCarport = true;
        if (!gm.m_GameData.GamePlayFirst && gm.HasScreenRoot(GAMESTATE.WorldMap))
        {
            gm.SetGameState(GAMESTATE.WorldMap);
            return;
        }
        gm.SetGameState(GAMESTATE.ThreeMatch);
        gm.GameStart(gm.NextStage());
    }

    private static void Show(Component? c, bool on) => c?.Object.SetActive(on);
}
