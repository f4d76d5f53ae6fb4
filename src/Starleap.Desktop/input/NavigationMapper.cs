using Starleap.Engine;

namespace Starleap.Desktop.Input;

/// <summary>Turns the focus keys into the game's one focus move a frame; Enter, Space and A press the focused button as the tap.</summary>
public static class NavigationMapper
{
    /// <summary>Writes the frame's focus move into the game's input.</summary>
    public static void Apply(in NavigationKeys keys, GameInput input) => input.Navigation = Map(keys);

    /// <summary>The move the keys ask for; Tab wins over the arrows when both went down in one frame.</summary>
    public static UiNavigation Map(in NavigationKeys keys)
    {
        if (keys.TabPressed) return keys.ShiftDown ? UiNavigation.Previous : UiNavigation.Next;
        if (keys.UpPressed) return UiNavigation.Up;
        if (keys.DownPressed) return UiNavigation.Down;
        if (keys.LeftPressed) return UiNavigation.Left;
        if (keys.RightPressed) return UiNavigation.Right;
        return UiNavigation.None;
    }
}
