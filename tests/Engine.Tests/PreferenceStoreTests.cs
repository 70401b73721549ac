/*
 * Checks that PreferenceStore keeps integers, floats and strings from one instance to the next,
 * and what it does with a prefs.json that it cannot use. Several tests write through one store,
 * dispose it so that pending changes reach the file, and then open a second store on the same
 * directory to see what was really written. Each test has its own EngineFixture, which supplies
 * the data directory and the captured log lines. The tests on unusable files plant prefs.json
 * before the first store is opened, because the constructor is what reads it.
 */
using System.Text;
using Engine.Data;
using Engine.Tests.Support;

namespace Engine.Tests;

public class PreferenceStoreTests
{
    [Fact]
    public void Values_come_back_from_the_file_with_their_types()
    {
        using var f = new EngineFixture();
        // No Save is called in this block, so leaving it, which disposes the store, has to bring
        // the values to the file before the second store opens.
        using (var store = new PreferenceStore(f.DataDir))
        {
            store.SetInt("gold", 1250);
            store.SetInt("negative", int.MinValue);
            // 0.1 has no exact binary form, so the exact comparison below holds only if the stored
            // text of a float reads back to the same bits.
            store.SetFloat("volume", 0.1f);
            store.SetFloat("big", float.MaxValue);
            // Quotes, a line break and a backslash need escaping in JSON, and the other letters
            // lie outside ASCII, so this one value exercises both escaping and encoding.
            store.SetString("name", "플레이어 \"one\"\n\\ 日本");
            store.SetString("blank", "");
            store.SetInt("gone", 1);
            store.DeleteKey("gone");
        }

        using var reopened = new PreferenceStore(f.DataDir);
        Assert.Equal(1250, reopened.GetInt("gold"));
        Assert.Equal(int.MinValue, reopened.GetInt("negative"));
        Assert.Equal(0.1f, reopened.GetFloat("volume"));
        Assert.Equal(float.MaxValue, reopened.GetFloat("big"));
        Assert.Equal("플레이어 \"one\"\n\\ 日本", reopened.GetString("name"));
        Assert.True(reopened.HasKey("blank"));
        // The default differs from the stored text on purpose: a lost key would give "default", so
        // an empty string is shown to count as a value.
        Assert.Equal("", reopened.GetString("blank", "default"));
        Assert.False(reopened.HasKey("gone"));
        Assert.Equal(["big", "blank", "gold", "name", "negative", "volume"], reopened.Keys.Order());
    }

    // A value written with one type's setter and read with another type's getter gives the reader's default.
    [Theory]
    [InlineData("int", "float")]
    [InlineData("int", "string")]
    [InlineData("float", "int")]
    [InlineData("string", "int")]
    [InlineData("string", "float")]
    [InlineData("none", "int")]
    public void A_value_read_as_another_type_gives_the_readers_default(string written, string read)
    {
        using var f = new EngineFixture();
        using var store = new PreferenceStore(f.DataDir);
        // "none" matches no case, so nothing is stored and the same assertion also covers a
        // missing key.
        switch (written)
        {
            case "int": store.SetInt("k", 7); break;
            case "float": store.SetFloat("k", 7f); break;
            case "string": store.SetString("k", "7"); break;
        }
        // The defaults differ from the stored 7, so a conversion would show: an int read as a
        // string must give "default", not "7".
        object value = read switch
        {
            "int" => store.GetInt("k", -1),
            "float" => store.GetFloat("k", -1f),
            _ => store.GetString("k", "default"),
        };
        Assert.Equal(read switch { "int" => -1, "float" => -1f, _ => (object)"default" }, value);
    }

    [Fact]
    public void Deleting_everything_empties_the_store_and_its_file()
    {
        using var f = new EngineFixture();
        using (var store = new PreferenceStore(f.DataDir))
        {
            store.SetInt("a", 1);
            // Brings "a" to the file first, so that DeleteAll has an entry to remove from disk and
            // not just from memory.
            store.Save();
            store.DeleteAll();
        }
        using var reopened = new PreferenceStore(f.DataDir);
        Assert.Empty(reopened.Keys);
    }

    [Fact]
    public void A_change_reaches_the_file_within_about_a_second_without_a_save()
    {
        using var f = new EngineFixture();
        using var store = new PreferenceStore(f.DataDir);
        store.SetInt("stage", 12);
        // The setter must not write at once; otherwise the wait below would prove nothing about
        // the delayed write.
        Assert.False(File.Exists(store.FilePath));

        // Generous, for a busy machine: the store promises about one second.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!File.Exists(store.FilePath) && DateTime.UtcNow < deadline) Thread.Sleep(50);

        Assert.True(File.Exists(store.FilePath), "the change was never written");
        // The first store is still open here, so the value cannot have reached the file through
        // its disposal.
        using var reader = new PreferenceStore(f.DataDir);
        Assert.Equal(12, reader.GetInt("stage"));
    }

