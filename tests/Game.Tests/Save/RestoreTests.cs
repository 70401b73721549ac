/*
 * Builds a GameData as a restore leaves it, writes it with SaveData_Prefs, and compares both the
 * object and the preference store with what went in. SaveData_Prefs also rebuilds the stage
 * dictionary from the best star digits, so the object itself changes during a save. Each test
 * opens its GameFixture before it touches a record or the store.
 */
using Engine.Data;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.Save;

/// <summary>A restored record (cloud or backend) written back to the store whole.</summary>
public class RestoreTests
{
    /// <summary>
    /// The argument decides which stages survive a save, while the dictionary is the same for each
    /// test. With "3210" only stage 2 appears in both, and there the digit (2) deliberately
    /// disagrees with the record's own star count (1).
    /// </summary>
    private static GameData Restored(string bestStars) => new()
    {
        BestStartData = bestStars,
        Dic_SSD =
        {
            [2] = new SSD { BestScore = 8800, BestStartCnt = 1, FailCount = 3, TotalPlayCnt = 9, TotalClearCnt = 2, TotalFailCnt = 7 },
            [7] = new SSD { BestScore = 100, BestStartCnt = 3 },
            [10004] = new SSD { BestScore = 55 },
        },
        MyGold = 4321, MyStar = 6, MyRewardStar = 2, MyItemCnt = [5, 0, 9], CurrentPart = 1, CurrentStage = 3,
        GamePlayFirst = false, AdsFreeChk = true, RatePopupStage = -1, Bg_Snd = false, Notification = 0,
        Packageitem3buychk = true, HotTimeDay = 17, CashItemCover = [false, true, false],
    };

    [Fact]
    public void Stage_records_are_rebuilt_from_the_best_star_digits_keeping_the_restored_scores()
    {
        using var f = new GameFixture();
        var d = Restored("3210");

        d.SaveData_Prefs();

        // A digit's position is its stage: "3210" yields stages 1 to 4 with 3, 2, 1 and 0 stars,
        // so the restored records 7 and 10004 drop out.
        Assert.Equal([1, 2, 3, 4], d.Dic_SSD.Keys.Order());
        Assert.Equal([3, 2, 1, 0], d.Dic_SSD.OrderBy(p => p.Key).Select(p => p.Value.BestStartCnt));
        // Stage 2 takes its stars from the digit but keeps its restored score and counters.
        var two = d.Dic_SSD[2];
        Assert.Equal((8800, 3, 9, 2, 7), (two.BestScore, two.FailCount, two.TotalPlayCnt, two.TotalClearCnt, two.TotalFailCnt));
        // Stages 1, 3 and 4 had no restored record, so they start from zero.
        Assert.All(new[] { 1, 3, 4 }, s => Assert.Equal(0, d.Dic_SSD[s].BestScore + d.Dic_SSD[s].TotalPlayCnt));
        var stored = d.SSD_Load(2)!;
        Assert.Equal((8800, 2), (stored.BestScore, stored.BestStartCnt));
        Assert.Equal(3, d.SSD_Load(1)!.BestStartCnt);
        Assert.Null(d.SSD_Load(7));
    }

    [Fact]
    public void Every_field_is_written_back_and_reads_the_same()
    {
        using var f = new GameFixture();
        Restored("31").SaveData_Prefs();

        // A second manager reads from the store, so nothing can be carried over from the object
        // that saved. It has two path stages to match the two digits of "31".
        var back = SaveScene.Manager(2).m_GameData;
        back.LoadData_Prefs(true);

        Assert.Equal((4321, 6, 2), (back.MyGold, back.MyStar, back.MyRewardStar));
        Assert.Equal([5, 0, 9], back.MyItemCnt);
        Assert.Equal((1, 3, -1, 0, 17), (back.CurrentPart, back.CurrentStage, back.RatePopupStage, back.Notification, back.HotTimeDay));
        Assert.False(back.GamePlayFirst || back.Bg_Snd);
        Assert.True(back.AdsFreeChk && back.Packageitem3buychk);
        Assert.Equal([false, true, false], back.CashItemCover);
        Assert.Equal("31", back.BestStartData);
    }

    [Fact]
    public void A_full_save_writes_41_entries_and_one_per_stage_and_reaches_the_disk()
    {
        using var f = new GameFixture();

        Restored("3210").SaveData_Prefs();

        // The four digits of "3210" add one entry each to the 41 fixed ones; a newly saved field
        // changes the 41.
        Assert.Equal(41 + 4, Prefs.Store.Keys.Count);
        // Reopening the store first means the read below checks what was saved, not what was only
        // set.
        Prefs.Reopen();
        Assert.Equal(4321, SecurePrefs.GetInt("MyGold", 0));
    }

    [Fact]
    public void A_restored_record_with_short_lists_saves_the_missing_entries_as_their_defaults()
    {
        using var f = new GameFixture();
        var d = new GameData { MyItemCnt = [4], CashItemCover = [false] };

        d.SaveData_Prefs();

        // The fallback of -1 differs from the expected 0, so an entry that was never written would
        // show up. The next line does the same with a fallback of false against true.
        Assert.Equal([4, 0, 0], Enumerable.Range(0, 3).Select(i => SecurePrefs.GetInt("MyItem" + i, -1)));
        Assert.Equal([false, true, true], Enumerable.Range(0, 3).Select(i => SecurePrefs.GetBool("ItemCovers" + i, false)));
    }

    [Fact]
    public void A_best_star_character_that_is_not_0_to_3_counts_as_no_stars()
    {
        using var f = new GameFixture();
        var d = new GameData { BestStartData = "2x9" };

        d.SaveData_Prefs();

        // 'x' and '9' still occupy stages 2 and 3; they lose their stars, not their place.
        Assert.Equal([2, 0, 0], d.Dic_SSD.OrderBy(p => p.Key).Select(p => p.Value.BestStartCnt));
    }

    [Fact]
    public void The_save_record_goes_to_the_cloud_as_JSON_and_comes_back_with_its_stage_records()
    {
        using var f = new GameFixture();
        var json = DataManager.Serialize(Restored("3210"));

        var back = DataManager.Deserialize<GameData>(json)!;

        Assert.Equal(8800, back.Dic_SSD[2].BestScore);
        Assert.Equal("3210", back.BestStartData);
        Assert.Equal([5, 0, 9], back.MyItemCnt);
    }
}
