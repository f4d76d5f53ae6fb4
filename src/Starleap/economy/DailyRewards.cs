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
    public const string DueCaption = "REWARD";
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

    // Whole seconds the caption shows, or −1 while it reads DAILY; the label changes only with it.
    private long shownSeconds = long.MinValue;

    /// <summary>Whether a reward can be claimed now: its time has come, and the clock is not behind one already seen.</summary>
    public bool RewardDue => NextDue <= RewardTime.Now && !RewardTime.Behind;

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
        var now = RewardTime.Now;
        if (!RewardDue)
        {
            if (ButtonAnimator is { IsActiveAndEnabled: true }) ButtonAnimator.SetBool(RewardDueParameter, false);
            // Behind the latest time seen, the wait is to whichever comes later: the due time or that time.
            var latest = RewardTime.Latest;
            TimeLeft = (NextDue > latest ? NextDue : latest) - now;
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
        if (RewardDue) SaveWhole(Claim);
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

    /// <summary>The saved due time, or now when it is absent or unreadable. No claim sets one more than a period after
    /// the latest time seen, so a later one is damage and is brought back to that.</summary>
    public DateTime LoadNextDue()
    {
        var latest = RewardTime.Latest;
        if (!StoredMoment.TryParse(Store.GetString(ProgressKeys.DailyDue), PlatformServices.Culture, out var due)) return RewardTime.Now;
        var furthest = SaturatingTime.Add(latest, Period);
        return due > furthest ? SaveNextDue(furthest) : due;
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

    private void Claim()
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
        SaveNextDue(SaturatingTime.Add(RewardTime.Latest, Period));
        RewardTime.Save();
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
        seconds = Math.Max(0, seconds);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        string countdown = Countdown(seconds);
        if (ButtonCaption is not null) ButtonCaption.Text = countdown;
        if (PanelCountdown is not null) PanelCountdown.Text = NextRewardLine + countdown;
    }

    /// <summary>Whole seconds as "hh:mm:ss", with the days before it ("3d 04:05:06") from a whole day on: a clock
    /// turned back shows the real wait to a due time.</summary>
    public static string Countdown(long seconds)
    {
        long days = seconds / SecondsADay;
        int dayDigits = days > 0 ? DigitCount(days) + 2 : 0;
        return string.Create(dayDigits + 8, seconds, static (span, s) =>
        {
            int at = 0;
            if (s >= SecondsADay)
            {
                (s / SecondsADay).TryFormat(span, out at, default, System.Globalization.CultureInfo.InvariantCulture);
                span[at++] = 'd';
                span[at++] = ' ';
            }
            long rest = s % SecondsADay;
            WriteTwoDigits(span, at, (int)(rest / 3600));
            span[at + 2] = ':';
            WriteTwoDigits(span, at + 3, (int)(rest / 60 % 60));
            span[at + 5] = ':';
            WriteTwoDigits(span, at + 6, (int)(rest % 60));
        });
    }

    private const long SecondsADay = 86400;

    private static int DigitCount(long value)
    {
        int digits = 1;
        while ((value /= 10) > 0) digits++;
        return digits;
    }

    private static void WriteTwoDigits(Span<char> span, int at, int value)
    {
        span[at] = (char)('0' + value / 10);
        span[at + 1] = (char)('0' + value % 10);
    }

    private DateTime SaveNextDue(DateTime due)
    {
        NextDue = due;
        Store.SetString(ProgressKeys.DailyDue, StoredMoment.Format(due));
        return due;
    }

    private int SavedDays() => Math.Clamp(Store.GetInt(ProgressKeys.DailyDays), 0, TrackDays);

    private RewardClock RewardTime => GameObject.GetComponent<RewardClock>()!;
    private Wallet Wallet => GameObject.GetComponent<Wallet>()!;
    private Settings Settings => GameObject.GetComponent<Settings>()!;
    private ShipShop Shop => GameObject.GetComponent<ShipShop>()!;
    private ScreenFlow ScreenFlow => GameObject.GetComponent<ScreenFlow>()!;
}
