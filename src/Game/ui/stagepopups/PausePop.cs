/*
 * Handles the pause popup's buttons. Resume only returns to the game, retry and quit first set the
 * flags that tell other code how the stage ends, and both report the game as lost to analytics.
 * Each sound switch updates the sound manager, the stored preference, the covering mark and the
 * game data together, so a new switch has to keep all four in step.
 */
using Engine;
using Engine.UI;

namespace Threematch;

/// <summary>The pause popup (number 17): resume, retry, quit, and the sound switches.</summary>
public sealed class PausePop : BackClickPop
{
    public const int TitleText = 54, ResumeText = 55, RetryText = 204, QuitText = 37;
    /// <summary>A retry with this many moves left or fewer counts as a failure in a row.</summary>
    public const int RetryFailMoves = 5;

    /// <summary>
    /// gameinfo is the caption of the retry button.
    /// </summary>
    public UILabel? title, resume, gameinfo, quit;
    /// <summary>
    /// Only the off marks are toggled; the on objects are the switch buttons themselves and stay
    /// visible.
    /// </summary>
    public SceneObject? effect_off, effect_on, bgsound_off, bgsound_on;

    public override void Init()
    {
        var text = TableDataManager.Instance;
        if (title != null) title.Text = text.GetLocalizeText(TitleText);
        if (resume != null) resume.Text = text.GetLocalizeText(ResumeText);
        if (gameinfo != null) gameinfo.Text = text.GetLocalizeText(RetryText);
        if (quit != null) quit.Text = text.GetLocalizeText(QuitText);
        if (GameManager.Instance is { OnResumechk: true } gm) gm.OnResumechk = false;
        // The marks follow the stored preferences, and a preference not stored yet counts as on.
        effect_off?.SetActive(!SecurePrefs.GetBool(PreferenceKeys.Effects, true));
        bgsound_off?.SetActive(!SecurePrefs.GetBool(PreferenceKeys.Music, true));
    }

    public void resumeClick() => GetComponent<Parent_Pop>()?.ComeBackGame();

    public void moveToGameinfo()
    {
        // Set before ComeBackGame, so the flag is already up when the popup hands control back.
        if (GameManager.Instance is { } gm) gm.m_replaychk = true;
        GetComponent<Parent_Pop>()?.ComeBackGame();
        SoundManager.Instance.PlayEffect("play_click");
        if (MatchManager.Instance is not { } match) return;
        // With 5 moves left a retry counts as a failure, with 6 it does not; without stage data
        // nothing is counted.
        if (match.m_CSD is { limit_Move: <= RetryFailMoves }) match.StageFailCount(true);
        match.Analytics_GameEnd(false);
    }

    public void QuitClick()
    {
        // The flags go up before the popup moves out, so whatever follows the closing finds them
        // set.
        GameOverPop.LeaveStage();
        if (Popup_Manager.Instance is { } popups && popups.addisplaychk()) popups.adddisplaysetting();
        GetComponent<Parent_Pop>()?.MoveToBottom();
        MatchManager.Instance?.Analytics_GameEnd(false);
    }

    public void EffectSoundSetting()
    {
        var sound = SoundManager.Instance;
        var on = !sound.isEffect;
        sound.isEffect = on;
        // Played after isEffect is set, so the click is heard when effects come on; switching them
        // off plays nothing.
        if (on) sound.PlayEffect("button_click");
        SecurePrefs.SetBool(PreferenceKeys.Effects, on);
        effect_off?.SetActive(!on);
        if (GameManager.Instance is { } gm) gm.m_GameData.Effect_Snd = on;
    }

    public void BGSoundSetting()
    {
        var sound = SoundManager.Instance;
        // A tap during a fade is ignored before anything changes, so switch, preference and music
        // cannot drift apart.
        if (sound.IsMusicFading) return;
        var on = !sound.isBGM;
        sound.PlayEffect("button_click");
        if (on)
        {
            sound.isBGM = true;
            // Picks one of the two stage tracks at random each time music is switched on.
            sound.PlayBGM(Randoms.Cosmetic.Range(0, 2) == 0 ? "play_bgm1" : "play_bgm2", loop: true);
        }
        else
        {
            sound.isBGM = false;
            sound.StopBGM(true, 0.5f);
        }
        SecurePrefs.SetBool(PreferenceKeys.Music, on);
        bgsound_off?.SetActive(!on);
        if (GameManager.Instance is { } gm) gm.m_GameData.Bg_Snd = on;
    }

    public override void BackButtonClick() => resumeClick();
}
