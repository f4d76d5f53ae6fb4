/*
 * Follows input from SDL events to what the game sees. Push puts events into SDL's queue,
 * reader.Drain sorts them into the InputQueue, the WindowPause or the CloseRequested flag, and
 * InputMapper.Apply then gives the game one frame at a time. Frames does the last two steps and
 * writes each frame as one letter. SDL's queue is shared by the whole process, so the constructor
 * empties it before each test, and the small builders at the end make the events.
 */
using System.Numerics;
using SDL;
using Starleap.Desktop.Host;
using Starleap.Desktop.Input;
using Starleap.Engine;
using Xunit;
using static SDL.SDL3;

namespace Starleap.Desktop.Tests.Input;

/// <summary>Events pushed into SDL's real queue within one frame, drained as the window loop drains them, and handed to
/// the game frame by frame. SDL's event queue needs no display.</summary>
[Collection(SdlEvents.Name)]
public sealed unsafe class SdlEventReaderTests
{
    /// <summary>
    /// At this size the letterbox neither scales nor shifts, so the positions pushed are the
    /// positions expected.
    /// </summary>
    private static readonly Letterbox View = Letterbox.Fit(540, 960);

    private readonly InputQueue queue = new();
    /// <summary>
    /// Shared with the reader, which marks it away or back; the tests only read it.
    /// </summary>
    private readonly WindowPause pause = new();
    private readonly SdlEventReader reader;

    /// <summary>
    /// xUnit builds a new instance for each test case, so every row of the theories starts with its
    /// own queue, pause and reader.
    /// </summary>
    public SdlEventReaderTests(SdlEvents sdl)
    {
        Assert.True(sdl.Ready, sdl.Error);
        reader = new SdlEventReader(queue, pause, pads: null);
        // Nothing left over from another test.
        reader.Drain();
        // Clear must follow Drain, which has just moved any leftover events into this queue.
        queue.Clear();
    }

    /// <summary>
    /// The length of the expected text is also the number of frames looked at. The closing dash
    /// asks for one frame with nothing in it, so "PP-" means two presses on two frames and no
    /// third.
    /// </summary>
    public static TheoryData<string, SDL_Event[], string> OneFrame => new()
    {
        // name, events pushed in one frame, what the game sees frame by frame (P pointer, T tap, B back, - nothing)
        { "instant click", [Mouse(true, 1), Mouse(false, 1)], "P-" },
        { "two instant clicks", [Mouse(true, 1), Mouse(false, 1), Mouse(true, 1), Mouse(false, 1)], "PP-" },
        { "held click", [Mouse(true, 1)], "P-" },
        { "space down and up", [Key(true, SDL_Keycode.SDLK_SPACE), Key(false, SDL_Keycode.SDLK_SPACE)], "T-" },
        { "enter", [Key(true, SDL_Keycode.SDLK_RETURN)], "T-" },
        { "keypad enter", [Key(true, SDL_Keycode.SDLK_KP_ENTER)], "T-" },
        { "key repeat is no new tap", [Key(true, SDL_Keycode.SDLK_SPACE), Key(true, SDL_Keycode.SDLK_SPACE, repeat: true)], "T-" },
        { "escape", [Key(true, SDL_Keycode.SDLK_ESCAPE)], "B-" },
        { "backspace", [Key(true, SDL_Keycode.SDLK_BACKSPACE)], "B-" },
        { "mouse back button", [Mouse(true, SDL_BUTTON_X1), Mouse(false, SDL_BUTTON_X1)], "B-" },
        { "right button", [Mouse(true, 3), Mouse(false, 3)], "-" },
        { "gamepad A", [Pad(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH)], "T-" },
        { "gamepad B", [Pad(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_EAST)], "B-" },
        { "M mutes and presses nothing", [Key(true, SDL_Keycode.SDLK_M)], "-" },
        { "click, space, escape", [Mouse(true, 1), Mouse(false, 1), Key(true, SDL_Keycode.SDLK_SPACE), Key(true, SDL_Keycode.SDLK_ESCAPE)], "PTB-" },
    };

    [Theory]
    [MemberData(nameof(OneFrame))]
    public void Every_button_down_is_a_press_even_when_its_release_came_in_the_same_frame(string name, SDL_Event[] events, string expected)
    {
        Push(events);
        Assert.Equal(expected, Frames(expected.Length), ignoreCase: false);
        // The name takes no part in the check; it only tells which row failed.
        Assert.False(reader.CloseRequested, name);
    }

