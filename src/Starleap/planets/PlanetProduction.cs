using System.Globalization;
using Starleap.Core;
using Starleap.Engine;
using Starleap.Platform;
using Starleap.Progress;
using Starleap.Screens;

namespace Starleap.Planets;

/// <summary>One entry of the planets list: an upgraded planet makes 3 × level XP an hour for 24 hours after its
/// period began; a click harvests what has accumulated and begins a new period.</summary>
public sealed class PlanetProduction : GameComponent
{
    public const string FullParameter = "Upozornit";

    /// <summary>Length of a production period.</summary>
    public const int PeriodSeconds = 86_400;

    /// <summary>XP an hour per level.</summary>
    public const int RatePerLevel = 3;

    /// <summary>XP a full period holds per level.</summary>
    public const int CapacityPerLevel = 72;

    public DateTime PeriodEnd;
    public UiImage ProgressBar = null!;
    public float DrainSpeed;
    public bool Draining;
    public GameObject AmountLabel = null!;
    public GameObject ProducingIndicator = null!;
    public GameObject FullIndicator = null!;
    public GameObject Manager = null!;
    public float AccumulatedXP;

    /// <summary>The entry's animator, which lights the planet while <see cref="FullParameter"/> is on; optional.</summary>
    public Animator? FullAnimator;

    /// <summary>Shown while the planet is not upgraded and so produces nothing; optional.</summary>
    public GameObject? IdleIndicator;

    private string levelKey = "";
    private string periodKey = "";
    private bool loaded;
    private UiText? amountText;
    private float shownAmount = float.NaN;
    private int shownLevel = -1;
    private int wakesCaughtUp;

    private PlanetRegistry Registry => Manager.GetComponent<PlanetRegistry>()!;
    private ScreenFlow Flow => Manager.GetComponent<ScreenFlow>()!;
    private RewardClock RewardTime => Manager.GetComponent<RewardClock>()!;
    private DateTime Now => PlatformServices.Clock.Now;
    private static readonly TimeSpan Period = TimeSpan.FromSeconds(PeriodSeconds);

    /// <summary>The planet's level, read afresh; damaged negative values count as not upgraded.</summary>
    public int Level => Math.Max(0, Store.GetInt(LevelKey));

    private string LevelKey => levelKey.Length > 0 ? levelKey : levelKey = ProgressKeys.PlanetLevel(PlanetName());

    private string PeriodKey => periodKey.Length > 0 ? periodKey : periodKey = ProgressKeys.PlanetProductionEnd(PlanetName());

    /// <summary>Production capacity of a level (it stops at the largest count for a damaged, absurd level).</summary>
    public static int Capacity(int level) => StoredCounts.Multiply(CapacityPerLevel, level);

    // Click handlers are not copied with a template's references, so each entry binds its own.
    public override void Awake() => GameObject.GetComponent<UiButton>()?.OnClick.Add(HarvestOrOpenInfo);

    public override void Start()
    {
        EnsureLoaded();
        amountText = AmountLabel.GetComponent<UiText>();
        Draining = false;
        Flow.SetPlanetAlert(false);
        FullAnimator?.SetBool(FullParameter, false);
    }

