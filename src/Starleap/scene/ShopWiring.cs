/*
 * Gathers references to the shop's tile controls in arrays sized up front, so that page-building
 * code can fill them in any order. Item stores one tile's parts under two separate indexes, and
 * the other arrays are exposed for callers to fill directly. ApplyTo comes last and assigns
 * everything to the ShipShop.
 */
using Starleap.Economy;
using Starleap.Engine;

namespace Starleap.Scene;

/// <summary>Collects the shop's controls while the pages are built, then hands them to the shop in its arrays.</summary>
internal sealed class ShopWiring
{
    public ShopWiring(int numberedItems, int looks, int dailyShips)
    {
        Buy = new GameObject[numberedItems];
        Use = new GameObject[numberedItems];
        Previews = new UiImage[numberedItems];
        Highlights = new GameObject[looks];
        DailyUse = new GameObject[dailyShips];
        DailyPreviews = new UiImage[dailyShips];
    }

    public GameObject[] Buy { get; }
    public GameObject[] Use { get; }
    public UiImage[] Previews { get; }
    public GameObject[] Highlights { get; }
    public GameObject[] DailyUse { get; }
    public UiImage[] DailyPreviews { get; }
    public UiImage?[] BuildBars { get; } = new UiImage?[ShipShop.BuildableShips];
    public UiText?[] BuildLabels { get; } = new UiText?[ShipShop.BuildableShips];

    /// <summary>Records a numbered item's tile.</summary>
    public void Item(int item, ShopTileBuilder.Tile tile, int look)
    {
        // Buttons and preview go by item number but the highlight by look, so a second item with
        // the same look replaces the first one's highlight.
        Buy[item] = tile.Action;
        Use[item] = tile.Use;
        Previews[item] = tile.Preview;
        Highlights[look] = tile.Highlight;
    }

    /// <summary>
    /// The three labels are read out of their array here, so one stored after this call does not
    /// reach the shop.
    /// </summary>
    public void ApplyTo(ShipShop shop)
    {
        shop.BuyButtons = Buy;
        shop.UseButtons = Use;
        shop.Previews = Previews;
        shop.InUseHighlights = Highlights;
        shop.DailyShipUseButtons = DailyUse;
        shop.DailyShipPreviews = DailyPreviews;
        shop.BuildProgressBars = BuildBars;
        (shop.BuildShip1Label, shop.BuildShip2Label, shop.BuildShip3Label) = (BuildLabels[0], BuildLabels[1], BuildLabels[2]);
    }
}
