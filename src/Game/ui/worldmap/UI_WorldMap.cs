using Engine;

namespace Threematch;

/// <summary>The world map's screen root: each map start resets the popups, opens at most one opening popup and
/// refreshes the map: the player's position, the counters, the look-around passes, then the map's flow.</summary>
public sealed class UI_WorldMap : UI_Base
{
    public static UI_WorldMap? Instance => SceneInstance<UI_WorldMap>.Current;

    public const int SpecialNoticeText = 202;
    public const float SpecialNoticeDelay = 1f;
    /// <summary>From this running stage number on the ads-free offer may open.</summary>
    public const int AdsFreeFromStage = 10, AdsFreeMaxShown = 7;

    public SceneObject? ui_carport;
    public SceneObject? notice;
    public SceneObject? carporticon;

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

    /// <summary>The hot-time gift, else the ads-free offer when due, else the rating popup at its stage. A popup that
    /// is not in the scene leaves no flag behind, so the map never waits for a popup that cannot come.</summary>
    private static void OpeningPopup(GameManager gm, Popup_Manager popups)
    {
        var data = gm.m_GameData;
        var running = data.RunningStageIndex();
        if (gm.dailyrewardchk)
        {
            if (!popups.Open(PopupTable.HotTimeGift)) gm.dailyrewardchk = false;
            return;
        }
        if (popups.add_displaychk)
        {
            popups.add_displaychk = false;
            popups.addfree_popupchk = running + 1 >= AdsFreeFromStage && !data.AdsFreeChk && gm.m_addfreedisplaychk &&
                gm.m_fulladdisplaycnt is 2 or 4 && data.AdsFreeDisplayCnt <= AdsFreeMaxShown && popups.Has(PopupTable.AdsFreeOffer);
            if (popups.addfree_popupchk)
            {
                SecurePrefs.SetInt(PreferenceKeys.AdsFreeOfferCount, data.AdsFreeDisplayCnt);
                data.AdsFreeDisplayCnt++;
                popups.Open(PopupTable.AdsFreeOffer);
                return;
            }
        }
        if (data.RatePopupStage >= 0 && data.RatePopupStage == running && popups.Has(PopupTable.Rating))
        {
            gm.m_ratepopchk = true;
            popups.Open(PopupTable.Rating);
            data.RatePopupStage = NextRateStage(data.RatePopupStage);
            SecurePrefs.SetInt(PreferenceKeys.RatingStage, data.RatePopupStage);
        }
    }

    /// <summary>The stage of the next rating popup: twice the stage and one more while that stays below 100,
    /// then never again (−1).</summary>
    public static int NextRateStage(int stage) => 2 * stage < 99 ? 2 * stage + 1 : -1;

    /// <summary>The map refresh; the special-mission notice once, at the 29th stage, before the map's flow.</summary>
    public void MyDataSetting()
    {
        if (GameManager.Instance is not { } gm) return;
        var map = StageItemManager.Instance;
        map?.MyPostionSetting();
        WorldMapUI.instance?.GoldRefresh();
        WorldMapUI.instance?.StarReFresh();
        map?.EnterWorldMap();
        carporticon?.SetActive(false);
        if (map is not { nextplaychk: true, playExitchk: false }) SoundManager.Instance.PlayBGM("intro_bgm", loop: true);
        var popups = Popup_Manager.Instance;
        if (gm.dailyrewardchk || popups is { addfree_popupchk: true } ||
            Popup_Manager.RunningStageNumber(gm) != Popup_Manager.SpecialNoticeStage || gm.m_specialPopchk)
            popups?.WorldMap?.WorldmapStart();
        else Invoke(SpecialNotice, SpecialNoticeDelay);
    }

    private void SpecialNotice() => NoticePop.Show(TableDataManager.Instance.GetLocalizeText(SpecialNoticeText));
}
