namespace Starleap.Engine;

/// <summary>Marks a screen or dialog whose buttons take the keyboard and gamepad focus while it is the topmost one shown.</summary>
public sealed class UiFocusScope : Component
{
    private List<UiButton> defaultButtons = new();

    /// <summary>Buttons the tap key presses while nothing is focused, in order of preference: the first one shown wins.</summary>
    public List<UiButton> DefaultButtons => defaultButtons;

    protected internal override void OnCloned() => defaultButtons = new List<UiButton>(defaultButtons);
}
