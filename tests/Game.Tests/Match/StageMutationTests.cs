using System.Text.Json.Nodes;
using Engine;
using Engine.Data;
using Threematch;
using Xunit.Abstractions;

namespace Game.Tests.MatchEngine;

/// <summary>Broken stage files must never stick a turn. Each row of the table breaks every shipped stage file in one
/// way (its own fixed draws per stage), then reads it as the game does. A refused file must say why in one error
/// line; a file that plays is started, settled, burst at random in every way the game bursts, restarted now and
/// then in the middle of it all, and must settle again each time within the frame bound, with no failure logged.</summary>
public class StageMutationTests(ITestOutputHelper output)
{
    public enum Outcome { Refused, Played, Either }

    /// <summary>Frames a start or a burst round may take to settle: a cascade ends after its bound, the longest
    /// ability within three seconds.</summary>
    private const int FrameBound = MatchingStep.MaxCascadeSteps * 60 + 600;

    private static readonly string[] Counts =
    [
        "limit_Move", "food_MaxExist", "food_Interval", "food_SpawnCnt", "Spiral_MinExist", "Spiral_MaxExist", "Spiral_Interval",
        "Spiral_SpawnCnt", "Donut_MaxExist", "Donut_Interval", "TimeBomb_MaxExist", "TimeBomb_FirstCount", "Mystery_SpawnCnt",
        "Chameleon_Interval", "Key_MaxExist", "Bear_MaxExist", "IceCream_Interval",
    ];

    private static readonly string[] SpawnKinds = ["Spiral", "Donut", "TimeBomb", "Mystery", "Chameleon", "Key"];

    private static readonly Dictionary<string, (Outcome Expected, Func<string, Random, string> Break)> Mutations = new()
    {
        ["a count past its bound"] = (Outcome.Refused, (t, r) => Edit(t, s => s[Pick(r, Counts)] = r.Next(10000, int.MaxValue))),
        ["a count below zero"] = (Outcome.Refused, (t, r) => Edit(t, s => s[Pick(r, Counts)] = -r.Next(1, int.MaxValue))),
        ["a defence past its bound"] = (Outcome.Refused, (t, r) => Edit(t, s => AnyPanel(s, r)["defence"] = r.Next(1000, int.MaxValue))),
        ["a goal count past its bound"] = (Outcome.Refused, (t, r) => Edit(t, s => s["missionInfo"]![0]!["count"] = r.Next(10000, int.MaxValue))),
        ["the file holds null"] = (Outcome.Refused, (_, _) => "null"),
        ["the file is cut short"] = (Outcome.Refused, (t, r) => t[..r.Next(1, t.Length - 1)]),
        ["a per-cell array one short"] = (Outcome.Refused, (t, r) => Edit(t, s => s[Pick(r, ["panels", "items", "colors"])]!.AsArray().RemoveAt(80))),
        ["a by-column array one long"] = (Outcome.Refused, (t, r) => Edit(t, s => s[Pick(r, ["defaultSpawnLine", "appearColor", "SpiralSpawnLineY"])]!.AsArray().Add(true))),
        ["a list set to null"] = (Outcome.Refused, (t, r) => Edit(t, s => s[Pick(r, ["panels", "colors", "missionInfo", "focus", "KeySpawnLine"])] = null)),
        ["a number where a name belongs"] = (Outcome.Refused, (t, r) => Edit(t, s => s["items"]![r.Next(81)] = "Piece" + r.Next(100))),
        ["one appearing colour"] = (Outcome.Refused, (t, r) => Edit(t, s => s["appearColor"] = Colours(r, 1))),
        ["two appearing colours"] = (Outcome.Played, (t, r) => Edit(t, s => s["appearColor"] = Colours(r, 2))),
        ["three appearing colours"] = (Outcome.Played, (t, r) => Edit(t, s => s["appearColor"] = Colours(r, 3))),
        ["random colours on the board"] = (Outcome.Played, (t, r) => Edit(t, s => Scatter(s["colors"]!.AsArray(), r, 20, () => r.Next(4) == 0 ? r.Next(-3, 20) : Pick(r, Enum.GetNames<ColorType>())))),
        ["random piece kinds on the board"] = (Outcome.Played, (t, r) => Edit(t, s => Scatter(s["items"]!.AsArray(), r, 20, () => r.Next(4) == 0 ? r.Next(-5, 200) : Pick(r, Enum.GetNames<ItemType>())))),
        ["random panel kinds"] = (Outcome.Either, (t, r) => Edit(t, s => AddPanels(s, r, 12, () => r.Next(5) == 0 ? r.Next(-5, 300) : Pick(r, Enum.GetNames<PanelType>())))),
        ["holes and blocks scattered"] = (Outcome.Either, (t, r) => Edit(t, s => AddPanels(s, r, 15, () => Pick(r, ["Default_Empty", "Fixed_Block"])))),
        ["warps scattered"] = (Outcome.Either, (t, r) => Edit(t, s => AddPanels(s, r, 6, () => Pick(r, ["Warp_In", "Warp_Out"])))),
        ["gravity on with random sides"] = (Outcome.Either, (t, r) => Edit(t, s => { s["isUseGravity"] = true; s["DropDirs"] = Sides(r); })),
        ["gravity off with extra sides"] = (Outcome.Either, (t, r) => Edit(t, s => { s["isUseGravity"] = false; s["DropDirs"] = Sides(r); })),
        ["every obstacle kind due to spawn"] = (Outcome.Played, (t, r) => Edit(t, s => DueSpawns(s, r))),
        ["no column spawns"] = (Outcome.Played, (t, _) => Edit(t, s => s["defaultSpawnLine"] = new JsonArray([.. Enumerable.Range(0, 9).Select(_ => (JsonNode?)false)]))),
        ["focus off the board"] = (Outcome.Played, (t, r) => Edit(t, s => s["focus"] = new JsonArray([.. Enumerable.Range(0, 3).Select(_ => (JsonNode?)r.Next(int.MinValue, int.MaxValue))]))),
    };

