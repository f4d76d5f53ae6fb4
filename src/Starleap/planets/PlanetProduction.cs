using System.Globalization;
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

    public DateTime periodEnd;
    public UiImage progressBar = null!;
    public float drainSpeed;
    public bool draining;
    public GameObject amountLabel = null!;
    public GameObject producingIndicator = null!;
    public GameObject fullIndicator = null!;
    public GameObject manager = null!;
    public float accumulatedXP;

    /// <summary>The entry's animator carrying <see cref="FullParameter"/>; optional.</summary>
    public Animator? animator;

    private string levelKey = "";
    private string periodKey = "";
    private bool loaded;
    private UiText? amountText;
    private float shownAmount = float.NaN;
    private int shownLevel = -1;

    private PlanetRegistry Registry => manager.GetComponent<PlanetRegistry>()!;
    private ScreenFlow Flow => manager.GetComponent<ScreenFlow>()!;
    private DateTime Now => PlatformServices.Clock.Now;

    /// <summary>The planet's level, read afresh; damaged negative values count as not upgraded.</summary>
    public int Level => Math.Max(0, Store.GetInt(LevelKey));

    private string LevelKey => levelKey.Length > 0 ? levelKey : levelKey = ProgressKeys.PlanetLevel(PlanetName());

    private string PeriodKey => periodKey.Length > 0 ? periodKey : periodKey = ProgressKeys.PlanetProductionEnd(PlanetName());

    /// <summary>Production capacity of a level.</summary>
    public static int Capacity(int level) => CapacityPerLevel * level;

    public override void Start()
    {
        EnsureLoaded();
        amountText = amountLabel.GetComponent<UiText>();
        draining = false;
        Flow.SetPlanetAlert(false);
        animator?.SetBool(FullParameter, false);
    }

    // The registry may ask an entry that has not started yet (its screen still hidden) whether it is full.
    private void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        manager = World.FindWithTag(ObjectTags.Manager)!;
        periodEnd = LoadPeriodEnd();
    }

    /// <summary>The entry's name without the copy suffix.</summary>
    public string PlanetName() => GameObject.Name.Replace(PlanetRegistry.CloneSuffix, "", StringComparison.Ordinal);

    /// <summary>The saved end of the period, or now when there is none or it cannot be read.</summary>
    public DateTime LoadPeriodEnd() =>
        PeriodEndText.TryParse(Store.GetString(PeriodKey), PlatformServices.Culture, out var end) ? end : Now;

    /// <summary>Begins a new 24-hour period and saves its end.</summary>
    public void StartPeriod()
    {
        EnsureLoaded();
        periodEnd = Now.AddSeconds(PeriodSeconds);
        Store.SetString(PeriodKey, PeriodEndText.Format(periodEnd));
    }

    /// <summary>The XP accumulated now: the capacity once the period is over, never less than nothing.</summary>
    public float ComputeHarvest()
    {
        int level = Level;
        var now = Now;
        if (periodEnd <= now) return Capacity(level);
        PullBackFutureEnd(now);
        long remaining = (long)(periodEnd - now).TotalSeconds;
        long elapsed = PeriodSeconds - remaining;
        float rate = RatePerLevel * level / 3600f;
        return MathF.Max(0f, MathF.Round(rate * elapsed, 2, MidpointRounding.ToEven));
    }

    /// <summary>Whether the period of an upgraded planet is over (its entry shows full).</summary>
    public bool IsFull()
    {
        EnsureLoaded();
        return Level > 0 && periodEnd < Now;
    }

    // A clock set back would leave the end beyond a whole period ahead and the planet producing nothing for days.
    private void PullBackFutureEnd(DateTime now)
    {
        var latest = now.AddSeconds(PeriodSeconds);
        if (periodEnd <= latest) return;
        periodEnd = latest;
        Store.SetString(PeriodKey, PeriodEndText.Format(periodEnd));
    }

    public override void Update()
    {
        int level = Level;
        if (level <= 0)
        {
            progressBar.FillAmount = 0f;
            return;
        }
        accumulatedXP = ComputeHarvest();
        // Each indicator is set once a frame, so neither is switched off and on again (which would replay it).
        bool full = !draining && periodEnd < Now;
        amountLabel.SetActive(true);
        producingIndicator.SetActive(!full);
        fullIndicator.SetActive(full);
        ShowAmount(accumulatedXP, level);
        if (draining) Drain();
        else if (full) ShowFull();
        else progressBar.FillAmount = accumulatedXP / Capacity(level);
    }

    private void Drain()
    {
        Flow.SetPlanetAlert(false);
        animator?.SetBool(FullParameter, false);
        float fill = progressBar.FillAmount;
        progressBar.FillAmount = fill + (0f - fill) * Math.Clamp(drainSpeed * Time.DeltaTime, 0f, 1f);
        drainSpeed += 0.3f;
        if (progressBar.FillAmount <= 0.1f)
        {
            draining = false;
            drainSpeed = 0f;
        }
    }

    private void ShowFull()
    {
        progressBar.FillAmount = 1f;
        Flow.SetPlanetAlert(true);
        animator?.SetBool(FullParameter, true);
    }

    private void ShowAmount(float amount, int level)
    {
        if (amountText is null || (amount == shownAmount && level == shownLevel)) return;
        shownAmount = amount;
        shownLevel = level;
        amountText.Text = string.Create(CultureInfo.InvariantCulture, $"{amount:G7} / {Capacity(level)}");
    }

    /// <summary>The entry's click: harvests what has accumulated, or opens the info dialog.</summary>
    public void HarvestOrOpenInfo()
    {
        EnsureLoaded();
        int level = Level;
        if (level <= 0)
        {
            Registry.OpenInfo(PlanetName());
            Flow.HideNewPlanetHint();
            Store.SetInt(ProgressKeys.NewPlanetHintDue, 0);
            return;
        }
        if (accumulatedXP <= level * 0.01f)
        {
            Registry.OpenInfo(PlanetName());
            draining = false;
            return;
        }
        manager.GetComponent<Experience>()!.AddXP(accumulatedXP);
        StartPeriod();
        draining = true;
    }
}
