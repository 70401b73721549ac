using System.Numerics;
using Desktop.Tests.Support;
using Threematch.App;

namespace Desktop.Tests;

/// <summary>The font holds only the characters in use: those of the text table at start, and any others as soon
/// as a text brings them.</summary>
[Collection(WindowCollection.Name)]
public sealed class FontLoadingTests(VirtualScreen screen)
{
    private static readonly Vector2 Label = new(Engine.Screen.Width / 2f, Engine.Screen.Height / 2f - TestScene.LabelY);

    private List<Rgb> LabelPixels(IReadOnlyDictionary<string, string>? environment)
    {
        using var game = new GameProcess(screen, ["--scene", "test", "--seed", "1", "--screenshot", "shot.png", "--screenshot-frame", "5"], environment);
        var picture = ScreenPicture.Load(game.WaitForScreenshot(game.PathIn("shot.png")));
        game.Send("quit");
        Assert.Equal(0, game.WaitForExit());
        return picture.Pixels(Label, new Vector2(Engine.Screen.Width, 50)).ToList();
    }

    [Fact]
    public void Characters_that_the_text_table_lacks_are_loaded_when_first_drawn()
    {
        // Resources with the font and the sprites but no text table: the font starts with ASCII only.
        var partial = Directory.CreateTempSubdirectory("tm-notable-").FullName;
        try
        {
            foreach (var folder in (string[])["Font", "Sprites"])
                CopyFolder(Path.Combine(GameExecutable.ResourcesDirectory, folder), Path.Combine(partial, folder));
            var withTable = LabelPixels(null);
            var withoutTable = LabelPixels(new Dictionary<string, string> { ["THREEMATCH_RESOURCES"] = partial });

            // The same glyphs in the same places: the Korean, Japanese and Chinese were added, not drawn as '?'.
            var differing = withTable.Zip(withoutTable).Count(p => p.First.DistanceTo(p.Second) > 60);
            Assert.True(differing < withTable.Count / 200, $"{differing} of {withTable.Count} label pixels differ");
            Assert.True(withoutTable.Count(Colours.IsBright) > 300, "the label is not drawn");
        }
        finally
        {
            Directory.Delete(partial, true);
        }
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }
}
