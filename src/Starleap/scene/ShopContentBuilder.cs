/*
 * Fills the ship shop's root with its controls and hands those that change later to the components
 * that drive them. Build lays out a header, then a strip as wide as three screens, and lets one
 * method per page create the tiles through ShopTileBuilder. The page methods record their tiles in
 * one shared ShopWiring, which reaches the ShipShop only after all three have run. Clicks on tiles
 * call back into the shop: buying passes an item number, using passes a look number, and
 * ShopCatalog converts between the two. One scroll bar is shared by the page strip, the pager and
 * the caller.
 */
using System.Globalization;
using Starleap.Art;
using Starleap.Economy;
using Starleap.Engine;
using Starleap.Progress;
using static Starleap.Scene.UiFactory;
using Starleap.Screens;

namespace Starleap.Scene;

/// <summary>The shop screen's content: the star balance, the page caption, three pages of ships on a strip (ships for
/// stars, ships built from parts, daily ships), and the page buttons and markers. The ship itself stands in the clear
/// band under the header, where the camera shows it.</summary>
public static class ShopContentBuilder
{
    /// <summary>
    /// The number after a prefix counts items from 0, but daily ships and pages from 1: Forge, item
    /// 9, has ShopUseButton9, while Dawn has ShopUseDailyButton1.
    /// </summary>
    public const string BuyButtonPrefix = "ShopBuyButton";
    public const string UseButtonPrefix = "ShopUseButton";
    public const string UseDailyButtonPrefix = "ShopUseDailyButton";
    public const string UseStarterButtonName = "ShopUseStarterButton";
    public const string PreviousPageButtonName = "ShopPreviousPageButton";
    public const string NextPageButtonName = "ShopNextPageButton";
    public const string PageButtonPrefix = "ShopPageButton";

    private const float CaptionY = 314f;
    private const float PagesY = 342f;
    /// <summary>
    /// Must hold the tallest page: five rows of small tiles take 4 * 102 + 94 = 502 units, and
    /// three large ones end at 8 + 2 * 166 + 152 = 492. The pages end at 342 + 512 = 854, ten units
    /// above ScrollBarY.
    /// </summary>
    private const float PagesHeight = 512f;
    private const float ScrollBarY = 864f;
    // Above the notices' band at the bottom.
    private const float NavY = 874f;
    /// <summary>
    /// Cannot change alone: Build calls three page methods by index, and Navigation returns exactly
    /// three markers and centres its dots for three.
    /// </summary>
    private const int PageCount = 3;

    /// <summary>The buy button of ship item n (0 to 8).</summary>
    public static string BuyButtonName(int item) => BuyButtonPrefix + item.ToString(CultureInfo.InvariantCulture);

    /// <summary>The use button of numbered item n (0 to 11).</summary>
    public static string UseButtonName(int item) => UseButtonPrefix + item.ToString(CultureInfo.InvariantCulture);

    /// <summary>The use button of daily ship 1, 2 or 3.</summary>
    public static string UseDailyButtonName(int ship) => UseDailyButtonPrefix + ship.ToString(CultureInfo.InvariantCulture);

    /// <summary>The marker button of page 1, 2 or 3.</summary>
    public static string PageButtonName(int page) => PageButtonPrefix + page.ToString(CultureInfo.InvariantCulture);

