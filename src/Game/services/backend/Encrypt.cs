using System.Security.Cryptography;
using System.Text;
using Engine;
using Engine.Data;

namespace Threematch;

/// <summary>The cipher of the save data a backup carries: AES-128, CBC, PKCS7, with a key and an IV that are
/// settings of the build. It never throws: a failure logs one line and gives nothing.</summary>
public static class Encrypt
{
    public const string KeySetting = "backup_cipher_key";
    public const string IVSetting = "backup_cipher_iv";
    private const int KeyBytes = 16;

    public static string? encryptKey => BuildSettings.Get(KeySetting);
    public static string? encryptIV => BuildSettings.Get(IVSetting);

    public static byte[]? EncryptByteArray(byte[]? plain)
    {
        try
        {
            if (plain == null) throw new ArgumentException("Encrypt Target Array");
            using var aes = NewAes();
            return aes.EncryptCbc(plain, aes.IV, PaddingMode.PKCS7);
        }
        catch (Exception e) when (e is ArgumentException or CryptographicException)
        {
            Log.Warning("Backup cipher: " + e.Message);
            return null;
        }
    }

    /// <summary>The plain bytes followed by zero bytes where the padding was, so the result is as long as the
    /// cipher text; readers drop the trailing zeros.</summary>
    public static byte[]? DecryptByteArray(byte[]? cipher)
    {
        try
        {
            if (cipher == null || cipher.Length == 0) throw new ArgumentException("Decrypt Target Array");
            using var aes = NewAes();
            var plain = aes.DecryptCbc(cipher, aes.IV, PaddingMode.PKCS7);
            var result = new byte[cipher.Length];
            plain.CopyTo(result, 0);
            return result;
        }
        catch (Exception e) when (e is ArgumentException or CryptographicException)
        {
            Log.Warning("Backup cipher: " + e.Message);
            return null;
        }
    }

    /// <summary>A password-based text cipher (Rijndael with a 128-bit block, key and IV from the password and a
    /// salt of the password length's digits); UTF-16 text in, Base64 out.</summary>
    public static string EncryptString(string text, string password)
    {
        using var aes = PasswordAes(password);
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.Unicode.GetBytes(text), aes.IV, PaddingMode.PKCS7));
    }

    public static string DecryptString(string text, string password)
    {
        using var aes = PasswordAes(password);
        return Encoding.Unicode.GetString(aes.DecryptCbc(Convert.FromBase64String(text), aes.IV, PaddingMode.PKCS7));
    }

    private static Aes NewAes()
    {
        var aes = Aes.Create();
        aes.Key = SettingBytes(KeySetting);
        aes.IV = SettingBytes(IVSetting);
        return aes;
    }

    private static byte[] SettingBytes(string name)
    {
        var bytes = Encoding.UTF8.GetBytes(BuildSettings.Get(name) ?? "");
        if (bytes.Length != KeyBytes) throw new ArgumentException($"build setting '{name}' must be {KeyBytes} bytes");
        return bytes;
    }

    private static Aes PasswordAes(string password)
    {
        var salt = Encoding.ASCII.GetBytes(password.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
#pragma warning disable SYSLIB0041 // the derivation is fixed by texts enciphered before
        using var derive = new PasswordDeriveBytes(password, salt);
        var aes = Aes.Create();
        aes.KeySize = 256;
        aes.Key = derive.GetBytes(32);
        aes.IV = derive.GetBytes(16);
#pragma warning restore SYSLIB0041
        return aes;
    }
}
