using System.Globalization;
using Xunit;

namespace Starleap.Desktop.Tests.Smoke;

/// <summary>A menu that keeps still (reduce motion, or a dialog over it) is not drawn again frame after frame: the
/// window keeps the picture it shows and the loop only looks whether anything changed.</summary>
[Collection(WindowTests.Name)]
public sealed class StillPictureTest : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("starleap-still-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_still_menu_skips_its_unchanged_frames_and_a_change_is_drawn()
    {
        if (ProgramRunner.NoDisplayReason() is { } reason) Assert.Skip(reason);
        string script = Path.Combine(dir, "script.txt");
        File.WriteAllLines(script,
        [
            "at 0.3 click ConsentRejectAllButton", "at 0.6 click SignInNotNowButton", "at 1.2 click SettingsButton",
            "at 1.8 click ReduceMotionButton", "at 2.2 click SettingsCloseButton", "at 6 click SettingsButton",
        ]);
        var (code, output, errors) = ProgramRunner.Run(
            ["--input", script, "--mute", "--window", "540x960", "--frames", "480", "--timing", "--data-dir", Path.Combine(dir, "data")],
            needsDisplay: true, TimeSpan.FromSeconds(90));
        Assert.True(code == 0, $"exit code {code}: {errors}");
        var timing = output.Split('\n').Single(l => l.StartsWith("timing frames=", StringComparison.Ordinal));
        long drawn = Field(timing, "pictures_drawn"), skipped = Field(timing, "frames_skipped");
        Assert.Equal(480, drawn + skipped);
        // About three of the eight seconds are the menu at rest; the panels sliding in and out are drawn.
        Assert.True(skipped > 120, timing);
        Assert.True(drawn > 60, timing);
    }

    private static long Field(string line, string name)
    {
        var part = line.Split(' ').Single(p => p.StartsWith(name + "=", StringComparison.Ordinal));
        return long.Parse(part[(name.Length + 1)..], CultureInfo.InvariantCulture);
    }
}
