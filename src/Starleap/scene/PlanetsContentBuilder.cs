using Starleap.Engine;
using Starleap.Planets;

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
}
