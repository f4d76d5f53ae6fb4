using System.Globalization;
using Starleap.Engine;

namespace Starleap.Desktop.Scripting;

/// <summary>Plays a script into the frame's input: each due line joins the input of its frame, one pointer press, tap and back a frame.</summary>
public sealed class ScriptPlayer
{
    private readonly IReadOnlyList<ScriptCommand> commands;
    private readonly TextWriter output;
    private readonly TextWriter errors;
    private readonly bool windowed;
    private readonly Queue<string> screenshots = new();
    private readonly List<GameObject> clickable = new();
    private int next;
    private bool heldByScript;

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
        bool pointer = false, tap = false, back = false, wheel = false, nav = false;
        // A hold lasts one frame; headless nothing else would let go.
        if (heldByScript) world.Input.PointerHeld = heldByScript = false;
        while (next < commands.Count && commands[next].Frame <= frame)
        {
            var c = commands[next];
            // A second press of the same kind waits for the next frame, as two real presses would need two frames.
            if ((c.UsesPointer && pointer) || (c.Kind == ScriptCommandKind.Tap && tap) || (c.Kind == ScriptCommandKind.Back && back)
                || (c.Kind == ScriptCommandKind.Wheel && wheel) || (c.Kind == ScriptCommandKind.Navigate && nav)) break;
            next++;
            LastPlayedFrame = frame;
            switch (c.Kind)
            {
                case ScriptCommandKind.Click:
                    pointer = Click(c, world);
                    break;
                case ScriptCommandKind.Point:
                    Press(world.Input, c.At);
                    pointer = true;
                    break;
                case ScriptCommandKind.Hold:
                    world.Input.PointerPosition = c.At;
                    world.Input.PointerHeld = heldByScript = pointer = true;
                    break;
                case ScriptCommandKind.Wheel:
                    world.Input.PointerPosition = c.At;
                    world.Input.ScrollDelta = c.Amount;
                    wheel = true;
                    break;
                case ScriptCommandKind.Tap:
                    world.Input.TapKeyPressed = tap = true;
                    break;
                case ScriptCommandKind.Back:
                    world.Input.BackPressed = back = true;
                    break;
                case ScriptCommandKind.Navigate:
                    NavigationWords.TryParse(c.Text, out var move);
                    world.Input.Navigation = move;
                    nav = true;
                    break;
                case ScriptCommandKind.DumpUi:
                    DumpUi(world);
                    break;
                case ScriptCommandKind.Screenshot:
                    if (windowed) screenshots.Enqueue(c.Text);
                    else errors.WriteLine($"input: line {c.Line}: screenshot needs a window; skipped");
                    break;
            }
        }
    }

    /// <summary>Takes the next screenshot the script asked for, to be saved after this frame is drawn.</summary>
    public bool TryTakeScreenshot(out string path) => screenshots.TryDequeue(out path!);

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
        input.PointerHeld = false;
    }

    private void DumpUi(World world)
    {
        foreach (var o in VisibleUi.Clickable(world, clickable))
        {
            var box = o.GetComponent<UiRect>()!.Box;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"ui {o.Name} {MathF.Round(box.X):0} {MathF.Round(box.Y):0} {MathF.Round(box.W):0} {MathF.Round(box.H):0}"));
        }
        output.Flush();
    }
}
