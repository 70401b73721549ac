/*
 * Reports achievements and leaderboard scores for a logged-in player. A compare call checks a
 * value against the chain's next threshold and, once it is reached, the update unlocks one step,
 * stores the new position and looks up the following threshold. Position and threshold are kept
 * per chain and reached by reference, with −1 marking a chain that has ended. Leaderboard scores
 * go out by board number under ids from the build settings.
 */
using Engine;
using Engine.Data;

namespace Threematch;

public partial class GameManager
{
    /// <summary>Leaderboard numbers the result popup reports to.</summary>
    public const int BoardBestScore = 0, BoardProgress = 2, BoardStars = 3;

    /// <summary>The threshold <paramref name="index"/> steps along the chain of <paramref name="type"/> in the
    /// achievement table, or −1 when the chain has no such step.</summary>
    public int GPGS_AchievemenetNextValue(AchievementType type, int index)
    {
        // The rows of one type must stand together in step order: with a chain in rows 4 to 6,
        // index 2 reads row 6, while index 3 meets another type and gives −1.
        var rows = TableDataManager.Instance.m_achivement;
        var first = rows.FindIndex(r => r.type == type);
        if (first < 0 || index < 0) return -1;
        var at = first + index;
        return at < rows.Count && rows[at].type == type ? rows[at].value : -1;
    }

    /// <summary>
    /// Each call unlocks at most one step, even when the value passes several thresholds.
    /// </summary>
    public void GPGS_AchivenmentCompare(AchievementType type, int currentValue)
    {
        if (!m_GameData.LoginChk) return;
        if (Enum.IsDefined(type)) acv_value = NextThreshold(type);
        if (acv_value != -1 && currentValue >= acv_value) GPGS_AchivementUpdate(type);
    }

    /// <summary>Unlocks the next step of a chain. A chain with more thresholds than achievement ids ends at its
    /// last id rather than reporting an empty one.</summary>
    public void GPGS_AchivementUpdate(AchievementType type)
    {
        if (!Enum.IsDefined(type)) return;
        // A reference into the game data, so the increment below changes the stored field itself.
        ref var position = ref ChainPosition(type);
        var ids = AchievementIds(type);
        if (position < 0 || position >= ids.Length)
        {
            Log.Warning($"Achievement chain {type} has no id for step {position}; the chain ends here");
            // With −1 here later compares stop early, so the warning does not repeat through them.
            NextThreshold(type) = -1;
            return;
        }
        var id = ids[position];
        position++;
        SecurePrefs.SetInt(PreferenceKeys.AchievementStep(type), position);
        // The position has already moved on, so this fetches the threshold of the step after the
        // one being unlocked.
        NextThreshold(type) = GPGS_AchievemenetNextValue(type, position);
        GPGS_Manager.Instance?.ReportProgress(id, 100f);
    }

    /// <summary>
    /// Only the best score is also kept locally, overwriting the old one without a comparison; an
    /// unknown board number does nothing.
    /// </summary>
    public void GPGS_LeaderBoardUpdate(int board, int value)
    {
        if (!m_GameData.LoginChk) return;
        switch (board)
        {
            case BoardBestScore:
                m_GameData.MyBestScore = value;
                SecurePrefs.SetInt(PreferenceKeys.BestScore, value);
                PostScore("gpgs_leaderboard_score", value);
                break;
            case BoardProgress:
                PostScore("gpgs_leaderboard_progress", value);
                break;
            case BoardStars:
                PostScore("gpgs_leaderboard_star", value);
                break;
        }
    }

    private static void PostScore(string setting, int value)
    {
        var id = BuildSettings.Get(setting);
        if (string.IsNullOrEmpty(id))
        {
            Log.WarningOnce(setting, $"Leaderboard id '{setting}' is not set in the build settings; the score is not posted");
            return;
        }
        GPGS_Manager.Instance?.ReportScore(id, value);
    }

    /// <summary>The chain's achievement ids, in chain order, from the build setting "gpgs_achievements_" + type
    /// (comma-separated).</summary>
    private static string[] AchievementIds(AchievementType type) =>
        (BuildSettings.Get("gpgs_achievements_" + type.ToString().ToLowerInvariant()) ?? "")
        .Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Returns the field itself rather than its value, so callers can advance it in place; Score
    /// takes the default branch.
    /// </summary>
    private ref int ChainPosition(AchievementType type)
    {
        switch (type)
        {
            case AchievementType.Stage: return ref m_GameData.AcvStageIndex;
            case AchievementType.Star: return ref m_GameData.AcvStarIndex;
            case AchievementType.Combo: return ref m_GameData.AcvComboIndex;
            default: return ref m_GameData.AcvScoreIndex;
        }
    }

    private ref int NextThreshold(AchievementType type)
    {
        switch (type)
        {
            case AchievementType.Stage: return ref AcvNextStage;
            case AchievementType.Star: return ref AcvNextStar;
            case AchievementType.Combo: return ref AcvNextCombo;
            default: return ref AcvNextScore;
        }
    }
}
