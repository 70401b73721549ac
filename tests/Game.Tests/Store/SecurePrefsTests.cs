/*
 * Holds SecurePrefs to its exact stored form and to its behaviour on bad input. Tests use
 * SecurePrefs for the typed value and Prefs for the raw entry beneath it, so writing and reading
 * are each checked against fixed text rather than against each other. Typed picks the getter or
 * setter from a kind word such as "int". Entries that cannot be used give the caller's default,
 * whereas unusable key settings stop the game. Derived keys are kept between calls, so a test that
 * changes the settings has to have them reloaded.
 */
using System.Globalization;
using Engine;
using Engine.Data;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.Store;

/// <summary>The enciphered store against entries computed independently with openssl from the test settings
/// of <see cref="TestStoreKeys"/> (salt 0102030405060708, the two test pass phrases):
///   name key   = openssl kdf -keylen 16 -kdfopt digest:SHA1 -kdfopt pass:NAMEPHRASE -kdfopt hexsalt:SALT -kdfopt iter:1000 PBKDF2
///   saltForKey = base64(name key) = 5szIlDaVDJeIBUiXjDTFrQ==
///   key ‖ iv   = the same with -keylen 48 and the cipher phrase (key 7e4be5b1…d3be90d9, iv f50e627c…215ee0dc)
///   entry name = printf '%s%s' KEY SALTFORKEY | openssl dgst -md5
///   entry text = printf '%s%s' VALUE "$(printf '%s' VALUE | openssl dgst -md5)" | openssl enc -aes-256-cbc -K KEY -iv IV -nosalt | base64
/// </summary>
public class SecurePrefsTests
{
    private const string MyGoldName = "ae9b9005fb6723c98136fdc56217c828";
    /// <summary>
    /// The value -42 with its 32-character check makes 35 bytes, padded to three cipher blocks of
    /// 16: 48 bytes, or 64 Base64 characters. The damaged entries below are cut from this text.
    /// </summary>
    private const string MyGoldText = "Gesxg+OyOe4dkwJ/+dVdx/2CvjCFHjvRmlypMDZkIIgJyVZioFtiuVJzM+Nl2a0e";

    // "7" with its correct check, under the test key.
    private const string SevenText = "kdCccFW+76hqGzG1FoEINTwhznhFJNX/0+WreUjEccG2aZUS+wWCPt2gsljN1aLg";

