using System.Runtime.InteropServices;

namespace Engine.Data;

/// <summary>The process's preference store, opened on first use in <see cref="AppPaths.DataDirectory"/>. It is
/// saved when the process ends, also by Ctrl+C or a termination signal, so the last second is not lost.</summary>
public static class Prefs
{
    private static PreferenceStore? _store;
    private static readonly Lock Gate = new();

    private static readonly List<PosixSignalRegistration> Signals = [];

    static Prefs()
    {
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Save();
        // A signal ends the process without ProcessExit; the store is saved first, then the signal goes on.
        foreach (var signal in (PosixSignal[])[PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP])
            Signals.Add(PosixSignalRegistration.Create(signal, _ => Save()));
    }

    public static PreferenceStore Store
    {
        get
        {
            lock (Gate) return _store ??= new PreferenceStore(AppPaths.DataDirectory);
        }
    }

    /// <summary>Closes the open store (saving it) so the next use opens the one in the current data folder.</summary>
    public static void Reopen()
    {
        lock (Gate)
        {
            _store?.Dispose();
            _store = null;
        }
    }

    public static void Save()
    {
        lock (Gate) _store?.Save();
    }

    /// <summary>Why progress cannot be saved (naming the file), or null while it can or the store is not open yet.</summary>
    public static string? Problem
    {
        get
        {
            lock (Gate) return _store?.Problem;
        }
    }

    /// <summary>Holds writes back until the batch ends, then writes once (see <see cref="PreferenceStore.Batch"/>).</summary>
    public static IDisposable Batch() => Store.Batch();

    public static bool HasKey(string key) => Store.HasKey(key);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
}
