/*
 * Pins down how a text number becomes shown text: the language picks the column, the table is read
 * once at the first need, and TextLocalization copies the result into its label. Most tests write
 * a small Text table into temporary resources, set currentLanguage on the shared TableDataManager
 * and ask GetLocalizeText or enable a label. The others cover LocalTextSetting, which turns a
 * device code into a language and stores it, and the font chosen for a language. The fixture and
 * the resources must exist before the first lookup, since that lookup loads the table.
 */
using Engine;
using Engine.Drawing;
using Game.Tests.Support;
using Threematch;
using Language = Threematch.TableDataManager.Language;

namespace Game.Tests.Tables;

/// <summary>
/// In the sample table the doubled backslash puts a backslash and an n into the file, not a line
/// break, and the third row repeats number 1 on purpose. Cell names carry their column and row, so
/// a failing assert shows which cell was read.
/// </summary>
public class LocalizedTextTests
{
    // Columns: index, kor, eng, ja, zh_TW, zh_CN, hi, ar, ru, de, pl, fr.
    private const string TextTable =
        "1|ko1|en1|ja1|tw1|cn1|hi1|ar1|ru1|de1|pl1|fr1\n" +
        "2|줄\\n바꿈|two\\nlines|ja2|tw2|cn2|hi2|ar2|ru2|de2|pl2|fr2\n" +
        "1|ko-dup|en-dup|ja-dup|tw-dup|cn-dup|hi-dup|ar-dup|ru-dup|de-dup|pl-dup|fr-dup\n";

    /// <summary>
    /// Hindi, Arabic, Russian and Polish have filled columns in the table, yet English is expected;
    /// so it is for 42, which is no named language.
    /// </summary>
    [Theory]
    [InlineData(Language.KO, "ko1")]
    [InlineData(Language.EN, "en1")]
    [InlineData(Language.JA, "ja1")]
    [InlineData(Language.ZH_TW, "tw1")]
    [InlineData(Language.ZH_CN, "cn1")]
    [InlineData(Language.DE, "de1")]
    [InlineData(Language.FR, "fr1")]
    [InlineData(Language.HI, "en1")]
    [InlineData(Language.AR, "en1")]
    [InlineData(Language.RU, "en1")]
    [InlineData(Language.PL, "en1")]
    [InlineData((Language)42, "en1")]
    public void A_text_shows_the_column_of_its_language_and_the_unshown_ones_show_English(Language language, string expected)
    {
        using var f = new GameFixture();
        using var res = new TempResources(withBuildSettings: true).Table("Text", TextTable);
        var tables = TableDataManager.Instance;
        tables.currentLanguage = language;

        Assert.Equal(expected, tables.GetLocalizeText(1));
    }

    /// <summary>
    /// Asks for row 2, whose cells hold the two written characters, in two languages to show that
    /// the change is not tied to one column.
    /// </summary>
    [Theory]
    [InlineData(Language.EN, "two\nlines")]
    [InlineData(Language.KO, "줄\n바꿈")]
    public void A_written_backslash_n_becomes_a_line_break(Language language, string expected)
    {
        using var f = new GameFixture();
        using var res = new TempResources(withBuildSettings: true).Table("Text", TextTable);
        var tables = TableDataManager.Instance;
        tables.currentLanguage = language;

        Assert.Equal(expected, tables.GetLocalizeText(2));
    }

    [Fact]
    public void The_first_row_of_a_number_wins()
    {
        using var f = new GameFixture();
        using var res = new TempResources(withBuildSettings: true).Table("Text", TextTable);

        // Number 1 is also on the last row, so a lookup that let later rows replace earlier ones
        // would give "en-dup". No language is set, and English is what comes out.
        Assert.Equal("en1", TableDataManager.Instance.GetLocalizeText(1));
    }

    [Fact]
    public void A_missing_number_gives_NULL_Data_and_an_error_line()
    {
        using var f = new GameFixture();
        using var res = new TempResources(withBuildSettings: true).Table("Text", TextTable);
        using var log = new LogCapture();

        // The caller gets the literal text "NULL Data", not null and no exception, so a label
        // would show it.
        Assert.Equal("NULL Data", TableDataManager.Instance.GetLocalizeText(77));
        Assert.Contains("77 : Localizing Data NULL", log.Errors);
    }

