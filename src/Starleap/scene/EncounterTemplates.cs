using System.Numerics;
using Starleap.Art;
using Starleap.Core;
using Starleap.Course;
using Starleap.Encounters;
using Starleap.Engine;

namespace Starleap.Scene;

/// <summary>Templates of an encounter: the enemy ship group, the miss marker, the player's shot, the EMP's missile and enemy shots.</summary>
public static class EncounterTemplates
{
    /// <summary>Full width of an enemy's health bar, in world units.</summary>
    public const float HealthBarWidth = 0.84f;

    /// <summary>The enemy ship group: a root the pulled ship touches, the ship, its health bar and its beam.</summary>
    public static GameObject EnemyShip()
    {
        var root = new GameObject("EnemyShipGroup", ObjectTags.EnemyGroup);
        root.WithCircle(0.3f);
        var ship = root.Child("EnemyShip", tag: ObjectTags.EnemyShip);
        ship.WithSprite(EnemyArt.Looks[0], SortOrders.Enemies);
        ship.WithPolygon(EnemyArt.Looks[0].Outline);
        ship.AddComponent<Pulse>().Amount = 0.03f;
        var glow = ship.Child("EngineGlow", 0f, 0.16f);
        glow.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        glow.WithSprite(EffectArt.Glow, SortOrders.Enemies - 2, Palette.NeonMagenta.WithAlpha(0.45f)).Additive = true;
        var pulse = glow.AddComponent<Pulse>();
        pulse.BaseScale = 0.7f;
        pulse.Amount = 0.12f;
        pulse.Frequency = 2.1f;

        var enemy = new Encounters.EnemyShip
        {
            GroupRoot = root,
            Animator = DeathAnimator(ship),
            ExplosionTemplate = EffectTemplates.EnemyExplosion(),
            ShockWaveTemplate = EffectTemplates.ShockWave(Palette.NeonMagenta, 3.2f),
            HitEffectTemplate = EffectTemplates.Hit(),
            HealthBar = HealthBar(root),
            Looks = EnemyArt.Looks.ToArray(),
            StarTemplate = CourseTemplates.StarTemplate(Tuning.DroppedStarSpeed),
            Beam = Beam(ship),
        };
        enemy.HealthBarObject = enemy.HealthBar!.GameObject.Transform.Parent!.GameObject;
        ship.AddComponent(enemy);
        return root;
    }

    /// <summary>The beam under the ship: its height is its vertical scale, the picture hangs below its origin toward the player.</summary>
    private static GameObject Beam(GameObject ship)
    {
        var beam = ship.Child("Beam");
        beam.Transform.LocalScale = new Vector3(1f, Encounters.EnemyShip.BeamRestHeight, 1f);
        var picture = beam.Child("BeamPicture", 0f, -0.5f);
        picture.WithSprite(EnemyArt.Beam, SortOrders.Enemies - 1).Additive = true;
        // Sparks stream up the beam toward the enemy; in the beam's space they stretch with it.
        var sparks = beam.Child("BeamSparks", 0f, -0.5f);
        var p = sparks.AddComponent<ParticleSystem>();
        p.MaxParticles = 60;
        p.EmissionRate = 55f;
        p.LocalSpace = true;
        p.Shape = ParticleShape.Box;
        p.ShapeRadius = 0.32f;
        p.ShapeHalfHeight = 0.5f;
        p.Direction = Vector2.UnitY;
        p.StartSpeed = new Vector2(0.25f, 0.55f);
        p.Lifetime = new Vector2(0.5f, 0.9f);
        p.StartSize = new Vector2(0.05f, 0.11f);
        p.StartColor = Palette.NeonPink;
        p.StartColorAlt = Palette.Ice;
        p.EndSizeFactor = 0.3f;
        p.SortingOrder = SortOrders.Enemies - 1;
        return beam;
    }

    /// <summary>A flash of the hull, set off by the "play" parameter as the ship bursts.</summary>
    private static Animator DeathAnimator(GameObject ship)
    {
        var animator = ship.AddComponent<Animator>();
        var controller = new AnimatorController { DefaultState = "Idle" };
        controller.States["Idle"] = null;
        controller.States["Burst"] = new AnimationClip("Burst", new[] { new AnimationTrack("", AnimatedProperty.Scale, 1f, 1.4f, 0f, 0.15f) });
        controller.Transitions.Add(new AnimatorTransition(Encounters.EnemyShip.ExplodeParameter, 1, "Burst"));
        animator.Controller = controller;
        return animator;
    }