    /// <summary>
    /// Each row holds the kind, key, plain value, entry name and entry text. The long is 2^53 + 1,
    /// which a double cannot represent, so a detour through floating point would be noticed. The
    /// nickname mixes characters of one to four UTF-8 bytes.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Entries => new()
    {
        { "int", "MyGold", "-42", MyGoldName, MyGoldText },
        { "long", "PlayTime", "9007199254740993", "3c73f1bffc4645adfc64a7b2a7a4f5c2",
            "kLSH1LsVZ+ApyUIvnCQV+4l3lQJvzvcPBvQhHa34WjXySrMjQ+P1uyIk+9CD1HKEHI3Jj3fpwyPu90rFetyEkg==" },
        { "float", "Volume", "1.5", "ea3f3c2edbe678201cce5cd1f7064d75",
            "svVfwb2u5d6EDcKSeJ4SIli19BQxm7csZ9IaJwaa65ia4FeOz6Z/AdXncGn8xm73" },
        { "bool", "isBGM", "True", "f7ac288f5b8ce11ad3e19e58cbcf894e",
            "3kzmRv9rbpFr8KArs01tKamqFTpTfXVkLEhiEay6VDHqLHXagobNfzb6EzLCGNWb" },
        { "string", "NickName", "골드 Äpfel 金貨 🍩", "2f20ef010dd26684942eb9970493e24d",
            "VxpgIkPr9cn9zsAaB5118HHrFdF8aLMvyX9RPA2rt9W625cO1Lk7akYENBzTrOOF0jGygOa/jJC83UHlmw76dQ==" },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void A_setter_writes_the_computed_entry(string kind, string key, string value, string name, string text)
    {
        using var f = new GameFixture();
        using var keys = new TestStoreKeys();

        Typed.Set(kind, key, value);

        // Exactly one entry under the hashed name: the setter may leave no plain key beside it.
        Assert.Equal([name], Prefs.Store.Keys);
        Assert.Equal(text, Prefs.GetString(name, ""));
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void A_computed_entry_reads_back_as_its_value(string kind, string key, string value, string name, string text)
    {
        using var f = new GameFixture();
        using var keys = new TestStoreKeys();

        // Puts the fixed text in place without the setter, so the reader is tested apart from the
        // writer.
        Prefs.SetString(name, text);

        Assert.Equal(Typed.Parse(kind, value), Typed.Get(kind, key, Typed.Defaults(kind).A));
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("ar-SA")]
    public void Numbers_read_and_write_the_same_under_any_locale(string culture)
    {
        using var f = new GameFixture();
        using var keys = new TestStoreKeys();
        var before = CultureInfo.CurrentCulture;
        // German and French write 1.5 with a comma. If the current culture were used, the stored
        // text would change with the device's language and no longer match the fixed entries.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            SecurePrefs.SetFloat("Volume", 1.5f);
            SecurePrefs.SetInt("MyGold", -42);
            Assert.Equal("svVfwb2u5d6EDcKSeJ4SIli19BQxm7csZ9IaJwaa65ia4FeOz6Z/AdXncGn8xm73",
                Prefs.GetString("ea3f3c2edbe678201cce5cd1f7064d75", ""));
            Assert.Equal(MyGoldText, Prefs.GetString(MyGoldName, ""));
            Assert.Equal(1.5f, SecurePrefs.GetFloat("Volume", 0f));
            Assert.Equal(-42, SecurePrefs.GetInt("MyGold", 0));
        }
        finally
        {
            // The culture belongs to the thread and would otherwise leak into tests that run on it
            // later.
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// Reading is strict about type: "1" is no boolean, 1.5 is not cut down to 1, and a long beyond
    /// the range of int does not wrap around.
    /// </summary>
    [Theory]
    [InlineData("int", "1", "bool")]
    [InlineData("bool", "True", "int")]
    [InlineData("float", "1.5", "int")]
    [InlineData("float", "1.5", "long")]
    [InlineData("long", "9007199254740993", "int")]
    [InlineData("string", "gold", "float")]
    [InlineData("string", "gold", "bool")]
    public void A_value_read_as_another_type_gives_the_default(string setKind, string value, string getKind)
    {
        using var f = new GameFixture();
        using var keys = new TestStoreKeys();

        Typed.Set(setKind, "k", value);

        Typed.AssertGivesDefault(getKind, "k");
    }

    [Theory]
    [InlineData("True", true)]
    [InlineData("false", false)]
    [InlineData("tRUE", true)]
    public void A_boolean_is_read_in_any_letter_case(string text, bool expected)
    {
        using var f = new GameFixture();
        using var keys = new TestStoreKeys();

        SecurePrefs.SetString("k", text);

        // The default is the opposite of the expected value, so a failed read cannot pass for a
        // correct one.
        Assert.Equal(expected, SecurePrefs.GetBool("k", !expected));
    }

    /// <summary>
    /// Each row pairs a description, shown when the check fails, with a stored text. They fail at
    /// different stages: decoding the Base64, deciphering, or comparing the check. Cutting four
    /// characters, for instance, leaves 45 bytes, which is not a multiple of the 16-byte block.
    /// </summary>
    public static TheoryData<string, string> DamagedEntries => new()
    {
        { "one character changed in the first block", MyGoldText[..5] + "A" + MyGoldText[6..] },
        { "one character changed at the end", MyGoldText[..^3] + (MyGoldText[^3] == 'B' ? "C" : "B") + MyGoldText[^2..] },
        { "cut short", MyGoldText[..^4] },
        { "cut to a whole block", MyGoldText[..24] },
        { "not Base64", "not base64 at all!" },
        { "empty", "" },
        // "7" with a check of zeros, under the test key
        { "a wrong check", "/G+WC7PCzLkQGIcmX4hBXlEP4sbztBTaCJXcZE3VArfCAfx+cZ+QUind8AuQkJ5N" },
        // "short" with no check, under the test key
        { "too short for a check", "TspzGPK5Yg7LihOBohRUAA==" },
        // "7" with its correct check, under an all-zero key
        { "enciphered with another key", "CWckkiYWtbbZShafTEpD7zlIMYXxsWkZpN3/L2+fJoWanUMzdAI1gTClsBgBsC4+" },
    };

    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public void A_damaged_or_foreign_entry_gives_the_default_silently(string what, string stored)
    {
        using var f = new GameFixture();
        using var keys = new TestStoreKeys();
        using var log = new LogCapture();

        // Stored under the right name, so the lookup succeeds and the content is what has to be
        // rejected.
        Prefs.SetString(MyGoldName, stored);

        Assert.True(Typed.GivesDefault("int", "MyGold"), what);
        // The string read matters most: damaged text might fail to parse as a number anyway, but
        // as a string it would be returned if the check did not reject it.
        Assert.True(Typed.GivesDefault("string", "MyGold"), what);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void The_undamaged_control_entry_reads_back()
    {
        using var f = new GameFixture();
        using var keys = new TestStoreKeys();

        // The control for the damaged entries. This text was also made outside the store, and it
        // reads back, so those entries fail because of their content and not because of the key
        // setup.
        Prefs.SetString(MyGoldName, SevenText);

        Assert.Equal(7, SecurePrefs.GetInt("MyGold", 0));
    }

    [Fact]
    public void An_entry_of_another_store_type_under_the_name_gives_the_default()
    {
        using var f = new GameFixture();
        using var keys = new TestStoreKeys();

        // The entry is found by name but holds a plain number where enciphered text is expected.
        // That must give the default rather than an exception.
        Prefs.SetInt(MyGoldName, 7);

        Typed.AssertGivesDefault("int", "MyGold");
    }

    [Fact]
    public void An_empty_text_is_stored_but_reads_as_the_default()
    {
        using var f = new GameFixture();
        using var keys = new TestStoreKeys();

        // The value is empty, but its check is still enciphered, so a full entry is written. The
        // getter then treats the empty value as absent, which means callers cannot tell an empty
        // text from a missing one.
        SecurePrefs.SetString("Empty", "");

        Assert.Equal("RXvQXuCRnvTLjk+J53P5puz55U+y3R0WQlrmwW9KifFh2i7eNGyikq7Cv0tMqPEe",
            Prefs.GetString("dbe5caa22e7c21d7351f982ac4118d92", ""));
        Assert.Equal("fallback", SecurePrefs.GetString("Empty", "fallback"));
    }

    [Fact]
    public void DeleteKey_removes_only_that_entry()
    {
        using var f = new GameFixture();
        using var keys = new TestStoreKeys();
        SecurePrefs.SetInt("MyGold", 10);
        SecurePrefs.SetInt("MyStar", 3);

        SecurePrefs.DeleteKey("MyGold");

        Assert.Equal(-1, SecurePrefs.GetInt("MyGold", -1));
        Assert.Equal(3, SecurePrefs.GetInt("MyStar", -1));
        // Looks into the raw store as well, since a getter would also return its default for an
        // entry that is still there but unreadable.
        Assert.DoesNotContain(MyGoldName, Prefs.Store.Keys);
    }

    [Fact]
    public void DeleteAll_clears_plain_entries_too()
    {
        using var f = new GameFixture();
        using var keys = new TestStoreKeys();
        SecurePrefs.SetInt("MyGold", 10);
        // Written without encipherment into the same underlying store. DeleteAll empties that
        // store, so settings kept there in plain form go too.
        Prefs.SetInt("ZRK_ActiveAds", 0);

        SecurePrefs.DeleteAll();

        Assert.Empty(Prefs.Store.Keys);
        Assert.Equal(-1, SecurePrefs.GetInt("MyGold", -1));
    }

    [Fact]
    public void Values_survive_a_restart_and_the_file_shows_neither_keys_nor_values()
    {
        using var f = new GameFixture();
        using var keys = new TestStoreKeys();
        SecurePrefs.SetInt("MyGold", 123456);
        SecurePrefs.SetLong("PlayTime", long.MinValue);
        SecurePrefs.SetFloat("Volume", 0.1f);
        SecurePrefs.SetBool("isBGM", false);
        SecurePrefs.SetString("NickName", "골드 Äpfel");
        // The file is read straight from disk next, so the values must have been written out
        // first.
        SecurePrefs.Save();

        var file = File.ReadAllText(Path.Combine(f.DataDir, "prefs.json"));
        foreach (var plain in (string[])["MyGold", "123456", "PlayTime", "Volume", "0.1", "NickName", "Äpfel", "골드"])
            Assert.DoesNotContain(plain, file);

        // Reopening the store and reloading the keys together imitate a new process: entries come
        // from disk and the keys are derived again from the settings.
        Prefs.Reopen();
        SecurePrefs.ReloadKeys();

        Assert.Equal(123456, SecurePrefs.GetInt("MyGold", 0));
        Assert.Equal(long.MinValue, SecurePrefs.GetLong("PlayTime", 0));
        Assert.Equal(0.1f, SecurePrefs.GetFloat("Volume", 0f));
        Assert.False(SecurePrefs.GetBool("isBGM", true));
        Assert.Equal("골드 Äpfel", SecurePrefs.GetString("NickName", ""));
    }

    /// <summary>
    /// The largest float, the smallest positive one, a fraction with no exact binary form and 2^24
    /// + 1. The last literal already rounds to 16777216 as a float, and that is the value expected
    /// back.
    /// </summary>
    [Theory]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(-0.3f)]
    [InlineData(16777217f)]
    public void A_float_comes_back_exactly(float value)
    {
        using var f = new GameFixture();
        using var keys = new TestStoreKeys();

        SecurePrefs.SetFloat("f", value);

        Assert.Equal(value, SecurePrefs.GetFloat("f", 0f));
    }

    [Fact]
    public void The_shipped_build_settings_give_a_working_store()
    {
        using var f = new GameFixture();
        // No TestStoreKeys here. The reload drops keys that an earlier test may have left, so the
        // settings of the build are used.
        SecurePrefs.ReloadKeys();

        SecurePrefs.SetString("NickName", "player");

        Assert.Equal("player", SecurePrefs.GetString("NickName", ""));
        // This is the name the entry would have under the test settings. Its absence shows that
        // the build settings lead to a different name key.
        Assert.DoesNotContain(SecurePrefs.MakeHash("NickName" + "5szIlDaVDJeIBUiXjDTFrQ=="), Prefs.Store.Keys);
    }

    /// <summary>
    /// The salt must be exactly 8 bytes in hexadecimal. The cases are 4 bytes, text that is not
    /// hexadecimal and 9 bytes.
    /// </summary>
    [Theory]
    [InlineData("01020304", SecurePrefsKeys.SaltSetting)]
    [InlineData("not hexadecimal!", SecurePrefsKeys.SaltSetting)]
    [InlineData("010203040506070809", SecurePrefsKeys.SaltSetting)]
    public void A_malformed_salt_stops_the_store_naming_the_setting(string salt, string setting)
    {
        using var f = new GameFixture();
        using var keys = new TestStoreKeys(saltHex: salt);

        // The settings are checked when the store is first used, so a plain read is enough to
        // raise the failure.
        var e = Assert.Throws<StopGameException>(() => SecurePrefs.GetInt("MyGold", 0));

        Assert.Contains(setting, e.Message);
        // The message names the setting but must not repeat its value, which could otherwise end
        // up in a log.
        Assert.DoesNotContain(salt, e.Message);
    }

    [Fact]
    public void Missing_build_settings_stop_the_store_naming_the_setting_only()
    {
        using var f = new GameFixture();
        // Covers the resource folder with an empty one, so that with the variable unset as well,
        // neither place supplies the salt.
        using var res = new TempResources();
        var name = TestStoreKeys.Variable(SecurePrefsKeys.SaltSetting);
        var before = Environment.GetEnvironmentVariable(name);
        Environment.SetEnvironmentVariable(name, null);
        // Keys that were already derived would hide the missing variable.
        SecurePrefs.ReloadKeys();
        try
        {
            var e = Assert.Throws<StopGameException>(() => SecurePrefs.SetInt("MyGold", 1));
            Assert.Contains(SecurePrefsKeys.SaltSetting, e.Message);
            // The failure must come before anything is written, leaving no half-made entry behind.
            Assert.Empty(Prefs.Store.Keys);
        }
        finally
        {
            // The variable is restored before the reload, so later tests derive their keys from
            // the restored settings.
            Environment.SetEnvironmentVariable(name, before);
            SecurePrefs.ReloadKeys();
        }
    }

    [Fact]
    public void A_failed_derivation_is_not_kept_once_the_settings_are_back()
    {
        using var f = new GameFixture();
        using var keys = new TestStoreKeys();
        using (new TempResources())
        {
            var name = TestStoreKeys.Variable(SecurePrefsKeys.SaltSetting);
            var salt = Environment.GetEnvironmentVariable(name);
            Environment.SetEnvironmentVariable(name, null);
            // Forces a derivation that fails. No reload follows in this test, so the next use has
            // to try again by itself.
            Assert.Throws<StopGameException>(() => SecurePrefs.GetInt("MyGold", 0));
            Environment.SetEnvironmentVariable(name, salt);
        }

        SecurePrefs.SetInt("MyGold", -42);

        // Comparing the exact name and text shows that the second derivation gave the full,
        // correct keys, which a mere round trip would not prove.
        Assert.Equal([MyGoldName], Prefs.Store.Keys);
        Assert.Equal(MyGoldText, Prefs.GetString(MyGoldName));
    }
}
