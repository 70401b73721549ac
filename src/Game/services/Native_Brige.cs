using Engine;

namespace Threematch;

/// <summary>The game's side of the native bridge. On the desktop there is no native layer: device facts are
/// fixed answers.</summary>
public sealed class Native_Brige : Component
{
    /// <summary>Whether the device is online; the desktop always is.</summary>
    public static bool isOnline() => true;

    /// <summary>The device language code.</summary>
    public static string GetLanguage() => "ES";

    /// <summary>The device country as an ISO 3166-1 code.</summary>
    public static string? GetCountry_ISO_3166_1() => "ES";

    /// <summary>Keeps the user id of the player's backend data.</summary>
    public static void SetUUID(string uuid) => SecurePrefs.SetString(PreferenceKeys.UserId, uuid);

    public static string GetUUID() => SecurePrefs.GetString(PreferenceKeys.UserId);
}
