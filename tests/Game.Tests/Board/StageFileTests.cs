/*
 * Pins the JSON text that DataManager writes for a Stage and its parts, and what comes back when
 * that text is read. One group of tests compares exact strings for default and hand-built objects,
 * so field order, enum names and omitted keys are all part of the checked format. A second group
 * loads stages by number through LoadStage, from a temporary folder or from the shipped resources,
 * and serialises them again to show that nothing was lost or added. The last group checks how
 * CreateGravity fills DropDirs. RichStage supplies the data for the round trip, with many fields
 * moved off their defaults.
 */
using Engine.Data;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.BoardModel;

public class StageFileTests
{
    /// <summary>
    /// Joins without a trailing comma or brackets, so callers supply the brackets: Repeat("false",
    /// 3) gives false,false,false.
    /// </summary>
    private static string Repeat(string item, int count) => string.Join(",", Enumerable.Repeat(item, count));

    [Fact]
    public void A_fresh_stage_is_written_with_every_default_in_declaration_order()
    {
        // Each spawn line holds nine flags. The plain lines start all false and their Y
        // counterparts all true, so the two texts are not interchangeable below.
        var off = Repeat("false", 9);
        var on = Repeat("true", 9);
        // The whole text is one expected value, so adding, renaming or reordering a serialised
        // Stage field, or changing a default, fails this test until the matching piece here is
        // changed too.
        var expected =
            "{\"DropDirs\":[],\"isUseGravity\":false," +
            "\"panels\":[" + Repeat("{\"listinfo\":[]}", 81) + "]," +
            "\"items\":[" + Repeat("\"Normal\"", 81) + "]," +
            "\"colors\":[" + Repeat("\"None\"", 81) + "]," +
            "\"focus\":[]," +
            $"\"defaultSpawnLine\":[{off}],\"foodSpawnLine\":[{off}],\"SpiralSpawnLine\":[{off}],\"DonutSpawnLine\":[{off}]," +
            $"\"TimeBombSpawnLine\":[{off}],\"MysterySpawnLine\":[{off}],\"ChameleonSpawnLine\":[{off}],\"KeySpawnLine\":[{off}]," +
            $"\"defaultSpawnLineY\":[{on}],\"foodSpawnLineY\":[{on}],\"SpiralSpawnLineY\":[{on}],\"DonutSpawnLineY\":[{on}]," +
            $"\"TimeBombSpawnLineY\":[{on}],\"MysterySpawnLineY\":[{on}],\"ChameleonSpawnLineY\":[{on}],\"KeySpawnLineY\":[{on}]," +
            "\"appearColor\":[false,false,false,false,false,false]," +
            "\"scoreStar1\":0,\"scoreStar2\":0,\"scoreStar3\":0,\"limit_Move\":0,\"missionType\":\"OrderN\"," +
            "\"isOrderNMission\":false,\"isOrderSMission\":false,\"isWaferMission\":false,\"isFoodMission\":false," +
            "\"isBearMission\":false,\"isIceCreamMission\":false,\"isJamMission\":false,\"missionInfo\":[]," +
            "\"food_MaxExist\":0,\"food_Interval\":0,\"food_SpawnCnt\":0," +
            "\"Spiral_MinExist\":0,\"Spiral_MaxExist\":0,\"Spiral_Interval\":0,\"Spiral_SpawnCnt\":0," +
            "\"Donut_MinExist\":0,\"Donut_MaxExist\":0,\"Donut_Interval\":0,\"Donut_SpawnCnt\":0," +
            "\"TimeBomb_MinExist\":0,\"TimeBomb_MaxExist\":0,\"TimeBomb_Interval\":0,\"TimeBomb_SpawnCnt\":0," +
            "\"TimeBomb_FirstCount\":15,\"Bear_MaxExist\":0,\"Bear_Interval\":0," +
            "\"IceCream_Interval\":1,\"IceCreamCreator_Interval\":1," +
            "\"Mystery_SettingType\":\"Mystery_Basic\",\"Mystery_MinExist\":0,\"Mystery_MaxExist\":0,\"Mystery_Interval\":0,\"Mystery_SpawnCnt\":0," +
            "\"Chameleon_MinExist\":0,\"Chameleon_MaxExist\":0,\"Chameleon_Interval\":0,\"Chameleon_SpawnCnt\":0," +
            "\"Key_MinExist\":0,\"Key_MaxExist\":0,\"Key_Interval\":0,\"Key_SpawnCnt\":0," +
            "\"S_Tree_SettingType\":\"Basic\"," +
            "\"JewelTreeItem\":[\"Line_X\",\"Line_X\",\"Line_X\",\"Line_X\"]," +
            "\"JewelTreeItemColor\":[\"Rnd\",\"Rnd\",\"Rnd\",\"Rnd\"]}";

        Assert.Equal(expected, DataManager.Serialize(new Stage()));
    }

