namespace Starleap.Engine;

/// <summary>Shows one of two children after every update, following whether another object is shown, so one spot of a
/// panel can belong to two of its parts.</summary>
public sealed class ActiveSwitch : Component
{
    public GameObject Source = null!;
    public GameObject? WhenShown;
    public GameObject? WhenHidden;

    public override void OnEnable() => Follow();

    public override void LateUpdate() => Follow();

    private void Follow()
    {
        bool on = Source.ActiveSelf;
        if (WhenShown is { } a && a.ActiveSelf != on) a.SetActive(on);
        if (WhenHidden is { } b && b.ActiveSelf == on) b.SetActive(!on);
    }
}
