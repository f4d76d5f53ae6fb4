/*
 * Turns the command line into a BalanceOptions, or into one error line at the first bad argument.
 * TryParse walks the arguments once, fetching each option's value through Next and checking it
 * with TryCount, TryAmount or TryText. Options that cannot go together are looked for only after
 * the walk, so their order on the command line does not matter.
 */
using System.Globalization;

namespace Starleap.Balance.Cli;

/// <summary>Reads the command line; a bad argument gives one line saying what is wrong.</summary>
internal static class ArgumentParser
{
    /// <summary>More workers than this is a typing error, not a machine.</summary>
    public const int MostJobs = 1024;

    public const string Usage =
        "usage: Starleap.Balance [--runs N] [--jobs N] [--seed S] [--margin M] [--lapses L] [--out DIR] [--throughput]\n" +
        "       Starleap.Balance --compare A.csv B.csv [--out DIR]\n" +
        "       Starleap.Balance --from RUNS.csv [--out DIR]";

    /// <summary>
    /// Starts from the defaults and replaces one property per option, so a repeated option keeps
    /// its last value. On false, options holds whatever was read before the error and should not be
    /// used.
    /// </summary>
    public static bool TryParse(string[] args, out BalanceOptions options, out string error)
    {
        options = new BalanceOptions();
        error = "";
        // Set by the options that shape a batch: --runs, --seed, --margin and --lapses. --jobs
        // leaves it alone and is therefore accepted next to --compare or --from.
        bool played = false;
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            // Moves i on, so the value is not read again as an option of its own. At the end of
            // the line it gives null, which the Try methods report as a missing value.
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (arg)
            {
                case "--help" or "-h":
                    // Does not end the walk: a bad argument after --help is still an error.
                    options = options with { Help = true };
                    break;
                case "--runs":
                    if (!TryCount(Next(), arg, 1, int.MaxValue, out int runs, out error)) return false;
                    options = options with { Runs = runs };
                    played = true;
                    break;
                case "--jobs":
                    if (!TryCount(Next(), arg, 1, MostJobs, out int jobs, out error)) return false;
                    options = options with { Jobs = jobs };
                    break;
                case "--seed":
                    // The full int range accepts any seed, negative ones included, and makes
                    // TryCount leave the range out of its message.
                    if (!TryCount(Next(), arg, int.MinValue, int.MaxValue, out int seed, out error)) return false;
                    options = options with { Seed = seed };
                    played = true;
                    break;
                case "--margin":
                    if (!TryAmount(Next(), arg, 0f, 2f, out float margin, out error)) return false;
                    options = options with { Habits = options.Habits with { Margin = margin } };
                    played = true;
                    break;
                case "--lapses":
                    if (!TryAmount(Next(), arg, 0f, 10f, out float lapses, out error)) return false;
                    options = options with { Habits = options.Habits with { Lapses = lapses } };
                    played = true;
                    break;
                case "--out":
                    if (!TryText(Next(), arg, "a folder", out string folder, out error)) return false;
                    options = options with { Out = folder };
                    break;
                case "--compare":
                    if (!TryText(Next(), arg, "two CSV files", out string a, out error)) return false;
                    // Takes a second value. In "--compare a.csv --out d" this one is "--out",
                    // which TryText refuses, so a forgotten file is not mistaken for an option.
                    if (!TryText(Next(), arg, "two CSV files", out string b, out error)) return false;
                    options = options with { Compare = (a, b) };
                    break;
                case "--from":
                    if (!TryText(Next(), arg, "a CSV file", out string from, out error)) return false;
                    options = options with { From = from };
                    break;
                case "--throughput":
                    options = options with { Throughput = true };
                    break;
                default:
                    error = $"unknown argument \"{Printable.Of(arg)}\" (--help lists them)";
                    return false;
            }
        }
        if (options.Compare is not null && options.From is not null)
        {
            error = "--compare and --from each draw their own report: give one";
            return false;
        }
        if ((options.Compare is not null || options.From is not null) && (played || options.Throughput))
        {
            error = "--compare and --from read runs already played: --runs, --seed, --margin, --lapses and --throughput do not apply";
            return false;
        }
        return true;
    }

    /// <summary>
    /// Both bounds are inclusive. A leading sign is allowed, but spaces, separators and decimals
    /// are not, so "-5" parses while "1,000" does not. A number too large for an int fails to parse
    /// and gets the same message as one out of range.
    /// </summary>
    private static bool TryCount(string? text, string name, int min, int max, out int value, out string error)
    {
        error = "";
        if (text is not null && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) && value >= min && value <= max)
            return true;
        value = 0;
        error = min == int.MinValue
            ? $"{name} needs a whole number, not {Given(text)}"
            : $"{name} needs a whole number from {min} to {max}, not {Given(text)}";
        return false;
    }

    /// <summary>
    /// Reads a decimal point whatever the system's language, so "0.5" and "5e-1" pass and "0,5"
    /// does not. "NaN" does parse, but it fails both comparisons and is refused with the range
    /// message.
    /// </summary>
    private static bool TryAmount(string? text, string name, float min, float max, out float value, out string error)
    {
        error = "";
        if (text is not null && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value >= min && value <= max)
            return true;
        value = 0;
        error = string.Create(CultureInfo.InvariantCulture, $"{name} needs a number from {min} to {max}, not {Given(text)}");
        return false;
    }

    /// <summary>
    /// Refuses a missing or empty value and one starting with "--", which is taken for the next
    /// option; a folder with such a name can be given as "./--name". A single leading dash passes.
    /// On failure value still holds the text, so callers must go by the result.
    /// </summary>
    private static bool TryText(string? text, string name, string what, out string value, out string error)
    {
        value = text ?? "";
        error = text is null || text.Length == 0 || text.StartsWith("--", StringComparison.Ordinal) ? $"{name} needs {what}" : "";
        return error.Length == 0;
    }

    /// <summary>
    /// Words the end of an error message: a missing value reads "not nothing", a given one is
    /// quoted in printable form.
    /// </summary>
    private static string Given(string? text) => text is null ? "nothing" : $"\"{Printable.Of(text)}\"";
}