    [Fact]
    public void A_bread_entry_has_no_extra_text_and_a_belt_entry_carries_its_settings_as_text()
    {
        // addData is left unset, and the expected text has no such key, while value is still
        // written although it is 0. An unset text is dropped; a zero number is not.
        var bread = new PanelData { paneltype = PanelType.Bread_Block, defence = 3 };
        var beltInfo = new ConveyerBeltInfo { Type = ConveyerBeltType.Start, Dir_In = ConveyerBeltDir.Left, Dir_Out = ConveyerBeltDir.Bottom, WaropIndex = 2 };
        // The settings are serialised first and stored as a plain string, so the outer pass
        // escapes their quotes instead of nesting an object.
        var belt = new PanelData { paneltype = PanelType.ConveyerBelt, addData = DataManager.Serialize(beltInfo) };

        Assert.Equal("{\"paneltype\":\"Bread_Block\",\"defence\":3,\"value\":0}", DataManager.Serialize(bread));
        Assert.Equal(
            "{\"paneltype\":\"ConveyerBelt\",\"defence\":0,\"value\":0,\"addData\":\"{\\\"Type\\\":\\\"Start\\\",\\\"Dir_In\\\":\\\"Left\\\",\\\"Dir_Out\\\":\\\"Bottom\\\",\\\"WaropIndex\\\":2}\"}",
            DataManager.Serialize(belt));
        // Reading takes two passes for the same reason: the inner call restores the panel with its
        // addData string, and the outer call parses that string into belt settings.
        var read = DataManager.Deserialize<ConveyerBeltInfo>(DataManager.Deserialize<PanelData>(DataManager.Serialize(belt))!.addData);
        Assert.Equal((ConveyerBeltType.Start, ConveyerBeltDir.Left, ConveyerBeltDir.Bottom, 2), (read!.Type, read.Dir_In, read.Dir_Out, read.WaropIndex));
    }

    [Fact]
    public void Keys_left_out_keep_the_defaults()
    {
        // Only three keys are present, so every other value asserted below has to come from what a
        // new Stage sets up itself.
        var stage = DataManager.Deserialize<Stage>("{\"isUseGravity\":false,\"limit_Move\":20,\"appearColor\":[true,true,true,false,false,false]}")!;

        Assert.Empty(stage.DropDirs);
        // These lines default to true, so a reader that reset missing keys to false would be
        // caught here.
        Assert.All(stage.defaultSpawnLineY.Concat(stage.KeySpawnLineY), Assert.True);
        Assert.Equal(81, stage.panels.Length);
        Assert.All(stage.items, i => Assert.Equal(ItemType.Normal, i));
        Assert.Equal(15, stage.TimeBomb_FirstCount);
        Assert.Equal((1, 1), (stage.IceCream_Interval, stage.IceCreamCreator_Interval));
        Assert.Equal(20, stage.limit_Move);
        // The six values read replace the six defaults; appending them would give twelve.
        Assert.Equal([true, true, true, false, false, false], stage.appearColor);
    }

    [Fact]
    public void A_stage_read_and_written_again_is_the_same_text()
    {
        var stage = RichStage();
        var text = DataManager.Serialize(stage);
        using var f = new GameFixture();
        using var resources = new TempResources();
        // Stored under number 12, the text is then read back through LoadStage, so the file lookup
        // is exercised along with the parser.
        resources.Stage(12, text);

        var read = DataManager.LoadStage(12, 0);

        Assert.NotNull(read);
        // Comparing text with text covers each serialised field without needing equality on Stage.
        Assert.Equal(text, DataManager.Serialize(read));
        // A field dropped by both writes would still pass the comparison above, so two fragments
        // are also checked against literal text.
        Assert.Contains("\"DropDirs\":[[\"R\",\"List\"],[\"L\",\"U\"],", text);
        Assert.Contains("\"missionInfo\":[{\"type\":\"OrderN\",\"kind\":\"Blue\",\"count\":12}]", text);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void The_shipped_stages_load_for_play_and_are_written_back_unchanged(int number)
    {
        using var f = new GameFixture();
        using var log = new LogCapture();
        // The raw text is fetched by the same number, without an extension, to serve as the
        // expected output.
        var text = Resources.LoadText("Data/Stage/" + number);

        var stage = DataManager.LoadStage(number, 0);

        Assert.NotNull(stage);
        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);
        // Equality is exact, so a shipped file must keep the serializer's own layout. Extra
        // spaces, reordered keys or a left-out default would fail here even though the stage still
        // loads.
        Assert.Equal(text, DataManager.Serialize(stage));
        // Both bounds are inclusive: five or six colours must be switched on.
        Assert.InRange(stage.appearColor.Count(on => on), 5, 6);
        Assert.InRange(stage.missionInfo.Count, 1, 4);
        Assert.True(stage.limit_Move > 0);
        // The star scores must rise strictly; two equal thresholds fail.
        Assert.True(stage.scoreStar1 < stage.scoreStar2 && stage.scoreStar2 < stage.scoreStar3);
    }

