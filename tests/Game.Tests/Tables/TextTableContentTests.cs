/*
 * Checks the shipped localization table against the game that reads it. LoadTable loads the real
 * rows through the TableDataManager singleton, and the tests compare them with the numbers
 * gathered by UsedNumbers, with the script each column should use and with the glyphs of the
 * committed font. Each test opens a GameFixture before it touches the table, since the manager is
 * shared state. Problems are collected into a list first, so a failure names each bad row at once.
 */
using System.Text;
using System.Text.RegularExpressions;
using Game.Tests.Support;
using Threematch;
using Language = Threematch.TableDataManager.Language;

namespace Game.Tests.Tables;

/// <summary>The game's own text table.</summary>
public partial class TextTableContentTests
{
    /// <summary>
    /// Languages that must have their own text and font coverage; the columns hi, ar, ru and pl are
    /// held to the English text instead.
    /// </summary>
    private static readonly Language[] Shown =
        [Language.KO, Language.EN, Language.JA, Language.ZH_TW, Language.ZH_CN, Language.DE, Language.FR];

    private static List<LocalizingT> LoadTable()
    {
        // The capture is opened before the load, so an error logged while the rows are read fails
        // the calling test.
        using var log = new LogCapture();
        var tables = TableDataManager.Instance;
        tables.Load_LocalizingTable();
        Assert.Empty(log.Errors);
        return tables.m_LocalizingData;
    }

    /// <summary>Numbers the screens ask for: the list kept beside this test (texts built as a base plus an
    /// offset are listed one by one there) and every literal number in the game's code.</summary>
    private static SortedSet<int> UsedNumbers()
    {
        var numbers = new SortedSet<int>();
        // A line needs a space after its number: "120 title" yields 120, while a line without a
        // space makes the range throw. Empty lines and lines starting with # are skipped.
        foreach (var line in File.ReadLines(RepoFiles.PathOf("tests/Game.Tests/Tables/text_numbers_used.txt")))
            if (line.Length > 0 && !line.StartsWith('#')) numbers.Add(int.Parse(line[..line.IndexOf(' ')]));
        foreach (var file in Directory.EnumerateFiles(RepoFiles.PathOf("src/Game"), "*.cs", SearchOption.AllDirectories))
            foreach (Match m in NumberInCode().Matches(File.ReadAllText(file)))
                numbers.Add(int.Parse(m.Groups["n"].Value));
        return numbers;
    }

    /// <summary>
    /// Matches digits written directly after the call or the assignment, so "TitleIndex = 120"
    /// gives 120 and a variable argument gives nothing. A comparison with == doesn't match.
    /// </summary>
    [GeneratedRegex(@"(?:GetLocalizeText\(\s*|\b(?:TextIndex|TitleIndex|NoticeIndex|TextTableIndex)\s*=\s*)(?<n>\d+)\b")]
    private static partial Regex NumberInCode();

    [Fact]
    public void Every_text_number_the_game_uses_has_a_text_in_every_shown_language()
    {
        using var f = new GameFixture();
        // ToDictionary throws on a repeated index, so a duplicate row stops this test too.
        var rows = LoadTable().ToDictionary(r => r.index);

        var missing = new List<string>();
        foreach (var number in UsedNumbers())
        {
            // A number without a row is reported once, not once per language.
            if (!rows.TryGetValue(number, out var row)) { missing.Add($"{number}: no row"); continue; }
            foreach (var language in Shown)
                if (string.IsNullOrWhiteSpace(row.For(language))) missing.Add($"{number}: no {language} text");
        }

        Assert.Empty(missing);
    }

    [Fact]
    public void Numbers_are_unique_and_the_unshown_columns_carry_the_English_text()
    {
        using var f = new GameFixture();
        var rows = LoadTable();

        // Indexes 1, 2, 2 would give 3 rows against 2 distinct values.
        Assert.Equal(rows.Count, rows.Select(r => r.index).Distinct().Count());
        Assert.All(rows, r => Assert.Equal([r.eng, r.eng, r.eng, r.eng], new[] { r.hi, r.ar, r.ru, r.pl }));
    }

    [Fact]
    public void Each_Asian_column_is_written_in_its_own_script()
    {
        using var f = new GameFixture();
        var rows = LoadTable();
        // A button label that Japanese players read as it is.
        string[] sharedWords = ["OK"];

        // One character of the script is enough, so digits and Latin letters may be mixed in.
        Assert.All(rows, r =>
        {
            Assert.True(r.kor.Any(IsHangul), $"{r.index}: Korean \"{r.kor}\"");
            Assert.True(r.ja.Any(c => IsKana(c) || IsHan(c)) || sharedWords.Contains(r.ja), $"{r.index}: Japanese \"{r.ja}\"");
            Assert.True(r.zh_TW.Any(IsHan), $"{r.index}: traditional Chinese \"{r.zh_TW}\"");
            Assert.True(r.zh_CN.Any(IsHan), $"{r.index}: simplified Chinese \"{r.zh_CN}\"");
        });
    }

    [Fact]
    public void The_committed_font_has_every_character_of_every_shown_text()
    {
        using var f = new GameFixture();
        var font = FontCharacters.Read(RepoFiles.PathOf("src/Game/resources/Font/" + FontManager.GameFont));
        var tables = TableDataManager.Instance;
        var rows = LoadTable();

        var missing = new SortedSet<string>();
        foreach (var row in rows)
            foreach (var language in Shown)
            {
                // The language is set before each lookup because GetLocalizeText takes only the
                // index.
                tables.currentLanguage = language;
                // Runes keep a surrogate pair together as one code point; control characters such
                // as line breaks need no glyph.
                foreach (var rune in tables.GetLocalizeText(row.index).EnumerateRunes())
                    if (!Rune.IsControl(rune) && !font.Contains(rune.Value)) missing.Add($"{row.index} {language} U+{rune.Value:X4}");
            }

        Assert.Empty(missing);
    }

    /// <summary>
    /// The ranges are inclusive: Hangul syllables here, then Hiragana with Katakana, then the main
    /// block of CJK ideographs.
    /// </summary>
    private static bool IsHangul(char c) => c is >= '\uAC00' and <= '\uD7A3';
    private static bool IsKana(char c) => c is >= '\u3040' and <= '\u30FF';
    private static bool IsHan(char c) => c is >= '\u4E00' and <= '\u9FFF';
}
