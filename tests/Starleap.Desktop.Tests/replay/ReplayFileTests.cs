/*
 * Takes the text of a real autopilot recording, damages it or leaves it whole, and checks what
 * loading and saving do with it. Recorded() plays the run; the tests that damage it cut the text
 * at a line found by its first word, write the result to a temporary directory and pass the path
 * to ReplayFile.TryLoad. A refusal is expected as a false return with a message, not as an
 * exception. Saving is tested on a small disk that gets filled, and the command line on options
 * that clash with --replay.
 */
using Starleap.Desktop.Cli;
using Starleap.Desktop.Scripting;
using Starleap.Desktop.Tests.Store;
using Starleap.Replay;
using Xunit;

namespace Starleap.Desktop.Tests.Replay;

public sealed class ReplayFileTests
{
    // A real recording: the autopilot's first run.
    private static string Recorded()
    {
        // The text is returned, not the path, because this directory is disposed when the method
        // returns.
        using var dir = new TempDirectory();
        var options = new CommandLineOptions { Headless = true, Bot = true, Seed = 3, Runs = 1, SaveRunsDir = dir.Path };
        Assert.Equal(Starleap.Desktop.Host.ExitCodes.Ok, Starleap.Desktop.Host.HostSession.Open(options, null, TextWriter.Null, out var session));
        // The session is disposed before the file is read; with Runs = 1 the only name to look for
        // is the one for run 1.
        using (session) Starleap.Desktop.Host.HeadlessRunner.Run(options, session!, TextWriter.Null, TextWriter.Null);
        return File.ReadAllText(dir.File(ReplayFile.NameFor(1)));
    }

    /// <summary>
    /// Each row gives the start of a line, what replaces that line, and a part of the expected
    /// message.
    /// </summary>
    [Theory]
    [InlineData("build ", "build 0.9-0123456789ab", "recorded by another build (0.9-0123456789ab; this is ")]
    [InlineData("starleap-replay 1", "starleap-replay 2", "not a Starleap recording")]
    [InlineData("network ", "teleport 1\nnetwork ", "a line the game never writes")]
    [InlineData("frames ", "frames -5", "a value the game never writes")]
    [InlineData("random ", "random 0 0 0 0", "a value the game never writes")]
    public void A_recording_that_does_not_match_is_refused_in_one_line(string find, string replace, string said)
    {
        string text = Recorded();
        // The line that starts with the words found gives way to the replacement.
        int at = text.IndexOf(find, StringComparison.Ordinal);
        // The cut stops before the newline, which stays in text[end..], so "frames 812" would
        // become "frames -5" with the following lines untouched. If the words are not found, at is
        // -1 and this call throws, so a changed format can't pass unnoticed.
        int end = text.IndexOf('\n', at);
        using var dir = new TempDirectory();
        string path = dir.File("bad.replay");
        File.WriteAllText(path, text[..at] + replace + text[end..]);
        Assert.False(ReplayFile.TryLoad(path, out _, out string error));
        Assert.StartsWith("replay: ", error, StringComparison.Ordinal);
        Assert.Contains(said, error, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void A_tape_byte_the_game_never_writes_is_refused()
    {
        string text = Recorded();
        int at = text.IndexOf("tape ", StringComparison.Ordinal);
        using var dir = new TempDirectory();
        string path = dir.File("bad.replay");
        // Everything from the tape line on is dropped and replaced by a tape of the single byte
        // 0xC0; the Base64 is valid, so the refusal has to come from the byte itself.
        File.WriteAllText(path, text[..at] + "tape " + Convert.ToBase64String([0xC0]) + "\n");
        Assert.False(ReplayFile.TryLoad(path, out _, out string error));
        Assert.Contains("never writes", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_recording_the_full_disk_refuses_leaves_no_file_and_keeps_the_one_written_before()
    {
        using var disk = Starleap.Desktop.Tests.Host.SmallDisk.TryCreate(out var why);
        Assert.SkipWhen(disk is null, why);
        Assert.True(ReplayText.TryRead(Recorded(), out var recording, out string error), error);
        string kept = Path.Combine(disk!.Path, ReplayFile.NameFor(1));
        Assert.True(ReplayFile.TrySave(kept, recording, out error), error);
        string before = File.ReadAllText(kept);
        disk.Fill();

        // One save goes over an existing file and the next to a new name, since each could leave
        // different damage behind.
        Assert.False(ReplayFile.TrySave(kept, recording, out _));
        Assert.False(ReplayFile.TrySave(Path.Combine(disk.Path, ReplayFile.NameFor(2)), recording, out error));

        Assert.StartsWith("Starleap: cannot write the recording ", error, StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllText(kept));
        disk.MakeRoom();
        // The listing must hold the first recording alone, so a partly written file from either
        // failed save would show up here.
        Assert.Equal([kept], Directory.GetFiles(disk.Path));
    }

    [Fact]
    public void A_file_past_the_size_of_any_recording_is_refused_without_being_read_whole()
    {
        // A stream without end (/dev/zero) ran the program out of memory; a sparse file stands in for it here.
        using var dir = new TempDirectory();
        string path = dir.File("huge.replay");
        // Setting the length makes the file one byte too long without writing its contents; the
        // handle is closed before the load opens the path.
        using (var file = File.Create(path)) file.SetLength(ReplayFile.MaxFileBytes + 1);
        Assert.False(ReplayFile.TryLoad(path, out _, out string error));
        Assert.Equal($"replay: {path}: larger than {ReplayFile.MaxFileBytes / (1024 * 1024)} MB, no recording of this game", error);
    }

    [Theory]
    [InlineData("--replay", "a.replay", "--bot")]
    [InlineData("--replay", "a.replay", "--save-runs", "d")]
    public void Replay_takes_no_play_of_its_own(params string[] args)
    {
        Assert.False(CommandLine.TryParse(args, out _, out string? error));
        Assert.StartsWith("--replay plays a recording by itself", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_recording_of_this_build_loads_and_says_its_build()
    {
        using var dir = new TempDirectory();
        string path = dir.File("run.replay");
        File.WriteAllText(path, Recorded());
        Assert.True(ReplayFile.TryLoad(path, out var recording, out string error), error);
        Assert.Equal(BuildId.Current, recording.Start.Build);
        Assert.True(recording.Score >= 0);
    }
}
