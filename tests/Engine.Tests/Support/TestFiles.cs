using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Engine.Tests.Support;

/// <summary>Small well-formed resource files, built in code, for tests to use or to break.</summary>
internal static class TestFiles
{
    /// <summary>A real PNG of one grey row per line, with its chunks in order.</summary>
    public static byte[] Png(int width, int height)
    {
        var raw = new byte[height * (1 + width)];
        using var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10]);
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>Writes a chunk; its check sum is left zero, since nothing of the game reads it.</summary>
    private static void Chunk(Stream s, string name, byte[] data)
    {
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        s.Write(length);
        s.Write(Encoding.ASCII.GetBytes(name));
        s.Write(data);
        s.Write(new byte[4]);
    }

    /// <summary>A 16-bit mono PCM WAV of the given length, with any extra chunks written before its format.</summary>
    public static byte[] Wav(float seconds, int rate = 8000, params (string Name, int Size, byte[] Data)[] before)
    {
        using var s = new MemoryStream();
        var w = new BinaryWriter(s);
        w.Write("RIFF"u8);
        w.Write(0);
        w.Write("WAVE"u8);
        foreach (var (name, size, data) in before)
        {
            w.Write(Encoding.ASCII.GetBytes(name));
            w.Write(size);
            w.Write(data);
        }
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        var samples = (int)(seconds * rate);
        w.Write("data"u8);
        w.Write(samples * 2);
        w.Write(new byte[samples * 2]);
        w.Flush();
        var bytes = s.ToArray();
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }
}
