using System.Text;

namespace Threematch;

/// <summary>Breaks a text into lines that fit a width, at spaces where the text has them and between any two
/// characters of the scripts written without spaces. Widths are estimated from the font size: wide characters
/// (Korean, Japanese, Chinese) take a whole size, others a little over half.</summary>
public static class TextWrap
{
    public static string Wrap(string text, float fontSize, float maxWidth)
    {
        var result = new StringBuilder();
        foreach (var paragraph in text.Split('\n'))
        {
            if (result.Length > 0) result.Append('\n');
            WrapLine(paragraph, fontSize, maxWidth, result);
        }
        return result.ToString();
    }

    /// <summary>The font size, at most <paramref name="fontSize"/>, at which one line of the text fits the width.</summary>
    public static float FitSize(string text, float fontSize, float maxWidth)
    {
        var width = text.Sum(c => Width(c, fontSize));
        return width <= maxWidth ? fontSize : fontSize * maxWidth / width;
    }

    public static float Width(char c, float fontSize) => (IsWide(c) ? 1f : 0.55f) * fontSize;

    private static bool IsWide(char c) => c >= 0x1100 && (c <= 0x11FF || (c >= 0x2E80 && c <= 0xA4CF) || (c >= 0xAC00 && c <= 0xD7AF) || (c >= 0xF900 && c <= 0xFAFF) || (c >= 0xFF00 && c <= 0xFFEF));

    private static void WrapLine(string line, float fontSize, float maxWidth, StringBuilder into)
    {
        var width = 0f;
        var lineStart = into.Length;
        var lastSpace = -1;
        foreach (var c in line)
        {
            var w = Width(c, fontSize);
            if (width + w > maxWidth && into.Length > lineStart)
            {
                if (c == ' ')
                {
                    into.Append('\n');
                    lineStart = into.Length;
                    width = 0;
                    lastSpace = -1;
                    continue;
                }
                if (lastSpace >= 0 && !IsWide(c))
                {
                    into[lastSpace] = '\n';
                    lineStart = lastSpace + 1;
                    width = Measure(into, lineStart, fontSize);
                }
                else
                {
                    into.Append('\n');
                    lineStart = into.Length;
                    width = 0;
                }
                lastSpace = -1;
            }
            if (c == ' ') lastSpace = into.Length;
            into.Append(c);
            width += w;
        }
    }

    private static float Measure(StringBuilder text, int from, float fontSize)
    {
        var w = 0f;
        for (var i = from; i < text.Length; i++) w += Width(text[i], fontSize);
        return w;
    }
}
