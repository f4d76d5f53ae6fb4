namespace Starleap.Engine;

/// <summary>Marks a screen or dialog whose buttons take the keyboard and gamepad focus while it is the topmost one shown.</summary>
public sealed class UiFocusScope : Component
{
    private List<UiButton> defaultButtons = new();

    /// <summary>Buttons the tap key presses while nothing is focused, in order of preference: the first one shown wins.</summary>
    public List<UiButton> DefaultButtons => defaultButtons;

    /// <summary>Seconds after the scope comes up during which the tap key does not press a default button: a player still
    /// tapping from what came before must not answer a screen they have not seen yet.</summary>
    public float DefaultDelay { get; set; }

    /// <summary>Where a tap key puts the focus in a scope that has no default button (else its first in reading order);
    /// the ring starts there too when the scope comes up while it shows.</summary>
    public UiButton? FirstFocus { get; set; }

    /// <summary>Game time at which the scope last came up.</summary>
    public double ShownSince { get; private set; }

    public override void OnEnable() => ShownSince = Time.Elapsed;

    protected internal override void OnCloned() => defaultButtons = new List<UiButton>(defaultButtons);
}
