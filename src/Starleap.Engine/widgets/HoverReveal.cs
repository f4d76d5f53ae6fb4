namespace Starleap.Engine;

/// <summary>Shows its target only while the pointer rests over this element's rectangle (a name on hover).</summary>
public sealed class HoverReveal : Component
{
    public GameObject? Target { get; set; }

    public override void Update()
    {
        if (Target is null || GameObject.GetComponent<UiRect>() is not { } rect) return;
        bool over = rect.Box.Contains(World.Input.PointerPosition);
        if (Target.ActiveSelf != over) Target.SetActive(over);
    }

    public override void OnDisable() => Target?.SetActive(false);
}