    /// <summary>
    /// Each expected word is one frame. A repeating arrow moves again, as in "Up Up", whereas a
    /// repeating space in the table above gives no second tap.
    /// </summary>
    public static TheoryData<string, SDL_Event[], string> FocusKeys => new()
    {
        // name, events pushed in one frame, the moves the game sees frame by frame, then the tap
        { "tab", [Key(true, SDL_Keycode.SDLK_TAB)], "Next" },
        { "shift+tab", [Key(true, SDL_Keycode.SDLK_TAB, mod: SDL_Keymod.SDL_KMOD_LSHIFT)], "Previous" },
        { "arrows, a held one repeating", [Key(true, SDL_Keycode.SDLK_UP), Key(true, SDL_Keycode.SDLK_UP, repeat: true), Key(true, SDL_Keycode.SDLK_LEFT), Key(true, SDL_Keycode.SDLK_RIGHT), Key(true, SDL_Keycode.SDLK_DOWN)], "Up Up Left Right Down" },
        { "d-pad", [Pad(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_DOWN), Pad(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_RIGHT)], "Down Right" },
        { "tab then space, in order", [Key(true, SDL_Keycode.SDLK_TAB), Key(true, SDL_Keycode.SDLK_SPACE)], "Next T" },
    };

    [Theory]
    [MemberData(nameof(FocusKeys))]
    public void Focus_keys_are_moves_one_a_frame_in_the_order_pressed(string name, SDL_Event[] events, string expected)
    {
        Push(events);
        reader.Drain();
        var input = new GameInput();
        var seen = new List<string>();
        // One frame per expected word: "Next T" is looked at for two frames.
        for (int i = 0; i < expected.Split(' ').Length; i++)
        {
            InputMapper.Apply(queue, View, input);
            seen.Add(input.TapKeyPressed ? "T" : input.Navigation.ToString());
        }
        // One frame more than expected, to show that no move is left over or held.
        InputMapper.Apply(queue, View, input);
        Assert.True(input.Navigation == UiNavigation.None, name);
        Assert.Equal(expected, string.Join(' ', seen));
    }

    [Theory]
    [InlineData(SDL_Keycode.SDLK_F11, SDL_Keymod.SDL_KMOD_NONE)]
    [InlineData(SDL_Keycode.SDLK_RETURN, SDL_Keymod.SDL_KMOD_LALT)]
    public void F11_and_alt_enter_toggle_fullscreen_without_tapping(SDL_Keycode key, SDL_Keymod mod)
    {
        Push([Key(true, key, mod: mod)]);
        var input = new GameInput();
        reader.Drain();
        // Apply returns true when the frame asks for a fullscreen switch; the request does not go
        // through GameInput.
        Assert.True(InputMapper.Apply(queue, View, input));
        // Enter alone is a tap, so with Alt held it must be taken out of the presses and not
        // merely add the switch.
        Assert.False(input.TapKeyPressed);
    }

    [Fact]
    public void The_m_key_is_the_mute_key()
    {
        // The repeat of the held key is pushed as well, and the second Apply below must find no
        // further mute in the queue.
        Push([Key(true, SDL_Keycode.SDLK_M), Key(true, SDL_Keycode.SDLK_M, repeat: true)]);
        var input = new GameInput();
        reader.Drain();
        InputMapper.Apply(queue, View, input);
        Assert.True(input.MutePressed);
        InputMapper.Apply(queue, View, input);
        Assert.False(input.MutePressed);
    }

    [Fact]
    public void The_click_at_a_point_is_delivered_there_even_after_the_pointer_moved_on()
    {
        // All three events are drained together, so the press has to carry its own position: the
        // pointer is already at (400, 50) when the first Apply runs.
        Push([Mouse(true, 1, 100, 200), Mouse(false, 1, 100, 200), Motion(400, 50)]);
        var input = new GameInput();
        reader.Drain();
        InputMapper.Apply(queue, View, input);
        Assert.True(input.PointerPressed);
        Assert.Equal(new Vector2(100, 200), input.PointerPosition);
        // With the press delivered, the next frame catches up with the pointer's latest position.
        InputMapper.Apply(queue, View, input);
        Assert.Equal(new Vector2(400, 50), input.PointerPosition);
    }

    [Fact]
    public void Leaving_the_window_pauses_and_any_input_comes_back_without_acting()
    {
        Push([Window(SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST)]);
        reader.Drain();
        Assert.True(pause.Away);

        // No focus-gained ever comes (some window managers); the click resumes and presses nothing.
        Push([Mouse(true, 1), Mouse(false, 1)]);
        // Draining the click ends the pause and drops the press, so the game sees an empty frame.
        Assert.Equal("-", Frames(1));
        Assert.False(pause.Away);
        // The same click again, now that the pause is over, is an ordinary press.
        Push([Mouse(true, 1), Mouse(false, 1)]);
        Assert.Equal("P", Frames(1));
    }

    [Theory]
    [InlineData(SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED, SDL_EventType.SDL_EVENT_WINDOW_RESTORED)]
    [InlineData(SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST, SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED)]
    public void The_window_coming_back_keeps_the_pause_until_input_that_only_resumes(SDL_EventType away, SDL_EventType back)
    {
        Push([Window(away)]);
        reader.Drain();
        Assert.True(pause.Away);
        // The click that gives the window its focus back under a window manager comes after the focus.
        Push([Window(back), Mouse(true, 1), Mouse(false, 1)]);
        // If the window event alone ended the pause, the click behind it would count as a press
        // and this would read "P".
        Assert.Equal("-", Frames(1));
        Assert.False(pause.Away);
    }

