/*
 * Drives HeadlessRunner.Run on sessions opened through HostSession.Open and checks the exit code,
 * the report on the output writer and the complaints on the error writer. Tests that need only the
 * code and report use the Run helper; the others open the session themselves, to reach its store
 * or device or to collect errors. A limit on frames, a number of runs, a quit from the game or a
 * stall ends the loop, and the tests tell these apart by code and text. The fixed seeds make the
 * bot's play repeatable where a test relies on it.
 */
using Starleap.Desktop.Cli;
using Starleap.Desktop.Host;
using Starleap.Desktop.Tests.Store;
using Xunit;

namespace Starleap.Desktop.Tests.Host;

public sealed class HeadlessRunnerTests
{
    /// <summary>
    /// Opens a session, plays it to the end and returns the exit code with the non-empty report
    /// lines. Errors go to TextWriter.Null, so a test that needs their text can't use this helper.
    /// </summary>
    private static (int Code, string[] Lines) Run(CommandLineOptions options)
    {
        Assert.Equal(ExitCodes.Ok, HostSession.Open(options, null, TextWriter.Null, out var session));
        using (session)
        {
            var output = new StringWriter();
            int code = HeadlessRunner.Run(options, session!, output, TextWriter.Null);
            return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        }
    }

    [Fact]
    public void A_frame_limit_stops_on_the_frame_and_reports_simulated_time()
    {
        var (code, lines) = Run(new CommandLineOptions { Headless = true, Bot = true, Frames = 90, Seed = 1 });
        Assert.Equal(ExitCodes.Ok, code);
        // The 90 frames at 60 a second make the 1.5 simulated seconds, while wall_ms is real time
        // and may be any number. The summary is the last line, after one line for each run that
        // ended.
        Assert.Matches(@"^runs=\d+ best=\d+ mean=\d+\.\d\d frames=90 sim_s=1\.5 wall_ms=\d+$", lines[^1]);
        Assert.All(lines[..^1], l => Assert.Matches(@"^run=\d+ score=\d+ best=\d+ frames=\d+$", l));
    }

    [Fact]
    public void Run_recordings_that_cannot_be_written_are_tried_each_run_and_fail_the_program()
    {
        using var dir = new TempDirectory();
        // A file where the recordings' folder should be: every run's recording is refused.
        string notAFolder = dir.File("runs");
        File.WriteAllText(notAFolder, "");
        var options = new CommandLineOptions { Headless = true, Bot = true, Runs = 2, Seed = 3, SaveRunsDir = notAFolder };
        Assert.Equal(ExitCodes.Ok, HostSession.Open(options, null, TextWriter.Null, out var session));
        using (session)
        {
            var errors = new StringWriter();
            Assert.Equal(ExitCodes.Failure, HeadlessRunner.Run(options, session!, TextWriter.Null, errors));
            var lines = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            // Two refused runs give two lines, and a closing line gives the count. The second line
            // shows that the first refusal did not stop the later attempt.
            Assert.Equal(3, lines.Length);
            Assert.All(lines[..2], line => Assert.StartsWith($"Starleap: cannot use the folder '{notAFolder}' for recordings: ", line, StringComparison.Ordinal));
            Assert.Equal($"Starleap: 2 run recording(s) could not be written to '{notAFolder}'", lines[2]);
        }
    }

