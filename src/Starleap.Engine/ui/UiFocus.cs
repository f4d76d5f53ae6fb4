using System.Numerics;

namespace Starleap.Engine;

/// <summary>Keyboard and gamepad focus: the buttons of the topmost shown focus scope (of every canvas while no scope is
/// shown), walked in reading order. The focus shows from the first key press and hides when the pointer is used.</summary>
public sealed class UiFocus
{
    // A group faded this far counts as gone: a key must not press what the player cannot see.
    private const float MinAlpha = 0.01f;

    private readonly World world;
    private readonly List<Canvas> canvases = new();
    private readonly List<Entry> entries = new();
    // Scroll views of the scope whose content holds no button the focus can stop on (a list to read, not to press).
    private readonly List<UiScrollView> readingLists = new();
    // Scroll views of the scope whose content holds buttons: their entries out of sight are no entries until scrolled in.
    private readonly List<UiScrollView> buttonLists = new();
    // The button each scope had focused when another came up over it: closing that one brings the focus home.
    private readonly Dictionary<UiFocusScope, UiButton> left = new();
    private UiButton? focused;
    private UiFocusScope? scope;

    internal UiFocus(World world) => this.world = world;

    /// <summary>The focus is shown: the last input was a key or a gamepad button, not the pointer.</summary>
    public bool Visible { get; private set; }

    /// <summary>The button a key press would press (the ring is drawn around it); null while the pointer is in use.</summary>
    public UiButton? FocusedButton => Visible ? Current() : null;

    /// <summary>The topmost shown focus scope, or null when none is shown.</summary>
    public UiFocusScope? Scope
    {
        get
        {
            Current();
            return scope;
        }
    }

    /// <summary>The pointer was used: the focus hides and forgets its place.</summary>
    public void PointerUsed()
    {
        Visible = false;
        focused = null;
    }

    /// <summary>A key other than the focus keys was used (the back key): the focus shows, where it is.</summary>
    public void KeyUsed() => Visible = true;

    /// <summary>Presses the focused button, or the scope's default one, for a key tap; false when none takes it.</summary>
    public bool Activate()
    {
        Visible = true;
        var target = Current();
        // What something else is drawn over cannot be pressed by a key either: the player does not see it.
        if (target is not null && world.Ui.IsCovered(target.GameObject))
        {
            focused = null;
            target = null;
        }
        if (target is null) return scope is not null && FocusFirst();
        // Swallowed, not passed on: the tap belongs to the screen that has just come up.
        if (target != focused && scope is not null && world.Time.Elapsed - scope.ShownSince < scope.DefaultDelay) return true;
        target.Click();
        return true;
    }

    /// <summary>Moves the focus; the first key press after pointer use only shows where it is.</summary>
    public void Navigate(UiNavigation move)
    {
        if (move == UiNavigation.None) return;
        bool wasVisible = Visible;
        Visible = true;
        var current = Current();
        Collect();
        if (entries.Count == 0)
        {
            focused = null;
            return;
        }
        int index = IndexOf(current);
        if (index >= 0 && !wasVisible)
        {
            focused = current;
            return;
        }
        if (index >= 0 && move is UiNavigation.Left or UiNavigation.Right && current!.OnAdjust is { } adjust && current.Interactable)
        {
            focused = current;
            adjust(move == UiNavigation.Right ? 1 : -1);
            return;
        }
        focused = index < 0 ? FirstFor(move) : Step(index, move);
    }

    // A dialog that answers nothing by itself (the consent) still answers a tap key: it shows where the focus starts,
    // so a keyboard player sees what to do next.
    private bool FocusFirst()
    {
        Collect();
        if (entries.Count == 0) return false;
        focused = scope?.FirstFocus is { } first && IndexOf(first) >= 0 ? first : entries[0].Button;
        return true;
    }

    private UiButton FirstFor(UiNavigation move) =>
        move is UiNavigation.Previous or UiNavigation.Left or UiNavigation.Up ? entries[^1].Button : entries[0].Button;

    private UiButton Step(int index, UiNavigation move)
    {
        int n = entries.Count;
        return move switch
        {
            UiNavigation.Next or UiNavigation.Right => index + 1 < n ? entries[index + 1].Button : WrapToEnd(last: false),
            UiNavigation.Previous or UiNavigation.Left => index > 0 ? entries[index - 1].Button : WrapToEnd(last: true),
            UiNavigation.Up => Nearest(index, -1f) ?? ScrollReadingList(index, -1f) ?? WrapAround(index, -1f),
            _ => Nearest(index, 1f) ?? ScrollReadingList(index, 1f) ?? WrapAround(index, 1f),
        };
    }

    /// <summary>Past the last row of buttons, a list without buttons (the achievements) scrolls on before the focus wraps
    /// around: the keys and the gamepad reach every line of it, as the wheel does.</summary>
    private UiButton? ScrollReadingList(int index, float direction)
    {
        for (int i = 0; i < readingLists.Count; i++)
            if (readingLists[i].ScrollByPage(direction)) return entries[index].Button;
        return null;
    }

