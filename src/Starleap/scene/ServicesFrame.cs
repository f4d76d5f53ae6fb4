using System.Numerics;
using Starleap.Art;
using Starleap.Engine;
using Starleap.Screens;
using static Starleap.Scene.UiFactory;

namespace Starleap.Scene;

/// <summary>The frames of the game-services screens and their question: a full screen with a header, a title and a
/// close button over a backdrop that takes every click; a modal card with a message and a row of buttons.</summary>
public static class ServicesFrame
{
    public const string ContentName = "Content";
    public const float HeaderHeight = 116f;
    private const float HeaderY = 62f;
    private const float DialogWidth = 440f;
    private const float DialogHeight = 320f;
    private const float DialogButtonsY = 254f;

    /// <summary>A hidden full screen under the canvas.</summary>
    public static GameObject Screen(GameObject canvas, string name, string title, Rgba accent, string closeButtonName, Action close)
    {
        var root = Full(canvas, name);
        Group(root);
        root.AddComponent<UiFocusScope>();
        Panel(Full(root, "Backdrop"), Palette.DeepNavy.WithAlpha(0.96f), 0f).RaycastTarget = true;
        Glow(root, "TopGlow", 0.5f, 0f, 0f, 30f, 760f, 220f, accent.WithAlpha(0.16f));
        var header = Rect(root, "Header", 0.5f, 0f, 0f, HeaderY, 540f, HeaderHeight);
        Label(header, "Title", title, 0.5f, 0.5f, 0f, 0f, 340f, 40f, Palette.Ice, accent.WithAlpha(0.6f));
        Panel(Rect(header, "Divider", 0.5f, 1f, 0f, -8f, 470f, 2f), accent.WithAlpha(0.4f), 1f);
        var back = Button(header, closeButtonName, 0f, 0.5f, 50f, 0f, 64f, 64f, Palette.Midnight.WithAlpha(0.95f), accent, close);
        root.GetComponent<UiFocusScope>()!.DefaultButtons.Add(back);
        Picture(back.GameObject, "Icon", IconArt.Back, 0.5f, 0.5f, 0f, 0f, 40f, 40f, Palette.Ice);

        var content = root.AddChild(ContentName);
        var area = content.AddComponent<UiRect>();
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = Vector2.One;
        area.AnchoredPosition = new Vector2(0f, HeaderHeight / 2f);
        area.SizeDelta = new Vector2(0f, -HeaderHeight);
        FadeIn(root);
        root.SetActive(false);
        return root;
    }

    /// <summary>The area below a screen's header.</summary>
    public static GameObject Content(GameObject screen) => Find(screen, ContentName)!;

    /// <summary>A hidden modal dialog: its root, its card and its message label.</summary>
    public static (GameObject Root, GameObject Card, UiText Message) Dialog(GameObject canvas, string name, string heading, Rgba accent)
    {
        var root = Full(canvas, name);
        root.AddComponent<UiFocusScope>();
        Panel(Full(root, "Veil"), Palette.DeepNavy.WithAlpha(0.72f), 0f).RaycastTarget = true;
        var card = Rect(root, "Card", 0.5f, 0.5f, 0f, -20f, DialogWidth, DialogHeight);
        Group(card);
        Glow(card, "Halo", 0.5f, 0.5f, 0f, 0f, DialogWidth + 220f, DialogHeight + 200f, accent.WithAlpha(0.14f));
        Panel(Full(card, "Plate"), Palette.Navy.WithAlpha(0.97f), 30f, accent.WithAlpha(0.85f));
        Label(card, "Heading", heading, 0.5f, 0f, 0f, 54f, DialogWidth - 40f, 34f, accent, accent.WithAlpha(0.4f));
        Panel(Rect(card, "Divider", 0.5f, 0f, 0f, 92f, 320f, 2f), accent.WithAlpha(0.35f), 1f);
        var message = Label(card, "Message", "", 0.5f, 0f, 0f, 159f, DialogWidth - 64f, 22f, Palette.Ice);
        message.GameObject.GetComponent<UiRect>()!.SizeDelta = new Vector2(DialogWidth - 64f, 90f);
        FadeIn(card);
        root.SetActive(false);
        return (root, card, message);
    }

    /// <summary>A button in a dialog card's row at horizontal offset x; a primary one is filled with the accent, the
    /// other is the cautious answer that the tap key gives while nothing is focused.</summary>
    public static UiButton DialogButton(GameObject card, string name, string caption, float x, Rgba accent, bool primary, Action onClick)
    {
        var fill = primary ? Palette.Darken(accent, 0.45f) : Palette.Midnight.WithAlpha(0.95f);
        var border = primary ? accent : Palette.Steel.WithAlpha(0.7f);
        var button = Button(card, name, 0.5f, 0f, x, DialogButtonsY, 176f, 64f, fill, border, onClick);
        Label(button.GameObject, "Caption", caption, 0.5f, 0.5f, 0f, 0f, 160f, 26f, Palette.Ice, primary ? accent.WithAlpha(0.5f) : null);
        if (!primary) card.Transform.Parent!.GameObject.GetComponent<UiFocusScope>()!.DefaultButtons.Add(button);
        return button;
    }

    private static void FadeIn(GameObject obj)
    {
        var animator = obj.AddComponent<Animator>();
        var controller = new AnimatorController { DefaultState = "In" };
        controller.States["In"] = new AnimationClip("In",
        [
            new AnimationTrack("", AnimatedProperty.Alpha, 0f, 1f, 0f, 0.18f, Ease.Linear),
            new AnimationTrack("", AnimatedProperty.Scale, 0.94f, 1f, 0f, 0.3f, Ease.OutBack),
        ]);
        animator.Controller = controller;
        obj.AddComponent<PlayOnEnable>().State = "In";
    }
}
