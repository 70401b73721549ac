/*
 * Fixes the rules by which table text becomes records, using small tables written by the tests
 * instead of the game's own. A test creates the fixture, puts a table into temporary resources,
 * calls one or more loaders on the shared TableDataManager and then looks at its lists and, for
 * bad input, at the captured log. The table has to be written before the loader is called, since
 * the loader reads it at that moment. The last tests follow the advert gift from its running sums
 * to the draw that uses them.
 */
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.Tables;

public class TableLoadingTests
{
    /// <summary>
    /// The last line break is optional, but an empty line ends the table: a row below one is lost,
    /// and an empty first line gives no rows at all. Blanks and tabs around a number are dropped,
    /// and a minus sign is accepted.
    /// </summary>
    [Theory]
    [InlineData("0|5|100\n1|15|150\n", new[] { 5, 15 })]
    [InlineData("0|5|100\n1|15|150", new[] { 5, 15 })]
    [InlineData("0|5|100\n\n1|15|150\n", new[] { 5 })]
    [InlineData("\n0|5|100\n", new int[0])]
    [InlineData(" 0 |\t5 |  100\n", new[] { 5 })]
    [InlineData("0|-5|100\n", new[] { -5 })]
    public void Rows_are_read_up_to_the_first_empty_row(string text, int[] stages)
    {
        using var f = new GameFixture();
        using var res = new TempResources(withBuildSettings: true).Table("2_goldbox", text);
        var tables = TableDataManager.Instance;

        tables.Load_GoldBox();

        Assert.Equal(stages, tables.m_GoldBoxStage.Select(r => r.stage));
    }

    /// <summary>
    /// Rows and fields are counted from 0, so "row 1" is the second line. White space inside a
    /// number is an error, unlike around it, and 99999999999 is a bad number because it exceeds the
    /// int limit of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("0|5|100\n1|x|150\n2|25|200\n", 1, "row 1", "field 1 \"x\" is not a whole number")]
    [InlineData("0|5|100\n1|15\n2|25|200\n", 1, "row 1", "field 2 is missing")]
    [InlineData("0|5|1 0\n", 0, "row 0", "field 2 \"1 0\" is not a whole number")]
    [InlineData("0|5|99999999999\n", 0, "row 0", "not a whole number")]
    public void A_bad_row_ends_the_table_and_keeps_the_rows_above_it(string text, int kept, string row, string why)
    {
        using var f = new GameFixture();
        using var res = new TempResources(withBuildSettings: true).Table("2_goldbox", text);
        using var log = new LogCapture();
        var tables = TableDataManager.Instance;

        tables.Load_GoldBox();

        Assert.Equal(kept, tables.m_GoldBoxStage.Count);
        // Exactly one line: reading stops at the bad row, so the good row after it is neither kept
        // nor mentioned.
        var line = Assert.Single(log.Errors);
        Assert.StartsWith("Load_GoldBox: Table/2_goldbox " + row, line);
        Assert.Contains(why, line);
    }

    [Fact]
    public void A_missing_table_is_logged_and_leaves_the_list_empty()
    {
        using var f = new GameFixture();
        // The folder is set up without a table, so the loader finds no file; it must report that
        // in the log and not throw.
        using var res = new TempResources(withBuildSettings: true);
        using var log = new LogCapture();
        var tables = TableDataManager.Instance;

        tables.Load_BuyGold();

        Assert.Empty(tables.m_buyprice);
        Assert.Contains(log.Errors, e => e.StartsWith("Load_BuyGold error") && e.Contains("Table/8_buyprice is missing"));
    }

    [Fact]
    public void Text_fields_keep_their_white_space_and_numbers_drop_theirs()
    {
        using var f = new GameFixture();
        // The price is the only text field here, so its blanks stay part of the value, while those
        // around the numbers vanish. The index is 3 although this is the first row: it comes from
        // the file, not from the row's place.
        using var res = new TempResources(withBuildSettings: true).Table("5_store", " 3 | 1 | $1.99 | 2000 |2600\n");
        var tables = TableDataManager.Instance;

        tables.Load_Shop();

        var row = Assert.Single(tables.m_ShopList);
        Assert.Equal((3, 1, " $1.99 ", 2000, 2600), (row.index, row.saletype, row.price, row.gold, row.salegold));
    }

