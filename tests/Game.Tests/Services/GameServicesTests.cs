/*
 * Runs sign-in, cloud saves and loads, and score reports through GPGS_Manager, with
 * LocalGameServices keeping the slot in a file. Each test builds a Scene whose scripted sign-in
 * answer decides whether waiting requests go on. Saves take the stored values and write them as
 * base64 inside a JSON slot; loads check the slot, ask the player, and then replace the record
 * after a snapshot. Results reach the player as a notice, so the tests alternate between reading
 * it with Notice and closing it with Agree.
 */
using System.Text;
using System.Text.Json;
using Engine.Data;
using Game.Tests.Popups;
using Threematch;

namespace Game.Tests.Services;

/// <summary>Sign-in, reports and the cloud slot of the desktop's game services, signed in by a scripted answer.</summary>
public class GameServicesTests
{
    private sealed class Scene : IDisposable
    {
        public readonly GameFixture F = new();
        public readonly PopupTestScene S;
        /// <summary>
        /// Filled inside the Build callback of the constructor, so it can be used once the
        /// constructor has returned.
        /// </summary>
        public GPGS_Manager Services = null!;

        /// <summary>
        /// True accepts the sign-in and false refuses it. The answer is set before any test calls
        /// the manager, since a save made while signed out starts a sign-in itself.
        /// </summary>
        public Scene(bool? signIn)
        {
            S = new PopupTestScene(F);
            F.World.Build(() => Services = new Engine.SceneObject("GPGS_Manager").AddComponent<GPGS_Manager>());
            Services.Services.ScriptedSignIn = signIn;
        }

        public GameData Record => S.Game.m_GameData;

        /// <summary>
        /// Runs 15 frames first so that a requested popup can reach the stack. Null means that no
        /// notice is open, which the tests use as proof of silence.
        /// </summary>
        public string? Notice()
        {
            S.Frames(15);
            return S.Stack.Contains(PopupTable.Notice) ? Unwrapped(S.Popup(PopupTable.Notice).GetComponent<NoticePop>()!.notice_txt!.Text) : null;
        }

        /// <summary>
        /// Presses the notice's button, then lets a second pass so the closing popup is gone before
        /// the next one is read.
        /// </summary>
        public void Agree()
        {
            S.Popup(PopupTable.Notice).GetComponent<NoticePop>()!.ButtonClick();
            S.Seconds(1f);
        }

        public void Dispose()
        {
            F.Dispose();
        }
    }

    /// <summary>
    /// Turns each run of whitespace into one space, so line breaks in the label don't matter: "a\n
    /// b" becomes "a b". Both the shown and the expected text go through it.
    /// </summary>
    private static string Unwrapped(string text) => System.Text.RegularExpressions.Regex.Replace(text, @"\s+", " ");
    private static string Says(int text, string code = "") => Unwrapped(TableDataManager.Instance.GetLocalizeText(text) + code);
    private static string SlotPath => LocalGameServices.SlotFile(GPGS_Manager.Slot);

    /// <summary>
    /// Sets the value in memory and the stored one together. A cloud save reads the stored one, so
    /// setting MyGold alone would not change what is saved.
    /// </summary>
    private static void StoreGold(GameData record, int gold)
    {
        record.MyGold = gold;
        SecurePrefs.SetInt(PreferenceKeys.Gold, gold);
    }

    [Fact]
    public void A_cloud_save_while_signed_out_signs_in_first_then_writes_the_stored_record_with_its_metadata()
    {
        using var s = new Scene(signIn: true);
        StoreGold(s.Record, 321);
        // Makes memory differ from storage: the slot must hold the stored 321, and the save must
        // leave the 999 in memory alone.
        s.Record.MyGold = 999;
        s.Services.OpenSavedGame(GPGS_Manager.Slot, GPGS_Manager.SaveGameType.Save, true, LoadingType.Circle);

        Assert.True(s.Record.LoginChk);
        Assert.Equal(Says(GPGS_Manager.SaveSucceededText), s.Notice());
        var slot = JsonSerializer.Deserialize<LocalGameServices.SavedGame>(File.ReadAllText(SlotPath), Json.Options)!;
        Assert.StartsWith("Saved game at ", slot.description);
        Assert.InRange(slot.playedTime, 0, 86400);
        // The record is nested in the slot: base64 text, then UTF-8 bytes, then the record's own
        // JSON.
        var saved = DataManager.Deserialize<GameData>(Encoding.UTF8.GetString(Convert.FromBase64String(slot.data)))!;
        Assert.Equal(321, saved.MyGold);
        Assert.Equal(999, s.Record.MyGold);
    }

