/*
 * Lays out the settings panel and hands its working parts to the Settings object, which owns the
 * behaviour. Build creates the gear in the menu and the panel on the canvas, and stores the
 * pictures, sliders, toggle, hint label and animator on Settings; the controls call back into
 * Settings, or into Menus for the two privacy dialogs. No state is kept here. The panel is not
 * deactivated after building: it starts hidden through its group's alpha, and the open and close
 * clips move that alpha between 0 and 1.
 */
using Starleap.Art;
using Starleap.Engine;
using static Starleap.Scene.UiFactory;
using Starleap.Screens;

namespace Starleap.Scene;

/// <summary>The settings panel over the main menu: the sound, vibration and music switches with their pictures, the two
/// volume sliders, reduce motion and the mute key's hint; and the gear button on the menu that opens and closes it.</summary>
public static class SettingsPanelBuilder
{
    public const string SettingsButtonName = "SettingsButton";
    public const string CloseButtonName = "SettingsCloseButton";
    public const string SoundButtonName = "SoundToggleButton";
    public const string VibrationButtonName = "VibrationToggleButton";
    public const string MusicButtonName = "MusicToggleButton";
    public const string MusicVolumeSliderName = "MusicVolumeSlider";
    public const string EffectsVolumeSliderName = "EffectsVolumeSlider";
    public const string ReduceMotionButtonName = "ReduceMotionButton";
    public const string PrivacyButtonName = "PrivacyButton";
    public const string DeleteDataButtonName = "DeleteDataButton";

    private const float CardWidth = 470f;
    /// <summary>
    /// The rows are placed from the card's top and the DONE button from its bottom edge. At 740 the
    /// button spans 658 to 718 and the privacy entries end at 634, so a shorter card closes that
    /// gap of 24.
    /// </summary>
    private const float CardHeight = 740f;

