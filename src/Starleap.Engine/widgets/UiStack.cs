using System.Numerics;

namespace Starleap.Engine;

/// <summary>Stacks the shown children top to bottom, so hidden ones leave no gap, and fits a panel's height around them.</summary>
public sealed class UiStack : Component
{
    /// <summary>Gap between two shown children.</summary>
    public float Spacing { get; set; } = 12f;

    /// <summary>A panel whose height becomes its base height plus the stack's.</summary>
    public UiRect? Fit { get; set; }

    /// <summary>The fitted panel's height without the stack.</summary>
    public float FitBase { get; set; }

    /// <summary>Lays out at once when shown, before the first update would.</summary>
    public override void OnEnable() => Layout();

    /// <summary>Lays the children out after every update, following whatever was shown or hidden.</summary>
    public override void LateUpdate() => Layout();

    private void Layout()
    {
        float y = 0f;
        bool any = false;
        foreach (var child in Transform.Children)
        {
            if (!child.GameObject.ActiveSelf || child.GameObject.GetComponent<UiRect>() is not { } rect) continue;
            if (any) y += Spacing;
            float h = rect.SizeDelta.Y;
            var at = new Vector2(rect.AnchoredPosition.X, y + h * rect.Pivot.Y);
            if (rect.AnchoredPosition != at) rect.AnchoredPosition = at;
            y += h;
            any = true;
        }
        var own = GameObject.GetComponent<UiRect>()!;
        if (own.SizeDelta.Y != y) own.SizeDelta = own.SizeDelta with { Y = y };
        if (Fit is { } fit && fit.SizeDelta.Y != FitBase + y) fit.SizeDelta = fit.SizeDelta with { Y = FitBase + y };
    }
}