    // Prompts follow the device of the latest press: a pad's button, a key, a click, in any order.
    [Fact]
    public void The_game_input_names_the_device_of_the_latest_press_and_keeps_it()
    {
        // One GameInput serves the whole test, since the device has to outlast the frame of its
        // press.
        var input = new GameInput();
        Push([Pad(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_DOWN)]);
        reader.Drain();
        InputMapper.Apply(queue, View, input);
        Assert.Equal(InputDevice.Gamepad, input.Device);
        // A frame without events: the press is gone but the device stays.
        InputMapper.Apply(queue, View, input);
        Assert.Equal(InputDevice.Gamepad, input.Device);
        Push([Key(true, SDL_Keycode.SDLK_TAB)]);
        reader.Drain();
        InputMapper.Apply(queue, View, input);
        Assert.Equal(InputDevice.Keyboard, input.Device);
        Push([Mouse(true, 1), Mouse(false, 1)]);
        reader.Drain();
        InputMapper.Apply(queue, View, input);
        Assert.Equal(InputDevice.Pointer, input.Device);
    }

    [Fact]
    public void The_close_button_asks_the_loop_to_end()
    {
        Push([Window(SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED)]);
        reader.Drain();
        // The reader only raises a flag and closes nothing itself, so the loop has to look at it
        // after draining.
        Assert.True(reader.CloseRequested);
    }

    // Drains once (one frame's events), then lets the game see as many frames as asked.
    private string Frames(int count)
    {
        // Draining once puts all the pushed events into the same frame, however many frames the
        // game then takes to see them.
        reader.Drain();
        // A fresh GameInput for each call, so nothing held in an earlier call shows up in this
        // one.
        var input = new GameInput();
        var seen = new char[count];
        for (int i = 0; i < count; i++)
        {
            InputMapper.Apply(queue, View, input);
            // One letter per frame: if two flags were set at once, only the first in the order P,
            // T, B would show.
            seen[i] = input.PointerPressed ? 'P' : input.TapKeyPressed ? 'T' : input.BackPressed ? 'B' : '-';
        }
        return new string(seen);
    }

    private static void Push(SDL_Event[] events)
    {
        for (int i = 0; i < events.Length; i++)
        {
            // The address of an array element can't be taken without pinning, so the event goes
            // through a local. SDL copies it into its queue, so the local may end with the loop
            // step.
            var e = events[i];
            Assert.True(SDL_PushEvent(&e), SDL_GetError());
        }
    }

    /// <summary>
    /// The default position is the middle of View; on a bar beside the picture, a left click would
    /// reach the game as a tap instead.
    /// </summary>
    private static SDL_Event Mouse(bool down, int button, float x = 270, float y = 480)
    {
        var e = new SDL_Event();
        // SDL_Event is a union, so the type written through the button member is the one SDL reads
        // for the whole event.
        e.button.type = down ? SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN : SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP;
        e.button.button = (byte)button;
        e.button.down = down;
        e.button.clicks = 1;
        e.button.x = x;
        e.button.y = y;
        return e;
    }

    private static SDL_Event Motion(float x, float y)
    {
        var e = new SDL_Event();
        e.motion.type = SDL_EventType.SDL_EVENT_MOUSE_MOTION;
        e.motion.x = x;
        e.motion.y = y;
        return e;
    }

    /// <summary>
    /// A repeat is a key-down event with its flag set, so it is built with down true as well.
    /// </summary>
    private static SDL_Event Key(bool down, SDL_Keycode key, bool repeat = false, SDL_Keymod mod = SDL_Keymod.SDL_KMOD_NONE)
    {
        var e = new SDL_Event();
        e.key.type = down ? SDL_EventType.SDL_EVENT_KEY_DOWN : SDL_EventType.SDL_EVENT_KEY_UP;
        e.key.key = key;
        e.key.down = down;
        e.key.repeat = repeat;
        e.key.mod = mod;
        return e;
    }

    /// <summary>
    /// Builds the press alone, with no release to follow: the button counts when it goes down.
    /// </summary>
    private static SDL_Event Pad(SDL_GamepadButton button)
    {
        var e = new SDL_Event();
        e.gbutton.type = SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_DOWN;
        e.gbutton.button = (byte)button;
        e.gbutton.down = true;
        return e;
    }

    /// <summary>
    /// Only the type is filled in; the window id and the data fields stay zero.
    /// </summary>
    private static SDL_Event Window(SDL_EventType type)
    {
        var e = new SDL_Event();
        e.window.type = type;
        return e;
    }
}
