using System.Numerics;

namespace Starleap.Engine;

/// <summary>A particle effect for screens: pooled images that fly out of the object's rectangle, fall and fade.</summary>
public sealed class UiSparks : Component
{
    private Vector2[] position = [];
    private Vector2[] velocity = [];
    private float[] remaining = [];
    private float[] lifetime = [];
    private float[] size = [];
    private Rgba[] color = [];
    private UiRect[] rects = [];
    private UiImage[] images = [];
    private int live;
    private float carry;
    private int pendingBurst;

    /// <summary>Most sparks alive at once (the pool's size).</summary>
    public int MaxParticles { get; set; } = 24;

    internal override bool DrawsLive => true;

    /// <summary>Sparks per second while playing.</summary>
    public float EmissionRate { get; set; } = 20f;

    /// <summary>Sparks emitted at once when play starts.</summary>
    public int Burst { get; set; }

    /// <summary>Lifetime range in seconds.</summary>
    public Vector2 Lifetime { get; set; } = new(0.4f, 0.8f);

    /// <summary>Start speed range in canvas units per second.</summary>
    public Vector2 Speed { get; set; } = new(40f, 120f);

    /// <summary>Diameter range in canvas units.</summary>
    public Vector2 Size { get; set; } = new(10f, 18f);

    /// <summary>Half extents of the birth box about the rectangle's centre.</summary>
    public Vector2 Area { get; set; }

    /// <summary>Mean direction in degrees on screen (0 right, −90 up).</summary>
    public float Angle { get; set; } = -90f;

    /// <summary>Half-angle of the spread about the mean direction, in degrees.</summary>
    public float Spread { get; set; } = 180f;

    /// <summary>Constant acceleration in canvas units per second squared (y down).</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Colour of new sparks.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Second colour; each spark takes a random blend of the two.</summary>
    public Rgba? ColorAlt { get; set; }

    /// <summary>The spark picture.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Whether sparks are being emitted.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Sparks alive now.</summary>
    public int LiveCount => live;

    /// <summary>Builds the pool of spark images under the object.</summary>
    public override void Awake()
    {
        int n = Math.Max(1, MaxParticles);
        position = new Vector2[n];
        velocity = new Vector2[n];
        remaining = new float[n];
        lifetime = new float[n];
        size = new float[n];
        color = new Rgba[n];
        rects = new UiRect[n];
        images = new UiImage[n];
        for (int i = 0; i < n; i++)
        {
            var spark = GameObject.AddChild("Spark");
            rects[i] = spark.AddComponent<UiRect>().At(0.5f, 0.5f, 0f, 0f, 0f, 0f);
            var image = spark.AddComponent<UiImage>();
            image.Sprite = Sprite;
            image.Additive = true;
            image.RaycastTarget = false;
            image.Color = Rgba.Clear;
            images[i] = image;
        }
    }

    /// <summary>Starts emitting (with the burst); playing again while playing changes nothing.</summary>
    public void Play()
    {
        if (IsPlaying) return;
        IsPlaying = true;
        pendingBurst = Burst;
        carry = 0f;
    }

    /// <summary>Stops emitting; live sparks finish their lives.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Emits, moves and fades the sparks.</summary>
    public override void Update()
    {
        float dt = Time.DeltaTime;
        if (IsPlaying)
        {
            carry += EmissionRate * dt;
            int n = (int)carry + pendingBurst;
            carry -= (int)carry;
            pendingBurst = 0;
            for (int i = 0; i < n && live < rects.Length; i++) Emit();
        }
        for (int i = 0; i < live; i++)
        {
            remaining[i] -= dt;
            if (remaining[i] <= 0f)
            {
                RemoveAt(i);
                i--;
                continue;
            }
            velocity[i] += Gravity * dt;
            position[i] += velocity[i] * dt;
            Show(i);
        }
    }

    private void Emit()
    {
        var rng = World.VisualRandom;
        int i = live++;
        float degrees = Angle + rng.Range(-Spread, Spread);
        float radians = degrees * MathF.PI / 180f;
        float speed = rng.Range(Speed.X, Speed.Y);
        position[i] = new Vector2(rng.Range(-Area.X, Area.X), rng.Range(-Area.Y, Area.Y));
        velocity[i] = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * speed;
        lifetime[i] = remaining[i] = rng.Range(Lifetime.X, Lifetime.Y);
        size[i] = rng.Range(Size.X, Size.Y);
        color[i] = ColorAlt is { } alt ? Rgba.Lerp(Color, alt, rng.Next()) : Color;
        Show(i);
    }

    private void Show(int i)
    {
        float age = lifetime[i] > 0f ? 1f - remaining[i] / lifetime[i] : 1f;
        // Sparks flare in quickly and fade out slowly.
        float alpha = age < 0.15f ? age / 0.15f : 1f - (age - 0.15f) / 0.85f;
        float s = size[i] * (1f - 0.5f * age);
        rects[i].AnchoredPosition = position[i];
        rects[i].SizeDelta = new Vector2(s, s);
        images[i].Color = color[i].WithAlpha(color[i].A * alpha);
    }

    private void RemoveAt(int i)
    {
        int last = --live;
        position[i] = position[last];
        velocity[i] = velocity[last];
        remaining[i] = remaining[last];
        lifetime[i] = lifetime[last];
        size[i] = size[last];
        color[i] = color[last];
        images[last].Color = Rgba.Clear;
    }
}
