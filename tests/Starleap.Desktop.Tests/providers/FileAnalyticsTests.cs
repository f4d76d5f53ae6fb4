/*
 * Tests FileAnalytics, which appends game events to a log file as JSON lines, but only while
 * collection is switched on. Each test builds its own instance over a path in a temporary folder
 * and then reads the file back, with a simulated clock supplying the time. The failure cases put
 * an obstacle on the disk, a missing folder or a folder in the log's place, and read the messages
 * from a StringWriter.
 */
using System.Text.Json;
using Starleap.Desktop.Providers;
using Xunit;

namespace Starleap.Desktop.Tests.Providers;

public sealed class FileAnalyticsTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("starleap-analytics-").FullName;
    /// <summary>
    /// A fixed start time makes the time written into an event predictable.
    /// </summary>
    private readonly SimulatedClock clock = new(new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Local));

    private string LogPath => Path.Combine(dir, FileAnalytics.FileName);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Nothing_is_written_until_collection_is_switched_on()
    {
        var analytics = new FileAnalytics(LogPath, clock);
        analytics.LogPostScore(12);
        Assert.False(File.Exists(LogPath));
        analytics.SetCollectionEnabled(true);
        analytics.LogPostScore(12);
        analytics.SetCollectionEnabled(false);
        // Of three events, only the one logged while collection was on may leave a line: the first
        // must not be kept back and written later, and the last must not be written.
        analytics.LogSpendVirtualCurrency("robot", "stars", 50);
        Assert.Single(File.ReadAllLines(LogPath));
    }

    [Fact]
    public void Each_event_is_one_json_line_appended()
    {
        var analytics = new FileAnalytics(LogPath, clock);
        analytics.SetCollectionEnabled(true);
        analytics.LogPostScore(42);
        // The quotes in the name would break a line that was not escaped, and 2.5 shows that
        // fractions survive.
        analytics.LogSpendVirtualCurrency("ship \"Manta\"", "Aurus", 2.5);
        var lines = File.ReadAllLines(LogPath);
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("post_score", first.RootElement.GetProperty("event").GetString());
        Assert.Equal(42, first.RootElement.GetProperty("score").GetInt64());
        // Only the part down to the seconds is compared; what follows it is left open.
        Assert.StartsWith("2025-03-04T05:06:07", first.RootElement.GetProperty("time").GetString(), StringComparison.Ordinal);
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("ship \"Manta\"", second.RootElement.GetProperty("item_name").GetString());
        Assert.Equal(2.5, second.RootElement.GetProperty("value").GetDouble());
    }

    [Fact]
    public void Reset_deletes_the_log_and_logging_starts_afresh()
    {
        var analytics = new FileAnalytics(LogPath, clock);
        analytics.SetCollectionEnabled(true);
        analytics.LogPostScore(1);
        analytics.ResetData();
        Assert.False(File.Exists(LogPath));
        // A second reset finds no file and must pass without an exception.
        analytics.ResetData();
        // Collection is not switched on again, so this also shows that a reset leaves the setting
        // as it was.
        analytics.LogPostScore(2);
        Assert.Single(File.ReadAllLines(LogPath));
    }

    [Fact]
    public void A_log_that_cannot_be_deleted_is_reported_to_the_game_not_passed_off_as_deleted()
    {
        // A folder where the log should be: File.Delete refuses it.
        Directory.CreateDirectory(LogPath);
        File.WriteAllText(Path.Combine(LogPath, "inside"), "x");
        var errors = new StringWriter();
        var analytics = new FileAnalytics(LogPath, clock, errors);

        // The exception has to reach the caller as well as the error writer, so the game can tell
        // that the data is still there.
        Assert.ThrowsAny<Exception>(analytics.ResetData);
        Assert.StartsWith("Starleap: the analytics log could not be deleted: ", errors.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_path_nothing_touches_the_disk()
    {
        var analytics = new FileAnalytics(null, clock);
        analytics.SetCollectionEnabled(true);
        analytics.LogPostScore(3);
        analytics.ResetData();
        Assert.Empty(Directory.EnumerateFiles(dir));
    }

    [Fact]
    public void A_log_that_cannot_be_written_is_said_once_and_never_stops_the_game()
    {
        var errors = new StringWriter();
        // This folder is not created yet, so the first two writes fail for want of a parent.
        var folder = Path.Combine(dir, "gone");
        var analytics = new FileAnalytics(Path.Combine(folder, FileAnalytics.FileName), clock, errors);
        analytics.SetCollectionEnabled(true);

        analytics.LogPostScore(1);
        analytics.LogSpendVirtualCurrency("robot", "stars", 50);
        Directory.CreateDirectory(folder);
        // With the folder in place the same instance writes again, so a failure does not switch
        // logging off. The single line expected below also shows that the two failed events are
        // dropped, not queued.
        analytics.LogPostScore(2);

        Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Starleap: the analytics log could not be written: ", errors.ToString(), StringComparison.Ordinal);
        Assert.Single(File.ReadAllLines(Path.Combine(folder, FileAnalytics.FileName)));
    }
}
