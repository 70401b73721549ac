using System.Buffers.Binary;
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

    private static readonly DateTime NtpEpoch = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The hot-time check of start-up: three daily windows (UTC hours 2-4, 10-12, 19-21) each grant the
    /// gift once a day and, while open, put the shop's sale prices on.</summary>
    public void GetCurrentTime()
    {
        dailyrewardchk = false;
        m_adsRewardchk = false;
        if (!Native_Brige.isOnline()) return;
        var now = GetNetworkTime();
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
    /// (the answer is awaited at most 3 s); the device's UTC clock when there is no usable answer.</summary>
    public static DateTime GetNetworkTime()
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
        catch (Exception e) when (e is SocketException or IOException or ArgumentException or InvalidOperationException and not StopGameException)
        {
            return DeviceTime(e.GetType().Name);
        }

        return ReadNtpTime(packet, received) ?? DeviceTime("the answer carries no time");
    }

    /// <summary>The transmit time-stamp of an SNTP answer (seconds and fraction since 1900, big-endian at bytes
    /// 40 and 44); nothing when the answer is too short to hold one or the server sent none.</summary>
    internal static DateTime? ReadNtpTime(ReadOnlySpan<byte> answer, int length)
    {
        if (length < NtpPacketSize) return null;
        ulong seconds = BinaryPrimitives.ReadUInt32BigEndian(answer[40..]);
        ulong fraction = BinaryPrimitives.ReadUInt32BigEndian(answer[44..]);
        if (seconds == 0) return null;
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
