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

    /// <summary>Children wholly out of sight are deactivated, and only the rows about the viewport are looked at, so a
    /// long list costs what it shows. The content's grid must keep every child's cell (<see cref="UiGrid.PlacesInactive"/>);
    /// a child's components must hold nothing that has to move on while it sleeps.</summary>
    public bool SleepsHidden { get; set; }

    private bool dragging;
    // The children looked at last (the rest are asleep), and the content's state when every child was last swept.
    private int awakeFrom;
    private int awakeTo;
    private int sweptChanges = -1;
    // Frames this view has run: what a child asleep in it has missed.
    private long frames;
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

    // Children may have been woken or added while the view was hidden: the first frame shown looks at them all.
    public override void OnEnable() => sweptChanges = -1;

    public override void Update()
    {
        frames++;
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
        var viewport = GameObject.GetComponent<UiRect>()!.Box;
        if (SleepsHidden && Content.GetComponent<UiGrid>() is { PlacesInactive: true } grid) FadeRows(grid, content.Box, viewport);
        else FadeChildren(viewport);
    }

    private void FadeChildren(UiBox viewport)
    {
        var children = Content.Transform.Children;
        for (int i = 0; i < children.Count; i++) Fade(children[i].GameObject, viewport);
    }

    // The rows about the viewport are faded and the children gone from sight sleep; every child is looked at only when
    // the content's children changed or the view was shown again.
    private void FadeRows(UiGrid grid, UiBox content, UiBox viewport)
    {
        var children = Content.Transform.Children;
        float scale = content.Scale > 0f ? content.Scale : 1f;
        var (from, to) = grid.ChildrenBetween((viewport.Y - content.Y) / scale, (viewport.Y + viewport.H - content.Y) / scale);
        bool sweep = sweptChanges != Content.Transform.ChildrenChanges;
        int sleepFrom = sweep ? 0 : Math.Min(awakeFrom, children.Count);
        int sleepTo = sweep ? children.Count : Math.Min(awakeTo, children.Count);
        for (int i = sleepFrom; i < sleepTo; i++)
            if (i < from || i >= to) Sleep(children[i].GameObject);
        for (int i = from; i < to; i++)
        {
            var child = children[i].GameObject;
            if (Fade(child, viewport) > 0f) Wake(child);
            else Sleep(child);
        }
        (awakeFrom, awakeTo) = (from, to);
        sweptChanges = Content.Transform.ChildrenChanges;
    }

    // Only a child that fades (has a group) sleeps, and only one put to sleep here is woken: a child hidden by its
    // own screen stays hidden.
    private void Sleep(GameObject child)
    {
        if (!child.ActiveSelf || child.GetComponent<UiGroup>() is not { } group) return;
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        group.FallAsleep(frames);
        child.SetActive(false);
    }

    private void Wake(GameObject child)
    {
        if (child.ActiveSelf || child.GetComponent<UiGroup>() is not { Asleep: true } group) return;
        group.WakeUp(frames);
        child.SetActive(true);
    }

    // A child fades as it leaves the viewport: whole inside, fully drawn; mostly outside, gone and not clickable.
    private static float Fade(GameObject child, UiBox viewport)
    {
        if (child.GetComponent<UiGroup>() is not { } group || child.GetComponent<UiRect>() is not { } rect) return 1f;
        var box = rect.Box;
        float shown = MathF.Min(box.Y + box.H, viewport.Y + viewport.H) - MathF.Max(box.Y, viewport.Y);
        float fraction = box.H > 0f ? shown / box.H : 0f;
        float alpha = Math.Clamp((fraction - FadeStart) / (1f - FadeStart), 0f, 1f);
        group.Alpha = alpha;
        group.BlocksRaycasts = alpha >= 0.5f;
        return alpha;
    }
}
