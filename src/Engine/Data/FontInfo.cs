/*
 * Walks a font's bytes from the outside in and turns the first fault found into a sentence. Check
 * wraps the bytes in Font, whose readers take big-endian numbers and throw Problem for a read
 * outside the data; the other tests throw Problem too, and Check catches it. CheckFont sets the
 * order: tables first, then the glyph count and glyph offsets, then outlines and the character
 * map, which rely on those numbers. Nothing is kept between calls.
 */
using System.Buffers.Binary;

namespace Engine.Data;

/// <summary>Checks a TrueType font before the native font loader sees it. That loader trusts every offset and
/// count in the file, so each table it reads is checked here: the table directory, the header, metric and
/// glyph-location tables, the character map it picks (every character must lead to a glyph that exists) and
/// every glyph outline (flags and coordinates inside the glyph, a sane box; composite glyphs without cycles). Fonts with other outline kinds are refused.</summary>
internal static class FontInfo
{
    public const int MaxFileBytes = 64 << 20;
    private const int MaxTables = 512;
    private const int MaxCompositeDepth = 8;
    /// <summary>
    /// 65,536 is also the most a simple glyph can have, since its last point number is a 16-bit
    /// value.
    /// </summary>
    private const int MaxGlyphPoints = 1 << 16;

    /// <summary>
    /// Carries a reason up through the nested checks, so that none of them has to return an error.
    /// </summary>
    private sealed class Problem(string reason) : Exception(reason);

    /// <summary>
    /// A ref struct, because it holds a span; it can live only on the stack and cannot be stored in
    /// a class.
    /// </summary>
    private readonly ref struct Font(ReadOnlySpan<byte> data)
    {
        public readonly ReadOnlySpan<byte> Data = data;

        /// <summary>
        /// The position is a long, so the sum in the test cannot wrap; the cast to int comes only
        /// after the test has passed.
        /// </summary>
        public int U16(long at) => at >= 0 && at + 2 <= Data.Length ? BinaryPrimitives.ReadUInt16BigEndian(Data[(int)at..]) : throw new Problem("a read runs past the end of the file");
        public int S16(long at) => (short)U16(at);
        public long U32(long at) => at >= 0 && at + 4 <= Data.Length ? BinaryPrimitives.ReadUInt32BigEndian(Data[(int)at..]) : throw new Problem("a read runs past the end of the file");
        public int U8(long at) => at >= 0 && at < Data.Length ? Data[(int)at] : throw new Problem("a read runs past the end of the file");
    }

    /// <summary>Why the font cannot be used, or null when it can.</summary>
    public static string? Check(ReadOnlySpan<byte> data)
    {
        // Only Problem becomes a reason; an exception of another type would pass through to the
        // caller.
        try
        {
            CheckFont(new Font(data));
            return null;
        }
        catch (Problem p)
        {
            return p.Message;
        }
    }

    private static void CheckFont(Font f)
    {
        if (f.Data.Length < 12) throw new Problem("it is too short to be a font");
        var version = f.U32(0);
        if (version != 0x00010000 && version != 0x74727565) throw new Problem("it is not a TrueType font");
        var tables = f.U16(4);
        if (tables is < 1 or > MaxTables) throw new Problem($"it claims {tables} tables");

        // The least lengths cover the fixed fields read below, such as the 16-bit value at 34 in
        // 'hhea', which needs 36 bytes. Tables asked for with 0 have a size that depends on the
        // glyph count, so they are measured later.
        var head = Table(f, tables, "head", 54, out _);
        var maxp = Table(f, tables, "maxp", 6, out _);
        var hhea = Table(f, tables, "hhea", 36, out _);
        Table(f, tables, "hmtx", 0, out var hmtxLength);
        var loca = Table(f, tables, "loca", 0, out var locaLength);
        var glyf = Table(f, tables, "glyf", 0, out var glyfLength);
        var cmap = Table(f, tables, "cmap", 4, out var cmapLength);

        var unitsPerEm = f.U16(head + 18);
        if (unitsPerEm is < 16 or > 16384) throw new Problem($"its units per em ({unitsPerEm}) are out of range");
        var longLoca = f.S16(head + 50) switch { 0 => false, 1 => true, var v => throw new Problem($"its glyph location format {v} is unknown") };
        var glyphs = f.U16(maxp + 4);
        if (glyphs < 1) throw new Problem("it has no glyphs");
        // Descent is signed and usually negative: ascent 1900 and descent -500 give 2400, and
        // glyph boxes may then be up to 9600 units a side.
        var lineHeight = f.S16(hhea + 4) - f.S16(hhea + 6);
        if (lineHeight < 1) throw new Problem("its ascent does not lie above its descent");
        var longMetrics = f.U16(hhea + 34);
        if (longMetrics < 1 || longMetrics > glyphs) throw new Problem($"it claims {longMetrics} horizontal metrics for {glyphs} glyphs");
        // The first glyphs have a full metric of 4 bytes, the others only 2: with 3 metrics for 10
        // glyphs the table needs 12 + 14 = 26 bytes.
        if (hmtxLength < 4L * longMetrics + 2L * (glyphs - longMetrics)) throw new Problem("its horizontal metrics are cut short");

        // Must come before the outline walk, which takes each glyph's start and end from these
        // offsets without testing them again.
        var offsets = GlyphOffsets(f, loca, locaLength, longLoca, glyphs, glyfLength);
        CheckGlyphs(f, glyf, offsets, glyphs, 4 * lineHeight);
        CheckCharacterMap(f, cmap, cmapLength, glyphs);
    }