    public static TheoryData<string> Rows => [.. Mutations.Keys];

    [Theory]
    [MemberData(nameof(Rows))]
    public void No_broken_stage_file_sticks_a_turn(string mutation)
    {
        var (expected, breakFile) = Mutations[mutation];
        var row = Array.IndexOf([.. Mutations.Keys], mutation);
        using var f = new GameFixture(row + 1);
        using var log = new LogCapture();
        var run = new StageRunner(f);
        var counts = new Dictionary<Outcome, int> { [Outcome.Refused] = 0, [Outcome.Played] = 0 };

        foreach (var number in ShippedStages)
        {
            var draw = new Random(row * 1000 + number);
            var text = breakFile(Resources.LoadText("Data/Stage/" + number)!, draw);
            var before = log.Errors.Count;
            var what = $"{mutation}, stage {number}";
            var stage = DataManager.ReadStage(text, number, "Data/Stage/" + number);
            if (stage == null)
            {
                var reason = Assert.Single(log.Errors.Skip(before));
                Assert.True(reason.Contains(" refused: ") || reason.Contains(" does not parse: "), $"{what}: refused without its reason: {reason}");
                output.WriteLine($"  stage {number}: {reason}");
                counts[Outcome.Refused]++;
                continue;
            }
            Play(run, stage, () => DataManager.ReadStage(text, number, "Data/Stage/" + number)!, draw, what);
            // A routine that threw, or a goal report that failed, is logged and ends the work it was doing.
            var failures = log.Errors.Skip(before).Where(e => e.Contains("failed") || e.Contains("Exception")).ToList();
            Assert.True(failures.Count == 0, $"{what}: {string.Join(" | ", failures)}");
            counts[Outcome.Played]++;
        }

        output.WriteLine($"{mutation}: {counts[Outcome.Refused]} refused with a reason, {counts[Outcome.Played]} played and settled");
        if (expected != Outcome.Either) Assert.Equal(ShippedStages.Length, counts[expected]);
    }

    private static readonly int[] ShippedStages = [.. Enumerable.Range(1, 20)];

