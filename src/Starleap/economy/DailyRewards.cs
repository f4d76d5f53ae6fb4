using System.Numerics;
using Starleap.Engine;
using Starleap.Platform;
using Starleap.Progress;
using Starleap.Screens;

namespace Starleap.Economy;

/// <summary>One reward every 24 hours of the injected clock: star slots that cycle, and a 15-day track that grants the
/// shop's three daily ships on days 5, 10 and 15. The menu button counts down to the next reward.</summary>
public sealed class DailyRewards : GameComponent
{
    public const string RewardDueParameter = "DailyRewardOpen";
    public const string ClaimedSlotParameter = "Typ";
    public const string DueCaption = "Daily Reward";
    public const string NextRewardLine = "Next reward in ";
    public const string ReadyLine = "A reward is ready";

    /// <summary>Days on the ship track; every fifth grants a daily ship.</summary>
    public const int TrackDays = 15;

    /// <summary>Stars of slot 5 once every daily ship is out.</summary>
    public const int TrackCompleteStars = 30;

    /// <summary>The slot a track-complete slot 5 continues as: the last slot's background shows.</summary>
    public const int LastSlot = 6;

    /// <summary>Time from one claim to the next reward.</summary>
    public static readonly TimeSpan Period = TimeSpan.FromSeconds(86400);

    public GameObject? ClaimEffectTemplate;
    public UiText? ButtonCaption;

    /// <summary>The panel's own line with the time to the next reward.</summary>
    public UiText? PanelCountdown;
    public TimeSpan TimeLeft;
    public DateTime NextDue;
    public Animator? ButtonAnimator;
    public Animator? PanelAnimator;
    public GameObject Panel = null!;
    public GameObject[] SlotBackgrounds = [];
    public GameObject? LastSlotBackground;
    public UiText[] DayMarks = [];
    public int DaysClaimed;
    public int ClaimSlot;
    public GameObject? ShipTrack;
    public GameObject? OtherRewards;
    public UiImage? NextShipIcon;
    public Sprite[] ShipIcons = [];
    public GameObject[] SlotItems = [];
    public bool TrackComplete;

    /// <summary>Colour of a day reached on the track, and of a day that granted a ship.</summary>
    public Rgba DayReachedColor = Rgba.White;
    public Rgba ShipDayColor = new(1f, 0.84f, 0.29f, 1f);

    // Whole seconds the caption shows, or −1 while it reads "Daily Reward"; the label changes only with it.
    private long shownSeconds = long.MinValue;

    private IClock Clock => PlatformServices.Clock;

    /// <summary>Whether a reward can be claimed now.</summary>
    public bool RewardDue => NextDue <= Clock.Now;

    public override void Awake()
    {
        NextDue = LoadNextDue();
        ShowClaimedSlots(0);
        RefreshShipTrack();
        // Once the track is done, the panel shows what the slots give from then on, not an empty track.
        if (DaysClaimed >= TrackDays) ShowOtherRewards();
    }

    public override void Update()
    {
        var now = Clock.Now;
        PullBackFarFuture(now);
        if (NextDue > now)
        {
            if (ButtonAnimator is { IsActiveAndEnabled: true }) ButtonAnimator.SetBool(RewardDueParameter, false);
            TimeLeft = NextDue - now;
            ShowCountdown((long)TimeLeft.TotalSeconds);
            return;
        }
        ButtonAnimator?.SetBool(RewardDueParameter, true);
        if (shownSeconds == -1) return;
        shownSeconds = -1;
        if (ButtonCaption is not null) ButtonCaption.Text = DueCaption;
        if (PanelCountdown is not null) PanelCountdown.Text = ReadyLine;
    }

    /// <summary>Shows the panel, and claims the reward first when one is due.</summary>
    public void OpenAndClaim()
    {
        Settings.PlayEffect(SoundEffect.Click);
        var now = Clock.Now;
        if (NextDue <= now) SaveWhole(() => Claim(now));
        Panel.SetActive(true);
    }

    /// <summary>Hides the panel.</summary>
    public void Close()
    {
        Settings.PlayEffect(SoundEffect.Click);
        foreach (var item in SlotItems) item.Transform.LocalScale = Vector3.One;
        Panel.SetActive(false);
        ScreenFlow.DailyRewardDialogOpen = false;
    }

    /// <summary>The saved due time, or now when it is absent or unreadable.</summary>
    public DateTime LoadNextDue()
    {
        var now = Clock.Now;
        if (!StoredMoment.TryParse(Store.GetString(ProgressKeys.DailyDue), PlatformServices.Culture, out var due)) return now;
        return due - now > Period ? SaveNextDue(now + Period) : due;
    }

    /// <summary>Shows the backgrounds of the slots claimed in this cycle, and the last slot's after a track-complete slot 5.</summary>
    public void ShowClaimedSlots(int slot)
    {
        int claimed = Math.Clamp(Store.GetInt(ProgressKeys.DailySlot), 0, SlotBackgrounds.Length);
        for (int i = 0; i < claimed; i++) SlotBackgrounds[i].SetActive(true);
        if (slot == LastSlot) LastSlotBackground?.SetActive(true);
    }

