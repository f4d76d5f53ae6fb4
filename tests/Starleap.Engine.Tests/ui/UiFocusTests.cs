/*
 * Drives the focus with navigation keys, the tap key and pointer clicks, one world step a press,
 * and checks which button holds it or which were pressed. The constructor lays a screen-filling
 * tap control on the canvas, and Button, Scope and Grid build on top of it. Tests step once more
 * after building, so that positions are known before the first key. Object names serve as
 * identity: Focused returns one, and clicks collects them in the order pressed.
 */
using System.Numerics;
using Starleap.Engine;

namespace Starleap.Engine.Tests;

/// <summary>Keyboard and gamepad focus over hand-built canvases: a screen-wide tap control under a panel of buttons.</summary>
public sealed class UiFocusTests
{
    private readonly World world = new();
    private readonly List<string> clicks = new();
    private readonly GameObject canvas;

    public UiFocusTests()
    {
        canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var tap = Button(canvas, "Tap", 0f, 0f);
        tap.GameObject.GetComponent<UiRect>()!.Fill();
        // The tap key falls to this control when neither a scope's default nor a button focused by
        // the keys takes it.
        world.Ui.TapControl = tap;
        world.Step(Frames.Sixtieth);
    }

    /// <summary>
    /// Position is measured from the middle of the parent with y growing downwards, so -100 lies
    /// above 0. The click handler logs the name given here.
    /// </summary>
    private UiButton Button(GameObject parent, string name, float x, float y, float w = 120f, float h = 60f)
    {
        var obj = parent.AddChild(name);
        obj.AddComponent<UiRect>().At(0.5f, 0.5f, x, y, w, h);
        obj.AddComponent<UiImage>();
        var button = obj.AddComponent<UiButton>();
        button.OnClick.Add(() => clicks.Add(name));
        return button;
    }

    /// <summary>
    /// A scope covers the whole canvas, and one made later lies above those made before it, which
    /// the tests with two scopes rely on.
    /// </summary>
    private GameObject Scope(string name)
    {
        var panel = canvas.AddChild(name);
        panel.AddComponent<UiRect>().Fill();
        panel.AddComponent<UiFocusScope>();
        return panel;
    }

    private void Move(UiNavigation move)
    {
        world.Input.Navigation = move;
        world.Step(Frames.Sixtieth);
    }

    private void KeyTap()
    {
        world.Input.TapKeyPressed = true;
        world.Step(Frames.Sixtieth);
    }

    /// <summary>
    /// Null while no button has the focus.
    /// </summary>
    private string? Focused => world.Ui.Focus.FocusedButton?.GameObject.Name;

    /// <summary>A 2 × 2 grid (A B / C D) with a wide E below, in a scope, built in scrambled order.</summary>
    private GameObject Grid()
    {
        var panel = Scope("Panel");
        Button(panel, "D", 80f, 0f);
        Button(panel, "E", 0f, 120f, 300f);
        Button(panel, "B", 80f, -100f);
        // A sits a little lower than B but in the same row.
        Button(panel, "A", -80f, -90f);
        Button(panel, "C", -80f, 0f);
        world.Step(Frames.Sixtieth);
        return panel;
    }

    [Fact]
    public void Tab_walks_the_buttons_in_reading_order_and_wraps_and_the_first_press_only_shows_the_focus()
    {
        Grid();
        Assert.Null(Focused);

        var seen = new List<string?>();
        // Seven presses for five buttons: the first lands on A, the sixth wraps round to it, and
        // the seventh reaches B.
        for (int i = 0; i < 7; i++)
        {
            Move(UiNavigation.Next);
            seen.Add(Focused);
        }
        Move(UiNavigation.Previous);

        Assert.Equal(["A", "B", "C", "D", "E", "A", "B"], seen);
        Assert.Equal("A", Focused);
    }

