using System.Diagnostics;
using System.Globalization;

namespace Starleap.Bench;

/// <summary>Start of the program to the end of its first frame, read from the program's own timing line.</summary>
public static class StartupBench
{
    /// <summary>Measures the program built beside the benchmark, or the executable given (a release build).</summary>
    public static void Run(TextWriter output, string? executable = null)
    {
        string program = executable ?? Path.Combine(AppContext.BaseDirectory, "Starleap.Desktop.dll");
        if (!File.Exists(program) || Starleap.Desktop.Host.DisplayProbe.MissingDisplay() is not null)
        {
            output.WriteLine("start to first frame: skipped (no program or no display)");
            return;
        }
        var samples = new List<double>();
        for (int i = 0; i < 3; i++)
        {
            string dir = Path.Combine(Path.GetTempPath(), $"starleap-start-{Environment.ProcessId}-{i}");
            var start = new ProcessStartInfo(executable ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            if (executable is null) start.ArgumentList.Add(program);
            foreach (var a in new[] { "--frames", "2", "--mute", "--timing", "--data-dir", dir }) start.ArgumentList.Add(a);
            using var p = Process.Start(start)!;
            string text = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            foreach (var word in text.Split(' ', '\n'))
                if (word.StartsWith("start_to_first_frame_ms=", StringComparison.Ordinal)
                    && double.TryParse(word["start_to_first_frame_ms=".Length..], CultureInfo.InvariantCulture, out var ms))
                    samples.Add(ms);
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
        if (samples.Count == 0) output.WriteLine("start to first frame: no timing line read");
        else output.WriteLine($"start to first frame: median {Percentiles.Summarise(samples).Median:F0} ms over {samples.Count} starts");
    }
}
