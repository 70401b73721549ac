/*
 * Checks how GameManager reports achievements and leaderboard scores through GPGS_Manager, reading
 * the results back from LocalGameServices. Ids come from environment variables, which are
 * process-wide, so each setup sets them before creating the services and each teardown removes
 * them. Achievements form one chain per type: a stored position selects the next threshold, and a
 * report that reaches it unlocks one id and moves the position on. Leaderboard calls map a board
 * number to an id, and board 0 also updates the saved best score. The signed-in state is set both
 * in the game data and in the services.
 */
using Engine;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.Core;

/// <summary>What the local game services kept of the reports, in id order.</summary>
public readonly record struct Reported(string Id, double Value)
{
    /// <summary>
    /// The scripted answer must be in place before LoginGPGS runs, because that call is what asks
    /// for it.
    /// </summary>
    public static void SignIn(GPGS_Manager services, bool signedIn)
    {
        services.Services.ScriptedSignIn = signedIn;
        services.LoginGPGS();
    }

    /// <summary>
    /// Sorted by ordinal key so that tests can compare whole lists without depending on storage
    /// order or culture.
    /// </summary>
    public static List<Reported> Progress() => [.. LocalGameServices.Achievements().OrderBy(r => r.Key, StringComparer.Ordinal).Select(r => new Reported(r.Key, r.Value))];

    public static List<Reported> Scores() => [.. LocalGameServices.Leaderboards().OrderBy(r => r.Key, StringComparer.Ordinal).Select(r => new Reported(r.Key, r.Value))];
}

public class AchievementTests
{
    /// <summary>
    /// Holds the stage achievement ids as one comma-separated list, in chain order.
    /// </summary>
    private const string StageIds = "THREEMATCH_GPGS_ACHIEVEMENTS_STAGE";

    /// <summary>A signed-in game manager with the stand-in game services, an achievement table of three stage
    /// thresholds (10, 20, 30) and two star thresholds (5, 50), and two stage achievement ids.</summary>
    private sealed class Setup : IDisposable
    {
        /// <summary>
        /// Created by a field initialiser, so it exists before the constructor body makes any scene
        /// objects.
        /// </summary>
        public readonly GameFixture Fixture = new();
        public readonly GameManager Manager;
        public readonly GPGS_Manager Services;

        public Setup(bool signedIn = true, string stageIds = "stage_a,stage_b")
        {
            // Set before GPGS_Manager is created, so the ids are there whenever it reads them.
            Environment.SetEnvironmentVariable(StageIds, stageIds);
            Services = new SceneObject("GPGS_Manager").AddComponent<GPGS_Manager>();
            Manager = new SceneObject("GameManager").AddComponent<GameManager>();
            Manager.m_GameData.LoginChk = signedIn;
            Reported.SignIn(Services, signedIn);
            TableDataManager.Instance.m_achivement.AddRange(
            [
                Row(0, AchievementType.Stage, 10), Row(1, AchievementType.Stage, 20), Row(2, AchievementType.Stage, 30),
                Row(3, AchievementType.Star, 5), Row(4, AchievementType.Star, 50),
            ]);
            // The manager was created before the table had rows, so its next threshold is set here
            // by hand: position 0 of the Stage chain, which is 10.
            Manager.AcvNextStage = Manager.GPGS_AchievemenetNextValue(AchievementType.Stage, 0);
        }

        private static GPGSAchivement Row(int index, AchievementType type, int value) =>
            new() { index = index, type = type, value = value };

        public void Dispose()
        {
            // Null removes the variable; left set, it would carry these ids into later tests.
            Environment.SetEnvironmentVariable(StageIds, null);
            Fixture.Dispose();
        }
    }

