/*
 * Pins down how records travel as JSON through DataManager: as plain text, under a preference key,
 * from resources and through files in the data folder. One small record, its exact text and
 * AssertIsNewSample serve the tests in both directions. The failing reads give null, and the tests
 * tell apart which of them also log an error. GameFixture supplies the data folder, TestStoreKeys
 * the cipher settings and TempResources the resource folder, and each is set up before the call
 * that needs it.
 */
using System.Text;
using Engine;
using Engine.Data;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.Store;

public class DataManagerTests
{
    public enum Shade { Plain, Dark }

    public sealed class Sample
    {
        /// <summary>
        /// Starts at 1 rather than 0, so a test can tell a default that was kept from a field that
        /// was zeroed.
        /// </summary>
        public int Count = 1;
        public string Name = "";
        public Shade Kind;
        public List<int> Values = [];
    }

    /// <summary>
    /// The names follow the order in which Sample declares its fields, the enum is written by name
    /// and letters outside ASCII stay unescaped. Reordering the fields of Sample breaks the tests
    /// that compare this text.
    /// </summary>
    private const string SampleJson = "{\"Count\":3,\"Name\":\"골드 Äpfel\",\"Kind\":\"Dark\",\"Values\":[4,5]}";

    private static Sample NewSample() => new() { Count = 3, Name = "골드 Äpfel", Kind = Shade.Dark, Values = [4, 5] };

    /// <summary>
    /// Compares field by field because Sample is a class without its own equality, so comparing two
    /// instances would compare references.
    /// </summary>
    private static void AssertIsNewSample(Sample? s)
    {
        Assert.NotNull(s);
        Assert.Equal(3, s.Count);
        Assert.Equal("골드 Äpfel", s.Name);
        Assert.Equal(Shade.Dark, s.Kind);
        Assert.Equal([4, 5], s.Values);
    }

    [Fact]
    public void A_record_is_written_as_compact_json_in_field_order_with_enum_names()
    {
        Assert.Equal(SampleJson, DataManager.Serialize(NewSample()));
    }

    [Fact]
    public void A_record_round_trips_under_a_preference_key_as_its_json_text()
    {
        using var f = new GameFixture();
        using var keys = new TestStoreKeys();

        DataManager.SaveToPrefs("SampleKey", NewSample());

        // Reads the raw text before loading the record, so a change of format shows even if writer
        // and reader change together.
        Assert.Equal(SampleJson, SecurePrefs.GetString("SampleKey", ""));
        AssertIsNewSample(DataManager.LoadFromPrefs<Sample>("SampleKey"));
    }