    /// <summary>Fills the shop screen's root and wires the shop, the wallet's shop label and the ship's look.
    /// Returns the scroll bar, which the screen flow resets when the shop closes.</summary>
    public static UiScrollBar Build(GameObject root, GameObject manager, ShipLook look)
    {
        // The manager must already carry the shop, the settings and the wallet; the "!" only
        // silences the compiler and checks nothing.
        var shop = manager.GetComponent<ShipShop>()!;
        var settings = manager.GetComponent<Settings>()!;
        manager.GetComponent<Wallet>()!.ShopStarLabel =
            Chip(root, "ShopStars", 1f, 0f, -92f, 62f, 150f, 46f, IconArt.StarCurrency, Palette.Gold, 24f);
        Label(root, "ShopTitle", "SHOP", 0.5f, 0f, 0f, 62f, 240f, 34f, Palette.Ice, Palette.NeonCyan.WithAlpha(0.6f));
        var pad = Picture(root, "ShowcasePad", HangarArt.Pad, 0.5f, 0f, 0f, 266f, 190f, 46f);
        // The tiles draw this same art square; here it has to stretch to 190 by 46, a flat pad.
        pad.PreserveAspect = false;
        var caption = Label(root, "PageCaption", ShopPages.StarShipsCaption, 0.5f, 0f, 0f, CaptionY, 520f, 22f, Palette.Steel);

        var viewport = Rect(root, "ShopPagesView", 0.5f, 0f, 0f, PagesY, Camera.ReferenceWidth, PagesHeight);
        Pivot(viewport, 0.5f, 0f);
        // With the pivot in the top left corner, offset 0 shows page 1, and each further page
        // starts one screen width to the right.
        var strip = Rect(viewport, "Strip", 0f, 0f, 0f, 0f, Camera.ReferenceWidth * PageCount, PagesHeight);
        Pivot(strip, 0f, 0f);
        var pages = new UiGroup[PageCount];
        var pageObjects = new GameObject[PageCount];
        for (int i = 0; i < PageCount; i++)
        {
            pageObjects[i] = Rect(strip, "Page" + (i + 1).ToString(CultureInfo.InvariantCulture), 0f, 0f, i * Camera.ReferenceWidth, 0f, Camera.ReferenceWidth, PagesHeight);
            Pivot(pageObjects[i], 0f, 0f);
            pages[i] = Group(pageObjects[i]);
        }

        // Sized from the catalog: 12 numbered items, 1 + 12 + 3 = 16 looks and 3 daily ships.
        // Highlights are indexed by look, the daily slots by ship - 1.
        var wiring = new ShopWiring(ShopCatalog.NumberedItems, ShopCatalog.LookCount, ShopCatalog.DailyShipNames.Length);
        StarShipsPage(pageObjects[0], shop, look, wiring);
        BuiltShipsPage(pageObjects[1], shop, look, wiring);
        DailyShipsPage(pageObjects[2], shop, look, wiring);
        wiring.ApplyTo(shop);
        // The same array the price labels are printed from, so the two cannot differ; a write to
        // it would also change the catalog.
        shop.Prices = ShopCatalog.Prices;
        shop.PurchaseEffectTemplate = UiEffectTemplates.Burst("PurchaseEffect", Palette.Gold, Palette.NeonCyan);

        var bar = ScrollBar(root);
        var strips = viewport.AddComponent<PageStrip>();
        strips.Bar = bar;
        strips.Strip = strip.GetComponent<UiRect>()!;
        strips.Pages = pages;
        var pager = root.AddComponent<ShopPages>();
        pager.ScrollBar = bar;
        pager.PageCaption = caption;
        (pager.Page1Marker, pager.Page2Marker, pager.Page3Marker) = Navigation(root, strips, settings);
        return bar;
    }

    private static void StarShipsPage(GameObject page, ShipShop shop, ShipLook look, ShopWiring wiring)
    {
        var looks = ShipArt.Looks;
        int starter = ShopCatalog.StarterLook;
        // The starter has no item number. Its null price makes Small leave out the buy button, so
        // the buy name and the empty action go unused.
        var first = ShopTileBuilder.Small(page, 0, 0, ShopCatalog.StarterName, looks[starter], null, "", UseStarterButtonName,
            () => { }, () => Use(shop, look, starter));
        wiring.Highlights[starter] = first.Highlight;
        for (int item = 0; item < ShopCatalog.Prices.Length; item++)
        {
            // The buy action needs its own copy: lambdas share a for loop's variable, so without
            // it every button would buy item 9, the value after the loop.
            int n = item;
            // The starter fills cell 0, so item 0 lands in column 1 of row 0, and item 8, as cell
            // 9, in column 1 of row 4.
            int cell = item + 1;
            int lookIndex = ShopCatalog.LookOfItem(item);
            var tile = ShopTileBuilder.Small(page, cell % 2, cell / 2, ShopCatalog.StarShipNames[item], looks[lookIndex], ShopCatalog.Prices[item],
                BuyButtonName(item), UseButtonName(item), () => shop.Buy(n), () => Use(shop, look, lookIndex));
            wiring.Item(item, tile, lookIndex);
        }
    }

    private static void BuiltShipsPage(GameObject page, ShipShop shop, ShipLook look, ShopWiring wiring)
    {
        for (int ship = 1; ship <= ShipShop.BuildableShips; ship++)
        {
            // Built ships continue the numbering after the star ships: ship 1 is item 9 with look
            // 10, ship 3 is item 11 with look 12.
            int item = ShopCatalog.Prices.Length + ship - 1;
            int lookIndex = ShopCatalog.LookOfItem(item);
            string parts = ShipShop.BuildTargets[ship - 1].ToString(CultureInfo.InvariantCulture) + " parts from the materializer";
            var tile = ShopTileBuilder.Large(page, ship - 1, ShopCatalog.BuiltShipNames[ship - 1], ShipArt.Looks[lookIndex], parts, HangarArt.Part,
                UseButtonName(item), () => Use(shop, look, lookIndex));
            wiring.Item(item, tile, lookIndex);
            // Adds the bar inside the tile's action area; fill and label are kept so that the shop
            // can update them from their empty start.
            var (fill, label) = ShopTileBuilder.Progress(tile.Action);
            wiring.BuildBars[ship - 1] = fill;
            wiring.BuildLabels[ship - 1] = label;
        }
    }

