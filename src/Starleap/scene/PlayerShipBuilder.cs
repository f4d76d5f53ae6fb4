using System.Numerics;
using Starleap.Art;
using Starleap.Core;
using Starleap.Economy;
using Starleap.Engine;

namespace Starleap.Scene;

/// <summary>The player's ship: the ship object with its components, the trail, and the aim that follows it.</summary>
public static class PlayerShipBuilder
{
    /// <summary>Builds the ship and its aim in the world.</summary>
    public static GameObject Build(World world)
    {
        var ship = world.CreateObject("Player", ObjectTags.Player);
        ship.Transform.LocalRotation = 45f;
        var visual = ship.Child("Hull");
        var hull = visual.WithSprite(ShipArt.Player, SortOrders.Ship);
        ship.AddComponent<Body>();
        ship.WithCircle(Tuning.ShipRadius);

        var playerShip = new PlayerShip { SpeedFactor = Tuning.ShipSpeed };
        var line = new AimingLine { SwingTimeScale = Tuning.SwingDivisor, MaxAngle = Tuning.SwingAmplitude };
        ship.AddComponent(playerShip);
        ship.AddComponent(line);
        ship.AddComponent<PowerUps>();
        // The look is only the hull's picture; the ship's own circle stays its collider.
        ship.AddComponent(new ShipLook { Looks = [.. ShipArt.Looks], HullRenderer = hull });

        playerShip.Trail = BuildTrail(ship);
        playerShip.ReviveWave = BuildContinueWave(ship);
        BuildAim(world, ship, line);
        return ship;
    }

    private static GameObject BuildTrail(GameObject ship)
    {
        var trail = ship.Child("Trail");
        var p = trail.AddComponent<ParticleSystem>();
        p.MaxParticles = 90;
        p.EmissionRate = 110f;
        p.Lifetime = new Vector2(0.35f, 0.6f);
        p.StartSpeed = new Vector2(0.05f, 0.35f);
        p.StartSize = new Vector2(0.12f, 0.22f);
        p.StartColor = Palette.NeonCyan.WithAlpha(0.85f);
        p.StartColorAlt = Palette.NeonViolet.WithAlpha(0.7f);
        p.EndSizeFactor = 0.15f;
        p.ShapeRadius = 0.06f;
        p.SortingOrder = SortOrders.Trail;
        trail.SetActive(false);
        return trail;
    }

    private static ParticleSystem BuildContinueWave(GameObject ship)
    {
        var wave = ship.Child("ContinueWave");
        var p = wave.AddComponent<ParticleSystem>();
        EffectTemplates.ConfigureBurst(p, 60, 0.8f, new Vector2(0.5f, 0.8f), new Vector2(3.5f, 4.5f), new Vector2(0.1f, 0.16f),
            Palette.NeonCyan, Palette.Ice, endSizeFactor: 0.3f, drag: 0f);
        p.PlayOnAwake = false;
        p.ShapeRadius = 0.15f;
        return p;
    }

    private static void BuildAim(World world, GameObject ship, AimingLine line)
    {
        // The aim is not a child of the ship: both are turned each frame, and a child would inherit the ship's turn.
        // It hangs on a rig that always follows the ship, so a hidden aim still moves with it.
        var rig = world.CreateObject("AimRig");
        rig.AddComponent<FollowShip>().Player = ship;
        var aim = rig.Child("Aim");
        var stroke = aim.Child("AimLine", 0f, 0.35f + ShipArt.Aim.Height / 2f);
        stroke.WithSprite(ShipArt.Aim, SortOrders.Aim);
        var landing = aim.Child("LandingMark", 0f, Tuning.MarkerDistance * Tuning.ShipSpeed);
        landing.WithSprite(ShipArt.AimMarker, SortOrders.Aim, Rgba.White.WithAlpha(0.9f));
        var marker = aim.Child("Marker", 0f, -Tuning.MarkerDistance);
        line.Aim = aim;
        line.Marker = marker;
        // On the rig, which stays active while the aim hides in flight: the shade is right when the aim comes back.
        rig.AddComponent(new AimGateShade
        {
            Line = stroke.GetComponent<SpriteRenderer>()!,
            LandingMark = landing.GetComponent<SpriteRenderer>()!,
        });
    }
}
