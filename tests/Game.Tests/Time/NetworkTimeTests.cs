/*
 * Checks GameManager.GetNetworkTime from the bytes it sends to the time it returns. An
 * SntpResponder on the loopback address plays the server, and its constructor points the time
 * server setting at its port, so it must exist before the call. A TestClock holds the device at a
 * distant date, which makes it clear whether a result came from the server or from the fallback.
 * Each fallback test expects the device time and, with it, a logged warning.
 */
using System.Net;
using System.Net.Sockets;
using Threematch;

namespace Game.Tests.Timers;

public class NetworkTimeTests
{
    /// <summary>
    /// Only the start of the warning is compared, so text after it may vary.
    /// </summary>
    private const string NoTimeLine = "인터넷이 안돼서 시간못가져옴";

    // The device's own clock, far from any time the test servers give.
    private static readonly DateTime DeviceUtc = new(2031, 7, 9, 16, 45, 30, DateTimeKind.Utc);

    [Fact]
    public void The_request_is_48_bytes_all_zero_but_the_client_header()
    {
        using var f = new GameFixture();
        using var server = SntpResponder.At(new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc));

        GameManager.GetNetworkTime();

        // Single also fails when a second request was sent.
        var request = Assert.Single(server.Requests);
        Assert.Equal(48, request.Length);
        // 0x1B is binary 00 011 011: leap indicator 0, version 3 and mode 3, which is a client.
        Assert.Equal(0x1B, request[0]);
        Assert.All(request[1..], b => Assert.Equal(0, b));
    }

    /// <summary>
    /// The fraction counts in units of 1/2^32 second, so 0x8000_0000 is half a second and
    /// 0x4000_0000 a quarter. In the second case 86400 is one day and 3661 is 1 hour, 1 minute and
    /// 1 second.
    /// </summary>
    public static TheoryData<uint, uint, DateTime> TimeStamps => new()
    {
        { SntpResponder.SecondsTo2000, 0, new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc) },
        { SntpResponder.SecondsTo2000 + 86400 + 3661, 0x8000_0000, new DateTime(2000, 1, 2, 1, 1, 1, 500, DateTimeKind.Utc) },
        { SntpResponder.SecondsTo2000 + 59, 0x4000_0000, new DateTime(2000, 1, 1, 0, 0, 59, 250, DateTimeKind.Utc) },
        // The last second the 32-bit count reaches: read as unsigned, not as a negative number.
        { uint.MaxValue, 0, new DateTime(2036, 2, 7, 6, 28, 15, DateTimeKind.Utc) },
        // After it the count starts again from 0: a count with its top bit clear belongs to the new era.
        { 16, 0, new DateTime(2036, 2, 7, 6, 28, 32, DateTimeKind.Utc) },
        { 0, 0x8000_0000, new DateTime(2036, 2, 7, 6, 28, 16, 500, DateTimeKind.Utc) },
    };

    [Theory]
    [MemberData(nameof(TimeStamps))]
    public void The_answer_time_is_its_transmit_time_stamp_in_utc(uint seconds, uint fraction, DateTime expected)
    {
        using var f = new GameFixture();
        using var clock = new TestClock(DeviceUtc.ToLocalTime());
        using var server = new SntpResponder(() => SntpResponder.Answer(seconds, fraction));

        var time = GameManager.GetNetworkTime();

        Assert.Equal(expected, time);
        // Checked separately, because DateTime equality compares the ticks and ignores the kind.
        Assert.Equal(DateTimeKind.Utc, time.Kind);
    }

    [Fact]
    public void An_answer_that_comes_late_but_within_the_wait_is_taken()
    {
        using var f = new GameFixture();
        using var clock = new TestClock(DeviceUtc.ToLocalTime());
        var sent = new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc);
        // The delay is served on the responder's own thread, so the caller really waits for it.
        using var server = new SntpResponder(() => SntpResponder.Answer(sent), delay: TimeSpan.FromSeconds(1));

        Assert.Equal(sent, GameManager.GetNetworkTime());
    }

    [Fact]
    public void A_server_that_never_answers_gives_the_device_clock_after_the_wait()
    {
        using var f = new GameFixture();
        using var log = new LogCapture();
        using var clock = new TestClock(DeviceUtc.ToLocalTime());
        // A null answer keeps the server silent: the request arrives, but only the time-out ends
        // the wait.
        using var server = new SntpResponder(() => null);

        var time = GameManager.GetNetworkTime();

        Assert.Equal(DeviceUtc, time);
        // Shows that the server was asked, and only once, before the device clock was used.
        Assert.Single(server.Requests);
        Assert.Contains(log.Warnings, l => l.StartsWith(NoTimeLine));
    }

    /// <summary>
    /// In order: no bytes, one byte short of 48, a time-stamp of zero, a client's mode, stratum 0
    /// and stratum 16. Zero seconds alone are valid, as the case with half a second in TimeStamps
    /// shows; both halves being zero means no time.
    /// </summary>
    public static TheoryData<byte[]> Unusable => new()
    {
        Array.Empty<byte>(),
        SntpResponder.Answer(new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc))[..47],
        SntpResponder.Answer(0, 0),
        WithHeader(0x1B, 2),
        WithHeader(0x1C, 0),
        WithHeader(0x1C, 16),
    };

    /// <summary>A full answer with another first byte (leap, version, mode) or stratum: a client's packet, a
    /// kiss-of-death or an unsynchronised server.</summary>
    private static byte[] WithHeader(byte first, byte stratum)
    {
        // Answer builds a new array on each call, so changing its header leaves the other cases
        // alone.
        var answer = SntpResponder.Answer(new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc));
        (answer[0], answer[1]) = (first, stratum);
        return answer;
    }

    [Theory]
    [MemberData(nameof(Unusable))]
    public void An_answer_without_a_whole_time_stamp_gives_the_device_clock(byte[] answer)
    {
        using var f = new GameFixture();
        using var log = new LogCapture();
        using var clock = new TestClock(DeviceUtc.ToLocalTime());
        // The answer does arrive here, so the fallback comes from rejecting its content.
        using var server = new SntpResponder(() => answer);

        Assert.Equal(DeviceUtc, GameManager.GetNetworkTime());
        Assert.Contains(log.Warnings, l => l.StartsWith(NoTimeLine));
    }

    [Fact]
    public void With_nothing_listening_the_device_clock_is_used()
    {
        using var f = new GameFixture();
        using var log = new LogCapture();
        using var clock = new TestClock(DeviceUtc.ToLocalTime());
        int port;
        using (var probe = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp))
        {
            // Port 0 lets the system pick a free port. The probe is closed before the call, which
            // leaves that port without a listener.
            probe.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            port = ((IPEndPoint)probe.LocalEndPoint!).Port;
        }
        // Set directly, since a responder would listen on the port it announces.
        using var setting = new TimeServerSetting(port);

        Assert.Equal(DeviceUtc, GameManager.GetNetworkTime());
        Assert.Contains(log.Warnings, l => l.StartsWith(NoTimeLine));
    }

    [Fact]
    public void Without_a_time_server_in_the_build_settings_nothing_is_asked()
    {
        using var f = new GameFixture();
        using var log = new LogCapture();
        using var clock = new TestClock(DeviceUtc.ToLocalTime());
        using var server = SntpResponder.At(new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc));
        // Created after the server so that it replaces the setting the responder made; using
        // variables are disposed in reverse order, so this one is undone first.
        using var noServer = new TimeServerSetting(null);
        using var resources = new TempResources();

        Assert.Equal(DeviceUtc, GameManager.GetNetworkTime());
        // The running server is there to prove that no request was sent, which the returned time
        // alone would not show.
        Assert.Empty(server.Requests);
        Assert.Contains(log.Warnings, l => l.StartsWith(NoTimeLine));
    }
}
