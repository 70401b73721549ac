using Engine;

namespace Threematch;

/// <summary>What a clear earns, stored at once before anything shows it: the stars from the score, the stage's
/// best record, gold for each newly earned star, the player's star counts and, after a clear of the newest
/// stage, the next stored position.</summary>
public static class StageResult
{
    /// <summary>Rows of the price table that pay the first, second and third star.</summary>
    public const int FirstStarPriceRow = 7;

    /// <summary>One star for a clear, two from the second star score, three from both the second and the third.</summary>
    public static int Stars(Stage stage, long score)
    {
        if (score < stage.scoreStar2) return 1;
        return score >= stage.scoreStar3 ? 3 : 2;
    }

    /// <summary>Records the clear of stage <paramref name="stageNumber"/>; returns the stars of this play.</summary>
    public static int Apply(GameData data, int stageNumber, Stage stage, int score)
    {
        var record = data.SSD_GetData(stageNumber);
        var before = record.BestStartCnt;
        var stars = Stars(stage, score);
        record.BestScore = Math.Max(score, record.BestScore);
        record.BestStartCnt = Math.Max(stars, before);
        data.SSD_Save(stageNumber, record);

        var prices = TableDataManager.Instance.m_buyprice;
        var gold = 0;
        for (var s = before; s < stars; s++) gold += prices.ElementAtOrDefault(FirstStarPriceRow + s)?.buyprice ?? 0;
        if (gold > 0)
        {
            data.MyGold += gold;
            SecurePrefs.SetInt(PreferenceKeys.Gold, data.MyGold);
        }
        var map = StageItemManager.Instance;
        if (map != null) map.rewardstar = record.BestStartCnt;
        if (stars > before)
        {
            data.MyRewardStar += stars - before;
            data.MyStar += stars - before;
            SecurePrefs.SetInt(PreferenceKeys.Stars, data.MyStar);
            SecurePrefs.SetInt(PreferenceKeys.RewardStars, data.MyRewardStar);
            if (map != null && (before > 0 || map.nowplaystage != map.TotalnowStage)) map.stagestarchange = true;
        }
        if (map is { nextplaychk: true }) NextStageSetting(map);
        return stars;
    }

    /// <summary>The newest stage is cleared: the map will show it; the next position is stored (the map walks
    /// the character there later).</summary>
    private static void NextStageSetting(StageItemManager map)
    {
        if (GameManager.Instance is { } gm) gm.newstageclear = true;
        map.laststageitemhck();
        if (map.laststagechk) return;
        var p = map.CurrentPart;
        var a = map.CurrentStage + 1;
        var nextPart = p < map.StageCount.Count && a == map.StageCount[p] - 1;
        SecurePrefs.SetInt(PreferenceKeys.CurrentPart, nextPart ? p + 1 : p);
        SecurePrefs.SetInt(PreferenceKeys.CurrentStage, nextPart ? 0 : a);
    }
}
