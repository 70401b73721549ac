/*
 * Feeds hand-written stage JSON to DataManager.LoadStage and checks which of three things happens:
 * the stage is refused with null and one error, accepted without errors, or mended with a warning.
 * The small string helpers build the JSON parts, most of them taking a function from cell index to
 * that cell's text, so a test can spoil one cell and leave the other 80 alone. Cells are numbered
 * row by row, index = y * 9 + x, so cell 9 is (0,1) and cell 80 is (8,8). Each test writes its
 * text as a numbered stage into TempResources before loading that number.
 */
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.BoardModel;

/// <summary>Stage files that would crash or hang play are refused at load; what can be read another way is mended.</summary>
public class StageCheckTests
{
    /// <summary>
    /// Five colours appear, well above the two a stage needs, so a test that includes this part
    /// cannot fail on the colour rule.
    /// </summary>
    private const string Colours = "\"appearColor\":[true,true,true,true,true,false]";
    /// <summary>
    /// Gives all 81 pieces a random colour, which keeps the warning about plain pieces without a
    /// colour out of tests that count warnings.
    /// </summary>
    private static readonly string RandomPieces = "\"colors\":[" + string.Join(",", Enumerable.Repeat("\"Rnd\"", 81)) + "]";

    /// <summary>
    /// The function returns a whole JSON array for a cell, such as ["U"], naming the sides it is
    /// fed from.
    /// </summary>
    private static string Dirs(Func<int, string> entry) => "\"DropDirs\":[" + string.Join(",", Enumerable.Range(0, 81).Select(entry)) + "]";

    private static string Gravity(Func<int, string> entry) => "{\"isUseGravity\":true," + Dirs(entry) + "," + Colours + "}";

    /// <summary>
    /// The function returns the inside of a cell's list: an empty string for no panels, or several
    /// entries joined by commas.
    /// </summary>
    private static string Panels(Func<int, string> entry) => "\"panels\":[" + string.Join(",", Enumerable.Range(0, 81).Select(i => "{\"listinfo\":[" + entry(i) + "]}")) + "]";

    private static string Entry(string type, int value = 0) => $"{{\"paneltype\":\"{type}\",\"defence\":1,\"value\":{value}}}";