    [Fact]
    public void A_text_table_that_stops_early_keeps_its_rows_and_is_not_read_again()
    {
        using var f = new GameFixture();
        // The second row ends after its English cell, so the Japanese one, field 3 counted from 0,
        // is the first missing.
        using var res = new TempResources(withBuildSettings: true).Table("Text", "1|ko1|en1|ja1|tw1|cn1|hi1|ar1|ru1|de1|pl1|fr1\n2|ko2|en2\n");
        using var log = new LogCapture();
        var tables = TableDataManager.Instance;

        Assert.Equal("en1", tables.GetLocalizeText(1));
        // The lookup above has already read the table. A second reading would log the same error
        // again, which the single error line below rules out.
        tables.Load_LocalizingTable();

        // The flag means that reading is over, not that it succeeded: it is set although the
        // second row was rejected.
        Assert.True(tables._IsEnd);
        Assert.Single(tables.m_LocalizingData);
        var line = Assert.Single(log.Errors);
        // The 1 is the row's place counted from 0, so it means the second line of the file.
        Assert.StartsWith("Error :1  Load_LocalizingTable", line);
        Assert.Contains("field 3 is missing", line);
    }

    [Fact]
    public void The_text_table_loads_at_the_first_request()
    {
        using var f = new GameFixture();
        using var res = new TempResources(withBuildSettings: true).Table("Text", TextTable);
        var tables = TableDataManager.Instance;
        // Neither the fixture nor fetching the instance may load the text; only the request below
        // does.
        Assert.False(tables._IsEnd);

        tables.GetLocalizeText(2);

        Assert.True(tables._IsEnd);
        // The repeated number stays in the list as a third row; the first one wins at lookup, not
        // at loading.
        Assert.Equal(3, tables.m_LocalizingData.Count);
    }

    [Theory]
    [InlineData("ko", Language.KO)]
    [InlineData("en", Language.EN)]
    [InlineData("ja", Language.JA)]
    [InlineData("zh_TW", Language.ZH_TW)]
    [InlineData("zh_CN", Language.ZH_CN)]
    [InlineData("hi", Language.HI)]
    [InlineData("ar", Language.AR)]
    [InlineData("ru", Language.RU)]
    [InlineData("de", Language.DE)]
    [InlineData("pl", Language.PL)]
    [InlineData("fr", Language.FR)]
    public void A_device_code_sets_its_language_and_stores_it(string code, Language language)
    {
        using var f = new GameFixture();
        var tables = TableDataManager.Instance;

        tables.LocalTextSetting(code);

        Assert.Equal(language, tables.currentLanguage);
        // -1 is no language number used here, so a value that was never stored cannot pass for
        // one.
        Assert.Equal((int)language, SecurePrefs.GetInt("CurrenLanguage", -1));
    }

    /// <summary>
    /// Codes must match exactly: "KO" and "zh_tw" differ from known codes only in case and are
    /// still unknown, and so is "zh" without its region.
    /// </summary>
    [Theory]
    [InlineData("ES")]
    [InlineData("es")]
    [InlineData("zh")]
    [InlineData("KO")]
    [InlineData("zh_tw")]
    [InlineData("")]
    public void An_unknown_code_keeps_the_language_and_still_stores_it(string code)
    {
        using var f = new GameFixture();
        var tables = TableDataManager.Instance;
        // German is set first because English is what the game starts with; only another language
        // shows that the old choice was kept.
        tables.currentLanguage = Language.DE;

        tables.LocalTextSetting(code);

        Assert.Equal(Language.DE, tables.currentLanguage);
        // The store is written even when the code changes nothing, so it ends up holding the kept
        // language.
        Assert.Equal((int)Language.DE, SecurePrefs.GetInt("CurrenLanguage", -1));
    }