    /// <summary>Builds the gear button into the menu and the panel over the canvas, and wires the settings.</summary>
    public static GameObject Build(GameObject canvas, GameObject menu, Settings settings, Menus menus)
    {
        // The gear is a child of the menu, not of the panel, so it does not fade with the panel.
        // It shares TogglePanel with the DONE button.
        var gear = Button(menu, SettingsButtonName, 1f, 0f, -44f, 118f, 64f, 64f,
            Palette.Navy.WithAlpha(0.9f), Palette.NeonCyan.WithAlpha(0.7f), settings.TogglePanel);
        Picture(gear.GameObject, "Icon", IconArt.Gear, 0.5f, 0.5f, 0f, 0f, 48f, 48f);

        var panel = Full(canvas, "SettingsPanel");
        panel.AddComponent<UiCached>().Opaque = true;
        var group = Group(panel);
        // The starting state has to be set by hand, because the animator's "Closed" state has no
        // clip to write it. Without the zero alpha the panel would show as soon as it is built.
        group.Alpha = 0f;
        // The clips animate only alpha and scale, so none of them changes this flag; an invisible
        // panel that blocked raycasts would swallow the menu's clicks.
        group.BlocksRaycasts = false;
        panel.AddComponent<HitsFollowAlpha>();
        var scope = panel.AddComponent<UiFocusScope>();
        // The dim catches every click, so nothing behind the open panel can be pressed.
        var dim = Panel(Full(panel, "Dim"), ScreenFrame.Backdrop, 0f);
        dim.RaycastTarget = true;
        var card = Rect(panel, "Card", 0.5f, 0.5f, 0f, 0f, CardWidth, CardHeight);
        Panel(Full(card, "Plate"), Palette.Navy.WithAlpha(0.96f), 30f, Palette.NeonCyan.WithAlpha(0.75f));
        Label(card, "Heading", "SETTINGS", 0.5f, 0f, 0f, 50f, 400f, 40f, Palette.Ice, Palette.NeonCyan.WithAlpha(0.5f));
        Panel(Rect(card, "Divider", 0.5f, 0f, 0f, 86f, 360f, 2f), Palette.NeonCyan.WithAlpha(0.3f), 1f);

        // Despite its name, the field receives the picture inside the button, not the button
        // itself, so that the picture can be swapped when the setting changes.
        settings.SoundButton = IconSwitch(card, SoundButtonName, "SOUND", -140f, settings.ToggleSound);
        // The "on" picture comes first and the "off" picture second; the vibration and music pairs
        // keep the same order.
        settings.SoundIcons = [IconArt.SoundOn, IconArt.SoundOff];
        settings.VibrationButton = IconSwitch(card, VibrationButtonName, "VIBRATION", 0f, settings.ToggleVibration);
        settings.VibrationIcons = [IconArt.Vibration, IconArt.VibrationOff];
        settings.MusicButton = IconSwitch(card, MusicButtonName, "MUSIC", 140f, settings.ToggleMusic);
        settings.MusicIcons = [IconArt.Music, IconArt.MusicOff];

        // Each caption sits clear of the focus ring around the slider under it (and around the one above).
        LeftLabel(card, "MusicVolumeCaption", "MUSIC VOLUME", 0f, 0f, 40f, 276f, 300f, 19f, Palette.Steel);
        var music = ControlFactory.Slider(card, MusicVolumeSliderName, 0.5f, 0f, 0f, 322f, 390f, Palette.NeonViolet);
        music.OnChanged.Add(settings.SetMusicLevel);
        // Settings gets the inner slider, while the change handler is attached to the control that
        // wraps it.
        settings.MusicVolumeSlider = music.Slider;
        // Captions and sliders alternate at steps of 46: 276, 322, 368, 414. Moving one of them
        // alone brings a caption closer to a focus ring.
        LeftLabel(card, "EffectsVolumeCaption", "EFFECTS VOLUME", 0f, 0f, 40f, 368f, 300f, 19f, Palette.Steel);
        var effects = ControlFactory.Slider(card, EffectsVolumeSliderName, 0.5f, 0f, 0f, 414f, 390f, Palette.NeonCyan);
        effects.OnChanged.Add(settings.SetEffectsLevel);
        settings.EffectsVolumeSlider = effects.Slider;

        LeftLabel(card, "ReduceMotionCaption", "REDUCE MOTION", 0f, 0f, 40f, 462f, 260f, 21f, Palette.Ice);
        LeftLabel(card, "ReduceMotionHint", "no shake, flashes or zoom", 0f, 0f, 40f, 488f, 280f, 16f, Palette.Steel);
        var reduce = ControlFactory.Switch(card, ReduceMotionButtonName, 1f, 0f, -82f, 474f, Palette.NeonTeal);
        // The switch only reports; the settings decide and set it back to what was stored.
        reduce.GameObject.GetComponent<UiButton>()!.OnClick.Clear();
        // With the list cleared first, this is the only click handler, so one press makes one
        // request to the settings.
        reduce.GameObject.GetComponent<UiButton>()!.OnClick.Add(settings.ToggleReduceMotion);
        settings.ReduceMotionToggle = reduce;

        settings.MuteHintLabel = Label(card, "MuteHint", Settings.MuteHint, 0.5f, 0f, 0f, 536f, 420f, 17f, Palette.Steel);
        // Both hint colours are handed over here, so the palette choice stays with the layout; the
        // label itself starts in the unmuted one.
        settings.HintColor = Palette.Steel;
        settings.MutedHintColor = Palette.NeonAmber;
        Panel(Rect(card, "PrivacyDivider", 0.5f, 0f, 0f, 566f, 360f, 2f), Palette.NeonCyan.WithAlpha(0.2f), 1f);
        // The two privacy entries close the panel first: their dialogs belong in front of the menu, not behind it.
        Entry(card, PrivacyButtonName, "PRIVACY CHOICES", -104f, Palette.NeonViolet, settings.ClosePanelNow, menus.OpenConsentDialog);
        Entry(card, DeleteDataButtonName, "DELETE MY DATA", 104f, Palette.HotRed, settings.ClosePanelNow, menus.AskDeleteAnalyticsData);
        var close = Button(card, CloseButtonName, 0.5f, 1f, 0f, -52f, 220f, 60f,
            Palette.Midnight.WithAlpha(0.95f), Palette.NeonCyan, settings.TogglePanel);
        Label(close.GameObject, "Caption", "DONE", 0.5f, 0.5f, 0f, 0f, 180f, 28f, Palette.Ice);
        // The way out is the scope's default button, so the default action closes the panel and
        // changes no setting.
        scope.DefaultButtons.Add(close);

        // The card is passed along because the clips address it by its object name.
        settings.PanelAnimator = Animate(panel, card);
        return panel;
    }

