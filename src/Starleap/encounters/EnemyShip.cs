using System.Numerics;
using Starleap.Core;
using Starleap.Engine;
using Starleap.Platform;
using Starleap.Progress;

namespace Starleap.Encounters;

/// <summary>One enemy ship of an encounter: lives, health bar, destruction, and the beam after a miss.</summary>
public sealed class EnemyShip : GameComponent
{
    public const string ExplodeParameter = "play";

    /// <summary>Width of the beam picture at scale 1; the beam's height is its vertical scale in units.</summary>
    public const float BeamBaseWidth = 1.414f;

    /// <summary>Height of the beam when it rests.</summary>
    public const float BeamRestHeight = 0.142f;

    public int Lives;
    public float Speed;
    public float LifeWidth;
    public GameObject GroupRoot = null!;
    public Animator? Animator;
    public GameObject ExplosionTemplate = null!;
    public GameObject ShockWaveTemplate = null!;
    public GameObject? ProjectileTemplate;
    public GameObject HitEffectTemplate = null!;
    public GameObject? HealthBarObject;
    public UiImage? HealthBar;
    public float BarWidth;
    public Sprite[] Looks = Array.Empty<Sprite>();
    public GameObject StarTemplate = null!;
    public GameObject Beam = null!;
    public Vector3 BeamOffset;
    public GameObject? Manager;
    public GameObject? Player;

    private UiRect? barRect;

    /// <summary>The beam is on and growing.</summary>
    public bool IsBeaming { get; set; }

    /// <summary>The ship has been destroyed and leaves at the end of the frame; it takes no more hits.</summary>
    public bool HasExploded { get; private set; }

    private float BeamHeight
    {
        get => Beam.Transform.LocalScale.Y;
        set => Beam.Transform.LocalScale = Beam.Transform.LocalScale with { Y = value };
    }

    public override void Awake()
    {
        Beam.SetActive(false);
        Manager = World.FindWithTag(ObjectTags.Manager);
        Player = World.FindWithTag(ObjectTags.Player);
        Lives = Manager!.GetComponent<RunScore>()!.Current < 16 ? 3 : 4;
        barRect = HealthBar?.GameObject.GetComponent<UiRect>();
        BarWidth = barRect?.SizeDelta.X ?? 1f;
        LifeWidth = BarWidth / Lives;
        PickLook();
    }

    private void PickLook()
    {
        if (Looks.Length == 0) return;
        var look = Looks[Rng.Range(0, Looks.Length)];
        if (GameObject.GetComponent<SpriteRenderer>() is { } renderer) renderer.Sprite = look;
        if (GameObject.GetComponent<PolygonCollider>() is { } collider && look.Outline.Length >= 3) collider.SetPath(0, look.Outline);
    }

    public override void Update()
    {
        if (!IsBeaming) return;
        float target = BeamOffset.Y + 2f;
        float h = BeamHeight;
        BeamHeight = h + (target - h) * MathF.Min(1f, Time.DeltaTime * 5f);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (HasExploded) return;
        if (other.Tag == ObjectTags.PlayerProjectile)
        {
            // The shot leaves at the end of the frame; it must not hit a second ship in a later physics step.
            other.Enabled = false;
            Lives -= 1;
            StartSequence(ShrinkHealthBar(0.5f));
            var at = other.Transform.Position;
            Destroy(other.GameObject);
            if (Lives > 0) Destroy(Spawn(HitEffectTemplate, at), 5f);
            else Explode();
        }
        else if (other.Tag == ObjectTags.HomingMissile)
        {
            other.Enabled = false;
            Destroy(other.GameObject);
            Explode();
        }
    }

    private IEnumerator<Wait> ShrinkHealthBar(float duration)
    {
        while (duration > 0f)
        {
            if (barRect is not null) barRect.SizeDelta = barRect.SizeDelta with { X = BarWidth - LifeWidth + LifeWidth * MathF.Min(1f, duration) };
            yield return Wait.Frame;
            duration -= Time.DeltaTime;
        }
        BarWidth -= LifeWidth;
        if (barRect is not null) barRect.SizeDelta = barRect.SizeDelta with { X = BarWidth };
    }

    public void Explode()
    {
        // A missile and a shot can land in the same physics step; the ship counts once.
        if (HasExploded) return;
        HasExploded = true;
        // A pull that is due this frame must not start from a ship that is already gone.
        StopAllSequences();
        if (GameObject.GetComponent<PolygonCollider>() is { } collider) collider.Enabled = false;
        if (Manager is null || Manager.IsDestroyed) Manager = World.FindWithTag(ObjectTags.Manager);
        var fight = Manager!.GetComponent<Fight>()!;
        fight.EnemyDestroyed();
        Manager.GetComponent<Achievements>()!.RecordEnemyDestroyed();
        if (Animator is not null && Animator.IsActiveAndEnabled) Animator.SetBool(ExplodeParameter, true);
        var at = Transform.Position;
        Destroy(Spawn(ExplosionTemplate, at), 5f);
        Destroy(Spawn(ShockWaveTemplate, at), 2.2f);
        if (GameObject.GetComponent<SpriteRenderer>() is { } renderer) renderer.Enabled = false;
        Beam.SetActive(false);
        if (Rng.Range(0, 2) == 1)
        {
            Spawn(StarTemplate, at + new Vector3(0f, -1f, 0f));
            Spawn(StarTemplate, at + new Vector3(0f, 1f, 0f));
        }
        if (IsBeaming)
        {
            IsBeaming = false;
            fight.HandOverBeam(GameObject);
        }
        Destroy(GroupRoot);
        Destroy(GameObject);
    }

    public void StartBeam()
    {
        Beam.SetActive(true);
        var ship = Player!.GetComponent<PlayerShip>()!;
        ship.IsCaught = true;
        Manager!.GetComponent<JumpCycle>()!.AcceptsTaps = false;
        IsBeaming = true;
        BeamOffset = Beam.Transform.Position - Player.Transform.Position;
        float theta = MathF.Atan2(BeamOffset.X, BeamOffset.Y) * 57.29578f;
        // A rotation by theta about (0, 0, -1) is theta clockwise, i.e. -theta counter-clockwise.
        Transform.Rotation = -theta;
        Beam.Transform.Rotation = -theta;
        StartSequence(PullPlayer());
    }

    private IEnumerator<Wait> PullPlayer()
    {
        yield return Wait.Seconds(0.6f);
        Player!.GetComponent<PlayerShip>()!.StartPull(Transform.Position);
    }

    public void ResetBeam()
    {
        Beam.SetActive(false);
        IsBeaming = false;
        Beam.Transform.LocalScale = new Vector3(1f, BeamRestHeight, 1f);
        // The beam hangs under the ship: turning the ship back first leaves both at zero.
        Transform.Rotation = 0f;
        Beam.Transform.Rotation = 0f;
    }
}
