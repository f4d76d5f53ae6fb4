/*
 * Covers sharing a best score from the PNG bytes up to the finished result. The first tests take
 * the encoder and the choice of folder alone; the others run DesktopShareSheet with a clipboard
 * delegate, a card writer on a temporary folder and a writer for error text. Share returns a
 * PendingShare at once, so each of these tests waits in Finished before it looks at the result or
 * the disk.
 */
using Starleap.Desktop.Share;
using Starleap.Desktop.Store;
using Starleap.Desktop.Tests.Smoke;
using Starleap.Desktop.Tests.Store;
using Starleap.Platform;
using Xunit;

namespace Starleap.Desktop.Tests.Share;

public sealed class ShareTests
{
    [Fact]
    public void The_encoder_writes_a_png_that_reads_back_pixel_for_pixel()
    {
        using var dir = new TempDirectory();
        // 3 * 2 * 4 = 24 bytes, the last being 23 * 11 = 253, so no value wraps or repeats. A
        // swapped channel, pixel or row would show in the comparison.
        var rgba = new byte[3 * 2 * 4];
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 11);
        File.WriteAllBytes(dir.File("x.png"), PngEncoder.Encode(rgba, 3, 2));

        var (w, h, back) = PngReader.Read(dir.File("x.png"));

        // Width and height differ, so exchanging them would be noticed.
        Assert.Equal((3, 2), (w, h));
        Assert.Equal(rgba, back);
    }

    /// <summary>
    /// Null, empty and relative values all fall back to Pictures under the home folder. Both values
    /// come in as arguments, so the test need not change the environment of the process.
    /// </summary>
    [Theory]
    [InlineData("/data/pics", "/home/p", "/data/pics")]
    [InlineData("", "/home/p", "/home/p/Pictures")]
    [InlineData(null, "/home/p", "/home/p/Pictures")]
    [InlineData("relative/pics", "/home/p", "/home/p/Pictures")]
    public void Cards_go_to_the_pictures_folder_of_the_environment_only_when_it_is_absolute(string? xdg, string home, string expected) =>
        Assert.Equal(expected, PicturesDirectory.Resolve(xdg, home));

    [Fact]
    public void Sharing_copies_the_text_and_saves_a_card_of_the_best_score_in_a_folder_it_creates()
    {
        using var dir = new TempDirectory();
        string? copied = null;
        // The delegate stands for the clipboard: it keeps the text, and its return value of true
        // is what the result reports as Copied.
        var sheet = new DesktopShareSheet(t => { copied = t; return true; }, new ShareCardWriter(dir.File("Pictures")), TextWriter.Null);

        var result = Finished(sheet.Share(new ShareRequest("Starleap!", "beat my 42", 42)));

        Assert.Equal("beat my 42", copied);
        Assert.True(result.Copied);
        Assert.Equal(dir.File("Pictures/starleap-best-42.png"), result.CardPath);
        var (w, h, rgba) = PngReader.Read(result.CardPath!);
        // Pixels are four bytes with alpha last, hence i * 4 + 3 in the check below.
        Assert.Equal((1200, 630), (w, h));
        // The card is opaque: a picture, not a cut-out.
        Assert.All(Enumerable.Range(0, w * h), i => Assert.Equal(255, rgba[i * 4 + 3]));
        // The card is the only file left, so the ".part" file used while writing is gone.
        Assert.Equal(["starleap-best-42.png"], Directory.GetFiles(dir.File("Pictures")).Select(Path.GetFileName));
    }

    [Fact]
    public void Links_planted_under_the_card_s_names_are_replaced_never_written_through()
    {
        using var dir = new TempDirectory();
        Directory.CreateDirectory(dir.File("Pictures"));
        // Links are set under both names the writer uses, the final one and the temporary ".part"
        // one, each leading to a file outside the pictures folder.
        foreach (var name in new[] { "starleap-best-42.png", "starleap-best-42.png.part" })
        {
            File.WriteAllText(dir.File(name), "precious");
            File.CreateSymbolicLink(dir.File("Pictures/" + name), dir.File(name));
        }
        var sheet = new DesktopShareSheet(_ => true, new ShareCardWriter(dir.File("Pictures")), TextWriter.Null);

        var result = Finished(sheet.Share(new ShareRequest("Starleap!", "text", 42)));

        Assert.Equal(dir.File("Pictures/starleap-best-42.png"), result.CardPath);
        // LinkTarget is null for an ordinary file, so the link itself was replaced by the card.
        Assert.Null(new FileInfo(result.CardPath!).LinkTarget);
        var (w, h, _) = PngReader.Read(result.CardPath!);
        Assert.Equal((1200, 630), (w, h));
        // Writing through either link would have overwritten its target.
        Assert.Equal("precious", File.ReadAllText(dir.File("starleap-best-42.png")));
        Assert.Equal("precious", File.ReadAllText(dir.File("starleap-best-42.png.part")));
    }

    [Fact]
    public void A_card_that_cannot_take_its_name_leaves_no_temporary_file_and_says_why()
    {
        using var dir = new TempDirectory();
        // A folder already has the card's name, so the image can be written under its temporary
        // name but cannot be moved into place. The call creates Pictures on the way.
        Directory.CreateDirectory(dir.File("Pictures/starleap-best-7.png"));
        var errors = new StringWriter();
        var sheet = new DesktopShareSheet(_ => true, new ShareCardWriter(dir.File("Pictures")), errors);

        var result = Finished(sheet.Share(new ShareRequest("Starleap!", "text", 7)));

        // The text was still copied: a failed card does not undo the clipboard half of the result.
        Assert.Equal(new ShareResult(true, null, SaveProblem.DiskError), result);
        // GetFileSystemEntries lists folders as well as files, so the blocking folder is expected
        // and a leftover ".part" file would fail the test.
        Assert.Equal(["starleap-best-7.png"], Directory.GetFileSystemEntries(dir.File("Pictures")).Select(Path.GetFileName));
        Assert.StartsWith($"Could not save the share card in {dir.File("Pictures")}: ", errors.ToString());
    }

    [Fact]
    public void A_missing_clipboard_and_an_unwritable_folder_are_reported_not_thrown()
    {
        using var dir = new TempDirectory();
        // A folder cannot be created below a plain file, so the writer fails before it has
        // anywhere to put a card. That gives NoFolder, where the test above gets DiskError.
        File.WriteAllText(dir.File("blocked"), "a file where the folder should be");
        var errors = new StringWriter();
        var sheet = new DesktopShareSheet(_ => throw new InvalidOperationException("no clipboard"),
            new ShareCardWriter(dir.File("blocked/Pictures")), errors);

        var result = Finished(sheet.Share(new ShareRequest("Starleap!", "text", 3)));

        Assert.False(result.Copied);
        Assert.Null(result.CardPath);
        Assert.Equal(DesktopShareSheet.NoFolder, result.CardFailure);
        // Both messages are there, so the exception from the clipboard did not keep the card from
        // being tried.
        Assert.Contains("clipboard", errors.ToString());
        Assert.Contains("share card", errors.ToString());
    }

    // The card is drawn and written on another thread; the game looks once a frame, a test waits.
    private static ShareResult Finished(PendingShare pending)
    {
        // The limit turns a share that hangs into a failed test. Result is read only once IsDone
        // is true.
        Assert.True(SpinWait.SpinUntil(() => pending.IsDone, TimeSpan.FromSeconds(30)), "the share never finished");
        return pending.Result!;
    }
}
