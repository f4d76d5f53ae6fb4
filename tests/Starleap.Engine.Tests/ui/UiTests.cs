/*
 * Drives a small UI world through pointer and key input and checks which button answers. The
 * constructor builds a canvas filled by the button Tap, which is also the world's tap control, so
 * a click that meets nothing else lands on it. Tests add objects in front of it, then call Click
 * or KeyTap, which set the input and step the world one frame. Buttons log their name in the
 * shared click list, so its order and length are the result. The test runner makes a new instance
 * for each test, so the world and the list start empty.
 */
using System.Numerics;
using Starleap.Engine;

namespace Starleap.Engine.Tests;

public sealed class UiTests
{
    /// <summary>
    /// Middle is the centre of the 540 by 960 canvas, so it hits what is centred there; Corner lies
    /// outside a centred 200 by 100 button, which spans 170 to 370 across and 430 to 530 down.
    /// </summary>
    private static readonly Vector2 Middle = new(270f, 480f);
    private static readonly Vector2 Corner = new(20f, 20f);

    private readonly World world = new();
    private readonly List<string> clicks = new();
    private readonly GameObject canvas;
    private readonly UiButton tap;

    public UiTests()
    {
        canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        tap = Button(canvas, "Tap");
        RectOf(tap).Fill();
        world.Ui.TapControl = tap;
        world.Step(Frames.Sixtieth);
    }

    private UiButton Button(GameObject parent, string name, float w = 200f, float h = 100f)
    {
        var obj = parent.AddChild(name);
        obj.AddComponent<UiRect>().At(0.5f, 0.5f, 0f, 0f, w, h);
        obj.AddComponent<UiImage>();
        var button = obj.AddComponent<UiButton>();
        button.OnClick.Add(() => clicks.Add(name));
        return button;
    }

    private static UiRect RectOf(UiButton button) => button.GameObject.GetComponent<UiRect>()!;

    private void Click(Vector2 at)
    {
        world.Input.Click(at);
        // The click is only waiting input until a step handles it, so the list must be read after
        // this.
        world.Step(Frames.Sixtieth);
    }

    private void KeyTap()
    {
        world.Input.TapKeyPressed = true;
        world.Step(Frames.Sixtieth);
    }

    [Fact]
    public void The_topmost_button_under_the_pointer_takes_the_click()
    {
        // Play is added after Tap under the same canvas and so lies in front of it; at the corner
        // there is only Tap.
        Button(canvas, "Play");
        Click(Middle);
        Click(Corner);
        Assert.Equal(["Play", "Tap"], clicks);
    }

    [Fact]
    public void A_higher_sorted_canvas_is_hit_first_whatever_the_creation_order()
    {
        var top = world.CreateObject("Top");
        top.AddComponent<Canvas>().SortOrder = -1;
        Button(top, "Below");
        var front = world.CreateObject("Front");
        front.AddComponent<Canvas>().SortOrder = 5;
        Button(front, "Front");
        world.Step(Frames.Sixtieth);

        // All three canvases have a button under this point, and one click must reach just the one
        // with order 5.
        Click(Middle);
        Assert.Equal(["Front"], clicks);
    }

    [Fact]
    public void A_panel_blocks_clicks_unless_its_group_lets_them_through()
    {
        Button(canvas, "Play");
        var panel = canvas.AddChild("Panel");
        panel.AddComponent<UiRect>().Fill();
        panel.AddComponent<UiImage>();
        panel.AddChild("Inner").AddComponent<UiRect>().Fill();
        // The panel has no button of its own, yet its image swallows the click, so not even Tap
        // behind it answers.
        Click(Middle);
        Assert.Empty(clicks);

        var group = panel.AddComponent<UiGroup>();
        group.BlocksRaycasts = false;
        Click(Middle);
        Assert.Equal(["Play"], clicks);

        // The group blocks again, but the panel's image no longer takes raycasts and Inner is a
        // bare rectangle with nothing to hit, so the click still gets through to Play.
        group.BlocksRaycasts = true;
        panel.GetComponent<UiImage>()!.RaycastTarget = false;
        Click(Middle);
        Assert.Equal(["Play", "Play"], clicks);
    }

