using System.Numerics;
using Starleap.Art;
using Starleap.Engine;
using static Starleap.Scene.UiFactory;

namespace Starleap.Scene;

/// <summary>What every full screen shares: a backdrop that takes the clicks, a header with the title and a close button,
/// a focus scope, a short "In" animation, and the "Content" area below the header that the screen's own builder fills.</summary>
public static class ScreenFrame
{
    public const string ContentName = "Content";
    public const string BackdropName = "Backdrop";
    public const float HeaderHeight = 116f;

    /// <summary>A full screen's backdrop: opaque, so neither the menu nor the world shows through or moves behind it.</summary>
    public static readonly Rgba Backdrop = Palette.DeepNavy;
    private const float HeaderY = 62f;
    // Centred, it ends where a 132-wide button 16 from the right edge begins.
    private const float TitleWidthBesideRightButton = 240f;

    /// <summary>Builds a hidden screen under the canvas; a null title leaves the header's middle to the screen's content.</summary>
    public static GameObject Build(GameObject canvas, string name, string? title, Rgba accent, string closeButtonName, Action close)
    {
        var root = Full(canvas, name);
        Group(root);
        // Drawn from a picture while nothing on it changes: a full screen costs about one copy of the view.
        root.AddComponent<UiCached>().Opaque = true;
        var scope = root.AddComponent<UiFocusScope>();
        var backdrop = Panel(Full(root, BackdropName), Backdrop, 0f);
        // The backdrop takes every click that no control of the screen takes, so nothing behind it reacts.
        backdrop.RaycastTarget = true;
        Glow(root, "TopGlow", 0.5f, 0f, 0f, 30f, 760f, 220f, accent.WithAlpha(0.16f));

        var header = Rect(root, "Header", 0.5f, 0f, 0f, HeaderY, 540f, HeaderHeight);
        Group(header);
        if (title is not null) Label(header, "Title", title, 0.5f, 0.5f, 0f, 0f, 340f, 40f, Palette.Ice, accent.WithAlpha(0.6f));
        Panel(Rect(header, "Divider", 0.5f, 1f, 0f, -8f, 470f, 2f), accent.WithAlpha(0.4f), 1f);
        var back = Button(header, closeButtonName, 0f, 0.5f, 50f, 0f, 64f, 64f, Palette.Midnight.WithAlpha(0.95f), accent, close);
        Picture(back.GameObject, "Icon", IconArt.Back, 0.5f, 0.5f, 0f, 0f, 40f, 40f, Palette.Ice);
        // Opened by a key, a screen shows the ring on its way back; the tap key with no ring only shows it there.
        scope.FirstFocus = back;

        var content = root.AddChild(ContentName);
        var area = content.AddComponent<UiRect>();
        Group(content);
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = Vector2.One;
        area.AnchoredPosition = new Vector2(0f, HeaderHeight / 2f);
        area.SizeDelta = new Vector2(0f, -HeaderHeight);

        Animate(root);
        root.SetActive(false);
        return root;
    }

    /// <summary>Narrows the header's centred title to the room between the close button and a button at the right end.</summary>
    public static void FitTitleBesideRightButton(GameObject header, float fontSize)
    {
        var title = Find(header, "Title")!;
        title.GetComponent<UiText>()!.FontSize = fontSize;
        var rect = title.GetComponent<UiRect>()!;
        rect.SizeDelta = new Vector2(TitleWidthBesideRightButton, rect.SizeDelta.Y);
    }

    /// <summary>The area below a screen's header.</summary>
    public static GameObject Content(GameObject screen) => Find(screen, ContentName)!;

    private static void Animate(GameObject root)
    {
        var animator = root.AddComponent<Animator>();
        var controller = new AnimatorController { DefaultState = "In" };
        controller.States["In"] = new AnimationClip("In",
        [
            // The backdrop is there at once: fading it in would blend the menu and the world into a muddle.
            new AnimationTrack("Header", AnimatedProperty.Alpha, 0f, 1f, 0f, 0.2f, Ease.Linear),
            new AnimationTrack(ContentName, AnimatedProperty.Alpha, 0f, 1f, 0f, 0.2f, Ease.Linear),
            new AnimationTrack("Header", AnimatedProperty.LocalY, HeaderY - 40f, HeaderY, 0f, 0.35f, Ease.OutBack),
            new AnimationTrack(ContentName, AnimatedProperty.Scale, 0.96f, 1f, 0f, 0.3f, Ease.OutCubic),
        ]) { EndsOnPress = true };
        animator.Controller = controller;
        root.AddComponent<PlayOnEnable>().State = "In";
    }
}
