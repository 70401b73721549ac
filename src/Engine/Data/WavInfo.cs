using System.Buffers.Binary;

namespace Engine.Data;

/// <summary>Reads the length of a PCM WAV file from its chunks.</summary>
internal static class WavInfo
{
    public static float Length(string path)
    {
        using var f = File.OpenRead(path);
        Span<byte> head = stackalloc byte[12];
        if (f.Read(head) < 12 || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8)) return 0f;
        int byteRate = 0;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> fmt = stackalloc byte[16];
        while (f.Read(chunk) == 8)
        {
            var size = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (f.Read(fmt) < 16) return 0f;
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(fmt[8..]);
                f.Seek(size - 16, SeekOrigin.Current);
            }
            else if (chunk[..4].SequenceEqual("data"u8))
                return byteRate > 0 ? (float)size / byteRate : 0f;
            else f.Seek(size + (size & 1), SeekOrigin.Current);
        }
        return 0f;
    }
}