    [Fact]
    public void A_store_file_too_large_to_be_progress_is_not_read_but_kept_aside()
    {
        using var f = new EngineFixture();
        var path = Path.Combine(f.DataDir, "prefs.json");
        // SetLength gives the file its size without writing content. One byte over the limit is
        // the smallest size that has to be refused.
        using (var file = File.Create(path)) file.SetLength(PreferenceStore.MaxFileBytes + 1L);

        using (var store = new PreferenceStore(f.DataDir)) Assert.Empty(store.Keys);

        var aside = Assert.Single(Directory.GetFiles(f.DataDir, "prefs.json.broken-*"));
        // The full length shows that the file was set aside whole, not cut down to the limit.
        Assert.Equal(PreferenceStore.MaxFileBytes + 1L, new FileInfo(aside).Length);
        Assert.Contains("larger than", Assert.Single(f.LoggedWith(LogLevel.Error, "broken")));
    }

    /// <summary>
    /// A sound entry is a key with a pair of texts, a type mark and the value, like "gold" in the
    /// "cut short" row. That row also shows that a complete entry ahead of the damage is not
    /// rescued: the store must still start empty.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenFiles() => new()
    {
        { "empty", [] },
        { "not JSON", Encoding.UTF8.GetBytes("{gold: 12") },
        { "cut short", Encoding.UTF8.GetBytes("""{"gold":["i","12"],"name":["s","ab""") },
        { "not an object", Encoding.UTF8.GetBytes("[1,2,3]") },
        { "null", Encoding.UTF8.GetBytes("null") },
        { "entry not a pair", Encoding.UTF8.GetBytes("""{"gold":12}""") },
        { "entry too short", Encoding.UTF8.GetBytes("""{"gold":["i"]}""") },
        { "empty entry", Encoding.UTF8.GetBytes("""{"gold":[]}""") },
        { "unknown type", Encoding.UTF8.GetBytes("""{"gold":["x","12"]}""") },
        { "value not text", Encoding.UTF8.GetBytes("""{"gold":["i",12]}""") },
        { "binary", [0xFF, 0xFE, 0x00, 0x13, 0x37, 0x80] },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_store_file_is_kept_aside_and_the_store_starts_empty(string what, byte[] content)
    {
        using var f = new EngineFixture();
        var path = Path.Combine(f.DataDir, "prefs.json");
        File.WriteAllBytes(path, content);

        // Disposing this store writes a new prefs.json under the old name, so the byte comparison
        // below also shows that the later save left the set-aside copy alone.
        using (var store = new PreferenceStore(f.DataDir))
        {
            Assert.Empty(store.Keys);
            store.SetInt("fresh", 1);
        }

        var aside = Directory.GetFiles(f.DataDir, "prefs.json.broken-*");
        // Uses True with a message instead of Single, so that a failure names the row of
        // BrokenFiles it came from.
        Assert.True(aside.Length == 1, what);
        Assert.Equal(content, File.ReadAllBytes(aside[0]));
        Assert.Single(f.LoggedWith(LogLevel.Error, "broken"));
        using var reopened = new PreferenceStore(f.DataDir);
        Assert.Equal(["fresh"], reopened.Keys);
    }

    [Fact]
    public void Broken_files_found_one_after_another_are_all_kept()
    {
        using var f = new EngineFixture();
        var path = Path.Combine(f.DataDir, "prefs.json");
        // The rounds follow each other without a pause, so the names of the kept files must differ
        // even when made in quick succession; a clash would lose one of the three contents.
        for (var i = 0; i < 3; i++)
        {
            File.WriteAllText(path, "broken " + i);
            new PreferenceStore(f.DataDir).Dispose();
        }

        var kept = Directory.GetFiles(f.DataDir, "prefs.json.broken-*").Select(File.ReadAllText).Order();
        Assert.Equal(["broken 0", "broken 1", "broken 2"], kept);
    }

    [Fact]
    public void A_temporary_file_left_by_an_interrupted_save_is_ignored()
    {
        using var f = new EngineFixture();
        using (var store = new PreferenceStore(f.DataDir)) store.SetInt("gold", 5);
        // The text stops inside an entry, so reading it would fail or give a wrong number. The
        // block below also has to save 6 with this leftover still in place.
        File.WriteAllText(Path.Combine(f.DataDir, "prefs.json.tmp"), """{"gold":["i","9""");

        using (var store = new PreferenceStore(f.DataDir))
        {
            Assert.Equal(5, store.GetInt("gold"));
            store.SetInt("gold", 6);
        }
        using var again = new PreferenceStore(f.DataDir);
        Assert.Equal(6, again.GetInt("gold"));
        // The wider pattern also catches the temporary file itself being set aside as broken.
        Assert.Empty(Directory.GetFiles(f.DataDir, "*broken*"));
    }
}