    /// <summary>The closest button in a row above (direction −1) or below (+1), preferring the same column.</summary>
    private UiButton? Nearest(int index, float direction)
    {
        var from = entries[index];
        UiButton? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            float dy = (e.Center.Y - from.Center.Y) * direction;
            if (dy <= RowTolerance(from, e)) continue;
            float score = dy + 2f * MathF.Abs(e.Center.X - from.Center.X);
            if (score < bestScore)
            {
                bestScore = score;
                best = e.Button;
            }
        }
        return best;
    }

    /// <summary>Past the first or the last in reading order: round to the other end of the whole scope.</summary>
    private UiButton WrapToEnd(bool last)
    {
        ScrollButtonListsToEnd(last);
        return last ? entries[^1].Button : entries[0].Button;
    }

    /// <summary>A wrap goes round the whole scope, not only what shows of it: a list of buttons is scrolled to the end
    /// the focus comes round to (its bottom for the last entry, its top for the first), so that end's entries, asleep
    /// or faded out a moment ago, are there to land on; the list then follows the focus on from there.</summary>
    private void ScrollButtonListsToEnd(bool bottom)
    {
        bool moved = false;
        for (int i = 0; i < buttonLists.Count; i++)
        {
            var list = buttonLists[i];
            float before = list.Offset;
            list.ScrollTo(bottom ? float.MaxValue : 0f);
            moved |= list.Offset != before;
        }
        if (moved) Collect();
    }

    /// <summary>Past the last row down (+1) or up (−1): round to the opposite end, in the closest column, never sideways
    /// within the same row.</summary>
    private UiButton WrapAround(int index, float direction)
    {
        var from = entries[index];
        ScrollButtonListsToEnd(bottom: direction < 0f);
        // The list may have scrolled the button wrapped from out of sight: then no row is its own.
        index = IndexOf(from.Button);
        if (index >= 0) from = entries[index];
        // The far row: the lowest centre going up past the top, the highest going down past the bottom.
        int far = -1;
        for (int i = 0; i < entries.Count; i++)
        {
            if (index >= 0 && (i == index || MathF.Abs(entries[i].Center.Y - from.Center.Y) <= RowTolerance(from, entries[i]))) continue;
            if (far < 0 || (entries[i].Center.Y - entries[far].Center.Y) * direction < 0f) far = i;
        }
        if (far < 0) return from.Button;
        // In that row the closest column; of two as close, the one read first.
        var row = entries[far];
        int best = -1;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (i == index || MathF.Abs(e.Center.Y - row.Center.Y) > RowTolerance(row, e)) continue;
            if (best < 0 || MathF.Abs(e.Center.X - from.Center.X) < MathF.Abs(entries[best].Center.X - from.Center.X)) best = i;
        }
        return entries[best].Button;
    }

    private int IndexOf(UiButton? button)
    {
        if (button is null) return -1;
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].Button == button) return i;
        return -1;
    }

    // The scope is looked up afresh on each call: screens open and close in handlers and sequences at any point of a frame.
    private UiButton? Current()
    {
        var top = TopScope();
        if (top != scope)
        {
            if (scope is not null && focused is not null) left[scope] = focused;
            scope = top;
            // A scope that came up by a key (the ring showing) puts the ring on its first focus at once: without it a
            // screen with no default button would show no ring and no legend until a focus key.
            focused = top is not null && left.Remove(top, out var home) ? home : Visible ? top?.FirstFocus : null;
        }
        if (focused is not null && !IsFocusable(focused))
        {
            // A button still fading in with its screen, or asleep in a list scrolled past it, keeps its place; one gone
            // for good loses it: to the scope's default, else to the button nearest to where it was (BUY gives way to
            // USE in its place), so a pad player goes on from there.
            if (focused.IsActiveAndEnabled || AsleepInList(focused)) return DefaultButton();
            var gone = focused.GameObject.GetComponent<UiRect>()?.Box.Center;
            focused = null;
            if (DefaultButton() is { } fallback) return fallback;
            if (gone is { } at) focused = NearestTo(at);
        }
        return focused ?? DefaultButton();
    }

    private UiButton? NearestTo(Vector2 at)
    {
        Collect();
        UiButton? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < entries.Count; i++)
        {
            float distance = Vector2.DistanceSquared(entries[i].Center, at);
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = entries[i].Button;
        }
        return best;
    }

    private UiButton? DefaultButton()
    {
        if (scope is null) return null;
        var defaults = scope.DefaultButtons;
        for (int i = 0; i < defaults.Count; i++)
            if (IsFocusable(defaults[i])) return defaults[i];
        return null;
    }

    private UiFocusScope? TopScope()
    {
        SortCanvases();
        for (int i = 0; i < canvases.Count; i++)
            if (TopScopeIn(canvases[i].Transform) is { } found) return found;
        return null;
    }

    // Children are searched last-first and before their parent: the reverse of drawing order, so the topmost wins.
    private static UiFocusScope? TopScopeIn(Transform node)
    {
        if (!Shown(node.GameObject)) return null;
        var children = node.Children;
        for (int i = node.ActiveChildrenEnd - 1; i >= node.FirstActiveChild; i--)
            if (TopScopeIn(children[i]) is { } found) return found;
        return node.GameObject.GetComponent<UiFocusScope>() is { Enabled: true } own ? own : null;
    }

    private void Collect()
    {
        entries.Clear();
        readingLists.Clear();
        buttonLists.Clear();
        if (scope is not null)
        {
            CollectIn(scope.Transform);
        }
        else
        {
            for (int i = 0; i < canvases.Count; i++) CollectIn(canvases[i].Transform);
        }
        SortReadingOrder();
        SeparateButtonLists();
    }

    private void SeparateButtonLists()
    {
        for (int i = readingLists.Count - 1; i >= 0; i--)
        {
            var content = readingLists[i].Content.Transform;
            for (int e = 0; e < entries.Count; e++)
            {
                if (!IsUnder(entries[e].Button.Transform, content)) continue;
                buttonLists.Add(readingLists[i]);
                readingLists.RemoveAt(i);
                break;
            }
        }
    }

    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    private void CollectIn(Transform node)
    {
        var obj = node.GameObject;
        if (!Shown(obj)) return;
        if (obj.GetComponent<UiScrollView>() is { Enabled: true } list) readingLists.Add(list);
        if (obj.GetComponent<UiButton>() is { } button && IsPressable(button) && obj.GetComponent<UiRect>() is { } rect)
        {
            var box = rect.Box;
            if (OnScreen(box.Center) && !world.Ui.IsCovered(obj)) entries.Add(new Entry(button, box.Center, box.H));
        }
        var children = node.Children;
        for (int i = node.FirstActiveChild; i < node.ActiveChildrenEnd; i++) CollectIn(children[i]);
    }

    private bool IsPressable(UiButton button) => button.Interactable && button.Enabled && button != world.Ui.TapControl;

    private bool IsFocusable(UiButton button)
    {
        if (!IsPressable(button) || !button.IsActiveAndEnabled) return false;
        if (button.GameObject.GetComponent<UiRect>() is not { } rect || !OnScreen(rect.Box.Center)) return false;
        bool insideScope = scope is null;
        for (var t = button.Transform; t is not null; t = t.Parent)
        {
            var obj = t.GameObject;
            if (!Shown(obj)) return false;
            if (scope is not null && obj == scope.GameObject) insideScope = true;
            if (obj.GetComponent<Canvas>() is { } canvas) return insideScope && Takes(canvas);
        }
        return false;
    }

    private static bool AsleepInList(UiButton button)
    {
        for (var t = button.Transform; t is not null; t = t.Parent)
        {
            var obj = t.GameObject;
            if (obj.ActiveSelf) continue;
            return obj.GetComponent<UiGroup>() is { Asleep: true } && t.Parent is { } parent && parent.GameObject.ActiveInHierarchy;
        }
        return false;
    }

    private static bool Shown(GameObject obj)
    {
        if (!obj.ActiveSelf) return false;
        return obj.GetComponent<UiGroup>() is not { } group || (group.BlocksRaycasts && group.Alpha > MinAlpha);
    }

    private static bool OnScreen(Vector2 p) => p.X >= 0f && p.Y >= 0f && p.X <= Camera.ReferenceWidth && p.Y <= Camera.ReferenceHeight;

    private static bool Takes(Canvas canvas) => canvas.Mode != CanvasMode.World && canvas.IsActiveAndEnabled;

    private void SortCanvases()
    {
        canvases.Clear();
        var all = world.Canvases;
        for (int i = 0; i < all.Count; i++)
            if (Takes(all[i])) canvases.Add(all[i]);
        // Insertion sort: few canvases, and no comparison delegate to allocate.
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && DrawsAbove(c, canvases[j]))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    private static bool DrawsAbove(Canvas a, Canvas b) => UiSystem.CompareTopFirst(a, b) < 0;

    // Top to bottom, then left to right; buttons whose centres are within half a height of each other share a row.
    private void SortReadingOrder()
    {
        for (int i = 1; i < entries.Count; i++)
        {
            var e = entries[i];
            int j = i - 1;
            while (j >= 0 && ReadsBefore(e, entries[j]))
            {
                entries[j + 1] = entries[j];
                j--;
            }
            entries[j + 1] = e;
        }
    }

    private static bool ReadsBefore(Entry a, Entry b)
    {
        float dy = a.Center.Y - b.Center.Y;
        if (MathF.Abs(dy) > RowTolerance(a, b)) return dy < 0f;
        return a.Center.X < b.Center.X;
    }

    private static float RowTolerance(Entry a, Entry b) => MathF.Min(a.Height, b.Height) * 0.5f;

    private readonly record struct Entry(UiButton Button, Vector2 Center, float Height);
}
