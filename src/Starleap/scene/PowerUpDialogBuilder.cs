using System.Numerics;
using Starleap.Art;
using Starleap.Economy;
using Starleap.Engine;
using static Starleap.Scene.UiFactory;

namespace Starleap.Scene;

/// <summary>The power-up dialog: a card at the bottom of the screen with the icon, name, count and use button,
/// slid in and out by its "Open" and "Clsoe" clips; and the rest of what the power-up component needs.</summary>
public static class PowerUpDialogBuilder
{
    /// <summary>Canvas position of the card's centre while it is shown (from the bottom edge).</summary>
    public const float ShownY = -84f;

    /// <summary>Canvas position of the card's centre while it is hidden, below the screen.</summary>
    public const float HiddenY = 120f;

    /// <summary>Object name of the dialog's use button, for scripts.</summary>
    public const string UseButtonName = "PowerUpUseButton";

    private const float Width = 456f;
    private const float Height = 118f;

    /// <summary>Builds the dialog on its own overlay canvas above the screens and wires the power-up component.</summary>
    public static GameObject Build(World world, PowerUps powerUps, GameObject manager, GameObject camera)
    {
        var root = world.CreateObject("PowerUpCanvas");
        // Above the screens' canvas, so its button takes a click before the screen-wide tap control does.
        root.AddComponent<Canvas>().SortOrder = 5;
        var dialog = Rect(root, "PowerUpDialog", 0.5f, 1f, 0f, HiddenY, Width, Height);
        dialog.AddComponent<UiGroup>().Alpha = 0f;
        Panel(dialog, Palette.Navy.WithAlpha(0.93f), 30f, Palette.NeonCyan.WithAlpha(0.75f));
        var sheen = Rect(dialog, "Sheen", 0.5f, 0f, 0f, 3f, Width - 60f, 3f);
        Panel(sheen, Palette.NeonCyan.WithAlpha(0.5f), 1.5f);

        var slot = Rect(dialog, "IconSlot", 0f, 0.5f, 66f, 0f, 88f, 88f);
        Panel(slot, Palette.Midnight, 44f, Palette.NeonViolet.WithAlpha(0.8f));
        var halo = Rect(slot, "Halo", 0.5f, 0.5f, 0f, 0f, 120f, 120f);
        var haloImage = halo.AddComponent<UiImage>();
        haloImage.Sprite = EffectArt.Glow;
        haloImage.Color = Palette.NeonViolet.WithAlpha(0.45f);
        haloImage.Additive = true;
        haloImage.RaycastTarget = false;
        halo.AddComponent<Pulse>().Amount = 0.08f;
        var icon = Rect(slot, "Icon", 0.5f, 0.5f, 0f, 0f, 76f, 76f);
        var iconImage = icon.AddComponent<UiImage>();
        iconImage.Sprite = IconArt.Warp;
        iconImage.RaycastTarget = false;

        var name = Label(dialog, "Name", PowerUps.WarpName, 0f, 0.36f, 124f, 0f, 190f, 28f, Palette.Ice, Palette.NeonCyan.WithAlpha(0.55f));
        Pivot(name.GameObject, 0f, 0.5f);
        name.Align = TextAlign.Left;
        var owned = Label(dialog, "Owned", "OWNED", 0f, 0.7f, 124f, 0f, 80f, 16f, Palette.Steel);
        Pivot(owned.GameObject, 0f, 0.5f);
        owned.Align = TextAlign.Left;
        var count = Label(dialog, "Count", "0", 0f, 0.69f, 196f, 0f, 90f, 24f, Palette.Gold, Palette.GoldDeep.WithAlpha(0.5f));
        Pivot(count.GameObject, 0f, 0.5f);
        count.Align = TextAlign.Left;

        var use = Rect(dialog, UseButtonName, 1f, 0.5f, -78f, 0f, 124f, 72f);
        var face = Panel(use, Palette.Darken(Palette.NeonMagenta, 0.35f), 36f, Palette.NeonPink);
        face.RaycastTarget = true;
        var button = use.AddComponent<UiButton>();
        button.OnClick.Add(powerUps.Use);
        Label(use, "Caption", "USE", 0.5f, 0.5f, 0f, 0f, 110f, 28f, Palette.Ice, Palette.NeonPink.WithAlpha(0.7f));
        use.AddComponent<Pulse>().Amount = 0.04f;

        powerUps.Manager = manager;
        powerUps.Dialog = dialog;
        powerUps.DialogAnimator = DialogAnimator(dialog);
        powerUps.MissileTemplate = EncounterTemplates.Missile();
        powerUps.WarpIcon = IconArt.Warp;
        powerUps.EmpIcon = IconArt.Emp;
        powerUps.NameLabel = name;
        powerUps.CountLabel = count;
        powerUps.Icon = iconImage;
        powerUps.UseButton = button;
        powerUps.WarpEffect = EffectTemplates.Warp(camera);
        powerUps.WarpEffect.SetActive(false);
        dialog.SetActive(false);
        return dialog;
    }

    private static Animator DialogAnimator(GameObject dialog)
    {
        var animator = dialog.AddComponent<Animator>();
        var controller = new AnimatorController { DefaultState = "Hidden" };
        controller.States["Hidden"] = null;
        controller.States["Open"] = new AnimationClip("Open", new[]
        {
            new AnimationTrack("", AnimatedProperty.LocalY, HiddenY, ShownY, 0f, 0.45f, Ease.OutBack),
            new AnimationTrack("", AnimatedProperty.Alpha, 0f, 1f, 0f, 0.2f, Ease.Linear),
        });
        controller.States["Close"] = new AnimationClip("Close", new[]
        {
            new AnimationTrack("", AnimatedProperty.LocalY, ShownY, HiddenY, 0f, 0.35f, Ease.InCubic),
            new AnimationTrack("", AnimatedProperty.Alpha, 1f, 0f, 0.1f, 0.25f, Ease.Linear),
        });
        controller.Transitions.Add(new AnimatorTransition(PowerUps.OpenParameter, 1, "Open"));
        controller.Transitions.Add(new AnimatorTransition(PowerUps.CloseParameter, 1, "Close"));
        animator.Controller = controller;
        return animator;
    }
}
