using Starleap.Art;
using Starleap.Engine;
using Starleap.Planets;
using Starleap.Progress;
using Starleap.Screens;
using Starleap.Services;
using static Starleap.Scene.UiFactory;

namespace Starleap.Scene;

/// <summary>The planets screen's frame: title, close button, free-stars button and star balance, the pilot's rank card
/// (which opens the rank list), the explanation shown while no planet is known, the new-planet tap hint, and the
/// "List" area that <see cref="PlanetsContentBuilder"/> fills with the planet list and its info dialog.</summary>
public static class PlanetsScreenBuilder
{
    public const string CloseButtonName = "PlanetsCloseButton";
    public const string FreeStarsButtonName = "PlanetsFreeStarsButton";
    public const string RankListButtonName = "PlanetsRankListButton";
    public const string ListName = "List";

    /// <summary>Top of the list area below the rank card, in the content's units.</summary>
    public const float ListTop = 250f;

    /// <summary>Builds the hidden screen under the canvas and hands it to the screen flow and the wallet.</summary>
    public static GameObject Build(GameObject canvas, GameObject manager)
    {
        var menus = manager.GetComponent<Menus>()!;
        var flow = manager.GetComponent<ScreenFlow>()!;
        var screen = ScreenFrame.Build(canvas, "Planets", "PLANETS", Palette.NeonViolet, CloseButtonName, menus.ClosePlanets);
        var header = Find(screen, "Header")!;
        ScreenFrame.FitTitleBesideRightButton(header, 40f);
        var content = ScreenFrame.Content(screen);
        var video = manager.GetComponent<RewardedVideo>()!;
        flow.PlanetsFreeStarsButton = FreeStarsButtonBuilder.Build(header, FreeStarsButtonName, () => video.ShowForStars(true));

        // The list is drawn first: an entry scrolled partly out of its top slides under the rank card (the renderer does
        // not clip), which hides it whole and keeps its clicks.
        var list = Rect(content, ListName, 0.5f, 0f, 0f, ListTop, 540f, 0f);
        var rect = list.GetComponent<UiRect>()!;
        rect.AnchorMin = new System.Numerics.Vector2(0f, 0f);
        rect.AnchorMax = new System.Numerics.Vector2(1f, 1f);
        rect.Pivot = new System.Numerics.Vector2(0.5f, 1f);
        rect.AnchoredPosition = System.Numerics.Vector2.Zero;
        rect.SizeDelta = new System.Numerics.Vector2(0f, -ListTop);

        manager.GetComponent<Wallet>()!.PlanetsStarLabel = Chip(content, "Stars", 0.5f, 0f, 0f, 26f, 150f, 40f, IconArt.StarCurrency, Palette.Gold, 22f);
        var card = LevelBuilder.PlanetsSet(content, manager.GetComponent<Experience>()!, 146f);
        RankListButtonBuilder.Build(card, RankListButtonName, menus.ToggleRankList);
        card.GetComponent<UiImage>()!.Color = Palette.Navy;

        PlanetsContentBuilder.Build(screen, list, manager.GetComponent<PlanetRegistry>()!);
        menus.NoPlanetsExplanation = BuildExplanation(content);
        menus.NewPlanetTapHint = BuildTapHint(content);
        menus.PlanetsScreen = screen;
        return screen;
    }

    private static GameObject BuildExplanation(GameObject content)
    {
        var box = Rect(content, "NoPlanetsExplanation", 0.5f, 0f, 0f, ListTop + 190f, 440f, 250f);
        Panel(box, Palette.Navy.WithAlpha(0.85f), 26f, Palette.NeonViolet.WithAlpha(0.45f));
        Picture(box, "Planet", IconArt.Planet, 0.5f, 0f, 0f, 62f, 84f, 84f);
        Label(box, "Heading", "NO PLANETS YET", 0.5f, 0f, 0f, 132f, 400f, 26f, Palette.Ice, Palette.NeonViolet.WithAlpha(0.5f));
        var text = Label(box, "Text", "Now and then a leap discovers a planet. It waits for you here and makes experience over time.",
            0.5f, 0f, 0f, 196f, 380f, 19f, Palette.Steel);
        text.GameObject.GetComponent<UiRect>()!.SizeDelta = new System.Numerics.Vector2(380f, 64f);
        box.SetActive(false);
        return box;
    }

    private static GameObject BuildTapHint(GameObject content)
    {
        // The first planet is the only one while the hint shows: the hint takes the empty place beside it.
        var first = PlanetListBuilder.FirstEntryCentre(ListTop);
        var hint = Rect(content, "NewPlanetTapHint", 0.5f, 0f, -first.X, first.Y, 210f, 84f);
        Panel(hint, Palette.Darken(Palette.Gold, 0.55f), 24f, Palette.Gold);
        Label(hint, "Caption", "← TAP YOUR", 0.5f, 0.5f, 0f, -14f, 200f, 20f, Palette.GoldPale);
        Label(hint, "Caption2", "NEW PLANET", 0.5f, 0.5f, 0f, 14f, 200f, 20f, Palette.GoldPale);
        hint.AddComponent<Pulse>().Amount = 0.06f;
        hint.SetActive(false);
        return hint;
    }
}