    /// <summary>
    /// Each row holds a case name, the stage text and a fragment of the expected error. Number
    /// limits are tried with values outside them; the defence total is 81 cells * 2 entries * 999 =
    /// 161838. A ring means that cells wait for pieces from each other: cell 0 fed from below and
    /// cell 9 from above, or 0 from 9, 9 from 10, 10 from 1 and 1 from 0. The warp case closes one
    /// through a whole column, as pieces falling from cell 0 to 72 would come out at 0 again.
    /// Repeating a side, as cell 23 does, adds no way out.
    /// </summary>
    public static TheoryData<string, string, string> Refused => new()
    {
        {
            "gravity on with 80 drop entries",
            "{\"isUseGravity\":true,\"DropDirs\":[" + string.Join(",", Enumerable.Repeat("[\"U\"]", 80)) + "]," + Colours + "}",
            "DropDirs has 80 entries, 81 needed with gravity on"
        },
        { "gravity on, an empty entry", Gravity(i => i == 5 ? "[]" : "[\"U\"]"), "the drop-direction entry of cell 5 is empty" },
        { "gravity on, an entry of only List", Gravity(i => i == 9 ? "[\"List\"]" : "[\"U\"]"), "the drop-direction entry of cell 9 holds only List" },
        {
            "gravity off, an empty entry the start fix-up would write into",
            "{" + Dirs(i => i == 80 ? "[]" : "[\"U\"]") + "," + Colours + "}",
            "the drop-direction entry of cell 80 is empty"
        },
        { "two cells feeding each other", Gravity(i => i == 0 ? "[\"D\"]" : "[\"U\"]"), "cells feed each other in a ring: (0,0) <- (0,1)" },
        {
            "four cells feeding each other round a square",
            Gravity(i => i == 0 ? "[\"D\"]" : i == 9 ? "[\"R\"]" : i == 10 ? "[\"U\"]" : i == 1 ? "[\"L\"]" : "[\"U\"]"),
            "cells feed each other in a ring"
        },
        {
            "a warp exit at the top fed from an entry at the bottom of its own column",
            "{" + Panels(i => i == 0 ? Entry("Warp_Out", 1) : i == 72 ? Entry("Warp_In", 1) : "") + "," + Colours + "}",
            "cells feed each other in a ring"
        },
        { "one appearing colour", "{\"appearColor\":[false,false,true,false,false,false]}", "1 appearing colour(s), at least 2 needed" },
        { "no appearing colour", "{}", "0 appearing colour(s), at least 2 needed" },
        { "80 pieces", "{\"items\":[" + string.Join(",", Enumerable.Repeat("\"Normal\"", 80)) + "]," + Colours + "}", "items has 80 entries, 81 expected" },
        { "a spawn line of 8 columns", "{\"defaultSpawnLine\":[true,true,true,true,true,true,true,true]," + Colours + "}", "defaultSpawnLine has 8 entries, 9 expected" },
        { "a null panel list", "{\"panels\":[{\"listinfo\":null}" + string.Concat(Enumerable.Repeat(",{\"listinfo\":[]}", 80)) + "]," + Colours + "}", "the panel list of cell 0 is null" },
        { "a file that is only null", "null", "the file holds null, not a stage" },
        { "a defence past 32 bits once added", "{" + Panels(i => i == 4 ? Bread(2147483647) : "") + "," + Colours + "}", "Bread_Block at cell 4 has defence 2147483647, at most 999 allowed" },
        { "defences of one kind adding up past any goal", "{" + Panels(_ => Bread(999) + "," + Bread(999)) + "," + Colours + "}", "the Bread_Block defences add up to 161838, at most 99999 allowed" },
        { "eleven panels on one cell", "{" + Panels(i => i == 7 ? string.Join(",", Enumerable.Repeat(Bread(1), 11)) : "") + "," + Colours + "}", "cell 7 has 11 panel entries, at most 10 allowed" },
        { "a thousand moves", "{\"limit_Move\":1000," + Colours + "}", "limit_Move is 1000, 0 to 999 allowed" },
        { "a negative spawn interval", "{\"Spiral_Interval\":-5," + Colours + "}", "Spiral_Interval is -5, 0 to 9999 allowed" },
        { "a goal count past any board", "{" + Goals(1, 2147483647) + "," + Colours + "}", "the Blue goal counts 2147483647, 0 to 9999 allowed" },
        { "more focus cells than the board has", "{\"focus\":[" + string.Join(",", Enumerable.Range(0, 82)) + "]," + Colours + "}", "82 focus cells, at most 81 allowed" },
        { "five goals", "{" + Goals(5, 1) + "," + Colours + "}", "5 goals, at most 4 allowed" },
        { "a cell with six feeding sides", Gravity(i => i == 3 ? "[\"U\",\"U\",\"U\",\"U\",\"U\",\"U\"]" : "[\"U\"]"), "the drop-direction entry of cell 3 has 6 sides, at most 5 allowed" },
        { "a side named three times that makes a ring", Gravity(i => i == 23 ? "[\"D\",\"D\",\"D\"]" : "[\"U\"]"), "cells feed each other in a ring: (5,2) <- (5,3)" },
    };

    /// <summary>
    /// Like Entry but with a free defence, for the limits on one panel, on their sum and on the
    /// entries per cell.
    /// </summary>
    private static string Bread(int defence) => $"{{\"paneltype\":\"Bread_Block\",\"defence\":{defence},\"value\":0}}";

    /// <summary>
    /// Repeats one and the same Blue goal, so the number of goals and the count in each can be
    /// pushed past their limits separately.
    /// </summary>
    private static string Goals(int goals, int count) =>
        "\"missionInfo\":[" + string.Join(",", Enumerable.Repeat($"{{\"type\":\"OrderN\",\"kind\":\"Blue\",\"count\":{count}}}", goals)) + "]";

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_stage_that_would_crash_or_hang_is_refused_with_one_line_naming_it(string what, string text, string reason)
    {
        using var f = new GameFixture();
        using var resources = new TempResources();
        using var log = new LogCapture();
        resources.Stage(31, text);

        var stage = DataManager.LoadStage(31, 0);

        // The case name is passed as the message, so a failing row can be told from the others.
        Assert.True(stage == null, what);
        // Exactly one line is allowed, so a refusal must stop at one reason instead of listing
        // several.
        var line = Assert.Single(log.Errors);
        Assert.StartsWith("Stage 31 refused: ", line);
        Assert.Contains(reason, line);
    }

