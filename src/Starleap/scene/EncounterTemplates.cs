using System.Numerics;
using Starleap.Art;
using Starleap.Core;
using Starleap.Course;
using Starleap.Encounters;
using Starleap.Engine;

namespace Starleap.Scene;

/// <summary>Templates of an encounter: the enemy ship group, the miss marker and the player's shot.</summary>
public static class EncounterTemplates
{
    /// <summary>The enemy ship group: a root the pulled ship touches, the ship, its health bar and its beam.</summary>
    public static GameObject EnemyShip()
    {
        var root = new GameObject("EnemyShipGroup", Udalosti.EnemyGroupTag);
        root.WithCircle(0.3f);
        var ship = root.Child("EnemyShip", tag: Fight.EnemyShipTag);
        ship.WithSprite(EnemyArt.Looks[0], SortOrders.Enemies);
        ship.WithPolygon(EnemyArt.Looks[0].Outline);
        ship.AddComponent<Pulse>().Amount = 0.03f;

        var beam = ship.Child("Beam");
        beam.Transform.LocalScale = new Vector3(1f, 0.142f, 1f);
        var beamPicture = beam.Child("BeamPicture", 0f, -0.5f);
        beamPicture.WithSprite(EnemyArt.Beam, SortOrders.Enemies - 1).Additive = true;

        var enemy = new Encounters.EnemyShip
        {
            celyObjekt = root,
            particle = EffectTemplates.Explosion(),
            particleVlna = EffectTemplates.ShockWave(Palette.NeonMagenta, 3.2f),
            zasah = EffectTemplates.Hit(),
            healthBar = HealthBar(root),
            vzhled = EnemyArt.Looks.ToArray(),
            star = CourseTemplates.StarTemplate(Tuning.DroppedStarSpeed),
            paprsek = beam,
        };
        ship.AddComponent(enemy);
        return root;
    }

    private static UiImage HealthBar(GameObject root)
    {
        var holder = root.Child("HealthBar", 0f, 0.72f);
        var canvas = holder.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvas.Size = new Vector2(1f, 0.12f);
        canvas.SortOrder = SortOrders.Enemies + 1;
        var back = holder.Child("Back");
        back.AddComponent<UiRect>().Fill();
        back.AddComponent<UiImage>().Color = Palette.DeepNavy.WithAlpha(0.8f);
        var fill = holder.Child("Fill");
        var rect = fill.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(1f, 0.08f);
        var image = fill.AddComponent<UiImage>();
        image.Color = Palette.NeonMagenta;
        return image;
    }

    /// <summary>The miss marker: a trigger above the ships that a passing shot reaches.</summary>
    public static GameObject Miss()
    {
        var miss = new GameObject("MissMarker", GenerovaniObjektu.MissTag);
        var trigger = miss.Child("MissTrigger", 0f, 1.1f);
        trigger.WithPolygon(new[] { new Vector2(-6f, -0.2f), new Vector2(6f, -0.2f), new Vector2(6f, 0.2f), new Vector2(-6f, 0.2f) });
        trigger.AddComponent<EnemyShipChild>();
        return miss;
    }

    /// <summary>The player's shot.</summary>
    public static GameObject Projectile()
    {
        var shot = new GameObject("PlayerShot", Projektil.Tag);
        shot.WithSprite(EnemyArt.Projectile, SortOrders.Shots).Additive = true;
        shot.AddComponent<Body>();
        shot.WithCircle(0.09f);
        shot.AddComponent(new Projektil { rychlost = Tuning.ShotSpeed });
        return shot;
    }
}
