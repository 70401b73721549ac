using Engine;

namespace Threematch;

/// <summary>What a clear earns, stored at once before anything shows it: the stars from the score, the stage's
/// best record, gold for each newly earned star, the player's star counts and, after a clear of the newest
/// stage, the next stored position. The clear and result popups only show what it holds.</summary>
public sealed class StageResult
{
    /// <summary>Rows of the price table that pay the first, second and third star.</summary>
    public const int FirstStarPriceRow = 7;

    public int Stage;
    public int Score;
    /// <summary>The stage's best score and best stars before this play.</summary>
    public int BestScoreBefore, StarsBefore;
    /// <summary>Stars of this play (1 to 3) and the stage's best after it.</summary>
    public int Stars, BestStars;
    /// <summary>Gold paid for star 1, 2 and 3 of this play: 0 for a star earned before or not earned now.</summary>
    public readonly int[] StarGold = new int[3];
    /// <summary>The star box's count before this play's new stars.</summary>
    public int RewardStarsBefore;
    /// <summary>The newest stage was cleared, so the position moved on.</summary>
    public bool NewStage;

    public int TotalGold => StarGold.Sum();
    public int NewStars => Math.Max(0, Stars - StarsBefore);
    public bool NewBestScore => Score > BestScoreBefore;

    /// <summary>One star for a clear, one more from the second star score and one more from the third.</summary>
    public static int StarsFor(Stage stage, long score) => 1 + (score >= stage.scoreStar2 ? 1 : 0) + (score >= stage.scoreStar3 ? 1 : 0);

    /// <summary>Records the clear of stage <paramref name="stageNumber"/> and reports it to the game services.</summary>
    public static StageResult Apply(GameData data, int stageNumber, Stage stage, int score)
    {
        var record = data.SSD_GetData(stageNumber);
        var result = new StageResult
        {
            Stage = stageNumber,
            Score = score,
            BestScoreBefore = record.BestScore,
            StarsBefore = record.BestStartCnt,
            Stars = StarsFor(stage, score),
            RewardStarsBefore = data.MyRewardStar,
        };
        record.BestScore = Math.Max(score, record.BestScore);
        record.BestStartCnt = result.BestStars = Math.Max(result.Stars, result.StarsBefore);
        data.SSD_Save(stageNumber, record);
        var gm = GameManager.Instance;
        if (score > data.MyBestScore) gm?.GPGS_LeaderBoardUpdate(GameManager.BoardBestScore, score);

        var prices = TableDataManager.Instance.m_buyprice;
        for (var s = result.StarsBefore; s < result.Stars; s++)
            result.StarGold[s] = prices.ElementAtOrDefault(FirstStarPriceRow + s)?.buyprice ?? 0;
        if (result.TotalGold > 0)
        {
            data.MyGold += result.TotalGold;
            SecurePrefs.SetInt(PreferenceKeys.Gold, data.MyGold);
        }
        var map = StageItemManager.Instance;
        if (map != null) map.rewardstar = result.BestStars;
        if (result.NewStars > 0)
        {
            data.MyRewardStar += result.NewStars;
            data.MyStar += result.NewStars;
            SecurePrefs.SetInt(PreferenceKeys.Stars, data.MyStar);
            SecurePrefs.SetInt(PreferenceKeys.RewardStars, data.MyRewardStar);
            if (map != null && (result.StarsBefore > 0 || map.nowplaystage != map.TotalnowStage)) map.stagestarchange = true;
            gm?.GPGS_AchivenmentCompare(AchievementType.Star, data.MyStar);
            gm?.GPGS_LeaderBoardUpdate(GameManager.BoardStars, data.MyStar);
        }
        if (map is { nextplaychk: true })
        {
            result.NewStage = true;
            NextStageSetting(map);
        }
        gm?.GPGS_AchivenmentCompare(AchievementType.Score, score);
        return result;
    }

    /// <summary>The newest stage is cleared: the map will show it; the next position is stored (the map walks
    /// the character there later).</summary>
    private static void NextStageSetting(StageItemManager map)
    {
        if (GameManager.Instance is { } gm)
        {
            gm.newstageclear = true;
            gm.GPGS_LeaderBoardUpdate(GameManager.BoardProgress, map.TotalnowStage + 1);
            gm.GPGS_AchivenmentCompare(AchievementType.Stage, map.TotalnowStage + 1);
        }
        map.laststageitemhck();
        if (map.laststagechk) return;
        var p = map.CurrentPart;
        var a = map.CurrentStage + 1;
        var nextPart = p < map.StageCount.Count && a == map.StageCount[p] - 1;
        SecurePrefs.SetInt(PreferenceKeys.CurrentPart, nextPart ? p + 1 : p);
        SecurePrefs.SetInt(PreferenceKeys.CurrentStage, nextPart ? 0 : a);
    }
}
