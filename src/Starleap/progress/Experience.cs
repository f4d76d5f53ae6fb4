using System.Globalization;
using Starleap.Engine;
using Starleap.Platform;
using Starleap.Screens;

namespace Starleap.Progress;

/// <summary>Experience and levels: a curve whose steps grow by 25 a level, two sets of labels, bars and rank insignia,
/// the bar animation and a level-up effect for every level gained.</summary>
public sealed class Experience : GameComponent
{
    /// <summary>Experience needed to leave level 0.</summary>
    public const int FirstThreshold = 40;

    /// <summary>Local y of the insignia backgrounds for the two lowest ranks, and for every higher one.</summary>
    public const float LowRankY = 90f;
    public const float HighRankY = 111f;

    // Past this the next threshold would overflow; experience that large is damage, not play.
    private const int HighestThreshold = int.MaxValue / 2;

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
        // The laboratory puts its multiplier in force at every start-up; until it has, an absent multiplier
        // would turn every gain into nothing, so the lowest one stands in.
        if (Store.GetInt(ProgressKeys.ExperienceMultiplier) == 0) Store.SetInt(ProgressKeys.ExperienceMultiplier, 1);
        Xp = Store.GetFloat(ProgressKeys.Experience);
        BarsMoving = false;
        Refresh();
    }

    public void AddXP(float amount)
    {
        Xp = Store.GetFloat(ProgressKeys.Experience) + Store.GetInt(ProgressKeys.ExperienceMultiplier) * amount;
        Store.SetFloat(ProgressKeys.Experience, Xp);
        Refresh();
    }

    public void AddXP()
    {
        Xp = Store.GetFloat(ProgressKeys.Experience) + Store.GetInt(ProgressKeys.ExperienceMultiplier) * 50;
        Store.SetFloat(ProgressKeys.Experience, Xp);
        Refresh();
    }

    public void Refresh()
    {
        NextLevelAt = Store.GetInt(ProgressKeys.NextLevelAt);
        if (NextLevelAt == 0) NextLevelAt = FirstThreshold;
        Level = Store.GetInt(ProgressKeys.Level);
        LevelStart = Store.GetInt(ProgressKeys.LevelStart);
        while (Xp >= NextLevelAt && NextLevelAt < HighestThreshold) LevelUp();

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
        NextLevelAt = NextLevelAt + 25 * Level + 50;
        Level += 1;
        MenuLevelUpBanner?.SetActive(true);
        MenuLevelUpEffect?.Play();
        PlanetsLevelUpBanner?.SetActive(true);
        PlanetsLevelUpEffect?.Play();
        StartSequence(LevelUpEffects());
        Store.SetInt(ProgressKeys.NextLevelAt, NextLevelAt);
        Store.SetInt(ProgressKeys.Level, Level);
        Store.SetInt(ProgressKeys.LevelStart, LevelStart);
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
