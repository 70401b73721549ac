using Threematch;

namespace Game.Tests.Timers;

/// <summary>Stands in for the device clock while it lives: it shows the local time it is given and moves only
/// when the test moves it.</summary>
internal sealed class TestClock : IDisposable
{
    private readonly Func<DateTime> _previous = TimeManager.DeviceClock;

    public TestClock(DateTime local)
    {
        Now = local;
        TimeManager.DeviceClock = () => DateTime.SpecifyKind(Now, DateTimeKind.Local).ToUniversalTime();
    }

    /// <summary>The local time the device reads.</summary>
    public DateTime Now { get; set; }

    public void Advance(TimeSpan by) => Now += by;

    public void Dispose() => TimeManager.DeviceClock = _previous;
}
