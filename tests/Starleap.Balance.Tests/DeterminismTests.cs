namespace Starleap.Balance.Tests;

/// <summary>A batch is the same whichever number of workers plays it.</summary>
public sealed class DeterminismTests
{
    [Fact]
    public void Two_and_eight_jobs_write_the_same_csv_and_report_figures()
    {
        using var folder = new TempFolder();
        var two = Tool.Run("--runs", "200", "--jobs", "2", "--seed", "5", "--out", folder.File("two"));
        var eight = Tool.Run("--runs", "200", "--jobs", "8", "--seed", "5", "--out", folder.File("eight"));

        Assert.Equal(0, two.Code);
        Assert.Equal(0, eight.Code);
        string csv = File.ReadAllText(Path.Combine(folder.File("two"), BalanceTool.CsvName));
        Assert.Equal(csv, File.ReadAllText(Path.Combine(folder.File("eight"), BalanceTool.CsvName)));
        Assert.Equal(201, csv.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        // The summary line after the timing is drawn from the same runs.
        Assert.Equal(two.Output.Split('\n')[1], eight.Output.Split('\n')[1]);
        // The runs stand in index order and end in a crash, with a piece named for every obstacle death.
        var lines = csv.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 1; i < lines.Length; i++)
        {
            var fields = lines[i].Split(',');
            Assert.Equal((i - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), fields[0]);
            Assert.NotEqual("none", fields[4]);
            Assert.Equal(fields[4] == "obstacle", fields[5].Length > 0);
        }
    }

    [Fact]
    public void Another_seed_plays_other_courses()
    {
        using var folder = new TempFolder();
        Tool.Run("--runs", "4", "--jobs", "2", "--seed", "5", "--out", folder.File("a"));
        Tool.Run("--runs", "4", "--jobs", "2", "--seed", "6", "--out", folder.File("b"));

        Assert.NotEqual(File.ReadAllText(Path.Combine(folder.File("a"), BalanceTool.CsvName)),
            File.ReadAllText(Path.Combine(folder.File("b"), BalanceTool.CsvName)));
    }
}
