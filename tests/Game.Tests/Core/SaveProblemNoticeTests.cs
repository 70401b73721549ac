using System.Numerics;
using Engine;
using Engine.Data;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.Core;

/// <summary>When progress cannot be saved, the window says so once, naming the save file, after loading; the
/// banner goes when tapped or after a while and never comes back in that run.</summary>
public class SaveProblemNoticeTests
{
    private const string Text = "Your progress cannot be saved. Save file:";

    private static TempResources Resources() =>
        new TempResources(withBuildSettings: true).OneText(SaveProblemNotice.Text, Text);

    /// <summary>A returning English player's main scene, loaded to its end; with <paramref name="blocked"/> a file
    /// stands where the data folder should be made, so nothing can be written.</summary>
    private static SaveProblemNotice Started(GameFixture f, bool blocked, out string storeFile)
    {
        if (blocked)
        {
            var blocker = Path.Combine(f.DataDir, "blocker");
            File.WriteAllText(blocker, "not a folder");
            Environment.SetEnvironmentVariable("THREEMATCH_DATA_DIR", Path.Combine(blocker, "Threematch"));
            Prefs.Reopen();
        }
        storeFile = Prefs.Store.FilePath;
        SecurePrefs.SetBool(PreferenceKeys.FirstPlay, false);
        SecurePrefs.SetInt(PreferenceKeys.Language, (int)TableDataManager.Language.EN);
        SceneManager.Register("main-save-notice", GameScenes.BuildMain);
        f.World.Scenes.Load("main-save-notice");
        f.Host.RunUntil(() => GameManager.Instance is { LoadingDone: true }, 60);
        f.Host.RunFrames(2);
        return f.World.FindObjectOfType<SaveProblemNotice>(includeInactive: true)!;
    }

    [Fact]
    public void A_store_that_cannot_be_written_is_told_once_with_its_file_and_a_tap_puts_the_banner_away()
    {
        using var f = new GameFixture();
        using var res = Resources();
        var notice = Started(f, blocked: true, out var storeFile);

        Assert.True(notice.IsShowing);
        Assert.Equal(Text + "\n" + storeFile, notice.Label!.Text);

        var banner = new Vector2(Screen.Width / 2f, Screen.Height / 2f - notice.Banner!.Transform.Position.Y);
        f.World.Input.PointerDown(banner);
        f.Host.RunFrames(1);
        f.World.Input.PointerUp(banner);
        f.Host.RunFrames(1);
        Assert.False(notice.IsShowing);

        // Later failed writes are the same problem: the player has been told.
        SecurePrefs.SetInt(PreferenceKeys.Gold, 5);
        SecurePrefs.Save();
        f.Host.RunSeconds(SaveProblemNotice.ShownSeconds + 1);
        Assert.False(notice.IsShowing);
    }

    [Fact]
    public void The_banner_goes_by_itself_after_a_while()
    {
        using var f = new GameFixture();
        using var res = Resources();
        var notice = Started(f, blocked: true, out _);
        Assert.True(notice.IsShowing);

        f.Host.RunSeconds(SaveProblemNotice.ShownSeconds - 1);
        Assert.True(notice.IsShowing);
        f.Host.RunSeconds(2);
        Assert.False(notice.IsShowing);
    }

    [Fact]
    public void A_store_that_saves_shows_no_banner()
    {
        using var f = new GameFixture();
        using var res = Resources();
        var notice = Started(f, blocked: false, out _);
        f.Host.RunSeconds(2);
        Assert.False(notice.IsShowing);
        Assert.Null(Prefs.Problem);
    }
}
