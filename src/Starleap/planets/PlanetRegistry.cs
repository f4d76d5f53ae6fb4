using System.Globalization;
using Starleap.Economy;
using Starleap.Engine;
using Starleap.Platform;
using Starleap.Progress;
using Starleap.Screens;

namespace Starleap.Planets;

/// <summary>The lasting collection of discovered planets: names and saves each new one, builds the planets list in a
/// two-column zigzag, and runs the info dialog with its upgrade.</summary>
public sealed class PlanetRegistry : GameComponent
{
    public const string CloneSuffix = "(Clone)";

    /// <summary>Look asset names; a planet's stored preview index is its look's position here.</summary>
    public static readonly IReadOnlyList<string> LookNames = ["planeta", "planeta2", "planeta3", "planeta4", "planeta5", "planeta6", "planeta7"];

    /// <summary>Stars the first upgrade costs; each level costs this much more than the one before.</summary>
    public const int PriceStep = 50;

    /// <summary>Planet numbers looked at when the list is built or a name is searched; a stored count beyond this
    /// is damage (no play finds so many), and walking two billion numbers would freeze the game.</summary>
    public const int MaxListedPlanets = 10_000;

    /// <summary>Longest name a label shows whole (a found planet's name has at most 16 characters, "U998S-2147483647").</summary>
    public const int MaxShownNameLength = 18;

    // How often the menu's planet alert is checked while the list is hidden and its entries sleep.
    private const float HiddenCheckSeconds = 1f;

    public Sprite[] Previews = [];
    public GameObject ListContent = null!;
    public GameObject EntryTemplate = null!;
    public GameObject SpacerTemplate = null!;
    public int PlanetCount;
    public GameObject InfoDialog = null!;
    public UiImage InfoPreview = null!;
    public UiText InfoNameLabel = null!;
    public UiText LevelLabel = null!;
    public UiText ProductionLabel = null!;
    public UiText NextProductionLabel = null!;
    public UiText PriceLabel = null!;
    public UiText CapacityLabel = null!;
    public UiText NextCapacityLabel = null!;
    public int EntriesBuilt;

    /// <summary>Optional shake of the upgrade button when an upgrade is refused.</summary>
    public UiShake? RefusedShake;

    private readonly List<PlanetProduction> entries = new();

    // The earliest period end of an upgraded planet (MaxValue when none is upgraded) and its entry, kept as periods
    // change: the check of the hidden list costs the same with four planets or four thousand.
    private DateTime earliestEnd;
    private PlanetProduction? earliestEntry;
    private bool earliestKnown;

    /// <summary>The templates returned for planets found since launch.</summary>
    public List<GameObject> NewEntries { get; } = new();

    /// <summary>The price of the upgrade from a level: 50 × (level + 1) stars.</summary>
    public static long Price(int level) => (long)PriceStep * (Math.Max(0, level) + 1L);

    /// <summary>Builds the list from the saved planets once, when the game starts.</summary>
    public override void Start()
    {
        EntriesBuilt = 0;
        PlanetCount = StoredCounts.Read(Store, ProgressKeys.PlanetCount);
        int listed = Math.Min(PlanetCount, MaxListedPlanets);
        for (int n = 1; n <= listed; n++)
        {
            var name = Store.GetString(ProgressKeys.PlanetName(n));
            // A number without a saved name is damage (or a planet lost before it was filed); it has no entry.
            if (name.Length == 0) continue;
            AddListEntry(name, PreviewOf(n));
        }
        StartSequence(HiddenAlertCheck());
    }

    /// <summary>Numbers, names and saves a planet just discovered (in one transaction), and lists it.</summary>
    public void Register(Sprite preview) => SaveWhole(() => RegisterNow(preview));

    private void RegisterNow(Sprite preview)
    {
        int n = PlanetCount = StoredCounts.Add(PlanetCount, 1);
        var name = PlanetNames.Build(Rng.Range(PlanetNames.LowestDigits, PlanetNames.DigitsEnd), PlatformServices.Clock.Now.DayOfWeek, n);
        Store.SetInt(ProgressKeys.PlanetCountUnposted, 1);
        Store.SetInt(ProgressKeys.PlanetCount, n);
        Store.SetString(ProgressKeys.PlanetName(n), name);
        int look = LookIndex(preview.Name);
        if (look >= 0) Store.SetInt(ProgressKeys.PlanetPreview(n), look);
        NewEntries.Add(AddListEntry(name, preview));
        GameObject.GetComponent<Progress.RunSummary>()?.NotePlanet();
        Events.Emit(GameEvent.PlanetFound, subject: "found=" + name);
    }

