using System.Buffers.Binary;
using System.Collections;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Engine;
using Engine.Data;

namespace Threematch;

public partial class GameManager
{
    public const int NtpPacketSize = 48;
    public const int NtpReceiveTimeoutMs = 3000;
    private const int NtpPort = 123;

    // Leap indicator 0, version 3, mode 3 (client).
    private const byte NtpClientHeader = 0x1B;
    private const int NtpServerMode = 4;

    private static readonly DateTime NtpEpoch = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Seconds of play the hot-time check waits at most for the time server's answer.</summary>
    public const float NetworkTimeWait = 6f;

    /// <summary>The hot-time check of start-up. The time server is asked in the background and the check runs
    /// once its answer has come (or failed, when the device clock stands), so start-up never waits for it.</summary>
    public void GetCurrentTime()
    {
        dailyrewardchk = false;
        m_adsRewardchk = false;
        if (!Native_Brige.isOnline()) return;
        NetworkClock.StartQuery(QueryNetworkTime);
        Log.Info("The time server is asked; the hot-time check follows its answer");
        StartRoutine(HotTimeOnceAnswered());
    }

    private IEnumerator HotTimeOnceAnswered()
    {
        var waited = 0f;
        while (NetworkClock.IsPending && waited < NetworkTimeWait)
        {
            waited += Time.UnscaledDeltaTime;
            yield return null;
        }
        HotTimeSetting(NetworkClock.UtcNow ?? DeviceTime("no answer from the time server"));
    }

    /// <summary>Three daily windows (UTC hours 2-4, 10-12, 19-21) each grant the gift once a day and, while open,
    /// put the shop's sale prices on.</summary>
    public void HotTimeSetting(DateTime now)
    {
        dailyrewardchk = false;
        m_adsRewardchk = false;
        Log.Info("현재 시간 : " + now.ToString(TimeManager.DateFormat, CultureInfo.InvariantCulture));

        var data = m_GameData;
        if (now.Day != data.HotTimeDay)
        {
            data.HotTimeDay = now.Day;
            SecurePrefs.SetInt(PreferenceKeys.HotTimeDay, data.HotTimeDay);
            for (var w = 1; w <= 3; w++) SetHotTimeTaken(data, w, false);
        }
        var window = now.Hour switch
        {
            >= 2 and <= 4 => 1,
            >= 10 and <= 12 => 2,
            >= 19 and <= 21 => 3,
            _ => 0,
        };
        if (window == 0) return;
        if (!HotTimeTaken(data, window))
        {
            dailyrewardchk = true;
            SetHotTimeTaken(data, window, true);
        }
        TimeManager.Instance.supersaletimechk = true;
    }

    private static bool HotTimeTaken(GameData data, int window) => window switch
    {
        1 => data.HotTimeHour1,
        2 => data.HotTimeHour2,
        _ => data.HotTimeHour3,
    };

    private static void SetHotTimeTaken(GameData data, int window, bool taken)
    {
        switch (window)
        {
            case 1: data.HotTimeHour1 = taken; break;
            case 2: data.HotTimeHour2 = taken; break;
            default: data.HotTimeHour3 = taken; break;
        }
        SecurePrefs.SetBool(PreferenceKeys.HotTimeTaken(window), taken);
    }

    /// <summary>The current UTC time from the time server of the build settings, asked over SNTP on this thread
    /// (the answer is awaited at most 3 s); the device's UTC clock when there is no usable answer. Blocking: the
    /// game asks through <see cref="NetworkClock"/>, off the main thread.</summary>
    public static DateTime GetNetworkTime() => QueryNetworkTime() ?? DeviceTime("no usable answer");

    /// <summary>The time server's answer; none when it cannot be reached or its answer is not sane.</summary>
    internal static DateTime? QueryNetworkTime()
    {
        var packet = new byte[NtpPacketSize];
        packet[0] = NtpClientHeader;
        int received;
        try
        {
            var address = TimeServerAddress();
            using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            socket.Connect(new IPEndPoint(address, TimeServerPort()));
            socket.ReceiveTimeout = NtpReceiveTimeoutMs;
            socket.Send(packet);
            received = socket.Receive(packet);
        }
        catch (Exception e) when (e is SocketException or IOException or ArgumentException or InvalidOperationException)
        {
            Log.Warning("The time server did not answer (" + e.GetType().Name + ")");
            return null;
        }
        return ReadNtpTime(packet, received);
    }

    /// <summary>The transmit time-stamp of an SNTP answer (seconds and fraction since the era's start, big-endian at
    /// bytes 40 and 44). Only a server's answer (mode 4) of stratum 1 to 15 with a time counts; seconds with the top
    /// bit clear belong to the era that began in 2036.</summary>
    internal static DateTime? ReadNtpTime(ReadOnlySpan<byte> answer, int length)
    {
        if (length < NtpPacketSize) return null;
        var mode = answer[0] & 0x7;
        var stratum = answer[1];
        if (mode != NtpServerMode || stratum is < 1 or > 15) return null;
        ulong seconds = BinaryPrimitives.ReadUInt32BigEndian(answer[40..]);
        ulong fraction = BinaryPrimitives.ReadUInt32BigEndian(answer[44..]);
        if (seconds == 0 && fraction == 0) return null;
        if ((seconds & 0x8000_0000UL) == 0) seconds += 0x1_0000_0000UL;
        var milliseconds = seconds * 1000 + fraction * 1000 / 0x1_0000_0000UL;
        return NtpEpoch.AddMilliseconds(milliseconds);
    }

    private static DateTime DeviceTime(string why)
    {
        Log.Warning("인터넷이 안돼서 시간못가져옴 (" + why + ")");
        return TimeManager.UtcNow;
    }

    /// <summary>The first IPv4 address of the time server named in the build settings.</summary>
    private static IPAddress TimeServerAddress()
    {
        var host = BuildSettings.Get("time_server");
        if (string.IsNullOrWhiteSpace(host)) throw new InvalidOperationException("no time server in the build settings");
        return Dns.GetHostAddresses(host).FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork)
            ?? throw new InvalidOperationException("the time server has no IPv4 address");
    }

    private static int TimeServerPort() =>
        int.TryParse(BuildSettings.Get("time_server_port"), NumberStyles.None, CultureInfo.InvariantCulture, out var port)
        && port is > 0 and <= IPEndPoint.MaxPort ? port : NtpPort;
}
