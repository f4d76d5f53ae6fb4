/*
 * Scrolls a small list by wheel, drag and focus keys, and checks the offset, the cells' boxes and
 * alphas, and the clicks that get through. The constructor builds viewport, grid and cells and
 * steps once for the layout; tests then set input, step the world and compare. The content is 540
 * high in a viewport of 400, so the offset runs from 0 to 140, and many of the expected numbers
 * follow from that.
 */
using System.Numerics;
using Starleap.Engine;

namespace Starleap.Engine.Tests;

/// <summary>A 400-unit viewport over a two-column grid of 100-unit cells (10 units apart), ten cells in five rows.</summary>
public sealed class UiScrollViewTests
{
    private readonly World world = new();
    private readonly UiScrollView scroll;
    private readonly List<GameObject> cells = new();
    private readonly List<string> clicks = new();
    private readonly GameObject canvas;

    public UiScrollViewTests()
    {
        canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var viewport = canvas.AddChild("Viewport");
        // Spans x 120 to 420 and y 100 to 500.
        viewport.AddComponent<UiRect>().At(0.5f, 0f, 0f, 300f, 300f, 400f);
        var content = viewport.AddChild("Content");
        content.AddComponent<UiRect>();
        var grid = content.AddComponent<UiGrid>();
        grid.CellSize = new Vector2(100f, 100f);
        grid.Spacing = new Vector2(10f, 10f);
        for (int i = 0; i < 10; i++)
        {
            var cell = content.AddChild("Cell" + i);
            cell.AddComponent<UiRect>();
            cell.AddComponent<UiImage>();
            cell.AddComponent<UiGroup>();
            string name = cell.Name;
            cell.AddComponent<UiButton>().OnClick.Add(() => clicks.Add(name));
            cells.Add(cell);
        }
        scroll = viewport.AddComponent<UiScrollView>();
        scroll.Content = content;
        world.Step(Frames.Sixtieth);
    }

    private UiBox BoxOf(int cell) => cells[cell].GetComponent<UiRect>()!.Box;

    private float AlphaOf(int cell) => cells[cell].GetComponent<UiGroup>()!.Alpha;

    [Fact]
    public void The_grid_fills_rows_left_to_right_from_the_top_of_the_viewport()
    {
        // Two columns and their gap are 210 wide; centred on x 270 they begin at 165. The next
        // column and the next row each lie 110 further on.
        Assert.Equal(new UiBox(165f, 100f, 100f, 100f, 1f), BoxOf(0));
        Assert.Equal(new UiBox(275f, 100f, 100f, 100f, 1f), BoxOf(1));
        Assert.Equal(new UiBox(165f, 210f, 100f, 100f, 1f), BoxOf(2));
        // Five rows of 100 and four gaps of 10.
        Assert.Equal(540f, cells[0].Transform.Parent!.GameObject.GetComponent<UiGrid>()!.ContentHeight);
    }

    [Fact]
    public void The_wheel_scrolls_within_the_content_and_rows_outside_fade_out_and_take_no_clicks()
    {
        Assert.Equal(1f, AlphaOf(0));
        // Cell 8 begins row 4, 440 below the top of the content and so past the 400 in view.
        Assert.Equal(0f, AlphaOf(8));
        world.Input.PointerPosition = new Vector2(270f, 300f);
        world.Input.ScrollDelta = -10f;
        world.Step(Frames.Sixtieth);
        // The wheel is turned far enough to reach the end, where the offset stops. Row 0 ends at
        // 100 and is gone, while row 4, from 440 to 540, just fits.
        Assert.Equal(140f, scroll.Offset);
        Assert.Equal(0f, AlphaOf(0));
        Assert.Equal(1f, AlphaOf(8));

        // Cell 0's centre now lies above the viewport, and a click there must not reach it.
        world.Input.Click(BoxOf(0).Center);
        world.Step(Frames.Sixtieth);
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_drag_moves_the_content_with_the_pointer()
    {
        // The press falls at x 270, in the gap between the columns, so no cell lies under the
        // pointer.
        world.Input.Click(new Vector2(270f, 450f));
        world.Input.PointerHeld = true;
        world.Step(Frames.Sixtieth);
        world.Input.PointerPosition = new Vector2(270f, 370f);
        world.Step(Frames.Sixtieth);
        // The pointer went up from 450 to 370, and the content follows it by 80.
        Assert.Equal(80f, scroll.Offset);
        // Released in the same step as the next move, so those 170 units must not scroll.
        world.Input.PointerHeld = false;
        world.Input.PointerPosition = new Vector2(270f, 200f);
        world.Step(Frames.Sixtieth);
        Assert.Equal(80f, scroll.Offset);
    }

    [Fact]
    public void A_cell_reached_with_the_keys_is_scrolled_into_view()
    {
        // The first press shows the focus on cell 0 and the ninth reaches cell 8. The limit of 12
        // keeps a broken walk from looping forever.
        for (int i = 0; i < 12 && world.Ui.Focus.FocusedButton?.GameObject != cells[8]; i++)
        {
            world.Input.Navigation = UiNavigation.Next;
            world.Step(Frames.Sixtieth);
        }
        Assert.Same(cells[8].GetComponent<UiButton>(), world.Ui.Focus.FocusedButton);
        // The cell's lower edge is the end of the content, at 540, so showing it in full takes the
        // whole 140.
        Assert.Equal(140f, scroll.Offset);
        Assert.Equal(1f, AlphaOf(8));
    }

    [Fact]
    public void A_list_without_buttons_scrolls_with_the_focus_keys_past_the_last_button_then_the_focus_wraps()
    {
        // The fixture's cells lose their buttons: a list to read, with one button above it.
        foreach (var cell in cells) cell.GetComponent<UiButton>()!.Enabled = false;
        var close = canvas.AddChild("Close");
        close.AddComponent<UiRect>().At(0.5f, 0f, 0f, 40f, 100f, 40f);
        close.AddComponent<UiButton>();
        world.Step(Frames.Sixtieth);

        var offsets = new List<float>();
        // Half the viewport is 200, more than the 140 there is, so one press crosses the whole
        // range. A further press the same way finds nothing left to scroll and wraps the focus
        // onto Close.
        foreach (var move in new[] { UiNavigation.Down, UiNavigation.Down, UiNavigation.Down, UiNavigation.Up, UiNavigation.Up })
        {
            world.Input.Navigation = move;
            world.Step(Frames.Sixtieth);
            offsets.Add(scroll.Offset);
        }
        // The first press shows the focus; half a viewport a press, down to the end and back up to the top.
        Assert.Equal([0f, 140f, 140f, 0f, 0f], offsets);
        Assert.Same(close.GetComponent<UiButton>(), world.Ui.Focus.FocusedButton);
    }
}
