using System.Globalization;
using Starleap.Engine;
using Starleap.Platform;

namespace Starleap.Progress;

/// <summary>Experience and levels: a curve whose steps grow by 25 a level, two sets of labels, bars and rank insignia,
/// the bar animation and a level-up effect for every level gained.</summary>
public sealed class Experience : GameComponent
{
    /// <summary>Experience needed to leave level 0.</summary>
    public const int FirstThreshold = LevelCurve.FirstThreshold;

    // Level-ups beyond these in one gain (only a damaged store gives so many) are made without their effects.
    private const int MostLevelUpsShown = 10;

    /// <summary>Local y of the insignia backgrounds for the two lowest ranks, and for every higher one.</summary>
    public const float LowRankY = 90f;
    public const float HighRankY = 111f;

    public int NextLevelAt = FirstThreshold;
    public float Xp;
    public int Level;
    public int LevelStart;
    public float BarProgress;
    public UiText? PlanetsXPLabel;
    public UiText? PlanetsLevelLabel;
    public UiText? PlanetsNextLevelLabel;
    public UiSlider? PlanetsXPBar;
    public UiText? MenuXPLabel;
    public UiText? MenuLevelLabel;
    public UiText? MenuNextLevelLabel;
    public UiSlider? MenuXPBar;
    public bool BarsMoving;
    public UiSparks? MenuBarSparks;
    public UiSparks? PlanetsBarSparks;
    public GameObject? MenuLevelUpBanner;
    public UiSparks? MenuLevelUpEffect;
    public GameObject? PlanetsLevelUpBanner;
    public UiSparks? PlanetsLevelUpEffect;
    public Sprite[] RankInsignia = [];
    public UiImage? MenuInsignia;
    public UiImage? MenuInsigniaBackground;
    public UiImage? PlanetsInsignia;
    public UiImage? PlanetsInsigniaBackground;

    /// <summary>The rank shown for a level: one rank every three levels, seven in all.</summary>
    public static int Rank(int level) => Math.Clamp(level / 3, 0, 6);

    public override void Awake()
    {
        Xp = LevelCurve.Sane(Store.GetFloat(ProgressKeys.Experience));
        BarsMoving = false;
        Refresh();
    }

    public void AddXP(float amount)
    {
        SaveXP(amount);
        Refresh();
    }

    /// <summary>Saves the gain (times the multiplier) without showing it yet; the next <see cref="Refresh"/> shows it and
    /// carries out any level-up, and a start-up does the same if the program closes before then.</summary>
    public void SaveXP(float amount)
    {
        Xp = LevelCurve.Sane(LevelCurve.Sane(Store.GetFloat(ProgressKeys.Experience)) + StoredCounts.Read(Store, ProgressKeys.ExperienceMultiplier) * amount);
        Store.SetFloat(ProgressKeys.Experience, Xp);
    }

    public void AddXP() => AddXP(50f);

    public void Refresh()
    {
        ReadLevel();
        int reached = LevelCurve.LevelFor(Xp);
        if (reached - Level > MostLevelUpsShown) SetLevel(reached - MostLevelUpsShown);
        while (Level < reached) LevelUp();

        ShowRank(Rank(Level));
        SetRange(PlanetsXPBar);
        SetRange(MenuXPBar);
        BarsMoving = true;
        BarProgress = 0f;

        string current = Level.ToString(CultureInfo.InvariantCulture);
        string following = (Level + 1).ToString(CultureInfo.InvariantCulture);
        string progress = Math.Round((double)Xp, 2, MidpointRounding.ToEven).ToString(CultureInfo.CurrentCulture)
            + " / " + NextLevelAt.ToString(CultureInfo.InvariantCulture);
        SetText(PlanetsLevelLabel, current);
        SetText(MenuLevelLabel, current);
        SetText(PlanetsNextLevelLabel, following);
        SetText(MenuNextLevelLabel, following);
        SetText(PlanetsXPLabel, progress);
        SetText(MenuXPLabel, progress);
    }

