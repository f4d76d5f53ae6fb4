using SDL;
using static SDL.SDL3;

namespace Starleap.Desktop.Input;

/// <summary>The gamepads plugged in, opened as SDL announces them and closed as they go, so their buttons send events.</summary>
internal sealed unsafe class GamepadSet : IDisposable
{
    private readonly Dictionary<SDL_JoystickID, nint> open = new();

    /// <summary>Gamepads open now.</summary>
    public int Count => open.Count;

    /// <summary>A gamepad was plugged in (SDL also announces those present at start).</summary>
    public void Added(SDL_JoystickID id)
    {
        if (open.ContainsKey(id)) return;
        var pad = SDL_OpenGamepad(id);
        if (pad is not null) open[id] = (nint)pad;
    }

    /// <summary>A gamepad went away; true when it was one of ours.</summary>
    public bool Removed(SDL_JoystickID id)
    {
        if (!open.Remove(id, out var pad)) return false;
        SDL_CloseGamepad((SDL_Gamepad*)pad);
        return true;
    }

    /// <summary>Closes every gamepad.</summary>
    public void Dispose()
    {
        foreach (var pad in open.Values) SDL_CloseGamepad((SDL_Gamepad*)pad);
        open.Clear();
    }
}
