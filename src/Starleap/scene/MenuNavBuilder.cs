/*
 * Creates menu controls as children of the menu object passed in and binds their clicks to methods
 * of Menus, ScreenFlow and Laboratory. It keeps no state: whatever must change later (a caption,
 * the badge, the animators, the sign-in button) is written into fields of ScreenFlow, Menus or
 * DailyRewards, which hold it from then on. Slot and Round are the shared button shapes, while the
 * other private helpers decorate a slot that already exists. The animators each have two states,
 * chosen by a parameter being 1 or 0, with parameter names taken from constants of ScreenFlow and
 * DailyRewards.
 */
using Starleap.Art;
using Starleap.Economy;
using Starleap.Engine;
using static Starleap.Scene.UiFactory;
using Starleap.Screens;

namespace Starleap.Scene;

/// <summary>The main menu's ways out: the row of screen buttons at the bottom (laboratory, planets with its new-planet
/// badge and alert, shop, daily reward), the tutorial button, and the sign-in button.</summary>
public static class MenuNavBuilder
{
    public const string LabButtonName = "LabButton";
    public const string PlanetsButtonName = "PlanetsButton";
    public const string ShopButtonName = "ShopButton";
    public const string DailyRewardButtonName = "DailyRewardButton";
    public const string TutorialButtonName = "TutorialButton";
    public const string SignInButtonName = "SignInButton";
    public const string NavBarName = "NavBar";

    /// <summary>
    /// Spacing is measured from centre to centre, so 126 minus the 114 width leaves a gap of 12
    /// between neighbouring buttons.
    /// </summary>
    private const float SlotWidth = 114f;
    private const float SlotHeight = 74f;
    private const float SlotSpacing = 126f;

    /// <summary>Builds the bottom row centred at y below the menu's top edge.</summary>
    public static GameObject BuildNavBar(GameObject menu, float y, ScreenFlow flow, Menus menus, DailyRewards rewards, Laboratory lab)
    {
        var bar = Rect(menu, NavBarName, 0.5f, 0f, 0f, y, 4 * SlotSpacing, SlotHeight);
        // The laboratory slot passes two actions for one click; the other slots pass one each.
        Slot(bar, LabButtonName, 0, "LAB", IconArt.Flask, Palette.NeonTeal, menus.OpenLaboratory, lab.Open);
        var planets = Slot(bar, PlanetsButtonName, 1, "PLANETS", IconArt.Planet, Palette.NeonViolet, menus.OpenPlanets);
        Slot(bar, ShopButtonName, 2, "SHOP", IconArt.Cart, Palette.NeonAmber, menus.OpenShop);
        var daily = Slot(bar, DailyRewardButtonName, 3, DailyRewards.DueCaption, IconArt.Gift, Palette.NeonPink, menus.OpenDailyReward);
        // Must follow the Slot call above, because it looks up the "Caption" label which Slot
        // creates.
        DailyRewardDue(daily.GameObject, rewards);
        flow.NewPlanetMarker = Badge(planets.GameObject);
        flow.PlanetAlertAnimator = Alert(planets.GameObject);
        return bar;
    }

    /// <summary>The round tutorial button at the left, under the share button, at height y.</summary>
    public static void BuildTutorialButton(GameObject menu, float y, ScreenFlow flow)
    {
        var tutorial = Round(menu, TutorialButtonName, -226f, y, Palette.NeonCyan, flow.ToggleTutorial);
        Label(tutorial.GameObject, "Caption", "?", 0.5f, 0.5f, 0f, 1f, 48f, 30f, Palette.Ice, Palette.NeonCyan.WithAlpha(0.6f));
    }

