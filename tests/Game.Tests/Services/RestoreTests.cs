/*
 * Takes player records through backup and restore and checks which ones are let in. NetWorkManager
 * sends and fetches enciphered records through a test server, SaveRecordCheck judges the JSON, and
 * a notice asks the player before anything is replaced. An accepted restore rewrites the record,
 * the stored values and the stage records, and leaves the old record in a snapshot file. A refused
 * one must leave all of these as they were.
 */
using Engine.Data;
using Threematch;

namespace Game.Tests.Services;

/// <summary>Backup and restore through the test backend: a restore is checked, confirmed and kept in a snapshot
/// before it replaces anything.</summary>
public class RestoreTests
{
    /// <summary>
    /// Puts JSON into the form the server holds, the backup cipher in base64, so that a bad record
    /// gets past deciphering and is refused for its content.
    /// </summary>
    private static string Sealed(string json) => Convert.ToBase64String(Encrypt.EncryptByteArray(System.Text.Encoding.UTF8.GetBytes(json))!);

    private static string SnapshotPath => Path.Combine(AppPaths.DataDirectory, SaveRecordCheck.SnapshotFile);

    [Fact]
    public void A_backup_restored_after_the_player_agrees_brings_the_record_back_and_keeps_the_old_one()
    {
        using var s = new BackendTests.Scene();
        // BestStartData holds one digit of stars per stage, starting at stage 1: "32" means three
        // stars on stage 1 and two on stage 2.
        var saved = new GameData { MyGold = 777, MyStar = 5, CurrentStage = 2, BestStartData = "32" };
        s.Net.Req_userDataBackup(DataManager.Serialize(saved));
        Assert.Equal(BackendTests.Says(NetWorkManager.SaveSucceededText), s.Notice());
        var uid = Assert.Single(s.Server.Backups).Key;

        s.Record.MyGold = 40;
        SecurePrefs.SetInt(PreferenceKeys.Gold, 40);
        // The old progress reaches stage 5, further than the backup. The records of stages 3 to 5
        // must go, or old stars would mix with the restored ones.
        for (var stage = 1; stage <= 5; stage++) s.Record.SSD_Save(stage, new SSD { BestStartCnt = 1, BestScore = 100 });
        s.Net.Req_userDataRestore(uid);
        Assert.Equal(BackendTests.Says(NetWorkManager.RestoreConfirmText), s.Notice());
        Assert.Equal(40, s.Record.MyGold);

        s.S.Popup(Threematch.PopupTable.Notice).GetComponent<NoticePop>()!.ButtonClick();
        Assert.Equal(777, s.Record.MyGold);
        Assert.Equal(777, SecurePrefs.GetInt(PreferenceKeys.Gold));
        Assert.Equal(3, s.Record.SSD_Load(1)!.BestStartCnt);
        Assert.Equal(2, s.Record.SSD_Load(2)!.BestStartCnt);
        Assert.Null(s.Record.SSD_Load(3));
        Assert.Null(s.Record.SSD_Load(5));
        // The device takes over the identifier that the backup was restored from.
        Assert.Equal(uid, Native_Brige.GetUUID());
        Assert.Equal(40, DataManager.Deserialize<GameData>(File.ReadAllText(SnapshotPath))!.MyGold);
    }

    /// <summary>
    /// Each record row breaks one rule: gold missing, negative or given as text; part or stage out
    /// of range; a progress character that is no digit; a star count of 4; a negative item count.
    /// The last three are not a JSON object at all.
    /// </summary>
    [Theory]
    [InlineData("{\"MyStar\":1,\"CurrentPart\":0,\"CurrentStage\":0,\"BestStartData\":\"1\"}")]
    [InlineData("{\"MyGold\":-1,\"MyStar\":1,\"CurrentPart\":0,\"CurrentStage\":0,\"BestStartData\":\"1\"}")]
    [InlineData("{\"MyGold\":\"9\",\"MyStar\":1,\"CurrentPart\":0,\"CurrentStage\":0,\"BestStartData\":\"1\"}")]
    [InlineData("{\"MyGold\":1,\"MyStar\":1,\"CurrentPart\":99,\"CurrentStage\":0,\"BestStartData\":\"1\"}")]
    [InlineData("{\"MyGold\":1,\"MyStar\":1,\"CurrentPart\":0,\"CurrentStage\":30,\"BestStartData\":\"1\"}")]
    [InlineData("{\"MyGold\":1,\"MyStar\":1,\"CurrentPart\":0,\"CurrentStage\":0,\"BestStartData\":\"12x\"}")]
    [InlineData("{\"MyGold\":1,\"MyStar\":1,\"CurrentPart\":0,\"CurrentStage\":0,\"BestStartData\":\"14\"}")]
    [InlineData("{\"MyGold\":1,\"MyStar\":1,\"CurrentPart\":0,\"CurrentStage\":0,\"BestStartData\":\"1\",\"MyItemCnt\":[1,-3,0]}")]
    [InlineData("[1,2,3]")]
    [InlineData("not json")]
    [InlineData("")]
    public void A_broken_restore_is_refused_with_its_code_and_changes_nothing(string json)
    {
        using var s = new BackendTests.Scene();
        s.Server.Backups["bad"] = Sealed(json);
        s.Server.Backups["garbled"] = "!!not base64";
        File.WriteAllText(SnapshotPath, "earlier snapshot");
        s.Record.MyGold = 40;
        SecurePrefs.SetInt(PreferenceKeys.Gold, 40);

        // The three identifiers fail at different steps: the content is refused, the text is not
        // base64, or the server has no such backup. The player sees code 1023 for each.
        foreach (var uid in new[] { "bad", "garbled", "unknown" })
        {
            s.Net.Req_userDataRestore(uid);
            Assert.Equal(BackendTests.Says(NetWorkManager.LoadFailedText, "1023"), s.Notice());
            // Closes the notice so that the next round reads its own and not this one.
            s.S.Popup(Threematch.PopupTable.Notice).GetComponent<NoticePop>()!.ButtonClick();
            s.S.Seconds(1f);
        }
        Assert.Equal(40, s.Record.MyGold);
        Assert.Equal(40, SecurePrefs.GetInt(PreferenceKeys.Gold));
        Assert.Equal("earlier snapshot", File.ReadAllText(SnapshotPath));
    }

    /// <summary>
    /// The digits and the other fields are valid, so one digit more than MaxStage is what gets the
    /// record refused.
    /// </summary>
    [Fact]
    public void A_progress_string_longer_than_the_world_is_refused() =>
        Assert.Null(SaveRecordCheck.Parse("{\"MyGold\":1,\"MyStar\":1,\"CurrentPart\":0,\"CurrentStage\":0,\"BestStartData\":\"" +
                                          new string('1', GameData.MaxStage + 1) + "\"}"));

    [Fact]
    public void A_record_from_outside_cannot_choose_the_keys_its_stage_records_are_stored_under()
    {
        // The JSON tries to name another preference key as the prefix. Parsing must keep the
        // built-in prefix, and serializing must leave the field out.
        var record = SaveRecordCheck.Parse("{\"MyGold\":1,\"MyStar\":1,\"CurrentPart\":0,\"CurrentStage\":0,\"BestStartData\":\"1\",\"sd_key\":\"MyGold\"}")!;
        Assert.Equal(PreferenceKeys.StageRecordPrefix, record.sd_key);
        Assert.DoesNotContain("sd_key", DataManager.Serialize(record));
    }
}
