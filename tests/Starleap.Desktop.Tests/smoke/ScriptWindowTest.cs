using Xunit;

namespace Starleap.Desktop.Tests.Smoke;

[Collection(WindowTests.Name)]
public sealed class ScriptWindowTest : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("starleap-script-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_script_does_in_a_window_what_it_does_headless_and_takes_its_screenshot()
    {
        if (ProgramRunner.NoDisplayReason() is { } reason) Assert.Skip(reason);
        string shot = Path.Combine(dir, "in-run.png");
        string script = Path.Combine(dir, "script.txt");
        File.WriteAllLines(script,
        [
            "seed 3",
            "at 0.2 click ConsentRejectAllButton",
            "at 0.3 click SignInNotNowButton",
            "at 0.5 click StartButton",
            "at 1.5 tap",
            "at 2.2 screenshot " + shot,
            "at 3 tap",
            "at 4.5 dump-ui",
        ]);
        var window = ProgramRunner.Run(["--input", script, "--mute", "--events", "--frames", "300", "--data-dir", Path.Combine(dir, "window")],
            needsDisplay: true, TimeSpan.FromSeconds(60));
        var headless = ProgramRunner.Run(["--headless", "--input", script, "--events", "--frames", "300", "--data-dir", Path.Combine(dir, "headless")],
            needsDisplay: false, TimeSpan.FromSeconds(60));

        Assert.True(window.Code == 0, $"exit code {window.Code}: {window.Errors}");
        Assert.Equal(0, headless.Code);
        // The same events and the same buttons at the end: the window stepped the headless frames.
        Assert.Equal(GameLines(headless.Output), GameLines(window.Output));
        Assert.Contains("launch", GameLines(window.Output));
        Assert.Contains(GameLines(window.Output), l => l.StartsWith("ui ", StringComparison.Ordinal));
        var (width, height, _) = PngReader.Read(shot);
        Assert.Equal((540, 960), (width, height));
        Assert.Contains("input: line 6: screenshot needs a window; skipped", headless.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void What_is_recorded_in_a_window_replays_headless_event_for_event()
    {
        if (ProgramRunner.NoDisplayReason() is { } reason) Assert.Skip(reason);
        string recording = Path.Combine(dir, "window.txt");
        // The autopilot stands in for a player at the window; the recorder sees its presses as it would a player's.
        var window = ProgramRunner.Run(["--bot", "--mute", "--events", "--frames", "600", "--seed", "5", "--record", recording, "--data-dir", Path.Combine(dir, "window")],
            needsDisplay: true, TimeSpan.FromSeconds(60));
        var replay = ProgramRunner.Run(["--headless", "--input", recording, "--events", "--frames", "600", "--data-dir", Path.Combine(dir, "headless")],
            needsDisplay: false, TimeSpan.FromSeconds(60));

        Assert.True(window.Code == 0, $"exit code {window.Code}: {window.Errors}");
        Assert.Equal(0, replay.Code);
        Assert.StartsWith("seed 5", File.ReadAllText(recording), StringComparison.Ordinal);
        var played = GameLines(window.Output);
        Assert.Contains("launch", played);
        // A window that loses the focus to another test's window pauses, so its 600 frames may hold fewer game frames
        // than the replay's: what the window did is the start of what the replay does.
        Assert.Equal(played, GameLines(replay.Output).Take(played.Length));
    }

    // Everything but the headless run report, which the window does not print.
    private static string[] GameLines(string output) =>
        [.. output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Where(l => !l.StartsWith("run", StringComparison.Ordinal) || l == "run")];
}
