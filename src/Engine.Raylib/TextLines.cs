using System.Text;

namespace Engine.RaylibHost;

/// <summary>A text as raylib reads it: UTF-8, each line ended by a zero, in one buffer kept from text to text,
/// so drawing a text allocates nothing (no split strings, no marshalled copies).</summary>
internal sealed class TextLines
{
    private byte[] _bytes = new byte[256];

    /// <summary>The buffer of the last text set; its lines start at 0 and after each zero.</summary>
    public byte[] Bytes => _bytes;

    /// <summary>Puts the text in the buffer; gives its number of lines.</summary>
    public int Set(string text)
    {
        var most = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_bytes.Length < most) _bytes = new byte[Math.Max(most, _bytes.Length * 2)];
        var n = Encoding.UTF8.GetBytes(text, _bytes);
        _bytes[n] = 0;
        var lines = 1;
        // A newline byte is never part of a longer UTF-8 sequence.
        for (var i = 0; i < n; i++)
            if (_bytes[i] == (byte)'\n')
            {
                _bytes[i] = 0;
                lines++;
            }
        return lines;
    }

    /// <summary>Where the line after the one starting at <paramref name="start"/> starts.</summary>
    public int Next(int start) => Array.IndexOf(_bytes, (byte)0, start) + 1;
}
