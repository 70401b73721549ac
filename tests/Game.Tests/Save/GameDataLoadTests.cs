/*
 * Checks how stored entries become the game data when the game starts. Tests put entries into
 * SecurePrefs, get a manager from SaveScene.Manager and load either through GameDataLoad followed
 * by GameSetting or straight through LoadData_Prefs, then compare the fields. Entries must be
 * stored before the load, since the fields are filled at that moment. LoadData_Prefs gets true in
 * the tests that look at stage records, which also need the stage list of the world data.
 */
using Game.Tests.Support;
using Game.Tests.Tables;
using Threematch;

namespace Game.Tests.Save;

public class GameDataLoadTests
{
    [Fact]
    public void A_new_install_starts_with_the_defaults_and_two_of_each_booster()
    {
        using var f = new GameFixture();
        var manager = SaveScene.Manager(3);

        manager.GameDataLoad();
        manager.GameSetting();

        var d = manager.m_GameData;
        Assert.Equal((0, 0, 0), (d.MyGold, d.MyStar, d.MyRewardStar));
        Assert.Equal([2, 2, 2], d.MyItemCnt);
        // The default of -1 would show through if the starting boosters were given only in memory
        // and never stored.
        Assert.Equal([2, 2, 2], Enumerable.Range(0, 3).Select(i => SecurePrefs.GetInt("MyItem" + i, -1)));
        Assert.Equal((0, 0), (d.CurrentPart, d.CurrentStage));
        Assert.True(d.Bg_Snd && d.Effect_Snd);
        Assert.Equal(1, d.Notification);
        Assert.Equal(24, d.RatePopupStage);
        Assert.Equal([true, true, true], d.CashItemCover);
        Assert.False(d.LoginChk || d.AdsFreeChk || d.sharechk || d.BeforeSuperSale || d.Packageitem1buychk);
        Assert.False(manager.m_playnextdir || manager.m_specialPopchk);
        Assert.True(d.GamePlayFirst);
        // This run still counts as the first play, but the store already says otherwise for the
        // next one. Asking with a default of true proves that the entry was written. The key must
        // keep this spelling to match saved data.
        Assert.False(SecurePrefs.GetBool("GamePalyFirst", true));
        Assert.Equal([1, 2, 3], d.Dic_SSD.Keys.Order());
        Assert.Equal("", d.BestStartData);
    }

    [Fact]
    public void The_next_run_is_no_first_play_and_keeps_the_boosters_it_has()
    {
        using var f = new GameFixture();
        var first = SaveScene.Manager(3);
        first.GameDataLoad();
        first.GameSetting();
        // A count that differs from the starting two shows that the second load keeps what is
        // stored and does not hand out boosters again.
        SecurePrefs.SetInt("MyItem1", 7);

        // A second manager over the same store plays the part of the next run.
        var next = SaveScene.Manager(3).m_GameData;
        next.LoadData_Prefs(false);

        Assert.False(next.GamePlayFirst);
        Assert.Equal([2, 7, 2], next.MyItemCnt);
    }

    [Fact]
    public void Achievement_thresholds_follow_the_stored_chain_positions()
    {
        using var f = new GameFixture();
        TableDataManager.Instance.Load_Achivement();
        // Positions count from zero within one achievement type: 2 is the third Star row. Position
        // 99 lies past the end of the Combo chain, which gives -1. Stage has no stored position
        // and so starts at its first row.
        SecurePrefs.SetInt("AcvStarIndex", 2);
        SecurePrefs.SetInt("AcvComboIndex", 99);
        var manager = SaveScene.Manager(1);

        manager.GameDataLoad();
        manager.GameSetting();

        var rows = TableDataManager.Instance.m_achivement;
        Assert.Equal(rows.First(r => r.type == AchievementType.Stage).value, manager.AcvNextStage);
        Assert.Equal(rows.Where(r => r.type == AchievementType.Star).ElementAt(2).value, manager.AcvNextStar);
        Assert.Equal(-1, manager.AcvNextCombo);
    }

    [Fact]
    public void The_special_notice_flag_comes_from_the_store()
    {
        using var f = new GameFixture();
        SecurePrefs.SetBool("SpecialPopchk", true);
        var manager = SaveScene.Manager(1);

        manager.GameDataLoad();
        manager.GameSetting();

        Assert.True(manager.m_specialPopchk);
    }

