using System.Numerics;

namespace Starleap.Engine;

/// <summary>A vertical scroll view: the wheel or a drag moves its content, and children outside the viewport
/// fade out and stop taking clicks (the renderer draws no clipping of its own).</summary>
public sealed class UiScrollView : Component
{
    /// <summary>Canvas units moved by one notch of the wheel.</summary>
    public const float WheelStep = 60f;

    /// <summary>Share of a child that must lie inside the viewport before it shows at all.</summary>
    public const float FadeStart = 0.3f;

    /// <summary>The scrolled content: a child stretched across the viewport, anchored at its top.</summary>
    public GameObject Content { get; set; } = null!;

    /// <summary>How far the content is scrolled up, in canvas units.</summary>
    public float Offset { get; private set; }

    private bool dragging;
    private float dragStartPointer;
    private float dragStartOffset;

    /// <summary>Scrolls to an offset, kept within the content.</summary>
    public void ScrollTo(float offset)
    {
        Offset = Math.Clamp(offset, 0f, MaxOffset());
        Place();
    }

    /// <summary>Scrolls half a viewport down (direction +1) or up (−1); false when the content already ends there.</summary>
    public bool ScrollByPage(float direction)
    {
        var rect = GameObject.GetComponent<UiRect>()!.Box;
        float scale = rect.Scale > 0f ? rect.Scale : 1f;
        float before = Offset;
        ScrollTo(Offset + direction * rect.H / scale / 2f);
        return Offset != before;
    }

    public override void Update()
    {
        var input = World.Input;
        var viewport = GameObject.GetComponent<UiRect>()!.Box;
        bool over = viewport.Contains(input.PointerPosition);
        float scale = viewport.Scale > 0f ? viewport.Scale : 1f;
        if (over && input.ScrollDelta != 0f) Offset -= input.ScrollDelta * WheelStep;
        if (input.PointerPressed && over)
        {
            dragging = true;
            dragStartPointer = input.PointerPosition.Y;
            dragStartOffset = Offset;
        }
        else if (dragging && input.PointerHeld)
        {
            Offset = dragStartOffset - (input.PointerPosition.Y - dragStartPointer) / scale;
        }
        else
        {
            dragging = false;
        }
        Offset = Math.Clamp(Offset, 0f, MaxOffset());
        Place();
        FollowFocus(viewport);
    }

    // A child reached with the keys or the gamepad is brought to the middle, so that its neighbours show enough to be
    // reached in turn: the focus only walks what can be seen.
    private void FollowFocus(UiBox viewport)
    {
        if (World.Ui.Focus.FocusedButton is not { } focused || !IsInContent(focused.Transform)) return;
        var box = focused.GameObject.GetComponent<UiRect>()!.Box;
        float scale = viewport.Scale > 0f ? viewport.Scale : 1f;
        float shift = (box.Y + box.H / 2f - (viewport.Y + viewport.H / 2f)) / scale;
        float target = Math.Clamp(Offset + shift, 0f, MaxOffset());
        if (target == Offset) return;
        Offset = target;
        Place();
    }

    private bool IsInContent(Transform t)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
            if (p == Content.Transform) return true;
        return false;
    }

    private float MaxOffset()
    {
        var grid = Content.GetComponent<UiGrid>();
        grid?.Layout();
        float contentHeight = grid?.ContentHeight ?? Content.GetComponent<UiRect>()!.SizeDelta.Y;
        float viewportHeight = GameObject.GetComponent<UiRect>()!.Box.H;
        var scale = GameObject.GetComponent<UiRect>()!.Box.Scale;
        return MathF.Max(0f, contentHeight - viewportHeight / (scale > 0f ? scale : 1f));
    }

    private void Place()
    {
        var content = Content.GetComponent<UiRect>()!;
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(1f, 0f);
        content.Pivot = new Vector2(0.5f, 0f);
        float height = Content.GetComponent<UiGrid>()?.ContentHeight ?? content.SizeDelta.Y;
        content.SizeDelta = new Vector2(0f, height);
        content.AnchoredPosition = new Vector2(0f, -Offset);
        FadeChildren(GameObject.GetComponent<UiRect>()!.Box);
    }

    // A child fades as it leaves the viewport: whole inside, fully drawn; mostly outside, gone and not clickable.
    private void FadeChildren(UiBox viewport)
    {
        var children = Content.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.GetComponent<UiGroup>() is not { } group || child.GetComponent<UiRect>() is not { } rect) continue;
            var box = rect.Box;
            float shown = MathF.Min(box.Y + box.H, viewport.Y + viewport.H) - MathF.Max(box.Y, viewport.Y);
            float fraction = box.H > 0f ? shown / box.H : 0f;
            float alpha = Math.Clamp((fraction - FadeStart) / (1f - FadeStart), 0f, 1f);
            group.Alpha = alpha;
            group.BlocksRaycasts = alpha >= 0.5f;
        }
    }
}
