namespace Game.Tests.Timers;

/// <summary>Points the game's time server setting at a port on 127.0.0.1 while it lives, or with no port takes
/// the setting's override away, so the build settings file alone decides.</summary>
internal sealed class TimeServerSetting : IDisposable
{
    private const string HostVariable = "THREEMATCH_TIME_SERVER";
    private const string PortVariable = "THREEMATCH_TIME_SERVER_PORT";

    private readonly string? _host = Environment.GetEnvironmentVariable(HostVariable);
    private readonly string? _port = Environment.GetEnvironmentVariable(PortVariable);

    public TimeServerSetting(int? port)
    {
        Environment.SetEnvironmentVariable(HostVariable, port == null ? null : "127.0.0.1");
        Environment.SetEnvironmentVariable(PortVariable, port?.ToString());
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(HostVariable, _host);
        Environment.SetEnvironmentVariable(PortVariable, _port);
    }
}
