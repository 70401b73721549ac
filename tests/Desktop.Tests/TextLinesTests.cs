/*
 * Checks the contract between TextLines and its reader: Set fills the buffer and returns the
 * number of lines, and Next leads from the start of one line to the start of the next. The tests
 * also reuse one instance for texts of different lengths and measure that reuse allocates nothing.
 */
using System.Text;
using Engine.RaylibHost;

namespace Desktop.Tests;

/// <summary>A text as the renderer hands it to raylib: zero-terminated UTF-8 lines in one reused buffer.</summary>
public sealed class TextLinesTests
{
    /// <summary>
    /// Follows the offsets from 0 and takes each line up to its first zero byte. A missing
    /// terminator makes the length negative and GetString throws.
    /// </summary>
    private static List<string> Read(TextLines lines, int count)
    {
        var read = new List<string>();
        for (int i = 0, start = 0; i < count; i++, start = lines.Next(start))
            read.Add(Encoding.UTF8.GetString(lines.Bytes, start, Array.IndexOf(lines.Bytes, (byte)0, start) - start));
        return read;
    }

    [Theory]
    [InlineData("Stage 1")]
    [InlineData("Moves\n25")]
    [InlineData("스테이지\nステージ\n关卡\n")]
    [InlineData("\n\nend")]
    public void Each_line_comes_out_whole_and_in_order(string text)
    {
        var lines = new TextLines();
        var count = lines.Set(text);
        // A trailing newline counts as one more, empty line, just as Split gives it.
        Assert.Equal(text.Split('\n'), Read(lines, count));
    }

    [Fact]
    public void A_longer_text_after_a_short_one_is_not_cut_and_no_old_line_shows_through()
    {
        var lines = new TextLines();
        lines.Set("a\nb\nc");
        // Each of these characters takes three bytes in UTF-8, so the first line alone needs 1200.
        var text = new string('가', 400) + "\nok";
        var count = lines.Set(text);
        Assert.Equal(text.Split('\n'), Read(lines, count));
        count = lines.Set("x");
        Assert.Equal(["x"], Read(lines, count));
    }

    [Fact]
    public void Setting_texts_again_allocates_nothing_once_the_buffer_is_large_enough()
    {
        var lines = new TextLines();
        string[] texts = ["Score\n12345", "목표 달성!", "1\n2\n3\n4"];
        // This first pass lets the buffer grow to its final size before the measurement starts.
        foreach (var t in texts) lines.Set(t);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++) lines.Set(texts[i % texts.Length]);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
