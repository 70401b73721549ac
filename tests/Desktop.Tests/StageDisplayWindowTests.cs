using System.Numerics;
using Desktop.Tests.Support;
using Threematch;

namespace Desktop.Tests;

/// <summary>Stage 1 in the real window: the display around the board, and the back key while the board waits.</summary>
[Collection(WindowCollection.Name)]
public sealed class StageDisplayWindowTests(VirtualScreen screen)
{
    /// <summary>A point of the stage display (UI pixels from the middle, y up) in screen pixels (y down).</summary>
    private static Vector2 At(float x, float y) => new(Engine.Screen.Width / 2f + x, Engine.Screen.Height / 2f - y);

    private static readonly Rgb Backdrop = new(51, 26, 82);

    [Fact]
    public void A_stage_shows_its_full_display_around_the_board()
    {
        using var game = new GameProcess(screen, ["--scene", GameScenes.Main, "--seed", "1"]);
        TutorialWindow.WaitOpen(game);
        TutorialWindow.Close(game, screen);
        Thread.Sleep(2000);
        var picture = ScreenPicture.Load(game.Screenshot("stage.png"));
        game.Send("quit");
        Assert.Equal(0, game.WaitForExit());

        var panel = picture.Mean(At(-60, 460), new Vector2(20, 8));
        Assert.True(panel.B > 180 && panel.R > 100, $"no top panel: {panel}");
        var badgeRing = picture.Mean(At(UI_ThreeMatchView.LeftColumnX + 50, UI_ThreeMatchView.MovesY), new Vector2(4, 4));
        Assert.True(Colours.IsBright(badgeRing), $"no moves badge: {badgeRing}");
        var moves = picture.Pixels(At(UI_ThreeMatchView.LeftColumnX, UI_ThreeMatchView.MovesY), new Vector2(50, 36)).Count(Colours.IsBright);
        Assert.True(moves > 60, $"no move count ({moves} bright pixels)");
        // Stage 1 collects red pieces: its one goal slot stands in the middle of the goal row.
        var goal = picture.Mean(At(UI_ThreeMatchView.RightColumnX, UI_ThreeMatchView.GoalsY + 5), new Vector2(16, 16));
        Assert.True(goal.R > 180 && goal.G < 120, $"no red goal icon: {goal}");
        var gauge = picture.Mean(At(UI_ThreeMatchView.RightColumnX - 100, UI_ThreeMatchView.GaugeY), new Vector2(20, 6));
        Assert.True(gauge.DistanceTo(Backdrop) > 15, $"no score gauge: {gauge}");
        var pause = picture.Mean(At(-215, UI_ThreeMatchView.BottomY + 20), new Vector2(10, 4));
        Assert.True(pause.B > 180 && pause.B > pause.R + 60, $"no pause button: {pause}");
        // A new player's boosters are not introduced yet: each button shows its lock.
        foreach (var x in UI_ThreeMatchView.BoosterX)
        {
            var booster = picture.Mean(At(x, UI_ThreeMatchView.BottomY - 8), new Vector2(10, 8));
            Assert.True(booster.R > 150 && booster.B > 180, $"no locked booster button at {x}: {booster}");
        }
    }

    [Fact]
    public void Escape_while_the_board_waits_for_a_move_opens_the_pause_popup()
    {
        using var game = new GameProcess(screen, ["--scene", GameScenes.Main, "--seed", "1"]);
        var window = XTool.Run(screen.Display, "search", "--sync", "--name", "^Threematch$").Split('\n')[0];
        // The popup stack logs the number of each popup it shows.
        var pause = "popup_index::::::::::::::::::::" + (int)PopupType.Pause;
        // Stage 1 starts and settles by itself; nothing asks for the pause before the key.
        Thread.Sleep(3000);
        Assert.DoesNotContain(pause, game.StandardError, StringComparison.Ordinal);
        var asked = false;
        for (var i = 0; i < 40 && !asked; i++)
        {
            XTool.Run(screen.Display, "key", "--window", window, "Escape");
            Thread.Sleep(500);
            asked = game.StandardError.Contains(pause, StringComparison.Ordinal);
        }

        Assert.True(asked, "Escape never opened the pause popup\n" + game.Report());
        Assert.False(game.HasExited, "Escape closed the window");
        game.Send("quit");
        Assert.Equal(0, game.WaitForExit());
    }
}
