using System.Diagnostics;
using System.Text.RegularExpressions;

namespace StageGen;

/// <summary>Plays every stage with the auto-player in parallel processes, retunes the generated stages' moves until
/// their clear rate sits on the curve, reads the star scores from the clears, and writes the report. Fails when a
/// stage could not be started (refused by the loader), a game got stuck, or a stage stays off the curve.</summary>
public sealed partial class Validation(StageDesigner designer, int seeds)
{
    private const int Rounds = 4;
    private readonly string _root = RepoPaths.Root();

    /// <summary>The clear rate a stage should have: about 90 % at the start, about 35 % at the end.</summary>
    public static float Target(int stage) => 0.92f - 0.57f * Math.Max(0f, StageDesigner.Progress(stage));

    public int Run()
    {
        var stages = designer.Goals.Keys.Order().ToList();
        var results = Play(stages);
        for (var round = 1; round < Rounds; round++)
        {
            var retune = designer.Generated.Where(s => Retune(s, results[s])).ToList();
            Console.WriteLine($"round {round}: {retune.Count} stages retuned");
            if (retune.Count == 0) break;
            designer.Tuning.Save();
            designer.WriteAll();
            foreach (var (stage, games) in Play(retune)) results[stage] = games;
        }
        foreach (var stage in designer.Generated) SetStars(stage, results[stage]);
        designer.Tuning.Save();
        designer.WriteAll();
        var report = new Report(designer, results, stages);
        report.Write(Path.Combine(_root, "tools", "StageGen"));
        var faults = report.Faults().ToList();
        foreach (var f in faults) Console.WriteLine(f);
        return faults.Count == 0 ? 0 : 1;
    }

    private bool Retune(int stage, List<Game> games)
    {
        var rate = games.Count(g => g.Cleared) / (float)games.Count;
        var target = Target(stage);
        var step = rate < target - 0.12f ? Math.Max(1, (int)Math.Round((target - rate) * 12)) : rate > target + 0.15f ? -Math.Max(1, (int)Math.Round((rate - target) * 6)) : 0;
        if (step == 0) return false;
        designer.Tuning.Moves[stage] = designer.Tuning.MoveDelta(stage) + step;
        return true;
    }

    /// <summary>One star for any clear, two for the middle clear's score, three for the best fifth.</summary>
    private void SetStars(int stage, List<Game> games)
    {
        var scores = games.Where(g => g.Cleared).Select(g => g.Score).Order().ToList();
        if (scores.Count == 0) return;
        int At(float q) => scores[Math.Min(scores.Count - 1, (int)(q * scores.Count))];
        var one = Round(scores[0] * 0.8f);
        var two = Math.Max(one + 100, Round(At(0.5f)));
        var three = Math.Max(two + 100, Round(At(0.8f)));
        designer.Tuning.StarScores[stage] = [one, two, three];
    }

    private static int Round(float score) => Math.Max(100, (int)(score / 100f) * 100);

    private Dictionary<int, List<Game>> Play(List<int> stages)
    {
        Run("dotnet", $"build \"{Path.Combine(_root, "src", "Threematch")}\" -c Release -v q -nologo");
        var exe = Path.Combine(_root, "src", "Threematch", "bin", "Release", "net10.0", "Threematch.dll");
        var chunks = stages.Chunk(Math.Max(1, stages.Count / (Environment.ProcessorCount * 3) + 1)).ToList();
        var lines = new List<string>();
        Parallel.ForEach(chunks, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, chunk =>
        {
            var output = Run("dotnet", $"\"{exe}\" --autoplay {string.Join(',', chunk)} --seeds {seeds}", allowFailure: true);
            lock (lines) lines.AddRange(output);
        });
        var results = stages.ToDictionary(s => s, _ => new List<Game>());
        foreach (var line in lines)
            if (GameLine().Match(line) is { Success: true } m)
                results[int.Parse(m.Groups[1].Value)].Add(new(m.Groups[2].Value, int.Parse(m.Groups[3].Value), int.Parse(m.Groups[4].Value)));
            else if (line.StartsWith("stage ")) results[int.Parse(line.Split(' ')[1])].Add(new(line, 0, 0));
        return results;
    }

    private static List<string> Run(string file, string arguments, bool allowFailure = false)
    {
        using var p = Process.Start(new ProcessStartInfo(file, arguments) { RedirectStandardOutput = true, UseShellExecute = false })!;
        var lines = new List<string>();
        while (p.StandardOutput.ReadLine() is { } line) lines.Add(line);
        p.WaitForExit();
        if (p.ExitCode != 0 && !allowFailure) throw new InvalidOperationException($"{file} {arguments} exited with {p.ExitCode}");
        return lines;
    }

    [GeneratedRegex(@"^stage (\d+) seed \d+: (cleared|failed[^,]*|not started[^,]*), (\d+) moves, score (\d+)")]
    private static partial Regex GameLine();
}

/// <summary>One automatic game: how it ended, the moves it spent and its score.</summary>
public sealed record Game(string Outcome, int MovesUsed, int Score)
{
    public bool Cleared => Outcome == "cleared";
}
