namespace Starleap.Platform;

/// <summary>Hands the share text to the platform; on the desktop it goes to the clipboard beside a saved share card.</summary>
public interface IShareSheet
{
    /// <summary>Shares a text; the best score lets the platform draw its picture. Never throws; the result may come
    /// frames later (the card is drawn and written away from the frame).</summary>
    PendingShare Share(ShareRequest request);
}