    [Fact]
    public void A_stage_is_read_by_its_number_whatever_the_set()
    {
        using var f = new GameFixture();
        using var resources = new TempResources();
        resources.Stage(7, "{\"limit_Move\":7,\"appearColor\":[true,true,true,true,true,false]}");

        // The second argument is 3 here and 0 elsewhere, yet stage 7 is still found by its number
        // alone.
        Assert.Equal(7, DataManager.LoadStage(7, 3)!.limit_Move);
        // Number 8 exists among the shipped stages, so null shows that the temporary folder is
        // used in place of the shipped one.
        Assert.Null(DataManager.LoadStage(8, 0));
    }

    [Fact]
    public void Without_gravity_every_cell_falls_from_the_top()
    {
        // A new stage has an empty DropDirs, so the 81 entries counted below all come from
        // CreateGravity.
        var stage = new Stage();

        stage.CreateGravity();

        Assert.Equal(81, stage.DropDirs.Count);
        Assert.All(stage.DropDirs, d => Assert.Equal([DROP_DIR.U], d));
    }

    [Fact]
    public void Without_gravity_a_listed_entry_keeps_its_sides_with_U_in_front_and_81_more_are_appended()
    {
        var stage = new Stage();
        // The list is filled beforehand to show that CreateGravity does not clear it: 81 existing
        // entries plus 81 appended make 162.
        for (var i = 0; i < 81; i++) stage.DropDirs.Add([DROP_DIR.D]);
        stage.DropDirs[10] = [DROP_DIR.L, DROP_DIR.U];

        stage.CreateGravity();

        Assert.Equal(162, stage.DropDirs.Count);
        // The first side is overwritten, not pushed back: [L, U] becomes [U, U], still two long,
        // and [D] at index 0 becomes [U].
        Assert.Equal([DROP_DIR.U, DROP_DIR.U], stage.DropDirs[10]);
        Assert.Equal([DROP_DIR.U], stage.DropDirs[0]);
    }

    /// <summary>A stage that uses most of the file: gravity, a belt, a bread block, goals, spawn settings.</summary>
    private static Stage RichStage()
    {
        // The two upper star scores exceed 2,147,483,647, so they only survive the round trip if
        // the fields are wider than 32 bits.
        var s = new Stage { isUseGravity = true, limit_Move = 25, scoreStar1 = 1000, scoreStar2 = 5_000_000_000, scoreStar3 = 6_000_000_000 };
        // DropDirs starts empty, so it has to be filled before entries 0 and 1 can be assigned by
        // index.
        for (var i = 0; i < 81; i++) s.DropDirs.Add([DROP_DIR.U]);
        s.DropDirs[0] = [DROP_DIR.R, DROP_DIR.List];
        s.DropDirs[1] = [DROP_DIR.L, DROP_DIR.U];
        for (var i = 0; i < 81; i++)
        {
            s.panels[i].listinfo.Add(new PanelData { paneltype = PanelType.Default_Full, defence = -1 });
            // Cycles through the enum values 1 to 5: i = 0 gives 1, i = 4 gives 5 and i = 5 gives
            // 1 again.
            s.colors[i] = (ColorType)(1 + i % 5);
        }
        // Cells 40 and 41 already hold the Default_Full panel from the loop, so each ends up with
        // two panels, and their order is kept in the text.
        s.panels[40].listinfo.Add(new PanelData { paneltype = PanelType.Bread_Block, defence = 2 });
        var belt = new ConveyerBeltInfo { Type = ConveyerBeltType.End, Dir_In = ConveyerBeltDir.Top, Dir_Out = ConveyerBeltDir.Right, WaropIndex = 1 };
        s.panels[41].listinfo.Add(new PanelData { paneltype = PanelType.ConveyerBelt, addData = DataManager.Serialize(belt) });
        s.items[5] = ItemType.Line_Y;
        s.items[6] = ItemType.None;
        // Has to follow the loop, which would otherwise put a colour back on cell 6.
        s.colors[6] = ColorType.None;
        s.focus.AddRange([3, 4, 5]);
        s.defaultSpawnLine = Enumerable.Repeat(true, 9).ToArray();
        // One false among eight default trues shows up if the reader falls back to the default
        // array.
        s.foodSpawnLineY[8] = false;
        s.appearColor = [true, true, true, true, true, false];
        s.isOrderNMission = true;
        s.missionInfo.Add(new MissionInfo { type = MissionType.OrderN, kind = MissionKind.Blue, count = 12 });
        s.Spiral_MaxExist = 3;
        s.Mystery_SettingType = MysterySettingType.Mystery_Hard;
        s.S_Tree_SettingType = S_TreeSettingType.Easy;
        s.JewelTreeItem[2] = ItemType.Bomb;
        s.JewelTreeItemColor[3] = ColorType.GREEN;
        return s;
    }
}