    [Fact]
    public void A_key_never_written_gives_nothing_without_a_log_line()
    {
        using var f = new GameFixture();
        using var keys = new TestStoreKeys();
        using var log = new LogCapture();

        Assert.Null(DataManager.LoadFromPrefs<Sample>("Never"));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Four ways to fail: text that breaks off, a word where a number belongs, an array in place of
    /// an object and an enum name that does not exist.
    /// </summary>
    [Theory]
    [InlineData("{\"Count\":")]
    [InlineData("{\"Count\":\"many\"}")]
    [InlineData("[1,2]")]
    [InlineData("{\"Kind\":\"Purple\"}")]
    public void A_stored_text_that_does_not_parse_is_logged_and_gives_nothing(string stored)
    {
        using var f = new GameFixture();
        using var keys = new TestStoreKeys();
        using var log = new LogCapture();
        // Stored through SecurePrefs so that the entry itself deciphers properly and the JSON
        // inside is what fails.
        SecurePrefs.SetString("SampleKey", stored);

        Assert.Null(DataManager.LoadFromPrefs<Sample>("SampleKey"));
        var line = Assert.Single(log.Errors);
        Assert.StartsWith("error Load Data!!!!!!!!!!!!!!SampleKey", line);
    }

    [Fact]
    public void Absent_keys_keep_the_record_defaults()
    {
        // Count is absent from the text, so the 1 set by the field initialiser must survive.
        var s = DataManager.Deserialize<Sample>("{\"Name\":\"x\"}");

        Assert.NotNull(s);
        Assert.Equal(1, s.Count);
        Assert.Equal("x", s.Name);
    }

    [Fact]
    public void Deserialize_of_broken_text_logs_and_gives_nothing()
    {
        using var log = new LogCapture();

        Assert.Null(DataManager.Deserialize<Sample>("{not json"));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void A_resource_is_read_with_or_without_a_byte_order_mark()
    {
        using var f = new GameFixture();
        using var res = new TempResources();
        // The file carries the .txt extension, while the load path below leaves it out.
        res.Write("Data/Test/Plain.txt", Encoding.UTF8.GetBytes(SampleJson));
        // The three leading bytes are the UTF-8 byte order mark, which has to be dropped before
        // parsing.
        res.Write("Data/Test/Marked.txt", [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(SampleJson)]);

        AssertIsNewSample(DataManager.LoadFromResource<Sample>("Data/Test/Plain"));
        AssertIsNewSample(DataManager.LoadFromResource<Sample>("Data/Test/Marked"));
    }

    [Fact]
    public void A_missing_resource_gives_nothing()
    {
        using var f = new GameFixture();
        using var res = new TempResources();

        Assert.Null(DataManager.LoadFromResource<Sample>("Data/Test/Missing"));
    }

    [Fact]
    public void A_resource_that_does_not_parse_is_logged_and_gives_nothing()
    {
        using var f = new GameFixture();
        using var res = new TempResources();
        using var log = new LogCapture();
        res.Write("Data/Test/Broken.txt", Encoding.UTF8.GetBytes("{\"Count\":[}"));

        Assert.Null(DataManager.LoadFromResource<Sample>("Data/Test/Broken"));
        // The error must name the resource, as that is how a maintainer finds the broken file.
        Assert.Contains(log.Errors, e => e.Contains("Data/Test/Broken"));
    }

    [Fact]
    public void A_resource_path_leaving_the_resources_folder_gives_nothing()
    {
        using var f = new GameFixture();
        using var res = new TempResources();
        // The file lies beside the resource root and borrows the root's name, so parallel roots do
        // not collide. Its content is valid JSON, which means that null comes from the path and
        // not from parsing.
        var outside = Path.Combine(Path.GetDirectoryName(res.Root)!, Path.GetFileName(res.Root) + "-outside.txt");
        File.WriteAllText(outside, SampleJson);
        try
        {
            Assert.Null(DataManager.LoadFromResource<Sample>("../" + Path.GetFileName(res.Root) + "-outside"));
        }
        finally
        {
            // The file is outside the temporary root, so the test removes it itself, even when the
            // check fails.
            File.Delete(outside);
        }
    }

    [Fact]
    public void A_record_round_trips_through_a_file_that_starts_with_a_byte_order_mark()
    {
        using var f = new GameFixture();

        DataManager.SaveToFile("Assets/Data/Test/sample.txt", NewSample());

        var bytes = File.ReadAllBytes(Path.Combine(f.DataDir, "Assets/Data/Test/sample.txt"));
        // Read as bytes because a text read would hide the mark.
        Assert.Equal([0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(SampleJson)], bytes);
        AssertIsNewSample(DataManager.LoadFromFile<Sample>("Assets/Data/Test/sample.txt"));
    }

    [Fact]
    public void A_file_that_does_not_parse_is_logged_and_gives_nothing()
    {
        using var f = new GameFixture();
        using var log = new LogCapture();
        // Values is a list, so an object in its place cannot be parsed even though the JSON is
        // well formed.
        JFileMgr.File_Create_String("broken.txt", "{\"Values\":{}}");

        Assert.Null(DataManager.LoadFromFile<Sample>("broken.txt"));
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// The set number counts letters from A: 0 is A, 1 is B and 3 is D.
    /// </summary>
    [Theory]
    [InlineData(0, "Assets/Data/Stage/A/")]
    [InlineData(1, "Assets/Data/Stage/B/")]
    [InlineData(3, "Assets/Data/Stage/D/")]
    public void Each_stage_set_has_its_letter_folder(int set, string folder)
    {
        Assert.Equal(folder, DataManager.StageSetFolder(set));
    }

    [Fact]
    public void Stage_12_of_set_1_is_written_as_12_txt_in_folder_B()
    {
        using var f = new GameFixture();
        var stage = new Stage();

        DataManager.SaveStage(12, stage, 1);

        var file = Path.Combine(f.DataDir, "Assets", "Data", "Stage", "B", "12.txt");
        // ReadAllText drops a byte order mark, so this compares the text alone.
        Assert.Equal(DataManager.Serialize(stage), File.ReadAllText(file));
    }

    [Fact]
    public void SaveGame_Mission_sets_one_stage_and_keeps_the_others()
    {
        using var f = new GameFixture();
        using var res = new TempResources();
        // The world data is read from the resources but saved to the data folder under set A, so
        // source and result are two separate files.
        res.Write("Data/Stage/World/WorldData.txt", Encoding.UTF8.GetBytes(
            "{\"m_DicMissionType\":{\"1\":\"OrderN\",\"2\":\"Jam\"}}"));

        DataManager.SaveGame_Mission(2, MissionType.Bear);

        var saved = DataManager.LoadFromFile<WorldData>("Assets/Data/Stage/A/World/WorldData.txt");
        Assert.NotNull(saved);
        // Stage numbers are text keys. Stage 2 changes from Jam to Bear, and stage 1 keeps OrderN.
        Assert.Equal(new Dictionary<string, MissionType> { ["1"] = MissionType.OrderN, ["2"] = MissionType.Bear },
            saved.m_DicMissionType);
    }

    [Fact]
    public void SaveGame_Mission_without_world_data_writes_nothing()
    {
        using var f = new GameFixture();
        using var res = new TempResources();
        using var log = new LogCapture();

        DataManager.SaveGame_Mission(2, MissionType.Bear);

        // With nothing to change, no file may appear, since a new one would hold a single stage
        // and lack the others.
        Assert.False(JFileMgr.File_Exist("Assets/Data/Stage/A/World/WorldData.txt"));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void The_tutorial_paths_join_to_the_editor_file()
    {
        // The number is appended straight to the two parts, so the second must end exactly where
        // the number begins.
        Assert.Equal("Assets/Resources/Data/Tutorial/Tutorial_7",
            DataManager.Path_Tutorial_Save + DataManager.Path_Tutorial + 7);
    }
}
