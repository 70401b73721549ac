using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Engine.Data;

namespace Threematch;

/// <summary>The player's data in the preference store, one enciphered entry per value: the entry name is a
/// salted MD5 of the key, the entry text the AES cipher text of the value followed by its MD5, so names and
/// values can be neither read nor edited by hand. Numbers are written in the invariant culture so that a
/// change of locale never makes a stored value unreadable.</summary>
public static class SecurePrefs
{
    public const int keySize = 256;
    public const int blockSize = 128;
    public const int _hashLen = 32;

    private static readonly Lock KeysGate = new();
    private static SecurePrefsKeys? keys;

    /// <summary>Derives the key material again on next use (after the build settings were changed under test).</summary>
    internal static void ReloadKeys()
    {
        lock (KeysGate) keys = null;
    }

    /// <summary>Derived once; a failed derivation (missing settings) is not kept, so settings put right later work.</summary>
    private static SecurePrefsKeys Keys
    {
        get
        {
            lock (KeysGate) return keys ??= SecurePrefsKeys.FromBuildSettings();
        }
    }

    public static void SetInt(string key, int value) => SetSecurityValue(key, value.ToString(CultureInfo.InvariantCulture));
    public static void SetLong(string key, long value) => SetSecurityValue(key, value.ToString(CultureInfo.InvariantCulture));
    public static void SetFloat(string key, float value) => SetSecurityValue(key, value.ToString(CultureInfo.InvariantCulture));
    public static void SetBool(string key, bool value) => SetSecurityValue(key, value ? bool.TrueString : bool.FalseString);
    public static void SetString(string key, string value) => SetSecurityValue(key, value ?? "");

    public static int GetInt(string key, int defaultValue = 0) =>
        int.TryParse(GetSecurityValue(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public static long GetLong(string key, long defaultValue = 0) =>
        long.TryParse(GetSecurityValue(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        float.TryParse(GetSecurityValue(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public static bool GetBool(string key, bool defaultValue = false) =>
        bool.TryParse(GetSecurityValue(key), out var v) ? v : defaultValue;

    /// <summary>The stored text, or the default when there is none (an empty text reads as the default).</summary>
    public static string GetString(string key, string defaultValue = "") =>
        GetSecurityValue(key) is { Length: > 0 } v ? v : defaultValue;

    public static void DeleteKey(string key) => Prefs.DeleteKey(EntryName(key));

    /// <summary>Clears the whole preference store, plain entries included.</summary>
    public static void DeleteAll() => Prefs.DeleteAll();

    public static void Save() => Prefs.Save();

    /// <summary>Holds writes back until the batch is disposed, then writes once: values that belong together
    /// reach the file together or not at all.</summary>
    public static IDisposable Batch() => Prefs.Batch();

    internal static string MakeHash(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    internal static string Encrypt(string text)
    {
        using var aes = Keys.NewCipher();
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(text), Keys.IV, PaddingMode.PKCS7));
    }

    /// <summary>The plain text, or null when the text is not Base64 or does not decipher.</summary>
    internal static string? Decrypt(string base64)
    {
        var buffer = new byte[base64.Length];
        if (!Convert.TryFromBase64String(base64, buffer, out var length)) return null;
        try
        {
            using var aes = Keys.NewCipher();
            return Encoding.UTF8.GetString(aes.DecryptCbc(buffer.AsSpan(0, length), Keys.IV, PaddingMode.PKCS7));
        }
        catch (CryptographicException)
        {
            return null;
        }
    }

    internal static string EntryName(string key) => MakeHash(key + Keys.SaltForKey);

    /// <summary>Writes the entry; it reaches the disk when the store flushes (within a second, or on Save).</summary>
    internal static void SetSecurityValue(string key, string value) =>
        Prefs.SetString(EntryName(key), Encrypt(value + MakeHash(value)));

    /// <summary>The value under the key, or empty text when it is missing, altered or does not decipher.</summary>
    internal static string GetSecurityValue(string key)
    {
        var stored = Prefs.GetString(EntryName(key), "");
        if (stored.Length == 0) return "";
        var plain = Decrypt(stored);
        if (plain == null || plain.Length < _hashLen) return "";
        var value = plain[..^_hashLen];
        return MakeHash(value) == plain[^_hashLen..] ? value : "";
    }
}
