using Starleap.Art;
using Starleap.Engine;
using Starleap.Progress;
using static Starleap.Scene.UiFactory;
using Starleap.Screens;

namespace Starleap.Scene;

/// <summary>The main menu's hints: the three tutorial bubbles (level, start, planets), each in a free place beside what it
/// points at, and the bubble that points at the rank card in the level bubble's place. None covers a button or the ship.</summary>
public static class MenuHintsBuilder
{
    public const string PlanetsHintButtonName = "PlanetsHintButton";
    public const string LevelHintButtonName = "LevelHintButton";
    public const string StartHintButtonName = "StartHintButton";
    public const string RankHintButtonName = "RankHintButton";

    /// <summary>Where each hint sits on the menu (centre, from the menu's top edge, and size).</summary>
    public readonly record struct Places(HintPlace Level, HintPlace Start, HintPlace Planets);

    public readonly record struct HintPlace(float X, float Y, float W, float H);

    /// <summary>Builds the hidden bubbles on the menu and hands them to the hints and the screen flow; using the button a
    /// hint points at dismisses it, as tapping the hint does.</summary>
    public static void Build(GameObject menu, ScreenFlow flow, Menus menus, MenuHints hints, Places at, UiButton start, UiButton planets, UiButton rankCard)
    {
        hints.LevelHint = flow.LevelTutorialPanel = Bubble(menu, LevelHintButtonName, at.Level, "↑  LEAPS EARN EXPERIENCE",
            "level up to climb the ranks", Palette.NeonCyan, () => hints.Dismiss(ProgressKeys.LevelHintDone));
        hints.StartHint = flow.StartTutorialPanel = Bubble(menu, StartHintButtonName, at.Start, "TAP TO LEAP  ↓",
            "dodge the rocks", Palette.Gold, () => hints.Dismiss(ProgressKeys.StartHintDone));
        hints.PlanetsHint = flow.PlanetsTutorialPanel = Bubble(menu, PlanetsHintButtonName, at.Planets, "↓  PLANETS YOU FIND",
            null, Palette.NeonViolet, () => hints.Dismiss(ProgressKeys.PlanetsHintDone));
        hints.RankHint = flow.RankListHint = RankHint(menu, at.Level, menus);
        start.OnClick.Add(() => hints.Dismiss(ProgressKeys.StartHintDone));
        planets.OnClick.Add(() => hints.Dismiss(ProgressKeys.PlanetsHintDone));
        rankCard.OnClick.Add(() => hints.Dismiss(ProgressKeys.LevelHintDone));
    }

    private static GameObject Bubble(GameObject menu, string name, HintPlace at, string heading, string? text, Rgba accent, Action dismiss)
    {
        var bubble = Button(menu, name, 0.5f, 0f, at.X, at.Y, at.W, at.H, Palette.Navy.WithAlpha(0.97f), accent, dismiss);
        bubble.GameObject.GetComponent<UiImage>()!.CornerRadius = MathF.Min(22f, at.H / 2f);
        float headingY = text is null ? 0f : -at.H / 2f + 20f;
        Label(bubble.GameObject, "Heading", heading, 0.5f, 0.5f, 0f, headingY, at.W - 16f, 17f, accent, accent.WithAlpha(0.45f));
        if (text is not null) Label(bubble.GameObject, "Text", text, 0.5f, 0.5f, 0f, at.H / 2f - 18f, at.W - 16f, 16f, Palette.Ice);
        bubble.GameObject.AddComponent<Pulse>().Amount = 0.02f;
        bubble.GameObject.SetActive(false);
        return bubble.GameObject;
    }

    private static GameObject RankHint(GameObject menu, HintPlace at, Menus menus)
    {
        var hint = Button(menu, RankHintButtonName, 0.5f, 0f, at.X, at.Y, at.W, 46f, Palette.Darken(Palette.Gold, 0.55f), Palette.Gold, menus.ToggleRankList);
        Label(hint.GameObject, "Caption", "↑ SEE ALL RANKS", 0.5f, 0.5f, 0f, 0f, at.W - 16f, 19f, Palette.GoldPale);
        hint.GameObject.AddComponent<Pulse>().Amount = 0.05f;
        hint.GameObject.SetActive(false);
        return hint.GameObject;
    }
}
