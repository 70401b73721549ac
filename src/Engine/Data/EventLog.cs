using System.Text.Json;

namespace Engine.Data;

/// <summary>A local record of events: one JSON object a line in a file of the player's data folder, flushed at
/// every event. Past <see cref="MaxBytes"/> the file moves aside to a ".1" copy (replacing the older one) and a
/// new one starts, so the record never grows past two files. Nothing is sent anywhere. Safe from any thread.</summary>
public sealed class EventLog(string fileName, long maxBytes = EventLog.DefaultMaxBytes)
{
    public const long DefaultMaxBytes = 512 * 1024;

    private readonly Lock _gate = new();
    private bool _failed;

    public long MaxBytes { get; } = maxBytes;

    /// <summary>The current file, in the data folder as it is now.</summary>
    public string FilePath => Path.Combine(AppPaths.DataDirectory, fileName);

    /// <summary>The file the record moves to when it is full.</summary>
    public string RotatedPath => FilePath + ".1";

    /// <summary>Appends one event with its fields (kept in the order given) and the UTC time. A file that cannot
    /// be written is logged once and the event dropped; the game goes on.</summary>
    public void Write(string name, params (string Key, object? Value)[] fields)
    {
        var line = Line(name, fields);
        lock (_gate)
        {
            try
            {
                var path = FilePath;
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                if (File.Exists(path) && new FileInfo(path).Length + line.Length > MaxBytes) File.Move(path, RotatedPath, true);
                using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
                stream.Write(line);
                stream.Flush(true);
                _failed = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!_failed) Log.Warning("Events not recorded in " + fileName + ": " + e.Message);
                _failed = true;
            }
        }
    }

    private static byte[] Line(string name, (string Key, object? Value)[] fields)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", DateTime.UtcNow);
            json.WriteString("event", name);
            foreach (var (key, value) in fields)
            {
                json.WritePropertyName(key);
                JsonSerializer.Serialize(json, value, value?.GetType() ?? typeof(object));
            }
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
