using System.Numerics;
using Starleap.Engine;

namespace Starleap.Desktop.Input;

/// <summary>Presses in the order they happened, whatever frame their releases came in, plus the pointer's state.</summary>
/// <remarks>Devices are read as events, never as polled state: a button that goes down and up between two frames is still a
/// press. The game sees one press a frame, so two quick taps are two taps on two frames.</remarks>
public sealed class InputQueue
{
    /// <summary>Presses kept at most; a flood beyond it (a stuck key repeat, a script gone wild) drops the newest.</summary>
    public const int Capacity = 64;

    private readonly Press[] ring = new Press[Capacity];
    private int head;
    private float wheel;
    private bool fullscreen;
    private bool mute;
    private InputDevice lastDevice;
    private bool deviceUsed;

    /// <summary>Presses waiting.</summary>
    public int Count { get; private set; }

    /// <summary>Latest pointer position in window pixels.</summary>
    public Vector2 Pointer { get; private set; }

    /// <summary>The device of the latest press.</summary>
    public InputDevice LastDevice
    {
        get => lastDevice;
        set
        {
            lastDevice = value;
            deviceUsed = true;
        }
    }

    /// <summary>Whether a device was used since the last call; the game's input keeps its own (scripts set it too).</summary>
    public bool TakeDeviceUsed(out InputDevice device)
    {
        device = lastDevice;
        bool used = deviceUsed;
        deviceUsed = false;
        return used;
    }

    /// <summary>Whether the left button (or a touch) is held now.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The pointer moved (window pixels).</summary>
    public void MovePointer(Vector2 at) => Pointer = at;

    /// <summary>The pointer went down: a pointer press at that point.</summary>
    public void PointerPressed(Vector2 at)
    {
        Pointer = at;
        PointerDown = true;
        Add(new Press(PressKind.Pointer, at));
    }

    /// <summary>The pointer came up.</summary>
    public void PointerReleased(Vector2 at)
    {
        Pointer = at;
        PointerDown = false;
    }

    /// <summary>Whether a tap key (Space, Enter, gamepad A) is held now.</summary>
    public bool TapKeyDown { get; private set; }

    /// <summary>A key or button press that is not the pointer.</summary>
    public void Pressed(PressKind kind)
    {
        if (kind == PressKind.Tap) TapKeyDown = true;
        Add(new Press(kind, Pointer));
    }

    /// <summary>The tap key came up.</summary>
    public void TapKeyReleased() => TapKeyDown = false;

    /// <summary>A focus key was pressed.</summary>
    public void Navigated(UiNavigation move) => Add(new Press(PressKind.Navigate, Pointer, move));

    /// <summary>Wheel movement, positive away from the user.</summary>
    public void Scrolled(float amount) => wheel += amount;

    /// <summary>The fullscreen toggle (F11, Alt+Enter) was pressed.</summary>
    public void ToggleFullscreen() => fullscreen = true;

    /// <summary>The mute key (M) was pressed.</summary>
    public void ToggleMute() => mute = true;

    /// <summary>Whether the mute key was pressed since the last call.</summary>
    public bool TakeMute()
    {
        bool m = mute;
        mute = false;
        return m;
    }

    /// <summary>The oldest press, if any.</summary>
    public bool TryTake(out Press press)
    {
        if (Count == 0)
        {
            press = default;
            return false;
        }
        press = ring[head];
        head = (head + 1) % Capacity;
        Count--;
        return true;
    }

    /// <summary>The wheel movement since the last call.</summary>
    public float TakeWheel()
    {
        float w = wheel;
        wheel = 0f;
        return w;
    }

    /// <summary>Whether the fullscreen toggle was pressed since the last call.</summary>
    public bool TakeFullscreen()
    {
        bool f = fullscreen;
        fullscreen = false;
        return f;
    }

    /// <summary>Forgets waiting presses and wheel movement (the window was away: nothing may fire on return).</summary>
    public void Clear()
    {
        Count = 0;
        head = 0;
        wheel = 0f;
        mute = false;
    }

    private void Add(in Press press)
    {
        if (Count == Capacity) return;
        ring[(head + Count) % Capacity] = press;
        Count++;
    }
}
