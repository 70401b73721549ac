/*
 * Guards the numbers in the game's table files: a test fails when an edit to a table breaks a
 * limit that is written here. Each test creates a GameFixture, then calls LoadAll, which runs
 * fourteen loaders on the shared TableDataManager and returns it with its lists filled, and then
 * asserts on one or more of those lists. Nothing passes from test to test except through that
 * shared instance, so the fixture has to come before LoadAll.
 */
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.Tables;

/// <summary>The game's own design tables: each loads whole, and holds what its readers rely on.</summary>
public class DesignTableContentTests
{
    /// <summary>
    /// Upper limit for stage numbers below; with three stars a stage it also caps the star
    /// achievements at 3 * 400 = 1200.
    /// </summary>
    private const int PathStages = 400;
    /// <summary>
    /// The sizes add up to PathStages (30 + 30 + 40 + 50 + 50 + 100 + 100 = 400), and their number,
    /// 7, is the row count asked of the mission table.
    /// </summary>
    private static readonly int[] PartSizes = [30, 30, 40, 50, 50, 100, 100];

    /// <summary>
    /// Needs a live GameFixture in the caller. The capture opens before the first loader runs, so
    /// an error line from one of the fourteen fails the calling test at once.
    /// </summary>
    private static TableDataManager LoadAll()
    {
        using var log = new LogCapture();
        var t = TableDataManager.Instance;
        foreach (var load in (Action[])[t.Load_GateWay, t.Load_GoldBox, t.Load_Shop, t.Load_DailyReward, t.Load_FoodTruck,
                     t.Load_MissionGold, t.Load_BuyGold, t.Load_Achivement, t.Load_Cp, t.Load_FreeCoinReward,
                     t.Load_PackageItem, t.Load_FreeBoxReward, t.Load_ADPresent, t.Load_StartReward])
            load();
        // A loader that meets a bad row logs it and keeps the rows above instead of throwing, so
        // the log is what tells a whole table from a cut one.
        Assert.Empty(log.Errors);
        return t;
    }

    [Fact]
    public void Every_table_loads_whole_with_rows_numbered_by_their_place()
    {
        using var f = new GameFixture();
        var t = LoadAll();

        // Compares the index column with 0, 1, 2 … in file order, so a gap, a repeat or a swapped
        // pair fails; an empty list would pass here.
        Assert.Equal(Enumerable.Range(0, t.m_GateWay.Count), t.m_GateWay.Select(r => r.index));
        Assert.Equal(Enumerable.Range(0, t.m_GoldBoxStage.Count), t.m_GoldBoxStage.Select(r => r.index));
        Assert.Equal(Enumerable.Range(0, t.m_ShopList.Count), t.m_ShopList.Select(r => r.index));
        Assert.Equal(Enumerable.Range(0, t.m_buyprice.Count), t.m_buyprice.Select(r => r.index));
        Assert.Equal(Enumerable.Range(0, t.m_FreeRewardlist.Count), t.m_FreeRewardlist.Select(r => r.index));
        // Food trucks are numbered by grade, not by index.
        Assert.Equal(Enumerable.Range(0, t.m_Foodtruck.Count), t.m_Foodtruck.Select(r => r.grade));
        // Load_Cp has run by now, and the list is still expected to hold nothing.
        Assert.Empty(t.m_cp);
    }

    [Fact]
    public void Gold_boxes_and_gateways_stand_on_distinct_stages_of_the_path()
    {
        using var f = new GameFixture();
        var t = LoadAll();

        Assert.NotEmpty(t.m_GoldBoxStage);
        // The last stage is left out: a gold box may stand on 1 to 399.
        Assert.All(t.m_GoldBoxStage, r => Assert.InRange(r.stage, 1, PathStages - 1));
        Assert.All(t.m_GoldBoxStage, r => Assert.True(r.gold > 0));
        // Distinct drops repeats, so two boxes on one stage make the right-hand count smaller.
        Assert.Equal(t.m_GoldBoxStage.Count, t.m_GoldBoxStage.Select(r => r.stage).Distinct().Count());
        Assert.All(t.m_GateWay, g =>
        {
            // A gate on stage 1 would have no stage before it to earn stars on, hence the 2. A
            // gate on stage 21, for example, may ask for at most 3 * 20 = 60 stars.
            Assert.InRange(g.stage, 2, PathStages);
            // Stars can only come from the stages before the gate.
            Assert.InRange(g.needstar, 1, 3 * (g.stage - 1));
        });
    }