    private static void DailyShipsPage(GameObject page, ShipShop shop, ShipLook look, ShopWiring wiring)
    {
        for (int ship = 1; ship <= ShopCatalog.DailyShipNames.Length; ship++)
        {
            // Daily ships have looks but no item numbers (ship 1 has look 13), so their controls
            // go into the daily slots instead of through wiring.Item.
            int lookIndex = ShopCatalog.LookOfDailyShip(ship);
            string day = "Daily reward, day " + ShopCatalog.DailyShipDays[ship - 1].ToString(CultureInfo.InvariantCulture);
            var tile = ShopTileBuilder.Large(page, ship - 1, ShopCatalog.DailyShipNames[ship - 1], ShipArt.Looks[lookIndex], day, IconArt.Gift,
                UseDailyButtonName(ship), () => Use(shop, look, lookIndex));
            wiring.DailyUse[ship - 1] = tile.Use;
            wiring.DailyPreviews[ship - 1] = tile.Preview;
            wiring.Highlights[lookIndex] = tile.Highlight;
        }
    }

    private static void Use(ShipShop shop, ShipLook look, int lookIndex) => shop.UseShip(look, lookIndex);

    private static UiScrollBar ScrollBar(GameObject root)
    {
        var track = Rect(root, "ShopScrollBar", 0.5f, 0f, 0f, ScrollBarY, 300f, 6f);
        Panel(track, Palette.Midnight.WithAlpha(0.9f), 3f);
        var handle = Full(track, "Handle");
        Panel(handle, Palette.NeonCyan.WithAlpha(0.85f), 3f);
        var bar = track.AddComponent<UiScrollBar>();
        bar.Handle = handle.GetComponent<UiRect>();
        // The handle covers one page's share of the track, 100 of its 300 units.
        bar.HandleSize = 1f / PageCount;
        bar.Value = 0f;
        return bar;
    }

    private static (GameObject, GameObject, GameObject) Navigation(GameObject root, PageStrip strips, Settings settings)
    {
        var nav = Rect(root, "ShopNavigation", 0.5f, 0f, 0f, NavY, 440f, 56f);
        strips.PreviousButton = Arrow(nav, PreviousPageButtonName, -180f, "<", () => Turn(settings, strips.Previous));
        strips.NextButton = Arrow(nav, NextPageButtonName, 180f, ">", () => Turn(settings, strips.Next));
        var markers = new GameObject[PageCount];
        for (int i = 0; i < PageCount; i++)
        {
            // Copied for the lambda, as the loop variable would be 3 by the time of a click. GoTo
            // gets a page counted from 0, though the button's name and number count from 1.
            int page = i;
            var dot = Button(nav, PageButtonName(i + 1), 0.5f, 0.5f, (i - 1) * 56f, 0f, 40f, 40f,
                Palette.Navy.WithAlpha(0.9f), Palette.Steel.WithAlpha(0.6f), () => Turn(settings, () => strips.GoTo(page)));
            Label(dot.GameObject, "Number", (i + 1).ToString(CultureInfo.InvariantCulture), 0.5f, 0.5f, 0f, 0f, 40f, 18f, Palette.Steel);
            // The marker covers the whole dot and repeats its number in dark on cyan, so switching
            // it on or off is enough to show the current page.
            var marker = Full(dot.GameObject, "Current");
            Panel(marker, Palette.NeonCyan, 20f, Palette.Ice);
            Label(marker, "Number", (i + 1).ToString(CultureInfo.InvariantCulture), 0.5f, 0.5f, 0f, 0f, 40f, 18f, Palette.DeepNavy);
            // Page 1 starts as current, in step with the caption and the scroll bar's value of 0.
            marker.SetActive(i == 0);
            markers[i] = marker;
        }
        return (markers[0], markers[1], markers[2]);
    }

    private static UiButton Arrow(GameObject nav, string name, float x, string glyph, Action onClick)
    {
        var button = Button(nav, name, 0.5f, 0.5f, x, 0f, 72f, 48f, Palette.Midnight.WithAlpha(0.95f), Palette.NeonCyan, onClick);
        Label(button.GameObject, "Arrow", glyph, 0.5f, 0.5f, 0f, -2f, 72f, 28f, Palette.NeonCyan);
        return button;
    }

    /// <summary>
    /// Takes the page change as an action so that arrows and dots share one click sound.
    /// </summary>
    private static void Turn(Settings settings, Action turn)
    {
        settings.PlayEffect(SoundEffect.Click);
        turn();
    }
}
