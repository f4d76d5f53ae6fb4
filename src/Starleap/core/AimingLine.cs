using System.Numerics;
using Starleap.Engine;

namespace Starleap.Core;

/// <summary>Swings the aiming line as a sine of its own clock and yields the flight direction.</summary>
public sealed class AimingLine : Component
{
    public float SwingTimeScale = 0.6f;
    public float MaxAngle = 60f;
    public GameObject Aim = null!;
    public GameObject Marker = null!;
    public bool TurnsShip;
    public float SwingClock;
    public bool Swinging = true;

    /// <summary>Set by the screens while the line only decorates the menu and nothing should move: reduce motion, or a
    /// dialog or screen over the menu. A run starts its swing from zero, so holding it changes no play.</summary>
    public bool Resting;

    private bool hiddenWithShip;

    /// <summary>The z component of the ship's rotation quaternion.</summary>
    public float ShipQuaternionZ => MathF.Sin(Transform.Rotation * MathF.PI / 360f);

    /// <summary>The current swing angle; writing it turns the aim to sin(value) degrees.</summary>
    public float SwingAngle
    {
        get => MathF.Sin(SwingClock / SwingTimeScale) * MaxAngle;
        set => Aim.Transform.Rotation = MathF.Sin(value);
    }

    /// <summary>Sets the swing clock and turns the aim as writing <see cref="SwingAngle"/> does.</summary>
    public float SwingStart
    {
        get => SwingAngle;
        set
        {
            SwingClock = value;
            Aim.Transform.Rotation = MathF.Sin(value);
        }
    }

    /// <summary>Whether the aim itself is shown.</summary>
    public bool AimVisible
    {
        get => Aim.ActiveSelf;
        set
        {
            hiddenWithShip = false;
            Aim.SetActive(value);
        }
    }

    // The aim is not a child of the ship here, so it has to leave and come back with the ship's object by hand.
    public override void OnDisable()
    {
        if (Aim is not { ActiveSelf: true }) return;
        hiddenWithShip = true;
        Aim.SetActive(false);
    }

    public override void OnEnable()
    {
        if (!hiddenWithShip) return;
        hiddenWithShip = false;
        Aim.SetActive(true);
    }

    public override void Update()
    {
        if (!Swinging || Resting) return;
        SwingClock += Time.DeltaTime;
        float angle = MathF.Sin(SwingClock / SwingTimeScale) * MaxAngle;
        Aim.Transform.Rotation = angle;
        if (TurnsShip) Transform.Rotation = angle + 45f;
    }

    public Vector3 NegatedMarkerPosition() => -Marker.Transform.Position;

    /// <summary>Moves the aim's rig onto the ship at once instead of at the next update.</summary>
    public void PinRigToShip() => Aim.Transform.Parent?.GameObject.GetComponent<FollowShip>()?.Pin();

    public void SetSwingingAndVisible(bool swinging)
    {
        this.Swinging = swinging;
        hiddenWithShip = false;
        Aim.SetActive(swinging);
    }

    public void SetSwinging(bool swinging) => this.Swinging = swinging;

    public void SetTurnsShip(bool turnsShip) => TurnsShip = turnsShip;
}
