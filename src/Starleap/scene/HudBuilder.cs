using System.Numerics;
using Starleap.Art;
using Starleap.Core;
using Starleap.Engine;
using Starleap.Screens;
using static Starleap.Scene.UiFactory;

namespace Starleap.Scene;

/// <summary>The overlay canvas: the screen-wide tap control, the title, the in-run score, the game-over screen and banners.</summary>
public sealed class HudBuilder
{
    private readonly GameObject canvas;

    private HudBuilder(GameObject canvas) => this.canvas = canvas;

    /// <summary>The built canvas object.</summary>
    public GameObject Canvas => canvas;

    /// <summary>Builds the canvas and wires the screens component and the hub.</summary>
    public static HudBuilder Build(World world, UI ui, Udalosti hub, Hrac ship)
    {
        var root = world.CreateObject("Canvas");
        root.AddComponent<Canvas>().SortOrder = 0;
        var hud = new HudBuilder(root);
        var tap = Full(root, "TapControl");
        var button = tap.AddComponent<UiButton>();
        button.OnClick.Add(ui.TapControl);
        world.Ui.TapControl = button;

        ui.gamePlay = hud.BuildInRun(ui);
        ui.mainMenu = hud.BuildTitle(ui);
        ui.gameOverScreen = hud.BuildGameOver(ui);
        ship.tap = hud.BuildTapHint();
        hud.BuildPlanetBanner(hub);
        return hud;
    }

    private GameObject BuildInRun(UI ui)
    {
        var panel = Full(canvas, "GamePlay");
        ui.runScoreText = Label(panel, "RunScore", "0", 0.5f, 0f, 0f, 90f, 400f, 76f, Palette.Ice, Palette.NeonCyan.WithAlpha(0.55f));
        return panel;
    }

    private GameObject BuildTitle(UI ui)
    {
        var panel = Full(canvas, "MainMenu");
        Label(panel, "Title", "STARLEAP", 0.5f, 0.3f, 0f, 0f, 520f, 84f, Palette.Ice, Palette.NeonMagenta.WithAlpha(0.7f));
        Label(panel, "Tagline", "one tap · one leap · endless space", 0.5f, 0.3f, 0f, 70f, 520f, 24f, Palette.Steel);
        var best = Rect(panel, "BestCard", 0.5f, 0.62f, 0f, 0f, 300f, 92f);
        Panel(best, Palette.Navy.WithAlpha(0.78f), 22f, Palette.NeonCyan.WithAlpha(0.6f));
        Label(best, "BestCaption", "BEST SCORE", 0.5f, 0.28f, 0f, 0f, 280f, 20f, Palette.NeonCyan);
        ui.bestScoreMenuText = Label(best, "BestValue", "0", 0.5f, 0.66f, 0f, 0f, 280f, 44f, Palette.Gold, Palette.GoldDeep.WithAlpha(0.5f));
        var start = Label(panel, "StartHint", "TAP TO LAUNCH", 0.5f, 0.8f, 0f, 0f, 520f, 34f, Palette.NeonCyan, Palette.NeonBlue.WithAlpha(0.6f));
        start.GameObject.AddComponent<Pulse>().Amount = 0.06f;
        return panel;
    }

    private GameObject BuildGameOver(UI ui)
    {
        var panel = Full(canvas, "GameOver");
        var dim = Full(panel, "Dim");
        Panel(dim, Palette.DeepNavy.WithAlpha(0.55f), 0f);
        var card = Rect(panel, "Card", 0.5f, 0.45f, 0f, 0f, 420f, 360f);
        Panel(card, Palette.Navy.WithAlpha(0.92f), 28f, Palette.NeonMagenta.WithAlpha(0.8f));
        Label(card, "Heading", "GAME OVER", 0.5f, 0.16f, 0f, 0f, 400f, 54f, Palette.NeonMagenta, Palette.NeonMagenta.WithAlpha(0.45f));
        Label(card, "ScoreCaption", "SCORE", 0.3f, 0.42f, 0f, 0f, 180f, 22f, Palette.Steel);
        ui.scoreText = Label(card, "ScoreValue", "0", 0.3f, 0.58f, 0f, 0f, 180f, 58f, Palette.Ice, Palette.NeonCyan.WithAlpha(0.5f));
        Label(card, "BestCaption", "BEST", 0.7f, 0.42f, 0f, 0f, 180f, 22f, Palette.Steel);
        ui.bestScoreText = Label(card, "BestValue", "0", 0.7f, 0.58f, 0f, 0f, 180f, 58f, Palette.Gold, Palette.GoldDeep.WithAlpha(0.5f));
        Label(card, "Again", "TAP TO RETURN", 0.5f, 0.86f, 0f, 0f, 400f, 26f, Palette.NeonCyan);
        return panel;
    }

    private GameObject BuildTapHint()
    {
        var hint = Label(canvas, "TapHint", "TAP!", 0.5f, 0.78f, 0f, 0f, 300f, 48f, Palette.Gold, Palette.GoldDeep.WithAlpha(0.6f)).GameObject;
        hint.AddComponent<Pulse>().Amount = 0.12f;
        hint.SetActive(false);
        return hint;
    }

    private void BuildPlanetBanner(Udalosti hub)
    {
        var banner = Rect(canvas, "NewPlanetBanner", 0.5f, 0f, 0f, -120f, 460f, 110f);
        var rest = new Vector2(0f, -120f);
        Panel(banner, Palette.Indigo.WithAlpha(0.92f), 26f, Palette.NeonViolet);
        Label(banner, "Caption", "NEW PLANET DISCOVERED", 0.5f, 0.5f, 0f, 0f, 440f, 32f, Palette.Ice, Palette.NeonViolet.WithAlpha(0.6f));
        var animator = banner.AddComponent<Animator>();
        var controller = new AnimatorController { DefaultState = "Hidden" };
        controller.States["Hidden"] = null;
        controller.States["Show"] = new AnimationClip("Show", new[] { new AnimationTrack("", AnimatedProperty.LocalY, rest.Y, 210f, 0f, 0.5f, Ease.OutBack) });
        controller.States["Leave"] = new AnimationClip("Leave", new[] { new AnimationTrack("", AnimatedProperty.LocalY, 210f, rest.Y, 0f, 0.6f, Ease.InCubic) });
        controller.Transitions.Add(new AnimatorTransition("Planeta", 1, "Show"));
        controller.Transitions.Add(new AnimatorTransition("Zpet", 1, "Leave"));
        animator.Controller = controller;
        banner.SetActive(false);
        hub.novaPlaneta = banner;
        hub.novaPlanetaAnimace = animator;
        hub.novaPlanetaKlid = rest;
    }

    /// <summary>A banner in the upper part of the screen, hidden until shown.</summary>
    public GameObject Banner(string name, string text, Rgba color)
    {
        var banner = Rect(canvas, name, 0.5f, 0.2f, 0f, 0f, 420f, 70f);
        Panel(banner, Palette.Navy.WithAlpha(0.85f), 20f, color);
        Label(banner, "Caption", text, 0.5f, 0.5f, 0f, 0f, 400f, 30f, color, color.WithAlpha(0.5f));
        banner.AddComponent<Pulse>().Amount = 0.03f;
        banner.SetActive(false);
        return banner;
    }
}
