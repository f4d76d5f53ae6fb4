using Starleap.Engine;

namespace Starleap.Desktop.Scripting;

/// <summary>The words of a script's "nav" line: next (Tab), previous (Shift+Tab), up, down, left, right.</summary>
public static class NavigationWords
{
    /// <summary>The words, for messages.</summary>
    public const string Listed = "next, previous, up, down, left, right";

    /// <summary>The move a word names.</summary>
    public static bool TryParse(string word, out UiNavigation move)
    {
        move = word switch
        {
            "next" => UiNavigation.Next,
            "previous" => UiNavigation.Previous,
            "up" => UiNavigation.Up,
            "down" => UiNavigation.Down,
            "left" => UiNavigation.Left,
            "right" => UiNavigation.Right,
            _ => UiNavigation.None,
        };
        return move != UiNavigation.None;
    }

    /// <summary>The word of a move.</summary>
    public static string Word(UiNavigation move) => move switch
    {
        UiNavigation.Next => "next",
        UiNavigation.Previous => "previous",
        UiNavigation.Up => "up",
        UiNavigation.Down => "down",
        UiNavigation.Left => "left",
        UiNavigation.Right => "right",
        _ => "none",
    };
}
