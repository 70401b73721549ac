/*
 * Keeps notification calls harmless on the desktop: sending returns the caller's id, and the other
 * calls write a log line.
 */
namespace Threematch;

/// <summary>Local notifications of the in-house tools. The desktop shows none: each call is only logged.</summary>
public static class ZRKLocalNotification
{
    public static void RegisterNotificationChannel() => Logger.LogError("[LocalNotification] RegisterNotificationChannel");

    /// <summary>
    /// Nothing is scheduled or logged, and the arguments other than id are ignored.
    /// </summary>
    public static int SendNotification(int id, long delayMs, string title, string message, Engine.Color bgColor,
        bool sound = true, bool vibrate = true, bool lights = true, string bigIcon = "") => id;

    /// <summary>
    /// A TimeSpan as second argument selects this overload even for an int id, which widens to long
    /// in the result.
    /// </summary>
    public static long SendNotification(long id, TimeSpan repeat, string title, string message, Engine.Color bgColor,
        bool sound = true, bool vibrate = true, bool lights = true) => id;

    public static void CancelNotification(int id) => Logger.LogError("[LocalNotification] Cancel notification id: " + id);

    public static void ClearNotifications() => Logger.LogError("[LocalNotification] Cancel all notification!");
}
