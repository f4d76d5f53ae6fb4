/*
 * Plays batches of autopilot runs and turns them into a CSV, a chart and a one-line summary,
 * redraws or compares batches saved earlier, or measures how fast runs are played. Run parses the
 * arguments and picks one mode; Play, Redraw and Compare each gather runs, build BatchFigures from
 * them and hand those to a chart. Results go to the output writer, problems to the error writer,
 * and the returned number is the exit code. Only the output folder is written to.
 */
using System.Diagnostics;
using System.Globalization;
using Starleap.Balance.Cli;
using Starleap.Balance.Play;
using Starleap.Balance.Report;

namespace Starleap.Balance;

/// <summary>The balance laboratory: plays many autopilot runs headless on every core and draws what they came to, or sets
/// two batches side by side. It writes only into its output folder.</summary>
internal static class BalanceTool
{
    public const int Ok = 0;
    public const int Failure = 1;
    /// <summary>
    /// Also returned when a CSV file named on the command line cannot be read or parsed, not just
    /// for a malformed option.
    /// </summary>
    public const int BadArgument = 2;

    public const string CsvName = "runs.csv";
    public const string ReportName = "report.png";
    public const string CompareName = "compare.png";
    public const string CompareTextName = "compare.txt";

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        if (!ArgumentParser.TryParse(args, out var options, out string error))
        {
            errors.WriteLine("balance: " + error);
            return BadArgument;
        }
        // Checked before any mode, so --help given along with other valid options only prints the
        // usage.
        if (options.Help)
        {
            output.WriteLine(ArgumentParser.Usage);
            return Ok;
        }
        try
        {
            // The first match wins and playing a batch is the fallback. The parser has already
            // refused mixtures of these modes, so the order hides no option.
            if (options.Compare is { } pair) return Compare(pair.A, pair.B, options.Out, output, errors);
            if (options.From is { } from) return Redraw(from, options.Out, output, errors);
            if (options.Throughput) return Throughput(options, output);
            return Play(options, output);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"balance: cannot write into {Printable.Of(options.Out)}: {e.Message}");
            return Failure;
        }
    }

    private static int Play(BalanceOptions options, TextWriter output)
    {
        // Comes before the batch so that a folder that cannot be made fails at once and not after
        // a long play. An existing folder is kept.
        Directory.CreateDirectory(options.Out);
        var wall = Stopwatch.StartNew();
        var runs = Laboratory.PlayAll(options.Runs, options.Jobs, options.Seed, options.Habits);
        // Stops here so that the printed runs per second leave out writing the CSV and drawing the
        // chart.
        wall.Stop();
        string csv = Path.Combine(options.Out, CsvName);
        // The block closes the writer, and so flushes the rows, before the chart is drawn; if
        // drawing fails, the played runs are already on disk.
        using (var writer = new StreamWriter(csv)) RunCsv.Write(writer, runs);
        var figures = new BatchFigures(runs);
        string png = Path.Combine(options.Out, ReportName);
        ReportChart.Save(figures, Title(options), png);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{runs.Length:N0} runs on {options.Jobs} jobs in {wall.Elapsed.TotalSeconds:F1} s ({runs.Length / wall.Elapsed.TotalSeconds:F1} runs/s)"));
        output.WriteLine(Summary(figures));
        output.WriteLine($"report: {png}");
        output.WriteLine($"runs: {csv}");
        return Ok;
    }

    private static int Redraw(string from, string folder, TextWriter output, TextWriter errors)
    {
        // Read before the folder is created, so a bad input file leaves no empty folder behind.
        // Compare keeps the same order.
        if (!TryRead(from, errors, out var runs)) return BadArgument;
        Directory.CreateDirectory(folder);
        var figures = new BatchFigures(runs);
        string png = Path.Combine(folder, ReportName);
        ReportChart.Save(figures, "Score per run: " + Path.GetFileName(from), png);
        output.WriteLine(Summary(figures));
        output.WriteLine($"report: {png}");
        return Ok;
    }

    private static int Compare(string pathA, string pathB, string folder, TextWriter output, TextWriter errors)
    {
        // The second file is not tried when the first fails, so one error line is printed at a
        // time.
        if (!TryRead(pathA, errors, out var a) || !TryRead(pathB, errors, out var b)) return BadArgument;
        Directory.CreateDirectory(folder);
        var (figuresA, figuresB) = (new BatchFigures(a), new BatchFigures(b));
        string nameA = NameOf(pathA), nameB = NameOf(pathB);
        // Two runs.csv from two folders are told apart by their folders.
        if (nameA == nameB) (nameA, nameB) = (Printable.Of(pathA), Printable.Of(pathB));
        string text = CompareSummary.Text(figuresA, nameA, figuresB, nameB);
        string png = Path.Combine(folder, CompareName);
        CompareChart.Save(figuresA, nameA, figuresB, nameB, png);
        File.WriteAllText(Path.Combine(folder, CompareTextName), text);
        output.Write(text);
        output.WriteLine($"report: {png}");
        return Ok;
    }

    /// <summary>
    /// Times the same batch with one worker and with options.Jobs workers and prints the ratio; no
    /// file is written. The warm-up plays at most four runs per job: with 8 jobs and 1000 runs it
    /// is 32 runs, and with 10 runs it is all 10.
    /// </summary>
    private static int Throughput(BalanceOptions options, TextWriter output)
    {
        // A short batch first, so neither measurement pays for compiling the game.
        Laboratory.PlayAll(Math.Min(options.Runs, 4 * options.Jobs), options.Jobs, options.Seed, options.Habits);
        // Read before the measurements, since they raise the load themselves; the second reading
        // is taken while the line is printed.
        string loadBefore = LoadAverage();
        var single = Measure(options, 1);
        var many = Measure(options, options.Jobs);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"1 job: {single.Rate:F1} runs/s; {options.Jobs} jobs: {many.Rate:F1} runs/s; {many.Rate / single.Rate:F2}x on {Environment.ProcessorCount} cores; load average {loadBefore} before, {LoadAverage()} after"));
        // Where the workers got less than a core each, the machine was busy; where each CPU second did less, the workers
        // held each other up.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"cores kept busy: {single.Cores:F2} and {many.Cores:F2}; runs per CPU second: {single.Rate / single.Cores:F1} and {many.Rate / many.Cores:F1}"));
        return Ok;
    }

    /// <summary>
    /// Gives runs per wall second and the average number of cores in use, which is CPU time divided
    /// by wall time. If 100 runs take 20 seconds and 60 CPU seconds, the rate is 5 and the cores
    /// are 3, so the caller prints 5 / 3 = 1.7 runs per CPU second. The CPU time is the whole
    /// process's, so nothing else should run in it meanwhile.
    /// </summary>
    private static (double Rate, double Cores) Measure(BalanceOptions options, int jobs)
    {
        using var self = Process.GetCurrentProcess();
        var cpu = self.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        Laboratory.PlayAll(options.Runs, jobs, options.Seed, options.Habits);
        double seconds = wall.Elapsed.TotalSeconds;
        // A Process object may keep figures it has already read; Refresh drops them so that the
        // CPU time below is a new reading.
        self.Refresh();
        return (options.Runs / seconds, (self.TotalProcessorTime - cpu).TotalSeconds / seconds);
    }

    /// <summary>
    /// On failure it prints the reason itself, returns false and leaves runs empty, so callers only
    /// choose the exit code.
    /// </summary>
    private static bool TryRead(string path, TextWriter errors, out RunResult[] runs)
    {
        runs = [];
        try
        {
            using var reader = new StreamReader(path);
            runs = RunCsv.Read(reader, Printable.Of(path));
            return true;
        }
        catch (FormatException e)
        {
            errors.WriteLine("balance: " + e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"balance: cannot read {Printable.Of(path)}: {e.Message}");
        }
        return false;
    }

    private static string Title(BalanceOptions options)
    {
        // The habits are named only when they differ from the shipped ones, as in "Score per run
        // (seed 5, autopilot margin 0.5 lapses 2)"; otherwise the title ends after the seed.
        var habits = options.Habits == AutopilotHabits.Shipped
            ? ""
            : string.Create(CultureInfo.InvariantCulture, $", autopilot margin {options.Habits.Margin} lapses {options.Habits.Lapses}");
        return string.Create(CultureInfo.InvariantCulture, $"Score per run (seed {options.Seed}{habits})");
    }

    /// <summary>
    /// ReachedFight gives a share from 0 to 1, hence the factor of 100: 0.25 prints as 25.0%. The
    /// invariant culture keeps the line the same on every machine.
    /// </summary>
    private static string Summary(BatchFigures f) => string.Create(CultureInfo.InvariantCulture,
        $"score mean {f.MeanScore:F2} median {f.MedianScore} p90 {f.P90Score} best {f.MaxScore}; fight 1 reached by {100 * f.ReachedFight(1):F1}%; {f.MeanStars:F1} stars a run");

    /// <summary>
    /// Drops the folder and the extension, so a/runs.csv and b/runs.csv both become "runs"; Compare
    /// then falls back to the full paths.
    /// </summary>
    private static string NameOf(string path) => Printable.Of(Path.GetFileNameWithoutExtension(path));

    // The 1-, 5- and 15-minute load where the system tells it, to read a throughput figure on a shared machine by.
    private static string LoadAverage()
    {
        try
        {
            var fields = File.ReadAllText("/proc/loadavg").Split(' ');
            // The file starts with the three averages and goes on with other fields: "0.50 0.40
            // 0.30 1/200 4321" gives "0.50 0.40 0.30".
            return fields.Length >= 3 ? $"{fields[0]} {fields[1]} {fields[2]}" : "unknown";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "unknown";
        }
    }
}
