using System.Globalization;
using Starleap.Engine;
using Starleap.Platform;
using Starleap.Progress;

namespace Starleap.Services;

/// <summary>The share button: a boast with the best score and the game's page, handed to the platform one frame later;
/// on the desktop it lands on the clipboard beside a saved share card, and a notice says so.</summary>
public sealed class BestScoreShare : GameComponent
{
    public const string MessageStart = "Try it on your computer and let's see if you beat my high score (";
    public const string MessageEnd = ") ! ";
    public const string CopiedNotice = "Copied to clipboard";
    public const string NotCopiedNotice = "Could not reach the clipboard";

    public string Subject = "Starleap!";
    public string Message = MessageStart + "0" + MessageEnd;
    public string StoreLink = "";
    public string? BestScoreText;
    public NoticeToast? Notice;

    public override void Awake()
    {
        if (StoreLink.Length == 0) StoreLink = PlatformServices.Config.StorePageUrl;
    }

    /// <summary>Shares the best score.</summary>
    public void Share()
    {
        // The best as the menu shows it: a damaged negative store value boasts of none.
        int best = StoredCounts.Read(Store, ProgressKeys.BestScore);
        BestScoreText = best.ToString(CultureInfo.InvariantCulture);
        Message = MessageStart + BestScoreText + MessageEnd;
        StartSequence(OpenShareSheet(best));
    }

    private IEnumerator<Wait> OpenShareSheet(int bestScore)
    {
        yield return Wait.EndOfFrame;
        var pending = PlatformServices.ShareSheet.Share(new ShareRequest(Subject, Message + StoreLink, bestScore));
        // The card is drawn and written away from the frame; the notice says how it went once it has.
        if (!pending.IsDone) yield return Wait.Until(() => pending.IsDone);
        Notice?.Show(NoticeFor(pending.Result!));
    }

    /// <summary>The notice after a share: what reached the clipboard, and where the card was saved or why it was not.</summary>
    public static string NoticeFor(ShareResult result)
    {
        string text = result.Copied ? CopiedNotice : NotCopiedNotice;
        if (result.CardPath is { } path) return text + "\ncard saved to " + PrintableText.Escape(path);
        if (result.CardFailure is { } why) return text + "\ncard not saved: " + PrintableText.Escape(why);
        return text;
    }
}
