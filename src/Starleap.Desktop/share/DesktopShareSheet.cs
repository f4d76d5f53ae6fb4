using System.Runtime.InteropServices;
using Starleap.Platform;

namespace Starleap.Desktop.Share;

/// <summary>The desktop's share sheet: the text goes to the clipboard, and the share card is saved beside it.</summary>
public sealed class DesktopShareSheet : IShareSheet
{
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
    public ShareResult Share(ShareRequest request)
    {
        bool copied;
        try
        {
            copied = copyToClipboard(request.Text);
        }
        catch (Exception e) when (e is InvalidOperationException or ExternalException)
        {
            errors.WriteLine($"Could not copy to the clipboard: {e.Message}");
            copied = false;
        }
        string? card = null;
        try
        {
            card = cards.Write(request.BestScore);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Could not save the share card: {e.Message}");
        }
        return new ShareResult(copied, card);
    }
}
