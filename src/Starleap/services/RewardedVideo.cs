using Starleap.Engine;
using Starleap.Platform;

namespace Starleap.Services;

/// <summary>Rewarded video. Until the advertising client is connected no video ever loads, so every show does nothing.</summary>
public sealed class RewardedVideo : GameComponent
{
    public GameObject? Player;
    public GameObject? RewardNotice;
    public bool PaysStars;

    /// <summary>Load requests made since start.</summary>
    public int LoadRequests { get; private set; }

    /// <summary>Asks for a video to be loaded; the outcome is seen only through <see cref="IsLoaded"/>.</summary>
    public void RequestVideo() => LoadRequests++;

    /// <summary>Whether a video is loaded and can be shown.</summary>
    public bool IsLoaded() => false;

    /// <summary>The free continue button: shows a video that pays for a continue.</summary>
    public void ShowForContinue()
    {
        if (!IsLoaded()) return;
        PaysStars = false;
    }

    /// <summary>The free-stars buttons: shows a video that pays stars.</summary>
    public void ShowForStars(bool paysStars)
    {
        if (!IsLoaded()) return;
        this.PaysStars = paysStars;
    }
}
