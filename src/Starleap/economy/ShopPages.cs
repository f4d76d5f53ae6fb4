using Starleap.Engine;

namespace Starleap.Economy;

/// <summary>On the shop screen: the caption and the page marker follow the scroll bar across the three pages.</summary>
public sealed class ShopPages : Component
{
    public const string StarShipsCaption = "Tap to unlock new ship";
    public const string BuiltShipsCaption = "Collect components from materializer";
    public const string DailyShipsCaption = "Daily rewards";

    public UiScrollBar ScrollBar = null!;
    public GameObject Page1Marker = null!;
    public GameObject Page2Marker = null!;
    public GameObject Page3Marker = null!;
    public UiText PageCaption = null!;

    private int shownPage;

    /// <summary>The page the scroll bar is on: 1 up to 0.25, 2 up to 0.75, 3 above.</summary>
    public static int PageAt(float value) => value > 0.75f ? 3 : value > 0.25f ? 2 : 1;

    public override void Update()
    {
        int page = PageAt(ScrollBar.Value);
        if (page == shownPage) return;
        shownPage = page;
        PageCaption.Text = page switch
        {
            3 => DailyShipsCaption,
            2 => BuiltShipsCaption,
            _ => StarShipsCaption,
        };
        Page1Marker.SetActive(page == 1);
        Page2Marker.SetActive(page == 2);
        Page3Marker.SetActive(page == 3);
    }
}
