using System.Buffers.Binary;
using System.Text;

namespace Engine.Tests.Support;

/// <summary>A minimal valid TrueType font built byte by byte: glyph 0 empty, glyph 1 a square, glyph 2 a
/// composite of glyph 1; 'A' and 'B' map to glyphs 1 and 2. Tests patch single fields to break it.</summary>
internal sealed class TinyFont
{
    private readonly Dictionary<string, int> _offsets = [];
    private readonly Dictionary<string, int> _directory = [];

    public TinyFont()
    {
        var tables = new (string Tag, byte[] Data)[]
        {
            ("cmap", Cmap()), ("glyf", Glyf()), ("head", Head()), ("hhea", Hhea()),
            ("hmtx", new byte[12]), ("loca", Loca()), ("maxp", Maxp()),
        };
        var bytes = new List<byte>();
        var header = new byte[12 + 16 * tables.Length];
        BinaryPrimitives.WriteUInt32BigEndian(header, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(header.AsSpan(4), (ushort)tables.Length);
        bytes.AddRange(header);
        for (var i = 0; i < tables.Length; i++)
        {
            var (tag, data) = tables[i];
            var record = 12 + 16 * i;
            _directory[tag] = record;
            _offsets[tag] = bytes.Count;
            Encoding.ASCII.GetBytes(tag).CopyTo(header, record);
            BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(record + 8), (uint)bytes.Count);
            BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(record + 12), (uint)data.Length);
            bytes.AddRange(data);
            while (bytes.Count % 4 != 0) bytes.Add(0);
        }
        Bytes = [.. bytes];
        header.CopyTo(Bytes, 0);
    }

    public byte[] Bytes { get; }

    /// <summary>Offset of a glyph inside 'glyf'.</summary>
    public const int Square = 0, Composite = 36;

    public TinyFont Set16(string table, int at, int value)
    {
        BinaryPrimitives.WriteUInt16BigEndian(Bytes.AsSpan(_offsets[table] + at), (ushort)value);
        return this;
    }

    /// <summary>Changes a field of the table's directory record (0 tag, 8 offset, 12 length).</summary>
    public TinyFont SetRecord(string table, int at, uint value)
    {
        BinaryPrimitives.WriteUInt32BigEndian(Bytes.AsSpan(_directory[table] + at), value);
        return this;
    }

    public TinyFont SetHeader32(int at, uint value)
    {
        BinaryPrimitives.WriteUInt32BigEndian(Bytes.AsSpan(at), value);
        return this;
    }

    private static byte[] Head()
    {
        var b = new byte[54];
        BinaryPrimitives.WriteUInt32BigEndian(b, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(18), 1000);
        return b;
    }

    private static byte[] Maxp()
    {
        var b = new byte[6];
        BinaryPrimitives.WriteUInt32BigEndian(b, 0x00005000);
        BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(4), 3);
        return b;
    }

    private static byte[] Hhea()
    {
        var b = new byte[36];
        BinaryPrimitives.WriteInt16BigEndian(b.AsSpan(4), 800);
        BinaryPrimitives.WriteInt16BigEndian(b.AsSpan(6), -200);
        BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(34), 3);
        return b;
    }

    private static byte[] Loca() => Words(0, 0, Composite / 2, (Composite + 16) / 2);

    private static byte[] Glyf()
    {
        // The square: one contour of four on-curve points with two-byte coordinate steps.
        var square = Words(1, 0, 0, 500, 500, 3, 0);
        var flags = new byte[] { 1, 1, 1, 1 };
        var steps = Words(0, 500, 0, unchecked((ushort)-500), 0, 0, 500, 0);
        // The composite: glyph 1 placed by byte offsets (0, 0).
        var composite = Words(unchecked((ushort)-1), 0, 0, 500, 500, 2, 1, 0);
        return [.. square, .. flags, .. steps, 0, 0, .. composite];
    }

    private static byte[] Cmap()
    {
        var directory = Words(0, 1, 3, 1, 0, 12);
        // Format 4, two segments: 'A'..'B' to glyphs 1..2, and the closing 0xFFFF.
        var map = Words(4, 32, 0, 4, 4, 1, 0, 66, 0xFFFF, 0, 65, 0xFFFF, unchecked((ushort)-64), 1, 0, 0);
        return [.. directory, .. map];
    }

    private static byte[] Words(params int[] words)
    {
        var b = new byte[2 * words.Length];
        for (var i = 0; i < words.Length; i++) BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(2 * i), (ushort)words[i]);
        return b;
    }
}
