/*
 * Runs the balance tool inside the test process through Tool.Run with broken command lines and
 * broken CSV files, and holds it to one contract: exit code 2 and a single line of error text. The
 * theory covers the arguments alone; the fact covers files that are missing, have another header
 * or hold a bad field. Both point --out into a TempFolder, so a folder made before the refusal
 * would be noticed.
 */
namespace Starleap.Balance.Tests;

/// <summary>A bad command line is one line on standard error and exit code 2, before anything is played or written.</summary>
public sealed class ArgumentTests
{
    /// <summary>
    /// Since --out is appended to each case, a trailing option without its value, such as --runs,
    /// reaches the tool with --out standing where the value should be.
    /// </summary>
    [Theory]
    [InlineData("--runs")]
    [InlineData("--runs", "0")]
    [InlineData("--runs", "ten")]
    [InlineData("--runs", "99999999999")]
    [InlineData("--jobs", "0")]
    [InlineData("--jobs", "5000")]
    [InlineData("--seed", "1.5")]
    [InlineData("--margin", "-0.1")]
    [InlineData("--lapses", "NaN")]
    [InlineData("--out")]
    [InlineData("--out", "--runs")]
    [InlineData("--compare", "a.csv")]
    [InlineData("--frobnicate")]
    [InlineData("--runs", "5\nforged line")]
    [InlineData("--compare", "a.csv", "b.csv", "--runs", "5")]
    [InlineData("--from", "a.csv", "--compare", "a.csv", "b.csv")]
    [InlineData("--from", "a.csv", "--throughput")]
    public void A_bad_argument_is_one_line_and_exit_2(params string[] args)
    {
        using var folder = new TempFolder();
        // Every case is followed by an output folder of the test's own, which must stay unmade.
        var (code, output, errors) = Tool.Run([.. args, "--out", folder.File("out")]);

        Assert.Equal(2, code);
        Assert.Equal("", output);
        Assert.StartsWith("balance: ", errors);
        // TrimEnd drops the closing line break, so one message splits into one piece. The
        // "5\nforged line" case would give two if the value were echoed raw.
        Assert.Single(errors.TrimEnd('\n').Split('\n'));
        Assert.False(Directory.Exists(folder.File("out")));
    }

    [Fact]
    public void A_missing_or_foreign_csv_is_one_line_and_exit_2()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("bad.csv"), "run,seed,score,reached,cause,piece,stars,crashes,frames\n0,1,3,3,obstacle,Gate,2,0,600\n1,1,x,3,obstacle,Gate,2,0,600\n");
        File.WriteAllText(folder.File("other.csv"), "name,score\nann,3\n");

        foreach (var args in new[]
        {
            new[] { "--compare", folder.File("missing.csv"), folder.File("bad.csv") },
            ["--compare", folder.File("other.csv"), folder.File("bad.csv")],
            ["--from", folder.File("bad.csv")],
        })
        {
            var (code, _, errors) = Tool.Run([.. args, "--out", folder.File("out")]);
            Assert.Equal(2, code);
            Assert.Single(errors.TrimEnd('\n').Split('\n'));
        }
        Assert.Contains("line 3", Tool.Run("--from", folder.File("bad.csv"), "--out", folder.File("out")).Errors);
        Assert.False(Directory.Exists(folder.File("out")));
    }
}
