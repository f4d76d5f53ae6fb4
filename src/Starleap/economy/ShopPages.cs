using Starleap.Engine;

namespace Starleap.Economy;

/// <summary>On the shop screen: the caption and the page marker follow the scroll bar across the three pages.</summary>
public sealed class ShopPages : Component
{
    public const string StarShipsCaption = "Tap to unlock new ship";
    public const string BuiltShipsCaption = "Collect components from materializer";
    public const string DailyShipsCaption = "Daily rewards";

    public UiScrollBar scrollBar = null!;
    public GameObject page1Marker = null!;
    public GameObject page2Marker = null!;
    public GameObject page3Marker = null!;
    public UiText pageCaption = null!;

    private int shownPage;

    /// <summary>The page the scroll bar is on: 1 up to 0.25, 2 up to 0.75, 3 above.</summary>
    public static int PageAt(float value) => value > 0.75f ? 3 : value > 0.25f ? 2 : 1;

    public override void Update()
    {
        int page = PageAt(scrollBar.Value);
        if (page == shownPage) return;
        shownPage = page;
        pageCaption.Text = page switch
        {
            3 => DailyShipsCaption,
            2 => BuiltShipsCaption,
            _ => StarShipsCaption,
        };
        page1Marker.SetActive(page == 1);
        page2Marker.SetActive(page == 2);
        page3Marker.SetActive(page == 3);
    }
}
