/*
 * Lets table-driven tests name a type as text and run the matching SecurePrefs setter or getter.
 * Parse turns the text into a boxed value, Set picks the setter by that value's runtime type, and
 * Get picks the getter by the kind name. The default checks read a key with two different
 * defaults. An unknown kind throws ArgumentException.
 */
using System.Globalization;
using Threematch;

namespace Game.Tests.Store;

/// <summary>The typed setters and getters of <see cref="SecurePrefs"/> chosen by a kind name, so one table of
/// cases covers every type.</summary>
internal static class Typed
{
    /// <summary>
    /// The arms have no common type, so each value is boxed as its own type; Set depends on this to
    /// tell int from long.
    /// </summary>
    public static object Parse(string kind, string text) => kind switch
    {
        "int" => int.Parse(text, CultureInfo.InvariantCulture),
        "long" => long.Parse(text, CultureInfo.InvariantCulture),
        "float" => float.Parse(text, CultureInfo.InvariantCulture),
        "bool" => bool.Parse(text),
        "string" => text,
        _ => throw new ArgumentException(kind),
    };

    public static void Set(string kind, string key, string text)
    {
        switch (Parse(kind, text))
        {
            case int v: SecurePrefs.SetInt(key, v); break;
            case long v: SecurePrefs.SetLong(key, v); break;
            case float v: SecurePrefs.SetFloat(key, v); break;
            case bool v: SecurePrefs.SetBool(key, v); break;
            case string v: SecurePrefs.SetString(key, v); break;
        }
    }

    /// <summary>
    /// The default must be boxed as exactly the named type: an int default with kind long fails to
    /// unbox.
    /// </summary>
    public static object Get(string kind, string key, object defaultValue) => kind switch
    {
        "int" => SecurePrefs.GetInt(key, (int)defaultValue),
        "long" => SecurePrefs.GetLong(key, (long)defaultValue),
        "float" => SecurePrefs.GetFloat(key, (float)defaultValue),
        "bool" => SecurePrefs.GetBool(key, (bool)defaultValue),
        "string" => SecurePrefs.GetString(key, (string)defaultValue),
        _ => throw new ArgumentException(kind),
    };

    /// <summary>Two different defaults of the kind, so a test can tell "the default" from a stored value.</summary>
    public static (object A, object B) Defaults(string kind) => kind switch
    {
        "int" => (-777, 888),
        "long" => (-777L, 888L),
        "float" => (-7.5f, 8.25f),
        "bool" => (true, false),
        "string" => ("first default", "second default"),
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// One default is not enough: a stored true equals the first bool default, and only the second,
    /// false, shows it up.
    /// </summary>
    public static bool GivesDefault(string kind, string key)
    {
        var (a, b) = Defaults(kind);
        return Get(kind, key, a).Equals(a) && Get(kind, key, b).Equals(b);
    }

    public static void AssertGivesDefault(string kind, string key)
    {
        var (a, b) = Defaults(kind);
        Assert.Equal(a, Get(kind, key, a));
        Assert.Equal(b, Get(kind, key, b));
    }
}
