using System.Collections;
using Engine;
using Engine.UI;

namespace Threematch;

/// <summary>Game over (number 14): play the stage again, or leave it for the map.</summary>
public sealed class GameOverPop : BackClickPop
{
    public const int Number = 14;
    public const int TitleText = 39, InfoText = 40, ReplayText = 41;
    /// <summary>Seconds after it opens before a full-screen ad may show.</summary>
    public const float AdDelay = 0.4f;

    public UILabel? title, infotxt, replay;

    public override void Init()
    {
        var text = TableDataManager.Instance;
        if (title != null) title.Text = text.GetLocalizeText(TitleText) + " " + (MatchManager.Instance?.m_StageIndex ?? 0);
        if (infotxt != null) infotxt.Text = text.GetLocalizeText(InfoText);
        if (replay != null) replay.Text = text.GetLocalizeText(ReplayText);
        MatchManager.Instance?.Analytics_GameEnd(false);
        StartRoutine(FullAd());
    }

    private static IEnumerator FullAd()
    {
        yield return Wait.Seconds(AdDelay);
        Popup_Manager.Instance?.adddisplaysetting();
    }

    public void replayclick()
    {
        if (GameManager.Instance is { } gm) gm.m_replaychk = true;
        GetComponent<Parent_Pop>()?.ComeBackGame();
        SoundManager.Instance.PlayEffect("play_click");
    }

    public void GameoverExit()
    {
        LeaveStage();
        GetComponent<Parent_Pop>()?.MoveToBottom();
    }

    /// <summary>The flags of leaving a stage: after a new clear in this run the map does not start the next stage
    /// by itself; otherwise the stage was quit.</summary>
    public static void LeaveStage()
    {
        if (GameManager.Instance is not { } gm) return;
        var map = StageItemManager.Instance;
        if (gm.newstageclear)
        {
            if (map != null) map.playExitchk = true;
            return;
        }
        gm.playquitchk = true;
        if (map != null) map.nextplaychk = false;
    }

    public override void BackButtonClick() => GameoverExit();
}
