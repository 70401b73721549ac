namespace Threematch;

public partial class GameManager
{
    /// <summary>Loading step 3: the save record from the store, without its best-star digits.</summary>
    public void GameDataLoad()
    {
        StopWatch.Start();
        m_GameData.LoadData_Prefs(false);
        StopWatch.Stop("GameManager ::::::::");
    }

    /// <summary>Settings that follow from the loaded record: achievement thresholds and the first-play gifts.
    /// The three calendar cycles (ads-free offer, special mission, super sale) are kept by the timer manager,
    /// which starts and advances them from here once it exists.</summary>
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
            for (var i = 0; i < data.MyItemCnt.Count; i++) SecurePrefs.SetInt("MyItem" + i, data.MyItemCnt[i]);
        }
        m_specialPopchk = SecurePrefs.GetBool("SpecialPopchk", false);
        // The flag stays set in memory for the whole first run; only the store forgets it.
        if (data.GamePlayFirst) SecurePrefs.SetBool("GamePalyFirst", false);
    }
}
