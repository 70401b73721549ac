using System.Globalization;
using System.Text.Json;

namespace Engine.Data;

/// <summary>A file-backed store of typed values (whole numbers, decimals, texts) by key. The file is replaced
/// atomically (temporary file, flush, rename) on <see cref="Save"/> and by a timer within a second of any
/// change, so a crash loses at most the last second and never leaves a broken file. A broken file found at
/// start is kept aside and the store starts empty.</summary>
public sealed class PreferenceStore : IDisposable
{
    private enum Kind { Int, Float, String }

    private readonly record struct Entry(Kind Kind, string Text);

    private readonly Lock _lock = new();
    private readonly Dictionary<string, Entry> _values = new(StringComparer.Ordinal);
    private readonly Timer _timer;
    private long _dirtySince = -1;

    /// <summary>Milliseconds between two looks at the store, and how long a change may wait for the write: their
    /// sum stays under a second.</summary>
    private const int FlushTick = 100, FlushAfter = 800;

    public PreferenceStore(string directory)
    {
        Directory.CreateDirectory(directory);
        FilePath = Path.Combine(directory, "prefs.json");
        Load();
        _timer = new Timer(_ => FlushIfDue(), null, FlushTick, FlushTick);
    }

    public string FilePath { get; }

    public bool HasKey(string key) { lock (_lock) return _values.ContainsKey(key); }

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value.ToString(CultureInfo.InvariantCulture)));
    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, value.ToString("R", CultureInfo.InvariantCulture)));
    public void SetString(string key, string value) => Set(key, new Entry(Kind.String, value ?? ""));

    /// <summary>The value stored under the key, or the default when it is missing or of another type.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, Kind.Int, out var t) && int.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, Kind.Float, out var t) && float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => TryGet(key, Kind.String, out var t) ? t : defaultValue;

    public void DeleteKey(string key)
    {
        lock (_lock)
            if (_values.Remove(key)) MarkDirty();
    }

    public void DeleteAll()
    {
        lock (_lock)
        {
            _values.Clear();
            MarkDirty();
        }
    }

    public IReadOnlyCollection<string> Keys { get { lock (_lock) return [.. _values.Keys]; } }

    private void Set(string key, Entry e)
    {
        lock (_lock)
        {
            if (_values.TryGetValue(key, out var old) && old == e) return;
            _values[key] = e;
            MarkDirty();
        }
    }

    private bool TryGet(string key, Kind kind, out string text)
    {
        lock (_lock)
        {
            if (_values.TryGetValue(key, out var e) && e.Kind == kind) { text = e.Text; return true; }
        }
        text = "";
        return false;
    }

    private void MarkDirty()
    {
        if (_dirtySince < 0) _dirtySince = Environment.TickCount64;
    }

    private void FlushIfDue()
    {
        lock (_lock)
            if (_dirtySince >= 0 && Environment.TickCount64 - _dirtySince >= FlushAfter) SaveLocked();
    }

    /// <summary>Writes the store to its file now if anything changed.</summary>
    public void Save()
    {
        lock (_lock)
            if (_dirtySince >= 0) SaveLocked();
    }

    private void SaveLocked()
    {
        var tmp = FilePath + ".tmp";
        try
        {
            using (var f = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var w = new Utf8JsonWriter(f))
            {
                w.WriteStartObject();
                foreach (var (k, e) in _values)
                {
                    w.WriteStartArray(k);
                    w.WriteStringValue(e.Kind switch { Kind.Int => "i", Kind.Float => "f", _ => "s" });
                    w.WriteStringValue(e.Text);
                    w.WriteEndArray();
                }
                w.WriteEndObject();
                w.Flush();
                f.Flush(true);
            }
            File.Move(tmp, FilePath, true);
            _dirtySince = -1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences not saved: {e.Message}");
        }
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                var kind = p.Value[0].GetString() switch { "i" => Kind.Int, "f" => Kind.Float, "s" => Kind.String, _ => throw new FormatException("unknown kind") };
                _values[p.Name] = new Entry(kind, p.Value[1].GetString() ?? "");
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IndexOutOfRangeException or KeyNotFoundException)
        {
            _values.Clear();
            // Never over an older broken file: that one may hold the only copy of the player's data.
            var stamp = FilePath + ".broken-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            var aside = stamp;
            for (var i = 2; File.Exists(aside); i++) aside = $"{stamp}-{i}";
            File.Move(FilePath, aside);
            Log.Error($"Preferences file was broken ({e.Message}); kept as {aside}, starting empty");
        }
    }

    public void Dispose()
    {
        _timer.Dispose();
        Save();
    }
}
