/*
 * Starts the real game on a player store prepared in a temporary folder and checks the world map
 * through screenshots, mouse input and log lines. Each test first loads the map layout in the test
 * process, so that FirstPartStop can turn a stop's map position into the screen pixel to sample or
 * click. It then writes the preferences and closes the store, and only after that launches the
 * game with THREEMATCH_DATA_DIR naming the folder. The computed positions hold only while the view
 * stands at the start of the map.
 */
using System.Numerics;
using Desktop.Tests.Support;
using Threematch;

namespace Desktop.Tests;

/// <summary>The real executable in a window for a returning player: the title leads to the world map.</summary>
[Collection(WindowCollection.Name)]
public sealed class MapWindowTests(VirtualScreen screen)
{
    /// <summary>Where stop <paramref name="stop"/> of the first part stands on the screen while the view is at the
    /// start of the map.</summary>
    private static Vector2 FirstPartStop(WorldMapLayout layout, int stop)
    {
        var part = layout.parts[0];
        // Only points with z 0 count as stops, numbered from 0 in list order; ElementAt throws
        // when the part has too few of them.
        var p = part.points.Where(c => c.z == 0).ElementAt(stop);
        var cameraY = -StageItemManager.CameraLead;
        // Map y grows upwards and screen y downwards, so the height above the camera is subtracted
        // from the middle: on a screen 960 high, a stop 100 above the camera lands at y 380.
        return new Vector2(Engine.Screen.Width / 2f + p.x, Engine.Screen.Height / 2f - (part.y + p.y - cameraY));
    }

    [Fact]
    public void A_returning_player_sees_the_map_with_the_character_on_the_newest_stage_and_the_later_ones_locked()
    {
        Engine.Data.Resources.Root = GameExecutable.ResourcesDirectory;
        var layout = WorldMapLayout.Load()!;
        var dir = Directory.CreateTempSubdirectory("tm-player-").FullName;
        using (PlayerStore.Open(dir))
        {
            SecurePrefs.SetBool(PreferenceKeys.FirstPlay, false);
            // Stages count from 0 here: 3 makes the fourth stage the newest, so the character is
            // looked for at stop 3, and stop 6, the seventh stage, must still be locked.
            SecurePrefs.SetInt(PreferenceKeys.CurrentStage, 3);
        }
        var player = new Dictionary<string, string> { ["THREEMATCH_DATA_DIR"] = dir };
        using var game = new GameProcess(screen.Display,
            ["--scene", GameScenes.Main, "--seed", "1", "--screenshot", "map.png", "--screenshot-frame", "40"], player);
        var picture = ScreenPicture.Load(game.WaitForScreenshot(game.PathIn("map.png")));
        game.Send("quit");
        Assert.Equal(0, game.WaitForExit());

        var open = picture.Mean(FirstPartStop(layout, 0) + new Vector2(0, 22), new Vector2(24, 10));
        var locked = picture.Mean(FirstPartStop(layout, 6) + new Vector2(0, 22), new Vector2(24, 10));
        var character = picture.Mean(FirstPartStop(layout, 3) + new Vector2(StageItemManager.CharacterSideStep, -(StageItemManager.CharacterRaise - 4)), new Vector2(16, 16));

        Assert.True(open.R > open.G + 80, $"the first stage's button {open} is not the red of its goal type");
        Assert.True(Math.Abs(locked.R - locked.B) < 30 && Math.Abs(locked.R - locked.G) < 30, $"stage 7's button {locked} is not locked grey");
        Assert.True(character.R > character.G + 80, $"no character above stage 4 ({character})");
    }

    [Fact]
    public void A_tap_on_the_newest_stage_s_button_starts_that_stage_and_a_drag_over_the_map_does_not()
    {
        Engine.Data.Resources.Root = GameExecutable.ResourcesDirectory;
        var layout = WorldMapLayout.Load()!;
        var dir = Directory.CreateTempSubdirectory("tm-player-").FullName;
        using (PlayerStore.Open(dir))
        {
            SecurePrefs.SetBool(PreferenceKeys.FirstPlay, false);
            SecurePrefs.SetInt(PreferenceKeys.CurrentStage, 1);
        }
        using var game = new GameProcess(screen.Display, ["--scene", GameScenes.Main, "--seed", "1"],
            new Dictionary<string, string> { ["THREEMATCH_DATA_DIR"] = dir });
        // The map has to be up before the first picture, which is the reference for where the
        // button stood before the drag.
        game.WaitForLogLine(l => l.Contains("TotalnowStage"), "the stage path");
        var map = ScreenPicture.Load(game.Screenshot("map.png"));
        var mouse = new WindowMouse(screen.Display);
        var button = FirstPartStop(layout, 1);

        // The view starts at the foot of the map: a drag down from the button takes the map, button and all, with
        // the finger, and its release on the button chooses nothing.
        mouse.Drag(button, button + new Vector2(0, 120));
        var dragged = ScreenPicture.Load(game.Screenshot("dragged.png"));
        // Copied before the tap, because the tap is meant to write the very line that the drag
        // must not have caused.
        var logAfterDrag = game.StandardError;
        mouse.Tap(button + new Vector2(4, 124));
        game.WaitForLogLine(l => l.Contains("게임 시작 버튼 클릭"), "the stage's start");
        game.Send("quit");

        Assert.Equal(0, game.WaitForExit());
        Assert.DoesNotContain("게임 시작 버튼 클릭", logAfterDrag);
        var moved = button + new Vector2(0, 120);
        Assert.True(map.Mean(button, new Vector2(20, 10)).DistanceTo(dragged.Mean(moved, new Vector2(20, 10))) < 20, "the button did not move down with the drag");
    }
}