    /// <summary>The first table of the tag, as the loader finds it, inside the file and at least so long.</summary>
    private static long Table(Font f, int tables, string tag, long minLength, out long length)
    {
        if (12L + 16L * tables > f.Data.Length) throw new Problem("its table directory runs past the end of the file");
        // The tag is read as one big-endian number, the way U32 reads the directory, so a single
        // comparison matches all four letters.
        var wanted = BinaryPrimitives.ReadUInt32BigEndian(System.Text.Encoding.ASCII.GetBytes(tag));
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + 16 * i;
            if (f.U32(record) != wanted) continue;
            var offset = f.U32(record + 8);
            length = f.U32(record + 12);
            // Both numbers are unsigned 32-bit values held in longs, so their sum cannot wrap
            // round to a small one.
            if (offset + length > f.Data.Length) throw new Problem($"its table '{tag}' runs past the end of the file");
            if (length < minLength) throw new Problem($"its table '{tag}' is too short");
            return offset;
        }
        throw new Problem($"it has no '{tag}' table");
    }

    private static long[] GlyphOffsets(Font f, long loca, long locaLength, bool longLoca, int glyphs, long glyfLength)
    {
        var entry = longLoca ? 4 : 2;
        // There is one entry more than there are glyphs: glyph i runs from entry i to entry i + 1,
        // and the last entry ends the last glyph.
        if (locaLength < (glyphs + 1L) * entry) throw new Problem("its glyph locations are cut short");
        var offsets = new long[glyphs + 1];
        for (var i = 0; i <= glyphs; i++)
        {
            // The short form stores half the offset, so a stored 50 means byte 100.
            offsets[i] = longLoca ? f.U32(loca + 4L * i) : 2L * f.U16(loca + 2L * i);
            if (i > 0 && offsets[i] < offsets[i - 1]) throw new Problem($"glyph {i - 1} ends before it starts");
        }
        // As the offsets never fall, testing the last one bounds them all.
        if (offsets[glyphs] > glyfLength) throw new Problem("its glyphs run past their table");
        return offsets;
    }

    private static void CheckGlyphs(Font f, long glyf, long[] offsets, int glyphs, int maxExtent)
    {
        // Both arrays are shared by the whole walk, so a glyph used as a part by many composites
        // is walked once and its count reused.
        var points = new int[glyphs];
        var state = new byte[glyphs];
        for (var g = 0; g < glyphs; g++) Points(f, glyf, offsets, g, maxExtent, points, state, 0);
    }

    /// <summary>The points a glyph expands to (composites counted through their parts), checking it on the way.</summary>
    private static int Points(Font f, long glyf, long[] offsets, int g, int maxExtent, int[] points, byte[] state, int depth)
    {
        const byte Visiting = 1, Done = 2;
        if (state[g] == Done) return points[g];
        // Visiting marks a glyph whose parts are still being walked. Meeting it again means a
        // cycle, as when glyph 5 uses 9 and 9 uses 5, which would otherwise recurse without end.
        if (state[g] == Visiting || depth > MaxCompositeDepth) throw new Problem($"glyph {g} is built from itself or nests too deep");
        state[g] = Visiting;
        var start = glyf + offsets[g];
        var end = glyf + offsets[g + 1];
        var count = 0;
        // Equal offsets mean a glyph without an outline, such as a space; it is accepted with no
        // points.
        if (end > start)
        {
            // Ten bytes hold the contour count and the four box values read next.
            if (end - start < 10) throw new Problem($"glyph {g} is too short");
            var contours = f.S16(start);
            int xMin = f.S16(start + 2), yMin = f.S16(start + 4), xMax = f.S16(start + 6), yMax = f.S16(start + 8);
            if (xMax < xMin || yMax < yMin || xMax - xMin > maxExtent || yMax - yMin > maxExtent)
                throw new Problem($"glyph {g} has a box of {xMin}..{xMax} x {yMin}..{yMax}");
            if (contours > 0) count = SimpleGlyph(f, g, start, end, contours);
            else if (contours < 0)
            {
                long at = start + 10;
                int flags;
                do
                {
                    if (at + 4 > end) throw new Problem($"composite glyph {g} is cut short");
                    flags = f.U16(at);
                    var part = f.U16(at + 2);
                    // Bit 2 says that the part is placed by x and y distances; without it the two
                    // arguments are point numbers, which are refused.
                    if ((flags & 2) == 0) throw new Problem($"composite glyph {g} places a part by matching points");
                    // Steps over the flags, the part number and the arguments, then over one
                    // scale, two scales or a 2 x 2 matrix. Flags 0x23 mean word arguments, no
                    // scale and another part to follow: 4 + 4 = 8 bytes.
                    at += 4 + ((flags & 1) != 0 ? 4 : 2);
                    at += (flags & 8) != 0 ? 2 : (flags & 0x40) != 0 ? 4 : (flags & 0x80) != 0 ? 8 : 0;
                    if (at > end) throw new Problem($"composite glyph {g} is cut short");
                    if (part < points.Length) count += Points(f, glyf, offsets, part, maxExtent, points, state, depth + 1);
                    // Tested after each part, so composites of composites cannot multiply the
                    // count until it overflows.
                    if (count > MaxGlyphPoints) throw new Problem($"composite glyph {g} has too many points");
                } while ((flags & 0x20) != 0);
            }
        }
        points[g] = count;
        state[g] = Done;
        return count;
    }

    /// <summary>Walks the flags and coordinates exactly as the loader reads them, inside the glyph's bytes.</summary>
    private static int SimpleGlyph(Font f, int g, long start, long end, int contours)
    {
        var endPoints = start + 10;
        var instructions = endPoints + 2L * contours;
        if (instructions + 2 > end) throw new Problem($"glyph {g} is cut short");
        // The word just before the instruction length is the last contour's end point, counted
        // from 0: end points 3 and 7 give 8 points.
        var n = 1 + f.U16(instructions - 2);
        var at = instructions + 2 + f.U16(instructions);
        var flags = new byte[n];
        for (var i = 0; i < n;)
        {
            if (at >= end) throw new Problem($"glyph {g} runs out of flags");
            var flag = (byte)f.U8(at++);
            var repeat = 1;
            // Bit 8 says that the next byte holds the number of extra repeats: a byte of 3 makes
            // four equal flags. Repeats past the last point are dropped.
            if ((flag & 8) != 0)
            {
                if (at >= end) throw new Problem($"glyph {g} runs out of flags");
                repeat += f.U8(at++);
            }
            for (var r = 0; r < repeat && i < n; r++) flags[i++] = flag;
        }
        // The x values come first and the y values start where they end, so the position returned
        // here feeds the second call.
        at = Coordinates(f, g, at, end, flags, 2, 16);
        Coordinates(f, g, at, end, flags, 4, 32);
        return n;
    }

    /// <summary>Steps over one axis of coordinates (one byte, two bytes or none a point, by its flag).</summary>
    private static long Coordinates(Font f, int g, long at, long end, byte[] flags, int shortBit, int sameBit)
    {
        // The short bit is tested first because, for a one-byte value, the other bit gives the
        // sign instead of "same as before". For x, flags 2, 16 and 0 take 1 + 0 + 2 = 3 bytes.
        foreach (var flag in flags)
            at += (flag & shortBit) != 0 ? 1 : (flag & sameBit) == 0 ? 2 : 0;
        if (at > end) throw new Problem($"glyph {g} runs out of coordinates");
        return at;
    }

    private static void CheckCharacterMap(Font f, long cmap, long cmapLength, int glyphs)
    {
        var records = f.U16(cmap + 2);
        if (4L + 8L * records > cmapLength) throw new Problem("its character map directory is cut short");
        // The loader takes the last Unicode map it finds.
        long chosen = -1;
        for (var i = 0; i < records; i++)
        {
            var record = cmap + 4 + 8 * i;
            var platform = f.U16(record);
            var encoding = f.U16(record + 2);
            if (platform == 0 || (platform == 3 && encoding is 1 or 10)) chosen = f.U32(record + 4);
        }
        if (chosen < 0) throw new Problem("it has no Unicode character map");
        // Four bytes are enough for the format and the field after it; each format's own check
        // then measures the rest against the room left in the table.
        if (chosen + 4 > cmapLength) throw new Problem("its character map lies outside its table");
        var map = cmap + chosen;
        var room = cmapLength - chosen;
        switch (f.U16(map))
        {
            case 0: ByteMap(f, map, room, glyphs); break;
            case 4: SegmentMap(f, map, room, glyphs); break;
            case 6: TrimmedMap(f, map, room, glyphs); break;
            case 12 or 13: GroupMap(f, map, room, glyphs, f.U16(map) == 13); break;
            case var format: throw new Problem($"its character map format {format} is not supported");
        }
    }

    /// <summary>
    /// Takes a long because a group's start glyph plus its length can exceed an int. Valid numbers
    /// run from 0 to one below the glyph count.
    /// </summary>
    private static void Glyph(long glyph, int glyphs)
    {
        if (glyph >= glyphs) throw new Problem($"its character map points at glyph {glyph} of {glyphs}");
    }

    private static void ByteMap(Font f, long map, long room, int glyphs)
    {
        // The length counts the 6-byte header too, so 262 means 256 one-byte entries.
        var length = f.U16(map + 2);
        if (length < 6 || length > room) throw new Problem("its character map is cut short");
        for (var i = 6; i < length; i++) Glyph(f.U8(map + i), glyphs);
    }

    private static void TrimmedMap(Font f, long map, long room, int glyphs)
    {
        var count = f.U16(map + 8);
        // A 10-byte header is followed by two bytes a character: 3 characters need 16 bytes.
        if (10L + 2L * count > room) throw new Problem("its character map is cut short");
        for (var i = 0; i < count; i++) Glyph(f.U16(map + 10 + 2 * i), glyphs);
    }

    private static void SegmentMap(Font f, long map, long room, int glyphs)
    {
        if (room < 14) throw new Problem("its character map is cut short");
        // The file stores twice the segment count.
        var segments = f.U16(map + 6) / 2;
        if (segments < 1) throw new Problem("its character map has no segments");
        // The loader's binary search trusts these three; only the values that fit the segment count keep it inside.
        var power = 1;
        // Finds the largest power of two within the count. For 39 segments that is 32 with
        // selector 5, so the fields must be 64, 5 and 14.
        var selector = 0;
        while (power * 2 <= segments) { power *= 2; selector++; }
        if (f.U16(map + 8) != 2 * power || f.U16(map + 10) != selector || f.U16(map + 12) != 2 * (segments - power))
            throw new Problem("its character map's search fields do not fit its segments");
        var ends = map + 14;
        // The extra 2 steps over a padding word between the end and start arrays. With the header,
        // all four arrays take 16 + 8 bytes a segment, 328 for 39 segments.
        var starts = ends + 2L * segments + 2;
        var deltas = starts + 2L * segments;
        var rangeOffsets = deltas + 2L * segments;
        if (rangeOffsets + 2L * segments - map > room) throw new Problem("its character map is cut short");
        // Starts at -1 so that the first segment may begin at character 0.
        var previousLast = -1;
        for (var s = 0; s < segments; s++)
        {
            int last = f.U16(ends + 2 * s), first = f.U16(starts + 2 * s);
            // Segments in order and apart, as the format asks: all of them together then cover each character once.
            if (last <= previousLast || first <= previousLast) throw new Problem("its character map's segments overlap or are out of order");
            previousLast = last;
            var delta = f.S16(deltas + 2 * s);
            var offsetAt = rangeOffsets + 2 * s;
            var rangeOffset = f.U16(offsetAt);
            for (var c = first; c <= last; c++)
            {
                if (rangeOffset == 0)
                {
                    // The sum wraps at 65,536: character 65 with delta -29 gives glyph 36, and
                    // 65,535 with delta 1 gives glyph 0.
                    Glyph((c + delta) & 0xFFFF, glyphs);
                    continue;
                }
                // The offset counts from its own word in the array, not from the start of the map:
                // with offset 8, the segment's third character is read 12 bytes past that word.
                var at = offsetAt + rangeOffset + 2L * (c - first);
                if (at + 2 - map > room) throw new Problem("its character map points outside itself");
                Glyph(f.U16(at), glyphs);
            }
        }
    }

    private static void GroupMap(Font f, long map, long room, int glyphs, bool sameGlyph)
    {
        if (room < 16) throw new Problem("its character map is cut short");
        var groups = f.U32(map + 12);
        // Done in longs, so even the largest 32-bit group count cannot wrap; passing it also
        // bounds the loop by the table's size.
        if (16 + 12 * groups > room) throw new Problem("its character map is cut short");
        for (long i = 0; i < groups; i++)
        {
            var group = map + 16 + 12 * i;
            long first = f.U32(group), last = f.U32(group + 4), glyph = f.U32(group + 8);
            // A reversed group covers no character, and its negative length would lower the number
            // tested below.
            if (last < first) continue;
            // Glyph numbers rise with the characters, so testing the last one covers the group: 65
            // to 90 from glyph 36 ends at 61. In format 13 the whole group shares one glyph.
            Glyph(sameGlyph ? glyph : glyph + (last - first), glyphs);
        }
    }
}
