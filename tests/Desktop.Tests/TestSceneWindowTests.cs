/*
 * Starts the game on the shared virtual screen, takes screenshots and compares colours measured in
 * them with colours computed from the sprite files and the scene's constants. Positions go from
 * world units through ScreenPicture.FromWorld to virtual-screen pixels, so a change in the scene's
 * layout constants moves the sampled points with it. The tests ask for exit code 0 at the end,
 * which also checks a clean shutdown. Colours are compared by distance with a tolerance, since
 * scaling and blending shift them a little.
 */
using System.Numerics;
using Desktop.Tests.Support;
using Engine.RaylibHost;
using Threematch.App;

namespace Desktop.Tests;

/// <summary>The real executable in a window on a virtual screen, showing the test scene.</summary>
[Collection(WindowCollection.Name)]
public sealed class TestSceneWindowTests(VirtualScreen screen)
{
    private const int Pieces = 6;
    /// <summary>
    /// A world unit is 960 / (2 * 6.4) = 75 virtual pixels, so this is 75 times the cell size.
    /// </summary>
    private static readonly float CellPixels = TestScene.CellSize * ScreenPicture.PixelsPerWorldUnit;

    private static readonly Rgb Background = Colours.FromColor(TestScene.Background);

    /// <summary>How the middle of a sprite looks drawn over the scene's background.</summary>
    private static Rgb Core(string sprite) =>
        Colours.SpriteCore(Path.Combine(GameExecutable.ResourcesDirectory, "Sprites", sprite + ".png"), 0.4f, Background);

    /// <summary>
    /// Index i runs from 0 to 5, so the offsets run from -2.5 to 2.5 spacings and the row is
    /// centred on x = 0.
    /// </summary>
    private static Vector2 PieceCenter(int i) => ScreenPicture.FromWorld((i - 2.5f) * TestScene.PieceSpacing, TestScene.PieceRowY);

    private static Vector2 CellCenter(int x, int y)
    {
        // The distance from the board's centre to the middle of an outer cell: with nine cells a
        // side, four cell sizes. Row 0 is the top one, because y is subtracted in world units,
        // where up is positive.
        var half = (TestScene.BoardSize - 1) * TestScene.CellSize / 2f;
        return ScreenPicture.FromWorld(-half + TestScene.CellSize * x, half - TestScene.CellSize * y);
    }

    /// <summary>
    /// LabelY is counted upwards from the screen's centre and already in virtual pixels, so it is
    /// subtracted without the world scale.
    /// </summary>
    private static Vector2 LabelCenter => new(Engine.Screen.Width / 2f, Engine.Screen.Height / 2f - TestScene.LabelY);

    [Fact]
    public void Window_shows_the_six_pieces_where_their_sprites_stand()
    {
        using var game = new GameProcess(screen, ["--scene", "test", "--seed", "1", "--screenshot", "shot.png", "--screenshot-frame", "30"]);
        var picture = ScreenPicture.Load(game.WaitForScreenshot(game.PathIn("shot.png")));

        // Sprite names count from 1 and positions from 0: expected[0] belongs to item_01.
        var expected = Enumerable.Range(1, Pieces).Select(i => Core($"item_0{i}")).ToArray();
        for (var i = 0; i < Pieces; i++)
        {
            var seen = picture.Mean(PieceCenter(i), new Vector2(CellPixels * 0.4f));
            // Two checks: the nearest sprite colour tells which piece stands here, and the
            // distance limit below rejects a colour that is merely the least wrong of the six.
            var nearest = Enumerable.Range(0, Pieces).MinBy(j => seen.DistanceTo(expected[j]));
            Assert.True(nearest == i, $"piece {i + 1}: saw {seen}, nearest to item_0{nearest + 1} {expected[nearest]}, wanted {expected[i]}");
            Assert.True(seen.DistanceTo(expected[i]) < 45, $"piece {i + 1}: saw {seen}, wanted about {expected[i]}");
        }

        game.Send("quit");
        Assert.Equal(0, game.WaitForExit());
    }

    [Fact]
    public void Window_shows_the_checkerboard_centred_on_the_background()
    {
        using var game = new GameProcess(screen, ["--scene", "test", "--seed", "1", "--screenshot", "shot.png", "--screenshot-frame", "10"]);
        var picture = ScreenPicture.Load(game.WaitForScreenshot(game.PathIn("shot.png")));

        Rgb[] cells = [Core("panel_bg_0"), Core("panel_bg_1")];
        Assert.True(cells[0].DistanceTo(cells[1]) > 10, "the two cell sprites must differ for this test to mean anything");
        // The four corners, the centre and three odd cells, so both colours of the pattern and the
        // full extent of the board are sampled.
        foreach (var (x, y) in (ReadOnlySpan<(int, int)>)[(0, 0), (1, 0), (8, 0), (0, 1), (4, 4), (0, 8), (8, 8), (7, 8)])
        {
            var seen = picture.Mean(CellCenter(x, y), new Vector2(CellPixels * 0.4f));
            // The parity of x + y picks the sprite: (1,0) gives 1 and panel_bg_1, (8,8) gives 16
            // and panel_bg_0.
            var want = cells[(x + y) % 2];
            var other = cells[1 - (x + y) % 2];
            Assert.True(seen.DistanceTo(want) < seen.DistanceTo(other) && seen.DistanceTo(want) < 20,
                $"cell ({x},{y}): saw {seen}, wanted {want}");
        }

        // The 8-pixel sample is centred 12 pixels outside the cell's edge, so it covers 8 to 16
        // pixels beyond the board and touches no cell.
        var beside = CellCenter(0, 4) - new Vector2(CellPixels * 0.5f + 12, 0);
        Assert.True(picture.Mean(beside, new Vector2(8)).DistanceTo(Background) < 6, "left of the board is background");
        var below = CellCenter(4, 8) + new Vector2(0, CellPixels * 0.5f + 12);
        Assert.True(picture.Mean(below, new Vector2(8)).DistanceTo(Background) < 6, "below the board is background");

        game.Send("quit");
        Assert.Equal(0, game.WaitForExit());
    }

