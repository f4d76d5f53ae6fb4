using Starleap.Art;
using Starleap.Engine;
using static Starleap.Scene.UiFactory;
using Starleap.Screens;

namespace Starleap.Scene;

/// <summary>The main menu's hints: the three tutorial bubbles (planets, level, start), shown and hidden together by the
/// tutorial button or by pressing any of them, and the bubble that points at the rank card until the rank list is opened.</summary>
public static class MenuHintsBuilder
{
    public const string PlanetsHintButtonName = "PlanetsHintButton";
    public const string LevelHintButtonName = "LevelHintButton";
    public const string StartHintButtonName = "StartHintButton";
    public const string RankHintButtonName = "RankHintButton";

    private const float Width = 470f;

    /// <summary>Builds the hidden bubbles on the menu at the given heights and hands them to the screen flow.</summary>
    public static void Build(GameObject menu, ScreenFlow flow, Menus menus, float levelY, float startY, float planetsY)
    {
        flow.LevelTutorialPanel = Bubble(menu, LevelHintButtonName, 0f, levelY, "↑  EVERY LEAP EARNS EXPERIENCE",
            "Level up to climb the ranks.", Palette.NeonCyan, flow.ToggleTutorial);
        flow.StartTutorialPanel = Bubble(menu, StartHintButtonName, 0f, startY, "TAP TO LEAP  ↓",
            "Ride the swinging line · dodge rocks · grab stars", Palette.Gold, flow.ToggleTutorial);
        flow.PlanetsTutorialPanel = Bubble(menu, PlanetsHintButtonName, 0f, planetsY, "↓  PLANETS YOU FIND",
            "They wait here and make experience over time.", Palette.NeonViolet, flow.ToggleTutorial);
        flow.RankListHint = RankHint(menu, levelY, menus);
    }

    private static GameObject Bubble(GameObject menu, string name, float x, float y, string heading, string text, Rgba accent, Action hide)
    {
        var bubble = Button(menu, name, 0.5f, 0f, x, y, Width, 66f, Palette.Navy.WithAlpha(0.97f), accent, hide);
        bubble.GameObject.GetComponent<UiImage>()!.CornerRadius = 22f;
        Label(bubble.GameObject, "Heading", heading, 0.5f, 0.5f, 0f, -12f, Width - 30f, 20f, accent, accent.WithAlpha(0.45f));
        Label(bubble.GameObject, "Text", text, 0.5f, 0.5f, 0f, 14f, Width - 30f, 16f, Palette.Ice);
        bubble.GameObject.AddComponent<Pulse>().Amount = 0.02f;
        bubble.GameObject.SetActive(false);
        return bubble.GameObject;
    }

    private static GameObject RankHint(GameObject menu, float y, Menus menus)
    {
        var hint = Button(menu, RankHintButtonName, 0.5f, 0f, -118f, y, 232f, 44f, Palette.Darken(Palette.Gold, 0.55f), Palette.Gold, menus.ToggleRankList);
        Label(hint.GameObject, "Caption", "↑ SEE ALL RANKS", 0.5f, 0.5f, 0f, 0f, 220f, 19f, Palette.GoldPale);
        hint.GameObject.AddComponent<Pulse>().Amount = 0.05f;
        hint.GameObject.SetActive(false);
        return hint.GameObject;
    }
}
