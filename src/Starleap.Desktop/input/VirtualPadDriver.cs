using SDL;
using Starleap.Desktop.Scripting;

namespace Starleap.Desktop.Input;

/// <summary>Plays a script's "pad" lines on SDL's virtual gamepad: a press holds its button for one frame, so SDL's next
/// pump sees it go down and the one after sees it come up.</summary>
internal sealed class VirtualPadDriver : IDisposable
{
    private readonly TextWriter errors;
    private VirtualPad? pad;
    private SDL_GamepadButton held = SDL_GamepadButton.SDL_GAMEPAD_BUTTON_INVALID;

    public VirtualPadDriver(TextWriter errors) => this.errors = errors;

    /// <summary>Lets go of the last frame's button, then plays the lines the script handed over this frame.</summary>
    public void Apply(ScriptedInput script)
    {
        if (pad is not null && held != SDL_GamepadButton.SDL_GAMEPAD_BUTTON_INVALID) pad.Set(held, false);
        held = SDL_GamepadButton.SDL_GAMEPAD_BUTTON_INVALID;
        while (script.TryTakePadAction(out var word)) Play(word);
    }

    private void Play(string word)
    {
        if (word == "attach")
        {
            if (pad is not null) return;
            pad = VirtualPad.Attach(out var error);
            if (pad is null) errors.WriteLine($"input: the virtual gamepad could not be attached: {error}");
        }
        else if (word == "detach")
        {
            pad?.Dispose();
            pad = null;
        }
        else if (PadWords.TryButton(word, out var button))
        {
            if (pad is null)
            {
                errors.WriteLine($"input: pad {word}: no gamepad attached");
                return;
            }
            pad.Set(button, true);
            held = button;
        }
    }

    public void Dispose() => pad?.Dispose();
}