    // The registry may ask an entry that has not started yet (its screen still hidden) whether it is full.
    private void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        Manager = World.FindWithTag(ObjectTags.Manager)!;
        PeriodEnd = LoadPeriodEnd();
    }

    /// <summary>The entry's name without the copy suffix.</summary>
    /// <remarks>Only the one suffix the copy added comes off: a stored name may hold the same text itself.</remarks>
    public string PlanetName()
    {
        var name = GameObject.Name;
        return name.EndsWith(PlanetRegistry.CloneSuffix, StringComparison.Ordinal) ? name[..^PlanetRegistry.CloneSuffix.Length] : name;
    }

    /// <summary>The saved end of the period, or now when there is none or it cannot be read.</summary>
    public DateTime LoadPeriodEnd() =>
        StoredMoment.TryParse(Store.GetString(PeriodKey), PlatformServices.Culture, out var end) ? end : Now;

    /// <summary>Begins a new 24-hour period, from the latest time the game has seen, and saves its end.</summary>
    public void StartPeriod()
    {
        EnsureLoaded();
        var time = RewardTime;
        PeriodEnd = SaturatingTime.Add(time.Latest, Period);
        Store.SetString(PeriodKey, StoredMoment.Format(PeriodEnd));
        Registry.PeriodChanged(this);
        time.Save();
    }

    /// <summary>The XP accumulated now: the capacity once the period is over, never less than nothing, and nothing
    /// while the clock is behind a time already seen.</summary>
    public float ComputeHarvest()
    {
        int level = Level;
        var time = RewardTime;
        var now = time.Now;
        // A period cut short by the calendar's end would count as nearly over at once; it makes nothing instead.
        if (time.Behind || PeriodEnd.Ticks == DateTime.MaxValue.Ticks) return 0f;
        if (PeriodEnd <= now) return Capacity(level);
        PullBackFutureEnd(time.Latest);
        long remaining = (long)(PeriodEnd - now).TotalSeconds;
        long elapsed = PeriodSeconds - remaining;
        float rate = RatePerLevel * (float)level / 3600f;
        return MathF.Max(0f, MathF.Round(rate * elapsed, 2, MidpointRounding.ToEven));
    }

    /// <summary>The end of the period of an upgraded planet (it is full from then on), or MaxValue when not upgraded.</summary>
    public DateTime UpgradedPeriodEnd()
    {
        EnsureLoaded();
        return Level > 0 ? PeriodEnd : DateTime.MaxValue;
    }

    // No period ends more than one after the latest time seen, so a later end is damage and is brought back to that.
    private void PullBackFutureEnd(DateTime latest)
    {
        var furthest = SaturatingTime.Add(latest, Period);
        if (PeriodEnd <= furthest) return;
        PeriodEnd = furthest;
        Store.SetString(PeriodKey, StoredMoment.Format(PeriodEnd));
        Registry.PeriodChanged(this);
    }

    public override void Update()
    {
        int slept = FramesSleptSinceLastUpdate();
        int level = Level;
        IdleIndicator?.SetActive(level <= 0);
        if (level <= 0)
        {
            ProgressBar.FillAmount = 0f;
            return;
        }
        AccumulatedXP = ComputeHarvest();
        // Each indicator is set once a frame, so neither is switched off and on again (which would replay it).
        bool full = !Draining && PeriodEnd < Now && !RewardTime.Behind;
        AmountLabel.SetActive(true);
        ProducingIndicator.SetActive(!full);
        FullIndicator.SetActive(full);
        ShowAmount(AccumulatedXP, level);
        // What the bar would have drained while its entry slept out of sight it drains now; the amount itself is read
        // from the clock, so nothing else was missed.
        for (int i = 0; i < slept && Draining; i++) Drain();
        if (Draining) Drain();
        else if (full) ShowFull();
        else ProgressBar.FillAmount = AccumulatedXP / Capacity(level);
        if (slept > 0) FullAnimator?.Settle();
    }

    // The entry sleeps while its list is scrolled away from it; on its first update after a wake, the frames it missed.
    private int FramesSleptSinceLastUpdate()
    {
        if (GameObject.GetComponent<UiGroup>() is not { } group || group.Wakes == wakesCaughtUp) return 0;
        wakesCaughtUp = group.Wakes;
        return group.FramesSlept;
    }

    private void Drain()
    {
        Flow.SetPlanetAlert(false);
        FullAnimator?.SetBool(FullParameter, false);
        float fill = ProgressBar.FillAmount;
        ProgressBar.FillAmount = fill + (0f - fill) * Math.Clamp(DrainSpeed * Time.DeltaTime, 0f, 1f);
        DrainSpeed += 0.3f;
        if (ProgressBar.FillAmount <= 0.1f)
        {
            Draining = false;
            DrainSpeed = 0f;
        }
    }

    private void ShowFull()
    {
        ProgressBar.FillAmount = 1f;
        Flow.SetPlanetAlert(true);
        FullAnimator?.SetBool(FullParameter, true);
    }

    private void ShowAmount(float amount, int level)
    {
        if (amountText is null || (amount == shownAmount && level == shownLevel)) return;
        shownAmount = amount;
        shownLevel = level;
        // Plain digits, never an exponent: a damaged, absurd level holds more than seven digits' worth.
        int capacity = Capacity(level);
        amountText.Text = amount >= capacity
            ? string.Create(CultureInfo.InvariantCulture, $"{capacity} / {capacity}")
            : string.Create(CultureInfo.InvariantCulture, $"{amount:0.##} / {capacity}");
    }

    /// <summary>The entry's click: harvests what has accumulated, or opens the info dialog.</summary>
    public void HarvestOrOpenInfo() => SaveWhole(HarvestOrOpenInfoNow);

    private void HarvestOrOpenInfoNow()
    {
        EnsureLoaded();
        int level = Level;
        if (level <= 0)
        {
            Registry.OpenInfo(PlanetName());
            Manager.GetComponent<Menus>()?.HideNewPlanetHint();
            Store.SetInt(ProgressKeys.NewPlanetHintDue, 0);
            return;
        }
        if (AccumulatedXP <= level * 0.01f)
        {
            Registry.OpenInfo(PlanetName());
            Draining = false;
            return;
        }
        Manager.GetComponent<Experience>()!.AddXP(AccumulatedXP);
        StartPeriod();
        Events.Emit(GameEvent.Harvest, subject: string.Create(CultureInfo.InvariantCulture, $"xp={AccumulatedXP:0.##}"));
        Draining = true;
    }
}
