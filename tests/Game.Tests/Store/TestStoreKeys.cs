using Threematch;

namespace Game.Tests.Store;

/// <summary>Puts fixed pass phrases and salt in place of the build's own (through the environment override of
/// the build settings) and derives the store's keys from them; the build's values come back on dispose.</summary>
public sealed class TestStoreKeys : IDisposable
{
    public const string SaltHex = "0102030405060708";
    public const string NamePhrase = "test-name-phrase-for-the-store";
    public const string CipherPhrase = "test-cipher-phrase-for-the-store-01234";

    private readonly Dictionary<string, string?> _previous = [];

    public TestStoreKeys(string saltHex = SaltHex, string namePhrase = NamePhrase, string cipherPhrase = CipherPhrase)
    {
        Set(SecurePrefsKeys.SaltSetting, saltHex);
        Set(SecurePrefsKeys.NamePhraseSetting, namePhrase);
        Set(SecurePrefsKeys.CipherPhraseSetting, cipherPhrase);
        SecurePrefs.ReloadKeys();
    }

    public static string Variable(string setting) => "THREEMATCH_" + setting.ToUpperInvariant();

    private void Set(string setting, string value)
    {
        var name = Variable(setting);
        _previous[name] = Environment.GetEnvironmentVariable(name);
        Environment.SetEnvironmentVariable(name, value);
    }

    public void Dispose()
    {
        foreach (var (name, value) in _previous) Environment.SetEnvironmentVariable(name, value);
        SecurePrefs.ReloadKeys();
    }
}