    [Fact]
    public void Each_loader_fills_its_record_by_position()
    {
        using var f = new GameFixture();
        // Neighbouring fields mostly differ in value, so a loader that mixed up two columns would
        // be noticed.
        using var res = new TempResources(withBuildSettings: true)
            .Table("7_mission", "4|5|1300|0|1|1\n")
            .Table("9_gpgs", "2|30|1|60\n")
            .Table("13_freeBox", "6|2|move_plus|3|12|10\n")
            .Table("6_foodcar", "3|3|50|1|5|10|2\n");
        var tables = TableDataManager.Instance;

        tables.Load_MissionGold();
        tables.Load_Achivement();
        tables.Load_FreeBoxReward();
        tables.Load_FoodTruck();

        var mission = Assert.Single(tables.m_missiongold);
        Assert.Equal((4, 5, 1300), (mission.index, mission.theme, mission.rewardgold));
        // The last three fields of a mission row go into one array, one slot per booster.
        Assert.Equal([0, 1, 1], mission.item);
        var achievement = Assert.Single(tables.m_achivement);
        // The third field, 1, is turned into the enum value Star.
        Assert.Equal((2, 30, AchievementType.Star, 60), (achievement.index, achievement.point, achievement.type, achievement.value));
        var box = Assert.Single(tables.m_FreeBoxlist);
        Assert.Equal((6, 2, "move_plus", 3, 12, 10), (box.index, box.type, box.kind, box.reward, box.rate1, box.rate2));
        var truck = Assert.Single(tables.m_Foodtruck);
        Assert.Equal((3, 3, 50, 1, 5, 10, 2), (truck.index, truck.grade, truck.openlevel, truck.moveplus, truck.scoreplus, truck.goldplus, truck.bonusplus));
    }

    [Fact]
    public void Advert_gift_rows_carry_running_sums_and_the_total()
    {
        using var f = new GameFixture();
        // The last field is the row's weight. The middle row weighs 0 and therefore repeats the
        // sum before it: 25, 25 + 0 = 25, 25 + 10 = 35.
        using var res = new TempResources(withBuildSettings: true).Table("14_adbonus", "0|2|Line|25\n1|3|Zero|0\n2|6|Rainbow|10\n");
        var tables = TableDataManager.Instance;

        tables.Load_ADPresent();

        Assert.Equal([25, 25, 35], tables.m_ADPresents.Select(r => r.prob_index));
        Assert.Equal(35, ADPresentData.total_prob);
        Assert.Equal(ItemType.Rainbow, tables.m_ADPresents[2].item_type);
    }

    [Fact]
    public void A_gift_table_that_stops_early_sets_no_total()
    {
        using var f = new GameFixture();
        using var res = new TempResources(withBuildSettings: true).Table("14_adbonus", "0|2|Line|25\n1|3|Broken|many\n");
        using var log = new LogCapture();
        var tables = TableDataManager.Instance;

        tables.Load_ADPresent();

        Assert.Single(tables.m_ADPresents);
        // The total is written only after the last row was read, so the good first row with its 25
        // does not show up in it.
        Assert.Equal(0, ADPresentData.total_prob);
        Assert.Contains(log.Errors, e => e.StartsWith("Load_ADPresent: Table/14_adbonus row 1"));
    }

    /// <summary>
    /// The sums are 25, 25 and 35, and a row is hit when its sum is greater than the number. So 24
    /// takes row 0, while 25 passes rows 0 and 1 and takes row 2: a row of weight 0 can never be
    /// drawn.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(24, 0)]
    [InlineData(25, 2)]
    [InlineData(34, 2)]
    public void A_drawn_number_picks_the_first_row_whose_sum_is_above_it(int drawn, int row)
    {
        using var f = new GameFixture();
        using var res = new TempResources(withBuildSettings: true).Table("14_adbonus", "0|2|Line|25\n1|3|Zero|0\n2|6|Rainbow|10\n");
        var tables = TableDataManager.Instance;
        tables.Load_ADPresent();

        Assert.Same(tables.m_ADPresents[row], tables.GetADPresent(drawn));
    }

    /// <summary>
    /// With a total of 35 the valid numbers are 0 to 34, so 35 itself is already outside. Whoever
    /// draws must keep below the total or handle null.
    /// </summary>
    [Theory]
    [InlineData(35)]
    [InlineData(1000)]
    public void A_drawn_number_past_the_total_gives_nothing(int drawn)
    {
        using var f = new GameFixture();
        using var res = new TempResources(withBuildSettings: true).Table("14_adbonus", "0|2|Line|25\n1|6|Rainbow|10\n");
        using var log = new LogCapture();
        var tables = TableDataManager.Instance;
        tables.Load_ADPresent();

        Assert.Null(tables.GetADPresent(drawn));
        // The null comes with a log line, so a miss can be found there.
        Assert.Contains("Index Not Hit", log.Errors);
    }
}
