using System.Globalization;
using Starleap.Engine;
using Starleap.Platform;
using Starleap.Screens;

namespace Starleap.Progress;

/// <summary>Experience and levels: a curve whose steps grow by 25 a level, two sets of labels, bars and rank insignia,
/// the bar animation and a level-up effect for every level gained.</summary>
public sealed class XPsystem : GameComponent
{
    /// <summary>Experience needed to leave level 0.</summary>
    public const int FirstThreshold = 40;

    /// <summary>Local y of the insignia backgrounds for the two lowest ranks, and for every higher one.</summary>
    public const float LowRankY = 90f;
    public const float HighRankY = 111f;

    // Past this the next threshold would overflow; experience that large is damage, not play.
    private const int HighestThreshold = int.MaxValue / 2;

    public int zakladni = FirstThreshold;
    public float xp;
    public int level;
    public int min;
    public float zmena;
    public UiText? xpText;
    public UiText? levelText;
    public UiText? nextLevelText;
    public UiSlider? xpBar;
    public UiText? xpTextMenu;
    public UiText? levelTextMenu;
    public UiText? nextLevelTextMenu;
    public UiSlider? xpBarMenu;
    public bool barAnimace;
    public UiSparks? startGameParticle;
    public UiSparks? planetsGameParticle;
    public GameObject? levelUpGO;
    public UiSparks? levelUPMenu;
    public GameObject? levelUpGOPlanets;
    public UiSparks? levelUPPlanets;
    public Sprite[] hodnosti = [];
    public UiImage? hodnostMenu;
    public UiImage? pozadiHodnosti;
    public UiImage? hodnostPlanet;
    public UiImage? pozadiHodnostiPlanet;

    /// <summary>The rank shown for a level: one rank every three levels, seven in all.</summary>
    public static int Rank(int level) => Math.Clamp(level / 3, 0, 6);

    public override void Awake()
    {
        // The laboratory puts its multiplier in force at every start-up; until it has, an absent multiplier
        // would turn every gain into nothing, so the lowest one stands in.
        if (Store.GetInt(ProgressKeys.ExperienceMultiplier) == 0) Store.SetInt(ProgressKeys.ExperienceMultiplier, 1);
        xp = Store.GetFloat(ProgressKeys.Experience);
        barAnimace = false;
        Aktualizuj();
    }

    public void PridejXP(float kolik)
    {
        xp = Store.GetFloat(ProgressKeys.Experience) + Store.GetInt(ProgressKeys.ExperienceMultiplier) * kolik;
        Store.SetFloat(ProgressKeys.Experience, xp);
        Aktualizuj();
    }

    public void PridejXP()
    {
        xp = Store.GetFloat(ProgressKeys.Experience) + Store.GetInt(ProgressKeys.ExperienceMultiplier) * 50;
        Store.SetFloat(ProgressKeys.Experience, xp);
        Aktualizuj();
    }

    public void Aktualizuj()
    {
        zakladni = Store.GetInt(ProgressKeys.NextLevelAt);
        if (zakladni == 0) zakladni = FirstThreshold;
        level = Store.GetInt(ProgressKeys.Level);
        min = Store.GetInt(ProgressKeys.LevelStart);
        while (xp >= zakladni && zakladni < HighestThreshold) LevelUp();

        ShowRank(Rank(level));
        SetRange(xpBar);
        SetRange(xpBarMenu);
        barAnimace = true;
        zmena = 0f;

        string current = level.ToString(CultureInfo.InvariantCulture);
        string following = (level + 1).ToString(CultureInfo.InvariantCulture);
        string progress = Math.Round((double)xp, 2, MidpointRounding.ToEven).ToString(CultureInfo.CurrentCulture)
            + " / " + zakladni.ToString(CultureInfo.InvariantCulture);
        SetText(levelText, current);
        SetText(levelTextMenu, current);
        SetText(nextLevelText, following);
        SetText(nextLevelTextMenu, following);
        SetText(xpText, progress);
        SetText(xpTextMenu, progress);
    }

    private void ShowRank(int rank)
    {
        float y = rank <= 1 ? LowRankY : HighRankY;
        float x = 0f;
        if (pozadiHodnosti?.GameObject.GetComponent<UiRect>() is { } menuBack)
        {
            menuBack.AnchoredPosition = menuBack.AnchoredPosition with { Y = y };
            x = menuBack.AnchoredPosition.X;
        }
        if (pozadiHodnostiPlanet?.GameObject.GetComponent<UiRect>() is { } planetsBack)
            planetsBack.AnchoredPosition = new System.Numerics.Vector2(x, y);
        var insignia = rank < hodnosti.Length ? hodnosti[rank] : null;
        if (hodnostMenu is not null) hodnostMenu.Sprite = insignia;
        if (hodnostPlanet is not null) hodnostPlanet.Sprite = insignia;
    }

    private void SetRange(UiSlider? bar)
    {
        if (bar is null) return;
        bar.MinValue = min;
        bar.MaxValue = zakladni;
    }

    private static void SetText(UiText? label, string text)
    {
        if (label is not null) label.Text = text;
    }

    private void LevelUp()
    {
        min = zakladni;
        zakladni = zakladni + 25 * level + 50;
        level += 1;
        levelUpGO?.SetActive(true);
        levelUPMenu?.Play();
        levelUpGOPlanets?.SetActive(true);
        levelUPPlanets?.Play();
        StartSequence(NewLevelEfekt());
        Store.SetInt(ProgressKeys.NextLevelAt, zakladni);
        Store.SetInt(ProgressKeys.Level, level);
        Store.SetInt(ProgressKeys.LevelStart, min);
    }

    public override void Update()
    {
        if (!barAnimace)
        {
            planetsGameParticle?.Stop();
            startGameParticle?.Stop();
            return;
        }
        startGameParticle?.Play();
        planetsGameParticle?.Play();
        zmena += 0.01f;
        float planetsValue = Lerp(xpBar?.Value ?? xp, xp, zmena);
        if (xpBar is not null)
        {
            xpBar.Value = planetsValue;
            planetsValue = xpBar.Value;
        }
        if (xpBarMenu is not null) xpBarMenu.Value = Lerp(planetsValue, xp, zmena);
        if (planetsValue >= xp)
        {
            barAnimace = false;
            zmena = 0f;
        }
    }

    /// <summary>Linear interpolation with the factor limited to 1, landing exactly on the target there (so the bars stop).</summary>
    private static float Lerp(float from, float to, float t) => t >= 1f ? to : from + (to - from) * Math.Max(0f, t);

    private IEnumerator<Wait> NewLevelEfekt()
    {
        yield return Wait.Seconds(4f);
        levelUPMenu?.Stop();
        levelUpGO?.SetActive(false);
        levelUPPlanets?.Stop();
        levelUpGOPlanets?.SetActive(false);
    }
}
