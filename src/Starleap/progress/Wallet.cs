/*
 * Holds the star, Aurus and Antimon balances and shows them on the labels of several screens. The
 * store is the authority: a gain or spend is saved there first, then a refresh reads it back into
 * the labels and raises BalanceChanged, so setting a balance property alone saves nothing. Awake
 * loads all three balances before the first refresh. Continues are paid in robots, whose count
 * lives only in the store.
 */
using System.Globalization;
using Starleap.Engine;
using Starleap.Platform;

namespace Starleap.Progress;

/// <summary>The wallet: stars, Aurus and Antimon, their labels, and continues paid with robots.</summary>
public sealed class Wallet : GameComponent
{
    /// <summary>How the three currencies are named in a notice: stars by their sign, the gold and the violet one by name.</summary>
    public const string StarSign = "★";
    public const string AurusName = "Aurus (gold)";
    public const string AntimonName = "Antimon (violet)";

    /// <summary>
    /// Any label may stay unset, since the refresh methods pass over a null one.
    /// </summary>
    public UiText? StarLabel;
    public UiText? GameOverStarLabel;
    public UiText? ShopStarLabel;
    public UiText? PlanetsStarLabel;
    public UiText? LabStarLabel;
    public UiText? AntimonLabel;
    public UiText? AurusLabel;
    public UiText? ContinuePriceLabel;

    /// <summary>After any balance label is refreshed: prices grey or brighten by what the wallet now holds.</summary>
    public event Action? BalanceChanged;

    /// <summary>Star balance.</summary>
    public int Stars { get; set; }

    /// <summary>Aurus balance.</summary>
    public int Aurus { get; set; }

    /// <summary>Antimon balance.</summary>
    public int Antimon { get; set; }

    /// <summary>Stars gained per star object picked up.</summary>
    public int StarMultiplier { get; set; } = 1;

    public override void Awake()
    {
        Stars = StoredCounts.Read(Store, ProgressKeys.Stars);
        Antimon = StoredCounts.Read(Store, ProgressKeys.Antimon);
        Aurus = StoredCounts.Read(Store, ProgressKeys.Aurus);
        RefreshResourceLabels();
        RefreshStarLabels();
    }

    /// <summary>
    /// The gain is added to the stored balance: 10 stars with a multiplier of 3 give 13. A
    /// RunSummary on the same object is optional and is told the multiplier.
    /// </summary>
    public void CollectStar()
    {
        Stars = StoredCounts.AddTo(Store, ProgressKeys.Stars, StarMultiplier);
        GameObject.GetComponent<RunSummary>()?.NoteStars(StarMultiplier);
        RefreshStarLabels();
    }

    /// <summary>
    /// A balance never drops below zero: spending 50 of 30 leaves 0, while an amount of -20 raises
    /// 30 to 50. Achievements must sit on the same object.
    /// </summary>
    public void SpendStars(int amount)
    {
        Stars = Math.Max(0, StoredCounts.Subtract(StoredCounts.Read(Store, ProgressKeys.Stars), amount));
        GameObject.GetComponent<Achievements>()!.RecordStarsSpent(amount);
        // A reward is paid as a negative spend: only what leaves the wallet counts as spent.
        StoredCounts.AddTo(Store, ProgressKeys.StatStarsSpent, Math.Max(0, amount));
        // This save must come before RefreshStarLabels, which reloads Stars from the store and
        // would otherwise bring back the old balance.
        Store.SetInt(ProgressKeys.Stars, Stars);
        try
        {
            PlatformServices.Analytics.LogSpendVirtualCurrency("stars", "stars", amount);
        }
        catch (Exception)
        {
            // Analytics failures never affect play.
        }
        RefreshStarLabels();
    }

    public void AddAurus() => AddAurus(1);

    public void AddAurus(int amount)
    {
        Aurus = StoredCounts.AddTo(Store, ProgressKeys.Aurus, amount);
        RefreshResourceLabels();
    }

    public void AddAntimon() => AddAntimon(1);

    public void AddAntimon(int amount)
    {
        Antimon = StoredCounts.AddTo(Store, ProgressKeys.Antimon, amount);
        RefreshResourceLabels();
    }

    public void RefreshResourceLabels()
    {
        SetLabel(AntimonLabel, StoredCounts.Read(Store, ProgressKeys.Antimon));
        SetLabel(AurusLabel, StoredCounts.Read(Store, ProgressKeys.Aurus));
        BalanceChanged?.Invoke();
    }

    public void RefreshStarLabels()
    {
        Stars = StoredCounts.Read(Store, ProgressKeys.Stars);
        SetLabel(StarLabel, Stars);
        SetLabel(GameOverStarLabel, Stars);
        SetLabel(PlanetsStarLabel, Stars);
        SetLabel(LabStarLabel, Stars);
        SetLabel(ShopStarLabel, Stars);
        // Writing the value back replaces a negative stored balance with the 0 that was read for
        // it.
        Store.SetInt(ProgressKeys.Stars, Stars);
        BalanceChanged?.Invoke();
    }

    /// <summary>
    /// Shows the next continue's price, one more than the last paid, against the robots left. It
    /// does not raise BalanceChanged.
    /// </summary>
    public void RefreshStarLabels(int continuesPaid)
    {
        if (ContinuePriceLabel is not null)
        {
            ContinuePriceLabel.Text = StoredCounts.Add(continuesPaid, 1).ToString(CultureInfo.InvariantCulture) + " / "
                + StoredCounts.Read(Store, ProgressKeys.RobotCount).ToString(CultureInfo.InvariantCulture);
        }
        RefreshShopStarLabel();
    }

    public void RefreshShopStarLabel() => SetLabel(ShopStarLabel, StoredCounts.Read(Store, ProgressKeys.Stars));

    /// <summary>
    /// Too few robots leaves the store untouched and returns false, with a vibration unless the
    /// setting is 1.
    /// </summary>
    public bool TryPayContinue(int price)
    {
        int robots = StoredCounts.Read(Store, ProgressKeys.RobotCount);
        if (robots < price)
        {
            if (Store.GetInt(ProgressKeys.VibrationOff) != 1) Device.Vibrate();
            return false;
        }
        RefreshStarLabels();
        GameObject.GetComponent<Economy.Laboratory>()?.RefreshConsumableCounts();
        // Saved before the price label is refreshed, because that reads the count back: 5 robots
        // and a price of 2 show "3 / 3".
        Store.SetInt(ProgressKeys.RobotCount, robots - price);
        RefreshStarLabels(price);
        RefreshStarLabels();
        return true;
    }

    private static void SetLabel(UiText? label, int value)
    {
        if (label is null) return;
        label.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
