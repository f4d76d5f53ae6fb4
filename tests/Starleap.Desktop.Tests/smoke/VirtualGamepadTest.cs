using System.Globalization;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Starleap.Desktop.Tests.Smoke;

/// <summary>SDL's virtual gamepad, plugged in by the script inside the real window's program, plays the game end to end
/// with A, B, Start and the D-pad only: the first questions, the settings' volume slider, a run paused and resumed by
/// Start, a pad pulled out mid-run, game over and RETRY to a new run.</summary>
[Collection(WindowTests.Name)]
public sealed class VirtualGamepadTest : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("starleap-pad-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_pad_alone_gets_through_the_menus_a_run_and_game_over_and_pulling_it_out_pauses_the_run()
    {
        if (ProgramRunner.NoDisplayReason() is { } reason) Assert.Skip(reason);
        var script = Path.Combine(dir, "pad.txt");
        var paused = Path.Combine(dir, "paused.png");
        var lines = new List<string> { "seed 3", "at 0.3 pad attach" };
        // The consent dialog (the first A finds REJECT ALL, the second presses it), then "keep records?" (NOT NOW).
        Presses(lines, 0.6, 0.3, "a", "a", "a");
        // Up by the rank card's STATS button to the gear, A opens the settings; down to the effects slider, two nudges
        // left (to 90 %), B closes and the focus is back on the gear. Down by STATS and AWARDS to the start hint, A
        // dismisses it and the focus falls back to LAUNCH.
        Presses(lines, 2.0, 0.5, "up", "up", "up", "a", "down", "down", "down", "left", "left", "b", "down", "down", "down", "a");
        // LAUNCH; Start pauses the run and Start goes on; then the ship's first leap.
        Presses(lines, 9.0, 0.3, "a", "start", "start");
        lines.Add("at 10.0 pad a");
        // Pulled out after the landing: the run waits behind the card; plugged in again, the first A only resumes.
        lines.Add("at 11.5 pad detach");
        lines.Add("at 11.8 screenshot " + paused);
        lines.Add("at 12.2 pad attach");
        lines.Add("at 12.6 pad a");
        lines.Add("at 13.9 dump-ui");
        // Leaps until the run ends; on game over A takes the default, RETRY, and the next run starts at once.
        Presses(lines, 14.2, 1.3, Enumerable.Repeat("a", 12).ToArray());
        File.WriteAllLines(script, lines);

        var (code, output, errors) = ProgramRunner.Run(["--input", script, "--mute", "--events", "--frames", "1800", "--data-dir", Path.Combine(dir, "data")],
            needsDisplay: true, TimeSpan.FromSeconds(90));

        Assert.True(code == 0, $"exit code {code}: {errors}");
        var events = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal("consent ads=0 analytics=0", events[0]);
        Assert.Equal(10, StoredInt("EffectsAttenuation"));
        Assert.Equal(["run", "pause", "resume", "launch", "land score=1"], events[1..6]);
        // Nothing launched between the pad coming back and the marker: the A after it only resumed.
        int marker = Array.FindIndex(events, l => l.StartsWith("ui ", StringComparison.Ordinal));
        Assert.True(marker == 8, string.Join(" | ", events[..Math.Max(marker, 9)]));
        Assert.Equal(["away", "back"], events[6..8]);
        Assert.Equal("launch", events.Skip(marker).First(l => !l.StartsWith("ui ", StringComparison.Ordinal)));
        int over = Array.FindIndex(events, l => l.StartsWith("gameover", StringComparison.Ordinal));
        Assert.True(over > marker, "no game over: " + string.Join(" | ", events.Where(l => !l.StartsWith("ui ", StringComparison.Ordinal))));
        Assert.Equal("run", events[(over + 1)..].First(l => l is "menu" or "run"));
        Assert.True(File.Exists(paused), "no screenshot of the pause");
    }

    private static void Presses(List<string> lines, double from, double every, params string[] words)
    {
        for (int i = 0; i < words.Length; i++)
            lines.Add(string.Create(CultureInfo.InvariantCulture, $"at {from + i * every:0.##} pad {words[i]}"));
    }

    private int StoredInt(string key)
    {
        using var db = new SqliteConnection($"Data Source={Path.Combine(dir, "data", "progress.db")};Mode=ReadOnly;Pooling=False");
        db.Open();
        using var query = db.CreateCommand();
        query.CommandText = "SELECT v FROM prefs WHERE k = $k";
        query.Parameters.AddWithValue("$k", key);
        return Convert.ToInt32(query.ExecuteScalar(), CultureInfo.InvariantCulture);
    }
}
