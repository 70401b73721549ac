namespace Threematch;

/// <summary>A point in time as ticks; kept with the timers, nothing reads it.</summary>
public sealed class CurrenTime
{
    public long currentTime;
}
