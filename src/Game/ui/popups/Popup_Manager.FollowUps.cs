using Engine;

namespace Threematch;

public sealed partial class Popup_Manager
{
    /// <summary>The world map's side of the follow-ups; none until the map is in the scene.</summary>
    public IWorldMapFlow? WorldMap;

    /// <summary>The popup that is on top again refreshes what may have changed under the one closed.</summary>
    private void NewTopFollowUp(int top)
    {
        switch (top)
        {
            case 1:
                popup_list[top]?.GetComponent<BackClickPop>()?.Init();
                break;
            case 4:
            case 11:
                popup_list[top]?.GetComponent<IShownGold>()?.RefreshGold();
                break;
            case 24:
                RefreshResultButtons();
                break;
        }
    }

    /// <summary>What the closing of one popup starts. It acts on the number closed, not on the last number
    /// pushed, so a popup opened and closed over another never takes the other's follow-up.</summary>
    private void ClosedFollowUp(int closed)
    {
        var gm = GameManager.Instance;
        switch (closed)
        {
            case 0:
                if (gm is { m_adsRewardchk: false })
                {
                    MyInfoSetting();
                    TimeManager.Instance.DailySetting();
                }
                if (gm != null) gm.m_adsRewardchk = false;
                break;
            case 1:
                // The coupon's gold stays pending until the map can count it up, so none is lost.
                if (gm is { m_coupongoldechk: true } && WorldMap is { } map)
                {
                    map.GoldSetting(gm.m_coupongold);
                    gm.m_coupongoldechk = false;
                    gm.m_coupongold = 0;
                    SecurePrefs.SetInt(PreferenceKeys.PendingCouponGold, 0);
                }
                break;
            case 2:
                shoppopchk = false;
                break;
            case 7:
                addfree_popupchk = false;
                AfterClear(gm);
                break;
            case 8:
                if (gm != null) gm.m_ratepopchk = false;
                AfterClear(gm);
                break;
            case 9:
                if (WorldMap is { } goldMap)
                {
                    Touch(false);
                    goldMap.DailyRewardGold();
                }
                break;
            case 24:
                if (popup_stack.Count > 0) RefreshResultButtons();
                break;
            case PopupTable.Notice:
                if (gm is { m_specialPopchk: false } && RunningStageNumber(gm) == SpecialNoticeStage)
                {
                    gm.m_specialPopchk = true;
                    SecurePrefs.SetBool(PreferenceKeys.SpecialPopupSeen, true);
                    WorldMap?.WorldmapStart();
                }
                break;
        }
    }

    /// <summary>The running stage number at which the special-mission notice shows once.</summary>
    public const int SpecialNoticeStage = 29;

    /// <summary>The 1-based running number of the player's newest open stage.</summary>
    public static int RunningStageNumber(GameManager gm) => gm.m_GameData.RunningStageIndex() + 1;

    private void AfterClear(GameManager? gm)
    {
        if (gm is { newstageclear: true }) WorldMap?.StageSartSetting();
    }

    private void RefreshResultButtons()
    {
        if (GameManager.Instance is { gameresultchk: false })
            popup_list[3]?.GetComponent<IResultPlayButtons>()?.playbuttondisplay();
    }

    /// <summary>The hot-time gift's grant; it comes with the gift itself.</summary>
    partial void MyInfoSetting();
}
