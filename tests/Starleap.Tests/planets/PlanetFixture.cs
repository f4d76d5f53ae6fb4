using Starleap.Art;
using Starleap.Engine;
using Starleap.Planets;
using Starleap.Platform;
using Starleap.Progress;
using Starleap.Tests.Harness;

namespace Starleap.Tests.Planets;

/// <summary>Reaches the planet registry, its list and dialog, and the entries of the planets list in a harness.</summary>
internal static class PlanetFixture
{
    public static PlanetRegistry Registry(this GameHarness h) => h.Manager.GetComponent<PlanetRegistry>()!;

    /// <summary>The list's children in order: planet entries by name, spacers as "-".</summary>
    public static List<string> ListShape(this GameHarness h)
    {
        var shape = new List<string>();
        foreach (var child in h.Registry().ListContent.Transform.Children)
            shape.Add(child.GameObject.GetComponent<PlanetProduction>() is { } entry ? entry.PlanetName() : "-");
        return shape;
    }

    public static PlanetProduction Entry(this GameHarness h, string planet) =>
        h.Registry().FindEntry(planet)!;

    /// <summary>Saves planets as a discovery would have: names, previews, levels.</summary>
    public static void SavePlanets(IProgressStore s, params (string Name, int Preview, int Level)[] planets)
    {
        s.SetInt(ProgressKeys.PlanetCount, planets.Length);
        for (int i = 0; i < planets.Length; i++)
        {
            s.SetString(ProgressKeys.PlanetName(i + 1), planets[i].Name);
            s.SetInt(ProgressKeys.PlanetPreview(i + 1), planets[i].Preview);
            s.SetInt(ProgressKeys.PlanetLevel(planets[i].Name), planets[i].Level);
        }
    }

    /// <summary>Shows the hidden list so that its entries update, as the planets screen does.</summary>
    public static void ShowList(this GameHarness h)
    {
        for (var t = h.Registry().ListContent.Transform; t is not null; t = t.Parent) t.GameObject.SetActive(true);
        h.Ui.InPlanets = true;
        h.Step();
    }

    /// <summary>Scrolls the shown list so that a planet's row is at its top, and steps a frame.</summary>
    public static void ScrollTo(this GameHarness h, string planet)
    {
        var content = h.Registry().ListContent;
        var grid = content.GetComponent<UiGrid>()!;
        int row = h.ListShape().IndexOf(planet) / grid.Columns;
        content.Transform.Parent!.GameObject.GetComponent<UiScrollView>()!.ScrollTo(row * (grid.CellSize.Y + grid.Spacing.Y));
        h.Step();
    }

    public static Sprite Look(int index) => PlanetArt.All[index];
}