    /// <summary>The next daily ship's icon, the days reached, and the grant of every ship whose day is reached.</summary>
    public void RefreshShipTrack()
    {
        DaysClaimed = SavedDays();
        if (NextShipIcon is not null && ShipIcons.Length >= 3)
            NextShipIcon.Sprite = ShipIcons[DaysClaimed > 10 ? 2 : DaysClaimed > 5 ? 1 : 0];
        for (int day = 1; day <= DaysClaimed && day <= DayMarks.Length; day++)
        {
            bool shipDay = day % 5 == 0;
            DayMarks[day - 1].Color = shipDay ? ShipDayColor : DayReachedColor;
            if (shipDay) Shop.GrantDailyShip(day / 5);
        }
    }

    private void Claim(DateTime now)
    {
        ClaimSlot = StoredCounts.Add(StoredCounts.Read(Store, ProgressKeys.DailySlot), 1);
        int days = SavedDays();
        if (days < TrackDays)
        {
            Store.SetInt(ProgressKeys.DailyDays, days + 1);
            RefreshShipTrack();
        }
        else
        {
            ShowOtherRewards();
        }
        if (ClaimSlot > SlotBackgrounds.Length) StartNewCycle();
        Store.SetInt(ProgressKeys.DailySlot, ClaimSlot);
        SaveNextDue(now + Period);
        // The stars are paid with the claim itself, so no quit during the animation can lose them.
        int shownSlot = PaySlot(ClaimSlot);
        StartSequence(ClaimAnimation(shownSlot));
        Events.Emit(GameEvent.Claim, SavedDays(), ClaimSlot);
    }

    private void StartNewCycle()
    {
        foreach (var background in SlotBackgrounds) background.SetActive(false);
        LastSlotBackground?.SetActive(false);
        ClaimSlot = 1;
    }

    private void ShowOtherRewards()
    {
        ShipTrack?.SetActive(false);
        OtherRewards?.SetActive(true);
        TrackComplete = true;
    }

    /// <summary>Pays a slot's stars; returns the slot the animation shows (a track-complete slot 5 shows as the last slot).</summary>
    private int PaySlot(int slot)
    {
        if (slot <= 4)
        {
            Wallet.SpendStars(-(5 * slot + 5));
            return slot;
        }
        if (slot != 5 || !TrackComplete) return slot;
        Wallet.SpendStars(-TrackCompleteStars);
        return LastSlot;
    }

    private IEnumerator<Wait> ClaimAnimation(int slot)
    {
        yield return Wait.Seconds(0.01f);
        SpawnClaimEffect(slot);
        PanelAnimator?.SetInteger(ClaimedSlotParameter, slot);
        yield return Wait.Seconds(1f);
        ShowClaimedSlots(slot);
    }

    private void SpawnClaimEffect(int slot)
    {
        // The last slot is drawn over slot 5, so its effect plays there too.
        int index = Math.Min(slot, Math.Min(SlotBackgrounds.Length, SlotItems.Length)) - 1;
        if (ClaimEffectTemplate is null || index < 0) return;
        var effect = World.Spawn(ClaimEffectTemplate, SlotItems[index].Transform);
        effect.Transform.LocalScale = Vector3.One;
        Destroy(effect, 5f);
    }

    private void ShowCountdown(long seconds)
    {
        // The due time is never more than a period ahead, so the caption stays within 23:59:59.
        seconds = Math.Clamp(seconds, 0, (long)Period.TotalSeconds - 1);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        string countdown = Countdown(seconds);
        if (ButtonCaption is not null) ButtonCaption.Text = countdown;
        if (PanelCountdown is not null) PanelCountdown.Text = NextRewardLine + countdown;
    }

    /// <summary>Whole seconds as "hh:mm:ss".</summary>
    public static string Countdown(long seconds) => string.Create(8, seconds, static (span, s) =>
    {
        WriteTwoDigits(span, 0, (int)(s / 3600 % 100));
        span[2] = ':';
        WriteTwoDigits(span, 3, (int)(s / 60 % 60));
        span[5] = ':';
        WriteTwoDigits(span, 6, (int)(s % 60));
    });

    private static void WriteTwoDigits(Span<char> span, int at, int value)
    {
        span[at] = (char)('0' + value / 10);
        span[at + 1] = (char)('0' + value % 10);
    }

    // A clock set far back would hold the reward for days: no due time lies more than one period ahead of now.
    private void PullBackFarFuture(DateTime now)
    {
        if (NextDue - now > Period) SaveNextDue(now + Period);
    }

    private DateTime SaveNextDue(DateTime due)
    {
        NextDue = due;
        Store.SetString(ProgressKeys.DailyDue, StoredMoment.Format(due));
        return due;
    }

    private int SavedDays() => Math.Clamp(Store.GetInt(ProgressKeys.DailyDays), 0, TrackDays);

    private Wallet Wallet => GameObject.GetComponent<Wallet>()!;
    private Settings Settings => GameObject.GetComponent<Settings>()!;
    private ShipShop Shop => GameObject.GetComponent<ShipShop>()!;
    private ScreenFlow ScreenFlow => GameObject.GetComponent<ScreenFlow>()!;
}