    [Fact]
    public void The_hot_time_gift_has_its_eleven_rows_of_gold_or_boosters()
    {
        using var f = new GameFixture();
        var rows = LoadAll().m_DailyReward;

        // More than eleven rows are allowed, but only the first eleven are checked.
        Assert.True(rows.Count >= 11);
        Assert.All(rows.Take(11), r =>
        {
            // Type 2 (food-truck use) would show the last gift again and grant nothing.
            Assert.InRange(r.type, 0, 1);
            // For gold, reward1 and reward2 are a low and a high end that may be equal; for a
            // booster, reward1 is its number, 0 to 2.
            if (r.type == 0) Assert.True(r.reward1 > 0 && r.reward2 >= r.reward1);
            else Assert.InRange(r.reward1, 0, 2);
        });
    }

    [Fact]
    public void The_shop_shows_its_six_gold_packs_with_the_gold_their_pack_ids_name()
    {
        using var f = new GameFixture();
        var rows = LoadAll().m_ShopList;

        // The shop shows rows 0 … count − 4; the six gold packs are rows 1 … 6.
        Assert.Equal(6, rows.Count - 4);
        // Skip(1) passes over row 0, so the amounts belong to rows 1 to 6 in this order. A new or
        // moved pack has to change this list too.
        Assert.Equal([2000, 10000, 28000, 60000, 160000, 400000], rows.Skip(1).Take(6).Select(r => r.gold));
        Assert.All(rows.Skip(1).Take(6), r => Assert.True(r.salegold > r.gold));
        Assert.All(rows, r => Assert.False(string.IsNullOrWhiteSpace(r.price)));
    }

    [Fact]
    public void Every_part_has_a_mission_reward_with_exactly_two_boosters()
    {
        using var f = new GameFixture();
        var rows = LoadAll().m_missiongold;

        Assert.Equal(PartSizes.Length, rows.Count);
        Assert.All(rows, r =>
        {
            Assert.True(r.rewardgold > 0);
            // Counts the filled slots, not the boosters: 0, 1, 1 passes, while 0, 2, 0 fails
            // although it also gives two.
            Assert.Equal(2, r.item.Count(n => n > 0));
        });
    }

    [Fact]
    public void Prices_are_where_the_screens_read_them_and_rise_with_what_they_buy()
    {
        using var f = new GameFixture();
        var p = LoadAll().m_buyprice.Select(r => r.buyprice).ToArray();

        // 13 is the highest place read below; a shorter table fails here rather than with an index
        // exception.
        Assert.True(p.Length > 13);
        Assert.True(p[1] > 0 && p[1] < p[2] && p[2] < p[3], "continues after the first, second and later failures");
        // The end of a range is exclusive, so this covers places 4, 5 and 6; place 7 already
        // belongs to the star gold.
        Assert.All(p[4..7], price => Assert.True(price > 0, "booster packs"));
        Assert.True(p[7] > 0 && p[7] <= p[8] && p[8] <= p[9], "gold for the first, second and third star");
        Assert.True(p[13] > 0, "gateway");
    }

