/*
 * Plays input with a recorder attached and compares the recording with the script, which shows
 * that a recording is itself a playable script. The tests pass RecordPath to ScriptRun.Headless
 * and read the file after the run, except the disk test, which joins a ScriptedInput and an
 * InputRecorder by hand to a writer that fails. Recorded times are frames at 60 a second written
 * to three decimals, so played lines compare equal only when written that way, such as 1.017 for
 * frame 61.
 */
using Starleap.Desktop.Cli;
using Starleap.Desktop.Host;
using Starleap.Desktop.Scripting;
using Starleap.Desktop.Store;
using Starleap.Progress;
using Starleap.Desktop.Tests.Store;
using Xunit;

namespace Starleap.Desktop.Tests.Scripting;

public sealed class InputRecorderTests
{
    /// <summary>
    /// The first tap takes frame 60. The second can't share it and moves to frame 61, and the back
    /// and first point move with it; the second point then clashes with the first and goes to frame
    /// 62, written 1.033. Within frame 61 the point is written ahead of the tap, although the
    /// script has it later.
    /// </summary>
    [Fact]
    public void A_second_press_of_a_kind_waits_with_everything_after_it_for_the_next_frame()
    {
        using var dir = new TempDirectory();
        string recording = dir.File("rec.txt");
        ScriptRun.Headless(["at 1 tap", "at 1 tap", "at 1 back", "at 1 point 10.5 20", "at 1 point 30 40"],
            new CommandLineOptions { RecordPath = recording, Seed = 9 });
        Assert.Equal(
            [
                "seed 9",
                "at 1 tap",
                "at 1.017 point 10.5 20",
                "at 1.017 tap",
                "at 1.017 back",
                "at 1.033 point 30 40",
            ],
            File.ReadAllLines(recording).Where(l => !l.StartsWith('#')));
    }

    [Fact]
    public void Focus_moves_are_recorded_as_the_nav_lines_that_played_them()
    {
        using var dir = new TempDirectory();
        string recording = dir.File("rec.txt");
        // One move per frame, from frame 60 to frame 65, so none has to wait and the times come
        // back unchanged.
        string[] played = ["at 1 nav next", "at 1.017 nav previous", "at 1.033 nav up", "at 1.05 nav down", "at 1.067 nav left", "at 1.083 nav right"];
        ScriptRun.Headless(played, new CommandLineOptions { RecordPath = recording, Seed = 1 });
        Assert.Equal(played, File.ReadAllLines(recording).Where(l => l.StartsWith("at ", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_drag_and_a_wheel_are_recorded_as_the_lines_that_played_them()
    {
        using var dir = new TempDirectory();
        string recording = dir.File("rec.txt");
        // A hold and a wheel are different kinds, so both fit in the frame at 1.033.
        string[] played = ["at 1 point 100 700", "at 1.017 hold 100 690.5", "at 1.033 hold 100 650", "at 1.033 wheel -2 100 650", "at 2 wheel 0.5 10 20"];
        ScriptRun.Headless(played, new CommandLineOptions { RecordPath = recording, Seed = 1 });
        // Nothing stays held after the last hold: the frame after it records nothing.
        Assert.Equal(played, File.ReadAllLines(recording).Where(l => l.StartsWith("at ", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_click_is_recorded_as_the_point_it_pressed()
    {
        using var dir = new TempDirectory();
        string recording = dir.File("rec.txt");
        // The dump comes before the click on StartButton, while the button is still on screen to
        // give its box.
        var run = ScriptRun.Headless(["at 0.2 click ConsentRejectAllButton", "at 0.3 click SignInNotNowButton", "at 0.4 dump-ui", "at 0.5 click StartButton"],
            new CommandLineOptions { RecordPath = recording });
        var box = run.Output.Single(l => l.StartsWith("ui StartButton ", StringComparison.Ordinal)).Split(' ')[2..].Select(s => float.Parse(s, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        var press = File.ReadAllLines(recording).Single(l => l.StartsWith("at 0.5 point ", StringComparison.Ordinal)).Split(' ')[3..].Select(s => float.Parse(s, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        // The press has to fall inside the button's box; its exact place is left open.
        Assert.InRange(press[0], box[0], box[0] + box[2]);
        Assert.InRange(press[1], box[1], box[1] + box[3]);
    }

    [Fact]
    public void A_recording_the_disk_refuses_mid_game_ends_the_game_saved_as_usual_with_one_line_and_code_one()
    {
        using var dir = new TempDirectory();
        var options = new CommandLineOptions { Headless = true, Bot = true, Runs = 3, Seed = 3, DataDir = dir.File("data") };
        Assert.Equal(ExitCodes.Ok, HostSession.Open(options, null, TextWriter.Null, out var session));
        var errors = new StringWriter();
        int code;
        // The header and the bot's first three presses fit; the fourth meets a full disk.
        using (session)
        using (var scripted = new ScriptedInput(null, new InputRecorder(new FullDiskWriter(linesThatFit: 5), 3, "rec.txt"), errors))
            code = HeadlessRunner.Run(options, session!, scripted, TextWriter.Null, errors, HeadlessRunner.StallFrames);

        Assert.Equal(ExitCodes.Failure, code);
        // The whole error text is compared, so a second message from a later failing flush would
        // break the test.
        Assert.Equal("record: cannot write 'rec.txt': No space left on device", errors.ToString().Trim());
        // The store is opened again after the session is disposed, so the value read is the one
        // that reached the disk.
        using var store = StoreOpener.Open(dir.File("data")).Store;
        Assert.Equal(1, store.GetInt(ProgressKeys.ConsentDialogDone));
    }

    // A file on a disk that has room for a few lines and refuses the rest, its last flush included.
    private sealed class FullDiskWriter(int linesThatFit) : TextWriter
    {
        /// <summary>
        /// Counts refused lines too: with room for five, the sixth call raises it to six and
        /// throws, and it stays past the limit from then on.
        /// </summary>
        private int lines;

        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        public override void WriteLine(string? value)
        {
            if (++lines > linesThatFit) throw new IOException("No space left on device");
        }

        /// <summary>
        /// Does nothing until a line has been refused, then fails on each call, as a disk that is
        /// still full would.
        /// </summary>
        public override void Flush()
        {
            if (lines > linesThatFit) throw new IOException("No space left on device");
        }
    }
}
