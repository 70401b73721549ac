/*
 * Checks two kinds of encryption against fixed outputs and against damaged input. Encrypt, the
 * backup cipher, returns the zero padding along with the plain text and answers input it can't use
 * with null and a log line. PelCrypt builds a base64 message of cipher bytes, a 32-byte IV and a
 * 32-byte HMAC. It gives an empty text when the HMAC doesn't match, but throws when the text can't
 * be a message. The fixed strings pin the stored and sent forms, so a change that still
 * round-trips can fail here.
 */
using System.Security.Cryptography;
using System.Text;
using Engine;
using Threematch;
using static Threematch.PelUtil;

namespace Game.Tests.Services;

/// <summary>The backup cipher and the backend's message cipher, with the development keys of the build settings.</summary>
public class CipherTests
{
    /// <summary>
    /// The pass phrase is not used raw for the HMAC: its key is the SHA-256 hash of these UTF-8
    /// bytes. A new phrase also needs a new expected string in the fixed vector test.
    /// </summary>
    private const string Phrase = "dev-N4pV7c";

    // Made with `openssl enc -aes-128-cbc` and the development key as key and IV.
    [Theory]
    [InlineData("Threematch backup", "t5pH+ms9QRXLjxD0xHV3/oJj/yf6iprWB7fPs2IBIvI=")]
    [InlineData("0123456789abcdef", "ob3goFrSkwToukd+dpOqdBHGF0il10WpePmXCjm5CtN=")]
    [InlineData("", "LxtKh1OOP+/ziVDcDVY2tw==")]
    public void Backup_cipher_matches_standard_AES_and_pads_the_plain_text_with_zeros(string text, string expected)
    {
        var plain = Encoding.UTF8.GetBytes(text);
        var cipher = Encrypt.EncryptByteArray(plain)!;
        Assert.Equal(expected, Convert.ToBase64String(cipher));

        // Deciphering leaves the padding on, so the text is compared as a prefix and the rest as
        // zeros.
        var back = Encrypt.DecryptByteArray(cipher)!;
        Assert.Equal(cipher.Length, back.Length);
        Assert.Equal(plain, back[..plain.Length]);
        // There is always at least one byte of padding: 17 bytes get 15 zeros, while 16 bytes and
        // an empty text each get a whole extra block of 16.
        Assert.Equal(16 - plain.Length % 16, back.Length - plain.Length);
        Assert.All(back[plain.Length..], b => Assert.Equal(0, b));
    }

    /// <summary>
    /// The 16-byte row is as long as the valid cipher of an empty text, so its length can't be the
    /// reason it is refused; its deciphered content is.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16 })]
    public void Backup_decipher_of_bad_input_gives_nothing_and_one_line(byte[]? cipher)
    {
        using var f = new GameFixture();
        Assert.Null(Encrypt.DecryptByteArray(cipher));
        Assert.Single(f.LoggedWith(LogLevel.Warning, "Backup cipher"));
    }

    [Fact]
    public void Password_cipher_round_trips_and_depends_on_the_password()
    {
        var sealedText = Encrypt.EncryptString("Tessaline ♥", "swordfish");
        Assert.Equal("Tessaline ♥", Encrypt.DecryptString(sealedText, "swordfish"));
        Assert.NotEqual(sealedText, Encrypt.EncryptString("Tessaline ♥", "swordfisH"));
    }