    /// <summary>
    /// The position counts within one type, not over the whole table: Star 0 gives 5 although that
    /// row has index 3. Stage has positions 0 to 2, so 3 gives -1, and Combo has no rows, so even 0
    /// gives -1.
    /// </summary>
    [Theory]
    [InlineData(AchievementType.Stage, 0, 10)]
    [InlineData(AchievementType.Stage, 2, 30)]
    [InlineData(AchievementType.Stage, 3, -1)]
    [InlineData(AchievementType.Star, 0, 5)]
    [InlineData(AchievementType.Star, 1, 50)]
    [InlineData(AchievementType.Star, 2, -1)]
    [InlineData(AchievementType.Combo, 0, -1)]
    public void The_next_threshold_is_the_chain_row_so_many_places_on_and_minus_one_past_the_chain(AchievementType type, int index, int expected)
    {
        using var s = new Setup();
        Assert.Equal(expected, s.Manager.GPGS_AchievemenetNextValue(type, index));
    }

    [Fact]
    public void A_value_past_several_thresholds_unlocks_one_step_per_call_and_stores_the_position()
    {
        using var s = new Setup();

        // 25 is past both 10 and 20, yet one call unlocks only the first step.
        s.Manager.GPGS_AchivenmentCompare(AchievementType.Stage, 25);
        Assert.Equal(["stage_a"], Reported.Progress().Select(r => r.Id));
        Assert.Equal(100.0, Reported.Progress()[0].Value);
        Assert.Equal(1, s.Manager.m_GameData.AcvStageIndex);
        // The position is kept both in the game data and in the saved preferences.
        Assert.Equal(1, SecurePrefs.GetInt("AcvStageIndex"));
        Assert.Equal(20, s.Manager.AcvNextStage);
        // acv_value holds the threshold just passed, not the reported 25 or the next threshold,
        // 20.
        Assert.Equal(10, s.Manager.acv_value);

        s.Manager.GPGS_AchivenmentCompare(AchievementType.Stage, 25);
        Assert.Equal(["stage_a", "stage_b"], Reported.Progress().Select(r => r.Id));
        Assert.Equal(30, s.Manager.AcvNextStage);

        // The threshold is now 30, so 25 no longer reaches it and the count stays at two.
        s.Manager.GPGS_AchivenmentCompare(AchievementType.Stage, 25);
        Assert.Equal(2, Reported.Progress().Count);
    }

    [Fact]
    public void A_chain_with_more_thresholds_than_ids_ends_at_its_last_id_instead_of_reporting_an_empty_one()
    {
        using var s = new Setup();
        using var log = new LogCapture();
        // These two calls use up both ids, while the table still has a third threshold of 30 that
        // 99 would reach.
        s.Manager.GPGS_AchivenmentCompare(AchievementType.Stage, 99);
        s.Manager.GPGS_AchivenmentCompare(AchievementType.Stage, 99);

        s.Manager.GPGS_AchivenmentCompare(AchievementType.Stage, 99);
        s.Manager.GPGS_AchivenmentCompare(AchievementType.Stage, 99);

        Assert.Equal(["stage_a", "stage_b"], Reported.Progress().Select(r => r.Id));
        // The position stops at 2, the number of ids, and the next threshold becomes -1 as if the
        // table had ended there.
        Assert.Equal(2, s.Manager.m_GameData.AcvStageIndex);
        Assert.Equal(-1, s.Manager.AcvNextStage);
        Assert.True(log.Has(LogLevel.Warning, "Stage"));
    }

    [Fact]
    public void A_chain_whose_table_rows_are_used_up_reports_nothing_more()
    {
        using var s = new Setup(stageIds: "a,b,c,d,e");
        // Here the table runs out first: three rows against five ids. The first three values each
        // unlock a step. 1000 is greater than the end mark -1, so -1 has to be treated as the end
        // and not as a threshold to beat.
        foreach (var value in new[] { 10, 20, 30, 1000 }) s.Manager.GPGS_AchivenmentCompare(AchievementType.Stage, value);

        Assert.Equal(["a", "b", "c"], Reported.Progress().Select(r => r.Id));
        Assert.Equal(-1, s.Manager.AcvNextStage);
        Assert.Equal(3, SecurePrefs.GetInt("AcvStageIndex"));
    }

