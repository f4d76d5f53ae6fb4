using System.Numerics;
using Starleap.Art;
using Starleap.Core;
using Starleap.Engine;
using Starleap.Progress;
using static Starleap.Scene.UiFactory;

namespace Starleap.Scene;

/// <summary>The overlay canvas: the screen-wide tap control under every screen, then the screens and banners in drawing order.</summary>
public sealed class HudBuilder
{
    private readonly GameObject canvas;
    private GameObject banners = null!;

    private HudBuilder(GameObject canvas) => this.canvas = canvas;

    /// <summary>The built canvas object.</summary>
    public GameObject Canvas => canvas;

    /// <summary>Builds the canvas with its screens and wires them to the manager's components and the ship.</summary>
    public static HudBuilder Build(World world, GameObject manager, PlayerShip ship)
    {
        var root = world.CreateObject("Canvas");
        root.AddComponent<Canvas>().SortOrder = 0;
        var hud = new HudBuilder(root);
        var hub = manager.GetComponent<JumpCycle>()!;
        var tap = Full(root, "TapControl");
        var button = tap.AddComponent<UiButton>();
        button.OnClick.Add(hub.Tap);
        world.Ui.TapControl = button;

        var ui = manager.GetComponent<Screens.ScreenFlow>()!;
        InRunBuilder.Build(root, ui);
        // The run's banners and hints sit right above the run's overlay, under every screen.
        hud.banners = Full(root, "Banners");
        MainMenuBuilder.Build(root, manager, ship);
        GameOverBuilder.Build(root, manager, ship);
        // The planets screen first: the laboratory's content looks up both rank cards.
        PlanetsScreenBuilder.Build(root, manager);
        LaboratoryScreenBuilder.Build(root, manager);
        ShopScreenBuilder.Build(root, manager, ship.GameObject.GetComponent<Economy.ShipLook>()!);
        // The rank list opens over the menu and over the planets screen.
        var menus = manager.GetComponent<Screens.Menus>()!;
        menus.RankList = RankListBuilder.Build(root, menus.ToggleRankList);
        menus.Canvas = root.GetComponent<Canvas>()!;
        ship.TapHint = hud.BuildTapHint();
        hud.BuildPlanetBanner(hub);
        // The provider's screens, its question and its toast sit over everything else.
        GameServicesScreensBuilder.Build(root, manager);
        return hud;
    }

    private GameObject BuildTapHint()
    {
        var hint = Label(banners, "TapHint", "TAP!", 0.5f, 0.78f, 0f, 0f, 300f, 48f, Palette.Gold, Palette.GoldDeep.WithAlpha(0.6f)).GameObject;
        hint.AddComponent<Pulse>().Amount = 0.12f;
        hint.SetActive(false);
        return hint;
    }

    private void BuildPlanetBanner(JumpCycle hub)
    {
        var banner = Rect(banners, "NewPlanetBanner", 0.5f, 0f, 0f, -120f, 460f, 110f);
        var rest = new Vector2(0f, -120f);
        Panel(banner, Palette.Indigo.WithAlpha(0.92f), 26f, Palette.NeonViolet);
        Label(banner, "Caption", "NEW PLANET DISCOVERED", 0.5f, 0.5f, 0f, -6f, 440f, 32f, Palette.Ice, Palette.NeonViolet.WithAlpha(0.6f));
        // Taps wait while the banner is up: the bar shows how long.
        var bar = Rect(banner, "TimeLeft", 0.5f, 1f, 0f, -20f, 380f, 6f);
        bar.AddComponent(new CountdownBar { Seconds = JumpCycle.PlanetBannerSeconds, Bar = Panel(bar, Palette.NeonViolet, 3f) });
        var animator = banner.AddComponent<Animator>();
        var controller = new AnimatorController { DefaultState = "Hidden" };
        controller.States["Hidden"] = null;
        controller.States["Show"] = new AnimationClip("Show", new[] { new AnimationTrack("", AnimatedProperty.LocalY, rest.Y, 210f, 0f, 0.5f, Ease.OutBack) });
        controller.States["Leave"] = new AnimationClip("Leave", new[] { new AnimationTrack("", AnimatedProperty.LocalY, 210f, rest.Y, 0f, 0.6f, Ease.InCubic) });
        controller.Transitions.Add(new AnimatorTransition(JumpCycle.BannerShownParameter, 1, "Show"));
        controller.Transitions.Add(new AnimatorTransition(JumpCycle.BannerLeavingParameter, 1, "Leave"));
        animator.Controller = controller;
        banner.SetActive(false);
        hub.NewPlanetBanner = banner;
        hub.NewPlanetBannerAnimator = animator;
        hub.NewPlanetBannerRest = rest;
    }

    /// <summary>A banner of the run in the upper part of the screen, hidden until shown.</summary>
    public GameObject Banner(string name, string text, Rgba color)
    {
        var banner = Rect(banners, name, 0.5f, 0.2f, 0f, 0f, 420f, 70f);
        Panel(banner, Palette.Navy.WithAlpha(0.85f), 20f, color);
        Label(banner, "Caption", text, 0.5f, 0.5f, 0f, 0f, 400f, 30f, color, color.WithAlpha(0.5f));
        banner.AddComponent<Pulse>().Amount = 0.03f;
        banner.SetActive(false);
        return banner;
    }
}
