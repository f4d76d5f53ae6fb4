using Starleap.Engine;

namespace Starleap.Screens;

/// <summary>Shows one of two children after every update, following whether another object is shown, so one spot of a
/// panel can belong to two of its parts.</summary>
public sealed class ActiveSwitch : Component
{
    public GameObject source = null!;
    public GameObject? whenShown;
    public GameObject? whenHidden;

    public override void OnEnable() => Follow();

    public override void LateUpdate() => Follow();

    private void Follow()
    {
        bool on = source.ActiveSelf;
        if (whenShown is { } a && a.ActiveSelf != on) a.SetActive(on);
        if (whenHidden is { } b && b.ActiveSelf == on) b.SetActive(!on);
    }
}
