/*
 * Saves a batch of runs as comma-separated text and turns that text back into results. Write emits
 * the header and one line per run; Read insists on the same header, then hands each non-empty line
 * to Parse, which returns null for a bad line so that Read can throw with its number. CauseName
 * serves both directions, since TryCause searches for the value whose name matches.
 */
using System.Globalization;
using Starleap.Balance.Cli;
using Starleap.Balance.Play;
using Starleap.Core;

namespace Starleap.Balance.Report;

/// <summary>Every run of a batch as one CSV line, in index order; read back for a comparison or a redrawn report.</summary>
internal static class RunCsv
{
    public const string Header = "run,seed,score,reached,cause,piece,stars,crashes,frames";

    public static void Write(TextWriter writer, IReadOnlyList<RunResult> runs)
    {
        writer.Write(Header);
        writer.Write('\n');
        foreach (var r in runs)
        {
            writer.Write(string.Create(CultureInfo.InvariantCulture,
                $"{r.Index},{r.Seed},{r.Score},{r.Reached},{CauseName(r.Cause)},{r.Piece},{r.Stars},{r.Crashes},{r.Frames}\n"));
        }
    }

    /// <summary>The runs of a CSV this tool wrote; a line that does not fit fails with its number and why.</summary>
    public static RunResult[] Read(TextReader reader, string name)
    {
        string? header = reader.ReadLine();
        if (header != Header) throw new FormatException($"{name}: line 1 is not the header \"{Header}\"");
        var runs = new List<RunResult>();
        int lineNumber = 1;
        for (string? line = reader.ReadLine(); line is not null; line = reader.ReadLine())
        {
            // Counted before the blank check, so skipped blank lines still keep the reported
            // number equal to the line in the file.
            lineNumber++;
            if (line.Length == 0) continue;
            runs.Add(Parse(line) ?? throw new FormatException($"{name}: line {lineNumber} is not a run (\"{Printable.Of(line)}\")"));
        }
        if (runs.Count == 0) throw new FormatException($"{name}: holds no runs");
        return runs.ToArray();
    }

    public static string CauseName(CrashCause cause) => cause switch
    {
        CrashCause.Obstacle => "obstacle",
        CrashCause.TurretShot => "turret-shot",
        CrashCause.EnemyPull => "enemy-pull",
        _ => "none",
    };

    private static RunResult? Parse(string line)
    {
        var f = line.Split(',');
        if (f.Length != 9) return null;
        if (!TryCause(f[4], out var cause) || !IsPieceName(f[5])) return null;
        int[] n = new int[9];
        // Fields 4 and 5 are text, checked above; their slots in n stay unused.
        foreach (int i in (ReadOnlySpan<int>)[0, 1, 2, 3, 6, 7, 8])
        {
            if (!int.TryParse(f[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n[i])) return null;
            // Only the seed (field 1) may be negative: "-5" passes there but rejects the line as a
            // score.
            if (i != 1 && n[i] < 0) return null;
        }
        return new RunResult(n[0], n[1], n[2], n[3], cause, f[5], n[6], n[7], n[8]);
    }

    private static bool TryCause(string text, out CrashCause cause)
    {
        foreach (var c in Enum.GetValues<CrashCause>())
        {
            if (CauseName(c) != text) continue;
            cause = c;
            return true;
        }
        cause = CrashCause.None;
        return false;
    }

    private static bool IsPieceName(string text)
    {
        // An empty name passes, as the loop then finds nothing to reject.
        foreach (char c in text)
        {
            if (!char.IsAsciiLetterOrDigit(c)) return false;
        }
        return true;
    }
}
