/*
 * Compares a scroll list that puts its hidden cells to sleep with one that keeps them awake, and
 * checks that clicks, focus and newly added cells behave while cells sleep. The nested List builds
 * a complete world of its own, from canvas to cells, and a single flag switches both the grid and
 * the scroll view to sleeping. Tests then scroll by offset, wheel or focus keys and step the world
 * before reading, since layout, fading and sleep are settled by the step.
 */
using System.Numerics;
using Starleap.Engine;

namespace Starleap.Engine.Tests;

/// <summary>The same 400-unit viewport over forty 100-unit cells in two columns, once plain and once with the cells out
/// of sight asleep: both must look the same at every offset, while the sleeping one updates only the rows it shows.</summary>
public sealed class SleepingListTests
{
    private const int Cells = 40;

    /// <summary>
    /// Counts the updates the engine hands to a cell, so a count that stands still shows the cell
    /// is asleep.
    /// </summary>
    private sealed class Counter : Component
    {
        public int Updates;

        public override void Update() => Updates++;
    }

    /// <summary>
    /// It has no type parameter, so List&lt;GameObject&gt; inside it still means the collection.
    /// </summary>
    private sealed class List
    {
        public readonly World World = new();
        public readonly UiScrollView Scroll;
        public readonly List<GameObject> Cells = new();

        public List(bool sleeps)
        {
            var canvas = World.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var viewport = canvas.AddChild("Viewport");
            // Centred at y 300 and 400 high, the viewport spans y 100 to 500.
            viewport.AddComponent<UiRect>().At(0.5f, 0f, 0f, 300f, 300f, 400f);
            var content = viewport.AddChild("Content");
            content.AddComponent<UiRect>();
            var grid = content.AddComponent<UiGrid>();
            grid.CellSize = new Vector2(100f, 100f);
            grid.Spacing = new Vector2(10f, 10f);
            // The grid must go on reserving a place for inactive cells; otherwise those still
            // awake would close up and the list would jump.
            grid.PlacesInactive = sleeps;
            // Qualified because Cells alone means the list of objects in here, not the count.
            for (int i = 0; i < SleepingListTests.Cells; i++)
            {
                var cell = content.AddChild("Cell" + i);
                cell.AddComponent<UiRect>();
                cell.AddComponent<UiImage>();
                cell.AddComponent<UiGroup>();
                cell.AddComponent<UiButton>();
                cell.AddComponent<Counter>();
                Cells.Add(cell);
            }
            Scroll = viewport.AddComponent<UiScrollView>();
            Scroll.Content = content;
            Scroll.SleepsHidden = sleeps;
            // Gives boxes, alphas and the first sleep state before a test reads them.
            World.Step(Frames.Sixtieth);
        }

        /// <summary>
        /// A sleeping cell counts as fully faded, whatever its group holds, so it can be compared
        /// with a plain cell at alpha 0.
        /// </summary>
        public float Alpha(int cell) => Cells[cell].ActiveSelf ? Cells[cell].GetComponent<UiGroup>()!.Alpha : 0f;

        public int Updates(int cell) => Cells[cell].GetComponent<Counter>()!.Updates;

        public UiBox Box(int cell) => Cells[cell].GetComponent<UiRect>()!.Box;

        public void ScrollTo(float offset)
        {
            Scroll.ScrollTo(offset);
            World.Step(Frames.Sixtieth);
        }
    }

    /// <summary>
    /// Twenty rows take 20 × 110 - 10 = 2190 units, which leaves 1790 to scroll, so 1800 and 5000
    /// lie past the end. Rows with several offsets also send cells to sleep and wake them again.
    /// </summary>
    public static TheoryData<float[]> Offsets => new()
    {
        new[] { 0f },
        new[] { 140f, 333f },
        new[] { 1800f, 60f, 1000f },
        new[] { 5000f, 0f },
    };

    [Theory]
    [MemberData(nameof(Offsets))]
    public void Cells_out_of_sight_sleep_while_every_cell_sits_and_fades_as_in_a_plain_list(float[] offsets)
    {
        var plain = new List(sleeps: false);
        var sleeping = new List(sleeps: true);
        foreach (float offset in offsets)
        {
            plain.ScrollTo(offset);
            sleeping.ScrollTo(offset);
        }
        Assert.Equal(plain.Scroll.Offset, sleeping.Scroll.Offset);
        int awake = 0;
        for (int i = 0; i < Cells; i++)
        {
            Assert.Equal(plain.Box(i), sleeping.Box(i));
            Assert.Equal(plain.Alpha(i), sleeping.Alpha(i));
            // Only what shows at all is awake: the cells it fades out entirely sleep.
            Assert.Equal(plain.Alpha(i) > 0f, sleeping.Cells[i].ActiveSelf);
            if (sleeping.Cells[i].ActiveSelf) awake++;
        }
        // Rows lie 110 apart, so a 400-unit viewport touches at most five of them, ten cells. The
        // bounds catch a list that never sleeps as well as one that sleeps entirely.
        Assert.InRange(awake, 4, 10);
    }