    // The stored level, with its two thresholds taken from the curve when a damaged store disagrees with it.
    private void ReadLevel()
    {
        Level = Math.Min(StoredCounts.Read(Store, ProgressKeys.Level), LevelCurve.HighestLevel);
        NextLevelAt = Store.GetInt(ProgressKeys.NextLevelAt);
        LevelStart = Store.GetInt(ProgressKeys.LevelStart);
        if (NextLevelAt == 0 && Level == 0) NextLevelAt = FirstThreshold;
        if (NextLevelAt != LevelCurve.Threshold(Level) || LevelStart != LevelCurve.Start(Level))
            SetLevel(Level);
    }

    private void SetLevel(int level)
    {
        Level = level;
        NextLevelAt = LevelCurve.Threshold(level);
        LevelStart = LevelCurve.Start(level);
        SaveLevel();
    }

    private void SaveLevel()
    {
        Store.SetInt(ProgressKeys.NextLevelAt, NextLevelAt);
        Store.SetInt(ProgressKeys.Level, Level);
        Store.SetInt(ProgressKeys.LevelStart, LevelStart);
    }

    private void ShowRank(int rank)
    {
        float y = rank <= 1 ? LowRankY : HighRankY;
        float x = 0f;
        if (MenuInsigniaBackground?.GameObject.GetComponent<UiRect>() is { } menuBack)
        {
            menuBack.AnchoredPosition = menuBack.AnchoredPosition with { Y = y };
            x = menuBack.AnchoredPosition.X;
        }
        if (PlanetsInsigniaBackground?.GameObject.GetComponent<UiRect>() is { } planetsBack)
            planetsBack.AnchoredPosition = new System.Numerics.Vector2(x, y);
        var insignia = rank < RankInsignia.Length ? RankInsignia[rank] : null;
        if (MenuInsignia is not null) MenuInsignia.Sprite = insignia;
        if (PlanetsInsignia is not null) PlanetsInsignia.Sprite = insignia;
    }

    private void SetRange(UiSlider? bar)
    {
        if (bar is null) return;
        bar.MinValue = LevelStart;
        bar.MaxValue = NextLevelAt;
    }

    private static void SetText(UiText? label, string text)
    {
        if (label is not null) label.Text = text;
    }

    private void LevelUp()
    {
        LevelStart = NextLevelAt;
        Level += 1;
        NextLevelAt = LevelCurve.Threshold(Level);
        MenuLevelUpBanner?.SetActive(true);
        MenuLevelUpEffect?.Play();
        PlanetsLevelUpBanner?.SetActive(true);
        PlanetsLevelUpEffect?.Play();
        StartSequence(LevelUpEffects());
        SaveLevel();
    }

    public override void Update()
    {
        if (!BarsMoving)
        {
            PlanetsBarSparks?.Stop();
            MenuBarSparks?.Stop();
            return;
        }
        MenuBarSparks?.Play();
        PlanetsBarSparks?.Play();
        BarProgress += 0.01f;
        float planetsValue = Lerp(PlanetsXPBar?.Value ?? Xp, Xp, BarProgress);
        if (PlanetsXPBar is not null)
        {
            PlanetsXPBar.Value = planetsValue;
            planetsValue = PlanetsXPBar.Value;
        }
        if (MenuXPBar is not null) MenuXPBar.Value = Lerp(planetsValue, Xp, BarProgress);
        if (planetsValue >= Xp)
        {
            BarsMoving = false;
            BarProgress = 0f;
        }
    }

    /// <summary>Linear interpolation with the factor limited to 1, landing exactly on the target there (so the bars stop).</summary>
    private static float Lerp(float from, float to, float t) => t >= 1f ? to : from + (to - from) * Math.Max(0f, t);

    private IEnumerator<Wait> LevelUpEffects()
    {
        yield return Wait.Seconds(4f);
        MenuLevelUpEffect?.Stop();
        MenuLevelUpBanner?.SetActive(false);
        PlanetsLevelUpEffect?.Stop();
        PlanetsLevelUpBanner?.SetActive(false);
    }
}
