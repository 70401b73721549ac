using System.Globalization;
using Engine;
using Engine.UI;

namespace Threematch;

/// <summary>The world map's screen root: each map start resets the popups, opens at most one opening popup and
/// refreshes the counters. Its play button starts the player's next stage; the stage path joins it with the map.</summary>
public sealed class UI_WorldMap : UI_Base
{
    public static UI_WorldMap? Instance => SceneInstance<UI_WorldMap>.Current;

    public const int SpecialNoticeText = 202;

    public UILabel? GoldLabel;
    public UILabel? StarLabel;
    public UILabel? PlayLabel;

    protected override void OnCreate() => SceneInstance<UI_WorldMap>.Register(this);

    protected override void OnDestroy()
    {
        SceneInstance<UI_WorldMap>.Unregister(this);
        base.OnDestroy();
    }

    public override void StartUI()
    {
        if (GameManager.Instance is not { } gm || Popup_Manager.Instance is not { } popups) return;
        gm.m_specialmissionchk = gm.m_specialmissionstart = gm.m_adsRewardchk = false;
        popups.Init();
        if (!TimeManager.Instance.timemanagerInitchk) TimeManager.Instance.Init();
        OpeningPopup(gm, popups);
        MyDataSetting();
    }

    public override void EndUI() { }

    /// <summary>The hot-time gift, else the ads-free offer when due, else the rating popup at its stage.</summary>
    private static void OpeningPopup(GameManager gm, Popup_Manager popups)
    {
        var data = gm.m_GameData;
        var running = data.RunningStageIndex();
        if (gm.dailyrewardchk)
        {
            popups.Open(0);
            return;
        }
        if (popups.add_displaychk)
        {
            popups.add_displaychk = false;
            popups.addfree_popupchk = running + 1 >= 10 && !data.AdsFreeChk && gm.m_addfreedisplaychk &&
                gm.m_fulladdisplaycnt is 2 or 4 && data.AdsFreeDisplayCnt <= 7;
            if (popups.addfree_popupchk)
            {
                SecurePrefs.SetInt("Addfreepopupcnt", data.AdsFreeDisplayCnt);
                data.AdsFreeDisplayCnt++;
                popups.Open(7);
                return;
            }
        }
        if (data.RatePopupStage >= 0 && data.RatePopupStage == running)
        {
            gm.m_ratepopchk = true;
            popups.Open(8);
            data.RatePopupStage = NextRateStage(data.RatePopupStage);
            SecurePrefs.SetInt("RatePopupStage", data.RatePopupStage);
        }
    }

    /// <summary>The stage of the next rating popup: twice the stage and one more while that stays below 100,
    /// then never again (−1).</summary>
    public static int NextRateStage(int stage) => 2 * stage < 99 ? 2 * stage + 1 : -1;

    /// <summary>The counters and the play button; the special-mission notice once, at the thirtieth stage.</summary>
    public void MyDataSetting()
    {
        if (GameManager.Instance is not { } gm) return;
        var data = gm.m_GameData;
        if (GoldLabel != null) GoldLabel.Text = data.MyGold.ToString("N0", CultureInfo.InvariantCulture);
        if (StarLabel != null) StarLabel.Text = data.MyStar.ToString("N0", CultureInfo.InvariantCulture);
        if (PlayLabel != null) PlayLabel.Text = UI_ThreeMatch.LevelText(NextStage(gm));
        SoundManager.Instance.PlayBGM("intro_bgm", loop: true);
        var popups = Popup_Manager.Instance;
        if (gm.dailyrewardchk || popups is { addfree_popupchk: true } ||
            Popup_Manager.RunningStageNumber(gm) != Popup_Manager.SpecialNoticeStage || gm.m_specialPopchk)
            popups?.WorldMap?.WorldmapStart();
        else Invoke(SpecialNotice, 1f);
    }

    private void SpecialNotice() => NoticePop.Show(TableDataManager.Instance.GetLocalizeText(SpecialNoticeText));

    /// <summary>The stage the play button starts: the player's next stage not yet cleared.</summary>
    public static int NextStage(GameManager gm) => gm.NextStage();

    public void PlayClick()
    {
        if (GameManager.Instance is not { m_isTouch: true } gm) return;
        SoundManager.Instance.PlayEffect("play_click");
        gm.SetGameState(GAMESTATE.ThreeMatch);
        gm.GameStart(NextStage(gm));
    }
}
