using System.Numerics;
using Starleap.Core;
using Starleap.Engine;
using Starleap.Platform;
using Starleap.Progress;

namespace Starleap.Encounters;

/// <summary>One enemy ship of an encounter: lives, health bar, destruction, and the beam after a miss.</summary>
public sealed class EnemyShip : GameComponent
{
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

    /// <summary>Width of the beam picture at scale 1; the beam's height is its vertical scale in units.</summary>
    public const float BeamBaseWidth = 1.414f;

    private float BeamHeight
    {
        get => paprsek.Transform.LocalScale.Y;
        set => paprsek.Transform.LocalScale = paprsek.Transform.LocalScale with { Y = value };
    }

    /// <summary>The beam is on and growing.</summary>
    public bool Papr { get; set; }

    public override void Awake()
    {
        paprsek.SetActive(false);
        manager = World.FindWithTag("Manager");
        hrac = World.FindWithTag("Player");
        zivoty = manager!.GetComponent<Score>()!.GetScore() < 16 ? 3 : 4;
        velikost = healthBar?.GameObject.GetComponent<UiRect>()?.SizeDelta.X ?? 1f;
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
        if (other.Tag == Projektil.Tag)
        {
            zivoty -= 1;
            StartSequence(Zmena(0.5f));
            var at = other.Transform.Position;
            Destroy(other.GameObject);
            if (zivoty > 0) Destroy(Spawn(zasah, at), 5f);
            else Znicit();
        }
        else if (other.Tag == "raketa")
        {
            Destroy(other.GameObject);
            Znicit();
        }
    }

    private IEnumerator<Wait> Zmena(float doba)
    {
        var rect = healthBar?.GameObject.GetComponent<UiRect>();
        while (doba > 0f)
        {
            if (rect is not null) rect.SizeDelta = rect.SizeDelta with { X = velikost - kousek + kousek * MathF.Min(1f, doba) };
            yield return Wait.Frame;
            doba -= Time.DeltaTime;
        }
        velikost -= kousek;
    }

    public void Znicit()
    {
        if (manager is null || manager.IsDestroyed) manager = World.FindWithTag("Manager");
        manager!.GetComponent<Fight>()!.Increment();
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
        paprsek.Transform.LocalScale = new Vector3(1f, 0.142f, 1f);
        paprsek.Transform.Rotation = 0f;
        Transform.Rotation = 0f;
    }
}
