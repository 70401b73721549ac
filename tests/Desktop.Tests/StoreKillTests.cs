using System.Text.Json.Nodes;
using Desktop.Tests.Support;
using Engine.Data;
using Threematch;

namespace Desktop.Tests;

/// <summary>The real executable killed at the worst moment: right after a stage is cleared.</summary>
public sealed class StoreKillTests
{
    /// <summary>The game's resources without art and sound, with stage 1's goals already met, so a headless run
    /// clears it as soon as its board has settled.</summary>
    private static string ResourcesWithStageOneWon()
    {
        var root = Directory.CreateTempSubdirectory("tm-won-").FullName;
        var from = GameExecutable.ResourcesDirectory;
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(from, file);
            if (!relative.StartsWith("Table", StringComparison.Ordinal) && !relative.StartsWith("Data", StringComparison.Ordinal) && relative != "settings.json") continue;
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(root, relative))!);
            File.Copy(file, Path.Combine(root, relative));
        }
        var stagePath = Path.Combine(root, "Data", "Stage", "1.txt");
        var stage = JsonNode.Parse(File.ReadAllText(stagePath))!;
        foreach (var goal in stage["missionInfo"]!.AsArray()) goal!["count"] = 0;
        File.WriteAllText(stagePath, stage.ToJsonString());
        return root;
    }

    [Fact]
    public void A_stage_cleared_just_before_the_game_is_killed_is_in_its_store()
    {
        var resources = ResourcesWithStageOneWon();
        try
        {
            using var game = new GameProcess(display: null, ["--headless", "--scene", GameScenes.Main, "--seed", "1"],
                new Dictionary<string, string> { ["THREEMATCH_RESOURCES"] = resources });
            game.WaitForLogLine(l => l.Contains("Stage 1 cleared", StringComparison.Ordinal), "clear of stage 1");
            game.Kill();

            var record = ReadStore(game.PathIn("data"), () => DataManager.LoadFromPrefs<SSD>(PreferenceKeys.StageRecordPrefix + 1));
            Assert.NotNull(record);
            Assert.Equal((1, 1, 0), (record.TotalPlayCnt, record.TotalClearCnt, record.FailCount));
        }
        finally
        {
            Directory.Delete(resources, true);
        }
    }

    /// <summary>Reads the store of a data folder through the game's own enciphered access.</summary>
    private static T ReadStore<T>(string dataDirectory, Func<T> read)
    {
        var previous = Environment.GetEnvironmentVariable("THREEMATCH_DATA_DIR");
        Environment.SetEnvironmentVariable("THREEMATCH_DATA_DIR", dataDirectory);
        Prefs.Reopen();
        try
        {
            return read();
        }
        finally
        {
            Prefs.Reopen();
            Environment.SetEnvironmentVariable("THREEMATCH_DATA_DIR", previous);
        }
    }
}
