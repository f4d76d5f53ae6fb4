using System.Runtime.InteropServices;
using Starleap.Desktop.Store;
using Starleap.Platform;

namespace Starleap.Desktop.Share;

/// <summary>The desktop's share sheet: the text goes to the clipboard at once, and the share card is drawn and saved
/// beside it on another thread, so the frame never waits for it (about 170 ms and 34 MB of work).</summary>
public sealed class DesktopShareSheet : IShareSheet
{
    /// <summary>The reason when the pictures folder cannot be made (a file stands where a folder should be).</summary>
    public const string NoFolder = "NO SUCH FOLDER";

    private readonly Func<string, bool> copyToClipboard;
    private readonly ShareCardWriter cards;
    private readonly TextWriter errors;

    /// <summary>Creates the sheet; the clipboard function tells whether the text got there.</summary>
    public DesktopShareSheet(Func<string, bool> copyToClipboard, ShareCardWriter cards, TextWriter errors)
    {
        this.copyToClipboard = copyToClipboard;
        this.cards = cards;
        this.errors = errors;
    }

    /// <inheritdoc />
    public PendingShare Share(ShareRequest request)
    {
        // The clipboard belongs to the window's thread; the card does not need it.
        bool copied = Copy(request.Text);
        var pending = new PendingShare();
        Task.Run(() => pending.Complete(SaveCard(copied, request.BestScore)));
        return pending;
    }

    private bool Copy(string text)
    {
        try
        {
            return copyToClipboard(text);
        }
        catch (Exception e) when (e is InvalidOperationException or ExternalException)
        {
            errors.WriteLine($"Could not copy to the clipboard: {e.Message}");
            return false;
        }
    }

    private ShareResult SaveCard(bool copied, int bestScore)
    {
        try
        {
            return new ShareResult(copied, cards.Write(bestScore));
        }
        catch (Exception e)
        {
            // Caught whole: on this thread nobody else would hear of it, and the notice would wait for ever.
            errors.WriteLine($"Could not save the share card in {cards.Directory}: {e.Message}");
            // The notice has room for the reason; the folder and the system's words are on stderr.
            return new ShareResult(copied, null, e is DirectoryNotFoundException ? NoFolder : SaveProblem.Describe(e));
        }
    }
}
