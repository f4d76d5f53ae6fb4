using System.Globalization;
using Starleap.Engine;
using Starleap.Platform;
using Starleap.Progress;
using Starleap.Screens;

namespace Starleap.Economy;

/// <summary>The ship shop: ships bought for stars, ships built from the materializer's parts, ships granted by the
/// daily rewards, and which of them the player uses.</summary>
public sealed class ShipShop : GameComponent
{
    /// <summary>The three buildable ships take their numbers after the ships for sale.</summary>
    public const int BuildableShips = 3;

    /// <summary>Parts that complete buildable ships 1, 2 and 3.</summary>
    public static readonly IReadOnlyList<int> BuildTargets = [40, 80, 120];

    private static readonly string[] PartKeys = [ProgressKeys.ShipOneParts, ProgressKeys.ShipTwoParts, ProgressKeys.ShipThreeParts];

    public GameObject? PurchaseEffectTemplate;
    public int[] Prices = [];
    public GameObject[] BuyButtons = [];
    public GameObject[] UseButtons = [];
    public GameObject[] InUseHighlights = [];
    public UiImage[] Previews = [];
    public GameObject[] DailyShipUseButtons = [];
    public UiImage[] DailyShipPreviews = [];
    public UiText? BuildShip1Label;
    public UiText? BuildShip2Label;
    public UiText? BuildShip3Label;

    /// <summary>Build progress bars of ships 1 to 3, filled to the share of parts collected.</summary>
    public UiImage?[] BuildProgressBars = [];

    /// <summary>Number of ships sold for stars (items 0 to this − 1).</summary>
    public int ItemsForSale => Math.Max(0, BuyButtons.Length - BuildableShips);

    public override void Awake()
    {
        ShopKeyMigration.Run(Store);
        RefreshItems();
        RefreshDailyShips();
        int look = Store.GetInt(ProgressKeys.CurrentShipLook);
        // The starter ship (look 0) has its own tile here, so its highlight shows as well.
        MarkInUse(look >= 0 && look < InUseHighlights.Length ? look : 0);
    }

    /// <summary>Whether ship item n has been bought.</summary>
    public bool IsBought(int item) => Store.GetInt(ProgressKeys.ShopItemBought(item)) == 1;

    /// <summary>Whether buildable ship 1, 2 or 3 has all its parts.</summary>
    public bool IsBuilt(int ship) => ship >= 1 && ship <= BuildableShips && PartsOf(ship) >= BuildTargets[ship - 1];

    /// <summary>Buys a ship for stars; without enough stars the device vibrates and nothing changes.</summary>
    public void Buy(int item) => SaveWhole(() => BuyNow(item));

    private void BuyNow(int item)
    {
        if (item < 0 || item >= ItemsForSale || item >= Prices.Length || IsBought(item)) return;
        int price = Prices[item];
        int stars = StoredCounts.Read(Store, ProgressKeys.Stars);
        if (stars < price || price < 0)
        {
            if (price >= 0) Settings.RefuseShort((long)price - Math.Max(0, stars), Wallet.StarSign);
            else Settings.Vibrate();
            return;
        }
        StoredCounts.AddTo(Store, ProgressKeys.ShipPurchases, 1);
        SpawnPurchaseEffect(item);
        Store.SetInt(ProgressKeys.ShopItemBought(item), 1);
        Wallet.SpendStars(price);
        RefreshItems();
        Events.Emit(GameEvent.Buy, item);
    }

    /// <summary>A use button: the ship shows the look and the highlight moves to it.</summary>
    public void UseShip(ShipLook ship, int look)
    {
        bool changed = ship.Current != look;
        ship.SelectLook(look);
        MarkInUse(look);
        // The in-use button presses to no effect; a bug report's event lines must not show a change there.
        if (changed) Events.Emit(GameEvent.Use, look);
    }

    /// <summary>Moves the in-use highlight to a look; an index outside the highlights shows none.</summary>
    public void MarkInUse(int look)
    {
        foreach (var highlight in InUseHighlights) highlight.SetActive(false);
        if (look >= 0 && look < InUseHighlights.Length) InUseHighlights[look].SetActive(true);
    }

