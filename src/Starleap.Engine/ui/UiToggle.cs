namespace Starleap.Engine;

/// <summary>An on/off switch; the button on the same object flips it, and its handlers hear every change.</summary>
public sealed class UiToggle : Component
{
    [PerCopy] private List<Action<bool>> onChanged = new();
    private bool isOn;

    /// <summary>Whether the switch is on; setting it tells the handlers only when the value changes.</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            isOn = value;
            for (int i = 0; i < onChanged.Count; i++) onChanged[i](value);
        }
    }

    /// <summary>Handlers called with the new value.</summary>
    public List<Action<bool>> OnChanged => onChanged;

    /// <summary>Flips the switch, as a click does.</summary>
    public void Flip() => IsOn = !IsOn;

    protected internal override void OnCloned() => onChanged = new List<Action<bool>>(onChanged);

    protected internal override void OnRecycled(Component template)
    {
        onChanged.Clear();
        onChanged.AddRange(((UiToggle)template).onChanged);
    }
}
