using System.Collections.Concurrent;
using System.Diagnostics;
using Xunit;

namespace Starleap.Desktop.Tests.Smoke;

/// <summary>Instant clicks and key presses (press and release sent together, as tap-to-click touchpads send them) sent
/// with xdotool to the real window, read back from the program's --events lines.</summary>
public sealed class InstantClickTest : IDisposable
{
    // The LAUNCH button's centre and a point on the open sky, in the pixels of a 540 × 960 window.
    private const string LaunchX = "270", LaunchY = "773", SkyX = "270", SkyY = "470";
    // A new player's consent dialog covers the menu first: its "Reject all" button.
    private const string RejectAllX = "154", RejectAllY = "810";
    // Then the question whether to keep records on this computer: its "Not now" button.
    private const string NotNowX = "170", NotNowY = "554";
    // Taps before the fifth point, where an encounter makes taps into shots.
    private const int Taps = 4;
    private static readonly TimeSpan Answer = TimeSpan.FromSeconds(2);

    private readonly string dir = Directory.CreateTempSubdirectory("starleap-clicks-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Every_instant_click_and_key_press_on_a_ready_ship_launches_it()
    {
        if (VirtualDisplay.UnavailableReason() is { } reason) Assert.Skip(reason);
        using var display = VirtualDisplay.Open();
        int verified = 0;
        // A run that crashes early proves little; another seed plays another course.
        for (int seed = 3; seed < 9 && verified < 3; seed++) verified += PlayOneRun(display.Name, seed);
        Assert.True(verified >= 3, $"only {verified} taps could be checked before crashes");
    }

    // Starts a run with a click on LAUNCH, then taps whenever the ship is ready; returns how many taps launched it.
    private int PlayOneRun(string display, int seed)
    {
        using var game = StartGame(display, seed, out var lines);
        try
        {
            string window = Xdotool(display, "search", "--sync", "--name", "^Starleap$").Split('\n')[0].Trim();
            // Let the window settle: a first focus change may come and go while it maps.
            Thread.Sleep(1500);
            Xdotool(display, "mousemove", "--window", window, RejectAllX, RejectAllY, "click", "1");
            Assert.Equal("consent ads=0 analytics=0", Next(lines, Answer));
            Thread.Sleep(300);
            Xdotool(display, "mousemove", "--window", window, NotNowX, NotNowY, "click", "1");
            Thread.Sleep(300);
            Xdotool(display, "mousemove", "--window", window, LaunchX, LaunchY, "click", "1");
            Assert.Equal("run", Next(lines, Answer));
            Thread.Sleep(900);

            int launched = 0, score = 0;
            for (int tap = 0; tap < Taps; tap++)
            {
                if (tap == 2) Xdotool(display, "key", "--window", window, "space");
                else Xdotool(display, "mousemove", "--window", window, SkyX, SkyY, "click", "1");
                Assert.Equal("launch", Next(lines, Answer));
                launched++;
                var landing = Next(lines, TimeSpan.FromSeconds(4));
                if (landing != $"land score={score + 1}")
                {
                    // A crash ends the run; a discovered planet scores nothing and holds the gate while its banner shows.
                    if (!landing.StartsWith("land", StringComparison.Ordinal)) break;
                    Thread.Sleep(3500);
                }
                score = int.Parse(landing["land score=".Length..], System.Globalization.CultureInfo.InvariantCulture);
                Thread.Sleep(300);
            }
            return launched;
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit(10000);
        }
    }

    private Process StartGame(string display, int seed, out BlockingCollection<string> lines)
    {
        var start = new ProcessStartInfo(ProgramRunner.DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var a in new[] { ProgramRunner.ProgramPath, "--events", "--mute", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--window", "540x960", "--data-dir", Path.Combine(dir, "data" + seed) })
            start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        var process = Process.Start(start)!;
        var queue = new BlockingCollection<string>();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { Length: > 0 } line) queue.Add(line);
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        lines = queue;
        return process;
    }

    private static string Next(BlockingCollection<string> lines, TimeSpan timeout) =>
        lines.TryTake(out var line, timeout) ? line : "(nothing within " + timeout.TotalSeconds + " s)";

    private static string Xdotool(string display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(20000))
        {
            process.Kill();
            throw new TimeoutException("xdotool " + string.Join(' ', args) + " did not finish");
        }
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)}: {errors.Result}");
        return output.Result;
    }
}