    [Fact]
    public void Achievement_chains_are_consecutive_rows_with_rising_thresholds()
    {
        using var f = new GameFixture();
        var rows = LoadAll().m_achivement;

        foreach (var type in Enum.GetValues<AchievementType>())
        {
            var first = rows.FindIndex(r => r.type == type);
            var last = rows.FindLastIndex(r => r.type == type);
            Assert.True(first >= 0, $"{type} has no chain");
            // The slice runs from the type's first row to its last, so a row of another type
            // caught in between lands in it and fails the next check.
            var chain = rows.GetRange(first, last - first + 1);
            Assert.All(chain, r => Assert.Equal(type, r.type));
            // Order alone would let equal neighbours through: 10, 20, 20 passes this line and
            // fails the Distinct count after it. Together they demand strictly rising values.
            Assert.Equal(chain.Select(r => r.value).Order(), chain.Select(r => r.value));
            Assert.Equal(chain.Count, chain.Select(r => r.value).Distinct().Count());
        }
        // A threshold above what the path can give could never be reached.
        Assert.True(rows.Where(r => r.type == AchievementType.Stage).Max(r => r.value) <= PathStages);
        Assert.True(rows.Where(r => r.type == AchievementType.Star).Max(r => r.value) <= 3 * PathStages);
    }

    [Fact]
    public void The_free_coin_ladder_pays_gold_or_a_booster_after_a_cool_down()
    {
        using var f = new GameFixture();
        var rows = LoadAll().m_FreeRewardlist;

        Assert.NotEmpty(rows);
        Assert.All(rows, r =>
        {
            Assert.True(r.cooltime > 0 && r.reward > 0);
            Assert.InRange(r.type, 0, 1);
            // Pictures "gold_0" + kind and "item_0" + kind; a booster row's kind is its booster + 1.
            Assert.InRange(r.kind, 1, r.type == 1 ? 3 : 6);
        });
    }

    [Fact]
    public void Item_packages_fill_both_package_popups()
    {
        using var f = new GameFixture();
        var rows = LoadAll().m_packageitem;

        Assert.Equal(8, rows.Count);
        // The invariant culture makes the point the decimal sign on any machine. A currency sign
        // does not parse, so these prices must be bare numbers.
        Assert.All(rows, r => Assert.True(r.itemcnt > 0 && decimal.TryParse(r.price, System.Globalization.CultureInfo.InvariantCulture, out _)));
        Assert.All(rows.Take(4), r => Assert.True(r.glodcnt > 0));
    }

    [Fact]
    public void Reward_box_prizes_can_be_drawn_and_name_their_picture()
    {
        using var f = new GameFixture();
        var rows = LoadAll().m_FreeBoxlist;

        // A draw by weight needs a total above zero; single rows may still have a rate of 0.
        Assert.True(rows.Sum(r => r.rate1) > 0);
        // For type 1 the digits of kind are joined and parsed, so "item_2" gives 2; a kind without
        // a digit makes int.Parse throw and fails the test.
        Assert.All(rows, r =>
        {
            Assert.True(r.reward > 0 && r.rate1 >= 0 && r.rate2 >= 0);
            Assert.InRange(r.type, 0, 2);
            // A booster prize's picture number is its booster + 1.
            if (r.type == 1) Assert.InRange(int.Parse(new string(r.kind.Where(char.IsDigit).ToArray())), 1, 3);
        });
    }

    [Fact]
    public void The_advert_gift_gives_only_special_pieces_that_have_a_picture()
    {
        using var f = new GameFixture();
        var rows = LoadAll().m_ADPresents;

        Assert.True(ADPresentData.total_prob > 0);
        // The total is static and is set only when the table was read to its end, so equality with
        // the sum shows that it belongs to these rows.
        Assert.Equal(rows.Sum(r => r.prob), ADPresentData.total_prob);
        Assert.All(rows, r => Assert.Contains(r.item_type, new[] { ItemType.Line_X, ItemType.Line_Y, ItemType.Line_C, ItemType.Bomb, ItemType.Rainbow }));
    }

    [Fact]
    public void Star_reward_boxes_ask_for_stars()
    {
        using var f = new GameFixture();
        var rows = LoadAll().m_StarRewardlist;

        Assert.NotEmpty(rows);
        Assert.All(rows, r => Assert.True(r.value > 0));
    }
}
