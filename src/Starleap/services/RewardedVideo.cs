using Starleap.Engine;
using Starleap.Platform;
using Starleap.Progress;
using Starleap.Screens;

namespace Starleap.Services;

/// <summary>Rewarded videos: loads them through the advertising client, shows one for a continue or for 15 stars,
/// and pays when the client reports that the video was watched to the end.</summary>
public sealed class RewardedVideo : GameComponent
{
    /// <summary>The extra parameter of every load request: "1" asks for non-personalised adverts.</summary>
    public const string NonPersonalizedKey = "npa";

    public const int StarsReward = 15;
    public const float RewardNoticeSeconds = 3.5f;

    /// <summary>The advertising client the scene provides; taken when the component starts.</summary>
    public IRewardedVideoClient? Client;
    public GameObject Player = null!;
    public GameObject RewardNotice = null!;
    public bool PaysStars;

    private IRewardedVideoClient? video;

    /// <summary>Load requests made since start.</summary>
    public int LoadRequests { get; private set; }

    public override void Start()
    {
        video = Client;
        if (video is not null) video.Rewarded += OnRewarded;
        PaysStars = false;
    }

    /// <summary>Asks for a video; whether it loads is seen only through <see cref="IsLoaded"/>.</summary>
    public void RequestVideo()
    {
        if (video is null) return;
        LoadRequests++;
        video.Load(PlatformServices.Config.RewardedVideoUnitId, NonPersonalizedKey, NonPersonalizedValue());
    }

    /// <summary>Personalised adverts only after the player said yes: "0" then, "1" before any answer and after a no.</summary>
    public string NonPersonalizedValue() => Store.GetString(ProgressKeys.AdvertConsent) == "1" ? "0" : "1";

    /// <summary>Whether a video is ready; a failing client counts as none.</summary>
    public bool IsLoaded()
    {
        try
        {
            return video?.IsLoaded ?? false;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>The free continue button.</summary>
    public void ShowForContinue()
    {
        if (!IsLoaded()) return;
        PaysStars = false;
        video!.Show();
    }

    /// <summary>The free-stars buttons.</summary>
    public void ShowForStars(bool paysStars)
    {
        if (!IsLoaded()) return;
        PaysStars = paysStars;
        video!.Show();
    }

    /// <summary>The client's reward notice: 15 stars whatever the reward says, or the continue.</summary>
    public void OnRewarded(object? sender, VideoReward reward)
    {
        Events.Emit(GameEvent.Reward, subject: PaysStars ? "stars" : "continue");
        if (PaysStars)
        {
            GameObject.GetComponent<Wallet>()!.SpendStars(-StarsReward);
            RewardNotice.SetActive(true);
            PaysStars = false;
            StartSequence(HideRewardNotice());
            return;
        }
        var flow = GameObject.GetComponent<ScreenFlow>()!;
        flow.VideoContinueAvailable = false;
        flow.ResumeRun();
        Player.GetComponent<Core.PlayerShip>()!.Revive();
    }

    private IEnumerator<Wait> HideRewardNotice()
    {
        yield return Wait.Seconds(RewardNoticeSeconds);
        RewardNotice.SetActive(false);
    }
}