    [Fact]
    public void Label_is_bright_text_across_its_dark_band()
    {
        using var game = new GameProcess(screen, ["--scene", "test", "--seed", "1", "--screenshot", "shot.png", "--screenshot-frame", "10"]);
        var picture = ScreenPicture.Load(game.WaitForScreenshot(game.PathIn("shot.png")));

        // The band is 64 px high; the text runs across the middle of the line.
        var band = picture.Pixels(LabelCenter, new Vector2(Engine.Screen.Width, 50)).ToList();
        var bright = band.Count(Colours.IsBright);
        var dark = band.Count(c => c.R + c.G + c.B < 120);
        // Text covers little of its band: a fiftieth of the pixels must be bright, while over half
        // must stay dark.
        Assert.True(bright > band.Count / 50, $"only {bright} bright pixels of {band.Count} in the label band");
        Assert.True(dark > band.Count / 2, $"only {dark} dark pixels of {band.Count} in the label band");

        // Latin at the start, Chinese at the end: both halves of the line carry strokes.
        var left = picture.Pixels(LabelCenter - new Vector2(135, 0), new Vector2(200, 40)).Count(Colours.IsBright);
        // The two samples are 200 wide and centred 135 pixels either side of the middle, so on a
        // 540-pixel screen they span x 35 to 235 and 305 to 505.
        var right = picture.Pixels(LabelCenter + new Vector2(135, 0), new Vector2(200, 40)).Count(Colours.IsBright);
        Assert.True(left > 100 && right > 100, $"bright pixels left {left}, right {right}");

        // Above the band there is no text.
        var above = picture.Pixels(LabelCenter - new Vector2(0, 45), new Vector2(Engine.Screen.Width, 14)).Count(Colours.IsBright);
        // The strip lies 38 to 52 pixels above the label's centre, clear of the band, which ends
        // at 32.
        Assert.Equal(0, above);

        game.Send("quit");
        Assert.Equal(0, game.WaitForExit());
    }

    [Fact]
    public void Screenshots_on_command_show_the_star_moving()
    {
        using var game = new GameProcess(screen, ["--scene", "test", "--seed", "1"]);
        var starY = ScreenPicture.FromWorld(0, TestScene.StarY).Y;
        var positions = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            // The pause gives the star time to move between shots; the first shot needs none.
            if (i > 0) Thread.Sleep(300);
            var picture = ScreenPicture.Load(game.Screenshot($"star{i}.png"));
            positions.Add(StarX(picture, starY));
        }

        var travel = TestScene.StarTravel * ScreenPicture.PixelsPerWorldUnit;
        // The star may be anywhere on its path, so only the range is fixed, with 5 pixels of slack
        // at each end.
        Assert.All(positions, x => Assert.InRange(x, Engine.Screen.Width / 2f - travel - 5, Engine.Screen.Width / 2f + travel + 5));
        Assert.True(positions.Max() - positions.Min() > 10, $"the star stood still: {string.Join(", ", positions)}");

        game.Send("quit");
        Assert.Equal(0, game.WaitForExit());
    }

    /// <summary>The middle of the star's yellow in its row.</summary>
    private static float StarX(ScreenPicture picture, float y)
    {
        // Yellow means high red and green with low blue; a single row of the picture is scanned,
        // one virtual pixel at a time.
        var xs = Enumerable.Range(0, Engine.Screen.Width)
            .Where(x => picture.At(x, y) is var c && c.R > 180 && c.G > 140 && c.B < 120)
            .ToList();
        // Also keeps Average from throwing on an empty list, so a missing star is reported as
        // such.
        Assert.True(xs.Count > 5, "no star in its row");
        return (float)xs.Average();
    }

    [Fact]
    public void Escape_is_the_back_key_and_does_not_close_the_window()
    {
        using var game = new GameProcess(screen, ["--scene", "test", "--seed", "1"]);
        // The screenshot proves the game is up and drawing before the key is sent.
        game.Screenshot("up.png");

        var window = XTool.Run(screen.Display, "search", "--sync", "--name", "^Threematch$").Split('\n')[0];
        XTool.Run(screen.Display, "windowfocus", "--sync", window);
        // The key below goes to whichever window has the focus; without this check the test could
        // pass although the game never received it.
        Assert.Equal(window, XTool.Run(screen.Display, "getwindowfocus"));
        XTool.Run(screen.Display, "key", "Escape");

        // A closing game needs a moment to exit, so an immediate check could miss it.
        Thread.Sleep(1000);
        Assert.False(game.HasExited, "Escape closed the game");
        game.Screenshot("after.png");
        game.Send("quit");
        Assert.Equal(0, game.WaitForExit());
    }

    [Fact]
    public void Quit_after_ends_the_game_by_itself_and_a_missing_sound_card_is_one_line_of_log()
    {
        using var game = new GameProcess(screen, ["--scene", "test", "--seed", "1", "--quit-after", "20"]);
        // No quit command is sent here: the exit has to come from --quit-after alone.
        Assert.Equal(0, game.WaitForExit());
        Assert.DoesNotContain("ALSA lib", game.StandardError);
        // With a sound output no log line may mention sound; without one exactly one line must.
        Assert.Equal(SoundOutputCheck.Available() ? 0 : 1, game.StandardError.Split('\n').Count(l => l.Contains("sound", StringComparison.OrdinalIgnoreCase)));
    }
}