    private static UiImage HealthBar(GameObject root)
    {
        const float width = HealthBarWidth + 0.06f;
        var holder = root.Child("HealthBar", 0f, 0.56f);
        var canvas = holder.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvas.Size = new Vector2(width, 0.11f);
        canvas.SortOrder = SortOrders.Enemies + 1;
        var back = holder.Child("Back");
        back.AddComponent<UiRect>().Fill();
        var frame = back.AddComponent<UiImage>();
        frame.Color = Palette.DeepNavy.WithAlpha(0.85f);
        frame.CornerRadius = 0.05f;
        frame.Border = Palette.HotRed.WithAlpha(0.55f);
        frame.RaycastTarget = false;
        var fill = holder.Child("Fill");
        var rect = fill.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.AnchoredPosition = new Vector2(0.03f, 0f);
        rect.SizeDelta = new Vector2(HealthBarWidth, 0.05f);
        var image = fill.AddComponent<UiImage>();
        image.Color = Palette.Whiten(Palette.HotRed, 0.15f);
        image.CornerRadius = 0.025f;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The miss marker: a dashed line above the ships with the trigger that a passing shot reaches.</summary>
    public static GameObject Miss()
    {
        var miss = new GameObject("MissMarker", ObjectTags.MissMarker);
        var trigger = miss.Child("MissTrigger", 0f, 1.1f);
        trigger.WithPolygon(new[] { new Vector2(-6f, -0.2f), new Vector2(6f, -0.2f), new Vector2(6f, 0.2f), new Vector2(-6f, 0.2f) });
        trigger.AddComponent<MissTrigger>();
        var line = trigger.Child("MissLine");
        line.WithSprite(EncounterSprites.MissLine, SortOrders.Enemies - 3, Palette.HotRed.WithAlpha(0.3f)).Additive = true;
        return miss;
    }

    /// <summary>The player's shot, with a short cyan trail.</summary>
    public static GameObject Projectile()
    {
        var shot = new GameObject("PlayerShot", ObjectTags.PlayerProjectile);
        shot.WithSprite(EnemyArt.Projectile, SortOrders.Shots).Additive = true;
        shot.AddComponent<Body>();
        shot.WithCircle(0.09f);
        shot.AddComponent(new PlayerProjectile { SpeedFactor = Tuning.ShotSpeed });
        Trail(shot, Palette.NeonCyan, Palette.Ice, 70f, 0.07f);
        return shot;
    }

    /// <summary>The EMP's homing missile, with its exhaust.</summary>
    public static GameObject Missile()
    {
        var missile = new GameObject("HomingMissile", ObjectTags.HomingMissile);
        missile.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        missile.WithSprite(EnemyArt.Missile, SortOrders.Shots);
        missile.AddComponent<Body>();
        missile.WithPolygon(EnemyArt.Missile.Outline);
        missile.AddComponent(new HomingMissile { TurnRate = EncounterTuning.MissileTurnRate, MovementSpeed = EncounterTuning.MissileSpeed });
        Trail(missile, Palette.NeonAmber, Palette.NeonCyan, 90f, 0.1f);
        // The EMP's pulse: each missile leaves a ring of sparks where it was launched.
        var pulse = missile.Child("LaunchPulse");
        var p = pulse.AddComponent<ParticleSystem>();
        EffectTemplates.ConfigureBurst(p, 28, 0.6f, new Vector2(0.45f, 0.6f), new Vector2(4.2f, 4.8f), new Vector2(0.08f, 0.13f),
            Palette.NeonCyan, Palette.Ice, endSizeFactor: 0.4f, drag: 2.5f);
        return missile;
    }

    /// <summary>An enemy shot: a hot orb that drifts down and homes on the ship.</summary>
    public static GameObject EnemyShot()
    {
        var shot = new GameObject("EnemyShot", ObjectTags.EnemyProjectile);
        shot.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        shot.WithSprite(EnemyArt.EnemyProjectile, SortOrders.Shots).Additive = true;
        shot.AddComponent<Body>();
        shot.WithCircle(0.06f);
        shot.AddComponent(new EnemyProjectile { Speed = EncounterTuning.EnemyShotSpeed });
        Trail(shot, Palette.HotRed, Palette.HotOrange, 45f, 0.08f);
        return shot;
    }

    private static void Trail(GameObject owner, Rgba color, Rgba alt, float rate, float size)
    {
        var trail = owner.Child("Trail");
        var p = trail.AddComponent<ParticleSystem>();
        p.MaxParticles = 48;
        p.EmissionRate = rate;
        p.StartSpeed = new Vector2(0f, 0.2f);
        p.Lifetime = new Vector2(0.2f, 0.4f);
        p.StartSize = new Vector2(size * 0.6f, size);
        p.StartColor = color.WithAlpha(0.8f);
        p.StartColorAlt = alt.WithAlpha(0.6f);
        p.EndSizeFactor = 0.1f;
        p.SortingOrder = SortOrders.Shots - 1;
    }
}
