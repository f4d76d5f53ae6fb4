using System.Numerics;
using Starleap.Art;
using Starleap.Engine;

namespace Starleap.Scene;

/// <summary>Short-hands for building UI trees on an overlay canvas (reference pixels, y down).</summary>
public static class UiFactory
{
    /// <summary>A child rectangle anchored at a fraction of its parent.</summary>
    public static GameObject Rect(GameObject parent, string name, float ax, float ay, float x, float y, float w, float h)
    {
        var obj = parent.AddChild(name);
        obj.AddComponent<UiRect>().At(ax, ay, x, y, w, h);
        return obj;
    }

    /// <summary>A child rectangle covering its parent.</summary>
    public static GameObject Full(GameObject parent, string name)
    {
        var obj = parent.AddChild(name);
        obj.AddComponent<UiRect>().Fill();
        return obj;
    }

    /// <summary>The smallest letter size of any label, in canvas units. The view shrinks with the window: in a 1280 × 800
    /// window (a handheld's screen) 18 units draw capitals 9 pixels tall in the bold sans fonts the game looks for (their
    /// capitals are about 0.63 of the letter size), and in 360 × 640 still 7.5 pixels.</summary>
    public const float MinTextSize = 18f;

    /// <summary>A text label, never smaller than <see cref="MinTextSize"/>.</summary>
    public static UiText Label(GameObject parent, string name, string text, float ax, float ay, float x, float y, float w, float size, Rgba color, Rgba? glow = null)
    {
        size = MathF.Max(size, MinTextSize);
        var obj = Rect(parent, name, ax, ay, x, y, w, size * 1.4f);
        var label = obj.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        if (glow is { } g) label.Glow = g;
        return label;
    }

    /// <summary>A text label aligned to the left edge of its rectangle, which starts at x.</summary>
    public static UiText LeftLabel(GameObject parent, string name, string text, float ax, float ay, float x, float y, float w, float size, Rgba color, Rgba? glow = null)
    {
        var label = Label(parent, name, text, ax, ay, x, y, w, size, color, glow);
        Pivot(label.GameObject, 0f, 0.5f);
        label.Align = TextAlign.Left;
        return label;
    }

    /// <summary>A rounded panel.</summary>
    public static UiImage Panel(GameObject obj, Rgba color, float radius, Rgba? border = null)
    {
        var image = obj.AddComponent<UiImage>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = false;
        if (border is { } b) image.Border = b;
        return image;
    }

    /// <summary>A picture that ignores the pointer.</summary>
    public static UiImage Picture(GameObject parent, string name, Sprite sprite, float ax, float ay, float x, float y, float w, float h, Rgba? tint = null)
    {
        var obj = Rect(parent, name, ax, ay, x, y, w, h);
        var image = obj.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        if (tint is { } t) image.Color = t;
        return image;
    }

    /// <summary>A soft additive glow stretched over a rectangle.</summary>
    public static UiImage Glow(GameObject parent, string name, float ax, float ay, float x, float y, float w, float h, Rgba color)
    {
        var image = Picture(parent, name, EffectArt.Glow, ax, ay, x, y, w, h, color);
        image.Additive = true;
        image.PreserveAspect = false;
        return image;
    }

    /// <summary>A rounded button that calls the handlers in order when clicked.</summary>
    public static UiButton Button(GameObject parent, string name, float ax, float ay, float x, float y, float w, float h, Rgba fill, Rgba border, params Action[] onClick)
    {
        var obj = Rect(parent, name, ax, ay, x, y, w, h);
        var image = Panel(obj, fill, h / 2f, border);
        image.RaycastTarget = true;
        var button = obj.AddComponent<UiButton>();
        foreach (var handler in onClick) button.OnClick.Add(handler);
        return button;
    }

    /// <summary>A pill with an icon at its left and a value label beside it.</summary>
    public static UiText Chip(GameObject parent, string name, float ax, float ay, float x, float y, float w, float h, Sprite icon, Rgba accent, float textSize)
    {
        var chip = Rect(parent, name, ax, ay, x, y, w, h);
        Panel(chip, Palette.Navy.WithAlpha(0.82f), h / 2f, accent.WithAlpha(0.55f));
        Picture(chip, "Icon", icon, 0f, 0.5f, h * 0.55f, 0f, h * 0.95f, h * 0.95f);
        return LeftLabel(chip, "Value", "0", 0f, 0.5f, h * 1.1f, 0f, w - h * 1.25f, textSize, Palette.Ice);
    }

    public const string AurusName = "AURUS · gold", AntimonName = "ANTIMON · violet";

    /// <summary>The currency's name over a wallet pill, shown while the pointer is over the pill.</summary>
    public static UiText NamedOnHover(UiText chipValue, string name)
    {
        var chip = chipValue.GameObject.Transform.Parent!.GameObject;
        // Over the pill itself: below it the next card would be drawn over the name.
        var caption = Rect(chip, "Name", 0.5f, 0.5f, 0f, 0f, 172f, 44f);
        Panel(caption, Palette.Midnight, 22f, Palette.Steel.WithAlpha(0.8f));
        Label(caption, "Caption", name, 0.5f, 0.5f, 0f, 0f, 164f, MinTextSize, Palette.Ice);
        caption.SetActive(false);
        chip.AddComponent(new HoverReveal { Target = caption });
        return chipValue;
    }

    /// <summary>Sets the pivot of an object's rectangle.</summary>
    public static GameObject Pivot(GameObject obj, float px, float py)
    {
        obj.GetComponent<UiRect>()!.Pivot = new Vector2(px, py);
        return obj;
    }

    /// <summary>Adds a group that fades and blocks the whole subtree.</summary>
    public static UiGroup Group(GameObject obj) => obj.AddComponent<UiGroup>();

    /// <summary>A card that fades in and grows from a smaller scale (with a little overshoot) each time it is shown.</summary>
    public static void PopIn(GameObject card, float fromScale, float fadeSeconds, float growSeconds)
    {
        var animator = card.AddComponent<Animator>();
        var controller = new AnimatorController { DefaultState = "In" };
        controller.States["In"] = new AnimationClip("In",
        [
            new AnimationTrack("", AnimatedProperty.Alpha, 0f, 1f, 0f, fadeSeconds, Ease.Linear),
            new AnimationTrack("", AnimatedProperty.Scale, fromScale, 1f, 0f, growSeconds, Ease.OutBack),
        ]) { EndsOnPress = true };
        animator.Controller = controller;
        card.AddComponent<PlayOnEnable>().State = "In";
    }

    /// <summary>The first descendant with a name, depth first, or null.</summary>
    public static GameObject? Find(GameObject root, string name)
    {
        foreach (var child in root.Transform.Children)
        {
            if (child.GameObject.Name == name) return child.GameObject;
            if (Find(child.GameObject, name) is { } found) return found;
        }
        return null;
    }
}