    [Fact]
    public void A_first_play_takes_the_language_of_the_device_code_and_that_is_English()
    {
        using var f = new GameFixture();
        var tables = TableDataManager.Instance;

        // Passes on whatever the device layer reports, so this covers the two calls together; the
        // result must be English both in memory and in the store.
        tables.LocalTextSetting(Native_Brige.GetLanguage());

        Assert.Equal(Language.EN, tables.currentLanguage);
        Assert.Equal((int)Language.EN, SecurePrefs.GetInt("CurrenLanguage", -1));
    }

    /// <summary>
    /// Builds a label that is still switched off. The object is disabled before TextLocalization is
    /// added, so that TextIndex is set by the time the caller enables it, which is when the text is
    /// filled in.
    /// </summary>
    private static (SceneObject Obj, TextLabel Label) LocalizedLabel(int number)
    {
        var obj = new SceneObject("label");
        var label = obj.AddComponent<TextLabel>();
        obj.SetActive(false);
        obj.AddComponent<TextLocalization>().TextIndex = number;
        return (obj, label);
    }

    [Fact]
    public void A_label_fills_itself_when_enabled()
    {
        using var f = new GameFixture();
        using var res = new TempResources(withBuildSettings: true).Table("Text", TextTable);
        TableDataManager.Instance.currentLanguage = Language.JA;
        var (obj, label) = LocalizedLabel(1);

        obj.SetActive(true);

        Assert.Equal("ja1", label.Text);
    }

    [Fact]
    public void Labels_shown_before_the_language_is_chosen_are_filled_again_once_it_is()
    {
        using var f = new GameFixture();
        using var res = new TempResources(withBuildSettings: true).Table("Text", TextTable);
        var tables = TableDataManager.Instance;
        var (shown, shownLabel) = LocalizedLabel(1);
        var (hidden, hiddenLabel) = LocalizedLabel(2);
        shown.SetActive(true);
        hidden.SetActive(true);
        // This label was enabled once and then switched off, so it has English text but is not
        // active when the language changes.
        hidden.SetActive(false);
        Assert.Equal("en1", shownLabel.Text);

        tables.currentLanguage = Language.FR;
        // The table itself was read when the first label asked for its text; this call still has
        // to refill the active labels.
        tables.Load_LocalizingTable();

        Assert.Equal("fr1", shownLabel.Text);
        // The refill passes over the disabled label, which keeps its old text until it is enabled
        // again.
        Assert.Equal("two\nlines", hiddenLabel.Text);
    }

    [Fact]
    public void Labels_shown_after_the_language_is_chosen_keep_their_text_while_enabled()
    {
        using var f = new GameFixture();
        using var res = new TempResources(withBuildSettings: true).Table("Text", TextTable);
        var tables = TableDataManager.Instance;
        tables.currentLanguage = Language.KO;
        // This order is the point of the test: the explicit load comes before the label is
        // enabled, so the later load does not refill it.
        tables.Load_LocalizingTable();
        var (obj, label) = LocalizedLabel(1);
        obj.SetActive(true);

        tables.currentLanguage = Language.DE;
        tables.Load_LocalizingTable();

        Assert.Equal("ko1", label.Text);
        obj.SetActive(false);
        // Enabling is what looks the text up again, so off and on is enough to move the label to
        // German.
        obj.SetActive(true);
        Assert.Equal("de1", label.Text);
    }

    /// <summary>
    /// The four languages without a font are the same four whose texts fall back to English, so a
    /// change to one list calls for a change to the other.
    /// </summary>
    [Theory]
    [InlineData(Language.KO, FontManager.GameFont)]
    [InlineData(Language.EN, FontManager.GameFont)]
    [InlineData(Language.JA, FontManager.GameFont)]
    [InlineData(Language.ZH_TW, FontManager.GameFont)]
    [InlineData(Language.ZH_CN, FontManager.GameFont)]
    [InlineData(Language.DE, FontManager.GameFont)]
    [InlineData(Language.FR, FontManager.GameFont)]
    [InlineData(Language.HI, null)]
    [InlineData(Language.AR, null)]
    [InlineData(Language.RU, null)]
    [InlineData(Language.PL, null)]
    public void Every_shown_language_uses_the_committed_font(Language language, string? font)
    {
        Assert.Equal(font, FontManager.FontFor(language));
    }
}
