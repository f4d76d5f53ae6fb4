using Starleap.Engine;
using Starleap.Planets;
using static Starleap.Scene.UiFactory;

namespace Starleap.Scene;

/// <summary>Fills a planets screen with the planets list and the planet info dialog.</summary>
public static class PlanetsContentBuilder
{
    /// <summary>Puts the list over the list area and the dialog over the whole screen.</summary>
    public static void Build(GameObject screen, GameObject listArea, PlanetRegistry registry)
    {
        PlanetListBuilder.Build(listArea, registry);
        PlanetInfoDialogBuilder.Build(screen, registry);
    }

    /// <summary>The list and dialog in a hidden holder of their own, for a scene without a planets screen.</summary>
    public static GameObject BuildHidden(GameObject canvas, PlanetRegistry registry)
    {
        var holder = Full(canvas, "PlanetsHolder");
        Build(holder, holder, registry);
        holder.SetActive(false);
        return holder;
    }
}