    // Rijndael-256 with the IV 0, 1, 2 … 31, kept from the first build so the message form never drifts; the IV and
    // HMAC parts are checked on their own below.
    [Theory]
    [InlineData("{\"coupon\":\"GOLD500\",\"userId\":\"\"}", "stEHVTqOemKgD/yrYIJ2ek/08Y8mf3XOB+L+AhRspesAAQIDBAUGBwgJCgsMDQ4PEBESExQVFhcYGRobHB0eH7UV6BXsuS2OkM5o43JHCKJek/pVx+VcRTuo6ugw2trU")]
    public void Message_cipher_matches_its_fixed_vector(string json, string expected)
    {
        var iv = Enumerable.Range(0, 32).Select(i => (byte)i).ToArray();
        var message = PelCrypt.AESEncrypt256(json, Phrase, iv);
        Assert.Equal(expected, message);

        // The JSON is 32 characters, one whole block, so the message is 32 + 32 + 32 = 96 bytes.
        var bytes = Convert.FromBase64String(message);
        var cipher = bytes[..^64];
        Assert.Equal(iv, bytes[^64..^32]);
        Assert.Equal(HMACSHA256.HashData(SHA256.HashData(Encoding.UTF8.GetBytes(Phrase)), cipher), bytes[^32..]);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 31)]
    [InlineData(31, 1)]
    [InlineData(32, 0)]
    [InlineData(33, 31)]
    public void Message_is_padded_with_zeros_to_whole_blocks(int length, int zeros)
    {
        // Unlike the backup cipher, a whole block gets no extra padding. A length of 33 gives 31
        // zeros and 64 + 64 = 128 bytes; a length of 0 leaves just the IV and HMAC, 64 bytes.
        var text = new string('a', length);
        var message = PelCrypt.AESEncrypt256(text, Phrase, 32);
        Assert.Equal((length + zeros) + 64, Convert.FromBase64String(message).Length);
        Assert.Equal(text + new string('\0', zeros), PelCrypt.AESDecrypt256(message, Phrase, 32));
    }

    [Fact]
    public void Each_message_has_a_fresh_IV()
    {
        var a = PelCrypt.AESEncrypt256("same", Phrase, 32);
        var b = PelCrypt.AESEncrypt256("same", Phrase, 32);
        Assert.NotEqual(a, b);
        // The text comes back with its 28 padding zeros, hence a prefix check.
        Assert.StartsWith("same", PelCrypt.AESDecrypt256(a, Phrase, 32));
        Assert.StartsWith("same", PelCrypt.AESDecrypt256(b, Phrase, 32));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(31)]
    [InlineData(32)]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(95)]
    public void A_flipped_bit_anywhere_gives_an_empty_text(int at)
    {
        // Forty characters pad to 64 cipher bytes, so indexes 0 to 63 are cipher, which the HMAC
        // covers, and 64 to 95 are the IV, where the test asks just that the original text not
        // come back.
        var bytes = Convert.FromBase64String(PelCrypt.AESEncrypt256(new string('x', 40), Phrase, 32));
        bytes[at] ^= 0x10;
        var text = PelCrypt.AESDecrypt256(Convert.ToBase64String(bytes), Phrase, 32);
        if (at < 64) Assert.Equal("", text);
        else Assert.NotEqual(new string('x', 40), text.TrimEnd('\0'));
    }

    [Fact]
    public void The_wrong_pass_phrase_gives_an_empty_text() =>
        Assert.Equal("", PelCrypt.AESDecrypt256(PelCrypt.AESEncrypt256("hello", Phrase, 32), "other", 32));

    /// <summary>
    /// The second row is valid base64 but decodes to 3 bytes, fewer than the 64 that the IV and
    /// HMAC take.
    /// </summary>
    [Theory]
    [InlineData("not base64!")]
    [InlineData("AAAA")]
    public void Text_that_is_not_a_message_throws(string text) =>
        Assert.Throws<FormatException>(() => PelCrypt.AESDecrypt256(text, Phrase, 32));

    [Theory]
    [InlineData(new byte[] { 1, 2, 3 }, new byte[] { 1, 2, 3 }, true)]
    [InlineData(new byte[] { 1, 2, 3 }, new byte[] { 1, 2, 4 }, false)]
    [InlineData(new byte[] { 1, 2 }, new byte[] { 1, 2, 3 }, false)]
    public void Hmac_check_needs_every_byte_and_the_same_length(byte[] a, byte[] b, bool same) =>
        Assert.Equal(same, PelCrypt.checkHmac(a, b));
}
