namespace Starleap.Engine;

/// <summary>A keyboard or gamepad move of the focus.</summary>
public enum UiNavigation
{
    /// <summary>No move this frame.</summary>
    None,

    /// <summary>The next button in reading order (Tab).</summary>
    Next,

    /// <summary>The previous button in reading order (Shift+Tab).</summary>
    Previous,

    /// <summary>The nearest button above.</summary>
    Up,

    /// <summary>The nearest button below.</summary>
    Down,

    /// <summary>The previous button in reading order.</summary>
    Left,

    /// <summary>The next button in reading order.</summary>
    Right,
}