    /// <summary>
    /// E is centred, so C and D are equally far from it and Up picks C, which is read first; Down
    /// from E wraps to A over B in the same way. Right from B, at the end of its row, goes on to C.
    /// </summary>
    [Theory]
    [InlineData("D", UiNavigation.Up, "B")]
    [InlineData("C", UiNavigation.Down, "E")]
    [InlineData("E", UiNavigation.Up, "C")]
    [InlineData("B", UiNavigation.Left, "A")]
    [InlineData("B", UiNavigation.Right, "C")]
    [InlineData("A", UiNavigation.Up, "E")]
    [InlineData("E", UiNavigation.Down, "A")]
    public void Arrows_move_to_the_nearest_row_or_along_the_reading_order(string from, UiNavigation move, string to)
    {
        Grid();
        // Walks on until the starting button has the focus. This ends because Next passes each
        // button of the grid; a name outside it would loop forever.
        Move(UiNavigation.Next);
        while (Focused != from) Move(UiNavigation.Next);

        Move(move);

        Assert.Equal(to, Focused);
    }

    [Fact]
    public void Only_the_topmost_scope_is_walked_and_the_tap_key_presses_its_default_until_a_key_moves_the_focus()
    {
        var under = Scope("Under");
        Button(under, "Behind", 0f, 300f);
        var dialog = Scope("Dialog");
        var cancel = Button(dialog, "Cancel", -80f, 0f);
        Button(dialog, "Confirm", 80f, 0f);
        dialog.GetComponent<UiFocusScope>()!.DefaultButtons.Add(cancel);
        world.Step(Frames.Sixtieth);

        // Nothing is focused yet, so the key presses the scope's default, Cancel, and not the tap
        // control beneath.
        KeyTap();
        Move(UiNavigation.Right);
        Move(UiNavigation.Right);
        KeyTap();

        // Right from the default reaches Confirm, then wraps past it back to Cancel: "Behind" is out of reach.
        Assert.Equal(["Cancel", "Cancel"], clicks);
    }

    [Fact]
    public void A_closed_scope_hands_the_keys_back_to_the_one_below_and_the_pointer_hides_the_focus()
    {
        var under = Scope("Under");
        Button(under, "Behind", 0f, 300f);
        var dialog = Scope("Dialog");
        Button(dialog, "Ok", 0f, 0f);
        world.Step(Frames.Sixtieth);
        Move(UiNavigation.Next);
        Assert.Equal("Ok", Focused);

        dialog.SetActive(false);
        // Read without a step: closing the dialog takes the focus away at once.
        Assert.Null(Focused);
        Move(UiNavigation.Next);
        Assert.Equal("Behind", Focused);

        // A corner away from the buttons, where just the tap control lies.
        world.Input.Click(new Vector2(5f, 5f));
        world.Step(Frames.Sixtieth);
        Assert.Null(Focused);
        Assert.False(world.Ui.Focus.Visible);
    }

    [Fact]
    public void Hidden_disabled_faded_and_blocked_buttons_are_skipped()
    {
        var panel = Scope("Panel");
        Button(panel, "Shown", 0f, -200f);
        Button(panel, "Off", 0f, -100f).Interactable = false;
        Button(panel, "Hidden", 0f, 0f).GameObject.SetActive(false);
        var faded = panel.AddChild("Faded");
        faded.AddComponent<UiRect>().Fill();
        // The group fades from above; the button inside is an ordinary one and must be skipped on
        // its parent's account.
        faded.AddComponent<UiGroup>().Alpha = 0f;
        Button(faded, "InFaded", 0f, 100f);
        var blocked = panel.AddChild("Blocked");
        blocked.AddComponent<UiRect>().Fill();
        blocked.AddComponent<UiGroup>().BlocksRaycasts = false;
        Button(blocked, "InBlocked", 0f, 200f);
        Button(panel, "OffScreen", 0f, 900f);
        world.Step(Frames.Sixtieth);

        Move(UiNavigation.Next);
        // The second press has to wrap back to Shown. If one of the others could be reached, the
        // focus would rest there instead.
        Move(UiNavigation.Next);

        Assert.Equal("Shown", Focused);
    }

    [Fact]
    public void Without_a_scope_the_tap_key_stays_the_tap_unless_a_key_moved_the_focus_onto_a_button()
    {
        Button(canvas, "Use", 0f, 300f);
        world.Step(Frames.Sixtieth);

        KeyTap();
        Move(UiNavigation.Next);
        KeyTap();
        world.Input.Click(new Vector2(5f, 5f));
        world.Step(Frames.Sixtieth);
        KeyTap();

        // In order: the key with nothing focused, the key on the focused Use, the pointer click in
        // the corner, and the key again after that click took the focus away.
        Assert.Equal(["Tap", "Use", "Tap", "Tap"], clicks);
    }

