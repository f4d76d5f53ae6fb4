/*
 * Checks that a daily run's course follows the date and not the launch seed. One fixed script is
 * built once and played under different dates and seeds; Play returns its event lines, and equal
 * lists stand for equal courses.
 */
using Starleap.Desktop.Cli;
using Xunit;

namespace Starleap.Desktop.Tests.Scripting;

public sealed class DailyRunScriptTests
{
    // DAILY RUN, then taps until the run has crashed and its game over is offered.
    private static readonly string[] Script = BuildScript();

    private static string[] BuildScript()
    {
        var lines = new List<string> { "seed 1", "at 0.2 click ConsentRejectAllButton", "at 0.6 click SignInNotNowButton",
            "at 1.0 click DailyRunButton" };
        // Taps go from 2.00 to 19.55 s, each followed 0.2 s later by a dump; the next tap comes
        // 0.45 s after the last, so the times keep rising as the parser demands.
        for (int i = 0; i < 40; i++)
        {
            lines.Add(FormattableString.Invariant($"at {2 + i * 0.45:0.00} tap"));
            lines.Add(FormattableString.Invariant($"at {2.2 + i * 0.45:0.00} dump-ui"));
        }
        return lines.ToArray();
    }

    private static string[] Play(string date, int seed)
    {
        var result = ScriptRun.Headless(Script, new CommandLineOptions { Events = true, Date = DateOnly.Parse(date, System.Globalization.CultureInfo.InvariantCulture), Seed = seed });
        return result.Output.Where(l => !l.StartsWith("ui ", StringComparison.Ordinal) && !l.StartsWith("run", StringComparison.Ordinal) || l == "run")
            .Where(l => !ScriptRun.IsGateOrQuestion(l)).ToArray();
    }

    // Two launches on one date play one course whatever their own seed; the next day's is another.
    [Fact]
    public void The_daily_seed_follows_the_date_alone()
    {
        var first = Play("2027-01-03", seed: 1);
        var second = Play("2027-01-03", seed: 99);
        var nextDay = Play("2027-01-04", seed: 1);
        Assert.StartsWith("daily day=2027-01-03 seed=", first[1], StringComparison.Ordinal);
        Assert.Equal(first, second);
        Assert.StartsWith("daily day=2027-01-04 seed=", nextDay[1], StringComparison.Ordinal);
        // The date is cut off both lines first; left in, it would make them differ even if the
        // seeds were equal.
        Assert.NotEqual(first[1]["daily day=2027-01-03 ".Length..], nextDay[1]["daily day=2027-01-04 ".Length..]);
    }
}
