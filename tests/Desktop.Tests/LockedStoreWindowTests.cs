using System.Numerics;
using Desktop.Tests.Support;
using Threematch;

namespace Desktop.Tests;

/// <summary>The real executable in a window on a store it may not read (run as "nobody" when the tests run as
/// the superuser): it reaches the game and its window shows the banner that progress cannot be saved.</summary>
[Collection(WindowCollection.Name)]
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class LockedStoreWindowTests(VirtualScreen screen)
{
    [LockedStoreFact]
    public void The_window_tells_the_player_that_progress_cannot_be_saved()
    {
        var folder = Directory.CreateTempSubdirectory("tm-lockedwindow-").FullName;
        try
        {
            File.SetUnixFileMode(folder, (UnixFileMode)0x1ED);
            using (PlayerStore.Open(folder)) SecurePrefs.SetBool(PreferenceKeys.FirstPlay, false);
            File.SetUnixFileMode(Path.Combine(folder, "prefs.json"), Environment.IsPrivilegedProcess ? UnixFileMode.UserRead | UnixFileMode.UserWrite : UnixFileMode.None);

            using var game = new GameProcess(screen.Display, ["--scene", GameScenes.Main, "--seed", "1", "--screenshot", "shot.png", "--screenshot-frame", "60"],
                new Dictionary<string, string> { ["THREEMATCH_DATA_DIR"] = folder }, Environment.IsPrivilegedProcess ? 65534 : null);
            var picture = ScreenPicture.Load(game.WaitForScreenshot(game.PathIn("shot.png")));
            game.Send("quit");
            Assert.Equal(0, game.WaitForExit());

            // The banner is a deep red band across the top of the picture.
            var band = picture.Pixels(new Vector2(Engine.Screen.Width / 2f, 72), new Vector2(480, 40)).ToList();
            var red = band.Count(c => c.R > 80 && c.R > 3 * c.G && c.R > 2 * c.B);
            Assert.True(red > band.Count / 2, $"only {red} of {band.Count} pixels of the banner are red.\n{game.Report()}");
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
