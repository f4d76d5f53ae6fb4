using Starleap.Art;
using Starleap.Engine;
using static Starleap.Scene.UiFactory;

namespace Starleap.Scene;

/// <summary>A modal dialog: a dim veil that takes every click behind it, and a card with a heading, a message and a row
/// of buttons; a focus scope whose default button the tap key presses. Built hidden.</summary>
public sealed class DialogFrame
{
    public const float CardWidth = 440f;

    /// <summary>A dialog's veil: dense enough that what moves beneath it does not pull the eye from the card.</summary>
    public static readonly Rgba Veil = Palette.DeepNavy.WithAlpha(0.9f);
    private const float ButtonHeight = 64f;
    private const float ButtonWidth = 176f;

    private DialogFrame(GameObject root, GameObject card, UiFocusScope scope, float buttonsY)
    {
        Root = root;
        Card = card;
        Scope = scope;
        ButtonsY = buttonsY;
    }

    /// <summary>The dialog's root, shown and hidden as a whole.</summary>
    public GameObject Root { get; }

    /// <summary>The card in the middle of the screen.</summary>
    public GameObject Card { get; }

    /// <summary>The dialog's focus scope.</summary>
    public UiFocusScope Scope { get; }

    private float ButtonsY { get; }

    /// <summary>Builds the veil and the card; the card is as tall as the heading, the message lines and the buttons need.</summary>
    public static DialogFrame Build(GameObject parent, string name, string heading, string message, Rgba accent, int messageLines = 2)
    {
        var root = Full(parent, name);
        root.AddComponent<UiCached>();
        var scope = root.AddComponent<UiFocusScope>();
        Panel(Full(root, "Veil"), Veil, 0f).RaycastTarget = true;

        float messageHeight = messageLines * 30f;
        float height = 96f + messageHeight + 36f + ButtonHeight + 34f;
        var card = Rect(root, "Card", 0.5f, 0.5f, 0f, -20f, CardWidth, height);
        Group(card);
        Glow(card, "Halo", 0.5f, 0.5f, 0f, 0f, CardWidth + 220f, height + 200f, accent.WithAlpha(0.14f));
        Panel(Full(card, "Plate"), Palette.Navy.WithAlpha(0.97f), 30f, accent.WithAlpha(0.85f));
        Label(card, "Heading", heading, 0.5f, 0f, 0f, 54f, CardWidth - 40f, 34f, accent, accent.WithAlpha(0.4f));
        Panel(Rect(card, "Divider", 0.5f, 0f, 0f, 92f, 320f, 2f), accent.WithAlpha(0.35f), 1f);
        var text = Label(card, "Message", message, 0.5f, 0f, 0f, 114f + messageHeight / 2f, CardWidth - 64f, 21f, Palette.Steel);
        text.GameObject.GetComponent<UiRect>()!.SizeDelta = new System.Numerics.Vector2(CardWidth - 64f, messageHeight);

        PopIn(card, 0.86f, 0.16f, 0.32f);
        root.SetActive(false);
        return new DialogFrame(root, card, scope, height - 34f - ButtonHeight / 2f);
    }

    /// <summary>A button in the card's row at horizontal offset x; a primary one is filled with the accent.</summary>
    public UiButton AddButton(string name, string caption, float x, Rgba accent, bool primary, params Action[] onClick)
    {
        var fill = primary ? Palette.Darken(accent, 0.45f) : Palette.Midnight.WithAlpha(0.95f);
        var border = primary ? accent : Palette.Steel.WithAlpha(0.7f);
        var button = Button(Card, name, 0.5f, 0f, x, ButtonsY, ButtonWidth, ButtonHeight, fill, border, onClick);
        Label(button.GameObject, "Caption", caption, 0.5f, 0.5f, 0f, 0f, ButtonWidth - 16f, 26f, Palette.Ice,
            primary ? accent.WithAlpha(0.5f) : null);
        return button;
    }

    /// <summary>Makes a button the one the tap key presses while nothing is focused.</summary>
    public DialogFrame WithDefault(UiButton button)
    {
        Scope.DefaultButtons.Add(button);
        return this;
    }
}