    [Fact]
    public void Stored_values_are_read_under_their_keys()
    {
        using var f = new GameFixture();
        // Several keys differ from their fields, such as addfreechk for AdsFreeChk and isBGM for
        // Bg_Snd. Changing a key would make existing saves read as defaults.
        SecurePrefs.SetInt("MyGold", 1234);
        SecurePrefs.SetInt("MyStar", 40);
        SecurePrefs.SetInt("MyRewardStar", 12);
        SecurePrefs.SetInt("nowmissionlevel", 3);
        SecurePrefs.SetBool("Login", true);
        SecurePrefs.SetBool("addfreechk", true);
        SecurePrefs.SetInt("GPGSmybestscore", 56000);
        SecurePrefs.SetBool("isBGM", false);
        SecurePrefs.SetInt("notification", 0);
        SecurePrefs.SetBool("Packageitem6buychk", true);
        SecurePrefs.SetBool("HotTimeHour2", true);
        // Index 1 is the middle of three covers; the other two have no entry and stay at their
        // default of true.
        SecurePrefs.SetBool("ItemCovers1", false);
        SecurePrefs.SetInt("RatePopupStage", 49);
        var d = SaveScene.Manager(1).m_GameData;

        d.LoadData_Prefs(false);

        Assert.Equal((1234, 40, 12, 3, 56000), (d.MyGold, d.MyStar, d.MyRewardStar, d.NowMissionLevel, d.MyBestScore));
        Assert.True(d.LoginChk && d.AdsFreeChk && d.Packageitem6buychk && d.HotTimeHour2);
        Assert.False(d.Bg_Snd);
        Assert.Equal(0, d.Notification);
        Assert.Equal([true, false, true], d.CashItemCover);
        Assert.Equal(49, d.RatePopupStage);
    }

    [Fact]
    public void Once_the_rating_is_recorded_its_stage_is_not_read()
    {
        using var f = new GameFixture();
        SecurePrefs.SetBool("raterecodechk", true);
        SecurePrefs.SetInt("RatePopupStage", 49);
        var d = SaveScene.Manager(1).m_GameData;

        d.LoadData_Prefs(false);

        // Neither the stored 49 nor the default of 24 that a new install gets: a recorded rating
        // leaves the stage at 0.
        Assert.Equal(0, d.RatePopupStage);
    }

    [Fact]
    public void A_value_stored_with_another_type_reads_as_the_default()
    {
        using var f = new GameFixture();
        // A 0 stored as a number must not turn into false for a flag: Effect_Snd falls back to
        // true. MyGold likewise ignores the flag stored under its key and reads 0.
        SecurePrefs.SetInt("isEffect", 0);
        SecurePrefs.SetBool("MyGold", true);
        var d = SaveScene.Manager(1).m_GameData;

        d.LoadData_Prefs(false);

        Assert.True(d.Effect_Snd);
        Assert.Equal(0, d.MyGold);
    }

    /// <summary>
    /// A full part is subtracted and the rest moves on. Parts 0 and 1 take 30 stages each and part
    /// 2 takes 40, so stage 101 from part 0 goes 101 - 30 - 30 - 40 = 1 in part 3. A stage equal to
    /// the part's size stays, as 30 does in part 0. Part 6 is the last and stops at 99; a part
    /// beyond it lands on its stage 99, and negative values become 0.
    /// </summary>
    [Theory]
    [InlineData(0, 35, 1, 5)]
    [InlineData(0, 30, 0, 30)]
    [InlineData(0, 29, 0, 29)]
    [InlineData(0, 100, 2, 40)]
    [InlineData(0, 101, 3, 1)]
    [InlineData(2, 45, 3, 5)]
    [InlineData(5, 100, 5, 100)]
    [InlineData(6, 99, 6, 99)]
    [InlineData(6, 100, 6, 99)]
    [InlineData(6, 250, 6, 99)]
    [InlineData(9, 3, 6, 99)]
    [InlineData(-1, 5, 0, 5)]
    [InlineData(1, -4, 1, 0)]
    public void The_position_carries_over_full_parts_and_stays_on_the_map(int part, int stage, int expectedPart, int expectedStage)
    {
        using var f = new GameFixture();
        SecurePrefs.SetInt("CurrenPart", part);
        SecurePrefs.SetInt("CurrentStage", stage);
        var d = SaveScene.Manager(1).m_GameData;

        d.LoadData_Prefs(false);

        Assert.Equal((expectedPart, expectedStage), (d.CurrentPart, d.CurrentStage));
    }

