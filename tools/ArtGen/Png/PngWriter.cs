/*
 * Encodes a tightly packed RGBA byte array, top row first, as a PNG file. Write puts out the
 * signature and then the header, data and end chunks, in the order the format demands. Pixels pass
 * through FilterRows, which replaces each byte with its difference from a predicted value, and
 * then Compress, which works better on such small numbers. WriteChunk frames each part with its
 * length, type and checksum. Calls share nothing but the constant signature.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace ArtGen.Png;

/// <summary>Writes 8-bit RGBA PNG files; the same pixels always give the same bytes.</summary>
public static class PngWriter
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static void Write(string path, int width, int height, byte[] rgba)
    {
        using var file = File.Create(path);
        file.Write(Signature);
        WriteChunk(file, "IHDR", Header(width, height));
        WriteChunk(file, "IDAT", Compress(FilterRows(width, height, rgba)));
        WriteChunk(file, "IEND", []);
    }

    private static byte[] Header(int width, int height)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour type: RGBA
        return header; // compression, filter and interlace stay 0
    }

    /// <summary>Picks per row the filter with the smallest sum of residues, which keeps files small.</summary>
    private static byte[] FilterRows(int width, int height, byte[] rgba)
    {
        var stride = width * 4;
        // Each row takes one extra byte in front for its filter number: a 2x3 image has a stride
        // of 8 and needs 27 bytes.
        var output = new byte[(stride + 1) * height];
        var candidate = new byte[stride];
        var best = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var row = rgba.AsSpan(y * stride, stride);
            // The first row has nothing above it, and PNG defines that missing row as zeros.
            var above = y > 0 ? rgba.AsSpan((y - 1) * stride, stride) : new byte[stride];
            var bestType = 0;
            var bestScore = long.MaxValue;
            for (var type = 0; type < 5; type++)
            {
                ApplyFilter(type, row, above, candidate);
                var score = 0L;
                foreach (var b in candidate)
                {
                    // Residues count by their distance from zero as signed bytes, so 255 scores 1
                    // and 128 scores 128.
                    score += (sbyte)b < 0 ? -(sbyte)b : b;
                }

                // Strictly less, so on a tie the lowest filter number wins and the output stays
                // repeatable.
                if (score < bestScore)
                {
                    bestScore = score;
                    bestType = type;
                    // The next filter overwrites candidate, so the winner has to be copied out.
                    candidate.CopyTo(best, 0);
                }
            }

            output[y * (stride + 1)] = (byte)bestType;
            best.CopyTo(output, (y * (stride + 1)) + 1);
        }

        return output;
    }

    private static void ApplyFilter(int type, ReadOnlySpan<byte> row, ReadOnlySpan<byte> above, Span<byte> into)
    {
        for (var i = 0; i < row.Length; i++)
        {
            // Four bytes back is the same channel of the pixel to the left; the first pixel uses
            // 0.
            var left = i >= 4 ? row[i - 4] : 0;
            var up = above[i];
            var upLeft = i >= 4 ? above[i - 4] : 0;
            var predictor = type switch
            {
                1 => left,
                2 => up,
                3 => (left + up) / 2,
                4 => Paeth(left, up, upLeft),
                _ => 0,
            };
            // The cast keeps the low eight bits: 3 - 5 is stored as 254, and a decoder adding 5
            // gets 3 again.
            into[i] = (byte)(row[i] - predictor);
        }
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        // Ties must prefer a, then b, then c, because decoders repeat this choice. With a 10, b 20
        // and c 10, p is 20 and b is returned.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] Compress(byte[] data)
    {
        using var buffer = new MemoryStream();
        // Disposing the compressor writes its last block and checksum, so this block has to close
        // before the buffer is read.
        using (var zlib = new ZLibStream(buffer, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            zlib.Write(data);
        }

        return buffer.ToArray();
    }

    private static void WriteChunk(Stream stream, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        var typeBytes = Encoding.ASCII.GetBytes(type);
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        stream.Write(number);
        stream.Write(typeBytes);
        stream.Write(data);
        // The checksum covers the type and the data but not the length field.
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc32.Compute(typeBytes, data));
        stream.Write(number);
    }
}
