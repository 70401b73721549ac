using System.Text.Json;

namespace StageGen;

/// <summary>What validation learnt per stage: moves added or taken from the designed limit, and the star scores
/// read from the auto-player's clears. Kept beside the generator so generating stays deterministic.</summary>
public sealed class Tuning
{
    public static readonly string FilePath = Path.Combine(RepoPaths.Root(), "tools", "StageGen", "tuning.json");

    public Dictionary<int, int> Moves { get; set; } = [];
    public Dictionary<int, int[]> StarScores { get; set; } = [];

    public int MoveDelta(int stage) => Moves.GetValueOrDefault(stage);
    public int[]? Stars(int stage) => StarScores.GetValueOrDefault(stage);

    public static Tuning Load() =>
        File.Exists(FilePath) ? JsonSerializer.Deserialize<Tuning>(File.ReadAllText(FilePath)) ?? new() : new();

    public void Save() =>
        File.WriteAllText(FilePath, JsonSerializer.Serialize(this, new JsonSerializerOptions { WriteIndented = true }));
}
