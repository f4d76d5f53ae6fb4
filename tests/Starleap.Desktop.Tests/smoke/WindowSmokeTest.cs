/*
 * Runs the program through ProgramRunner and judges it from outside, by its exit code, its output
 * and the files it leaves. One test lets the bot play 240 frames on a real display, then inspects
 * the screenshot and the saved progress; the other takes the display away and expects a refusal.
 * Both keep their files in a temporary folder that belongs to one test case and goes away in
 * Dispose.
 */
using Xunit;

namespace Starleap.Desktop.Tests.Smoke;

[Collection(WindowTests.Name)]
public sealed class WindowSmokeTest : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("starleap-smoke-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("540x960")]
    // Letterboxed: the window shows the view scaled between bars, the screenshot is still the 540 × 960 view.
    [InlineData("900x900")]
    public void The_bot_plays_in_a_real_window_and_the_screenshot_shows_the_game(string window)
    {
        if (ProgramRunner.NoDisplayReason() is { } reason) Assert.Skip(reason);
        var shot = Path.Combine(dir, "shot.png");
        var (code, _, errors) = ProgramRunner.Run(
            ["--bot", "--mute", "--frames", "240", "--seed", "7", "--window", window, "--data-dir", Path.Combine(dir, "data"), "--screenshot", shot],
            needsDisplay: true, TimeSpan.FromSeconds(60));

        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.True(File.Exists(shot), "no screenshot was written");
        var (width, height, rgba) = PngReader.Read(shot);
        Assert.Equal((540, 960), (width, height));

        // Four bytes make one pixel, and the alpha byte is left out of the key. Red 255, green
        // 128, blue 0 gives 0xFF8000.
        var counts = new Dictionary<int, int>();
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int key = rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2];
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        Assert.True(counts.Count >= 50, $"only {counts.Count} colours: the picture looks blank");
        // The view has 518,400 pixels, so one colour must cover fewer than 508,032 of them.
        double commonest = counts.Values.Max() / (double)(width * height);
        Assert.True(commonest < 0.98, $"{commonest:P1} of the picture is one colour");
        Assert.True(File.Exists(Path.Combine(dir, "data", "progress.db")), "the window run kept no saved progress");
    }

    [Theory]
    [InlineData(null)]
    // A display that names no server: SDL finds no video device, nothing crashes.
    [InlineData(":987")]
    public void Without_a_display_the_window_is_refused_with_one_clear_line(string? display)
    {
        var (code, output, errors) = ProgramRunner.Run(["--mute", "--frames", "1", "--data-dir", dir], needsDisplay: false, TimeSpan.FromSeconds(30), start =>
        {
            // The child inherits the runner's environment, so both variables must go, or it could
            // still reach a working X11 or Wayland display.
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
            if (display is not null) start.Environment["DISPLAY"] = display;
        });
        Assert.Equal(1, code);
        Assert.Equal("", output);
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1, errors);
        Assert.StartsWith("Starleap: no display", lines[0], StringComparison.Ordinal);
        Assert.Contains("--headless --bot", lines[0], StringComparison.Ordinal);
    }
}
