using System.Numerics;

namespace Starleap.Engine;

/// <summary>Emits, moves and fades particles; the renderer draws the live ones.</summary>
public sealed class ParticleSystem : Component
{
    [PerCopy] private Particle[] particles = new Particle[64];
    private float emitCarry;
    private float playTime;
    private bool burstDone;

    /// <summary>Most particles alive at once.</summary>
    public int MaxParticles { get; set; } = 64;

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; }

    /// <summary>Particles emitted at once when play starts.</summary>
    public int Burst { get; set; }

    /// <summary>Emission length in seconds; looping systems repeat it.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Whether emission repeats.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Starts playing when the object becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Lifetime range in seconds.</summary>
    public Vector2 Lifetime { get; set; } = new(1f, 1f);

    /// <summary>Start speed range in units per second.</summary>
    public Vector2 StartSpeed { get; set; } = new(1f, 1f);

    /// <summary>Start diameter range in world units.</summary>
    public Vector2 StartSize { get; set; } = new(0.1f, 0.1f);

    /// <summary>Colour of new particles.</summary>
    public Rgba StartColor { get; set; } = Rgba.White;

    /// <summary>Second colour; each particle picks a random blend between the two.</summary>
    public Rgba? StartColorAlt { get; set; }

    /// <summary>Fraction of the start size a particle has at the end of its life.</summary>
    public float EndSizeFactor { get; set; } = 1f;

    /// <summary>Alpha fades to zero over the lifetime.</summary>
    public bool FadeOut { get; set; } = true;

    /// <summary>Birth shape.</summary>
    public ParticleShape Shape { get; set; } = ParticleShape.Circle;

    /// <summary>Circle radius, or half the box width.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Half the box height.</summary>
    public float ShapeHalfHeight { get; set; }

    /// <summary>Emit direction for box and cone shapes.</summary>
    public Vector2 Direction { get; set; } = Vector2.UnitY;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Constant acceleration.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>Particles live in the emitter's space and move with it.</summary>
    public bool LocalSpace { get; set; }

    /// <summary>The particle picture; null draws a soft dot.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Additive blending, for glows.</summary>
    public bool Additive { get; set; } = true;

    /// <summary>Higher orders draw on top.</summary>
    public int SortingOrder { get; set; } = 5;

    /// <summary>Starts full: on play, fills the system with particles of random ages.</summary>
    public bool Prewarm { get; set; }

    /// <summary>While true the particles neither age, move nor emit: a still screen keeps its picture.</summary>
    public bool Held { get; set; }

    /// <summary>Whether the system is emitting.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Number of live particles.</summary>
    public int ParticleCount { get; private set; }

    /// <summary>The live particles (read-only use by the renderer).</summary>
    public ReadOnlySpan<Particle> Live => particles.AsSpan(0, ParticleCount);

    /// <summary>Prepares the buffer and plays if asked to.</summary>
    public override void Awake()
    {
        if (particles.Length < MaxParticles) particles = new Particle[MaxParticles];
    }

    /// <summary>Plays on activation when asked to.</summary>
    public override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    /// <summary>Starts emission (and the burst).</summary>
    public void Play()
    {
        IsPlaying = true;
        playTime = 0f;
        burstDone = false;
        emitCarry = 0f;
        if (Prewarm && GameObject.World is not null) FillWithRandomAges();
        if (Burst > 0 && GameObject.World is not null)
        {
            Emit(Burst);
            burstDone = true;
        }
    }

    /// <summary>Stops emission; live particles finish their lives.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Removes every live particle.</summary>
    public void Clear() => ParticleCount = 0;

    /// <summary>Emits a number of particles at once.</summary>
    public void Emit(int count)
    {
        var rng = World.VisualRandom;
        var origin = LocalSpace ? Vector3.Zero : Transform.Position;
        int capacity = Capacity();
        for (int i = 0; i < count && ParticleCount < capacity; i++)
            particles[ParticleCount++] = NewParticle(rng, origin);
    }

    // The buffer may be larger than MaxParticles (its default size); the maximum still caps the live count.
    private int Capacity()
    {
        if (particles.Length < MaxParticles) Array.Resize(ref particles, MaxParticles);
        return Math.Max(MaxParticles, 0);
    }

    private void FillWithRandomAges()
    {
        int before = ParticleCount;
        Emit(Capacity() - ParticleCount);
        var rng = World.VisualRandom;
        for (int i = before; i < ParticleCount; i++) particles[i].RemainingLifetime *= rng.Next();
    }

    /// <summary>Copies live particles into the buffer and returns how many were copied.</summary>
    public int GetParticles(Span<Particle> into)
    {
        int n = Math.Min(into.Length, ParticleCount);
        particles.AsSpan(0, n).CopyTo(into);
        return n;
    }

    /// <summary>Replaces the live particles with the first count entries of the buffer.</summary>
    public void SetParticles(ReadOnlySpan<Particle> from, int count)
    {
        count = Math.Min(count, Math.Min(from.Length, Capacity()));
        from[..count].CopyTo(particles);
        ParticleCount = count;
    }

    /// <summary>Sets every live particle's velocity.</summary>
    public void SetAllVelocities(Vector3 velocity)
    {
        for (int i = 0; i < ParticleCount; i++) particles[i].Velocity = velocity;
    }

    internal void Simulate(float dt)
    {
        if (Held) return;
        Age(dt);
        if (!IsPlaying) return;
        playTime += dt;
        if (Burst > 0 && !burstDone) { Emit(Burst); burstDone = true; }
        emitCarry += EmissionRate * dt;
        int n = (int)emitCarry;
        if (n > 0)
        {
            emitCarry -= n;
            Emit(n);
        }
        if (playTime >= Duration)
        {
            if (Looping) { playTime -= Duration; burstDone = Burst == 0; }
            else IsPlaying = false;
        }
    }

    private void Age(float dt)
    {
        float damping = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        var g = new Vector3(Gravity * dt, 0f);
        int w = 0;
        for (int r = 0; r < ParticleCount; r++)
        {
            ref var p = ref particles[r];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= 0f) continue;
            p.Velocity = p.Velocity * damping + g;
            p.Position += p.Velocity * dt;
            if (w != r) particles[w] = p;
            w++;
        }
        ParticleCount = w;
    }

    private Particle NewParticle(EngineRandom rng, Vector3 origin)
    {
        float speed = rng.Range(StartSpeed.X, StartSpeed.Y);
        Vector2 pos, dir;
        switch (Shape)
        {
            case ParticleShape.Box:
                pos = new Vector2(rng.Range(-ShapeRadius, ShapeRadius), rng.Range(-ShapeHalfHeight, ShapeHalfHeight));
                dir = Direction;
                break;
            case ParticleShape.Cone:
                pos = Vector2.Zero;
                dir = Transform.Rotate(Direction, rng.Range(-ConeAngle, ConeAngle));
                break;
            default:
                float a = rng.Range(0f, MathF.Tau);
                dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                pos = dir * ShapeRadius * MathF.Sqrt(rng.Next());
                break;
        }
        float life = rng.Range(Lifetime.X, Lifetime.Y);
        var color = StartColorAlt is { } alt ? Rgba.Lerp(StartColor, alt, rng.Next()) : StartColor;
        return new Particle
        {
            Position = origin + new Vector3(pos, 0f),
            Velocity = new Vector3(dir * speed, 0f),
            RemainingLifetime = life,
            StartLifetime = life,
            StartSize = rng.Range(StartSize.X, StartSize.Y),
            StartColor = color,
        };
    }

    protected internal override void OnCloned()
    {
        particles = new Particle[Math.Max(MaxParticles, 1)];
        ParticleCount = 0;
        IsPlaying = false;
    }

    protected internal override void OnRecycled(Component template)
    {
        if (particles.Length != Math.Max(MaxParticles, 1)) particles = new Particle[Math.Max(MaxParticles, 1)];
        else Array.Clear(particles);
        ParticleCount = 0;
        IsPlaying = false;
    }
}
