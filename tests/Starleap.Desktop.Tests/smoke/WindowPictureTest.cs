using System.Globalization;
using Xunit;

namespace Starleap.Desktop.Tests.Smoke;

/// <summary>What the window shows through its cached layers and moving sprites is the picture the game view draws
/// directly, taken in the same frame: a layer out of place, out of order or stale would differ over whole panels.</summary>
[Collection(WindowTests.Name)]
public sealed class WindowPictureTest : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("starleap-picture-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Every_screen_looks_in_the_window_as_it_is_drawn_directly()
    {
        if (ProgramRunner.NoDisplayReason() is { } reason) Assert.Skip(reason);
        // Screens that keep still may differ only where glow masks stand in for glow rings; the menu and the laboratory
        // also where a pulsing element is resampled from its sprite.
        var screens = new (string Name, string? Button, double MostOff)[]
        {
            ("menu", null, 0.05), ("shop", "ShopButton", 0.01), ("lab", "LabButton", 0.03), ("ranks", "RankListButton", 0.01),
        };
        var lines = new List<string> { "at 0.3 click ConsentRejectAllButton", "at 0.6 click SignInNotNowButton" };
        double at = 1.0;
        foreach (var (name, button, _) in screens)
        {
            if (button is not null) lines.Add($"at {At(at)} click {button}");
            // Long enough for everything that keeps still to have gone into its layers.
            at += 2.5;
            lines.Add($"at {At(at)} screenshot {Path.Combine(dir, name + "-view.png")}");
            lines.Add($"at {At(at)} window-shot {Path.Combine(dir, name + "-window.png")}");
            at += 0.2;
            if (button is not null) lines.Add($"at {At(at)} back");
            at += 0.3;
        }
        string script = Path.Combine(dir, "script.txt");
        File.WriteAllLines(script, lines);
        var (code, _, errors) = ProgramRunner.Run(
            ["--input", script, "--mute", "--window", "540x960", "--frames", ((int)(at * 60) + 30).ToString(CultureInfo.InvariantCulture), "--data-dir", Path.Combine(dir, "data")],
            needsDisplay: true, TimeSpan.FromSeconds(90));
        Assert.True(code == 0, $"exit code {code}: {errors}");

        foreach (var (name, _, mostOff) in screens)
        {
            var view = PngReader.Read(Path.Combine(dir, name + "-view.png"));
            var window = PngReader.Read(Path.Combine(dir, name + "-window.png"));
            Assert.Equal((view.Width, view.Height), (window.Width, window.Height));
            double off = ShareOff(view.Rgba, window.Rgba);
            Assert.True(off < mostOff, $"{name}: {off:P2} of the window's pixels differ from the view drawn directly");
        }
    }

    private static string At(double seconds) => seconds.ToString("0.0", CultureInfo.InvariantCulture);

    // The share of pixels whose colour differs by more than a rounding step in any channel.
    private static double ShareOff(byte[] a, byte[] b)
    {
        int off = 0;
        for (int i = 0; i < a.Length; i += 4)
            if (Math.Abs(a[i] - b[i]) > 3 || Math.Abs(a[i + 1] - b[i + 1]) > 3 || Math.Abs(a[i + 2] - b[i + 2]) > 3) off++;
        return off / (a.Length / 4.0);
    }
}
