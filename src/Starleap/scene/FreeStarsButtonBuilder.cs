using Starleap.Art;
using Starleap.Engine;
using Starleap.Services;
using static Starleap.Scene.UiFactory;

namespace Starleap.Scene;

/// <summary>A free-stars button: a sponsor card that pays 15 stars, shown by the screen flow while a card is ready.</summary>
public static class FreeStarsButtonBuilder
{
    public const string PlanetsButtonName = "PlanetsFreeStarsButton";
    public const string LaboratoryButtonName = "LabFreeStarsButton";

    /// <summary>Builds the hidden button into a screen, anchored at a fraction of it.</summary>
    public static GameObject Build(GameObject screen, string name, float ax, float ay, float x, float y, RewardedVideo ads)
    {
        var free = Button(screen, name, ax, ay, x, y, 216f, 48f, Palette.Navy.WithAlpha(0.9f), Palette.NeonAmber, () => ads.ShowForStars(true));
        Picture(free.GameObject, "Video", IconArt.Video, 0f, 0.5f, 30f, 0f, 38f, 38f, Palette.NeonAmber);
        Label(free.GameObject, "Caption", "FREE +15", 0.5f, 0.5f, 6f, 0f, 120f, 22f, Palette.Ice);
        Picture(free.GameObject, "Star", IconArt.StarCurrency, 1f, 0.5f, -28f, 0f, 36f, 36f);
        free.GameObject.SetActive(false);
        return free.GameObject;
    }
}