    [Fact]
    public void Stage_records_are_read_under_the_world_data_own_stage_numbers()
    {
        using var f = new GameFixture();
        SecurePrefs.SetString("SSD_2", "{\"BestScore\":900,\"BestStartCnt\":3,\"TotalPlayCnt\":4}");
        SecurePrefs.SetString("SSD_5", "{\"BestStartCnt\":1}");
        SecurePrefs.SetString("SSD_10003", "{\"BestStartCnt\":2}");
        // The names are out of order on purpose. Stage 7 has no stored record and gets a fresh
        // one; "x1" and "-3" are no usable stage numbers, so each is logged as an error and
        // skipped.
        var manager = SaveScene.Manager(0, "5", "2", "10003", "7", "x1", "-3");
        using var log = new LogCapture();
        var d = manager.m_GameData;

        d.LoadData_Prefs(true);

        Assert.Equal([2, 5, 7, 10003], d.Dic_SSD.Keys.Order());
        Assert.Equal((900, 3, 4), (d.Dic_SSD[2].BestScore, d.Dic_SSD[2].BestStartCnt, d.Dic_SSD[2].TotalPlayCnt));
        Assert.Equal(1, d.Dic_SSD[5].BestStartCnt);
        // Special-mission records start fresh every run.
        Assert.Equal(0, d.Dic_SSD[10003].BestStartCnt);
        // One digit per stage from 1 to 7: stage 2 has 3 stars, stage 5 has 1, and the others,
        // listed or not, give 0. The special mission 10003 adds no digit.
        Assert.Equal("0300100", d.BestStartData);
        Assert.Equal(2, log.Errors.Count);
        Assert.Contains(log.Errors, e => e.Contains("\"x1\""));
        Assert.Contains(log.Errors, e => e.Contains("\"-3\""));
    }

    [Fact]
    public void The_best_star_digits_keep_one_digit_per_listed_stage()
    {
        using var f = new GameFixture();
        SecurePrefs.SetString("SSD_1", "{\"BestStartCnt\":12}");
        SecurePrefs.SetString("SSD_2", "{\"BestStartCnt\":2}");
        var manager = SaveScene.Manager(3);
        var d = manager.m_GameData;
        // Stage 9 has a record in memory but is not among the three listed stages, so its stars
        // must not lengthen the string.
        d.SSD_GetData(9).BestStartCnt = 3;

        d.LoadData_Prefs(true);

        // The stored 12 is held to 3, since two digits would shift each stage after it. Stage 2
        // gives 2, and stage 3, without a record, gives 0.
        Assert.Equal("320", d.BestStartData);
    }

    [Fact]
    public void A_missing_or_damaged_stage_record_reads_as_a_fresh_one_without_an_error()
    {
        using var f = new GameFixture();
        SecurePrefs.SetString("SSD_1", "{\"BestScore\":5}");
        // Writes past SecurePrefs into the raw entry, so that stage 1 has an entry that cannot be
        // decrypted while stage 2 has none at all.
        Engine.Data.Prefs.SetString(SecurePrefs.EntryName("SSD_1"), "not a cipher text");
        var manager = SaveScene.Manager(2);
        using var log = new LogCapture();

        manager.m_GameData.LoadData_Prefs(true);

        Assert.Equal(0, manager.m_GameData.Dic_SSD[1].BestScore);
        Assert.Equal(0, manager.m_GameData.Dic_SSD[2].BestScore);
        Assert.Equal("00", manager.m_GameData.BestStartData);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Without_world_data_no_stage_records_are_read_and_that_is_logged()
    {
        using var f = new GameFixture();
        var manager = SaveScene.Manager(0);
        // With no world data there is no list of stages to read, so the load has to end with one
        // logged error and empty records instead of an exception.
        manager.m_WorldData = null;
        using var log = new LogCapture();
        var d = manager.m_GameData;

        d.LoadData_Prefs(true);

        Assert.Empty(d.Dic_SSD);
        Assert.Equal("", d.BestStartData);
        Assert.Single(log.Errors);
    }
}