    [Fact]
    public void A_non_interactable_hidden_or_disabled_button_takes_no_click()
    {
        var play = Button(canvas, "Play");
        play.Interactable = false;
        Click(Middle);
        Assert.DoesNotContain("Play", clicks);

        play.Interactable = true;
        play.GameObject.SetActive(false);
        Click(Middle);
        // Two clicks have been made but one Tap is logged: the non-interactable Play swallowed the
        // first, while the hidden Play let the second through.
        Assert.Equal(["Tap"], clicks);

        play.GameObject.SetActive(true);
        play.Enabled = false;
        // Called directly, without a pointer or hit test, so the refusal has to come from the
        // button itself.
        play.Click();
        Assert.Equal(["Tap"], clicks);
    }

    [Fact]
    public void A_click_on_a_buttons_label_goes_to_the_button()
    {
        var play = Button(canvas, "Play");
        var label = play.GameObject.AddChild("Label");
        label.AddComponent<UiRect>().Fill();
        // The label is made a raycast target so that it is what the pointer meets first, and the
        // click has to climb to its parent.
        label.AddComponent<UiText>().RaycastTarget = true;
        Click(Middle);
        Assert.Equal(["Play"], clicks);
    }

    [Fact]
    public void The_key_tap_presses_the_tap_control_only_where_nothing_covers_it()
    {
        KeyTap();
        Assert.Equal(["Tap"], clicks);

        var corner = Button(canvas, "Corner", 50f, 50f);
        // This covers the 50 by 50 units at one corner of the tap control and leaves its middle
        // free, which does not count as covering it; the popup below lies over the middle and
        // does.
        RectOf(corner).At(0f, 0f, 25f, 25f, 50f, 50f);
        KeyTap();
        Assert.Equal(["Tap", "Tap"], clicks);

        var popup = canvas.AddChild("Popup");
        popup.AddComponent<UiRect>().At(0.5f, 0.5f, 0f, 0f, 400f, 300f);
        popup.AddComponent<UiImage>();
        KeyTap();
        Assert.Equal(["Tap", "Tap"], clicks);

        // With the popup gone nothing covers Tap, so the silence that follows comes from
        // Interactable alone.
        popup.SetActive(false);
        tap.Interactable = false;
        KeyTap();
        Assert.Equal(["Tap", "Tap"], clicks);
    }

    [Fact]
    public void A_stretched_child_of_a_scaled_panel_covers_the_panel_exactly()
    {
        var panel = canvas.AddChild("Panel");
        var rect = panel.AddComponent<UiRect>().At(0.5f, 0.5f, 0f, 0f, 200f, 100f);
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var fill = panel.AddChild("Fill").AddComponent<UiRect>().Fill();
        var inset = panel.AddChild("Inset").AddComponent<UiRect>().Fill();
        inset.SizeDelta = new Vector2(-20f, -20f);

        // Half of 200 by 100 is 100 by 50, and centred on (270, 480) that starts at 270 - 50 = 220
        // and 480 - 25 = 455.
        Assert.Equal(new UiBox(220f, 455f, 100f, 50f, 0.5f), rect.Box);
        Assert.Equal(rect.Box, fill.Box);
        // A negative SizeDelta shrinks a stretched rectangle: 200 - 20 by 100 - 20 is 180 by 80,
        // halved to 90 by 40, and the box starts 5 units further in on both axes.
        Assert.Equal(new UiBox(225f, 460f, 90f, 40f, 0.5f), inset.Box);
    }

    // A button sliding up 300 units into the middle over a second; one frame in, it is drawn far below its rest.
    [Theory]
    [InlineData(true, 0f, "Play")]
    [InlineData(true, 295f, "Play")]
    [InlineData(false, 0f, "Tap")]
    public void A_click_that_misses_every_button_during_an_entrance_is_aimed_at_where_its_buttons_rest(bool endsOnPress, float below, string pressed)
    {
        var play = Button(canvas, "Play");
        var animator = play.GameObject.AddComponent<Animator>();
        var clip = new AnimationClip("In", [new AnimationTrack("", AnimatedProperty.LocalY, 300f, 0f, 0f, 1f, Ease.Linear)])
        {
            EndsOnPress = endsOnPress,
        };
        animator.Controller = new AnimatorController { DefaultState = "In", States = { ["In"] = clip } };
        world.Step(Frames.Sixtieth);

        // One frame of sixty leaves 300 * 59 / 60 = 295 units of the slide. An offset of 295
        // therefore hits Play where it is drawn, and 0 hits where it will rest, which counts for
        // Play only if the clip ends on a press; otherwise Tap behind takes the click.
        Click(Middle + new Vector2(0f, below));
        Assert.Equal([pressed], clicks);
    }
}
