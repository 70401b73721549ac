/*
 * Checks the event log, which appends one JSON object to a line and keeps its size bounded by
 * moving a full file aside. The tests write through EventLog and read the files back from the
 * fixture's data folder.
 */
using System.Text.Json;
using Engine.Data;

namespace Engine.Tests;

public class EventLogTests
{
    [Fact]
    public void Each_event_is_one_json_line_with_its_fields_in_order()
    {
        using var f = new EngineFixture();
        var log = new EventLog("events.jsonl");

        // The line break in the value must be escaped in the file; written raw, it would split the
        // event and give three lines.
        log.Write("first", ("param", "location"), ("value", "line\nbreak"));
        log.Write("second", ("value", 12));

        var lines = File.ReadAllLines(log.FilePath);
        Assert.Equal(2, lines.Length);
        var first = JsonDocument.Parse(lines[0]).RootElement;
        Assert.Equal(["time", "event", "param", "value"], first.EnumerateObject().Select(p => p.Name));
        Assert.Equal("first", first.GetProperty("event").GetString());
        Assert.Equal("line\nbreak", first.GetProperty("value").GetString());
        Assert.Equal(12, JsonDocument.Parse(lines[1]).RootElement.GetProperty("value").GetInt32());
    }

    [Fact]
    public void A_full_file_moves_aside_and_replaces_the_older_copy_so_the_record_stays_within_two_files()
    {
        using var f = new EngineFixture();
        var log = new EventLog("events.jsonl", maxBytes: 400);

        // A line takes over 30 bytes even without its time, so 40 events exceed 800 bytes and the
        // file must move aside more than once.
        for (var i = 0; i < 40; i++) log.Write("event", ("n", i));

        Assert.True(new FileInfo(log.FilePath).Length <= 400);
        Assert.True(new FileInfo(log.RotatedPath).Length <= 400);
        Assert.Equal(["events.jsonl", "events.jsonl.1"], Directory.GetFiles(f.DataDir).Select(Path.GetFileName).Order());
        var numbers = File.ReadAllLines(log.RotatedPath).Concat(File.ReadAllLines(log.FilePath))
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("n").GetInt32()).ToList();
        // With the older file read first, the numbers must be an unbroken run ending at 39; 15
        // kept events would be 25 to 39. Only the oldest may be lost.
        Assert.Equal(Enumerable.Range(40 - numbers.Count, numbers.Count), numbers);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_drops_events_with_one_warning()
    {
        using var f = new EngineFixture();
        var blocker = Path.Combine(f.DataDir, "blocker");
        File.WriteAllText(blocker, "not a folder");
        // A folder cannot be made below a regular file, so writing fails here whatever rights the
        // user has.
        Environment.SetEnvironmentVariable("THREEMATCH_DATA_DIR", Path.Combine(blocker, "data"));
        var log = new EventLog("events.jsonl");

        log.Write("one");
        log.Write("two");

        Assert.Single(f.LoggedWith(LogLevel.Warning, "Events not recorded"));
    }
}
