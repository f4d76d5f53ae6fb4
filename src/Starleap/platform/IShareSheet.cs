namespace Starleap.Platform;

/// <summary>Hands the share text to the platform; on the desktop it goes to the clipboard beside a saved share card.</summary>
public interface IShareSheet
{
    /// <summary>Shares a text; the best score lets the platform draw its picture. Never throws.</summary>
    ShareResult Share(ShareRequest request);
}
