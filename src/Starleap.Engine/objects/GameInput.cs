using System.Numerics;

namespace Starleap.Engine;

/// <summary>The frame's input in reference pixels; the host writes it before each step.</summary>
public sealed class GameInput
{
    /// <summary>Pointer position in reference pixels (origin top-left).</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>The pointer went down this frame (click or touch).</summary>
    public bool PointerPressed { get; set; }

    /// <summary>The pointer is held down.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>A keyboard or gamepad tap (Space, gamepad A) this frame.</summary>
    public bool TapKeyPressed { get; set; }

    /// <summary>The tap key is held down now (a replay skips ahead while it is).</summary>
    public bool TapKeyHeld { get; set; }

    /// <summary>The back key (Escape, Backspace, mouse back, gamepad B) this frame.</summary>
    public bool BackPressed { get; set; }

    /// <summary>The pause key (P, gamepad Start) this frame.</summary>
    public bool PausePressed { get; set; }

    /// <summary>A focus move this frame (Tab, Shift+Tab, the arrows, the D-pad); the tap key presses the focused button.</summary>
    public UiNavigation Navigation { get; set; }

    /// <summary>The mute key (M) this frame.</summary>
    public bool MutePressed { get; set; }

    /// <summary>Wheel movement this frame, positive away from the user.</summary>
    public float ScrollDelta { get; set; }

    /// <summary>The device of the latest press (kept across frames): prompts follow it.</summary>
    public InputDevice Device { get; set; }

    /// <summary>Presses a pointer at a point for one frame (tests and the autopilot).</summary>
    public void Click(Vector2 at)
    {
        PointerPosition = at;
        PointerPressed = true;
    }

    /// <summary>Whether anything at all came in this frame: a press, a key, the wheel, a held pointer.</summary>
    public bool Any => PointerPressed || PointerHeld || TapKeyPressed || BackPressed || PausePressed || MutePressed
        || Navigation != UiNavigation.None || ScrollDelta != 0f;

    /// <summary>Takes the frame's presses away, so nothing acts on them (a press that only woke the screen).</summary>
    public void Consume() => EndFrame();

    internal void EndFrame()
    {
        PointerPressed = false;
        TapKeyPressed = false;
        BackPressed = false;
        PausePressed = false;
        Navigation = UiNavigation.None;
        MutePressed = false;
        ScrollDelta = 0f;
    }
}