    /// <summary>The preview index of a look asset name, or −1 for a name outside the look table.</summary>
    public static int LookIndex(string assetName)
    {
        for (int i = 0; i < LookNames.Count; i++)
            if (LookNames[i] == assetName) return i;
        return -1;
    }

    /// <summary>Fills the entry template for a planet and adds it with a spacer, alternating their order.</summary>
    public GameObject AddListEntry(string name, Sprite preview)
    {
        EntryTemplate.Transform.Children[0].GameObject.GetComponent<UiText>()!.Text = ShownName(name);
        EntryTemplate.Transform.Children[1].GameObject.GetComponent<UiImage>()!.Sprite = preview;
        EntryTemplate.Name = name;
        EntriesBuilt++;
        if (EntriesBuilt % 2 == 1)
        {
            SpawnEntry(EntryTemplate);
            SpawnEntry(SpacerTemplate);
        }
        else
        {
            SpawnEntry(SpacerTemplate);
            SpawnEntry(EntryTemplate);
        }
        return EntryTemplate;
    }

    /// <summary>Spawns a copy of a template as the last child of the list, named as copies are.</summary>
    public GameObject SpawnEntry(GameObject template)
    {
        var copy = World.Spawn(template, ListContent.Transform);
        copy.Name = template.Name + CloneSuffix;
        if (copy.GetComponent<PlanetProduction>() is { } production) entries.Add(production);
        return copy;
    }

    public override void Awake() => GameObject.GetComponent<Wallet>()!.BalanceChanged += ShowAffordablePrice;

    /// <summary>The upgrade's price greyed while the stars do not reach it; only the open dialog shows one.</summary>
    public void ShowAffordablePrice()
    {
        if (InfoDialog is not { ActiveSelf: true }) return;
        PriceShade.Show(PriceLabel, Art.Palette.Gold, Store.GetInt(ProgressKeys.Stars) >= Price(LevelOf(InfoDialog.Name)));
    }

    /// <summary>Opens the info dialog for a planet.</summary>
    public void OpenInfo(string name)
    {
        PlanetCount = StoredCounts.Read(Store, ProgressKeys.PlanetCount);
        InfoDialog.SetActive(true);
        InfoDialog.Name = name;
        int searched = Math.Min(PlanetCount, MaxListedPlanets);
        for (int n = 1; n <= searched; n++)
        {
            if (Store.GetString(ProgressKeys.PlanetName(n)) != name) continue;
            RefreshInfoLabels(name);
            InfoPreview.Sprite = PreviewOf(n);
            break;
        }
        PriceLabel.Text = Decimal(Price(LevelOf(name)));
        ShowAffordablePrice();
        InfoNameLabel.Text = ShownName(name);
    }

    /// <summary>Level, production and capacity of a planet now and after its next upgrade.</summary>
    public void RefreshInfoLabels(string name)
    {
        long level = LevelOf(name);
        LevelLabel.Text = "Level: " + Decimal(level);
        ProductionLabel.Text = "XP Production: " + Decimal(PlanetProduction.RatePerLevel * level) + " / hour";
        NextProductionLabel.Text = "XP Production: " + Decimal(PlanetProduction.RatePerLevel * (level + 1)) + " / hour";
        // The entry's own capacity, which stops at the largest count, so the dialog and the list agree at any level.
        CapacityLabel.Text = "XP Capacity: " + Decimal(PlanetProduction.Capacity((int)level));
        NextCapacityLabel.Text = "XP Capacity: " + Decimal(PlanetProduction.Capacity(StoredCounts.Add((int)level, 1)));
    }

    /// <summary>Buys the next level of the planet the dialog shows, or refuses when the stars do not reach.</summary>
    public void Upgrade() => SaveWhole(UpgradeNow);

