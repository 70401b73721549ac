/*
 * Runs the separate PrefsWriter program against a store folder, ends it by kill or by signal, and
 * then opens the same folder to see what survived. The nested Writer starts the process and turns
 * its output lines into numbers and events the tests can wait on. ValueSet.Check gives the number
 * of the set found in the file, which is compared with the last number the writer reported. In the
 * kill test the folder is kept between rounds, so each writer continues from what the previous one
 * left.
 */
using System.Diagnostics;
using System.Reflection;
using Engine.Data;
using Engine.Tests.Support;
using PrefsWriter;

namespace Engine.Tests;

/// <summary>A real process writes the store over and over and is killed at random moments; the file left
/// behind must always be the last set saved or the one being saved, never a broken one.</summary>
public class PreferenceStoreKillTests
{
    private const int Rounds = 20;

    /// <summary>
    /// The path is read from this assembly's metadata; Single throws unless exactly one entry has
    /// that key.
    /// </summary>
    private static string WriterPath =>
        typeof(PreferenceStoreKillTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "PrefsWriterPath").Value!;

    /// <summary>
    /// Owns the child process and its wait handles. Output arrives on other threads than the
    /// test's, hence the volatile access and the events.
    /// </summary>
    private sealed class Writer : IDisposable
    {
        private readonly Process _process;
        private readonly ManualResetEventSlim _firstSave = new();
        private readonly ManualResetEventSlim _changed = new();
        /// <summary>
        /// -1 means nothing reported yet, which cannot be confused with the set number 0 of an
        /// empty store.
        /// </summary>
        private int _opened = -1;
        private int _lastSaved = -1;

        public Writer(string folder, params string[] options)
        {
            // Prefers the dotnet host named by the environment and otherwise relies on the one in
            // the search path.
            var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add(WriterPath);
            start.ArgumentList.Add(folder);
            foreach (var option in options) start.ArgumentList.Add(option);
            _process = new Process { StartInfo = start };
            _process.OutputDataReceived += (_, e) => Read(e.Data);
            _process.ErrorDataReceived += (_, e) => { if (e.Data != null) Errors.Add(e.Data); };
            _process.Start();
            // Both streams must be drained; a full pipe would block the writer in the middle of
            // its work.
            _process.BeginOutputReadLine();
            _process.BeginErrorReadLine();
        }

        public List<string> Errors { get; } = [];
        public int Opened => Volatile.Read(ref _opened);
        public int LastSaved => Volatile.Read(ref _lastSaved);

        /// <summary>
        /// Lines have the form "word number". "opened" and "changed" are recognised, and any other
        /// first word counts as a finished save. Null marks the end of the stream.
        /// </summary>
        private void Read(string? line)
        {
            if (line == null) return;
            var parts = line.Split(' ');
            var n = int.Parse(parts[1]);
            if (parts[0] == "opened") Volatile.Write(ref _opened, n);
            else if (parts[0] == "changed") _changed.Set();
            else
            {
                // Stored before the event is set, so whoever is woken by it finds a number and not
                // -1.
                Volatile.Write(ref _lastSaved, n);
                _firstSave.Set();
            }
        }

        public bool WaitForFirstSave() => _firstSave.Wait(TimeSpan.FromSeconds(60));

        public bool WaitForChange() => _changed.Wait(TimeSpan.FromSeconds(60));

        /// <summary>Sends a signal, as Ctrl+C (INT) or a system shutdown (TERM) would, and waits for the end.</summary>
        public bool Stop(string signal)
        {
            using (var kill = Process.Start("kill", ["-" + signal, _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
            return _process.WaitForExit(TimeSpan.FromSeconds(60));
        }

        public void Kill()
        {
            _process.Kill();
            // The overload without a timeout also waits until the redirected output has been
            // handled, so LastSaved is final when Kill returns.
            _process.WaitForExit();
        }

        public void Dispose()
        {
            if (!_process.HasExited) Kill();
            _process.Dispose();
            _firstSave.Dispose();
            _changed.Dispose();
        }
    }

    [Fact]
    public void The_store_file_is_the_old_or_the_new_set_whenever_its_writer_is_killed()
    {
        Assert.True(File.Exists(WriterPath), $"the writer is not built at {WriterPath}");
        using var f = new EngineFixture();
        var random = new Random();
        var onDisk = 0;
        var killedMidWrite = 0;

        for (var round = 0; round < Rounds; round++)
        {
            int saved;
            using (var writer = new Writer(f.DataDir))
            {
                Assert.True(writer.WaitForFirstSave(), $"round {round}: the writer never saved: {string.Join('\n', writer.Errors)}");
                // A random pause of 0 to 59 ms moves the kill to a different point of the save
                // cycle each round.
                Thread.Sleep(random.Next(0, 60));
                writer.Kill();
                // The writer must have opened exactly the set this test found after the previous
                // round, or 0 in the first.
                Assert.Equal(onDisk, writer.Opened);
                saved = writer.LastSaved;
            }

            // A temporary file left behind is the sign that the kill interrupted a save.
            if (File.Exists(Path.Combine(f.DataDir, "prefs.json.tmp"))) killedMidWrite++;
            using var store = new PreferenceStore(f.DataDir);
            var found = ValueSet.Check(store);
            // One more than reported is allowed: the writer may have put set 13 in place and died
            // before its line went out, leaving 12 as the last report.
            Assert.True(found == saved || found == saved + 1, $"round {round}: last saved set {saved}, the file holds set {found}");
            Assert.Empty(Directory.GetFiles(f.DataDir, "*broken*"));
            onDisk = found;
        }

        // These two checks guard the test itself: without enough saves, or without an interrupted
        // one, the rounds above would prove little.
        Assert.True(onDisk > Rounds, $"only {onDisk} sets were saved in {Rounds} rounds");
        Assert.True(killedMidWrite > 0, "no kill landed in the middle of a save");
    }

    // SIGINT is left out: a process started in the background of a script inherits it ignored.
    [Theory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    public void A_change_not_yet_saved_reaches_the_file_when_the_process_is_stopped_by_a_signal(string signal)
    {
        using var f = new EngineFixture();
        using var writer = new Writer(f.DataDir, "--change-and-wait");
        Assert.True(writer.WaitForChange(), $"the writer never changed the store: {string.Join('\n', writer.Errors)}");

        Assert.True(writer.Stop(signal), $"SIG{signal} did not end the writer");

        using var store = new PreferenceStore(f.DataDir);
        // Set 1 was changed but not reported as saved, so finding it means the store was written
        // on the way out.
        Assert.Equal(1, ValueSet.Check(store));
    }
}
