/*
 * Checks the --compare and --from modes of the balance tool. One test writes two tiny CSV files by
 * hand, so the printed figures can be worked out from their rows; the other plays a real batch and
 * feeds its CSV back in, which ties what the tool writes to what it reads. Pictures are checked
 * only for the PNG signature and a minimum size, not for what they show.
 */
namespace Starleap.Balance.Tests;

/// <summary>Two batches side by side: the text says how B differs from A, and the picture is written.</summary>
public sealed class CompareTests
{
    private const string Header = "run,seed,score,reached,cause,piece,stars,crashes,frames\n";

    [Fact]
    public void Compare_tells_the_difference_of_two_batches()
    {
        using var folder = new TempFolder();
        // A: scores 4 and 12 (one fight reached), an obstacle and a turret shot. B: 10 and 30, both obstacles.
        File.WriteAllText(folder.File("a.csv"), Header + "0,11,4,4,obstacle,Gate,3,0,600\n1,12,12,12,turret-shot,,9,1,1800\n");
        File.WriteAllText(folder.File("b.csv"), Header + "0,11,10,10,obstacle,Slider,8,0,1500\n1,12,30,30,obstacle,Gate,20,0,4000\n");

        var (code, output, errors) = Tool.Run("--compare", folder.File("a.csv"), folder.File("b.csv"), "--out", folder.File("out"));

        Assert.Equal(0, code);
        Assert.Equal("", errors);
        // The means are (4 + 12) / 2 = 8 and (10 + 30) / 2 = 20, and the last column is B minus A.
        // The \s+ parts leave the column widths free.
        Assert.Matches(@"mean score\s+8\.0\s+20\.0\s+\+12\.0", output);
        // Only the 12 in A gets to score 5, but both runs of B do: 50% against 100%, a difference
        // in points and not in percent.
        Assert.Matches(@"reached fight 1 \(score 5\)\s+50\.0%\s+100\.0%\s+\+50\.0 points", output);
        Assert.Matches(@"reached fight 4 \(score 20\)\s+0\.0%\s+50\.0%\s+\+50\.0 points", output);
        Assert.Matches(@"ended by turret shot\s+50\.0%\s+0\.0%\s+-50\.0 points", output);
        Assert.Matches(@"mean stars a run\s+6\.0\s+14\.0\s+\+8\.0", output);
        Assert.DoesNotContain("unfinished", output);
        // The saved text must equal the console output up to "report:", character for character.
        // Without that word IndexOf gives -1 and the slice throws.
        Assert.Equal(output[..output.IndexOf("report:", StringComparison.Ordinal)], File.ReadAllText(Path.Combine(folder.File("out"), BalanceTool.CompareTextName)));
        Assert.True(IsPng(Path.Combine(folder.File("out"), BalanceTool.CompareName)));
    }

    [Fact]
    public void A_played_batch_compares_with_itself_as_no_change_and_redraws_from_its_csv()
    {
        using var folder = new TempFolder();
        Assert.Equal(0, Tool.Run("--runs", "6", "--jobs", "3", "--out", folder.File("a")).Code);
        string csv = Path.Combine(folder.File("a"), BalanceTool.CsvName);
        Assert.True(IsPng(Path.Combine(folder.File("a"), BalanceTool.ReportName)));

        var (code, output, _) = Tool.Run("--compare", csv, csv, "--out", folder.File("c"));
        Assert.Equal(0, code);
        // The played scores are not known here, so any two numbers match, but the difference must
        // be 0.0 with no sign in front.
        Assert.Matches(@"mean score\s+[\d.]+\s+[\d.]+\s+0\.0\n", output);

        var redrawn = Tool.Run("--from", csv, "--out", folder.File("r"));
        Assert.Equal(0, redrawn.Code);
        Assert.True(IsPng(Path.Combine(folder.File("r"), BalanceTool.ReportName)));
    }

    private static bool IsPng(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // The length test comes first, so the eight-byte slice cannot run past the end of a tiny
        // file.
        return bytes.Length > 1000 && bytes[..8].SequenceEqual(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
    }
}
