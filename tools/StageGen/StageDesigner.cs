using System.Text.Json;
using System.Text.Json.Nodes;

namespace StageGen;

/// <summary>Designs every stage the world data names that has no hand-made file: each starts from a hand-made stage
/// of its goal type (so it uses only kinds the game plays), then gets its own colours, holes, goal counts, move limit
/// and star scores, harder along the path. The same world data and tuning give the same files.</summary>
public sealed class StageDesigner
{
    /// <summary>Stages up to this number are hand-made and never written.</summary>
    public const int LastHandMade = 40;

    public const int PathStages = 400;

    private static readonly string[] ColourGoals = ["Red", "Yellow", "Green", "Blue", "Purple", "Orange"];

    // Hand-made stages each goal type is built from, in the order their kinds were introduced. Food and Stele have
    // no hand-made stage yet, so their stages are colour and obstacle orders until those kinds get one.
    private static readonly Dictionary<string, int[]> Templates = new()
    {
        ["OrderN"] = [1, 2, 3, 4, 5, 6, 11, 15, 17, 21, 22, 24, 25, 29, 30, 31, 32, 33, 34, 36, 39],
        ["Wafer"] = [12, 13, 14, 16, 35],
        ["Jam"] = [38],
        ["Bear"] = [26, 37],
        ["IceCream"] = [27, 28],
        ["OrderS"] = [23, 40],
    };

    public readonly string StageFolder = Path.Combine(RepoPaths.Resources("Data"), "Stage");
    public readonly Dictionary<int, string> Goals;
    public readonly Tuning Tuning;

    public StageDesigner()
    {
        var world = JsonNode.Parse(File.ReadAllText(Path.Combine(StageFolder, "World", "WorldData.txt")))!;
        Goals = world["m_DicMissionType"]!.AsObject().ToDictionary(p => int.Parse(p.Key), p => (string)p.Value!);
        Tuning = Tuning.Load();
    }

    public IEnumerable<int> Generated => Goals.Keys.Where(n => n > LastHandMade).Order();

    public static bool IsSpecial(int stage) => stage > 10000;

    /// <summary>How far along the game a stage stands, 0 at the first generated stage and 1 at the last; a special
    /// mission stands with its part.</summary>
    public static float Progress(int stage) =>
        IsSpecial(stage) ? Math.Clamp(((stage - 10001) / 10 + 0.5f) / 7f, 0f, 1f) : (stage - LastHandMade) / (float)(PathStages - LastHandMade);

    public void WriteAll()
    {
        foreach (var stage in Generated) File.WriteAllText(Path.Combine(StageFolder, $"{stage}.txt"), Design(stage).ToJsonString());
        Console.WriteLine($"{StageFolder}: {Generated.Count()} stages written");
    }

    public string TemplateGoal(int stage) => Templates.ContainsKey(Goals[stage]) ? Goals[stage] : "OrderN";

    public JsonNode Design(int stage)
    {
        var random = new DeterministicRandom((uint)(stage * 2654435761u));
        var progress = Progress(stage);
        var pool = Templates[TemplateGoal(stage)];
        // A kind is met alone first: early stages draw from the first templates, later ones from all of them.
        var open = Math.Clamp((int)Math.Ceiling(pool.Length * Math.Min(1f, 0.25f + progress * 1.5f)), 1, pool.Length);
        var template = pool[(int)(random.Next() * open)];
        var s = JsonNode.Parse(File.ReadAllText(Path.Combine(StageFolder, $"{template}.txt")))!;

        var colours = progress < 0.15f ? 5 : random.Next() < 0.2f ? 4 : random.Next() < 0.5f + 0.3f * progress ? 6 : 5;
        SetColours(s, colours, random);
        if (random.Next() < 0.6f) CarveCorners(s, random);
        ScaleColourGoals(s, 1f + 0.4f * progress + 0.2f * random.Next());

        var moves = (int)s["limit_Move"]!;
        var planned = (int)Math.Round(moves * (1.15f - 0.2f * progress)) + Tuning.MoveDelta(stage);
        s["limit_Move"] = Math.Clamp(planned, 12, 60);
        var stars = Tuning.Stars(stage) ?? [(int)s["scoreStar1"]!, (int)s["scoreStar2"]!, (int)s["scoreStar3"]!];
        s["scoreStar1"] = stars[0];
        s["scoreStar2"] = stars[1];
        s["scoreStar3"] = stars[2];
        return s;
    }

    /// <summary>The first <paramref name="count"/> colours appear; colour goals and fixed pieces of a colour that
    /// no longer appears take one that does.</summary>
    private static void SetColours(JsonNode s, int count, DeterministicRandom random)
    {
        var appear = s["appearColor"]!.AsArray();
        for (var i = 0; i < appear.Count; i++) appear[i] = i < count;
        var taken = new HashSet<string>();
        foreach (var goal in s["missionInfo"]!.AsArray())
        {
            var kind = (string)goal!["kind"]!;
            var index = Array.IndexOf(ColourGoals, kind);
            if (index < 0) continue;
            if (index >= count || taken.Contains(kind))
                kind = ColourGoals.Take(count).Where(c => !taken.Contains(c)).ElementAt((int)(random.Next() * (count - taken.Count)));
            goal["kind"] = kind;
            taken.Add(kind);
        }
        var colors = s["colors"]!.AsArray();
        for (var i = 0; i < colors.Count; i++)
        {
            var c = (string)colors[i]!;
            var index = Array.FindIndex(ColourGoals, g => g.Equals(c, StringComparison.OrdinalIgnoreCase));
            if (index >= count) colors[i] = "Rnd";
        }
    }

    /// <summary>Opens holes in the board's corners, mirrored left to right, where the cell is a plain one.</summary>
    private static void CarveCorners(JsonNode s, DeterministicRandom random)
    {
        int[][] shapes = [[0, 8], [72, 80], [0, 8, 72, 80], [0, 1, 7, 8], [72, 73, 79, 80], [0, 8, 9, 17]];
        var shape = shapes[(int)(random.Next() * shapes.Length)];
        var panels = s["panels"]!.AsArray();
        var items = s["items"]!.AsArray();
        var colors = s["colors"]!.AsArray();
        if (shape.Any(c => panels[c]!["listinfo"]!.AsArray().Count != 1 || (string)panels[c]!["listinfo"]![0]!["paneltype"]! != "Default_Full" || (string)items[c]! != "Normal")) return;
        foreach (var c in shape)
        {
            panels[c]!["listinfo"]![0]!["paneltype"] = "Default_Empty";
            items[c] = "None";
            colors[c] = "None";
        }
    }

    private static void ScaleColourGoals(JsonNode s, float factor)
    {
        foreach (var goal in s["missionInfo"]!.AsArray())
            if (Array.IndexOf(ColourGoals, (string)goal!["kind"]!) >= 0 && (int)goal["count"]! > 0)
                goal["count"] = Math.Min(99, (int)Math.Round((int)goal["count"]! * factor));
    }
}