    private void UpgradeNow()
    {
        var name = InfoDialog.Name;
        int level = LevelOf(name);
        long price = Price(level);
        var wallet = GameObject.GetComponent<Wallet>()!;
        if (wallet.Stars < price || price > int.MaxValue)
        {
            Refuse(price - Math.Max(0, wallet.Stars));
            return;
        }
        wallet.SpendStars((int)price);
        Store.SetInt(ProgressKeys.PlanetLevel(name), level + 1);
        RefreshInfoLabels(name);
        PriceLabel.Text = Decimal(Price(level + 1));
        ShowAffordablePrice();
        if (level + 1 == 1) FindEntry(name)?.StartPeriod();
        Events.Emit(GameEvent.PlanetUpgrade, level + 1, subject: "planet=" + name);
    }

    /// <summary>The list entry of a planet (named as its copy, name + "(Clone)"), shown or not; null when it has none.</summary>
    public PlanetProduction? FindEntry(string name)
    {
        foreach (var entry in entries)
        {
            var entryName = entry.GameObject.Name;
            if (entryName.Length == name.Length + CloneSuffix.Length && entryName.StartsWith(name, StringComparison.Ordinal)
                && entryName.EndsWith(CloneSuffix, StringComparison.Ordinal))
                return entry;
        }
        return null;
    }

    private void Refuse(long missing)
    {
        GameObject.GetComponent<Settings>()!.RefuseShort(missing, Wallet.StarSign);
        RefusedShake?.Play();
    }

    /// <summary>Hides the info dialog.</summary>
    public void Close() => InfoDialog.SetActive(false);

    /// <summary>The entries' templates returned for planets found since launch.</summary>
    public List<GameObject> GetNewEntries() => NewEntries;

    private int LevelOf(string name) => Math.Max(0, Store.GetInt(ProgressKeys.PlanetLevel(name)));

    // A stored index outside the seven looks is damage; such a planet shows the first look.
    private Sprite PreviewOf(int n)
    {
        int index = Store.GetInt(ProgressKeys.PlanetPreview(n));
        return Previews[index >= 0 && index < Previews.Length ? index : 0];
    }

    /// <summary>An entry's period began or moved (a first upgrade starts one): the moment the next planet fills up
    /// follows it, and is looked for again among all only when the earliest one moved later.</summary>
    public void PeriodChanged(PlanetProduction entry)
    {
        if (!earliestKnown) return;
        var end = entry.UpgradedPeriodEnd();
        if (end <= earliestEnd) (earliestEnd, earliestEntry) = (end, entry);
        else if (entry == earliestEntry) earliestKnown = false;
    }

    // Entries only update while they are shown (their list open, and scrolled to them), so the menu's alert is raised
    // from here for a planet that fills up while the player is elsewhere; one on screen raises it itself as well.
    private IEnumerator<Wait> HiddenAlertCheck()
    {
        var rewardTime = GameObject.GetComponent<RewardClock>()!;
        while (true)
        {
            yield return Wait.Seconds(HiddenCheckSeconds);
            if (!earliestKnown) FindEarliestEnd();
            if (earliestEnd < PlatformServices.Clock.Now && !rewardTime.Behind)
                GameObject.GetComponent<ScreenFlow>()!.SetPlanetAlert(true);
        }
    }

    private void FindEarliestEnd()
    {
        (earliestEnd, earliestEntry, earliestKnown) = (DateTime.MaxValue, null, true);
        foreach (var entry in entries)
        {
            var end = entry.UpgradedPeriodEnd();
            if (end < earliestEnd) (earliestEnd, earliestEntry) = (end, entry);
        }
    }

    /// <summary>A name as its labels show it: a damaged store's long text is cut short (laying out 100 KB of text every
    /// frame would stall the window), while the whole name still keys the planet's level and production.</summary>
    public static string ShownName(string name)
    {
        // A stored name's control characters are not drawn: a newline in it must not split the label.
        name = PrintableText.WithoutControls(name);
        return name.Length <= MaxShownNameLength ? name : string.Concat(name.AsSpan(0, MaxShownNameLength - 3), "...");
    }

    private static string Decimal(long value) => value.ToString(CultureInfo.InvariantCulture);
}
