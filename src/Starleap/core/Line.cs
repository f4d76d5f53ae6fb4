using System.Numerics;
using Starleap.Engine;

namespace Starleap.Core;

/// <summary>Swings the aiming line as a sine of its own clock and yields the flight direction.</summary>
public sealed class Line : Component
{
    public float rychlost = 0.6f;
    public float maxUhel = 60f;
    public GameObject miridlo = null!;
    public GameObject pozice = null!;
    public bool rotaceHrace;
    public float casovac;
    public bool spusten = true;

    private bool hiddenWithShip;

    /// <summary>The z component of the ship's rotation quaternion.</summary>
    public float Uhel => MathF.Sin(Transform.Rotation * MathF.PI / 360f);

    /// <summary>The current swing angle; writing it turns the aim to sin(value) degrees.</summary>
    public float Hodnota
    {
        get => MathF.Sin(casovac / rychlost) * maxUhel;
        set => miridlo.Transform.Rotation = MathF.Sin(value);
    }

    /// <summary>Sets the swing clock and turns the aim as writing <see cref="Hodnota"/> does.</summary>
    public float StartovaciHodnota
    {
        get => Hodnota;
        set
        {
            casovac = value;
            miridlo.Transform.Rotation = MathF.Sin(value);
        }
    }

    /// <summary>Whether the aim itself is shown.</summary>
    public bool Aktivni
    {
        get => miridlo.ActiveSelf;
        set
        {
            hiddenWithShip = false;
            miridlo.SetActive(value);
        }
    }

    // The aim is not a child of the ship here, so it has to leave and come back with the ship's object by hand.
    public override void OnDisable()
    {
        if (miridlo is not { ActiveSelf: true }) return;
        hiddenWithShip = true;
        miridlo.SetActive(false);
    }

    public override void OnEnable()
    {
        if (!hiddenWithShip) return;
        hiddenWithShip = false;
        miridlo.SetActive(true);
    }

    public override void Update()
    {
        if (!spusten) return;
        casovac += Time.DeltaTime;
        float angle = MathF.Sin(casovac / rychlost) * maxUhel;
        miridlo.Transform.Rotation = angle;
        if (rotaceHrace) Transform.Rotation = angle + 45f;
    }

    public Vector3 GetVector() => -pozice.Transform.Position;

    public void Spusten(bool spusten)
    {
        this.spusten = spusten;
        hiddenWithShip = false;
        miridlo.SetActive(spusten);
    }

    public void Spusten2(bool spusten) => this.spusten = spusten;

    public void NastaveniRotace(bool rotace) => rotaceHrace = rotace;
}