    [Fact]
    public void A_sleeping_cell_is_not_updated_and_takes_no_click_until_scrolled_back_in_where_it_counts_the_frames_it_slept()
    {
        var list = new List(sleeps: true);
        int before = list.Updates(0);
        list.ScrollTo(1800f);
        var group = list.Cells[0].GetComponent<UiGroup>()!;
        Assert.True(group.Asleep);
        for (int i = 0; i < 10; i++) list.World.Step(Frames.Sixtieth);
        Assert.Equal(before, list.Updates(0));
        // The sleeping cell still has a box, so there is a point to test, and nothing there may
        // answer.
        Assert.Null(list.World.Ui.HitTest(list.Box(0).Center));

        list.ScrollTo(0f);
        Assert.False(group.Asleep);
        // ScrollTo makes one step, so the cell is awake in time for that step's updates.
        Assert.Equal(before + 1, list.Updates(0));
        Assert.Equal(1, group.Wakes);
        // Asleep from the frame scrolled away through the ten after it.
        Assert.Equal(11, group.FramesSlept);
    }

    [Fact]
    public void A_cell_added_to_a_long_list_sleeps_at_once_when_out_of_sight_and_keeps_its_cell()
    {
        var list = new List(sleeps: true);
        var content = list.Scroll.Content;
        var added = content.AddChild("Added");
        added.AddComponent<UiRect>();
        added.AddComponent<UiGroup>();
        added.AddComponent<Counter>();
        list.World.Step(Frames.Sixtieth);
        Assert.False(added.ActiveSelf);
        // Not a single update ran: the cell was put to sleep before its first one.
        Assert.Equal(0, added.GetComponent<Counter>()!.Updates);
        // The new cell is number 40, first in row 20. Cell 38 is first in row 19, one pitch of 100
        // + 10 above it.
        Assert.Equal(list.Box(38).Y + 110f, added.GetComponent<UiRect>()!.Box.Y);
    }

    [Fact]
    public void The_focused_cell_keeps_the_focus_while_it_sleeps_scrolled_away_by_the_wheel()
    {
        var list = new List(sleeps: true);
        list.World.Input.Navigation = UiNavigation.Next;
        list.World.Step(Frames.Sixtieth);
        var focused = list.World.Ui.Focus.FocusedButton;
        Assert.Same(list.Cells[0].GetComponent<UiButton>(), focused);
        // The centre of the viewport, so that the wheel acts on this list.
        list.World.Input.PointerPosition = new Vector2(270f, 300f);
        list.World.Input.ScrollDelta = -30f;
        list.World.Step(Frames.Sixtieth);
        Assert.False(list.Cells[0].ActiveSelf);
        list.World.Input.ScrollDelta = 30f;
        list.World.Step(Frames.Sixtieth);
        Assert.Same(focused, list.World.Ui.Focus.FocusedButton);
    }

    /// <summary>
    /// Previous and Left follow the reading order back to cell 39, while Up goes by rows and ends
    /// at 38. The plain list runs through the same moves to show that sleeping changes nothing.
    /// </summary>
    [Theory]
    [InlineData(true, UiNavigation.Previous, UiNavigation.Next, 39)]
    [InlineData(true, UiNavigation.Left, UiNavigation.Right, 39)]
    [InlineData(true, UiNavigation.Up, UiNavigation.Down, 38)]
    [InlineData(false, UiNavigation.Previous, UiNavigation.Next, 39)]
    [InlineData(false, UiNavigation.Up, UiNavigation.Down, 38)]
    public void Wrapping_back_from_the_top_reaches_the_real_last_cell_and_wrapping_on_from_it_the_real_first(
        bool sleeps, UiNavigation back, UiNavigation on, int last)
    {
        var list = new List(sleeps);
        // A button above the list, first in reading order, as a screen's back arrow is.
        var close = list.Scroll.Transform.Parent!.GameObject.AddChild("Close");
        // Spans y 20 to 60, clear of the viewport that begins at 100.
        close.AddComponent<UiRect>().At(0.5f, 0f, 0f, 40f, 100f, 40f);
        var closeButton = close.AddComponent<UiButton>();
        list.World.Step(Frames.Sixtieth);
        UiButton? Move(UiNavigation move)
        {
            list.World.Input.Navigation = move;
            list.World.Step(Frames.Sixtieth);
            return list.World.Ui.Focus.FocusedButton;
        }

        Assert.Same(closeButton, Move(UiNavigation.Next));
        // Up goes round to the last row, in the column read first of the two as close to the arrow.
        Assert.Same(list.Cells[last].GetComponent<UiButton>(), Move(back));
        // Alpha is 0 for a sleeping cell, so 1 means the focused cell was both woken and scrolled
        // fully into view.
        Assert.Equal(1f, list.Alpha(last));
        Assert.Same(closeButton, Move(on));
        Assert.Same(list.Cells[0].GetComponent<UiButton>(), Move(on));
        Assert.Equal(1f, list.Alpha(0));
    }
}