    [Fact]
    public void A_refused_sign_in_drops_the_waiting_save_silently()
    {
        using var s = new Scene(signIn: false);
        s.Services.OpenSavedGame(GPGS_Manager.Slot, GPGS_Manager.SaveGameType.Save, true, LoadingType.Circle);
        Assert.Null(s.Notice());
        Assert.False(File.Exists(SlotPath));
        // The pending request must be cleared too, or a later sign-in could still find it waiting.
        Assert.Equal(GPGS_Manager.SaveGameType.None, s.Services.m_SaveGameChk);
        Assert.False(s.Record.LoginChk);
    }

    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "1012")]
    public void A_save_after_a_purchase_is_silent_only_when_it_worked(bool blocked, string? code)
    {
        using var s = new Scene(signIn: true);
        s.Services.LoginGPGS();
        // A directory standing at the slot's path makes it impossible to write a file there, which
        // forces the failure that ends in code 1012.
        if (blocked) Directory.CreateDirectory(SlotPath);
        s.S.Manager.popup_index = PopupTable.Shop;
        s.Services.OpenSavedGame(GPGS_Manager.Slot, GPGS_Manager.SaveGameType.Save, false, LoadingType.Icon);
        Assert.Equal(code == null ? null : Says(GPGS_Manager.SaveFailedText, code), s.Notice());
    }

    [Fact]
    public void A_cloud_load_asks_first_then_replaces_the_record_and_keeps_the_old_one_in_a_snapshot()
    {
        using var s = new Scene(signIn: true);
        StoreGold(s.Record, 1500);
        s.Services.OpenSavedGame(GPGS_Manager.Slot, GPGS_Manager.SaveGameType.Save, true, LoadingType.Circle);
        // Closes the notice of the finished save, so that the next Notice call reads the load's
        // question.
        s.Agree();
        StoreGold(s.Record, 20);

        s.Services.OpenSavedGame(GPGS_Manager.Slot, GPGS_Manager.SaveGameType.Load, true, LoadingType.Circle);
        Assert.Equal(Says(NetWorkManager.RestoreConfirmText), s.Notice());
        // Asking must change nothing: the gold stays 20 until the player agrees.
        Assert.Equal(20, s.Record.MyGold);
        s.Agree();

        Assert.Equal(1500, s.Record.MyGold);
        Assert.Equal(1500, SecurePrefs.GetInt(PreferenceKeys.Gold));
        // The snapshot holds the 20 that was replaced, not the 1500 that was loaded.
        Assert.Equal(20, DataManager.Deserialize<GameData>(File.ReadAllText(Path.Combine(AppPaths.DataDirectory, SaveRecordCheck.SnapshotFile)))!.MyGold);
    }

    /// <summary>
    /// The code tells how far the load got: 1021 when the slot file itself can't be parsed, 1022
    /// when it is JSON but its data doesn't yield an acceptable record.
    /// </summary>
    [Theory]
    [InlineData("not json at all", "1021")]
    [InlineData("{\"data\":\"!!!\"}", "1022")]
    [InlineData("{\"data\":\"\"}", "1022")]
    [InlineData("{\"data\":\"eyJNeUdvbGQiOi01fQ==\"}", "1022")]
    public void A_broken_or_empty_slot_is_refused_with_its_code_and_changes_nothing(string file, string code)
    {
        using var s = new Scene(signIn: true);
        // No save has run in this test, so the slot's directory may not exist yet.
        Directory.CreateDirectory(Path.GetDirectoryName(SlotPath)!);
        File.WriteAllText(SlotPath, file);
        // Seeded so that a refused load which still wrote a snapshot would be noticed.
        File.WriteAllText(Path.Combine(AppPaths.DataDirectory, SaveRecordCheck.SnapshotFile), "earlier snapshot");
        StoreGold(s.Record, 40);

        s.Services.OpenSavedGame(GPGS_Manager.Slot, GPGS_Manager.SaveGameType.Load, true, LoadingType.Circle);
        Assert.Equal(Says(GPGS_Manager.LoadFailedText, code), s.Notice());
        Assert.Equal(40, s.Record.MyGold);
        Assert.Equal("earlier snapshot", File.ReadAllText(Path.Combine(AppPaths.DataDirectory, SaveRecordCheck.SnapshotFile)));
    }

    [Fact]
    public void A_save_stopped_before_its_file_was_moved_into_place_leaves_the_earlier_slot_whole()
    {
        using var s = new Scene(signIn: true);
        StoreGold(s.Record, 700);
        s.Services.OpenSavedGame(GPGS_Manager.Slot, GPGS_Manager.SaveGameType.Save, true, LoadingType.Circle);
        s.Agree();
        // What a writer killed half-way leaves: a partial temporary file beside the slot.
        File.WriteAllText(SlotPath + ".tmp", "{\"description\":\"Saved game at");
        StoreGold(s.Record, 5);

        // The load must read the finished slot and ignore the partial file beside it, so 700 comes
        // back rather than 5.
        s.Services.OpenSavedGame(GPGS_Manager.Slot, GPGS_Manager.SaveGameType.Load, true, LoadingType.Circle);
        s.Notice();
        s.Agree();
        Assert.Equal(700, s.Record.MyGold);

        // A leftover temporary file must not block the next save, which ends with that file gone.
        s.Services.OpenSavedGame(GPGS_Manager.Slot, GPGS_Manager.SaveGameType.Save, true, LoadingType.Circle);
        Assert.Equal(Says(GPGS_Manager.SaveSucceededText), s.Notice());
        Assert.False(File.Exists(SlotPath + ".tmp"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_leaderboards_asked_for_while_signed_out_open_after_a_sign_in_and_only_then(bool signIn)
    {
        using var s = new Scene(signIn);
        s.Services.m_LeadBoardloginchk = true;
        s.Services.LoginGPGS();
        // The higher score comes first, so the final 4200 shows that a later, lower report doesn't
        // overwrite the best one.
        s.Services.ReportScore("dev_leaderboard_score", 4200);
        s.Services.ReportScore("dev_leaderboard_score", 300);

        var shown = s.Notice();
        if (!signIn)
        {
            Assert.Null(shown);
            Assert.Empty(LocalGameServices.Leaderboards());
            return;
        }
        Assert.StartsWith(Says(0), shown);
        Assert.Equal(4200, LocalGameServices.Leaderboards()["dev_leaderboard_score"]);
    }

    [Fact]
    public void The_game_services_popup_shows_the_signed_in_group_and_signing_out_clears_the_flag()
    {
        using var s = new Scene(signIn: true);
        s.Services.LoginGPGS();
        s.S.Open(Game_Center.Number);
        var popup = s.S.Popup(Game_Center.Number).GetComponent<Game_Center>()!;
        // Sign_in is the group shown while the player is signed in, and Sign_out the one shown
        // while signed out; they are not the buttons for those actions.
        Assert.True(popup.Sign_in!.ActiveSelf);
        Assert.False(popup.Sign_out!.ActiveSelf);
        Assert.Equal(Game_Center.GameTitle, popup.login_title!.Text);

        popup.logout();
        // Signing out has to clear the flag in three places: the record, the stored preferences
        // and the manager. The popup must also swap its groups without being reopened.
        Assert.False(s.Record.LoginChk);
        Assert.False(SecurePrefs.GetBool(PreferenceKeys.Login));
        Assert.False(s.Services.bLogin);
        Assert.False(popup.Sign_in.ActiveSelf);
        Assert.True(popup.Sign_out.ActiveSelf);
    }
}
