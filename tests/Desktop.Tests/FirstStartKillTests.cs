using System.Diagnostics;
using Desktop.Tests.Support;
using Engine.Data;
using Threematch;

namespace Desktop.Tests;

/// <summary>The real executable's first start, killed at moments spread over it: by the log line it has just
/// written and by the time since it started. Whatever the moment, the store left behind is a new player's
/// (first play still ahead) or a fully started one's (first play done, with its language, gifts and dates).</summary>
public sealed class FirstStartKillTests
{
    /// <summary>Log lines of the start-up in order: the seed, the save record loaded (loading step 3), the network
    /// time (step 5), the end of loading and the first stage starting.</summary>
    public static TheoryData<string> LogKillPoints => ["Seed ", "GameManager ::::::::", "현재 시간", "Game Loding", "게임 시작 버튼 클릭"];

    public static TheoryData<int> TimedKillPoints => [100, 250, 400, 600, 900, 1300, 2000];

    [Theory]
    [MemberData(nameof(LogKillPoints))]
    public void A_kill_right_after_a_step_of_the_first_start_leaves_a_new_or_a_started_player(string line)
    {
        using var game = FirstStart();
        game.WaitForLogLine(l => l.Contains(line, StringComparison.Ordinal), $"log line '{line}'");
        game.Kill();
        AssertNewOrStarted(game);
    }

    [Theory]
    [MemberData(nameof(TimedKillPoints))]
    public void A_kill_at_any_time_of_the_first_start_leaves_a_new_or_a_started_player(int milliseconds)
    {
        var clock = Stopwatch.StartNew();
        using var game = FirstStart();
        Thread.Sleep(TimeSpan.FromMilliseconds(milliseconds) - clock.Elapsed is { Ticks: > 0 } left ? left : TimeSpan.Zero);
        game.Kill();
        AssertNewOrStarted(game);
    }

    private static GameProcess FirstStart() =>
        new((string?)null, ["--scene", GameScenes.Main, "--seed", "1", "--headless"]);

    private static void AssertNewOrStarted(GameProcess game)
    {
        var data = game.PathIn("data");
        Assert.Empty(Directory.Exists(data) ? Directory.GetFiles(data, "*.broken-*") : []);
        using var store = PlayerStore.Open(data);
        if (SecurePrefs.GetBool(PreferenceKeys.FirstPlay, true)) return;
        Assert.True(SecurePrefs.GetString(PreferenceKeys.Language) is { Length: > 0 }, $"first play done without a language.\n{game.Report()}");
        Assert.Equal(2, SecurePrefs.GetInt(PreferenceKeys.Boosters(0)));
        Assert.NotEqual("", Prefs.GetString(PreferenceKeys.AdsFreeOfferDate));
    }
}
