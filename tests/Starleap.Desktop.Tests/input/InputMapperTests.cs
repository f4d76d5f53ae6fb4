/*
 * Checks the step from queued window input to the GameInput that the game reads. Each test fills
 * an InputQueue by hand and calls InputMapper.Apply once per frame, with a Letterbox to turn
 * window positions into game positions. Apply hands over at most one press a frame and resets the
 * flags of the frame before, so several tests call it again to see a press end.
 */
using System.Numerics;
using Starleap.Desktop.Host;
using Starleap.Desktop.Input;
using Starleap.Engine;
using Xunit;

namespace Starleap.Desktop.Tests.Input;

public sealed class InputMapperTests
{
    /// <summary>
    /// The window has the view's own size, so there are no bars and positions pass unchanged.
    /// </summary>
    private static readonly Letterbox Unscaled = Letterbox.Fit(540, 960);

    [Fact]
    public void A_click_is_a_pointer_press_at_the_letterboxed_position_and_the_wheel_passes_through()
    {
        var view = Letterbox.Fit(1080, 1920);
        var queue = new InputQueue();
        var input = new GameInput();
        queue.PointerPressed(new Vector2(540, 200));
        queue.Scrolled(-2f);
        InputMapper.Apply(queue, view, input);
        // The window is twice 540 x 960, so (540, 200) halves to (270, 100).
        Assert.Equal(new Vector2(270, 100), input.PointerPosition);
        Assert.True(input.PointerPressed && input.PointerHeld);
        Assert.False(input.TapKeyPressed);
        Assert.Equal(-2f, input.ScrollDelta);
    }

    [Fact]
    public void The_mute_key_reaches_the_game_for_one_frame_and_is_forgotten_while_the_window_is_away()
    {
        var queue = new InputQueue();
        var input = new GameInput();
        queue.ToggleMute();
        InputMapper.Apply(queue, Unscaled, input);
        Assert.True(input.MutePressed);
        InputMapper.Apply(queue, Unscaled, input);
        Assert.False(input.MutePressed);

        queue.ToggleMute();
        // Clear has to drop a waiting mute as well as the presses, or the sound would switch when
        // the window comes back.
        queue.Clear();
        InputMapper.Apply(queue, Unscaled, input);
        Assert.False(input.MutePressed);
    }

    [Theory]
    // A 900 × 900 window shows the view 506 pixels wide between bars of 197 pixels.
    [InlineData(100f, 450f, false)]
    [InlineData(800f, 450f, false)]
    [InlineData(450f, 450f, true)]
    public void A_click_on_the_bars_is_a_tap_of_the_tap_control_and_only_the_picture_has_buttons(float x, float y, bool inside)
    {
        var queue = new InputQueue();
        var input = new GameInput();
        queue.PointerPressed(new Vector2(x, y));
        InputMapper.Apply(queue, Letterbox.Fit(900, 900), input);
        // The picture spans x from about 197 to 703, so 100 and 800 fall on the bars and 450
        // inside. Exactly one of the two flags may be set in each case.
        Assert.Equal((inside, !inside), (input.PointerPressed, input.TapKeyPressed));
    }

    [Fact]
    public void Presses_of_one_frame_reach_the_game_one_a_frame_in_their_order()
    {
        var queue = new InputQueue();
        var input = new GameInput();
        queue.Pressed(PressKind.Back);
        // The pointer's press and release share one frame of the result: a release takes no frame
        // of its own.
        queue.PointerPressed(new Vector2(10, 20));
        queue.PointerReleased(new Vector2(10, 20));
        queue.Pressed(PressKind.Tap);

        var seen = new List<(bool Pointer, bool Tap, bool Back)>();
        for (int frame = 0; frame < 4; frame++)
        {
            InputMapper.Apply(queue, Unscaled, input);
            seen.Add((input.PointerPressed, input.TapKeyPressed, input.BackPressed));
        }
        // The fourth frame shows that the queue has run dry and that no press is repeated.
        Assert.Equal([(false, false, true), (true, false, false), (false, true, false), (false, false, false)], seen);
        Assert.False(input.PointerHeld);
    }

    [Fact]
    public void Paused_frames_clear_every_press_so_nothing_fires_on_resume()
    {
        var queue = new InputQueue();
        var input = new GameInput();
        queue.PointerPressed(new Vector2(5, 5));
        queue.Pressed(PressKind.Tap);
        queue.Scrolled(3f);
        // Clear empties the queue and ClearPresses resets the game's side; the Apply after them
        // must find neither a press nor a scroll.
        queue.Clear();
        InputMapper.ClearPresses(input);
        InputMapper.Apply(queue, Unscaled, input);
        Assert.False(input.PointerPressed || input.TapKeyPressed || input.BackPressed);
        Assert.Equal(0f, input.ScrollDelta);
    }

    [Fact]
    public void A_flood_of_presses_keeps_the_oldest_and_drops_the_rest()
    {
        var queue = new InputQueue();
        // The one Back marks the oldest press: if a full queue made room by dropping from the
        // front, a Tap would come out first.
        for (int i = 0; i < InputQueue.Capacity + 10; i++) queue.Pressed(i == 0 ? PressKind.Back : PressKind.Tap);
        Assert.Equal(InputQueue.Capacity, queue.Count);
        Assert.True(queue.TryTake(out var first));
        Assert.Equal(PressKind.Back, first.Kind);
    }
}
