using System.Numerics;
using Desktop.Tests.Support;
using Threematch;

namespace Desktop.Tests;

/// <summary>The real executable in a window, started in the main scene: the title with its loading bar.</summary>
[Collection(WindowCollection.Name)]
public sealed class TitleWindowTests(VirtualScreen screen)
{
    private static readonly float BarY = Engine.Screen.Height / 2f - GameScenes.ProgressBarY;
    private static readonly float BarLeft = (Engine.Screen.Width - GameScenes.ProgressBarWidth) / 2f;
    private static readonly Rgb Bar = Colours.FromColor(GameScenes.BarColor);

    private static ScreenPicture TitleAtFrame(VirtualScreen screen, int frame, IReadOnlyDictionary<string, string>? environment = null)
    {
        using var game = new GameProcess(screen,
            ["--scene", GameScenes.Main, "--seed", "1", "--screenshot", "title.png", "--screenshot-frame", frame.ToString()], environment);
        var picture = ScreenPicture.Load(game.WaitForScreenshot(game.PathIn("title.png")));
        game.Send("quit");
        Assert.Equal(0, game.WaitForExit());
        return picture;
    }

    /// <summary>How far along the bar its colour reaches, as a fraction of its width.</summary>
    private static float Filled(ScreenPicture picture)
    {
        var width = (int)GameScenes.ProgressBarWidth;
        var lit = Enumerable.Range(0, width).Count(x => picture.At(BarLeft + x + 0.5f, BarY).DistanceTo(Bar) < 40);
        return lit / (float)width;
    }

    [Fact]
    public void The_title_shows_its_loading_bar_filling_a_sixth_a_frame()
    {
        var early = TitleAtFrame(screen, 2);
        var late = TitleAtFrame(screen, 5);

        Assert.InRange(Filled(early), 2 / 6f - 0.03f, 2 / 6f + 0.03f);
        Assert.InRange(Filled(late), 5 / 6f - 0.03f, 5 / 6f + 0.03f);

        // The unfilled end of the bar is its dark backing, not the title picture.
        var backing = late.Mean(new Vector2(BarLeft + GameScenes.ProgressBarWidth - 15, BarY), new Vector2(10, 10));
        Assert.True(backing.R + backing.G + backing.B < 250, $"bar end {backing} is not the dark backing");

        // Above the bar the title picture shows, the same in both frames.
        var sky = new Vector2(Engine.Screen.Width / 2f, 200);
        var title = Colours.SpriteCore(Path.Combine(GameExecutable.ResourcesDirectory, "Sprites", "title_bg.png"), 1f, new Rgb(0, 0, 0));
        Assert.True(early.Mean(sky, new Vector2(40)).DistanceTo(late.Mean(sky, new Vector2(40))) < 6);
        Assert.True(Colours.Mean(early.Pixels(new Vector2(Engine.Screen.Width / 2f, Engine.Screen.Height / 2f),
            new Vector2(Engine.Screen.Width, Engine.Screen.Height))).DistanceTo(title) < 12, "the window does not show the title picture");
    }

    /// <summary>Bright (text) pixels in the band where the loading line stands.</summary>
    private static int TextPixels(ScreenPicture picture)
    {
        var y = Engine.Screen.Height / 2f - (GameScenes.ProgressBarY + 40);
        var count = 0;
        for (var x = 150; x < Engine.Screen.Width - 150; x++)
            for (var dy = -14; dy <= 14; dy++)
            {
                var p = picture.At(x + 0.5f, y + dy + 0.5f);
                if (p.R > 230 && p.G > 230 && p.B > 230) count++;
            }
        return count;
    }

    /// <summary>A data folder of a returning player who chose a language, written through the game's own store.</summary>
    private static Dictionary<string, string> ReturningPlayer(TableDataManager.Language language)
    {
        var dir = Directory.CreateTempSubdirectory("tm-player-").FullName;
        using (PlayerStore.Open(dir))
        {
            SecurePrefs.SetBool("GamePalyFirst", false);
            SecurePrefs.SetInt("CurrenLanguage", (int)language);
        }
        return new Dictionary<string, string> { ["THREEMATCH_DATA_DIR"] = dir };
    }

    [Fact]
    public void Once_the_text_is_loaded_the_loading_line_shows_in_the_player_s_language()
    {
        var before = TitleAtFrame(screen, 5);
        var english = TitleAtFrame(screen, 6, ReturningPlayer(TableDataManager.Language.EN));
        var japanese = TitleAtFrame(screen, 6, ReturningPlayer(TableDataManager.Language.JA));
        var korean = TitleAtFrame(screen, 6, ReturningPlayer(TableDataManager.Language.KO));

        Assert.Equal(0, TextPixels(before));
        foreach (var (name, picture) in new[] { ("English", english), ("Japanese", japanese), ("Korean", korean) })
            Assert.True(TextPixels(picture) > 150, $"{name}: only {TextPixels(picture)} text pixels under the bar");
        // Each language draws its own line: the three pictures differ where the text stands.
        Assert.NotEqual(TextPixels(english), TextPixels(japanese));
        Assert.NotEqual(TextPixels(japanese), TextPixels(korean));
    }
}