    [Fact]
    public void A_value_below_the_threshold_or_a_signed_out_player_reports_nothing()
    {
        // Separate blocks dispose the first setup, and so clear its variable and fixture, before
        // the second is built.
        using (var s = new Setup())
        {
            s.Manager.GPGS_AchivenmentCompare(AchievementType.Stage, 9);
            Assert.Empty(Reported.Progress());
            Assert.Equal(0, s.Manager.m_GameData.AcvStageIndex);
        }
        using (var s = new Setup(signedIn: false))
        {
            // 99 is past all the stage thresholds, so only the signed-out state can explain the
            // missing report and the unchanged position.
            s.Manager.GPGS_AchivenmentCompare(AchievementType.Stage, 99);
            Assert.Empty(Reported.Progress());
            Assert.Equal(10, s.Manager.AcvNextStage);
        }
    }
}

public class LeaderboardTests
{
    /// <summary>
    /// Shared by Setup and Clear, so a board added here is both configured and cleaned up.
    /// </summary>
    private static readonly (string Variable, string Id)[] Boards =
    [
        ("THREEMATCH_GPGS_LEADERBOARD_SCORE", "board_score"),
        ("THREEMATCH_GPGS_LEADERBOARD_PROGRESS", "board_progress"),
        ("THREEMATCH_GPGS_LEADERBOARD_STAR", "board_star"),
    ];

    /// <summary>
    /// The caller owns the returned fixture and must dispose it and call Clear, which the tests do
    /// in a finally block so that a failed assertion does not leak ids.
    /// </summary>
    private static (GameFixture, GameManager, GPGS_Manager) Setup(bool signedIn)
    {
        foreach (var (variable, id) in Boards) Environment.SetEnvironmentVariable(variable, id);
        var f = new GameFixture();
        var services = new SceneObject("GPGS_Manager").AddComponent<GPGS_Manager>();
        var gm = new SceneObject("GameManager").AddComponent<GameManager>();
        gm.m_GameData.LoginChk = signedIn;
        Reported.SignIn(services, signedIn);
        return (f, gm, services);
    }

    private static void Clear()
    {
        foreach (var (variable, _) in Boards) Environment.SetEnvironmentVariable(variable, null);
    }

    /// <summary>
    /// Board numbers have a gap: 0, 2 and 3 are mapped, while 1 and 4 are not. A null id marks a
    /// number that must post nothing.
    /// </summary>
    [Theory]
    [InlineData(0, "board_score")]
    [InlineData(2, "board_progress")]
    [InlineData(3, "board_star")]
    [InlineData(1, null)]
    [InlineData(4, null)]
    public void Each_board_number_posts_to_its_own_leaderboard(int board, string? id)
    {
        var (f, gm, services) = Setup(signedIn: true);
        try
        {
            gm.GPGS_LeaderBoardUpdate(board, 1234);

            if (id == null) Assert.Empty(Reported.Scores());
            else Assert.Equal([new Reported(id, 1234)], Reported.Scores());
        }
        finally
        {
            f.Dispose();
            Clear();
        }
    }

    [Fact]
    public void The_best_score_board_keeps_the_score_in_the_save_record_and_other_boards_do_not()
    {
        var (f, gm, _) = Setup(signedIn: true);
        try
        {
            // Board 2 goes first, while the best score is still 0; after the board 0 call a wrong
            // write would be harder to tell apart.
            gm.GPGS_LeaderBoardUpdate(2, 40);
            Assert.Equal(0, gm.m_GameData.MyBestScore);
            gm.GPGS_LeaderBoardUpdate(0, 5600);
            Assert.Equal(5600, gm.m_GameData.MyBestScore);
            Assert.Equal(5600, SecurePrefs.GetInt("GPGSmybestscore"));
        }
        finally
        {
            f.Dispose();
            Clear();
        }
    }

    [Fact]
    public void While_signed_out_nothing_is_posted_or_stored()
    {
        var (f, gm, services) = Setup(signedIn: false);
        try
        {
            // Both boards have ids configured, so the empty result comes from the sign-in state
            // and not from a missing id.
            gm.GPGS_LeaderBoardUpdate(0, 5600);
            gm.GPGS_LeaderBoardUpdate(3, 12);

            Assert.Empty(Reported.Scores());
            Assert.Equal(0, gm.m_GameData.MyBestScore);
            Assert.Equal(0, SecurePrefs.GetInt("GPGSmybestscore"));
        }
        finally
        {
            f.Dispose();
            Clear();
        }
    }
}
