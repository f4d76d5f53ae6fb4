namespace Starleap.Progress;

/// <summary>Every fixed key of the saved-progress store, and the builders of the keys made at run time.</summary>
public static class ProgressKeys
{
    public const string BestScore = "bestScore";
    public const string BestScoreUnposted = "bestLeaderboard";
    public const string TutorialDone = "Tu";
    public const string Experience = "XPcka";
    public const string ExperienceMultiplier = "XPMultak";
    public const string Level = "lvlXP";
    public const string LevelStart = "mini";
    public const string NextLevelAt = "zakladni";
    public const string Stars = "stars";
    public const string Aurus = "AurusPocet";
    public const string Antimon = "AntimonPocet";
    public const string WarpCount = "PocetWarpu";
    public const string EmpCount = "PocetEMP";
    public const string RobotCount = "PocetRobotu";
    public const string CoinResearchLevel = "LevelCoinUpgradu";
    public const string ExperienceResearchLevel = "LevelXPUpgradu";
    public const string MaterializerVisited = "LabTutorial";
    public const string MaterializerListAutoShown = "AutomatickyZobrazitList";
    public const string ShipOneParts = "stavbaLodiJedna";
    public const string ShipTwoParts = "stavbaLodiDva";
    public const string ShipThreeParts = "stavbaLodiTri";
    public const string ShipPurchases = "PocetKoupenych";
    public const string CurrentShipLook = "aktualni";
    public const string DailyShipGrants = "PocetDailyLodi";
    public const string DailyDays = "pocetDni";
    public const string DailySlot = "odmeny";
    public const string DailyDue = "dat";

    /// <summary>The latest time the game has seen, so a clock turned back cannot bring rewards again.</summary>
    public const string LatestSeenTime = "latestSeenTime";
    public const string PlanetCount = "PocetPlanet";
    public const string PlanetCountUnposted = "bestPlanets";
    public const string NewPlanetUnseen = "NewPlanet";
    public const string NewPlanetHintDue = "NovaPlanetaTutorial";
    public const string SoundOff = "Zvuk";
    public const string VibrationOff = "Vibrace";
    public const string MusicOff = "Hudba";

    // Desktop options beside the three switches: how far below full each volume sits (percent), mute, reduce motion.
    public const string MusicAttenuation = "MusicAttenuation";
    public const string EffectsAttenuation = "EffectsAttenuation";
    public const string Muted = "Muted";
    public const string ReduceMotion = "ReduceMotion";
    public const string ConsentDialogDone = "PersonalizaceDialog";
    public const string AdvertConsent = "Personalizace";
    public const string AnalyticsAllowed = "FireBaseAnalytika";
    public const string MenuTutorialStarted = "tutorialek";
    public const string RankListOpened = "TutorialRank";
    public const string FirstSignInDone = "prvniPrihlaseni";

    // The menu's three tutorial hints, each gone for good once tapped or once the button it points at is used.
    public const string LevelHintDone = "levelHintDone";
    public const string StartHintDone = "startHintDone";
    public const string PlanetsHintDone = "planetsHintDone";

    // The player's statistics, counted at the end of each run in the run end's transaction (stars spent in the
    // purchase's own). Times are in tenths of a second, so whole-number sums keep them exact.
    public const string StatRuns = "statRuns";
    public const string StatLaunches = "statLaunches";
    public const string StatScoreTotal = "statScoreTotal";
    public const string StatStarsCollected = "statStarsCollected";
    public const string StatStarsSpent = "statStarsSpent";
    public const string StatPlanetsFound = "statPlanetsFound";
    public const string StatFightsWon = "statFightsWon";
    public const string StatFightsLost = "statFightsLost";
    public const string StatContinues = "statContinues";
    public const string StatTurretShotDeaths = "statDeathsTurretShot";
    public const string StatEnemyPullDeaths = "statDeathsEnemyPull";

    /// <summary>Deaths on course pieces, "Gate:3,Slider:1" (a piece's template name and its count).</summary>
    public const string StatObstacleDeaths = "statDeathsObstacle";
    public const string StatLongestRunTenths = "statLongestRunTenths";
    public const string StatPlayTimeTenths = "statPlayTimeTenths";

    /// <summary>The last runs' scores, oldest first, "12,0,7".</summary>
    public const string StatLastScores = "statLastScores";

    /// <summary>Preview index of the n-th discovered planet.</summary>
    public static string PlanetPreview(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Name of the n-th discovered planet.</summary>
    public static string PlanetName(int n) => PlanetPreview(n) + "j";

    /// <summary>Level of a planet, by name.</summary>
    public static string PlanetLevel(string name) => name + "l";

    /// <summary>End of a planet's current production period, by name.</summary>
    public static string PlanetProductionEnd(string name) => "dobaVyroby" + name;

    /// <summary>1 once ship item n (0 to 8) has been bought. Its own prefix keeps it off the bare numbers of the planets'
    /// preview keys; older saves kept it under the bare number (see the shop's key migration).</summary>
    public static string ShopItemBought(int n) => "shopItem" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>1 once the shop's bought flags have been moved off the bare numbers.</summary>
    public const string ShopKeysMigrated = "shopItemKeysMoved";

    /// <summary>The local "Daily" board: "YYYY-MM-DD=score" entries, newest first, separated by ";".</summary>
    public const string DailyBoard = "dailyBoard";

    /// <summary>The last UTC day a daily run was started or ended on ("YYYY-MM-DD"); days before it are closed.</summary>
    public const string DailyLastDay = "dailyLastDay";

    /// <summary>Daily-reward ship k granted (k = 1 to 3).</summary>
    public static string DailyShipGranted(int k) => "d" + k.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
