using System.Numerics;
using Starleap.Engine;

namespace Starleap.Encounters;

/// <summary>An obstacle turret: while the player's ship is below its muzzle it turns after it, glows as it charges and fires
/// an enemy shot on a fixed rhythm.</summary>
/// <remarks>Shots live 1.2 s and are slow, so they cannot reach a ship resting at its landing point: the danger is
/// flying into one, and the charge glow tells when the next one comes.</remarks>
public sealed class Kanon : Component
{
    public GameObject strela = null!;
    public GameObject hlaven = null!;
    public GameObject? nabiti;
    public float interval = 1.9f;
    public float nabijeni = 0.55f;
    public float prvniVystrel = 0.9f;
    public float delkaHlavne = 0.34f;
    public float otaceni = 160f;
    public float velikostNabiti = 0.8f;

    private float doVystrelu;

    /// <summary>Seconds until the next shot while the ship stays in the firing zone.</summary>
    public float DoVystrelu => doVystrelu;

    /// <summary>Where shots leave the barrel, in world space.</summary>
    public Vector3 Usti => hlaven.Transform.TransformPoint(new Vector3(0f, -delkaHlavne, 0f));

    public override void Awake() => doVystrelu = prvniVystrel;

    public override void Update()
    {
        var player = World.FindWithTag("Player");
        var muzzle = Usti;
        if (player is null || player.Transform.Position.Y >= muzzle.Y)
        {
            ShowCharge(0f);
            return;
        }
        Aim(player.Transform.Position);
        doVystrelu -= Time.DeltaTime;
        ShowCharge(1f - Math.Clamp(doVystrelu / nabijeni, 0f, 1f));
        if (doVystrelu > 0f) return;
        doVystrelu += interval;
        Spawn(strela, Usti);
    }

    private void Aim(Vector3 target)
    {
        var from = hlaven.Transform.Position;
        // The barrel points down at rest: its angle is that of the direction to the target, measured from straight down.
        float wanted = MathF.Atan2(target.X - from.X, -(target.Y - from.Y)) * 180f / MathF.PI;
        wanted = Math.Clamp(wanted, -70f, 70f);
        float now = hlaven.Transform.LocalRotation;
        float step = otaceni * Time.DeltaTime;
        hlaven.Transform.LocalRotation = now + Math.Clamp(wanted - now, -step, step);
    }

    private void ShowCharge(float amount)
    {
        if (nabiti is null) return;
        float s = amount * amount * velikostNabiti;
        nabiti.Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