    /// <summary>Adds one part to buildable ship 1, 2 or 3 (any other number adds none), then refreshes the shop.</summary>
    public void AddShipPart(int ship)
    {
        if (ship >= 1 && ship <= BuildableShips)
        {
            StoredCounts.AddTo(Store, PartKeys[ship - 1], 1);
        }
        RefreshItems();
    }

    /// <summary>Records daily-reward ship 1, 2 or 3 as received.</summary>
    public void GrantDailyShip(int ship)
    {
        StoredCounts.AddTo(Store, ProgressKeys.DailyShipGrants, 1);
        if (ship < 1 || ship > DailyShipUseButtons.Length) return;
        Store.SetInt(ProgressKeys.DailyShipGranted(ship), 1);
        RefreshDailyShips();
    }

    /// <summary>Shows owned ships as owned and the build progress of the others; owned states are only ever added.</summary>
    public void RefreshItems()
    {
        int stars = StoredCounts.Read(Store, ProgressKeys.Stars);
        for (int i = 0; i < ItemsForSale; i++)
        {
            if (!IsBought(i))
            {
                ShowAffordable(BuyButtons[i], i < Prices.Length && stars >= Prices[i]);
                continue;
            }
            BuyButtons[i].SetActive(false);
            UseButtons[i].SetActive(true);
            ShowOwned(Previews[i]);
        }
        RefreshBuild(1, BuildShip1Label);
        RefreshBuild(2, BuildShip2Label);
        RefreshBuild(3, BuildShip3Label);
        Wallet.RefreshShopStarLabel();
    }

    // A price the balance does not reach is greyed; the button still answers, with the refusal.
    private static void ShowAffordable(GameObject buy, bool affordable)
    {
        var colour = affordable ? Art.Palette.Gold : Art.Palette.Steel.WithAlpha(0.7f);
        if (UiFind(buy, "Price")?.GetComponent<UiText>() is { } price) price.Color = colour;
        if (buy.GetComponent<UiImage>() is { } pill) pill.Border = colour;
    }

    private static GameObject? UiFind(GameObject root, string name)
    {
        foreach (var child in root.Transform.Children)
            if (child.GameObject.Name == name) return child.GameObject;
        return null;
    }

    /// <summary>Shows the daily-reward ships received.</summary>
    public void RefreshDailyShips()
    {
        for (int k = 1; k <= DailyShipUseButtons.Length; k++)
        {
            if (Store.GetInt(ProgressKeys.DailyShipGranted(k)) != 1) continue;
            DailyShipUseButtons[k - 1].SetActive(true);
            ShowOwned(DailyShipPreviews[k - 1]);
        }
    }

    private void RefreshBuild(int ship, UiText? label)
    {
        int item = ItemsForSale + ship - 1;
        int parts = PartsOf(ship);
        int target = BuildTargets[ship - 1];
        if (ship - 1 < BuildProgressBars.Length && BuildProgressBars[ship - 1] is { } bar)
            bar.FillAmount = Math.Clamp(parts / (float)target, 0f, 1f);
        if (parts >= target)
        {
            if (item < UseButtons.Length) UseButtons[item].SetActive(true);
            if (item < Previews.Length) ShowShip(Previews[item]);
            if (label is not null) label.Text = "";
            return;
        }
        if (label is not null) label.Text = parts.ToString(CultureInfo.InvariantCulture) + " / " + target.ToString(CultureInfo.InvariantCulture);
    }

    private int PartsOf(int ship) => StoredCounts.Read(Store, PartKeys[ship - 1]);

    private void SpawnPurchaseEffect(int item)
    {
        if (PurchaseEffectTemplate is null || item >= Previews.Length) return;
        var effect = World.Spawn(PurchaseEffectTemplate, Previews[item].Transform);
        effect.Transform.LocalScale = System.Numerics.Vector3.One;
        Destroy(effect, 2f);
    }

    private static void ShowOwned(UiImage preview)
    {
        preview.Color = Rgba.White;
        ShowShip(preview);
    }

    private static void ShowShip(UiImage preview)
    {
        if (preview.Transform.Children.Count > 0 && preview.Transform.Children[0].GameObject.GetComponent<UiImage>() is { } ship)
            ship.Color = Rgba.White;
    }

    private Wallet Wallet => GameObject.GetComponent<Wallet>()!;
    private Settings Settings => GameObject.GetComponent<Settings>()!;
}
