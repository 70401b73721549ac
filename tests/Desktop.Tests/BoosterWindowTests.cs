using System.Numerics;
using Desktop.Tests.Support;
using Threematch;

namespace Desktop.Tests;

/// <summary>A booster used in the real window: the player taps the cross bomb, then a piece of stage 1; the booster's
/// scene plays and the piece's row and column burst with their beams.</summary>
[Collection(WindowCollection.Name)]
public sealed class BoosterWindowTests(VirtualScreen screen)
{
    private static readonly float CellPixels = MatchDefine.BoardWidth * ScreenPicture.PixelsPerWorldUnit;
    private static readonly float MiddleY = (UI_ThreeMatchView.TopPointY + UI_ThreeMatchView.BottomPointY) / 2 / ScreenPicture.PixelsPerWorldUnit - 0.3f;

    private static Vector2 CellCenter(int x, int y) =>
        ScreenPicture.FromWorld(MatchDefine.BoardWidth * (x - 4), MiddleY + MatchDefine.BoardHeight * (4 - y));

    private static Vector2 Booster(int i) => new(Engine.Screen.Width / 2f + UI_ThreeMatchView.BoosterX[i], Engine.Screen.Height / 2f - UI_ThreeMatchView.BottomY);

    [Fact]
    public void The_cross_bomb_tapped_onto_a_piece_bursts_its_row_and_column_on_screen()
    {
        var folder = Directory.CreateTempSubdirectory("tm-booster-").FullName;
        using (PlayerStore.Open(folder))
        {
            for (var i = 0; i < 3; i++)
            {
                SecurePrefs.SetInt(PreferenceKeys.Boosters(i), 3);
                SecurePrefs.SetBool(PreferenceKeys.BoosterCover(i), false);
            }
        }
        using var game = new GameProcess(screen, ["--scene", GameScenes.Main, "--seed", "1"], new Dictionary<string, string> { ["THREEMATCH_DATA_DIR"] = folder });
        TutorialWindow.WaitOpen(game);
        TutorialWindow.Close(game, screen);
        var before = Still(game);
        var mouse = new WindowMouse(screen.Display);

        mouse.Tap(Booster(1));
        Thread.Sleep(300);
        mouse.Tap(CellCenter(4, 4));
        // The far cells of the row burst about 0.6 s after the tap; a loaded machine is slower, so look until they show.
        var changed = 0;
        for (var shot = 0; shot < 30 && changed < 4; shot++)
        {
            Thread.Sleep(150);
            var after = ScreenPicture.Load(game.Screenshot($"after{shot}.png"));
            changed = new[] { (0, 4), (8, 4), (4, 0), (4, 8) }.Count(c => Mean(before, c).DistanceTo(Mean(after, c)) > 30);
        }

        Assert.True(changed == 4, $"only {changed} of the row's and column's far cells changed\n{game.Report()}");
        game.Send("quit");
        Assert.Equal(0, game.WaitForExit());
    }

    private static Rgb Mean(ScreenPicture p, (int X, int Y) c) => Colours.Mean(p.Pixels(CellCenter(c.X, c.Y), new Vector2(CellPixels * 0.4f)));

    /// <summary>Screenshots until two in a row agree: the board is waiting for the player.</summary>
    private static ScreenPicture Still(GameProcess game)
    {
        ScreenPicture? last = null;
        for (var shot = 0; shot < 60; shot++)
        {
            var picture = ScreenPicture.Load(game.Screenshot($"still{shot}.png"));
            if (last != null && Enumerable.Range(0, 9).All(x => Mean(last, (x, 4)).DistanceTo(Mean(picture, (x, 4))) < 4)) return picture;
            last = picture;
            Thread.Sleep(400);
        }
        throw new Xunit.Sdk.XunitException("the board never stood still\n" + game.Report());
    }
}
