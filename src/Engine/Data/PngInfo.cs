using System.Buffers.Binary;
using System.Numerics;

namespace Engine.Data;

/// <summary>Checks a PNG file's chunks before it is decoded and gives its size: the header must be a real
/// image header of a sane size, every chunk must lie inside the file, and the image data and end chunks must
/// be there. A file that fails is refused with a reason.</summary>
internal static class PngInfo
{
    /// <summary>Larger than any sprite of the game; a header claiming more is not believed.</summary>
    public const int MaxSide = 4096;
    public const int MaxFileBytes = 32 << 20;

    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10];

    /// <summary>The size in pixels, or null with the reason when the file is not a usable PNG.</summary>
    public static Vector2? Size(Stream f, out string reason)
    {
        var length = f.Length;
        Span<byte> head = stackalloc byte[8];
        if (!FileSpans.ReadAt(f, 0, head) || !head.SequenceEqual(Signature))
        {
            reason = "it does not start with the PNG signature";
            return null;
        }
        Vector2? size = null;
        var hasData = false;
        Span<byte> chunkHead = stackalloc byte[8];
        Span<byte> header = stackalloc byte[13];
        // Each pass moves on by at least the chunk's own framing, so the walk ends within the file.
        for (long at = 8; FileSpans.ReadAt(f, at, chunkHead); at += 12 + BinaryPrimitives.ReadUInt32BigEndian(chunkHead))
        {
            var dataLength = BinaryPrimitives.ReadUInt32BigEndian(chunkHead);
            var name = System.Text.Encoding.ASCII.GetString(chunkHead[4..]);
            if (dataLength > length - at - 12)
            {
                reason = $"its chunk '{name}' claims {dataLength} bytes, more than the file holds";
                return null;
            }
            if (size == null)
            {
                if (name != "IHDR" || dataLength != 13 || !FileSpans.ReadAt(f, at + 8, header))
                {
                    reason = "its first chunk is not an image header";
                    return null;
                }
                if (HeaderProblem(header) is { } problem)
                {
                    reason = problem;
                    return null;
                }
                size = new Vector2(BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header[4..]));
            }
            else if (name == "IDAT") hasData = true;
            else if (name == "IEND")
            {
                reason = hasData ? "" : "it has no image data";
                return hasData ? size : null;
            }
        }
        reason = "it ends before its end chunk";
        return null;
    }

    private static string? HeaderProblem(ReadOnlySpan<byte> header)
    {
        var width = BinaryPrimitives.ReadInt32BigEndian(header);
        var height = BinaryPrimitives.ReadInt32BigEndian(header[4..]);
        if (width is < 1 or > MaxSide || height is < 1 or > MaxSide)
            return $"its header claims {(uint)width} x {(uint)height} pixels (at most {MaxSide} a side)";
        int depth = header[8], colour = header[9];
        var depthFits = colour switch
        {
            0 => depth is 1 or 2 or 4 or 8 or 16,
            3 => depth is 1 or 2 or 4 or 8,
            2 or 4 or 6 => depth is 8 or 16,
            _ => false,
        };
        if (!depthFits) return $"its colour type {colour} with {depth} bits is not a PNG format";
        if (header[10] != 0 || header[11] != 0 || header[12] > 1) return "its compression, filter or interlace method is unknown";
        return null;
    }
}
