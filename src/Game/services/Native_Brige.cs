using Engine;

namespace Threematch;

/// <summary>The game's side of the native bridge. On the desktop there is no native layer: device facts are
/// fixed answers, the other calls do nothing, and the window coming back to the front is the app's return from
/// the background.</summary>
public sealed class Native_Brige : Component
{
    /// <summary>The name of the scene object that the native layer addresses.</summary>
    public const string ObjectName = "Native_Brige";

    protected override void OnFocus(bool focused)
    {
        if (focused) onResume("");
    }

    /// <summary>The app is back from the background: the popup manager decides whether a stage pauses.</summary>
    public void onResume(string message)
    {
        Log.Info("onResume : " + message);
        Popup_Manager.Instance?.OnResumePauseChk();
    }

    /// <summary>Whether the device is online; the desktop always is.</summary>
    public static bool isOnline() => true;

    /// <summary>The device language code.</summary>
    public static string GetLanguage() => "ES";

    /// <summary>The device country as an ISO 3166-1 code.</summary>
    public static string? GetCountry_ISO_3166_1() => "ES";

    /// <summary>Keeps the user id of the player's backend data.</summary>
    public static void SetUUID(string uuid) => SecurePrefs.SetString(PreferenceKeys.UserId, uuid);

    public static string GetUUID() => SecurePrefs.GetString(PreferenceKeys.UserId);

    public static string GetPhoneNumber() => "";

    public static string GetVersionName() => "";

    public static int GetVersionCode() => 0;

    public static void Application_Quit() { }

    public static void CallMoreGame() { }

    public static void CancelMoreGame() { }

    public static void GamePlaychk(string state) { }

    public static void AlarmSetting(string alarm) { }

    public static void releaseAlarm(string alarm) { }

    public static void PluginLog(string line) { }

    public static void SaveImageFile(byte[] image) { }

    public static void ShareFuntion() { }

    public static void Firebase_FCM() { }
}
