using System.Numerics;
using Starleap.Art;
using Starleap.Core;
using Starleap.Course;
using Starleap.Engine;

namespace Starleap.Scene;

/// <summary>Course templates other than obstacles: stars, the star-bonus stage, score labels and the planet.</summary>
public static class CourseTemplates
{
    /// <summary>A star pick-up under a parent.</summary>
    public static GameObject StarPickup(GameObject parent, float x, float y)
    {
        var star = parent.Child("Star", x, y, ObjectTags.Star);
        Dress(star);
        return star;
    }

    /// <summary>A free-standing star template (dropped by enemy ships).</summary>
    public static GameObject StarTemplate(float attractSpeed)
    {
        var star = new GameObject("DroppedStar", ObjectTags.Star);
        Dress(star);
        star.AddComponent<Encounters.DroppedStar>().Speed = attractSpeed;
        return star;
    }

    private static void Dress(GameObject star)
    {
        star.WithSprite(PickupArt.Star, SortOrders.Pickups);
        star.WithCircle(0.24f);
        star.AddComponent<Pulse>().Amount = 0.1f;
    }

    /// <summary>The star-bonus stage: a fan of stars along the lines a flight can take.</summary>
    public static GameObject BonusStage()
    {
        var root = new GameObject("StarBonusStage", ObjectTags.StarBonusStage);
        root.WithCircle(0.1f);
        for (int ray = -2; ray <= 2; ray++)
        {
            float angle = ray * 17f * MathF.PI / 180f;
            for (int step = 1; step <= 3; step++)
            {
                float d = 1.05f * step;
                StarPickup(root, -MathF.Sin(angle) * d, -4f + MathF.Cos(angle) * d);
            }
        }
        return root;
    }

    /// <summary>The floating score label, plain or in the record style.</summary>
    public static GameObject ScoreLabel(bool record)
    {
        var label = new GameObject(record ? "ScoreRecordText" : "ScoreText", ObjectTags.ScoreLabel);
        var text = label.AddComponent<WorldText>();
        text.Size = record ? 0.62f : 0.5f;
        text.Color = record ? Palette.Gold : Palette.NeonCyan.WithAlpha(0.8f);
        text.Glow = record ? Palette.GoldDeep.WithAlpha(0.6f) : Palette.NeonBlue.WithAlpha(0.45f);
        text.SortingOrder = SortOrders.ScoreLabels;
        label.WithCircle(0.1f);
        return label;
    }

    /// <summary>A discovered planet placed in the course.</summary>
    public static GameObject Planet()
    {
        var planet = new GameObject("DiscoveredPlanet", ObjectTags.Planet);
        planet.WithSprite(PlanetArt.All[0], SortOrders.Planets);
        planet.WithCircle(0.1f);
        planet.AddComponent<Spinner>().DegreesPerSecond = 6f;
        var course = planet.AddComponent<Planets.CoursePlanet>();
        course.Looks = [.. PlanetArt.All];
        course.Colors = PlanetArt.DiscoveryColors;
        course.DiscoveryEffect = EffectTemplates.PlanetDiscovery(planet);
        return planet;
    }
}
