/*
 * Sends events through FirebaseManager and ZRKAnalystic, then reads the local record file back to
 * see what was written. Recorded parses the file line by line and Fields reduces an entry to
 * event, sink, parameter and value, which the tests compare as tuples. The tests that record
 * events open a GameFixture before they ask for either service.
 */
using System.Text.Json;
using Engine;
using Threematch;

namespace Game.Tests.Services;

/// <summary>Events are named after the game's tables and end up, one a line, in the local analytics record.</summary>
public class AnalyticsTests
{
    /// <summary>
    /// A missing file gives an empty list, so a test in which nothing was recorded fails on its own
    /// comparison and not on a file error.
    /// </summary>
    private static List<JsonElement> Recorded()
    {
        var path = AnalyticsRecord.Events.FilePath;
        return File.Exists(path) ? [.. File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement)] : [];
    }

    /// <summary>
    /// Parameter and value may be absent and then become null. The value goes through ToString, so
    /// the number 1500 and the text "1500" compare alike.
    /// </summary>
    private static (string Event, string Sink, string? Param, string? Value) Fields(JsonElement e) => (
        e.GetProperty("event").GetString()!, e.GetProperty("sink").GetString()!,
        e.TryGetProperty("param", out var p) ? p.GetString() : null,
        e.TryGetProperty("value", out var v) ? v.ToString() : null);

    /// <summary>
    /// Each row holds the call as a delegate, so values of different types fit in one table. The
    /// last argument of logEvent is the stage category; the rows with -1 expect name and value
    /// unchanged, while 12 turns score into stage_00012_score.
    /// </summary>
    public static TheoryData<string, Action<FirebaseManager>, string, string, string> Events => new()
    {
        // The callers of the game, each with its location.
        { "star box doubled by video", m => m.logEvent(FB_EVENT_NAME.AD, FB_EVENT_PARAM_NAME.location, "RewardBoxAD", -1), "AD", "location", "RewardBoxAD" },
        { "booster by video", m => m.logEvent(FB_EVENT_NAME.AD, FB_EVENT_PARAM_NAME.location, "BuyItemAD", -1), "AD", "location", "BuyItemAD" },
        { "100 coins by video", m => m.logEvent(FB_EVENT_NAME.AD, FB_EVENT_PARAM_NAME.location, "100CoinAD", -1), "AD", "location", "100CoinAD" },
        { "special box by video", m => m.logEvent(FB_EVENT_NAME.AD, FB_EVENT_PARAM_NAME.location, "SpeacialBoxAD", -1), "AD", "location", "SpeacialBoxAD" },
        // The category rule.
        { "score at a stage", m => m.logEvent(FB_EVENT_NAME.STAGE, FB_EVENT_PARAM_NAME.score, 1500, 12), "STAGE", "stage_00012_score", "1500" },
        { "moves at a stage", m => m.logEvent(FB_EVENT_NAME.STAGE, FB_EVENT_PARAM_NAME.move, 3, 345), "STAGE", "stage_00345_move", "3" },
        { "user count keeps its name", m => m.logEvent(FB_EVENT_NAME.STAGE, FB_EVENT_PARAM_NAME.user, 2, 7), "STAGE", "user", "2" },
        { "behaviour takes the category as name", m => m.logEvent(FB_EVENT_NAME.STAGE_LEVEL, FB_EVENT_PARAM_NAME.behavior, "quit", 7), "STAGE_LEVEL", "stage_00007", "quit" },
        { "other text carries the category", m => m.logEvent(FB_EVENT_NAME.PURCHASE, FB_EVENT_PARAM_NAME.sale, "pack", 10013), "PURCHASE", "sale", "packstage_10013" },
        { "a float", m => m.logEvent(FB_EVENT_NAME.PLAY_TIME, FB_EVENT_PARAM_NAME.user, 1.5f, -1), "PLAY_TIME", "user", "1.5" },
        { "a double", m => m.logEvent(FB_EVENT_NAME.PLAY_TIME, FB_EVENT_PARAM_NAME.newuser, 2.25, -1), "PLAY_TIME", "newuser", "2.25" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void An_event_is_recorded_with_its_name_parameter_and_value(string why, Action<FirebaseManager> send, string name, string param, string value)
    {
        using var f = new GameFixture();

        send(FirebaseManager.getInstance());

        // The list pattern matches only when exactly one event was recorded, so a duplicate fails
        // as well as a missing one. The row's description becomes the failure message.
        Assert.True(Recorded() is [var e] && Fields(e) == (name, "game", param, value), why);
    }

    /// <summary>
    /// Short numbers are filled with zeros on the left; 10013 already has five digits and stays as
    /// it is.
    /// </summary>
    [Theory]
    [InlineData(5, "stage_00005")]
    [InlineData(345, "stage_00345")]
    [InlineData(1234, "stage_01234")]
    [InlineData(9999, "stage_09999")]
    [InlineData(10013, "stage_10013")]
    public void A_stage_category_is_padded_to_five_digits(int stage, string category) =>
        Assert.Equal(category, FirebaseManager.GetCategoryStage(stage));

    [Fact]
    public void In_cheat_mode_events_are_marked_as_tests_and_values_of_other_types_are_dropped()
    {
        using var f = new GameFixture();
        new SceneObject("game").AddComponent<GameManager>().isCheatModeOn = true;

        FirebaseManager.getInstance().logEvent(FB_EVENT_NAME.AD, FB_EVENT_PARAM_NAME.location, "BuyItemAD", -1);
        // 3L is a long, which is neither text, int, float nor double, so this call leaves no line
        // and only the first event is expected.
        FirebaseManager.getInstance().logEvent(FB_EVENT_NAME.AD, FB_EVENT_PARAM_NAME.location, 3L, -1);

        Assert.Equal([("AD_test", "game", "location", "BuyItemAD")], Recorded().Select(Fields));
    }

    [Fact]
    public void Named_events_reach_the_service_only_once_its_check_has_answered()
    {
        using var f = new GameFixture();
        var service = ZRKAnalystic.Instance!;

        // Logged before Initialize, so it reaches the engine sink alone. It is not sent on later
        // either: the expected list has no service entry for it.
        ZRKAnalystic.LogEvent("IAP_successed_gold1");
        Assert.False(service.isFirebaseReady);
        var check = service.Initialize();
        // The check runs asynchronously; without this wait the next event could be logged before
        // the service is ready and miss its second entry.
        Assert.True(SpinWait.SpinUntil(() => check.IsCompleted, TimeSpan.FromSeconds(10)));
        ZRKAnalystic.IAPSuccessed("gold1");

        Assert.True(service.isFirebaseReady);
        Assert.Equal(
            [("IAP_successed_gold1", "engine", null, null), ("IAP gold1 Successed", "engine", null, null), ("IAP gold1 Successed", "service", null, null)],
            Recorded().Select(Fields));
        Assert.Single(f.LoggedWith(LogLevel.Info, "Init analystic service!"));
    }

    /// <summary>
    /// GetValues returns one entry per name, even when two names share a number. A shared number
    /// would therefore make the distinct count smaller.
    /// </summary>
    [Fact]
    public void Game_play_has_a_value_of_its_own() =>
        Assert.Equal(Enum.GetValues<ZRKAnalysticEventType>().Length, Enum.GetValues<ZRKAnalysticEventType>().Distinct().Count());
}
