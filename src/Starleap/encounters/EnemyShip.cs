using System.Numerics;
using Starleap.Core;
using Starleap.Engine;
using Starleap.Platform;
using Starleap.Progress;

namespace Starleap.Encounters;

/// <summary>One enemy ship of an encounter: lives, health bar, destruction, and the beam after a miss.</summary>
public sealed class EnemyShip : GameComponent
{
    /// <summary>Width of the beam picture at scale 1; the beam's height is its vertical scale in units.</summary>
    public const float BeamBaseWidth = 1.414f;

    /// <summary>Height of the beam when it rests.</summary>
    public const float BeamRestHeight = 0.142f;

    public int zivoty;
    public float rychlost;
    public float kousek;
    public GameObject celyObjekt = null!;
    public Animator? animator;
    public GameObject particle = null!;
    public GameObject particleVlna = null!;
    public GameObject? projektil;
    public GameObject zasah = null!;
    public GameObject? bar;
    public UiImage? healthBar;
    public float velikost;
    public Sprite[] vzhled = Array.Empty<Sprite>();
    public GameObject star = null!;
    public GameObject paprsek = null!;
    public Vector3 cil;
    public GameObject? manager;
    public GameObject? hrac;

    private UiRect? barRect;

    /// <summary>The beam is on and growing.</summary>
    public bool Papr { get; set; }

    /// <summary>The ship has been destroyed and leaves at the end of the frame; it takes no more hits.</summary>
    public bool Zniceno { get; private set; }

    private float BeamHeight
    {
        get => paprsek.Transform.LocalScale.Y;
        set => paprsek.Transform.LocalScale = paprsek.Transform.LocalScale with { Y = value };
    }

    public override void Awake()
    {
        paprsek.SetActive(false);
        manager = World.FindWithTag("Manager");
        hrac = World.FindWithTag("Player");
        zivoty = manager!.GetComponent<Score>()!.GetScore() < 16 ? 3 : 4;
        barRect = healthBar?.GameObject.GetComponent<UiRect>();
        velikost = barRect?.SizeDelta.X ?? 1f;
        kousek = velikost / zivoty;
        PickLook();
    }

    private void PickLook()
    {
        if (vzhled.Length == 0) return;
        var look = vzhled[Rng.Range(0, vzhled.Length)];
        if (GameObject.GetComponent<SpriteRenderer>() is { } renderer) renderer.Sprite = look;
        if (GameObject.GetComponent<PolygonCollider>() is { } collider && look.Outline.Length >= 3) collider.SetPath(0, look.Outline);
    }

    public override void Update()
    {
        if (!Papr) return;
        float target = cil.Y + 2f;
        float h = BeamHeight;
        BeamHeight = h + (target - h) * MathF.Min(1f, Time.DeltaTime * 5f);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (Zniceno) return;
        if (other.Tag == Projektil.Tag)
        {
            // The shot leaves at the end of the frame; it must not hit a second ship in a later physics step.
            other.Enabled = false;
            zivoty -= 1;
            StartSequence(Zmena(0.5f));
            var at = other.Transform.Position;
            Destroy(other.GameObject);
            if (zivoty > 0) Destroy(Spawn(zasah, at), 5f);
            else Znicit();
        }
        else if (other.Tag == Raketa.Tag)
        {
            other.Enabled = false;
            Destroy(other.GameObject);
            Znicit();
        }
    }

    private IEnumerator<Wait> Zmena(float doba)
    {
        while (doba > 0f)
        {
            if (barRect is not null) barRect.SizeDelta = barRect.SizeDelta with { X = velikost - kousek + kousek * MathF.Min(1f, doba) };
            yield return Wait.Frame;
            doba -= Time.DeltaTime;
        }
        velikost -= kousek;
        if (barRect is not null) barRect.SizeDelta = barRect.SizeDelta with { X = velikost };
    }

    public void Znicit()
    {
        // A missile and a shot can land in the same physics step; the ship counts once.
        if (Zniceno) return;
        Zniceno = true;
        // A pull that is due this frame must not start from a ship that is already gone.
        StopAllSequences();
        if (GameObject.GetComponent<PolygonCollider>() is { } collider) collider.Enabled = false;
        if (manager is null || manager.IsDestroyed) manager = World.FindWithTag("Manager");
        var fight = manager!.GetComponent<Fight>()!;
        fight.Increment();
        manager.GetComponent<Uspechy>()!.KontrolaUFO();
        if (animator is not null && animator.IsActiveAndEnabled) animator.SetBool("play", true);
        var at = Transform.Position;
        Destroy(Spawn(particle, at), 5f);
        Destroy(Spawn(particleVlna, at), 2.2f);
        if (GameObject.GetComponent<SpriteRenderer>() is { } renderer) renderer.Enabled = false;
        paprsek.SetActive(false);
        if (Rng.Range(0, 2) == 1)
        {
            Spawn(star, at + new Vector3(0f, -1f, 0f));
            Spawn(star, at + new Vector3(0f, 1f, 0f));
        }
        if (Papr)
        {
            Papr = false;
            fight.PredejPaprsek(GameObject);
        }
        Destroy(celyObjekt);
        Destroy(GameObject);
    }

    public void Minul()
    {
        paprsek.SetActive(true);
        var ship = hrac!.GetComponent<Hrac>()!;
        ship.Pritah1 = true;
        manager!.GetComponent<Udalosti>()!.Tlacitko = false;
        Papr = true;
        cil = paprsek.Transform.Position - hrac.Transform.Position;
        float theta = MathF.Atan2(cil.X, cil.Y) * 57.29578f;
        // A rotation by theta about (0, 0, -1) is theta clockwise, i.e. -theta counter-clockwise.
        Transform.Rotation = -theta;
        paprsek.Transform.Rotation = -theta;
        StartSequence(PritahSequence());
    }

    private IEnumerator<Wait> PritahSequence()
    {
        yield return Wait.Seconds(0.6f);
        hrac!.GetComponent<Hrac>()!.Pritah(Transform.Position);
    }

    public void Restart()
    {
        paprsek.SetActive(false);
        Papr = false;
        paprsek.Transform.LocalScale = new Vector3(1f, BeamRestHeight, 1f);
        // The beam hangs under the ship: turning the ship back first leaves both at zero.
        Transform.Rotation = 0f;
        paprsek.Transform.Rotation = 0f;
    }
}