    /// <summary>The sign-in button, shown while nobody is signed in; its glow pulses while a network is there to sign in over.</summary>
    public static void BuildSignIn(GameObject menu, float x, float y, Menus menus)
    {
        var button = Button(menu, SignInButtonName, 0.5f, 0f, x, y, 196f, 46f, Palette.Navy.WithAlpha(0.94f), Palette.NeonLime, menus.SignIn);
        var glow = Glow(button.GameObject, "Glow", 0.5f, 0.5f, 0f, 0f, 300f, 120f, Palette.NeonLime.WithAlpha(0.3f));
        // Starts at zero, the value the Calm clip ends on, so the glow stays unseen until a hint.
        glow.GameObject.AddComponent<UiGroup>().Alpha = 0f;
        // Icon and caption are placed from the left edge: the icon spans 12 to 44, and the caption
        // runs from 52 to 182 within the 196 width.
        Picture(button.GameObject, "Icon", IconArt.Trophy, 0f, 0.5f, 28f, 0f, 32f, 32f);
        LeftLabel(button.GameObject, "Caption", "SIGN IN", 0f, 0.5f, 52f, 0f, 130f, 21f, Palette.Ice);
        var animator = button.GameObject.AddComponent<Animator>();
        var controller = new AnimatorController { DefaultState = "Calm" };
        controller.States["Calm"] = new AnimationClip("Calm", [new AnimationTrack("Glow", AnimatedProperty.Alpha, 1f, 0f, 0f, 0.3f, Ease.Linear)]);
        // The first argument of the glow track must match the child name "Glow" given above. The
        // scale ends at 1, its normal size, so Calm needs only a glow track.
        controller.States["Hint"] = new AnimationClip("Hint",
        [
            new AnimationTrack("Glow", AnimatedProperty.Alpha, 0f, 1f, 0f, 0.4f, Ease.Linear),
            new AnimationTrack("", AnimatedProperty.Scale, 0.92f, 1f, 0f, 0.45f, Ease.OutBack),
        ]);
        controller.Transitions.Add(new AnimatorTransition(ScreenFlow.SignInHintParameter, 1, "Hint"));
        controller.Transitions.Add(new AnimatorTransition(ScreenFlow.SignInHintParameter, 0, "Calm"));
        animator.Controller = controller;
        // The button is left active here; Menus receives the object as well as its animator, so it
        // can control both.
        menus.SignInButton = button.GameObject;
        menus.SignInHintAnimator = animator;
    }

    private static UiButton Slot(GameObject bar, string name, int index, string caption, Sprite icon, Rgba accent, params Action[] open)
    {
        // Centres the slots on the bar: indices 0 to 3 give x = -189, -63, 63 and 189. The 1.5 is
        // half of the last index, so a fifth slot would need 2 here and a wider bar in
        // BuildNavBar.
        float x = (index - 1.5f) * SlotSpacing;
        var button = Button(bar, name, 0.5f, 0.5f, x, 0f, SlotWidth, SlotHeight, Palette.Navy.WithAlpha(0.92f), accent.WithAlpha(0.8f), open);
        button.GameObject.GetComponent<UiImage>()!.CornerRadius = 24f;
        // Positive y runs downward: the icon covers -30 to 10 and the caption sits below it at 22,
        // inside the half height of 37.
        Picture(button.GameObject, "Icon", icon, 0.5f, 0.5f, 0f, -10f, 40f, 40f);
        // DailyRewardDue finds this label by the name "Caption"; renaming it would break that
        // lookup.
        Label(button.GameObject, "Caption", caption, 0.5f, 0.5f, 0f, 22f, SlotWidth - 8f, 16f, Palette.Ice);
        return button;
    }

    /// <summary>
    /// The x offset counts from the menu's top centre, so the tutorial button at -226 spans -252 to
    /// -200.
    /// </summary>
    private static UiButton Round(GameObject menu, string name, float x, float y, Rgba accent, params Action[] onClick) =>
        Button(menu, name, 0.5f, 0f, x, y, 52f, 52f, Palette.Navy.WithAlpha(0.9f), accent.WithAlpha(0.8f), onClick);

