/*
 * Tests PreferenceStore when its file cannot be written, and when writing is held back by a batch.
 * The constructor puts a plain file where a parent folder is needed, so saves to _folder fail
 * until a test deletes that file. The batch tests use ordinary folders under the same data
 * directory instead. Results are read from Problem, from the fixture's log, and by opening a
 * second store on the same folder.
 */
using Engine.Data;
using Engine.Tests.Support;

namespace Engine.Tests;

/// <summary>A store that cannot write its file keeps going in memory, says why once, and tries again less
/// and less often until it can. (Folders without rights are tried as another user by the window tests; here a
/// file standing where the folder should be blocks it even for the superuser.)</summary>
public sealed class PreferenceStoreProblemTests : IDisposable
{
    private readonly EngineFixture _f = new();
    private readonly string _blocker;
    private readonly string _folder;

    public PreferenceStoreProblemTests()
    {
        _blocker = Path.Combine(_f.DataDir, "blocker");
        File.WriteAllText(_blocker, "not a folder");
        // Lies beneath a file, so the directory cannot be created while the blocker exists.
        _folder = Path.Combine(_blocker, "Threematch");
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Polls every 50 ms for up to 20 seconds and checks once more at the end, so a condition met
    /// during the last sleep still counts.
    /// </summary>
    private static bool Eventually(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (DateTime.UtcNow < deadline)
        {
            if (condition()) return true;
            Thread.Sleep(50);
        }
        return condition();
    }

    [Fact]
    public void A_store_that_cannot_be_written_keeps_its_values_names_its_file_and_logs_once()
    {
        using var store = new PreferenceStore(_folder);
        // Opening alone reports nothing; the problem appears with the first failed save.
        Assert.Null(store.Problem);
        for (var i = 0; i < 20; i++)
        {
            store.SetInt("gold", i);
            store.Save();
        }
        // The last value set, 19, is still readable although none of the 20 saves reached the
        // disk.
        Assert.Equal(19, store.GetInt("gold"));
        Assert.Contains(store.FilePath, store.Problem);
        Assert.Single(_f.LoggedWith(LogLevel.Error, "Preferences not saved"));
    }

    [Fact]
    public void Once_the_folder_can_be_made_the_store_writes_by_itself_and_says_so_once()
    {
        using var store = new PreferenceStore(_folder);
        store.SetInt("gold", 700);
        store.Save();
        Assert.NotNull(store.Problem);

        File.Delete(_blocker);
        // The next try waits its turn: saving again at once does not touch the disk.
        store.Save();
        Assert.False(File.Exists(store.FilePath));

        // No further Save is called, so the file can appear only through the store's own retry.
        Assert.True(Eventually(() => File.Exists(store.FilePath)), "the store never wrote its file");
        Assert.Null(store.Problem);
        Assert.Single(_f.LoggedWith(LogLevel.Info, "Preferences saved again"));
        using var reopened = new PreferenceStore(_folder);
        Assert.Equal(700, reopened.GetInt("gold"));
    }

    /// <summary>
    /// The delay doubles from one second: 6 failures give 32, and 7 would give 64 but are held at
    /// 60. The row with 1000 checks that the doubling does not overflow on a long run of failures.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 4)]
    [InlineData(6, 32)]
    [InlineData(7, 60)]
    [InlineData(1000, 60)]
    public void Tries_after_failures_come_ever_further_apart_up_to_a_minute(int failures, int seconds)
    {
        Assert.Equal(TimeSpan.FromSeconds(seconds), PreferenceStore.RetryDelay(failures));
    }

    [Fact]
    public void A_batch_reaches_the_file_whole_when_it_ends_and_not_before()
    {
        var folder = Path.Combine(_f.DataDir, "batch");
        using (var store = new PreferenceStore(folder))
        {
            var batch = store.Batch();
            store.SetInt("first", 1);
            store.Save();
            // Leaves time for a delayed write to show itself, so the check does not pass merely by
            // being early.
            Thread.Sleep(1500);
            Assert.False(File.Exists(store.FilePath), "a save inside the batch wrote the file");
            store.SetInt("second", 2);
            // Ending the batch writes the file before Dispose returns, including "second", for
            // which Save was never called.
            batch.Dispose();
            Assert.True(File.Exists(store.FilePath));
        }
        using var reopened = new PreferenceStore(folder);
        Assert.Equal((1, 2), (reopened.GetInt("first"), reopened.GetInt("second")));
    }

    [Fact]
    public void A_store_closed_inside_a_batch_writes_none_of_it()
    {
        var folder = Path.Combine(_f.DataDir, "unfinished");
        var store = new PreferenceStore(folder);
        // The returned batch is dropped on purpose and stays open, so closing the store must
        // discard the half-made change rather than flush it.
        store.Batch();
        store.SetInt("half", 1);
        store.Dispose();
        Assert.False(File.Exists(store.FilePath));
    }
}