    /// <summary>
    /// One entry of the privacy row; y is fixed, so entries differ only in x. At -104 and 104 with
    /// a width of 196 they leave 12 between them. The actions are passed on in the order given, and
    /// the callers put closing the panel first.
    /// </summary>
    private static void Entry(GameObject card, string name, string caption, float x, Rgba accent, params Action[] onClick)
    {
        var button = Button(card, name, 0.5f, 0f, x, 608f, 196f, 52f, Palette.Midnight.WithAlpha(0.95f), accent.WithAlpha(0.8f), onClick);
        Label(button.GameObject, "Caption", caption, 0.5f, 0.5f, 0f, 0f, 180f, 18f, Palette.Ice);
    }

    /// <summary>A round button whose picture shows the setting, with its name below.</summary>
    private static UiImage IconSwitch(GameObject card, string name, string caption, float x, Action onClick)
    {
        // Centres at -140, 0 and 140 with a width of 104 leave 36 between the buttons.
        var button = Button(card, name, 0.5f, 0f, x, 170f, 104f, 104f, Palette.Midnight.WithAlpha(0.95f), Palette.NeonCyan.WithAlpha(0.7f), onClick);
        // Each switch starts with the sound picture, vibration and music included, since the
        // stored setting is not read here. The image is returned so that Settings can show the
        // right one.
        var picture = Picture(button.GameObject, "Icon", IconArt.SoundOn, 0.5f, 0.5f, 0f, 0f, 76f, 76f);
        // The caption belongs to the card rather than the button: the button ends at 170 + 52 =
        // 222 and the name sits below it at 240.
        Label(card, name + "Caption", caption, 0.5f, 0f, x, 240f, 130f, 17f, Palette.Steel);
        return picture;
    }

    /// <summary>
    /// Builds the panel's controller without transitions, so its states have to be played by name.
    /// The names come from Settings, which keeps both sides in step.
    /// </summary>
    private static Animator Animate(GameObject panel, GameObject card)
    {
        var animator = panel.AddComponent<Animator>();
        var controller = new AnimatorController { DefaultState = "Closed" };
        // A state without a clip animates nothing, so the panel keeps the hidden look that Build
        // gave it.
        controller.States["Closed"] = null;
        // An empty track path means the panel itself, and the card's name means that child. The
        // dim therefore only fades, while the card also grows, for 0.1 longer than the fade.
        controller.States[Settings.PanelOpenState] = new AnimationClip(Settings.PanelOpenState,
        [
            new AnimationTrack("", AnimatedProperty.Alpha, 0f, 1f, 0f, 0.2f, Ease.Linear),
            new AnimationTrack(card.Name, AnimatedProperty.Scale, 0.86f, 1f, 0f, 0.3f, Ease.OutBack),
        ]) { EndsOnPress = true };
        // Closing ends at alpha 0, the value the panel was built with. Both tracks last 0.2, so
        // the card does not go on shrinking after it has vanished.
        controller.States[Settings.PanelCloseState] = new AnimationClip(Settings.PanelCloseState,
        [
            new AnimationTrack("", AnimatedProperty.Alpha, 1f, 0f, 0f, 0.2f, Ease.Linear),
            new AnimationTrack(card.Name, AnimatedProperty.Scale, 1f, 0.9f, 0f, 0.2f, Ease.InCubic),
        ]);
        animator.Controller = controller;
        return animator;
    }
}