    /// <summary>The "NEW" badge on the planets button: a planet found in a run waits to be looked at.</summary>
    private static GameObject Badge(GameObject planets)
    {
        // Inside the button's top edge: above it sits the best score.
        var badge = Rect(planets, "NewPlanetMarker", 1f, 0f, -14f, 14f, 52f, 24f);
        Panel(badge, Palette.Darken(Palette.Gold, 0.3f), 12f, Palette.GoldPale);
        Label(badge, "Caption", "NEW", 0.5f, 0.5f, 0f, 0f, 50f, 15f, Palette.Ice);
        badge.AddComponent<Pulse>().Amount = 0.1f;
        // Hidden until the holder of ScreenFlow.NewPlanetMarker switches it on. Its corner radius
        // of 12 is half its height of 24, which rounds the ends fully.
        badge.SetActive(false);
        return badge;
    }

    /// <summary>The daily-reward button's caption counts down to the next reward; the button glows while one is due.</summary>
    private static void DailyRewardDue(GameObject daily, DailyRewards rewards)
    {
        var glow = Glow(daily, "DueGlow", 0.5f, 0.5f, 0f, 0f, 220f, 170f, Palette.NeonPink.WithAlpha(0.4f));
        Group(glow.GameObject).Alpha = 0f;
        // Hands over the slot's own label so that DailyRewards can rewrite the text, which starts
        // as DueCaption.
        rewards.ButtonCaption = Find(daily, "Caption")!.GetComponent<UiText>();
        var animator = daily.AddComponent<Animator>();
        var controller = new AnimatorController { DefaultState = "Waiting" };
        // Starts from the values Due ends on (scale 1.08, glow 1), so a finished Due returns to
        // rest without a jump. Change the end values of one clip together with the start values of
        // the other.
        controller.States["Waiting"] = new AnimationClip("Waiting",
        [
            new AnimationTrack("", AnimatedProperty.Scale, 1.08f, 1f, 0f, 0.25f),
            new AnimationTrack("DueGlow", AnimatedProperty.Alpha, 1f, 0f, 0f, 0.25f, Ease.Linear),
        ]);
        controller.States["Due"] = new AnimationClip("Due",
        [
            new AnimationTrack("", AnimatedProperty.Scale, 1f, 1.08f, 0f, 0.35f, Ease.OutBack),
            new AnimationTrack("DueGlow", AnimatedProperty.Alpha, 0f, 1f, 0f, 0.35f, Ease.Linear),
        ]);
        // Both directions are needed: without the transition on 0, the button would stay enlarged
        // and glowing after the reward is taken.
        controller.Transitions.Add(new AnimatorTransition(DailyRewards.RewardDueParameter, 1, "Due"));
        controller.Transitions.Add(new AnimatorTransition(DailyRewards.RewardDueParameter, 0, "Waiting"));
        animator.Controller = controller;
        rewards.ButtonAnimator = animator;
    }

    /// <summary>The planets button's alert: it swells while a planet's production is full.</summary>
    private static Animator Alert(GameObject planets)
    {
        // The animator sits on the button itself, so icon, caption and badge swell with it. The
        // badge's Pulse is on its own object, so both effects can run together.
        var alert = planets.AddComponent<Animator>();
        var controller = new AnimatorController { DefaultState = "Calm" };
        controller.States["Calm"] = new AnimationClip("Calm", [new AnimationTrack("", AnimatedProperty.Scale, 1.1f, 1f, 0f, 0.3f)]);
        // Mirrors Calm: scale rises from 1 to 1.1 here and falls from 1.1 to 1 there, so the two
        // must keep the same peak.
        controller.States["Alert"] = new AnimationClip("Alert", [new AnimationTrack("", AnimatedProperty.Scale, 1f, 1.1f, 0f, 0.35f, Ease.OutBack)]);
        controller.Transitions.Add(new AnimatorTransition(ScreenFlow.PlanetAlertParameter, 1, "Alert"));
        controller.Transitions.Add(new AnimatorTransition(ScreenFlow.PlanetAlertParameter, 0, "Calm"));
        alert.Controller = controller;
        return alert;
    }
}
