using System.Numerics;

namespace Starleap.Engine;

/// <summary>Hit testing and click dispatch over the screen's canvases, and the keyboard and gamepad focus.</summary>
public sealed class UiSystem
{
    private readonly World world;
    private readonly List<Canvas> sorted = new();
    private readonly List<Canvas> screens = new();
    private long screensSorted = -1;

    internal UiSystem(World world)
    {
        this.world = world;
        Focus = new UiFocus(world);
    }

    /// <summary>The keyboard and gamepad focus.</summary>
    public UiFocus Focus { get; }

    /// <summary>The button whose click is being handled now, or was handled last: what a refusal points at.</summary>
    public UiButton? LastClicked { get; internal set; }

    /// <summary>The screen-wide tap control that a keyboard or gamepad tap presses.</summary>
    public UiButton? TapControl { get; set; }

    /// <summary>Sends the frame's pointer press to the element it hits, moves the focus, and gives the tap key to the
    /// focused button (taking it out of the frame's input), or else to the tap control.</summary>
    internal void Dispatch(GameInput input)
    {
        if (input.PointerPressed)
        {
            Focus.PointerUsed();
            Press(input.PointerPosition);
        }
        if (input.BackPressed) Focus.KeyUsed();
        Focus.Navigate(input.Navigation);
        if (input.TapKeyPressed && Focus.Activate()) input.TapKeyPressed = false;
        if (input.TapKeyPressed && TapControl is { } tap && tap.IsActiveAndEnabled)
        {
            // A key tap presses the tap control only where nothing covers it, as a click there would.
            var hit = HitTest(tap.GameObject.GetComponent<UiRect>()?.Box.Center ?? Vector2.Zero);
            if (hit == tap.GameObject) tap.Click();
        }
    }

    /// <summary>Clicks whatever button is topmost at a point. A click that finds no button of its own there while an
    /// entrance still brings buttons into place ends the entrance and looks again: it was aimed at where they rest.</summary>
    public void Press(Vector2 point)
    {
        var button = ButtonAt(point);
        if ((button is null || button == TapControl) && EndEntrances()) button = ButtonAt(point);
        button?.Click();
    }

    private UiButton? ButtonAt(Vector2 point)
    {
        for (var t = HitTest(point)?.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<UiButton>() is { } b) return b;
        return null;
    }

    // A press is rare beside frames, so walking the shown interface for it costs nothing a frame.
    private bool EndEntrances()
    {
        bool ended = false;
        foreach (var c in world.Canvases)
            if (c.Mode != CanvasMode.World && c.IsActiveAndEnabled) ended |= EndEntrances(c.Transform);
        return ended;
    }

    private static bool EndEntrances(Transform t)
    {
        if (!t.GameObject.ActiveSelf) return false;
        bool ended = false;
        if (t.GameObject.GetComponent<Animator>() is { Enabled: true, Entering: true } animator)
        {
            animator.Settle();
            ended = true;
        }
        var children = t.Children;
        for (int i = t.FirstActiveChild; i < t.ActiveChildrenEnd; i++) ended |= EndEntrances(children[i]);
        return ended;
    }

    /// <summary>The topmost object under a point that catches hits, or null.</summary>
    public GameObject? HitTest(Vector2 point)
    {
        sorted.Clear();
        foreach (var c in world.Canvases)
            if (c.Mode != CanvasMode.World && c.IsActiveAndEnabled) sorted.Add(c);
        sorted.Sort(static (a, b) => CompareTopFirst(a, b));
        foreach (var canvas in sorted)
        {
            var hit = HitTree(canvas.Transform, point);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>Whether something that catches hits is drawn over the middle of the object: a dialog's veil or a screen
    /// in front of it. An object without a rectangle is never covered.</summary>
    /// <remarks>Only what is drawn after the object is looked at (its later siblings and theirs up the tree, then the
    /// canvases above its own), so an ask costs what lies over the object, not the whole interface: the same answer as
    /// a hit test at its middle followed by a drawn-over check.</remarks>
    public bool IsCovered(GameObject obj)
    {
        if (obj.GetComponent<UiRect>() is not { } rect) return false;
        var centre = rect.Box.Center;
        var root = obj.Transform;
        var blocking = default(Transform);
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            root = t;
            if (t.GameObject.GetComponent<UiGroup>() is { BlocksRaycasts: false }) blocking = t;
        }
        if (root.GameObject.GetComponent<Canvas>() is not { } own) return false;
        if (own.Mode != CanvasMode.World && own.IsActiveAndEnabled && LaterSiblingCatches(obj.Transform, blocking, centre)) return true;
        SortScreens();
        foreach (var canvas in screens)
        {
            if (canvas == own || CompareTopFirst(canvas, own) > 0) break;
            if (canvas.IsActiveAndEnabled && HitTree(canvas.Transform, centre) is not null) return true;
        }
        return false;
    }

    // Later siblings of the object and of each parent up to the root; nothing inside a subtree that lets hits through.
    private static bool LaterSiblingCatches(Transform t, Transform? blocking, Vector2 centre)
    {
        bool passedBlock = blocking is null;
        for (; t.Parent is { } parent; t = parent)
        {
            if (t == blocking) passedBlock = true;
            if (!passedBlock) continue;
            var children = parent.Children;
            for (int i = t.SiblingIndex + 1; i < parent.ActiveChildrenEnd; i++)
                if (HitTree(children[i], centre) is not null) return true;
        }
        return false;
    }

    // Every screen canvas, topmost first, sorted once a frame: orders change only when canvases are made.
    private void SortScreens()
    {
        if (screensSorted == world.Time.Frame) return;
        screensSorted = world.Time.Frame;
        screens.Clear();
        foreach (var c in world.Canvases)
            if (c.Mode != CanvasMode.World && !c.Destroyed) screens.Add(c);
        screens.Sort(static (a, b) => CompareTopFirst(a, b));
    }

    /// <summary>Orders screen canvases topmost first: overlays above the camera-drawn ones, then by sort order, then the newest.</summary>
    internal static int CompareTopFirst(Canvas a, Canvas b)
    {
        int layer = Layer(b).CompareTo(Layer(a));
        if (layer != 0) return layer;
        return b.SortOrder != a.SortOrder ? b.SortOrder.CompareTo(a.SortOrder) : b.Serial.CompareTo(a.Serial);
    }

    private static int Layer(Canvas c) => c.Mode == CanvasMode.Overlay ? 1 : 0;

    private static GameObject? HitTree(Transform t, Vector2 point)
    {
        var obj = t.GameObject;
        if (!obj.ActiveSelf) return null;
        if (obj.GetComponent<UiGroup>() is { BlocksRaycasts: false }) return null;
        var children = t.Children;
        for (int i = t.ActiveChildrenEnd - 1; i >= t.FirstActiveChild; i--)
        {
            var hit = HitTree(children[i], point);
            if (hit is not null) return hit;
        }
        var rect = obj.GetComponent<UiRect>();
        if (rect is null || !CatchesHits(obj)) return null;
        return rect.Box.Contains(point) ? obj : null;
    }

    private static bool CatchesHits(GameObject obj)
    {
        if (obj.GetComponent<UiButton>() is { Enabled: true }) return true;
        if (obj.GetComponent<UiImage>() is { Enabled: true, RaycastTarget: true }) return true;
        return obj.GetComponent<UiText>() is { Enabled: true, RaycastTarget: true };
    }
}
