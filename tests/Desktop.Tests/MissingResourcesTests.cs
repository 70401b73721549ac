using System.Numerics;
using System.Text.RegularExpressions;
using Desktop.Tests.Support;
using Threematch.App;

namespace Desktop.Tests;

/// <summary>The game started on an empty resources folder: no sprites, no font, no sounds. It must still run,
/// show what is missing and quit cleanly.</summary>
[Collection(WindowCollection.Name)]
public sealed class MissingResourcesTests(VirtualScreen screen)
{
    [Fact]
    public void Missing_sprites_show_a_checker_and_text_falls_back_to_the_built_in_font()
    {
        var empty = Directory.CreateTempSubdirectory("tm-noresources-").FullName;
        try
        {
            using var game = new GameProcess(screen, ["--scene", "test", "--seed", "1", "--screenshot", "shot.png", "--screenshot-frame", "20"],
                new Dictionary<string, string> { ["THREEMATCH_RESOURCES"] = empty });
            var picture = ScreenPicture.Load(game.WaitForScreenshot(game.PathIn("shot.png")));

            var piece = ScreenPicture.FromWorld(-2.5f * TestScene.PieceSpacing, TestScene.PieceRowY);
            var pixels = picture.Pixels(piece, new Vector2(40)).ToList();
            var magenta = pixels.Count(c => c.R > 220 && c.G < 40 && c.B > 220);
            var black = pixels.Count(c => c.R < 30 && c.G < 30 && c.B < 30);
            Assert.True(magenta > pixels.Count / 4 && black > pixels.Count / 4, $"magenta {magenta}, black {black} of {pixels.Count}");

            var label = new Vector2(Engine.Screen.Width / 2f, Engine.Screen.Height / 2f - TestScene.LabelY);
            Assert.True(picture.Pixels(label, new Vector2(Engine.Screen.Width, 40)).Count(Colours.IsBright) > 100, "the label is not drawn");

            game.Send("quit");
            Assert.Equal(0, game.WaitForExit());
            // Drawn every frame, reported once.
            Assert.Single(Regex.Matches(game.StandardError, "Sprite 'item_01' not found"));
            Assert.Contains("Font 'wqy-microhei.ttf' not found", game.StandardError);
        }
        finally
        {
            Directory.Delete(empty, true);
        }
    }
}
