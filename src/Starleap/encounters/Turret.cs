using System.Numerics;
using Starleap.Engine;
using Starleap.Core;

namespace Starleap.Encounters;

/// <summary>An obstacle turret: while the player's ship is below its muzzle it turns after it, glows as it charges and fires
/// an enemy shot on a fixed rhythm.</summary>
/// <remarks>Shots live 1.2 s and are slow, so they cannot reach a ship resting at its landing point: the danger is
/// flying into one, and the charge glow tells when the next one comes.</remarks>
public sealed class Turret : Component
{
    public GameObject ProjectileTemplate = null!;
    public GameObject Barrel = null!;
    public GameObject? ChargeGlow;
    public float Interval = 1.9f;
    public float ChargeTime = 0.55f;
    public float FirstShotDelay = 0.9f;
    public float BarrelLength = 0.34f;
    public float TurnRate = 160f;
    public float ChargeGlowSize = 0.8f;

    private float timeToShot;

    /// <summary>Seconds until the next shot while the ship stays in the firing zone.</summary>
    public float TimeToShot => timeToShot;

    /// <summary>Where shots leave the barrel, in world space.</summary>
    public Vector3 Muzzle => Barrel.Transform.TransformPoint(new Vector3(0f, -BarrelLength, 0f));

    public override void Awake() => timeToShot = FirstShotDelay;

    public override void Update()
    {
        var player = World.FindWithTag(ObjectTags.Player);
        var muzzle = Muzzle;
        if (player is null || player.Transform.Position.Y >= muzzle.Y)
        {
            ShowCharge(0f);
            return;
        }
        Aim(player.Transform.Position);
        timeToShot -= Time.DeltaTime;
        ShowCharge(1f - Math.Clamp(timeToShot / ChargeTime, 0f, 1f));
        if (timeToShot > 0f) return;
        timeToShot += Interval;
        Spawn(ProjectileTemplate, Muzzle);
    }

    private void Aim(Vector3 target)
    {
        var from = Barrel.Transform.Position;
        // The barrel points down at rest: its angle is that of the direction to the target, measured from straight down.
        float wanted = MathF.Atan2(target.X - from.X, -(target.Y - from.Y)) * 180f / MathF.PI;
        wanted = Math.Clamp(wanted, -70f, 70f);
        float now = Barrel.Transform.LocalRotation;
        float step = TurnRate * Time.DeltaTime;
        Barrel.Transform.LocalRotation = now + Math.Clamp(wanted - now, -step, step);
    }

    private void ShowCharge(float amount)
    {
        if (ChargeGlow is null) return;
        float s = amount * amount * ChargeGlowSize;
        ChargeGlow.Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
