namespace Starleap.Platform;

/// <summary>The advertising client's rewarded-video object. The game asks it to load, asks whether a video is ready,
/// shows one, and hears the reward notice on the update loop; a video closed early sends no notice.</summary>
public interface IRewardedVideoClient
{
    /// <summary>Asks for a video for the advert unit, with one extra request parameter; the outcome shows in <see cref="IsLoaded"/>.</summary>
    void Load(string adUnitId, string extraKey, string extraValue);

    /// <summary>Whether a video is loaded and can be shown.</summary>
    bool IsLoaded { get; }

    /// <summary>Shows the loaded video; afterwards none is loaded until the next load.</summary>
    void Show();

    /// <summary>The user watched to the end and earned the reward.</summary>
    event EventHandler<VideoReward>? Rewarded;
}
