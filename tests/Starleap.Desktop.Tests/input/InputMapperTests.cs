using System.Numerics;
using Starleap.Desktop.Host;
using Starleap.Desktop.Input;
using Starleap.Engine;
using Xunit;

namespace Starleap.Desktop.Tests.Input;

public sealed class InputMapperTests
{
    private static readonly Letterbox Unscaled = Letterbox.Fit(540, 960);

    public static TheoryData<string, RawInput, bool, bool, bool> Keys => new()
    {
        // name, raw, tap, back, fullscreen
        { "space", new RawInput { SpacePressed = true }, true, false, false },
        { "enter", new RawInput { EnterPressed = true }, true, false, false },
        { "alt+enter", new RawInput { EnterPressed = true, AltDown = true }, false, false, true },
        { "alt alone", new RawInput { AltDown = true }, false, false, false },
        { "pad A", new RawInput { PadAPressed = true }, true, false, false },
        { "escape", new RawInput { EscapePressed = true }, false, true, false },
        { "backspace", new RawInput { BackspacePressed = true }, false, true, false },
        { "mouse back", new RawInput { MouseBackPressed = true }, false, true, false },
        { "pad B", new RawInput { PadBPressed = true }, false, true, false },
        { "F11", new RawInput { F11Pressed = true }, false, false, true },
        { "nothing", new RawInput(), false, false, false },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void KeysAndButtonsMapToTapBackAndFullscreen(string name, RawInput raw, bool tap, bool back, bool fullscreen)
    {
        var input = new GameInput();
        bool toggle = InputMapper.Apply(raw, Unscaled, input);
        Assert.True((tap, back, fullscreen) == (input.TapKeyPressed, input.BackPressed, toggle), name);
        Assert.False(input.PointerPressed);
    }

    [Fact]
    public void AClickIsAPointerPressAtTheLetterboxedPosition()
    {
        var view = Letterbox.Fit(1080, 1920);
        var input = new GameInput();
        InputMapper.Apply(new RawInput { Mouse = new Vector2(540, 200), LeftPressed = true, LeftDown = true, Wheel = -2f }, view, input);
        Assert.Equal(new Vector2(270, 100), input.PointerPosition);
        Assert.True(input.PointerPressed && input.PointerHeld);
        Assert.False(input.TapKeyPressed);
        Assert.Equal(-2f, input.ScrollDelta);
    }

    [Fact]
    public void EachFrameOverwritesTheLastOneAndPausedFramesClearPresses()
    {
        var input = new GameInput();
        InputMapper.Apply(new RawInput { LeftPressed = true, LeftDown = true, SpacePressed = true, EscapePressed = true, Wheel = 1f }, Unscaled, input);
        InputMapper.Apply(new RawInput { LeftDown = true }, Unscaled, input);
        Assert.False(input.PointerPressed || input.TapKeyPressed || input.BackPressed);
        Assert.True(input.PointerHeld);
        Assert.Equal(0f, input.ScrollDelta);

        InputMapper.Apply(new RawInput { LeftPressed = true, SpacePressed = true, Wheel = 3f }, Unscaled, input);
        InputMapper.ClearPresses(input);
        Assert.False(input.PointerPressed || input.PointerHeld || input.TapKeyPressed || input.BackPressed);
        Assert.Equal(0f, input.ScrollDelta);
    }
}
