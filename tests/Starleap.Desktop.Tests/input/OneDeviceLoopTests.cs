using SDL;
using Starleap.Desktop.Cli;
using Starleap.Desktop.Host;
using Starleap.Desktop.Input;
using Starleap.Platform;
using Xunit;
using static SDL.SDL3;

namespace Starleap.Desktop.Tests.Input;

/// <summary>The arcade loop played with one device alone, its events pushed through SDL's real queue: the first questions,
/// runs tapped until a crash, RETRY by the tap key, pause and resume, and MENU from the pause card through the question.</summary>
[Collection(SdlEvents.Name)]
public sealed unsafe class OneDeviceLoopTests
{
    private static readonly Letterbox View = Letterbox.Fit(540, 960);

    private readonly InputQueue queue = new();
    private readonly SdlEventReader reader;

    public OneDeviceLoopTests(SdlEvents sdl)
    {
        Assert.True(sdl.Ready, sdl.Error);
        reader = new SdlEventReader(queue, new WindowPause(), pads: null);
        reader.Drain();
        queue.Clear();
    }

    private sealed class Lines : IGameEvents
    {
        public readonly List<string> All = new();

        // The gate's and the questions' lines are left to their own tests: these follow the loop's screens.
        public void Emit(GameEvent kind, int first = 0, int second = 0, string? subject = null)
        {
            if (kind != GameEvent.Ready && kind != GameEvent.Ask) All.Add(kind.Format(first, second, subject));
        }
    }

    private enum Act { Tap, Pause, Back, Right }

    [Theory]
    [InlineData("keys")]
    [InlineData("gamepad")]
    public void One_device_alone_gets_through_a_crash_retry_pause_resume_and_menu(string device)
    {
        Assert.Equal(ExitCodes.Ok, HostSession.Open(new CommandLineOptions { Headless = true, Seed = 5 }, null, TextWriter.Null, out var session));
        using var _ = session;
        var game = session!.Game;
        var events = new Lines();
        game.Platform.Events = events;
        void Frames(double seconds)
        {
            for (int i = 0; i < (int)Math.Round(seconds * 60); i++)
            {
                reader.Drain();
                InputMapper.Apply(queue, View, game.World.Input);
                game.Step(1f / 60f);
            }
        }
        void Press(Act act)
        {
            var e = device == "keys" ? KeyFor(act) : PadFor(act);
            Assert.True(SDL_PushEvent(&e), SDL_GetError());
            Frames(0.1);
        }
        string? Focused() => game.World.Ui.Focus.FocusedButton?.GameObject.Name;
        void FocusOn(string name)
        {
            for (int i = 0; i < 4 && Focused() != name; i++) Press(Act.Right);
            Assert.Equal(name, Focused());
        }

        // The consent dialog (the first tap finds REJECT ALL, the second presses it), "keep records?" (its cautious
        // answer), then LAUNCH.
        Frames(0.3);
        for (int i = 0; i < 4; i++)
        {
            Press(Act.Tap);
            Frames(0.3);
        }
        Assert.Contains("run", events.All);
        // Leap until the run ends, then tap on through the game-over screen: RETRY is its default.
        for (int i = 0; i < 60 && !events.All.Any(l => l.StartsWith("gameover", StringComparison.Ordinal)); i++)
        {
            Press(Act.Tap);
            Frames(1.1);
        }
        int over = events.All.FindIndex(l => l.StartsWith("gameover", StringComparison.Ordinal));
        Assert.True(over > 0, string.Join(" | ", events.All));
        for (int i = 0; i < 12 && events.All.Count(l => l == "run") < 2; i++) Press(Act.Tap);
        Assert.Equal("run", events.All[over + 1]);

        Frames(0.6);
        Press(Act.Pause);
        Frames(1);
        Press(Act.Pause);
        Press(Act.Back);
        FocusOn("PauseMenuButton");
        Press(Act.Tap);
        FocusOn("BackToMenuConfirmButton");
        Press(Act.Tap);
        Frames(0.5);

        Assert.Equal(["run", "pause", "resume", "pause", "menu"], events.All[(over + 1)..]);
        Assert.False(game.World.Held);
    }

    private static SDL_Event KeyFor(Act act)
    {
        var e = new SDL_Event();
        e.key.type = SDL_EventType.SDL_EVENT_KEY_DOWN;
        e.key.down = true;
        e.key.key = act switch
        {
            Act.Tap => SDL_Keycode.SDLK_SPACE,
            Act.Pause => SDL_Keycode.SDLK_P,
            Act.Back => SDL_Keycode.SDLK_ESCAPE,
            _ => SDL_Keycode.SDLK_RIGHT,
        };
        return e;
    }

    private static SDL_Event PadFor(Act act)
    {
        var e = new SDL_Event();
        e.gbutton.type = SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_DOWN;
        e.gbutton.down = true;
        e.gbutton.button = (byte)(act switch
        {
            Act.Tap => SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH,
            Act.Pause => SDL_GamepadButton.SDL_GAMEPAD_BUTTON_START,
            Act.Back => SDL_GamepadButton.SDL_GAMEPAD_BUTTON_EAST,
            _ => SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_RIGHT,
        });
        return e;
    }
}
