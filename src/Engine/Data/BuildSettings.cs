using System.Text.Json;

namespace Engine.Data;

/// <summary>Settings of the build (pass phrases, salts, keys, server addresses, identifiers): read from
/// resources/settings.json, each overridable by an environment variable THREEMATCH_ + the key in upper case.
/// Values are never logged. A setting the game cannot do without, missing or malformed, stops the game by
/// name (<see cref="StopGameException"/>).</summary>
public static class BuildSettings
{
    private const int MaxFileBytes = 1 << 20;
    private static Dictionary<string, string>? _values;
    private static readonly Lock Gate = new();

    public static string? Get(string key)
    {
        var env = Environment.GetEnvironmentVariable("THREEMATCH_" + key.ToUpperInvariant());
        if (!string.IsNullOrEmpty(env)) return env;
        lock (Gate)
        {
            _values ??= LoadFile();
            return _values.TryGetValue(key, out var v) ? v : null;
        }
    }

    /// <summary>Forgets the file read so far (after the resources folder changed).</summary>
    public static void Reload()
    {
        lock (Gate) _values = null;
    }

    /// <summary>The file's settings; a missing file has none (each required one then stops the game by name), a
    /// file that cannot be read or parsed stops the game at once, since no setting in it can be trusted.</summary>
    private static Dictionary<string, string> LoadFile()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var path = Resources.PathOf("settings.json");
        if (path == null || !File.Exists(path)) return values;
        try
        {
            if (new FileInfo(path).Length > MaxFileBytes) throw new StopGameException($"The build settings file {path} is larger than {MaxFileBytes} bytes");
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new StopGameException($"The build settings file {path} is not a JSON object");
            foreach (var p in doc.RootElement.EnumerateObject())
                values[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : p.Value.GetRawText();
        }
        catch (JsonException e)
        {
            throw new StopGameException($"The build settings file {path} does not parse: {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StopGameException($"The build settings file {path} cannot be read: {e.Message}");
        }
        return values;
    }
}