    [Fact]
    public void A_quit_from_the_game_ends_the_loop()
    {
        var options = new CommandLineOptions { Headless = true, Bot = true, Runs = 5 };
        Assert.Equal(ExitCodes.Ok, HostSession.Open(options, null, TextWriter.Null, out var session));
        using (session)
        {
            // Quit is requested before the loop starts, so it must be noticed before the first
            // frame: hence frames=0 although five runs were asked for.
            session!.Game.Platform.Device.Quit();
            var output = new StringWriter();
            HeadlessRunner.Run(options, session, output, TextWriter.Null);
            Assert.StartsWith("runs=0 best=", output.ToString(), StringComparison.Ordinal);
            Assert.Contains(" frames=0 ", output.ToString(), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Runs_asked_for_that_did_not_end_are_a_failure_with_its_reason()
    {
        // Both limits are given and the frames run out first. Without Runs the same frame limit
        // would be a success, as in the 90-frame test; here the missing runs make it a failure.
        var options = new CommandLineOptions { Headless = true, Bot = true, Runs = 1000, Frames = 30, Seed = 1 };
        Assert.Equal(ExitCodes.Ok, HostSession.Open(options, null, TextWriter.Null, out var session));
        using (session)
        {
            var errors = new StringWriter();
            Assert.Equal(ExitCodes.Failure, HeadlessRunner.Run(options, session!, TextWriter.Null, errors));
            Assert.Equal("Starleap: only 0 of the 1000 runs asked for ended: the 30 frames of --frames were done", errors.ToString().Trim());
        }
    }

    [Fact]
    public void A_run_that_never_ends_is_a_failure_not_an_endless_loop()
    {
        // Nobody plays, so the game waits in its menu for ever: the stand-in for an autopilot that never dies.
        var options = new CommandLineOptions { Headless = true, Runs = 2, Seed = 1 };
        Assert.Equal(ExitCodes.Ok, HostSession.Open(options, null, TextWriter.Null, out var session));
        using (session)
        {
            var output = new StringWriter();
            var errors = new StringWriter();
            // stallFrames sets how many frames may pass without a run ending, so 120 keeps the
            // test short. The report is still written before the failure code is returned.
            Assert.Equal(ExitCodes.Failure, HeadlessRunner.Run(options, session!, output, errors, stallFrames: 120));
            Assert.StartsWith("runs=0 ", output.ToString(), StringComparison.Ordinal);
            Assert.Equal("Starleap: only 0 of the 2 runs asked for ended: no run ended in 120 frames: the game or the autopilot is stuck", errors.ToString().Trim());
        }
    }

    [Fact]
    public void A_session_on_a_data_folder_stores_no_time_ahead_of_the_real_clock_however_fast_it_plays()
    {
        using var directory = new TempDirectory();
        var options = new CommandLineOptions { Headless = true, Bot = true, Runs = 6, Seed = 3, DataDir = directory.Path };
        Assert.Equal(ExitCodes.Ok, HostSession.Open(options, null, TextWriter.Null, out var session));
        using (session)
        {
            var output = new StringWriter();
            Assert.Equal(ExitCodes.Ok, HeadlessRunner.Run(options, session!, output, TextWriter.Null));
            // Read once the runner has returned, so a time stored from the real clock during play
            // can't be later than this.
            var after = DateTime.UtcNow;
            // Minutes of play in a second or two of real time: the simulated clock alone would be that far ahead.
            Assert.Matches(@" sim_s=([1-9]\d{2,})\.\d ", output.ToString());
            // The stored text is a round-trip timestamp; RoundtripKind keeps its UTC or local
            // kind, so that ToUniversalTime below converts it correctly. The pattern above demands
            // at least 100 simulated seconds, without which a store running on the simulated clock
            // could pass unnoticed.
            var stored = DateTime.Parse(session!.Store.GetString(Starleap.Progress.ProgressKeys.LatestSeenTime),
                System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.RoundtripKind);
            Assert.True(stored.ToUniversalTime() <= after, $"stored {stored:O}, real clock {after:O}");
        }
    }

    [Fact]
    public void Progress_left_unsaved_ends_with_its_own_code_and_line()
    {
        using var directory = new TempDirectory();
        var options = new CommandLineOptions { Headless = true, Bot = true, Runs = 1, Seed = 3, DataDir = directory.Path };
        // One writer goes to both Open and Run, so the notice and the closing count arrive in
        // order in the same text.
        var errors = new StringWriter();
        Assert.Equal(ExitCodes.Ok, HostSession.Open(options, null, errors, out var session));
        using (session)
        {
            // The connection now refuses every write, as a file that turned read-only does.
            session!.Store.Pragma("query_only=1");
            // The runs themselves end as asked; the unsaved values alone change the code from Ok
            // to Unsaved.
            Assert.Equal(ExitCodes.Unsaved, HeadlessRunner.Run(options, session, TextWriter.Null, errors));
        }
        // Read after the session is disposed, so the count of two also shows that closing it adds
        // no further complaint.
        var lines = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal($"Starleap: Progress can't be saved: READ-ONLY ({directory.File("progress.db")})", lines[0]);
        Assert.Matches(@"^Starleap: \d+ changed value\(s\) of progress could not be saved: READ-ONLY ", lines[1]);
        Assert.Equal(2, lines.Length);
    }

    [Fact]
    public void Timing_adds_the_live_objects_and_the_heap()
    {
        var (code, lines) = Run(new CommandLineOptions { Headless = true, Bot = true, Frames = 10, Seed = 1, Timing = true });
        Assert.Equal(ExitCodes.Ok, code);
        // Objects and heap must be above zero, while sequences and collections may be zero after
        // ten frames.
        Assert.Matches(@"^live objects=[1-9]\d* sequences=\d+ heap_bytes=[1-9]\d* gc_collections=\d+$", lines[^1]);
    }
}
