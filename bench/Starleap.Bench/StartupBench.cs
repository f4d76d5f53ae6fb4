using System.Diagnostics;
using System.Globalization;

namespace Starleap.Bench;

/// <summary>Start of the program to the end of its first frame, read from the program's own timing line: muted, and with a
/// sound device (SDL's dummy driver, which every build has) as a player starts it, where the sound comes in later.</summary>
public static class StartupBench
{
    private const int Starts = 3;

    /// <summary>Measures the program built beside the benchmark, or the executable given (a release build).</summary>
    public static void Run(TextWriter output, string? executable = null)
    {
        string program = executable ?? Path.Combine(AppContext.BaseDirectory, "Starleap.Desktop.dll");
        if (!File.Exists(program) || Starleap.Desktop.Host.DisplayProbe.MissingDisplay() is not null)
        {
            output.WriteLine("start to first frame: skipped (no program or no display)");
            return;
        }
        var muted = Measure(executable, program, withSound: false);
        output.WriteLine(muted.First.Count == 0
            ? "start to first frame: no timing line read"
            : $"start to first frame: median {Median(muted.First):F0} ms over {muted.First.Count} starts");
        var sounding = Measure(executable, program, withSound: true);
        if (sounding.First.Count > 0)
            output.WriteLine($"start to first frame with a sound device: median {Median(sounding.First):F0} ms over {sounding.First.Count} starts" +
                (sounding.Sound.Count > 0 ? $"; the sound ready at {Median(sounding.Sound):F0} ms" : "; the sound not ready within the run"));
    }

    private static (List<double> First, List<double> Sound) Measure(string? executable, string program, bool withSound)
    {
        var first = new List<double>();
        var sound = new List<double>();
        for (int i = 0; i < Starts; i++)
        {
            string dir = Path.Combine(Path.GetTempPath(), $"starleap-start-{Environment.ProcessId}-{i}");
            var start = new ProcessStartInfo(executable ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            if (executable is null) start.ArgumentList.Add(program);
            // With sound, a second of frames lets the sound come in after the first picture.
            foreach (var a in withSound ? ["--frames", "60", "--timing", "--data-dir", dir] : new[] { "--frames", "2", "--mute", "--timing", "--data-dir", dir })
                start.ArgumentList.Add(a);
            if (withSound) start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
            using var p = Process.Start(start)!;
            var errors = p.StandardError.ReadToEndAsync();
            string text = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            _ = errors.Result;
            foreach (var word in text.Split(' ', '\n'))
            {
                if (Read(word, "start_to_first_frame_ms=") is { } ms) first.Add(ms);
                if (Read(word, "sound_ready_ms=") is { } ready) sound.Add(ready);
            }
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
        return (first, sound);
    }

    private static double? Read(string word, string name) =>
        word.StartsWith(name, StringComparison.Ordinal) && double.TryParse(word[name.Length..], CultureInfo.InvariantCulture, out var value)
            ? value : null;

    private static double Median(List<double> samples) => Percentiles.Summarise(samples).Median;
}
