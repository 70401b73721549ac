using System.Security.Cryptography;
using System.Text;
using Org.BouncyCastle.Crypto;
using Org.BouncyCastle.Crypto.Engines;
using Org.BouncyCastle.Crypto.Modes;
using Org.BouncyCastle.Crypto.Parameters;

namespace Threematch;

public static class PelUtil
{
    /// <summary>The cipher of the backend's messages: Rijndael with a 256-bit key and block, CBC, zero padding,
    /// a fresh IV per message and an HMAC-SHA256 of the cipher text. A message is Base64 of cipher ‖ IV ‖ HMAC.</summary>
    public static class PelCrypt
    {
        public const int HMAC_SIZE = 32;
        private const int BlockBytes = 32;

        public static string AESEncrypt256(string text, string passPhrase, int ivSize)
        {
            var iv = new byte[ivSize];
            setRandIV(iv);
            return AESEncrypt256(text, passPhrase, iv);
        }

        /// <summary>Enciphers with the given IV; only the fixed vectors of the tests choose one.</summary>
        internal static string AESEncrypt256(string text, string passPhrase, byte[] iv)
        {
            var plain = Encoding.UTF8.GetBytes(text);
            var padded = new byte[(plain.Length + BlockBytes - 1) / BlockBytes * BlockBytes];
            plain.CopyTo(padded, 0);
            var cipher = Run(true, getSha256Hash(passPhrase), iv, padded);
            return Convert.ToBase64String([.. cipher, .. iv, .. GenerateNewHMAC(passPhrase, cipher)]);
        }

        /// <summary>The text, zero padding included, or an empty text when the HMAC does not match. Text that is
        /// not Base64, too short, or not whole blocks throws <see cref="FormatException"/>.</summary>
        public static string AESDecrypt256(string text, string passPhrase, int ivSize)
        {
            var bytes = Convert.FromBase64String(text);
            var cipherLength = bytes.Length - ivSize - HMAC_SIZE;
            if (cipherLength < 0) throw new FormatException("the message is shorter than its IV and HMAC");
            var cipher = bytes[..cipherLength];
            if (!checkHmac(bytes[^HMAC_SIZE..], GenerateNewHMAC(passPhrase, cipher))) return "";
            if (cipherLength % BlockBytes != 0) throw new FormatException("the cipher text is not whole blocks");
            var plain = Run(false, getSha256Hash(passPhrase), bytes[cipherLength..^HMAC_SIZE], cipher);
            return Encoding.UTF8.GetString(plain);
        }

        public static byte[] getSha256Hash(string text) => SHA256.HashData(Encoding.UTF8.GetBytes(text));

        public static void setRandIV(byte[] bytes) => RandomNumberGenerator.Fill(bytes);

        public static byte[] GenerateNewHMAC(string passPhrase, byte[] bytes) => HMACSHA256.HashData(getSha256Hash(passPhrase), bytes);

        /// <summary>Compares in constant time, so the answer's timing tells nothing about where they differ.</summary>
        public static bool checkHmac(byte[] a, byte[] b) => a.Length == b.Length && CryptographicOperations.FixedTimeEquals(a, b);

        private static byte[] Run(bool encrypt, byte[] key, byte[] iv, byte[] input)
        {
            if (iv.Length != BlockBytes) throw new FormatException($"the IV must be {BlockBytes} bytes");
            var cipher = new BufferedBlockCipher(new CbcBlockCipher(new RijndaelEngine(BlockBytes * 8)));
            cipher.Init(encrypt, new ParametersWithIV(new KeyParameter(key), iv));
            var output = new byte[input.Length];
            var n = cipher.ProcessBytes(input, 0, input.Length, output, 0);
            cipher.DoFinal(output, n);
            return output;
        }
    }
}
