using Engine;

namespace Threematch;

public partial class GameManager
{
    /// <summary>Loading step 3: the save record from the store, without its best-star digits.</summary>
    public void GameDataLoad()
    {
        StopWatch.Start();
        m_GameData.LoadData_Prefs(false);
        m_coupongold = SecurePrefs.GetInt(PreferenceKeys.PendingCouponGold);
        m_coupongoldechk = m_coupongold > 0;
        StopWatch.Stop("GameManager ::::::::");
    }

    /// <summary>Settings that follow from the loaded record: achievement thresholds, the first-play gifts, and the
    /// three calendar cycles (ads-free offer, special mission, super sale), started on a first play and moved on
    /// whenever their date has passed.</summary>
    public void GameSetting()
    {
        var data = m_GameData;
        AcvNextStage = GPGS_AchievemenetNextValue(AchievementType.Stage, data.AcvStageIndex);
        AcvNextStar = GPGS_AchievemenetNextValue(AchievementType.Star, data.AcvStarIndex);
        AcvNextCombo = GPGS_AchievemenetNextValue(AchievementType.Combo, data.AcvComboIndex);
        AcvNextScore = GPGS_AchievemenetNextValue(AchievementType.Score, data.AcvScoreIndex);
        m_playnextdir = false;
        if (data.GamePlayFirst)
        {
            data.MyItemCnt = [2, 2, 2];
            for (var i = 0; i < data.MyItemCnt.Count; i++) SecurePrefs.SetInt(PreferenceKeys.Boosters(i), data.MyItemCnt[i]);
        }
        m_specialPopchk = SecurePrefs.GetBool(PreferenceKeys.SpecialPopupSeen, false);

        var timers = TimeManager.Instance;
        if (data.GamePlayFirst)
        {
            // The flag stays set in memory for the whole first run; only the store forgets it.
            SecurePrefs.SetBool(PreferenceKeys.FirstPlay, false);
            timers.AddFreeSetting();
            timers.MissionDaySetting();
            timers.SuperSaleDaySetting();
        }
        if (timers.AddFreeCheck()) m_addfreedisplaychk = true;
        if (timers.MissionDayChk())
        {
            timers.SetSaleTimer(TimeManager.TypeMission);
            timers.MissionDaySetting();
            data.NowMissionLevel = 0;
            SecurePrefs.SetInt(PreferenceKeys.SpecialMissionLevel, 0);
        }
        if (timers.SuperSaleDayChk())
        {
            // After a cycle with a sale, the next one has a sale only half of the time.
            var sale = !(data.BeforeSuperSale && Randoms.Logic.Range(0, 100) > 49);
            if (sale) timers.SetSaleTimer(TimeManager.TypeSuperSale);
            data.BeforeSuperSale = sale;
            SecurePrefs.SetBool(PreferenceKeys.SaleBefore, sale);
            timers.SuperSaleDaySetting();
        }
    }
}
