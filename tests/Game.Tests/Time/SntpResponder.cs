using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Game.Tests.Timers;

/// <summary>A time server on 127.0.0.1 for one test: it keeps every request it receives and answers each with
/// what the test's answer gives (nothing: it stays silent), after an optional delay. The game's time server
/// setting points at it while it lives. It answers a bounded number of requests and stops on dispose.</summary>
internal sealed class SntpResponder : IDisposable
{
    private const int MaxRequests = 16;

    /// <summary>Seconds from 1 January 1900 to 1 January 2000, both UTC, as time servers count them.</summary>
    public const uint SecondsTo2000 = 3_155_673_600;

    private static readonly DateTime Epoch = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private readonly Socket _socket = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    private readonly Func<byte[]?> _answer;
    private readonly TimeSpan _delay;
    private readonly Thread _thread;
    private readonly TimeServerSetting _setting;
    private volatile bool _stopping;

    public SntpResponder(Func<byte[]?> answer, TimeSpan delay = default)
    {
        _answer = answer;
        _delay = delay;
        _socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        _socket.ReceiveTimeout = 100;
        Port = ((IPEndPoint)_socket.LocalEndPoint!).Port;
        _setting = new TimeServerSetting(Port);
        _thread = new Thread(Serve) { IsBackground = true, Name = "test time server" };
        _thread.Start();
    }

    /// <summary>A server that answers with the given UTC time.</summary>
    public static SntpResponder At(DateTime utc) => new(() => Answer(utc));

    public int Port { get; }

    public ConcurrentQueue<byte[]> Requests { get; } = new();

    /// <summary>A server's answer whose transmit time-stamp is the given UTC time.</summary>
    public static byte[] Answer(DateTime utc)
    {
        var since = utc - Epoch;
        var seconds = (uint)(since.Ticks / TimeSpan.TicksPerSecond);
        var fraction = (uint)((ulong)(since.Ticks % TimeSpan.TicksPerSecond) * 0x1_0000_0000UL / TimeSpan.TicksPerSecond);
        return Answer(seconds, fraction);
    }

    /// <summary>A server's answer (version 3, server mode) with the given transmit time-stamp.</summary>
    public static byte[] Answer(uint seconds, uint fraction)
    {
        var packet = new byte[48];
        packet[0] = 0x1C;
        packet[1] = 2;
        BinaryPrimitives.WriteUInt32BigEndian(packet.AsSpan(40), seconds);
        BinaryPrimitives.WriteUInt32BigEndian(packet.AsSpan(44), fraction);
        return packet;
    }

    private void Serve()
    {
        var buffer = new byte[512];
        while (!_stopping && Requests.Count < MaxRequests)
        {
            EndPoint from = new IPEndPoint(IPAddress.Any, 0);
            int length;
            try
            {
                length = _socket.ReceiveFrom(buffer, ref from);
            }
            catch (SocketException e) when (e.SocketErrorCode is SocketError.TimedOut or SocketError.ConnectionReset)
            {
                continue;
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                return;
            }
            Requests.Enqueue(buffer[..length]);
            if (_delay > TimeSpan.Zero) Thread.Sleep(_delay);
            if (_answer() is { } answer && !_stopping) _socket.SendTo(answer, from);
        }
    }

    public void Dispose()
    {
        _stopping = true;
        _thread.Join(TimeSpan.FromSeconds(5));
        _socket.Dispose();
        _setting.Dispose();
    }
}
