namespace Threematch;

public sealed partial class TimeManager
{
    /// <summary>The device clock in UTC. Tests put a clock of their own here.</summary>
    internal static Func<DateTime> DeviceClock = () => DateTime.UtcNow;

    /// <summary>The device's local time, which the stored timers and calendar dates are kept in.</summary>
    public static DateTime Now => DeviceClock().ToLocalTime();

    public static DateTime UtcNow => DeviceClock().ToUniversalTime();
}
