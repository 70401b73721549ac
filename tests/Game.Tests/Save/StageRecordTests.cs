/*
 * Follows one stage's record between the Dic_SSD dictionary and the preference store. SSD_GetData
 * hands out the record held in memory, SSD_Save and SSD_Load go to the store, and the counter
 * methods do both by raising the held record and storing it. Several checks load through a
 * separate call or a new GameData, so that they see the stored copy.
 */
using Game.Tests.Support;
using Game.Tests.Tables;
using Threematch;

namespace Game.Tests.Save;

public class StageRecordTests
{
    [Fact]
    public void A_stage_record_is_stored_as_compact_JSON_under_its_stage_key()
    {
        using var f = new GameFixture();
        var d = new GameData();

        d.SSD_Save(12, new SSD { BestScore = 4500, BestStartCnt = 2, FailCount = 1, TotalPlayCnt = 6, TotalClearCnt = 2, TotalFailCnt = 4 });

        // The exact text pins the field names and their order; a renamed field would no longer
        // match records that players have already stored.
        Assert.Equal("{\"BestScore\":4500,\"BestStartCnt\":2,\"FailCount\":1,\"TotalPlayCnt\":6,\"TotalClearCnt\":2,\"TotalFailCnt\":4}",
            SecurePrefs.GetString("SSD_12", ""));
        var back = d.SSD_Load(12);
        Assert.NotNull(back);
        Assert.Equal((4500, 2, 1, 6, 2, 4), (back.BestScore, back.BestStartCnt, back.FailCount, back.TotalPlayCnt, back.TotalClearCnt, back.TotalFailCnt));
    }

    [Fact]
    public void A_stage_never_stored_loads_as_nothing()
    {
        using var f = new GameFixture();

        Assert.Null(new GameData().SSD_Load(3));
    }

    [Fact]
    public void A_stage_without_a_record_gets_a_fresh_one_that_is_kept()
    {
        using var f = new GameFixture();
        var d = new GameData();

        var record = d.SSD_GetData(8);
        record.BestScore = 70;

        // Same reference, not merely equal values: a score set on the returned record must stay
        // with the GameData.
        Assert.Same(record, d.SSD_GetData(8));
        Assert.Equal(0, record.TotalPlayCnt);
    }

    [Fact]
    public void Counters_rise_by_one_and_are_stored_at_once()
    {
        using var f = new GameFixture();
        var d = new GameData();
        // Placed in memory only. The 300 found in the store later shows that a counter call writes
        // the whole record, not just its counter.
        d.Dic_SSD[4] = new SSD { BestScore = 300, TotalPlayCnt = 2 };

        Assert.Equal(3, d.SSD_TotalPlayCnt_Plus(4));
        Assert.Equal(1, d.SSD_TotalClearCnt_Plus(4));
        Assert.Equal(1, d.SSD_TotalFailCnt_Plus(4));
        Assert.Equal(2, d.SSD_TotalFailCnt_Plus(4));

        // A new GameData has none of the values set above, so these numbers can come only from the
        // store.
        var stored = new GameData().SSD_Load(4)!;
        Assert.Equal((300, 3, 1, 2), (stored.BestScore, stored.TotalPlayCnt, stored.TotalClearCnt, stored.TotalFailCnt));
    }

    [Theory]
    [InlineData("GetData")]
    [InlineData("Save")]
    [InlineData("Load")]
    public void Touching_a_special_mission_record_is_logged_and_still_done(string what)
    {
        using var f = new GameFixture();
        var d = new GameData();
        using var log = new LogCapture();

        switch (what)
        {
            case "GetData": Assert.NotNull(d.SSD_GetData(10012)); break;
            case "Save": d.SSD_Save(10012, new SSD { BestScore = 1 }); Assert.Equal(1, d.SSD_Load(10012)?.BestScore); break;
            case "Load": Assert.Null(d.SSD_Load(10012)); break;
        }

        // Contains is used because the Save case also calls SSD_Load, which logs a message of its
        // own.
        Assert.Contains(what + " : 미션스테이지는 세이브데이타에 접근하지 않도록 해주세요!", log.Errors);
    }

    [Fact]
    public void Init_forgets_the_best_result_and_the_fail_run_but_keeps_the_totals()
    {
        var record = new SSD { BestScore = 10, BestStartCnt = 3, FailCount = 2, TotalPlayCnt = 5, TotalClearCnt = 1, TotalFailCnt = 4 };

        record.Init();

        Assert.Equal((0, 0, 0, 5, 1, 4), (record.BestScore, record.BestStartCnt, record.FailCount, record.TotalPlayCnt, record.TotalClearCnt, record.TotalFailCnt));
    }
}
