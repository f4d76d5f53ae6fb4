using System.Diagnostics;
using System.Globalization;

namespace Starleap.Bench;

/// <summary>What the program holds and spends, run as a player runs it (muted): resident memory and CPU of the idle main
/// menu after it has settled, CPU of a still screen (a new player's consent dialog) and of the demo that an idle menu
/// plays, and resident and managed memory after 60 s of autopilot play; the managed heap is the program's own figure
/// after a full collection (its --timing line). CPU is split into software GL's raster threads, the game's main thread
/// and the rest where the system tells per thread.</summary>
public static class MemoryBench
{
    private const double SampleSeconds = 5.0;

    /// <param name="release">A release build's program to measure (its archive unpacked); without one, the development
    /// build beside the benchmark, run through dotnet.</param>
    public static void Run(TextWriter output, string? release = null)
    {
        string program = release ?? Path.Combine(AppContext.BaseDirectory, "Starleap.Desktop.dll");
        if (!File.Exists(program) || Starleap.Desktop.Host.DisplayProbe.MissingDisplay() is not null)
        {
            output.WriteLine("memory: skipped (no program or no display)");
            return;
        }
        string dir = Path.Combine(Path.GetTempPath(), $"starleap-memory-{Environment.ProcessId}");
        string answers = Path.Combine(dir, "answers.txt");
        Directory.CreateDirectory(dir);
        var still = Measure(program, ["--frames", "900"], dir, sampleAt: 8.0);
        output.WriteLine($"still screen (a new player's consent dialog, muted): CPU {still.Cpu} (8-13 s)");
        File.WriteAllLines(answers, ["at 0.3 click ConsentRejectAllButton", "at 0.8 click SignInYesButton"]);
        Measure(program, ["--frames", "90", "--input", answers], dir, sampleAt: null);
        var menu = Measure(program, ["--frames", "900"], dir, sampleAt: 8.0);
        output.WriteLine($"idle main menu (muted, 15 s): resident {menu.ResidentMb:F0} MB, CPU {menu.Cpu} (8-13 s), managed heap {menu.HeapMb:F1} MB");
        // A player's menu has sound: SDL's dummy driver stands in for a device.
        var sound = Measure(program, ["--frames", "900"], dir, sampleAt: 8.0, sound: true);
        output.WriteLine($"idle main menu with a sound device (15 s): resident {sound.ResidentMb:F0} MB, managed heap {sound.HeapMb:F1} MB");
        // The demo starts after 30 idle seconds.
        var demo = Measure(program, ["--frames", "2700"], dir, sampleAt: 33.0);
        output.WriteLine($"the idle menu's demo (muted): CPU {demo.Cpu} (33-38 s)");
        var play = Measure(program, ["--frames", "3600", "--bot"], dir, sampleAt: 50.0);
        output.WriteLine($"after 60 s of autopilot play (muted): resident {play.ResidentMb:F0} MB, managed heap {play.HeapMb:F1} MB, CPU {play.Cpu} (50-55 s)");
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    private static (double ResidentMb, string Cpu, double HeapMb) Measure(string program, string[] args, string dir, double? sampleAt, bool sound = false)
    {
        bool managed = program.EndsWith(".dll", StringComparison.Ordinal);
        var start = new ProcessStartInfo(managed ? "dotnet" : program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (managed) start.ArgumentList.Add(program);
        foreach (var a in args.Concat(sound ? ["--timing", "--data-dir", dir] : ["--mute", "--timing", "--data-dir", dir])) start.ArgumentList.Add(a);
        if (sound) start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        using var p = Process.Start(start)!;
        var text = p.StandardOutput.ReadToEndAsync();
        double resident = 0;
        string cpu = "not measured";
        if (sampleAt is { } at)
        {
            Thread.Sleep(TimeSpan.FromSeconds(at));
            p.Refresh();
            var cpu0 = p.TotalProcessorTime;
            var threads0 = ThreadTimes.Of(p.Id);
            var wall = Stopwatch.StartNew();
            Thread.Sleep(TimeSpan.FromSeconds(SampleSeconds));
            p.Refresh();
            if (!p.HasExited)
            {
                var split = ThreadTimes.Split(threads0, ThreadTimes.Of(p.Id), p.Id);
                cpu = Describe((p.TotalProcessorTime - cpu0).TotalSeconds / wall.Elapsed.TotalSeconds * 100.0, split);
                resident = p.WorkingSet64 / 1048576.0;
            }
        }
        p.WaitForExit();
        double heap = 0;
        foreach (var word in text.Result.Split(' ', '\n'))
            if (word.StartsWith("heap_bytes=", StringComparison.Ordinal) && long.TryParse(word["heap_bytes=".Length..], CultureInfo.InvariantCulture, out var bytes))
                heap = bytes / 1048576.0;
        return (resident, cpu, heap);
    }

    private static string Describe(double percent, (double Raster, double Main, double Other)? split) => split is { } s
        ? string.Create(CultureInfo.InvariantCulture,
            $"{percent:F1} % of a core: software GL raster threads {percent * s.Raster:F1} %, main thread {percent * s.Main:F1} %, other {percent * s.Other:F1} %")
        : string.Create(CultureInfo.InvariantCulture, $"{percent:F1} % of a core");
}
