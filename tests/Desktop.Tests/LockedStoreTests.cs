using System.Text.RegularExpressions;
using Desktop.Tests.Support;
using Threematch;

namespace Desktop.Tests;

/// <summary>The real executable on a store it has no rights to: a file it may not read, a broken file in a
/// folder it may not write. The game runs, logs the problem once, and leaves the file as it found it. As the
/// superuser (who may read and write anything) the game is run as the user "nobody".</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class LockedStoreTests : IDisposable
{
    private const int Nobody = 65534;
    private readonly string _folder = Directory.CreateTempSubdirectory("tm-lockedstore-").FullName;

    public LockedStoreTests()
    {
        // Everyone may look into the folder; only its owner may write in it.
        File.SetUnixFileMode(_folder, (UnixFileMode)0x1ED);
    }

    public void Dispose() => Directory.Delete(_folder, true);

    private static int? User => Environment.IsPrivilegedProcess ? Nobody : null;

    private string StoreFile => Path.Combine(_folder, "prefs.json");

    private GameProcess Start(params string[] args) =>
        new((string?)null, ["--scene", GameScenes.Main, "--seed", "1", "--headless", .. args],
            new Dictionary<string, string> { ["THREEMATCH_DATA_DIR"] = _folder }, User);

    [LockedStoreFact]
    public void A_store_file_that_cannot_be_read_is_left_alone_and_the_game_plays_without_saving()
    {
        using (PlayerStore.Open(_folder))
        {
            SecurePrefs.SetBool(PreferenceKeys.FirstPlay, false);
            SecurePrefs.SetInt(PreferenceKeys.Gold, 1234);
        }
        File.SetUnixFileMode(StoreFile, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        if (!Environment.IsPrivilegedProcess) File.SetUnixFileMode(StoreFile, UnixFileMode.None);
        var before = File.ReadAllBytes(StoreFile);

        using var game = Start("--frames", "120");
        Assert.Equal(0, game.WaitForExit());
        Assert.Single(Regex.Matches(game.StandardError, "cannot be read"));
        Assert.DoesNotContain("Preferences not saved", game.StandardError);
        Assert.Contains("게임 시작 버튼 클릭", game.StandardError);
        Assert.Equal(before, File.ReadAllBytes(StoreFile));
    }

    [LockedStoreFact]
    public void A_broken_store_in_a_folder_that_cannot_be_written_is_reported_once_while_the_game_plays_on()
    {
        File.WriteAllText(StoreFile, "{ broken");
        File.SetUnixFileMode(StoreFile, (UnixFileMode)0x1A4);
        if (!Environment.IsPrivilegedProcess) File.SetUnixFileMode(_folder, (UnixFileMode)0x16D);

        using var game = Start();
        // However slowly the machine starts the game: it reaches the stage and fails to save at least once.
        bool started = false, failed = false;
        game.WaitForLogLine(l =>
        {
            started |= l.Contains("게임 시작 버튼 클릭", StringComparison.Ordinal);
            failed |= l.Contains("Preferences not saved", StringComparison.Ordinal);
            return started && failed;
        }, "stage start and failed save");
        Thread.Sleep(TimeSpan.FromSeconds(3));
        game.Kill();
        // Several timed tries fall into these seconds; one line tells of them all.
        Assert.Single(Regex.Matches(game.StandardError, "Preferences not saved"));
        Assert.Contains("cannot be kept aside", game.StandardError);
        Assert.Equal("{ broken", File.ReadAllText(StoreFile));
    }
}

/// <summary>A test that needs a store without rights: as the superuser it runs the game as another user through
/// setpriv, and is skipped, saying why, where setpriv is missing.</summary>
public sealed class LockedStoreFactAttribute : FactAttribute
{
    public LockedStoreFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "file rights are tried on Linux only";
        else if (Environment.IsPrivilegedProcess && !File.Exists("/usr/bin/setpriv"))
            Skip = "running as the superuser, who may read and write any file, and setpriv is missing to run the game as another user";
    }
}