    /// <summary>Starts the stage and settles it; then two rounds of four bursts at random cells (many of them on
    /// cells still at work) a few frames apart, each settled, with a restart from the file in the middle of one
    /// round now and then.</summary>
    private static void Play(StageRunner run, Stage stage, Func<Stage> reread, Random draw, string what)
    {
        run.Start(stage);
        Settle(run, what + ", start");
        for (var round = 0; round < 2; round++)
        {
            for (var k = 0; k < 4; k++)
            {
                var cell = AnyCell(run, draw);
                TurnEndTests.BurstAnyWay(cell, draw);
                run.RunFrames(draw.Next(0, 8));
            }
            if (draw.Next(4) == 0) run.Start(reread());
            Settle(run, $"{what}, round {round}");
        }
    }

    /// <summary>A cell a piece is falling or growing into, a cell at work, or any cell, a third of the time each.</summary>
    private static Board AnyCell(StageRunner run, Random draw)
    {
        var cells = run.Match.m_ListBoard;
        var pick = draw.Next(3);
        var some = pick == 0 ? cells.Where(b => b.m_DropAnim).ToList() : pick == 1 ? cells.Where(b => !b.IsStill).ToList() : cells;
        return some.Count > 0 ? some[draw.Next(some.Count)] : cells[draw.Next(cells.Count)];
    }

    private static void Settle(StageRunner run, string what)
    {
        try
        {
            run.RunUntilRest(FrameBound);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            var busy = run.Match.m_ListBoard.Where(b => !b.IsStill).Select(b => $"({b.X},{b.Y})");
            Assert.Fail($"{what}: the turn did not end (step {run.Match.m_StepType}, busy cells {string.Join(" ", busy)}): {e.Message}");
        }
        run.AssertBoardSettled();
    }

    private static string Edit(string text, Action<JsonObject> edit)
    {
        var stage = JsonNode.Parse(text)!.AsObject();
        edit(stage);
        return stage.ToJsonString();
    }

    private static T Pick<T>(Random r, IReadOnlyList<T> from) => from[r.Next(from.Count)];

    private static JsonObject AnyPanel(JsonObject s, Random r)
    {
        var entries = s["panels"]!.AsArray().SelectMany(c => c!["listinfo"]!.AsArray()).ToList();
        return entries[r.Next(entries.Count)]!.AsObject();
    }

    private static JsonArray Colours(Random r, int on)
    {
        var chosen = Enumerable.Range(0, 6).OrderBy(_ => r.Next()).Take(on).ToHashSet();
        return new JsonArray([.. Enumerable.Range(0, 6).Select(i => (JsonNode?)chosen.Contains(i))]);
    }

    private static void Scatter(JsonArray cells, Random r, int times, Func<JsonNode?> value)
    {
        for (var i = 0; i < times; i++) cells[r.Next(cells.Count)] = value();
    }

    private static void AddPanels(JsonObject s, Random r, int times, Func<JsonNode?> type)
    {
        var cells = s["panels"]!.AsArray();
        for (var i = 0; i < times; i++)
            cells[r.Next(cells.Count)]!["listinfo"]!.AsArray().Add(new JsonObject { ["paneltype"] = type(), ["defence"] = r.Next(-1, 6), ["value"] = r.Next(-1, 4) });
    }

    private static JsonArray Sides(Random r)
    {
        // Mostly from above, so that some layouts have no ring and play.
        string[] sides = ["D", "L", "R", "List", "U"];
        JsonNode? Entry() => r.Next(12) > 0 ? new JsonArray("U") : new JsonArray([.. Enumerable.Range(0, r.Next(1, 4)).Select(_ => (JsonNode?)Pick(r, sides))]);
        return new JsonArray([.. Enumerable.Range(0, 81).Select(_ => Entry())]);
    }

    private static void DueSpawns(JsonObject s, Random r)
    {
        foreach (var kind in SpawnKinds)
        {
            s[kind + "SpawnLine"] = new JsonArray([.. Enumerable.Range(0, 9).Select(_ => (JsonNode?)(r.Next(2) == 0))]);
            s[kind + "_MinExist"] = r.Next(0, 3);
            s[kind + "_MaxExist"] = r.Next(1, 6);
            s[kind + "_Interval"] = 0;
            s[kind + "_SpawnCnt"] = r.Next(1, 4);
        }
    }
}