    /// <summary>
    /// These rows lie close to refused ones. List is fine beside a real side, and alone when
    /// gravity is off, since the fix-up replaces it. A ring is harmless once something breaks it:
    /// cell 0 may also take from its right neighbour, or cell 9 is a solid block and takes no part.
    /// The warp leads from the foot of column 0 to the top of column 1, so nothing comes back to
    /// its start.
    /// </summary>
    public static TheoryData<string, string> Accepted => new()
    {
        { "gravity on, sides with a drop-line start", Gravity(i => i == 76 ? "[\"U\",\"List\"]" : "[\"U\"]") },
        { "gravity off, an entry of only List (the fix-up makes it U)", "{" + Dirs(i => i == 3 ? "[\"List\"]" : "[\"D\"]") + "," + Colours + "}" },
        { "two cells feeding each other where one may also take from the side", Gravity(i => i == 0 ? "[\"D\",\"R\"]" : "[\"U\"]") },
        { "a ring broken by a solid block", "{\"isUseGravity\":true," + Dirs(i => i == 0 ? "[\"D\"]" : "[\"U\"]") + "," + Panels(i => i == 9 ? Entry("Fixed_Block") : "") + "," + Colours + "}" },
        { "a warp from the bottom to the top of another column", "{" + Panels(i => i == 1 ? Entry("Warp_Out", 1) : i == 72 ? Entry("Warp_In", 1) : "") + "," + Colours + "}" },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void A_playable_stage_is_accepted(string what, string text)
    {
        using var f = new GameFixture();
        using var resources = new TempResources();
        using var log = new LogCapture();
        resources.Stage(32, text);

        Assert.True(DataManager.LoadStage(32, 0) != null, what);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_plain_piece_without_a_colour_is_read_as_random()
    {
        using var f = new GameFixture();
        using var resources = new TempResources();
        using var log = new LogCapture();
        // Cell 1 is a special piece and cell 2 is empty; both may lack a colour. Cell 0 has one,
        // which leaves 81 - 3 = 78 plain pieces to mend.
        var items = string.Join(",", Enumerable.Range(0, 81).Select(i => i == 1 ? "\"Line_X\"" : i == 2 ? "\"None\"" : "\"Normal\""));
        var colors = string.Join(",", Enumerable.Range(0, 81).Select(i => i == 0 ? "\"RED\"" : "\"None\""));
        resources.Stage(33, "{\"items\":[" + items + "],\"colors\":[" + colors + "]," + Colours + "}");

        var stage = DataManager.LoadStage(33, 0)!;

        Assert.Equal(ColorType.RED, stage.colors[0]);
        Assert.Equal(ColorType.None, stage.colors[1]);
        Assert.Equal(ColorType.None, stage.colors[2]);
        Assert.All(stage.colors.Skip(3), c => Assert.Equal(ColorType.Rnd, c));
        Assert.Equal("Stage 33: 78 plain piece(s) without a colour read as Rnd", Assert.Single(log.Warnings));
    }

    [Fact]
    public void A_colour_the_game_lacks_is_read_as_random_and_a_colourless_piece_loses_its_colour()
    {
        using var f = new GameFixture();
        using var resources = new TempResources();
        using var log = new LogCapture();
        var items = string.Join(",", Enumerable.Range(0, 81).Select(i => i == 0 ? "\"Rainbow\"" : i == 1 ? "\"Ghost\"" : "\"Normal\""));
        // Cells 0 and 1 give a colour to pieces that have none, even if it is Rnd, while cell 2
        // holds the bare number 57, which matches no colour. The remaining cells are valid and
        // must come through unchanged.
        var colors = string.Join(",", Enumerable.Range(0, 81).Select(i => i == 0 ? "\"RED\"" : i == 1 ? "\"Rnd\"" : i == 2 ? "57" : "\"BLUE\""));
        resources.Stage(34, "{\"items\":[" + items + "],\"colors\":[" + colors + "]," + Colours + "}");

        var stage = DataManager.LoadStage(34, 0)!;

        Assert.Equal([ColorType.None, ColorType.None, ColorType.Rnd, ColorType.BLUE], stage.colors.Take(4));
        // The order matters here: unknown colours are reported before colours taken from
        // colourless pieces.
        Assert.Equal(
            ["Stage 34: 1 colour(s) the game does not have read as Rnd", "Stage 34: 2 colourless piece(s) given a colour read without it"],
            log.Warnings);
    }

    /// <summary>
    /// The A cell of a tree or cake is found by offset: B looks one cell left (index - 1), C one up
    /// (- 9) and D both (- 10). So D at 20 expects its A at 10. B at 9 is in the first column and C
    /// at 3 in the top row, so their A would be off the grid; for B this holds although index 8
    /// exists, as that is the end of the row above. A Stele instead names its anchor cell in value.
    /// </summary>
    public static TheoryData<int, string, string> LooseParts => new()
    {
        { 9, Entry("JewelTree_B"), "JewelTree_B at cell 9 has its JewelTree_A cell off the grid" },
        { 3, Entry("JewelTree_C"), "JewelTree_C at cell 3 has its JewelTree_A cell off the grid" },
        { 20, Entry("JewelTree_D"), "JewelTree_D at cell 20 finds no JewelTree_A at cell 10" },
        { 21, Entry("Cake_B"), "Cake_B at cell 21 finds no Cake_A at cell 20" },
        { 30, Entry("Cake_C"), "Cake_C at cell 30 finds no Cake_A at cell 21" },
        { 40, Entry("Stele", 99), "Stele at cell 40 names anchor 99, off the grid" },
        { 40, Entry("Stele", 31), "Stele at cell 40 finds no stele anchor at cell 31" },
        { 40, Entry("Stele", 50), "Stele at cell 40 finds no stele anchor at cell 50" },
    };

    [Theory]
    [MemberData(nameof(LooseParts))]
    public void A_part_of_a_large_panel_without_its_anchor_is_left_out(int cell, string entry, string reason)
    {
        using var f = new GameFixture();
        using var resources = new TempResources();
        using var log = new LogCapture();
        var full = Entry("Default_Full");
        // The tested cell holds a valid panel ahead of the loose part, to show that the part alone
        // is removed and the rest of the cell survives.
        resources.Stage(34, "{" + Panels(i => i == cell ? full + "," + entry : full) + "," + RandomPieces + "," + Colours + "}");

        var stage = DataManager.LoadStage(34, 0)!;

        Assert.Equal([PanelType.Default_Full], stage.panels[cell].listinfo.Select(p => p.paneltype));
        Assert.Equal($"Stage 34: {reason}; entry left out", Assert.Single(log.Warnings));
    }

    [Fact]
    public void Parts_that_find_their_anchor_stay()
    {
        using var f = new GameFixture();
        using var resources = new TempResources();
        using var log = new LogCapture();
        // The tree fills the square 10, 11, 19, 20 and the cake 30, 31, 39, 40, each with A at the
        // top left. The Stele at 50 names its own cell and so is the anchor that the one at 51
        // points to.
        var parts = new Dictionary<int, string>
        {
            [10] = Entry("JewelTree_A"), [11] = Entry("JewelTree_B"), [19] = Entry("JewelTree_C"), [20] = Entry("JewelTree_D"),
            [30] = Entry("Cake_A"), [31] = Entry("Cake_B"), [39] = Entry("Cake_C"), [40] = Entry("Cake_D"),
            [50] = Entry("Stele", 50), [51] = Entry("Stele", 50),
        };
        resources.Stage(35, "{" + Panels(i => parts.GetValueOrDefault(i, "")) + "," + RandomPieces + "," + Colours + "}");

        var stage = DataManager.LoadStage(35, 0)!;

        // One entry per listed cell means that no part was dropped, and the empty warning list
        // confirms it.
        Assert.All(parts.Keys, i => Assert.Single(stage.panels[i].listinfo));
        Assert.Empty(log.Warnings);
    }
}
