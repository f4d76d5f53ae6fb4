namespace Starleap.Scene;

/// <summary>What the ship shop offers: names, star prices, parts to build, daily days, and which look each item shows.
/// Looks: 0 the starter ship, 1 to 9 the ships for stars, 10 to 12 the built ships, 13 to 15 the daily ships.</summary>
public static class ShopCatalog
{
    public const string StarterName = "Arrow";
    public const int StarterLook = 0;

    /// <summary>Star prices of items 0 to 8, rising with the ship.</summary>
    public static readonly int[] Prices = [50, 100, 200, 300, 500, 750, 1000, 1500, 2500];

    public static readonly string[] StarShipNames = ["Dart", "Comet", "Manta", "Falcon", "Twin", "Hornet", "Raven", "Quasar", "Phoenix"];

    public static readonly string[] BuiltShipNames = ["Forge", "Titan", "Colossus"];

    public static readonly string[] DailyShipNames = ["Dawn", "Zenith", "Eclipse"];

    /// <summary>Days of the daily track that grant daily ships 1, 2 and 3.</summary>
    public static readonly int[] DailyShipDays = [5, 10, 15];

    /// <summary>Number of shop items with a number: the ships for stars and the three built ships.</summary>
    public static int NumberedItems => Prices.Length + BuiltShipNames.Length;

    /// <summary>Number of looks: the starter, every numbered item, and the daily ships.</summary>
    public static int LookCount => 1 + NumberedItems + DailyShipNames.Length;

    /// <summary>The look of a numbered item (0 to 11).</summary>
    public static int LookOfItem(int item) => item + 1;

    /// <summary>The look of daily ship 1, 2 or 3.</summary>
    public static int LookOfDailyShip(int ship) => NumberedItems + ship;
}
