using System.Diagnostics;
using Engine;
using Engine.Data;
using Threematch;

// Cost of the enciphered preference store: the key derivation, and one SetInt and one GetInt once the keys exist;
// then a cascade-heavy board resolved headless (CascadeBench); the busiest effect frames, stepped and drawn (EffectBench); the auto-player playing the stages headless
// (AutoPlayBench); then, side by side in a window, a busy stage frame
// drawn through the game's renderer and the same sprites and texts drawn by a bare raylib loop (StageFrameBench),
// then a frame of the world map with its visible parts, drawn the same way (MapFrameBench).
// Run in Release, on a display or a virtual one: xvfb-run -a dotnet run -c Release --project bench/Game.Bench
Log.ToConsole = false;
var dataDir = Directory.CreateTempSubdirectory("tm-bench-").FullName;
Environment.SetEnvironmentVariable("THREEMATCH_DATA_DIR", dataDir);
try
{
    var salt = Convert.FromHexString("0102030405060708");
    const string namePhrase = "bench-name-phrase-012345678901";
    const string cipherPhrase = "bench-cipher-phrase-012345678901234567";

    var cold = Stopwatch.StartNew();
    SecurePrefs.SetInt("warm", 1);
    cold.Stop();
    Console.WriteLine($"first use (build settings, derivation, JIT, store open): {cold.Elapsed.TotalMilliseconds:F2} ms");

    Measure("key derivation (2 x PBKDF2-SHA1, 1000 rounds)", 200, () => SecurePrefsKeys.Derive(salt, namePhrase, cipherPhrase));

    var i = 0;
    Measure("SetInt", 200_000, () => SecurePrefs.SetInt("MyGold", i++));
    SecurePrefs.SetInt("MyGold", 123456);
    Measure("GetInt", 200_000, () =>
    {
        if (SecurePrefs.GetInt("MyGold", 0) != 123456) throw new InvalidOperationException("read back a wrong value");
    });

    CascadeBench.Run(warmMoves: 30, measuredMoves: 200);
    EffectBench.Run(rounds: 5);
    AutoPlayBench.Run(seeds: 5);
    StageFrameBench.Run(warmFrames: 300, measuredFrames: 900);
}
finally
{
    Prefs.Reopen();
    Directory.Delete(dataDir, true);
}

// Runs the action a tenth as often to warm up, then times n runs; prints mean time and allocation per run.
static void Measure(string what, int n, Action action)
{
    for (var k = 0; k < Math.Max(1, n / 10); k++) action();
    GC.Collect();
    var allocated = GC.GetAllocatedBytesForCurrentThread();
    var watch = Stopwatch.StartNew();
    for (var k = 0; k < n; k++) action();
    watch.Stop();
    allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
    var micros = watch.Elapsed.TotalMicroseconds / n;
    Console.WriteLine($"{what}: {micros:F2} µs per call, {allocated / (double)n:F0} bytes allocated per call ({n} calls)");
}
