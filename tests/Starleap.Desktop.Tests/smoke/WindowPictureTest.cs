using System.Globalization;
using Xunit;

namespace Starleap.Desktop.Tests.Smoke;

/// <summary>The window shows through the cached pictures exactly what plain drawing shows: the same script is played
/// twice on each renderer (SDL's software one and OpenGL, both deterministic here), once with <c>--no-ui-cache</c>, and
/// every window shot of the one run matches the other's to within rounding (OpenGL makes the pictures in render targets,
/// whose flips and sampling the software renderer does not share). A picture kept past a change (a label, a switch, a
/// pressed button, a screen opening or closing, a new window size) differs over whole glyphs or panels.</summary>
[Collection(WindowTests.Name)]
public sealed class WindowPictureTest : IDisposable
{
    // A picture holds colours premultiplied in 8 bits, so a translucent element in it rounds differently from one drawn
    // straight over what is below: up to 3 of 255, and a few edge pixels of a shot a little more. A stale label or panel
    // differs over hundreds of pixels by far more.
    private const int MostOff = 3;
    private const int EdgeOff = 16;
    private const double MostEdgeShare = 0.0001;

    private readonly string dir = Directory.CreateTempSubdirectory("starleap-picture-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    // Each line a time in seconds and what happens then; "shot" takes a window shot of that frame.
    private static readonly string[] Script =
    [
        "0.05 shot", "0.5 shot",
        "0.6 click ConsentRejectAllButton", "0.6 shot", "0.62 shot",
        "1.2 click SignInNotNowButton", "1.22 shot", "1.6 shot", "2.4 shot",
        "2.5 click SettingsButton", "2.6 shot", "3.4 shot",
        "3.5 click SoundToggleButton", "3.5 shot", "3.52 shot", "3.6 shot", "4.2 shot",
        "4.3 click ReduceMotionButton", "4.32 shot", "4.8 shot",
        "4.9 click SettingsCloseButton", "4.92 shot", "5.6 shot",
        "5.7 resize 360 640", "5.72 shot", "6.4 shot",
        "6.5 click ShopButton", "6.52 shot", "7.4 shot",
        "7.5 resize 540 960", "7.52 shot", "8.2 shot",
        "8.3 back", "8.32 shot", "9.0 shot",
        "9.1 click LabButton", "9.12 shot", "10.0 shot", "10.1 back",
        "10.3 click RankListButton", "10.32 shot", "11.0 shot", "11.1 back", "11.6 shot",
        "11.7 tap", "11.72 shot", "12.4 tap", "13.0 shot", "13.2 tap", "14.0 shot", "14.6 shot",
    ];

    [Theory]
    [InlineData("software")]
    [InlineData("opengl")]
    public void Every_window_shot_with_cached_pictures_matches_plain_drawing(string renderer)
    {
        if (ProgramRunner.NoDisplayReason() is { } reason) Assert.Skip(reason);
        var shots = Play(renderer, "cached", []);
        var plain = Play(renderer, "plain", ["--no-ui-cache"]);
        Assert.Equal(plain.Count, shots.Count);
        for (int i = 0; i < shots.Count; i++)
        {
            var a = PngReader.Read(shots[i].Path);
            var b = PngReader.Read(plain[i].Path);
            Assert.Equal((b.Width, b.Height), (a.Width, a.Height));
            var (off, worst) = Compare(a.Rgba, b.Rgba);
            Assert.True(worst <= EdgeOff && off <= MostEdgeShare * a.Width * a.Height,
                $"{renderer} at {shots[i].At}: {off} pixels differ by more than {MostOff}/255 (worst {worst}) from plain drawing");
        }
    }

    // Plays the script in a 540 × 960 window and returns its window shots in order, with their times.
    private List<(string At, string Path)> Play(string renderer, string run, string[] extra)
    {
        string name = renderer + "-" + run;
        var shots = new List<(string At, string Path)>();
        var lines = new List<string>();
        foreach (var step in Script)
        {
            var words = step.Split(' ', 2);
            if (words[1] != "shot")
            {
                lines.Add($"at {words[0]} {words[1]}");
                continue;
            }
            string path = Path.Combine(dir, $"{name}-{shots.Count:00}.png");
            shots.Add((words[0], path));
            lines.Add($"at {words[0]} window-shot {path}");
        }
        string script = Path.Combine(dir, name + ".txt");
        File.WriteAllLines(script, lines);
        double end = double.Parse(Script[^1].Split(' ')[0], CultureInfo.InvariantCulture);
        string[] args =
        [
            "--input", script, "--mute", "--seed", "7", "--window", "540x960",
            "--frames", ((int)(end * 60) + 10).ToString(CultureInfo.InvariantCulture), "--data-dir", Path.Combine(dir, name + "-data"), .. extra,
        ];
        var (code, _, errors) = ProgramRunner.Run(args, needsDisplay: true, TimeSpan.FromSeconds(120),
            start => start.Environment["SDL_RENDER_DRIVER"] = renderer);
        Assert.True(code == 0, $"{name}: exit code {code}: {errors}");
        foreach (var (at, path) in shots) Assert.True(File.Exists(path), $"{name}: no window shot at {at}: {errors}");
        return shots;
    }

    // Pixels whose colour differs by more than MostOff in any channel, and the largest difference.
    private static (int Off, int Worst) Compare(byte[] a, byte[] b)
    {
        int off = 0, worst = 0;
        for (int i = 0; i < a.Length; i += 4)
        {
            int d = Math.Max(Math.Abs(a[i] - b[i]), Math.Max(Math.Abs(a[i + 1] - b[i + 1]), Math.Abs(a[i + 2] - b[i + 2])));
            worst = Math.Max(worst, d);
            if (d > MostOff) off++;
        }
        return (off, worst);
    }
}
