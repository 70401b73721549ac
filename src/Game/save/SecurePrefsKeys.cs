using System.Security.Cryptography;
using System.Text;
using Engine;
using Engine.Data;

namespace Threematch;

/// <summary>The key material of <see cref="SecurePrefs"/>: the key-name salt, the AES key and its IV, derived
/// with PBKDF2 (HMAC-SHA1, 1000 rounds) from two pass phrases and an 8-byte salt that are settings of the build.</summary>
public sealed class SecurePrefsKeys
{
    public const string SaltSetting = "prefs_salt";
    public const string NamePhraseSetting = "prefs_name_phrase";
    public const string CipherPhraseSetting = "prefs_cipher_phrase";

    private const int Iterations = 1000;
    private const int SaltBytes = 8;

    private SecurePrefsKeys(string saltForKey, byte[] key, byte[] iv)
    {
        SaltForKey = saltForKey;
        Key = key;
        IV = iv;
    }

    /// <summary>Appended to every key before it is hashed into an entry name.</summary>
    public string SaltForKey { get; }
    public byte[] Key { get; }
    public byte[] IV { get; }

    public static SecurePrefsKeys Derive(byte[] salt, string namePhrase, string cipherPhrase)
    {
        if (salt.Length != SaltBytes) throw new ArgumentException($"the salt must be {SaltBytes} bytes", nameof(salt));
        var nameBytes = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(namePhrase), salt, Iterations,
            HashAlgorithmName.SHA1, SecurePrefs.blockSize / 8);
        // Key and IV come from one derivation stream: the first 32 bytes, then the next 16.
        var keyLength = SecurePrefs.keySize / 8;
        var stream = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(cipherPhrase), salt, Iterations,
            HashAlgorithmName.SHA1, keyLength + SecurePrefs.blockSize / 8);
        return new SecurePrefsKeys(Convert.ToBase64String(nameBytes), stream[..keyLength], stream[keyLength..]);
    }

    /// <summary>Derives the material from the build settings. A build without them cannot keep the player's
    /// data, so it stops with the name of the missing setting (never its value).</summary>
    public static SecurePrefsKeys FromBuildSettings()
    {
        var saltHex = Required(SaltSetting);
        byte[] salt;
        try { salt = Convert.FromHexString(saltHex); }
        catch (FormatException) { throw Malformed(SaltSetting); }
        if (salt.Length != SaltBytes) throw Malformed(SaltSetting);
        return Derive(salt, Required(NamePhraseSetting), Required(CipherPhraseSetting));
    }

    internal Aes NewCipher()
    {
        var aes = Aes.Create();
        aes.KeySize = SecurePrefs.keySize;
        aes.Key = Key;
        return aes;
    }

    private static string Required(string name) =>
        BuildSettings.Get(name) is { Length: > 0 } v ? v : throw Missing(name);

    private static StopGameException Missing(string name) =>
        new($"Build setting '{name}' is missing: the preference store cannot be opened");

    private static StopGameException Malformed(string name) =>
        new($"Build setting '{name}' must be {SaltBytes} bytes written as {SaltBytes * 2} hexadecimal digits");
}
