using System.Globalization;
using System.Text.Json;

namespace Engine.Data;

/// <summary>A file-backed store of typed values (whole numbers, decimals, texts) by key. The file is replaced
/// atomically (temporary file, flush, rename) on <see cref="Save"/> and by a timer within a second of any
/// change, so a crash loses at most the last second and never leaves a broken file. A broken file found at
/// start is kept aside and the store starts empty. A store that cannot be read or written never stops the
/// game: it keeps its values in memory, says why in <see cref="Problem"/>, logs it once and tries to write
/// again less and less often; a file that cannot be read is never written over, since it may hold the
/// player's progress.</summary>
public sealed class PreferenceStore : IDisposable
{
    private enum Kind { Int, Float, String }

    private readonly record struct Entry(Kind Kind, string Text);

    /// <summary>Far more than any player's progress takes; a larger file is not read but kept aside as broken.</summary>
    public const int MaxFileBytes = 64 << 20;

    private static readonly TimeSpan FirstRetry = TimeSpan.FromSeconds(1), LongestRetry = TimeSpan.FromSeconds(60);

    private readonly Lock _lock = new();
    private readonly Dictionary<string, Entry> _values = new(StringComparer.Ordinal);
    private readonly Timer _timer;
    private readonly string _directory;
    private long _dirtySince = -1;
    private int _batches;
    private bool _unreadable;
    private bool _brokenToKeepAside;
    private string? _problem;
    private int _failures;
    private long _nextTry;

    /// <summary>Milliseconds between two looks at the store, and how long a change may wait for the write: their
    /// sum stays under a second.</summary>
    private const int FlushTick = 100, FlushAfter = 800;

    public PreferenceStore(string directory)
    {
        _directory = directory;
        FilePath = Path.Combine(directory, "prefs.json");
        Load();
        _timer = new Timer(_ => FlushIfDue(), null, FlushTick, FlushTick);
    }

    public string FilePath { get; }

    /// <summary>Why changes cannot reach the file (naming it), or null while they can.</summary>
    public string? Problem { get { lock (_lock) return _problem; } }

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
            if (_dirtySince >= 0 && Environment.TickCount64 - _dirtySince >= FlushAfter) SaveLocked(force: false);
    }

    /// <summary>Writes the store to its file now if anything changed (after a failure, only once the next try
    /// is due).</summary>
    public void Save()
    {
        lock (_lock)
            if (_dirtySince >= 0) SaveLocked(force: false);
    }

    /// <summary>Holds every write back until the returned batch is disposed, then writes once: changes that
    /// belong together reach the file together or not at all.</summary>
    public IDisposable Batch()
    {
        lock (_lock) _batches++;
        return new BatchScope(this);
    }

    private sealed class BatchScope(PreferenceStore store) : IDisposable
    {
        private bool _ended;

        public void Dispose()
        {
            lock (store._lock)
            {
                if (_ended) return;
                _ended = true;
                store._batches--;
                if (store._dirtySince >= 0) store.SaveLocked(force: false);
            }
        }
    }

    private void SaveLocked(bool force)
    {
        if (_batches > 0 || _unreadable) return;
        if (!force && _problem != null && Environment.TickCount64 < _nextTry) return;
        var tmp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(_directory);
            if (_brokenToKeepAside) KeepBrokenAside();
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
            if (_problem != null) Log.Info($"Preferences saved again to {FilePath}");
            _problem = null;
            _failures = 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail($"{FilePath} cannot be written ({e.Message})");
        }
    }

    /// <summary>Notes why the file cannot be written, logs it the first time, and puts the next try further off.</summary>
    private void Fail(string problem)
    {
        if (_problem == null) Log.Error($"Preferences not saved: {problem}; trying again less and less often");
        _problem = problem;
        _nextTry = Environment.TickCount64 + (long)RetryDelay(++_failures).TotalMilliseconds;
    }

    /// <summary>The wait before the next try after this many failed ones in a row: doubling from a second, at
    /// most a minute.</summary>
    internal static TimeSpan RetryDelay(int failures) =>
        failures >= 7 ? LongestRetry : TimeSpan.FromTicks(Math.Min(FirstRetry.Ticks << (failures - 1), LongestRetry.Ticks));

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        byte[]? bytes;
        try
        {
            bytes = new FileInfo(FilePath).Length <= MaxFileBytes ? File.ReadAllBytes(FilePath) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _unreadable = true;
            _problem = $"{FilePath} cannot be read ({e.Message})";
            Log.Error($"Preferences not loaded: {_problem}; the game goes on without saving and leaves the file as it is");
            return;
        }
        try
        {
            if (bytes == null) throw new FormatException($"it is larger than {MaxFileBytes} bytes");
            using var doc = JsonDocument.Parse(bytes);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                var kind = p.Value[0].GetString() switch { "i" => Kind.Int, "f" => Kind.Float, "s" => Kind.String, _ => throw new FormatException("unknown kind") };
                _values[p.Name] = new Entry(kind, p.Value[1].GetString() ?? "");
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IndexOutOfRangeException or KeyNotFoundException)
        {
            _values.Clear();
            _brokenToKeepAside = true;
            Log.Error($"Preferences file was broken ({e.Message}); starting empty");
            try { KeepBrokenAside(); }
            catch (Exception io) when (io is IOException or UnauthorizedAccessException)
            {
                Fail($"{FilePath} is broken and cannot be kept aside ({io.Message})");
            }
        }
    }

    /// <summary>Moves the broken file out of the way; never over an older broken file, which may hold the only
    /// copy of the player's data.</summary>
    private void KeepBrokenAside()
    {
        var stamp = FilePath + ".broken-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var aside = stamp;
        for (var i = 2; File.Exists(aside); i++) aside = $"{stamp}-{i}";
        File.Move(FilePath, aside);
        _brokenToKeepAside = false;
        Log.Info($"The broken preferences file is kept as {aside}");
    }

    /// <summary>Stops the timer and makes one last try at writing, whenever the next try would be due.</summary>
    public void Dispose()
    {
        _timer.Dispose();
        lock (_lock)
            if (_dirtySince >= 0) SaveLocked(force: true);
    }
}
