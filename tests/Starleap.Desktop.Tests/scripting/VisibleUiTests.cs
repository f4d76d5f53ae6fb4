/*
 * Builds a small UI world by hand and asks VisibleUi which buttons a player could see and press.
 * Every test starts from one button on a filled panel on a canvas; the theory then spoils one
 * condition at a time. Find looks a button up by name and Clickable lists those that can be
 * pressed, and the two differ for a button that is shown but not interactable.
 */
using Starleap.Desktop.Scripting;
using Starleap.Engine;
using Xunit;

namespace Starleap.Desktop.Tests.Scripting;

public sealed class VisibleUiTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so a panel switched off or covered in one
    /// case does not reach the next.
    /// </summary>
    private readonly World world = new();
    private readonly GameObject canvas;
    private readonly GameObject panel;

    public VisibleUiTests()
    {
        canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        panel = world.CreateObject("Panel", parent: canvas.Transform);
        panel.AddComponent<UiRect>().Fill();
        world.Flush();
    }

    /// <summary>
    /// Flushes after adding the button, so a test can query the world at once. The panel is the
    /// parent, so whatever hides the panel has to hide the button as well.
    /// </summary>
    private GameObject Button(string name, float x = 270f, float y = 480f)
    {
        var obj = world.CreateObject(name, parent: panel.Transform);
        obj.AddComponent<UiRect>().At(0f, 0f, x, y, 100f, 40f);
        obj.AddComponent<UiButton>();
        world.Flush();
        return obj;
    }

    // A card over the whole view on a canvas drawn above, as the sponsor card or a full-screen list is.
    private void Cover()
    {
        // Sort order 10 puts this canvas above the one from the constructor, whose order is left
        // at its default.
        var top = world.CreateObject("TopCanvas");
        top.AddComponent<Canvas>().SortOrder = 10;
        var card = world.CreateObject("Card", parent: top.Transform);
        card.AddComponent<UiRect>().Fill();
        card.AddComponent<UiImage>();
        world.Flush();
    }

    [Fact]
    public void A_button_on_a_shown_overlay_is_found_and_listed()
    {
        var ok = Button("OkButton");
        Assert.Same(ok, VisibleUi.Find(world, "OkButton"));
        Assert.Equal([ok], VisibleUi.Clickable(world, new List<GameObject>()));
    }

    /// <summary>
    /// Each name picks a case of the switch in the test below, except "off the view", which acts
    /// when the button is made. A name added here without a case leaves the button pressable, and
    /// the test fails.
    /// </summary>
    public static TheoryData<string> Hidings => ["inactive", "faded group", "group letting presses through", "canvas off", "world canvas", "off the view", "not interactable", "covered"];

    [Theory]
    [MemberData(nameof(Hidings))]
    public void A_button_a_player_could_not_press_is_neither_found_nor_listed(string hiding)
    {
        // A y of 1000 puts the whole button outside the view; the other cases keep it where it
        // would be found.
        var ok = Button("OkButton", y: hiding == "off the view" ? 1000f : 480f);
        switch (hiding)
        {
            // The first five cases change the panel or the canvas and leave the button itself
            // alone, so they test that the state of its parents is taken into account.
            case "inactive": panel.SetActive(false); break;
            case "faded group": panel.AddComponent<UiGroup>().Alpha = 0f; break;
            case "group letting presses through": panel.AddComponent<UiGroup>().BlocksRaycasts = false; break;
            case "canvas off": canvas.GetComponent<Canvas>()!.Enabled = false; break;
            case "world canvas": canvas.GetComponent<Canvas>()!.Mode = CanvasMode.World; break;
            case "not interactable": ok.GetComponent<UiButton>()!.Interactable = false; break;
            case "covered": Cover(); break;
        }
        Assert.Empty(VisibleUi.Clickable(world, new List<GameObject>()));
        // A button that cannot be pressed is still there to be seen, and a click over it still lands.
        if (hiding == "not interactable") Assert.Same(ok, VisibleUi.Find(world, "OkButton"));
        else Assert.Null(VisibleUi.Find(world, "OkButton"));
    }
}
