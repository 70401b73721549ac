/*
 * Checks how TextWrap.Wrap splits text for a font size and a width, by exact results for short
 * samples and by measuring the lines of a longer one.
 */
using Threematch;

namespace Game.Tests.Popups;

public class TextWrapTests
{
    /// <summary>
    /// At size 10 and width 78, 14 narrow letters or 7 Korean ones fill a line, so even a word
    /// without spaces is cut when too long.
    /// </summary>
    [Theory]
    [InlineData("Short text", "Short text")]
    [InlineData("one two three four five six seven", "one two three\nfour five six\nseven")]
    [InlineData("kept\nlines stay", "kept\nlines stay")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "abcdefghijklmn\nopqrstuvwxyz")]
    [InlineData("가나다라마바사아자차카타", "가나다라마바사\n아자차카타")]
    public void Lines_break_at_spaces_and_between_wide_characters_to_fit_the_width(string text, string wrapped) =>
        Assert.Equal(wrapped, TextWrap.Wrap(text, 10f, 78f));

    [Fact]
    public void No_wrapped_line_is_wider_than_the_width_unless_it_is_one_word()
    {
        var text = "When the mission icon shows on the map, clear its 5 levels for a big reward.";
        foreach (var line in TextWrap.Wrap(text, 26f, 400f).Split('\n'))
            Assert.True(line.Sum(c => TextWrap.Width(c, 26f)) <= 400f, line);
    }
}
