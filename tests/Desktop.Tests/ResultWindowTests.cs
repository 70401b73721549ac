using System.Numerics;
using System.Text.Json.Nodes;
using Desktop.Tests.Support;
using Threematch;

namespace Desktop.Tests;

/// <summary>A stage won in the real window: after the clear the result shows its stars, gold and buttons.</summary>
[Collection(WindowCollection.Name)]
public sealed class ResultWindowTests(VirtualScreen screen)
{
    /// <summary>A point of the popup layer (UI pixels from the middle of the 540 x 960 picture, y up) in screen
    /// pixels (y down).</summary>
    private static Vector2 At(float x, float y) => new(540 / 2f + x, 960 / 2f - y);

    [Fact]
    public void A_first_stage_won_at_once_ends_in_its_result_with_a_star_and_the_ways_on()
    {
        var resources = GameExecutable.CopyOfResources();
        try
        {
            var stagePath = Path.Combine(resources, "Data", "Stage", "1.txt");
            var stage = JsonNode.Parse(File.ReadAllText(stagePath))!;
            foreach (var goal in stage["missionInfo"]!.AsArray()) goal!["count"] = 0;
            stage["limit_Move"] = 0;
            File.WriteAllText(stagePath, stage.ToJsonString());
            // The stage clears at once, with no tutorial over it.
            File.Delete(Path.Combine(resources, "Data", "Tutorial", "Tutorial_1.txt"));
            using var game = new GameProcess(screen, ["--scene", GameScenes.Main, "--seed", "1", "--screenshot", "result.png", "--screenshot-frame", "900"],
                new Dictionary<string, string> { ["THREEMATCH_RESOURCES"] = resources });
            var picture = ScreenPicture.Load(game.WaitForScreenshot(game.PathIn("result.png")));
            game.Send("quit");
            Assert.Equal(0, game.WaitForExit());

            var frame = picture.Mean(At(0, -20), new Vector2(30, 10));
            Assert.True(frame.R > 200 && frame.G > 190 && frame.B > 200, $"no result popup: {frame}\n{game.Report()}");
            var star = picture.Mean(At(-130, 215), new Vector2(8, 8));
            Assert.True(star.R > 200 && star.G > 150 && star.B < 120, $"the first star is not lit: {star}");
            // Beside the captions, on the buttons' faces.
            var next = picture.Mean(At(165, -290), new Vector2(10, 4));
            Assert.True(next.G > 150 && next.G > next.R + 40, $"no Next button: {next}");
            var retry = picture.Mean(At(-165, -290), new Vector2(10, 4));
            Assert.True(retry.R > 180 && retry.R > retry.G + 60, $"no Retry button: {retry}");
        }
        finally
        {
            Directory.Delete(resources, true);
        }
    }
}
