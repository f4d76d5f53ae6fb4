using System.Globalization;
using Starleap.Engine;
using Starleap.Platform;

namespace Starleap.Services;

/// <summary>The local stand-in for the advertising client: a request "loads" after a few seconds, and showing puts a
/// full-screen sponsor card up with a countdown. The reward is sent only when the countdown ends; closing it early,
/// with its button or the back key, sends nothing.</summary>
public sealed class SponsorCard : Component, IRewardedVideoClient
{
    public const float WatchSeconds = 5f;
    public const string RewardType = "stars";

    public float LoadSeconds = 3f;
    public GameObject Card = null!;
    public UiText CountdownLabel = null!;
    public UiText HeadingLabel = null!;
    public UiText TipLabel = null!;
    public UiImage Picture = null!;
    public SponsorTip[] Tips = [];

    private readonly string[] countdownTexts = new string[(int)WatchSeconds + 1];
    private readonly VideoReward reward = new(RewardType, 1);
    private float loadRemaining = -1f;
    private float watchRemaining;
    private int shownSecond = -1;
    private int nextTip;
    private bool loaded;

    /// <inheritdoc />
    public event EventHandler<VideoReward>? Rewarded;

    /// <summary>Load requests received since start.</summary>
    public int Requests { get; private set; }

    /// <summary>The extra parameter of the last request, or null before the first.</summary>
    public string? LastExtraKey { get; private set; }

    /// <summary>Its value.</summary>
    public string? LastExtraValue { get; private set; }

    /// <summary>Whether the card is on screen.</summary>
    public bool Showing { get; private set; }

    /// <inheritdoc />
    public bool IsLoaded => loaded && !Showing;

    public override void Awake()
    {
        for (int s = 0; s < countdownTexts.Length; s++)
            countdownTexts[s] = s.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Where loading stands (loaded, seconds still to load, −1 for no load asked): a replay's card starts
    /// as the run's did.</summary>
    public (bool Loaded, float LoadRemaining) LoadState
    {
        get => (loaded, loadRemaining);
        set => (loaded, loadRemaining) = value;
    }

    /// <inheritdoc />
    public void Load(string adUnitId, string extraKey, string extraValue)
    {
        Requests++;
        LastExtraKey = extraKey;
        LastExtraValue = extraValue;
        if (loaded || Showing || loadRemaining >= 0f) return;
        loadRemaining = LoadSeconds;
    }

    /// <inheritdoc />
    public void Show()
    {
        if (!IsLoaded) return;
        loaded = false;
        Showing = true;
        watchRemaining = WatchSeconds;
        shownSecond = -1;
        ShowNextTip();
        Card.SetActive(true);
        UpdateCountdown();
    }

    /// <summary>The close button, and the back key through the menus' back-key table: the card goes away and nothing is paid.</summary>
    public void CloseEarly()
    {
        if (!Showing) return;
        Showing = false;
        Card.SetActive(false);
    }

    public override void Update()
    {
        if (loadRemaining >= 0f)
        {
            loadRemaining -= Time.DeltaTime;
            if (loadRemaining < 0f) loaded = true;
        }
        if (!Showing) return;
        watchRemaining -= Time.DeltaTime;
        if (watchRemaining > 0f)
        {
            UpdateCountdown();
            return;
        }
        Showing = false;
        Card.SetActive(false);
        Rewarded?.Invoke(this, reward);
    }

    private void UpdateCountdown()
    {
        int second = Math.Clamp((int)MathF.Ceiling(watchRemaining), 0, countdownTexts.Length - 1);
        if (second == shownSecond) return;
        shownSecond = second;
        CountdownLabel.Text = countdownTexts[second];
    }

    private void ShowNextTip()
    {
        if (Tips.Length == 0) return;
        var tip = Tips[nextTip % Tips.Length];
        nextTip++;
        Picture.Sprite = tip.Picture;
        HeadingLabel.Text = tip.Heading;
        TipLabel.Text = tip.Text;
    }
}
