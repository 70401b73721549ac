/*
 * Collects the code points a font file covers by walking its big-endian bytes directly. Read finds
 * the cmap table through TableOffset, visits its Unicode subtables and lets ReadFormat4 or
 * ReadFormat12 add to one shared set, so the result is the union of them. Offsets are not checked
 * beforehand; a truncated file ends in an exception from the span or array access.
 */
using System.Buffers.Binary;

namespace Game.Tests.Tables;

/// <summary>The characters a TrueType font has glyphs for, read from its character map (formats 4 and 12).</summary>
internal static class FontCharacters
{
    public static HashSet<int> Read(string path)
    {
        var data = File.ReadAllBytes(path);
        var cmap = TableOffset(data, "cmap");
        var covered = new HashSet<int>();
        var count = U16(data, cmap + 2);
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + 8 * i;
            var platform = U16(data, record);
            var encoding = U16(data, record + 2);
            // Keeps platform 0 (Unicode) and platform 3 (Windows) with encoding 1 or 10; other
            // encodings do not number characters by Unicode.
            if (!(platform == 3 && encoding is 1 or 10) && platform != 0) continue;
            var sub = cmap + (int)U32(data, record + 4);
            // A subtable in another format adds nothing and raises no error.
            switch (U16(data, sub))
            {
                case 4: ReadFormat4(data, sub, covered); break;
                case 12: ReadFormat12(data, sub, covered); break;
            }
        }
        return covered;
    }

    private static void ReadFormat4(byte[] d, int at, HashSet<int> covered)
    {
        // The field stores twice the segment count.
        var segments = U16(d, at + 6) / 2;
        var ends = at + 14;
        // The extra 2 skips the padding word between the end codes and the start codes.
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var ranges = deltas + 2 * segments;
        for (var s = 0; s < segments; s++)
        {
            int end = U16(d, ends + 2 * s), start = U16(d, starts + 2 * s);
            var delta = (short)U16(d, deltas + 2 * s);
            var rangeOffset = U16(d, ranges + 2 * s);
            // 0xFFFF is left out because the format's closing segment maps it only as an end mark.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps at 65536: character 65 with delta -29 gives glyph 36.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The offset counts in bytes from its own place in the ranges array, not from
                    // the start of the subtable.
                    var g = U16(d, ranges + 2 * s + rangeOffset + 2 * (c - start));
                    glyph = g == 0 ? 0 : (g + delta) & 0xFFFF;
                }
                // Glyph 0 is the "missing" glyph, so such a character is not covered.
                if (glyph != 0) covered.Add(c);
            }
        }
    }

    private static void ReadFormat12(byte[] d, int at, HashSet<int> covered)
    {
        var groups = U32(d, at + 12);
        for (var g = 0; g < groups; g++)
        {
            var group = at + 16 + 12 * g;
            // Adds whole groups, both ends included, without reading their glyph numbers.
            for (var c = U32(d, group); c <= U32(d, group + 4); c++) covered.Add((int)c);
        }
    }

    private static int TableOffset(byte[] d, string tag)
    {
        var tables = U16(d, 4);
        for (var i = 0; i < tables; i++)
        {
            // The table directory starts after a 12-byte header and has 16 bytes per entry, with
            // the table's offset at byte 8.
            var entry = 12 + 16 * i;
            if (System.Text.Encoding.ASCII.GetString(d, entry, 4) == tag) return (int)U32(d, entry + 8);
        }
        throw new InvalidDataException($"the font has no '{tag}' table");
    }

    private static int U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at));
    private static uint U32(byte[] d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(at));
}
