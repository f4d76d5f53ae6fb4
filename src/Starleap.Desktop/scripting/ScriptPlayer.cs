using System.Globalization;
using Starleap.Engine;
using Starleap.Platform;

namespace Starleap.Desktop.Scripting;

/// <summary>Plays a script into the frame's input: each due line joins the input of its frame, one pointer press, tap, back and pause a frame.</summary>
public sealed class ScriptPlayer
{
    private readonly IReadOnlyList<ScriptCommand> commands;
    private readonly TextWriter output;
    private readonly TextWriter errors;
    private readonly bool windowed;
    private readonly Queue<string> screenshots = new();
    private readonly Queue<string> windowShots = new();
    private readonly Queue<(int Width, int Height)> resizes = new();
    private readonly Queue<string> padActions = new();
    private readonly List<GameObject> clickable = new();
    private int next;
    private bool heldByScript;
    private long lastPadPress = long.MinValue / 2;

    /// <summary>Creates a player; windowed says whether screenshots can be taken.</summary>
    public ScriptPlayer(InputScript script, bool windowed, TextWriter output, TextWriter errors)
    {
        commands = script.Commands;
        this.windowed = windowed;
        this.output = output;
        this.errors = errors;
    }

    /// <summary>Every line has been played.</summary>
    public bool Finished => next >= commands.Count;

    /// <summary>The frame on which the last line so far was played.</summary>
    public long LastPlayedFrame { get; private set; }

    /// <summary>Plays the lines due by this frame into the world's input.</summary>
    public void Apply(long frame, World world)
    {
        // A hold lasts one frame; headless nothing else would let go.
        if (heldByScript) world.Input.PointerHeld = heldByScript = false;
        var used = Channel.None;
        while (next < commands.Count && commands[next].Frame <= frame)
        {
            var c = commands[next];
            var channel = ChannelOf(c.Kind);
            // A second press of the same kind waits for the next frame, as two real presses would need two frames.
            if ((used & channel) != 0) break;
            // A pad button is down one frame and up the next: the next press waits until it is up.
            if (c.Kind == ScriptCommandKind.Pad && PadWords.TryButton(c.Text, out _))
            {
                if (frame - lastPadPress < 2) break;
                lastPadPress = frame;
            }
            next++;
            LastPlayedFrame = frame;
            if (Play(c, world)) used |= channel;
        }
    }

    // Whether the line took its input channel (a click on nothing takes none).
    private bool Play(in ScriptCommand c, World world)
    {
        var input = world.Input;
        switch (c.Kind)
        {
            case ScriptCommandKind.Click:
                return Click(c, world);
            case ScriptCommandKind.Point:
                Press(input, c.At);
                return true;
            case ScriptCommandKind.Hold:
                input.PointerPosition = c.At;
                input.PointerHeld = heldByScript = true;
                return true;
            case ScriptCommandKind.Wheel:
                input.PointerPosition = c.At;
                input.ScrollDelta = c.Amount;
                return true;
            case ScriptCommandKind.Tap:
                input.TapKeyPressed = true;
                input.Device = InputDevice.Keyboard;
                return true;
            case ScriptCommandKind.Back:
                input.BackPressed = true;
                input.Device = InputDevice.Keyboard;
                return true;
            case ScriptCommandKind.Pause:
                input.PausePressed = true;
                return true;
            case ScriptCommandKind.Navigate:
                NavigationWords.TryParse(c.Text, out var move);
                input.Navigation = move;
                input.Device = InputDevice.Keyboard;
                return true;
            case ScriptCommandKind.DumpUi:
                DumpUi(world);
                return false;
            case ScriptCommandKind.Resize:
                if (!windowed) errors.WriteLine($"input: line {c.Line}: resize needs a window; skipped");
                else resizes.Enqueue(((int)c.At.X, (int)c.At.Y));
                return false;
            case ScriptCommandKind.Pad:
                // The gamepad's presses come back through SDL's events, like a real pad's.
                if (!windowed) errors.WriteLine($"input: line {c.Line}: pad needs a window; skipped");
                else padActions.Enqueue(c.Text);
                return false;
            default:
                if (!windowed) errors.WriteLine($"input: line {c.Line}: {(c.Kind == ScriptCommandKind.Screenshot ? "screenshot" : "window-shot")} needs a window; skipped");
                else if (c.Kind == ScriptCommandKind.Screenshot) screenshots.Enqueue(c.Text);
                else windowShots.Enqueue(c.Text);
                return false;
        }
    }

    private static Channel ChannelOf(ScriptCommandKind kind) => kind switch
    {
        ScriptCommandKind.Click or ScriptCommandKind.Point or ScriptCommandKind.Hold => Channel.Pointer,
        ScriptCommandKind.Wheel => Channel.Wheel,
        ScriptCommandKind.Tap => Channel.Tap,
        ScriptCommandKind.Back => Channel.Back,
        ScriptCommandKind.Pause => Channel.Pause,
        ScriptCommandKind.Navigate => Channel.Navigate,
        _ => Channel.None,
    };

    /// <summary>Takes the next screenshot the script asked for, to be saved after this frame is drawn.</summary>
    public bool TryTakeScreenshot(out string path) => screenshots.TryDequeue(out path!);

    /// <summary>Takes the next pad line the script played (attach, detach or a button word), for the window's virtual pad.</summary>
    public bool TryTakePadAction(out string word) => padActions.TryDequeue(out word!);

    /// <summary>Takes the next window size the script asked for, to be set once this frame is shown.</summary>
    public bool TryTakeResize(out (int Width, int Height) size) => resizes.TryDequeue(out size);

    /// <summary>Takes the next window shot the script asked for, to be saved once this frame is drawn, before it is shown.</summary>
    public bool TryTakeWindowShot(out string path) => windowShots.TryDequeue(out path!);

    private bool Click(in ScriptCommand c, World world)
    {
        if (VisibleUi.Find(world, c.Text) is not { } target)
        {
            errors.WriteLine($"input: line {c.Line}: {c.Text} is not on screen");
            return false;
        }
        Press(world.Input, target.GetComponent<UiRect>()!.Box.Center);
        return true;
    }

    // Press and release within the frame: nothing is left held.
    private static void Press(GameInput input, System.Numerics.Vector2 at)
    {
        input.Click(at);
        input.Device = InputDevice.Pointer;
        input.PointerHeld = false;
    }

    private void DumpUi(World world)
    {
        foreach (var o in VisibleUi.Clickable(world, clickable))
        {
            var box = o.GetComponent<UiRect>()!.Box;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"ui {PrintableText.Escape(o.Name)} {MathF.Round(box.X):0} {MathF.Round(box.Y):0} {MathF.Round(box.W):0} {MathF.Round(box.H):0}"));
        }
        // Where a key or pad press would land: a script driven without a pointer can check its way through the screens.
        if (world.Ui.Focus.FocusedButton is { } focused) output.WriteLine($"ui focus {PrintableText.Escape(focused.GameObject.Name)}");
        output.Flush();
    }

    [Flags]
    private enum Channel
    {
        None = 0,
        Pointer = 1,
        Tap = 2,
        Back = 4,
        Wheel = 8,
        Navigate = 16,
        Pause = 32,
    }
}
