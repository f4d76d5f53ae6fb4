/*
 * Feeds presses, scrolls and mute toggles into an InputQueue and checks what InputMapper.Apply
 * leaves in GameInput, with one call standing for one game frame. A call delivers at most one
 * press, so further presses wait in the queue for later calls. Reusing the same GameInput from
 * call to call shows that the flags of the previous frame are cleared.
 */
using System.Numerics;
using Starleap.Desktop.Host;
using Starleap.Desktop.Input;
using Starleap.Engine;
using Xunit;

namespace Starleap.Desktop.Tests.Input;

public sealed class InputMapperTests
{
    private static readonly Letterbox Unscaled = Letterbox.Fit(540, 960);

    [Fact]
    public void AClickIsAPointerPressAtTheLetterboxedPositionAndTheWheelPassesThrough()
    {
        var view = Letterbox.Fit(1080, 1920);
        var queue = new InputQueue();
        var input = new GameInput();
        queue.PointerPressed(new Vector2(540, 200));
        queue.Scrolled(-2f);
        InputMapper.Apply(queue, view, input);
        // The 1080 × 1920 window is twice the 540 × 960 view, so (540, 200) halves to (270, 100).
        Assert.Equal(new Vector2(270, 100), input.PointerPosition);
        Assert.True(input.PointerPressed && input.PointerHeld);
        Assert.False(input.TapKeyPressed);
        Assert.Equal(-2f, input.ScrollDelta);
    }

    [Fact]
    public void TheMuteKeyReachesTheGameForOneFrameAndIsForgottenWhileTheWindowIsAway()
    {
        var queue = new InputQueue();
        var input = new GameInput();
        queue.ToggleMute();
        InputMapper.Apply(queue, Unscaled, input);
        Assert.True(input.MutePressed);
        InputMapper.Apply(queue, Unscaled, input);
        Assert.False(input.MutePressed);

        queue.ToggleMute();
        // The toggle is still waiting here, since no Apply has run, so clearing the queue must
        // drop it along with the presses.
        queue.Clear();
        InputMapper.Apply(queue, Unscaled, input);
        Assert.False(input.MutePressed);
    }

    [Theory]
    // A 900 × 900 window shows the view 506 pixels wide between bars of 197 pixels.
    [InlineData(100f, 450f, false)]
    [InlineData(800f, 450f, false)]
    [InlineData(450f, 450f, true)]
    public void AClickOnTheBarsIsATapOfTheTapControlAndOnlyThePictureHasButtons(float x, float y, bool inside)
    {
        var queue = new InputQueue();
        var input = new GameInput();
        queue.PointerPressed(new Vector2(x, y));
        InputMapper.Apply(queue, Letterbox.Fit(900, 900), input);
        // The picture spans x from about 197 to 703, so 100 and 800 fall on the bars and become
        // taps, while 450 is a pointer press. Exactly one of the two flags is set in each case.
        Assert.Equal((inside, !inside), (input.PointerPressed, input.TapKeyPressed));
    }

    [Fact]
    public void PressesOfOneFrameReachTheGameOneAFrameInTheirOrder()
    {
        var queue = new InputQueue();
        var input = new GameInput();
        queue.Pressed(PressKind.Back);
        queue.PointerPressed(new Vector2(10, 20));
        queue.PointerReleased(new Vector2(10, 20));
        queue.Pressed(PressKind.Tap);

        var seen = new List<(bool Pointer, bool Tap, bool Back)>();
        // Three presses need three frames; the fourth shows that nothing is left over or repeated.
        for (int frame = 0; frame < 4; frame++)
        {
            InputMapper.Apply(queue, Unscaled, input);
            seen.Add((input.PointerPressed, input.TapKeyPressed, input.BackPressed));
        }
        Assert.Equal([(false, false, true), (true, false, false), (false, true, false), (false, false, false)], seen);
        Assert.False(input.PointerHeld);
    }

    [Fact]
    public void PausedFramesClearEveryPressSoNothingFiresOnResume()
    {
        var queue = new InputQueue();
        var input = new GameInput();
        queue.PointerPressed(new Vector2(5, 5));
        queue.Pressed(PressKind.Tap);
        queue.Scrolled(3f);
        queue.Clear();
        // Two places hold input: the queue, emptied above, and the GameInput the game reads, reset
        // here.
        InputMapper.ClearPresses(input);
        InputMapper.Apply(queue, Unscaled, input);
        Assert.False(input.PointerPressed || input.TapKeyPressed || input.BackPressed);
        Assert.Equal(0f, input.ScrollDelta);
    }

    [Fact]
    public void AFloodOfPressesKeepsTheOldestAndDropsTheRest()
    {
        var queue = new InputQueue();
        // Only the first press is Back, so finding it at the front after ten presses too many
        // shows that the overflow dropped the newer ones.
        for (int i = 0; i < InputQueue.Capacity + 10; i++) queue.Pressed(i == 0 ? PressKind.Back : PressKind.Tap);
        Assert.Equal(InputQueue.Capacity, queue.Count);
        Assert.True(queue.TryTake(out var first));
        Assert.Equal(PressKind.Back, first.Kind);
    }
}
