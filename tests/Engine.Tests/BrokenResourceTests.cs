/*
 * Feeds damaged sprites, sounds, fonts and an oversized text to the resource checks and looks at
 * both the answer and the log. The tables build each file from a small valid one by patching a
 * field or cutting the end, and pair it with a piece of the expected reason, so a file refused for
 * some other cause fails the test. Files are written into a temporary resource folder, then asked
 * for through Resources; the font table goes straight to FontInfo.Check. Valid files are tested as
 * well, so a check that refused everything would not pass. A last test changes bytes at random
 * under a fixed seed.
 */
using System.Buffers.Binary;
using System.Numerics;
using Engine.Data;
using Engine.Tests.Support;

namespace Engine.Tests;

/// <summary>Broken files of every resource kind: each is refused with its reason, logged once, and gives its
/// fallback (no size, so the placeholder at its normal size; silence; the built-in font) without hanging.</summary>
public sealed class BrokenResourceTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so every case gets its own folder and
    /// Dispose removes it from use afterwards.
    /// </summary>
    private readonly ResourceFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Changes the array in place and returns the same one, so the caller must pass a fresh array,
    /// as each table row does.
    /// </summary>
    private static byte[] Patched(byte[] bytes, Action<Span<byte>> patch)
    {
        patch(bytes);
        return bytes;
    }

    /// <summary>
    /// The seed makes the bytes the same on every run, so a failure can be repeated.
    /// </summary>
    private static byte[] RandomBytes(int count, int seed)
    {
        var b = new byte[count];
        new Random(seed).NextBytes(b);
        return b;
    }

    /// <summary>
    /// Offsets follow the PNG layout: after the 8-byte signature the header chunk has its type at
    /// 12, width at 16, height at 20 and colour type at 25, and the next chunk's length is at 33.
    /// Numbers are big-endian. The end chunk is 12 bytes, which is what the cut of ^12 removes.
    /// Patches leave the header's checksum as it was, yet the expected reasons name the changed
    /// field.
    /// </summary>
    public static TheoryData<string, byte[], string> BrokenSprites => new()
    {
        { "random bytes", RandomBytes(300, 1), "signature" },
        { "the signature alone", TestFiles.Png(4, 4)[..8], "ends before" },
        { "a header claiming 60000 x 60000", Patched(TestFiles.Png(4, 4), b => { BinaryPrimitives.WriteInt32BigEndian(b[16..], 60000); BinaryPrimitives.WriteInt32BigEndian(b[20..], 60000); }), "60000 x 60000" },
        { "a header claiming a negative width", Patched(TestFiles.Png(4, 4), b => BinaryPrimitives.WriteInt32BigEndian(b[16..], -4)), "pixels" },
        { "no pixels", Patched(TestFiles.Png(4, 4), b => BinaryPrimitives.WriteInt32BigEndian(b[20..], 0)), "0 pixels" },
        { "a colour type with an impossible depth", Patched(TestFiles.Png(4, 4), b => b[25] = 5), "colour type 5" },
        { "a chunk longer than the file", Patched(TestFiles.Png(4, 4), b => BinaryPrimitives.WriteInt32BigEndian(b[33..], int.MaxValue)), "more than the file holds" },
        { "a chunk claiming a negative length", Patched(TestFiles.Png(4, 4), b => BinaryPrimitives.WriteInt32BigEndian(b[33..], -8)), "more than the file holds" },
        { "the end chunk cut off", TestFiles.Png(4, 4)[..^12], "ends before" },
        { "an image header that is not first", Patched(TestFiles.Png(4, 4), b => b[12] = (byte)'X'), "image header" },
    };

    [Theory]
    [MemberData(nameof(BrokenSprites))]
    public void A_broken_sprite_has_no_size_so_its_placeholder_keeps_the_normal_size(string why, byte[] file, string reason)
    {
        // The tag goes into the name so that the log can be searched for this file alone.
        var name = "broken-" + _folder.Tag;
        File.WriteAllBytes(Path.Combine(_folder.Root, "Sprites", name + ".png"), file);
        Assert.Null(Resources.GetSpriteSize(name));
        Assert.Null(Resources.UsableSprite(name));
        // Two lookups were made above, but the refusal may be logged only once.
        var line = Assert.Single(_folder.Engine.LoggedWith(LogLevel.Warning, name));
        Assert.True(line.Contains(reason, StringComparison.Ordinal), $"{why}: {line}");
    }

    [Fact]
    public void A_well_formed_sprite_gives_its_size_and_its_file()
    {
        File.WriteAllBytes(Path.Combine(_folder.Root, "Sprites", "cell.png"), TestFiles.Png(72, 36));
        Assert.Equal(new Vector2(72, 36), Resources.GetSpriteSize("cell"));
        Assert.Equal(Path.Combine(_folder.Root, "Sprites", "cell.png"), Resources.UsableSprite("cell"));
        // A valid file must leave the log empty, not merely free of refusals.
        Assert.Empty(_folder.Engine.Logged);
    }

    /// <summary>
    /// Offsets follow a plain little-endian WAV: format chunk at 12 with its size at 16, encoding
    /// at 20, channels at 22, sample rate at 24, byte rate at 28, bits at 34, then the data chunk
    /// at 36 with its size at 40. A size of -8 reads as 4294967288 unsigned; taken as signed, it
    /// would cancel the 8-byte chunk header and a reader would stay at the same place for ever.
    /// Swapping the names at 12 and 36 puts the data before the format.
    /// </summary>
    public static TheoryData<string, byte[], string> BrokenSounds => new()
    {
        { "a chunk of size -8 before the format", TestFiles.Wav(0.5f, before: ("JUNK", -8, [])), "claims 4294967288 bytes" },
        { "a chunk longer than the file", TestFiles.Wav(0.5f, before: ("LIST", 1 << 30, [])), "more than the file holds" },
        { "data longer than the file", Patched(TestFiles.Wav(0.5f), b => BinaryPrimitives.WriteInt32LittleEndian(b[40..], 1 << 30)), "'data'" },
        { "random bytes", RandomBytes(300, 2), "RIFF WAVE" },
        { "the header cut short", TestFiles.Wav(0.5f)[..10], "RIFF WAVE" },
        { "a format chunk too short", Patched(TestFiles.Wav(0.5f), b => BinaryPrimitives.WriteInt32LittleEndian(b[16..], 8)), "too short" },
        { "no channels", Patched(TestFiles.Wav(0.5f), b => BinaryPrimitives.WriteInt16LittleEndian(b[22..], 0)), "0 channels" },
        { "a sample rate of zero", Patched(TestFiles.Wav(0.5f), b => BinaryPrimitives.WriteInt32LittleEndian(b[24..], 0)), "sample rate" },
        { "a byte rate that does not match", Patched(TestFiles.Wav(0.5f), b => BinaryPrimitives.WriteInt32LittleEndian(b[28..], 0)), "byte rate" },
        { "twelve bits a sample", Patched(TestFiles.Wav(0.5f), b => BinaryPrimitives.WriteInt16LittleEndian(b[34..], 12)), "12 bits" },
        { "a compressed format", Patched(TestFiles.Wav(0.5f), b => BinaryPrimitives.WriteInt16LittleEndian(b[20..], 85)), "not PCM" },
        { "no data chunk", TestFiles.Wav(0.5f)[..36], "no data chunk" },
        { "data before the format", Patched(TestFiles.Wav(0.5f), b => { "data"u8.CopyTo(b[12..]); "fmt "u8.CopyTo(b[36..]); }), "before any format" },
    };

    [Theory]
    [MemberData(nameof(BrokenSounds))]
    public async Task A_broken_sound_is_silent_and_its_length_is_read_without_hanging(string why, byte[] file, string reason)
    {
        var name = "broken-" + _folder.Tag;
        File.WriteAllBytes(Path.Combine(_folder.Root, "Sound", name + ".wav"), file);
        // A reader that loops on a chunk size would never come back; the check ends by construction.
        var length = await Task.Run(() => Resources.GetClipLength(name)).WaitAsync(TimeSpan.FromSeconds(30));
        // A refused sound has length zero instead of throwing, so code that waits for its end goes
        // on at once.
        Assert.Equal(0f, length);
        Assert.Null(Resources.UsableSound(name));
        var line = Assert.Single(_folder.Engine.LoggedWith(LogLevel.Warning, name));
        Assert.True(line.Contains(reason, StringComparison.Ordinal), $"{why}: {line}");
    }

    [Fact]
    public void A_well_formed_sound_gives_its_length_also_after_chunks_it_does_not_know()
    {
        // The chunk claims 3 bytes but holds 4, since RIFF pads odd chunks to an even length. A
        // reader that skipped only 3 would miss the start of the format chunk.
        File.WriteAllBytes(Path.Combine(_folder.Root, "Sound", "beep.wav"), TestFiles.Wav(0.5f, before: ("LIST", 3, [1, 2, 3, 0])));
        Assert.Equal(0.5f, Resources.GetClipLength("beep"), 3);
        Assert.NotNull(Resources.UsableSound("beep"));
        Assert.Empty(_folder.Engine.Logged);
    }

    /// <summary>
    /// Each row damages one thing in a fresh TinyFont. SetHeader32 changes the file header:
    /// 0x4F54544F spells OTTO, the mark of CFF outlines, and 0xFFFF0000 puts 65535 in the upper
    /// half, where the table count stands. SetRecord changes a field of a table's directory entry,
    /// where 0 is the tag and 12 the length; adding 1 to the cmap tag makes the table impossible to
    /// find. Set16 writes a 16-bit value inside the named table.
    /// </summary>
    public static TheoryData<string, byte[], string> BrokenFonts => new()
    {
        { "random bytes", RandomBytes(4096, 3), "not a TrueType font" },
        { "a font cut in its table directory", new TinyFont().Bytes[..40], "table directory" },
        { "a font cut in its tables", new TinyFont().Bytes[..200], "past the end of the file" },
        { "CFF outlines", new TinyFont().SetHeader32(0, 0x4F54544F).Bytes, "not a TrueType font" },
        { "65535 tables", new TinyFont().SetHeader32(4, 0xFFFF0000).Bytes, "claims 65535 tables" },
        { "a table past the end of the file", new TinyFont().SetRecord("glyf", 12, 1 << 30).Bytes, "'glyf' runs past" },
        { "no character map", new TinyFont().SetRecord("cmap", 0, 0x636D6170 + 1).Bytes, "no 'cmap' table" },
        { "an unknown glyph location format", new TinyFont().Set16("head", 50, 7).Bytes, "location format 7" },
        { "ascent equal to descent", new TinyFont().Set16("hhea", 4, -200).Bytes, "ascent" },
        { "no horizontal metrics", new TinyFont().Set16("hhea", 34, 0).Bytes, "horizontal metrics" },
        { "more glyphs than its tables hold", new TinyFont().Set16("maxp", 4, 50).Bytes, "cut short" },
        { "a glyph ending before it starts", new TinyFont().Set16("loca", 4, 30).Bytes, "ends before it starts" },
        { "a composite glyph built from itself", new TinyFont().Set16("glyf", TinyFont.Composite + 12, 2).Bytes, "built from itself" },
        { "a composite placed by matching points", new TinyFont().Set16("glyf", TinyFont.Composite + 10, 0).Bytes, "matching points" },
        { "a glyph with more points than bytes", new TinyFont().Set16("glyf", TinyFont.Square + 10, 200).Bytes, "runs out of" },
        { "a glyph box turned inside out", new TinyFont().Set16("glyf", TinyFont.Square + 6, unchecked((ushort)-10)).Bytes, "has a box" },
        { "a glyph box far larger than a line", new TinyFont().Set16("glyf", TinyFont.Square + 6, 30000).Bytes, "has a box" },
        { "coordinates cut off", new TinyFont().Set16("loca", 4, 13).Bytes, "runs out of coordinates" },
        { "a character mapped past the last glyph", new TinyFont().Set16("cmap", 12 + 24, 5).Bytes, "points at glyph" },
        { "character map search fields that lie", new TinyFont().Set16("cmap", 12 + 8, 64).Bytes, "search fields" },
        { "character map segments out of order", new TinyFont().Set16("cmap", 12 + 22, 66).Bytes, "out of order" },
        { "a character map outside its table", new TinyFont().Set16("cmap", 10, 4000).Bytes, "outside its table" },
        { "a character map format it cannot read", new TinyFont().Set16("cmap", 12, 14).Bytes, "format 14" },
    };

    [Theory]
    [MemberData(nameof(BrokenFonts))]
    public void A_broken_font_never_reaches_the_native_loader(string why, byte[] file, string reason)
    {
        // Check returns null for an accepted font and otherwise the reason. The comparison with
        // true makes null fail too, and the message then says "accepted".
        var problem = FontInfo.Check(file);
        Assert.True(problem?.Contains(reason, StringComparison.Ordinal) == true, $"{why}: {problem ?? "accepted"}");
    }

    [Fact]
    public void A_well_formed_font_is_accepted_and_a_broken_one_falls_back_with_one_log_line()
    {
        Assert.Null(FontInfo.Check(new TinyFont().Bytes));
        File.WriteAllBytes(Path.Combine(_folder.Root, "Font", "good.ttf"), new TinyFont().Bytes);
        Assert.Equal(Path.Combine(_folder.Root, "Font", "good.ttf"), Resources.UsableFont("good.ttf"));

        var name = "broken-" + _folder.Tag + ".ttf";
        File.WriteAllBytes(Path.Combine(_folder.Root, "Font", name), RandomBytes(4096, 4));
        Assert.Null(Resources.UsableFont(name));
        // Asked twice on purpose: the single log line below shows that a repeated request does not
        // repeat the warning.
        Assert.Null(Resources.UsableFont(name));
        var line = Assert.Single(_folder.Engine.LoggedWith(LogLevel.Warning, name));
        Assert.Contains("built-in font", line);
    }

    [Fact]
    public void A_text_too_large_to_be_a_table_is_refused_rather_than_read()
    {
        var name = "huge-" + _folder.Tag;
        // SetLength makes the file one byte longer than the limit without writing any content, and
        // the using block closes it before it is read. The 1L makes the sum a long, so it cannot
        // overflow an int.
        using (var f = File.Create(Path.Combine(_folder.Root, "Table", name + ".txt"))) f.SetLength(Resources.MaxTextBytes + 1L);
        Assert.Null(Resources.LoadText("Table/" + name));
        // The null above could also mean a missing file; the logged refusal shows that the size
        // was the cause.
        Assert.Contains("refused", Assert.Single(_folder.Engine.LoggedWith(LogLevel.Warning, name)));
    }

    /// <summary>Good files with a few bytes changed at random (a fixed seed): the check answers every one of them,
    /// accepting it or refusing it with one logged reason, and never fails in another way.</summary>
    [Theory]
    [InlineData("Font", ".ttf")]
    [InlineData("Sprites", ".png")]
    [InlineData("Sound", ".wav")]
    public void Every_file_with_random_bytes_changed_is_accepted_or_refused_with_a_reason(string folder, string extension)
    {
        var good = folder switch { "Font" => new TinyFont().Bytes, "Sprites" => TestFiles.Png(8, 8), _ => TestFiles.Wav(0.01f) };
        // With a fixed seed a round's number is enough to build its file again.
        var random = new Random(16);
        var unanswered = new List<int>();
        for (var round = 0; round < 300; round++)
        {
            var bytes = (byte[])good.Clone();
            // One to five changes, as the upper bound is exclusive. A position can come up twice
            // or receive its old value, so some files may stay valid, and the test allows for
            // that.
            for (var n = random.Next(1, 6); n > 0; n--) bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
            // About one file in four is also cut, to anything from empty to one byte short.
            if (random.Next(4) == 0) bytes = bytes[..random.Next(bytes.Length)];
            // A new name each round keeps earlier answers and log lines out of this one. The
            // hyphen after the number matters: without it, a search for round 1 could also match
            // rounds 10 to 19.
            var name = $"fuzzed-{round}-{_folder.Tag}";
            File.WriteAllBytes(_folder.PathOf(folder, name + extension), bytes);
            var usable = folder switch
            {
                "Font" => Resources.UsableFont(name + extension),
                "Sprites" => Resources.UsableSprite(name),
                _ => Resources.UsableSound(name),
            };
            var refusals = _folder.Engine.LoggedWith(LogLevel.Warning, name).Count(l => l.Contains(" is refused (", StringComparison.Ordinal));
            // A null answer needs exactly one refusal and a usable file none. Failing rounds are
            // collected rather than asserted here, so the report lists them all; an exception from
            // the check ends the test at once.
            if (usable == null ? refusals != 1 : refusals != 0) unanswered.Add(round);
        }
        Assert.Empty(unanswered);
    }
}
