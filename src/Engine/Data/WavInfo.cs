using System.Buffers.Binary;

namespace Engine.Data;

/// <summary>Checks a WAV file's chunks before anything plays it and gives its length. Every chunk must lie
/// inside the file and the format must be one the sound output can play, so a broken or hostile file is
/// refused with a reason instead of reaching the native decoder or sending a reader round in circles.</summary>
internal static class WavInfo
{
    private const int FormatPcm = 1, FormatFloat = 3, FormatExtensible = 0xFFFE;
    private const int MaxChannels = 8;
    private const int MaxSampleRate = 384_000;

    /// <summary>The length in seconds, or null with the reason when the file cannot be played.</summary>
    public static float? Length(Stream f, out string reason)
    {
        var fileLength = f.Length;
        Span<byte> head = stackalloc byte[12];
        if (!FileSpans.ReadAt(f, 0, head) || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
        {
            reason = "it does not start with a RIFF WAVE header";
            return null;
        }
        var byteRate = 0;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> fmt = stackalloc byte[16];
        // Each pass moves on by at least the chunk header, so the walk ends within the file.
        for (long at = 12; FileSpans.ReadAt(f, at, chunk); at += 8 + Padded(chunk))
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            var name = System.Text.Encoding.ASCII.GetString(chunk[..4]);
            if (size > fileLength - at - 8)
            {
                reason = $"its chunk '{name}' claims {size} bytes, more than the file holds";
                return null;
            }
            if (name == "fmt ")
            {
                if (size < 16 || !FileSpans.ReadAt(f, at + 8, fmt))
                {
                    reason = "its format chunk is too short";
                    return null;
                }
                if (FormatProblem(fmt) is { } problem)
                {
                    reason = problem;
                    return null;
                }
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(fmt[8..]);
            }
            else if (name == "data")
            {
                if (byteRate == 0)
                {
                    reason = "its data comes before any format chunk";
                    return null;
                }
                reason = "";
                return (float)size / byteRate;
            }
        }
        reason = "it has no data chunk";
        return null;
    }

    private static long Padded(ReadOnlySpan<byte> chunk)
    {
        long size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
        return size + (size & 1);
    }

    private static string? FormatProblem(ReadOnlySpan<byte> fmt)
    {
        int format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
        var rate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
        var byteRate = BinaryPrimitives.ReadInt32LittleEndian(fmt[8..]);
        int blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
        if (format is not (FormatPcm or FormatFloat or FormatExtensible)) return $"its sample format {format} is not PCM";
        if (channels is < 1 or > MaxChannels) return $"it has {channels} channels";
        if (rate is < 1 or > MaxSampleRate) return $"its sample rate {rate} is out of range";
        if (bits is not (8 or 16 or 24 or 32)) return $"it has {bits} bits a sample";
        if (blockAlign != channels * bits / 8 || byteRate != rate * blockAlign) return "its block size and byte rate do not match its format";
        return null;
    }
}