    [Fact]
    public void A_focused_button_that_disappears_gives_the_focus_back_to_the_default()
    {
        var panel = Scope("Panel");
        var first = Button(panel, "First", 0f, -100f);
        var second = Button(panel, "Second", 0f, 100f);
        panel.GetComponent<UiFocusScope>()!.DefaultButtons.Add(first);
        world.Step(Frames.Sixtieth);
        Move(UiNavigation.Next);
        Move(UiNavigation.Next);
        Assert.Equal("Second", Focused);

        second.Interactable = false;

        // Again without a step: the default takes over as soon as the focus is read.
        Assert.Equal("First", Focused);
    }

    [Fact]
    public void Without_a_default_a_focused_button_that_disappears_hands_the_focus_to_the_nearest_one()
    {
        var panel = Scope("Panel");
        Button(panel, "Close", 0f, -200f);
        var buy = Button(panel, "Buy", 0f, 0f);
        Button(panel, "Next", 0f, 200f);
        // Shares Buy's place but starts hidden, so that the two can be swapped later.
        var use = Button(panel, "Use", 0f, 0f);
        use.GameObject.SetActive(false);
        world.Step(Frames.Sixtieth);
        // The first press shows the focus on Close, the second moves it to Buy.
        Move(UiNavigation.Down);
        Move(UiNavigation.Down);
        Assert.Equal("Buy", Focused);

        // The bought item's button gives way to the one that flies it, in its place.
        buy.GameObject.SetActive(false);
        use.GameObject.SetActive(true);
        world.Step(Frames.Sixtieth);

        // Use lies exactly where Buy was, while Close and Next are 200 away.
        Assert.Equal("Use", Focused);
        Move(UiNavigation.Down);
        // The walk goes on from the new button, not from the top.
        Assert.Equal("Next", Focused);
    }

    [Fact]
    public void A_button_that_something_is_drawn_over_is_never_focused_nor_pressed_by_a_key()
    {
        // B is hidden under a bubble that takes clicks (a hint over it); A and C stay in the open.
        var panel = Scope("Panel");
        Button(panel, "A", -150f, 0f);
        var hidden = Button(panel, "B", 0f, 0f);
        Button(panel, "C", 150f, 0f);
        var bubble = panel.AddChild("Bubble");
        // At 140 by 80 it covers the whole of B's 120 by 60, and its edge at x -70 stays clear of
        // A, which ends at -90.
        bubble.AddComponent<UiRect>().At(0.5f, 0.5f, 0f, 0f, 140f, 80f);
        bubble.AddComponent<UiImage>().RaycastTarget = true;
        // B is made the default on purpose, so the tap key would press it if being covered didn't
        // count.
        panel.GetComponent<UiFocusScope>()!.DefaultButtons.Add(hidden);
        world.Step(Frames.Sixtieth);

        var seen = new List<string?>();
        // With two buttons in reach, four presses go round twice.
        for (int i = 0; i < 4; i++)
        {
            Move(UiNavigation.Next);
            seen.Add(Focused);
        }
        Move(UiNavigation.Right);
        seen.Add(Focused);
        Assert.DoesNotContain("B", seen);

        // Drops the focus set by the keys, so that the tap key falls back to the default, the
        // covered B.
        world.Ui.Focus.PointerUsed();
        KeyTap();
        Assert.DoesNotContain("B", clicks);
    }

    [Fact]
    public void Closing_a_dialog_brings_the_focus_back_to_the_button_that_opened_it()
    {
        var panel = Scope("Panel");
        Button(panel, "A", 0f, -100f);
        var opener = Button(panel, "Open", 0f, 0f);
        Button(panel, "C", 0f, 100f);
        var dialog = Scope("Dialog");
        var close = Button(dialog, "Close", 0f, 200f);
        dialog.SetActive(false);
        // Runs in addition to the handler that logs the name.
        opener.OnClick.Add(() => dialog.SetActive(true));
        close.OnClick.Add(() => dialog.SetActive(false));
        world.Step(Frames.Sixtieth);

        Move(UiNavigation.Next);
        Move(UiNavigation.Next);
        Assert.Equal("Open", Focused);
        KeyTap();
        Move(UiNavigation.Next);
        Assert.Equal("Close", Focused);
        KeyTap();

        // No navigation key was pressed after closing: the step of the tap itself restores the
        // focus.
        Assert.Equal("Open", Focused);
    }
}
